using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Editor;

/// <summary>
/// The parts the editor's, the level browser's and the consistency checks' popups are made of (their lists
/// are <see cref="ScrollListBuilder"/>'s): a framed popup, a row of buttons as high as a button, a button with its label,
/// and the mark of a tick box.
/// </summary>
public static class EditorPopupParts
{
    /// <summary>The space between a row's buttons, unless a row asks for another.</summary>
    public const float ROW_SPACING = UiTheme.SPACING / 2f;

    /// <summary>A framed popup on the layer with its localised title and close button, built hidden; its root.</summary>
    public static GameObject TitledPopup(RectTransform i_layer, string i_name, string i_titleTerm, Action i_onClose, Action<RectTransform> i_buildBody) =>
        HiddenPopup(i_layer.Transform, i_name, i_title => i_title.GameObject.AddComponent<LocaliseText>().Term = i_titleTerm, i_onClose, i_buildBody);

    /// <summary>A framed popup under the parent whose title is the text given, not a translated term, built hidden; its root.
    /// Without <paramref name="i_onClose"/> it has no close button.</summary>
    public static GameObject TextTitledPopup(Transform i_parent, string i_name, string i_title, Action? i_onClose, Action<RectTransform> i_buildBody) =>
        HiddenPopup(i_parent, i_name, i_label => i_label.Value = i_title, i_onClose, i_buildBody);

    /// <summary>The accent square inside a tick box, inset from its edges, that shows while the box is on.</summary>
    public static Image OnMark(Transform i_box, Sprite i_tile, float i_inset)
    {
        var on = new GameObject(i_box.GameObject.Runtime, "On", i_box).AddComponent<Image>();
        on.Sprite = i_tile;
        on.Type = ImageType.Sliced;
        on.Color = UiTheme.m_accent;
        on.RaycastTarget = false;
        UiTheme.Stretch(on.RectTransform, i_inset);
        return on;
    }

    /// <summary>Pins a rect of fixed size by one anchor, which is also its pivot, at the position given from it.</summary>
    public static void Pin(RectTransform i_rect, Vector2 i_anchor, Vector2 i_position, Vector2 i_size)
    {
        i_rect.AnchorMin = i_rect.AnchorMax = i_rect.Pivot = i_anchor;
        i_rect.AnchoredPosition = i_position;
        i_rect.SizeDelta = i_size;
    }

    /// <summary>The editor's button row: its many small buttons stand closer than a popup's.</summary>
    public static HorizontalLayoutGroup ButtonRow(RectTransform i_parent, float i_spacing = ROW_SPACING) =>
        ButtonRowBuilder.Row(i_parent.Transform, i_spacing: i_spacing);

    /// <summary>A button of the row whose label is the text given, not a translated term.</summary>
    public static Button Labelled(HorizontalLayoutGroup i_row, string i_name, string i_text, bool i_bMain, Action i_onClick)
    {
        var button = MessageBoxBuilder.AddFace(i_row, i_name, i_bMain);
        button.OnClick += i_onClick;
        MessageBoxBuilder.FaceLabel(button, i_bMain, "Label").Value = i_text;
        return button;
    }

    private static GameObject HiddenPopup(Transform i_parent, string i_name, Action<Text> i_setTitle, Action? i_onClose, Action<RectTransform> i_buildBody)
    {
        var root = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent);
        var frame = PopupFrame.Build(root, i_onClose is not null, i_buildBody);
        i_setTitle(frame.Title);
        if (i_onClose is not null)
        {
            frame.CloseButton!.OnClick += i_onClose;
        }

        root.SetActive(false);
        return root;
    }
}
