/*
 * Assembles the widget's object tree in code and collects the pieces the widget drives in an
 * EnergyBarWidgetParts. Build goes from back to front, since later siblings draw over earlier
 * ones: clear body, track with fill and count, bolt, sparkle, store button, then the hanging
 * panel. Pieces that depend on state start hidden, and the widget switches them on later. The
 * EnergyBarWidget component comes last, when its parts are complete, and the two buttons are then
 * wired to it. Place, CountLabel and PanelLabel hold the shared layout rules.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.EnergySystem;

/// <summary>
/// Builds an energy widget under a top bar: the bolt, a dark track with the green fill and the count
/// over it, the infinity mark in the count's place during an unlimited period, the round store button,
/// the sparkle of a gain, and under the track the small panel of the next step or of the time left.
/// </summary>
public static class EnergyBarWidgetBuilder
{
    /// <summary>
    /// WIDTH and HEIGHT size the root; the track's width is worked out from WIDTH, so changing it
    /// stretches the track and leaves the bolt and the button as they are.
    /// </summary>
    public const float WIDTH = 470f;
    public const float HEIGHT = 100f;
    private const float TRACK_HEIGHT = 62f;
    private const float ICON_SIZE = 100f;
    private const float BUTTON_SIZE = 84f;
    private const float PANEL_HEIGHT = 50f;
    private const int COUNT_FONT_SIZE = 40;
    private const int PANEL_FONT_SIZE = 30;

    private static readonly Color s_track = new(0.10f, 0.08f, 0.15f);
    /// <summary>
    /// The track's colour at 85% opacity, so what lies behind the panel shows through a little.
    /// </summary>
    private static readonly Color s_panel = new(0.10f, 0.08f, 0.15f, 0.85f);

    /// <summary>The widget, anchored by its top right corner at the given offset from its parent's.</summary>
    public static EnergyBarWidget Build(Transform i_parent, Vector2 i_topRightOffset)
    {
        var runtime = i_parent.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var art = EnergyWidgetArt.Of(runtime);
        var root = new GameObject(runtime, EnergyBarWidget.ID, i_parent).AddComponent<RectTransform>();
        // Anchors and pivot share the top right corner, so the offset is measured from corner to
        // corner, and a negative X moves the widget left into its parent.
        root.AnchorMin = root.AnchorMax = root.Pivot = Vector2.One;
        root.SizeDelta = new Vector2(WIDTH, HEIGHT);
        root.AnchoredPosition = i_topRightOffset;
        var parts = new EnergyBarWidgetParts { BounceTarget = root };

        // The button sits on the root, so a tap on the bolt, the track or the count, which all draw
        // over the clear body, still reaches it; only the store button inside answers for itself.
        var body = new GameObject(runtime, "Body", root.Transform).AddComponent<Image>();
        body.Color = Color.White.WithAlpha(0f);
        UiTheme.Stretch(body.RectTransform);
        // Its click handler is attached at the end, because the widget that answers it does not
        // exist yet.
        var widgetButton = root.GameObject.AddComponent<Button>();

        var track = new GameObject(runtime, "Track", root.Transform).AddComponent<Image>();
        track.Sprite = theme.Tile;
        track.Type = ImageType.Sliced;
        track.Color = s_track;
        // The track starts 55 units in and is 470 - 55 - 46.2 = 368.8 wide, ending at 423.8. The
        // bolt covers its first 45 units and the store button, which starts at 386, its last 37.8,
        // so neither end shows a gap.
        Place(track.RectTransform, new Vector2(ICON_SIZE * 0.55f, 0f), new Vector2(WIDTH - (ICON_SIZE * 0.55f) - (BUTTON_SIZE * 0.55f), TRACK_HEIGHT));
        parts.FillTrack = track;

        var fill = new GameObject(runtime, "Fill", track.Transform).AddComponent<Image>();
        fill.Sprite = theme.Tile;
        fill.Type = ImageType.Sliced;
        fill.Color = EnergyBarWidget.m_fillColour;
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = Vector2.One;
        // A border of 5 units on each side leaves the dark track visible around the fill, even
        // when it is full.
        fill.RectTransform.OffsetMin = new Vector2(5f, 5f);
        fill.RectTransform.OffsetMax = new Vector2(-5f, -5f);
        parts.ProgressFill = fill;

        // The count's three labels hang under one object, so that hiding it hides them together
        // when the infinity mark takes their place.
        var count = new GameObject(runtime, "EnergyValue", track.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(count);
        parts.EnergyValueTextParent = count.GameObject;
        // Fills the left half of the track and stops 10 units short of the middle. Being
        // right-aligned, the number grows to the left and keeps its distance from the slash.
        parts.CurrentEnergy = CountLabel(count.Transform, "LblCurrentEnergy", TextAnchor.MiddleRight, new Vector2(0f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -10f));
        var slash = CountLabel(count.Transform, "Slash", TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), Vector2.Zero);
        // Both horizontal anchors are at the middle, so the label has no width until it is set
        // here; 20 units match the 10 left free on either side. The height of 0 is added to the
        // stretched anchors and so means full height.
        slash.RectTransform.SizeDelta = new Vector2(20f, 0f);
        slash.Value = "/";
        // Mirrors the current value: left-aligned, from 10 units right of the middle, so a longer
        // maximum grows to the right.
        parts.MaxEnergy = CountLabel(count.Transform, "LblMaxEnergy", TextAnchor.MiddleLeft, new Vector2(0.5f, 0f), new Vector2(1f, 1f), new Vector2(10f, 0f));

        var infinity = new GameObject(runtime, "InfinityIcon", track.Transform).AddComponent<Image>();
        infinity.Sprite = art.Get(EnergyWidgetArt.INFINITY);
        infinity.PreserveAspect = true;
        infinity.RectTransform.AnchorMin = infinity.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        infinity.RectTransform.SizeDelta = new Vector2(96f, 56f);
        // Hidden at the start, because it lies in the same place as the count.
        infinity.GameObject.SetActive(false);
        parts.InfinityIcon = infinity.GameObject;

        var bolt = new GameObject(runtime, "EnergyBarIcon", root.Transform).AddComponent<Image>();
        bolt.Sprite = RewardIcons.Of(runtime).Get(RewardIconNames.ENERGY_ICON);
        bolt.PreserveAspect = true;
        Place(bolt.RectTransform, Vector2.Zero, new Vector2(ICON_SIZE, ICON_SIZE));

        var sparkles = new GameObject(runtime, "VFXIncrementSparkles", root.Transform).AddComponent<Image>();
        sparkles.Sprite = art.Get(EnergyWidgetArt.SPARKLE);
        // Centred on the bolt across its width: 15 + 70 / 2 = 50, half of ICON_SIZE; it sits 4
        // units lower.
        Place(sparkles.RectTransform, new Vector2(ICON_SIZE * 0.15f, -4f), new Vector2(ICON_SIZE * 0.7f, ICON_SIZE * 0.7f));
        sparkles.GameObject.SetActive(false);
        parts.Sparkles = sparkles;

        var store = new GameObject(runtime, "BtnEnergyStore", root.Transform).AddComponent<Image>();
        store.Sprite = art.Get(EnergyWidgetArt.STORE_BUTTON);
        store.RectTransform.AnchorMin = store.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        // With the pivot on the right edge, the button stays flush with the widget's end if
        // BUTTON_SIZE changes and grows inwards.
        store.RectTransform.Pivot = new Vector2(1f, 0.5f);
        store.RectTransform.SizeDelta = new Vector2(BUTTON_SIZE, BUTTON_SIZE);
        // A button of its own, so a tap here reaches the store handler and not the one on the
        // root.
        parts.StoreButton = store.GameObject.AddComponent<Button>();
        var plus = new GameObject(runtime, "SubButton", store.Transform).AddComponent<Image>();
        plus.Sprite = art.Get(EnergyWidgetArt.PLUS);
        plus.RectTransform.AnchorMin = plus.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        plus.RectTransform.SizeDelta = new Vector2(46f, 46f);
        plus.RectTransform.AnchoredPosition = new Vector2(0f, 3f);
        parts.StoreButtonSubButton = plus.GameObject;

        var background = new GameObject(runtime, "BgIncrementInfo", root.Transform).AddComponent<Image>();
        background.Sprite = theme.Tile;
        background.Type = ImageType.Sliced;
        background.Color = s_panel;
        background.RectTransform.AnchorMin = background.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        // A top pivot on the root's bottom edge makes the panel hang below the widget. The offset
        // lifts it 4 units, and as the track's lower edge is (100 - 62) / 2 = 19 above the root's,
        // a gap of 15 remains.
        background.RectTransform.Pivot = new Vector2(0.5f, 1f);
        background.RectTransform.SizeDelta = new Vector2(250f, PANEL_HEIGHT);
        background.RectTransform.AnchoredPosition = new Vector2(6f, 4f);
        // Parent of the increment, unlimited and offline pieces: while it is inactive none of them
        // shows, whatever their own flags say.
        background.GameObject.SetActive(false);
        parts.IncrementBackground = background.GameObject;

        var increment = new GameObject(runtime, "PnlIncrementInfo", background.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(increment);
        // Switched off by its own flag as well as through its parent, since the widget reads the
        // panel's ActiveSelf to decide whether to show it.
        increment.GameObject.SetActive(false);
        parts.IncrementPanel = increment.GameObject;
        // Amount and time both stretch over the whole panel; the opposite alignments and the inset
        // of 18 keep them apart, with 250 - 36 = 214 units to share.
        parts.NextIncrementAmount = PanelLabel(increment.Transform, "LblNextIncrementAmount", TextAnchor.MiddleLeft, EnergyBarWidget.m_fillColour, 18f);
        parts.NextIncrementTime = PanelLabel(increment.Transform, "LblNextIncrementTimeRemaining", TextAnchor.MiddleRight, UiTheme.m_textPrimary, 18f);

        var unlimited = new GameObject(runtime, "PnlUnlimitedEnergyInfo", background.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(unlimited);
        unlimited.GameObject.SetActive(false);
        parts.UnlimitedPanel = unlimited.GameObject;
        parts.UnlimitedTimeRemaining = PanelLabel(unlimited.Transform, "LblUnlimitedEnergyTimeRemaining", TextAnchor.MiddleCenter, UiTheme.TitleText, 0f);

        var offline = PanelLabel(background.Transform, "OfflineModeItems", TextAnchor.MiddleCenter, UiTheme.m_textMuted, 0f);
        offline.Value = "offline";
        offline.GameObject.SetActive(false);
        parts.OfflineItems = offline.GameObject;

        var widget = root.GameObject.AddComponent<EnergyBarWidget>();
        // Has to come before the widget's Init, which draws into these parts; with the default
        // empty set each missing piece would be skipped. UniversePopup is left unset here.
        widget.Parts = parts;
        // The root's button covers the body, bolt and track, while the store button has its own
        // handler on the next line.
        widgetButton.OnClick += widget.OnWidgetPressed;
        parts.StoreButton.OnClick += widget.OnEnergyStoreButtonPressed;
        return widget;
    }

    /// <summary>Left-anchored, vertically centred at the given left offset.</summary>
    private static void Place(RectTransform i_rect, Vector2 i_offset, Vector2 i_size)
    {
        i_rect.AnchorMin = i_rect.AnchorMax = new Vector2(0f, 0.5f);
        i_rect.Pivot = new Vector2(0f, 0.5f);
        // Both anchors are one point, so SizeDelta is the true size and not a difference from the
        // parent's.
        i_rect.SizeDelta = i_size;
        i_rect.AnchoredPosition = i_offset;
    }

    private static Text CountLabel(Transform i_parent, string i_name, TextAnchor i_alignment, Vector2 i_anchorMin, Vector2 i_anchorMax, Vector2 i_offset)
    {
        var label = UiTheme.Label(i_parent, i_name, COUNT_FONT_SIZE, UiTheme.m_textPrimary, i_alignment, FontStyle.Bold);
        label.RectTransform.AnchorMin = i_anchorMin;
        label.RectTransform.AnchorMax = i_anchorMax;
        // i_offset is not a position: X is the shift of the left edge and Y that of the right
        // edge. A Y of -10 pulls the right edge 10 units inwards.
        label.RectTransform.OffsetMin = new Vector2(i_offset.X, 0f);
        label.RectTransform.OffsetMax = new Vector2(i_offset.Y, 0f);
        return label;
    }

    private static Text PanelLabel(Transform i_parent, string i_name, TextAnchor i_alignment, Color i_colour, float i_inset)
    {
        var label = UiTheme.Label(i_parent, i_name, PANEL_FONT_SIZE, i_colour, i_alignment, FontStyle.Bold);
        UiTheme.Stretch(label.RectTransform);
        label.RectTransform.OffsetMin = new Vector2(i_inset, 0f);
        // Negative because the right edge is measured outwards from its anchor; the label thus
        // loses the same inset on both sides.
        label.RectTransform.OffsetMax = new Vector2(-i_inset, 0f);
        return label;
    }
}
