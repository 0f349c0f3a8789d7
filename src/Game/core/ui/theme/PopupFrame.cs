using System.Numerics;
using Engine;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// The standard popup frame: a backdrop that dims the screen and stops taps from reaching what lies
/// beneath, a centred window that grows to fit its content (title first, then the popup's own parts
/// in order), an optional close button on the window's corner, and the standard opening and closing.
/// </summary>
public sealed record PopupFrame(RectTransform Root, RectTransform Window, Text Title, Button? CloseButton, PopupTransition Transition)
{
    /// <summary>Builds the frame on <paramref name="i_root"/> (stretched over its parent, which should be
    /// on a canvas); <paramref name="i_buildBody"/> adds the popup's parts to the window below the title.</summary>
    public static PopupFrame Build(GameObject i_root, bool i_bWithCloseButton, Action<RectTransform> i_buildBody)
    {
        var theme = UiTheme.Get(i_root.Runtime);
        var root = UiTheme.Stretch(i_root.GetComponent<RectTransform>() ?? i_root.AddComponent<RectTransform>());
        var group = i_root.AddComponent<CanvasGroup>();

        var backdrop = new GameObject(i_root.Runtime, "Backdrop", i_root.Transform).AddComponent<Image>();
        UiTheme.Stretch(backdrop.RectTransform);
        backdrop.Color = UiTheme.m_backdrop;

        var window = new GameObject(i_root.Runtime, "Window", i_root.Transform).AddComponent<Image>();
        window.Sprite = theme.Panel;
        window.Type = ImageType.Sliced;
        window.RectTransform.SizeDelta = new Vector2(UiTheme.POPUP_WIDTH, 0f);
        var column = window.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(UiTheme.PADDING, UiTheme.PADDING, UiTheme.PADDING * 0.8f, UiTheme.PADDING);
        column.Spacing = UiTheme.SPACING;
        column.ChildForceExpandHeight = false;
        window.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var title = UiTheme.Label(window.Transform, "Title", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: Engine.Rendering.FontStyle.Bold);
        i_buildBody(window.RectTransform);

        Button? close = null;
        if (i_bWithCloseButton)
        {
            var closeImage = new GameObject(i_root.Runtime, "BtnClose", window.Transform).AddComponent<Image>();
            closeImage.Sprite = theme.CloseButton;
            closeImage.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
            var rect = closeImage.RectTransform;
            rect.AnchorMin = rect.AnchorMax = Vector2.One;
            rect.SizeDelta = new Vector2(UiTheme.CLOSE_BUTTON_SIZE, UiTheme.CLOSE_BUTTON_SIZE);
            rect.AnchoredPosition = new Vector2(-UiTheme.CLOSE_BUTTON_SIZE * 0.22f, -UiTheme.CLOSE_BUTTON_SIZE * 0.22f);
            close = closeImage.GameObject.AddComponent<Button>();
        }

        var transition = i_root.AddComponent<PopupTransition>();
        transition.Setup(window.RectTransform, group);
        return new PopupFrame(root, window.RectTransform, title, close, transition);
    }
}
