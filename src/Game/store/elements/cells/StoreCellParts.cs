using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Loading;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// The pieces every store card is drawn from, placed by fractions of the card: its panel, its glows,
/// labels and markers, price buttons, the count-down strip and the spinner that covers a card while
/// its purchase runs. The card builders lay them out; the elements switch them on and off.
/// </summary>
public static class StoreCellParts
{
    public const float BUTTON_HEIGHT = 96f;
    public const float BUTTON_FOOT = 20f;

    public static readonly Color m_card = new(0.2f, 0.16f, 0.27f);
    public static readonly Color m_badge = new(0.93f, 0.3f, 0.36f);
    public static readonly Color m_ribbon = new(0.33f, 0.62f, 0.95f);
    public static readonly Color m_cash = new(0.36f, 0.78f, 0.45f);
    public static readonly Color m_owned = new(0.3f, 0.72f, 0.5f);
    public static readonly Color m_mayhem = new(0.86f, 0.24f, 0.2f);

    /// <summary>The card's size, kept by the row's layout.</summary>
    public static void Size(GameObject i_root, Vector2 i_size)
    {
        i_root.AddComponent<RectTransform>().SizeDelta = i_size;
        i_root.AddComponent<LayoutElement>().PreferredWidth = i_size.X;
    }

    /// <summary>The card's panel over the whole card; the element gives it its category's picture.</summary>
    public static Image Panel(Transform i_card)
    {
        var background = Area(i_card, "Background", 0f, 0f, 1f, 1f).GameObject.AddComponent<Image>();
        background.Sprite = UiTheme.Get(i_card.GameObject.Runtime).Panel;
        background.Type = ImageType.Sliced;
        background.Color = m_card;
        return background;
    }

    /// <summary>A soft halo behind the card in the glow's colour, hidden until the element lights it.</summary>
    public static GameObject Glow(Transform i_card, GlowType i_glow) => Glow(i_card, i_glow, -0.06f, -0.04f, 1.06f, 1.04f);

    /// <summary>A soft halo in the glow's colour over the given fractions of the card, hidden until the element lights it.</summary>
    public static GameObject Glow(Transform i_card, GlowType i_glow, float i_left, float i_bottom, float i_right, float i_top)
    {
        var glow = Area(i_card, "Glow" + i_glow, i_left, i_bottom, i_right, i_top).GameObject.AddComponent<Image>();
        glow.Sprite = ReceiptArt.Get(i_card.GameObject.Runtime).Glow;
        glow.Color = GlowColours.Of(i_glow);
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        return glow.GameObject;
    }

    /// <summary>One halo per glow kind below <see cref="GlowType.Noof"/>, indexed by it.</summary>
    public static GameObject?[] Glows(Transform i_card)
    {
        var glows = new GameObject?[(int)GlowType.Noof];
        for (var i = 0; i < glows.Length; i++)
        {
            glows[i] = Glow(i_card, (GlowType)i);
        }

        return glows;
    }

    /// <summary>A picture area that keeps its picture's proportions and lets taps through.</summary>
    public static Image Picture(Transform i_card, string i_name, float i_left, float i_bottom, float i_right, float i_top)
    {
        var picture = Area(i_card, i_name, i_left, i_bottom, i_right, i_top).GameObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return picture;
    }

    /// <summary>A button standing on the card's foot across the span, with its label.</summary>
    public static Button PayButton(Transform i_card, string i_name, Color i_face, Color i_text, (float Left, float Right) i_span, Action i_onClick)
    {
        var image = Area(i_card, i_name, i_span.Left, 0f, i_span.Right, 0f).GameObject.AddComponent<Image>();
        image.Sprite = UiTheme.Get(i_card.GameObject.Runtime).Button;
        image.Type = ImageType.Sliced;
        image.Color = i_face;
        image.RectTransform.OffsetMin = new Vector2(0f, BUTTON_FOOT);
        image.RectTransform.OffsetMax = new Vector2(0f, BUTTON_FOOT + BUTTON_HEIGHT);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick += i_onClick;
        var label = Label(image.Transform, "Label", UiTheme.BUTTON_FONT_SIZE - 6, i_text, 0f, 0.15f, 1f, 1f, FontStyle.Bold);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return button;
    }

    /// <summary>A gold button: a coin at its left, the price label beside it.</summary>
    public static Button GoldButton(Transform i_card, (float Left, float Right) i_span, Action i_onClick)
    {
        var button = PayButton(i_card, "GoldButton", UiTheme.m_accent, UiTheme.m_accentText, i_span, i_onClick);
        var coin = Picture(button.Transform, "Coin", 0.04f, 0.14f, 0.3f, 0.9f);
        coin.Sprite = RewardSystem.RewardIcons.Of(i_card.GameObject.Runtime).Sprites.GetValueOrDefault(RewardSystem.RewardIconNames.COINS_ICON);
        Anchor(button.GetComponentInChildren<Text>()!.RectTransform, 0.28f, 0.15f, 1f, 1f);
        return button;
    }

    /// <summary>A button with a fixed text of the strings.</summary>
    public static Button TermButton(Transform i_card, string i_name, string i_term, Color i_face, Color i_text, (float Left, float Right) i_span, Action i_onClick)
    {
        var button = PayButton(i_card, i_name, i_face, i_text, i_span, i_onClick);
        button.GetComponentInChildren<Text>()!.GameObject.AddComponent<LocaliseText>().Term = i_term;
        return button;
    }

    /// <summary>A tinted block that lets taps through.</summary>
    public static GameObject Marker(Transform i_parent, string i_name, Color i_colour, float i_left, float i_bottom, float i_right, float i_top)
    {
        var image = Area(i_parent, i_name, i_left, i_bottom, i_right, i_top).GameObject.AddComponent<Image>();
        image.Sprite = UiTheme.Get(i_parent.GameObject.Runtime).Tile;
        image.Type = ImageType.Sliced;
        image.Color = i_colour;
        image.RaycastTarget = false;
        return image.GameObject;
    }

    /// <summary>A hidden marker with a fixed text of the strings across it.</summary>
    public static GameObject Tag(Transform i_card, string i_name, string i_term, Color i_colour, float i_left, float i_bottom, float i_right, float i_top)
    {
        var tag = Marker(i_card, i_name, i_colour, i_left, i_bottom, i_right, i_top);
        Label(tag.Transform, "Label", UiTheme.SMALL_FONT_SIZE - 14, UiTheme.m_textPrimary, 0f, 0f, 1f, 1f, FontStyle.Bold).GameObject.AddComponent<LocaliseText>().Term = i_term;
        tag.SetActive(false);
        return tag;
    }

    /// <summary>The count-down strip: a dark band with its text, hidden until the element counts.</summary>
    public static Text CountDown(Transform i_card, string i_stripName, string i_textName, float i_left, float i_bottom, float i_right, float i_top)
    {
        var strip = Marker(i_card, i_stripName, UiTheme.m_listBackground, i_left, i_bottom, i_right, i_top);
        return Label(strip.Transform, i_textName, UiTheme.SMALL_FONT_SIZE - 10, UiTheme.m_textPrimary, 0f, 0f, 1f, 1f);
    }

    /// <summary>A dimming sheet over the whole card with a turning ring at its heart, hidden until a purchase runs.</summary>
    public static GameObject Spinner(Transform i_card)
    {
        var sheet = Marker(i_card, "LoadingSpinner", UiTheme.m_backdrop, 0f, 0f, 1f, 1f);
        var ring = LoadingSpinner.Build(sheet.Transform);
        Anchor(ring.RectTransform, 0.5f, 0.5f, 0.5f, 0.5f).SizeDelta = new Vector2(LoadingSpinner.SIZE, LoadingSpinner.SIZE);
        sheet.SetActive(false);
        return sheet;
    }

    public static Text Label(Transform i_parent, string i_name, int i_size, Color i_colour, float i_left, float i_bottom, float i_right, float i_top, FontStyle i_style = FontStyle.Regular)
    {
        var label = UiTheme.Label(i_parent, i_name, i_size, i_colour, i_style: i_style);
        Anchor(label.RectTransform, i_left, i_bottom, i_right, i_top);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>An empty area spanning the given fractions of its parent.</summary>
    public static RectTransform Area(Transform i_parent, string i_name, float i_left, float i_bottom, float i_right, float i_top) =>
        Anchor(new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<RectTransform>(), i_left, i_bottom, i_right, i_top);

    public static RectTransform Anchor(RectTransform i_rect, float i_left, float i_bottom, float i_right, float i_top)
    {
        i_rect.AnchorMin = new Vector2(i_left, i_bottom);
        i_rect.AnchorMax = new Vector2(i_right, i_top);
        i_rect.OffsetMin = Vector2.Zero;
        i_rect.OffsetMax = Vector2.Zero;
        return i_rect;
    }
}
