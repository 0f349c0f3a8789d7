using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace CorvaneShared.Ads;

/// <summary>
/// The look of a test advert: a canvas above every other, kept across scenes, whose background fills the
/// whole screen or the banner strip, with black labels in rows and buttons placed by
/// <see cref="TestAdvertLayout"/>. The development display and the local network's advert both build on it.
/// </summary>
public sealed class TestAdvertView
{
    public const int SORT_ORDER = 200;

    private const int BANNER_CAPTION_FONT_SIZE = 36;

    private readonly Canvas m_canvas;
    private readonly Image m_background;
    private readonly Vector2 m_size;
    private bool m_bBanner;
    private Text? m_bannerCaption;

    public TestAdvertView(EngineRuntime i_runtime, string i_name)
    {
        m_canvas = new GameObject(i_runtime, i_name).AddComponent<Canvas>();
        m_canvas.SortOrder = SORT_ORDER;
        m_canvas.GameObject.KeepAcrossScenes();
        m_size = m_canvas.ReferenceResolution;
        m_background = new GameObject(i_runtime, "Background", m_canvas.Transform).AddComponent<Image>();
        Place(m_background.RectTransform, new RectF(0f, 0f, Width, Height));
        m_canvas.GameObject.SetActive(false);
    }

    public float Width => m_size.X;

    public float Height => m_size.Y;

    public Transform Root => m_background.Transform;

    public bool IsShowing => m_canvas.GameObject.ActiveSelf;

    /// <summary>Where the banner strip lies on screen, in pixels (y down); none while no banner shows.</summary>
    public RectF? BannerScreenRect => IsShowing && m_bBanner ? m_background.RectTransform.ScreenRect : null;

    /// <summary>A black label in a row of the screen.</summary>
    public Text AddLabel(string i_name, RectF i_row, int i_fontSize, TextAnchor i_alignment = TextAnchor.MiddleCenter)
    {
        var label = UiTheme.Label(Root, i_name, i_fontSize, new Color(0f, 0f, 0f), i_alignment, FontStyle.Bold);
        label.RaycastTarget = false;
        Place(label.RectTransform, i_row);
        return label;
    }

    /// <summary>A themed button; its label comes from the localisation table.</summary>
    public Button AddButton(string i_name, RectF i_rect, string i_stringID, bool i_bMain, Action i_onClick)
    {
        var button = AddButton(i_name, i_rect, i_bMain, i_onClick, out var label);
        label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        return button;
    }

    /// <summary>A themed button whose label the caller writes.</summary>
    public Button AddButton(string i_name, RectF i_rect, bool i_bMain, Action i_onClick, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out Text o_label)
    {
        var theme = UiTheme.Get(m_canvas.Runtime);
        var image = new GameObject(m_canvas.Runtime, i_name, Root).AddComponent<Image>();
        image.Sprite = theme.Button;
        image.Type = ImageType.Sliced;
        image.Color = i_bMain ? UiTheme.m_accent : UiTheme.m_secondary;
        Place(image.RectTransform, i_rect);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick += i_onClick;
        var label = UiTheme.Label(image.Transform, "Label", UiTheme.BUTTON_FONT_SIZE, i_bMain ? UiTheme.m_accentText : UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        label.RaycastTarget = false;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        UiTheme.Stretch(label.RectTransform);
        o_label = label;
        return button;
    }

    /// <summary>Fills the screen with the colour; the advert's own elements show.</summary>
    public void ShowFullScreen(Color i_colour)
    {
        m_background.Color = i_colour;
        Place(m_background.RectTransform, new RectF(0f, 0f, Width, Height));
        SetChildrenActive(true);
        m_bannerCaption?.GameObject.SetActive(false);
        m_bBanner = false;
        m_canvas.GameObject.SetActive(true);
    }

    /// <summary>The background as a strip, with only the caption, when one is given, in it.</summary>
    public void ShowBanner(RectF i_rect, Color i_colour, string? i_captionID = null)
    {
        m_background.Color = i_colour;
        Place(m_background.RectTransform, i_rect);
        SetChildrenActive(false);
        if (i_captionID is not null)
        {
            BannerCaption().GameObject.SetActive(true);
            LocaliseText.TranslateText(m_bannerCaption!, i_captionID);
        }

        m_bBanner = true;
        m_canvas.GameObject.SetActive(true);
    }

    public void Hide() => m_canvas.GameObject.SetActive(false);

    /// <summary>Places a rectangle given y down from the top-left of the screen.</summary>
    private void Place(RectTransform i_rect, RectF i_area)
    {
        var parent = m_size;
        i_rect.AnchorMin = new Vector2(i_area.X / parent.X, 1f - (i_area.Y + i_area.Height) / parent.Y);
        i_rect.AnchorMax = new Vector2((i_area.X + i_area.Width) / parent.X, 1f - i_area.Y / parent.Y);
        i_rect.OffsetMin = Vector2.Zero;
        i_rect.OffsetMax = Vector2.Zero;
    }

    /// <summary>Made on the first captioned banner: black, bold, centred in the strip.</summary>
    private Text BannerCaption()
    {
        if (m_bannerCaption is null)
        {
            m_bannerCaption = UiTheme.Label(Root, "BannerCaption", BANNER_CAPTION_FONT_SIZE, new Color(0f, 0f, 0f), TextAnchor.MiddleCenter, FontStyle.Bold);
            m_bannerCaption.RaycastTarget = false;
            UiTheme.Stretch(m_bannerCaption.RectTransform);
        }

        return m_bannerCaption;
    }

    private void SetChildrenActive(bool i_bActive)
    {
        foreach (var child in Root.Children.ToList())
        {
            child.GameObject.SetActive(i_bActive);
        }
    }
}
