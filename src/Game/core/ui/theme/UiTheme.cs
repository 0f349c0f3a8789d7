using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// The one look every popup and screen shares: a dark-cave palette with a warm accent, font sizes,
/// spacing, and the panel and button images, drawn by code once per runtime into one atlas so that
/// a popup draws in a single batch. Sizes are canvas units (the canvas is 1080 units wide).
/// </summary>
public sealed class UiTheme
{
    public static readonly Color m_backdrop = Rgb(0x07040C, 0.72f);
    public static readonly Color m_panelTop = Rgb(0x352B47);
    public static readonly Color m_panelBottom = Rgb(0x241D31);
    public static readonly Color m_panelOutline = Rgb(0x6E5C8C);
    public static readonly Color m_panelRim = Rgb(0x8E7BB0);
    public static readonly Color m_accent = Rgb(0xF2A541);
    public static readonly Color m_accentText = Rgb(0x3A2108);
    public static readonly Color m_secondary = Rgb(0x5B4F78);
    /// <summary>Markers that ask for the player's attention: rewards waiting, something new in the store.</summary>
    public static readonly Color m_notice = new(0.95f, 0.33f, 0.30f);
    public static readonly Color m_textPrimary = Rgb(0xF3ECFA);
    public static readonly Color m_textMuted = Rgb(0xB9ADCC);
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly Color TitleText = Rgb(0xFFD58E);
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly Color Slot = Rgb(0x4A3F63);
    public static readonly Color m_slotLocked = Rgb(0x2C2639);
    public static readonly Color m_bubbleFill = Rgb(0xF7E9CC);
    public static readonly Color m_bubbleOutline = Rgb(0xC79B5B);
    public static readonly Color m_bubbleText = Rgb(0x3B2A17);
    public static readonly Color m_listBackground = Rgb(0x1B1626);

    public const int TITLE_FONT_SIZE = 62;
    public const int BODY_FONT_SIZE = 44;
    public const int SMALL_FONT_SIZE = 36;
    public const int BUTTON_FONT_SIZE = 44;

    /// <summary>Inside a popup's edges.</summary>
    public const float PADDING = 56f;

    /// <summary>Between the parts of a popup, and between buttons.</summary>
    public const float SPACING = 30f;

    public const float POPUP_WIDTH = 900f;
    public const float BUTTON_HEIGHT = 132f;
    public const float CLOSE_BUTTON_SIZE = 112f;

    /// <summary>The standard opening (scale up with a slight overshoot, fade in) and closing, in real seconds.</summary>
    public const float OPEN_SECONDS = 0.22f;
    public const float CLOSE_SECONDS = 0.14f;
    public const float OPEN_START_SCALE = 0.86f;
    public const float CLOSE_END_SCALE = 0.92f;

    private const int PANEL_PIXELS = 112;
    private const float PANEL_RADIUS = 40f;
    private const float PANEL_OUTLINE = 5f;
    private const int BUTTON_PIXELS = 96;
    private const float BUTTON_RADIUS = 32f;
    private const float BUTTON_LIP = 12f;
    private const int TILE_PIXELS = 64;
    private const float TILE_RADIUS = 22f;
    private const int RING_PIXELS = 80;
    private const float RING_RADIUS = 28f;
    private const int CLOSE_PIXELS = 112;

    private UiTheme()
    {
        var atlas = new TextureAtlas("ui-theme", maxWidth: 512, padding: 2);
        atlas.Add(nameof(Panel), UiThemeArt.Panel(PANEL_PIXELS, PANEL_RADIUS, PANEL_OUTLINE, m_panelTop, m_panelBottom, m_panelOutline, m_panelRim), border: Border(PANEL_RADIUS + PANEL_OUTLINE + 4f));
        atlas.Add(nameof(Button), UiThemeArt.Button(BUTTON_PIXELS, BUTTON_RADIUS, BUTTON_LIP), border: Border(BUTTON_RADIUS + BUTTON_LIP));
        atlas.Add(nameof(CloseButton), UiThemeArt.CloseButton(CLOSE_PIXELS, Rgb(0xC8584A), Rgb(0x7E2F2A), Rgb(0x3A1714), m_textPrimary));
        atlas.Add(nameof(Tile), UiThemeArt.Tile(TILE_PIXELS, TILE_RADIUS), border: Border(TILE_RADIUS + 4f));
        atlas.Add(nameof(SelectionRing), UiThemeArt.Ring(RING_PIXELS, RING_RADIUS, 7f, m_accent), border: Border(RING_RADIUS + 9f));
        atlas.Add(nameof(Bubble), UiThemeArt.Panel(TILE_PIXELS, TILE_RADIUS, 3f, m_bubbleFill, m_bubbleFill, m_bubbleOutline, m_bubbleFill), border: Border(TILE_RADIUS + 5f));
        atlas.Add(nameof(BubblePointer), UiThemeArt.Pointer(44, 26, m_bubbleFill, m_bubbleOutline));
        atlas.Build(FilterMode.Bilinear);

        Panel = atlas.GetSprite(nameof(Panel));
        Button = atlas.GetSprite(nameof(Button));
        CloseButton = atlas.GetSprite(nameof(CloseButton));
        Tile = atlas.GetSprite(nameof(Tile));
        SelectionRing = atlas.GetSprite(nameof(SelectionRing));
        Bubble = atlas.GetSprite(nameof(Bubble));
        BubblePointer = atlas.GetSprite(nameof(BubblePointer));
    }

    /// <summary>A popup's window, nine-sliced.</summary>
    public Sprite Panel { get; }

    /// <summary>A grey button, nine-sliced: tint it with <see cref="m_accent"/> or <see cref="m_secondary"/>.</summary>
    public Sprite Button { get; }

    public Sprite CloseButton { get; }

    /// <summary>A grey rounded tile, nine-sliced, for slots and list rows: tint it.</summary>
    public Sprite Tile { get; }

    /// <summary>The accent ring that marks the selected slot, nine-sliced.</summary>
    public Sprite SelectionRing { get; }

    /// <summary>An info bubble's body, nine-sliced, and its tail.</summary>
    public Sprite Bubble { get; }

    public Sprite BubblePointer { get; }

    /// <summary>The theme of the running game; drawn on first use.</summary>
    public static UiTheme Get() => Get(EngineRuntime.Current);

    public static UiTheme Get(EngineRuntime i_runtime) => RuntimeSlot<UiTheme>.GetOrCreate(i_runtime, _ => new UiTheme());

    /// <summary>Starts drawing the runtime's theme on a worker, for a scene about to build its panels and popups.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<UiTheme>.CreateAhead(i_runtime, static () => new UiTheme());

    /// <summary>Stretches an element over its parent, with an inset on every side.</summary>
    public static RectTransform Stretch(RectTransform i_rect, float i_inset = 0f)
    {
        i_rect.AnchorMin = Vector2.Zero;
        i_rect.AnchorMax = Vector2.One;
        i_rect.OffsetMin = new Vector2(i_inset, i_inset);
        i_rect.OffsetMax = new Vector2(-i_inset, -i_inset);
        return i_rect;
    }

    /// <summary>A themed text element under a parent.</summary>
    public static Text Label(Transform i_parent, string i_name, int i_fontSize, Color i_colour, TextAnchor i_alignment = TextAnchor.MiddleCenter, FontStyle i_style = FontStyle.Regular)
    {
        var label = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Text>();
        label.FontSize = i_fontSize;
        label.Color = i_colour;
        label.Alignment = i_alignment;
        label.FontStyle = i_style;
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        label.LineSpacing = 1.1f;
        return label;
    }

    private static Vector4 Border(float i_pixels) => new(MathF.Ceiling(i_pixels));

    private static Color Rgb(int i_rgb, float i_alpha = 1f) =>
        new(((i_rgb >> 16) & 0xFF) / 255f, ((i_rgb >> 8) & 0xFF) / 255f, (i_rgb & 0xFF) / 255f, i_alpha);
}
