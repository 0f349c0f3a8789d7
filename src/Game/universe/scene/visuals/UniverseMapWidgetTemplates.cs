/*
 * Builds the universe map's widgets in code. Three of them are templates, each pairing a name with
 * a method that fills a given root object; the nebula marker instead creates its own root and
 * returns it hidden. The info label and the reward share FollowingPanel, which hangs a canvas
 * under the root and ties a panel to the root's world position. The pin and the nebula are world
 * sprites, painted mostly in white so that the renderer's colour tints them.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Universe.Visuals;

/// <summary>
/// The map's widgets as the universe scene makes them: the info label under a planet and the reward
/// between two planets (each a world point carrying its own interface, which follows that point on
/// screen), the you-are-here pin over the current planet and the nebula that marks the universe's end.
/// </summary>
public static class UniverseMapWidgetTemplates
{
    public const string WORLD_INFO = "WorldInfo";
    public const string REWARD = "PlanetReward";
    public const string YOU_ARE_HERE = "YouAreHere";
    public const string NEBULA_END = "NebulaEnd";

    private const int INFO_WIDTH = 360;
    private const int INFO_HEIGHT = 150;
    private const int ICON_SIZE = 56;
    private const int REWARD_SIZE = 130;
    /// <summary>
    /// Sorts the widgets' canvases behind those with a higher order, such as 0.
    /// </summary>
    private const int WIDGET_CANVAS_ORDER = -10;
    /// <summary>
    /// World units across the sprite: the texture's width divided by this gives its pixels per
    /// unit, so 128 / 1.6 = 80. The nebula's size works the same way.
    /// </summary>
    private const float PIN_SIZE = 1.6f;
    private const float NEBULA_SIZE = 9f;

    private static readonly Color s_pin = new(1f, 0.78f, 0.3f);
    private static readonly Color s_nebula = new(0.75f, 0.55f, 1f, 0.85f);

    public static Template WorldInfo { get; } = new(WORLD_INFO, BuildWorldInfo);

    public static Template Reward { get; } = new(REWARD, BuildReward);

    public static Template YouAreHere { get; } = new(YOU_ARE_HERE, BuildYouAreHere);

    /// <summary>The end-of-universe marker, a scene object the view set-up places over the last planet.</summary>
    public static GameObject BuildNebulaEnd(EngineRuntime i_runtime, Transform? i_parent)
    {
        var root = new GameObject(i_runtime, NEBULA_END, i_parent);
        // The glow sits on a child, so its slow turn leaves the root's own rotation alone.
        var glow = new GameObject(i_runtime, "NebulaGlow", root.Transform).AddComponent<SpriteRenderer>();
        glow.Sprite = Sprite.FromTexture(Nebula(), 256f / NEBULA_SIZE, "nebula");
        glow.Color = s_nebula;
        glow.GameObject.AddComponent<PlanetAutoRotate>().Speed = 4f;
        // Starts hidden; whoever places the marker must activate it.
        root.SetActive(false);
        return root;
    }

    private static void BuildWorldInfo(GameObject i_root)
    {
        // The offset of -70 drops the panel below the planet's point.
        var panel = FollowingPanel(i_root, new Vector2(INFO_WIDTH, INFO_HEIGHT), new Vector2(0f, -70f));
        var info = i_root.AddComponent<WorldInfoManager>();
        var name = UiTheme.Label(panel.Transform, "WorldName", 34, UiTheme.TitleText, i_style: FontStyle.Bold);
        // Anchored to the upper half of the panel; with both offsets at zero the label fills that
        // half exactly.
        name.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
        name.RectTransform.AnchorMax = Vector2.One;
        name.RectTransform.OffsetMin = name.RectTransform.OffsetMax = Vector2.Zero;
        info.WorldNameText = name;
        info.IconMapArray.AddRange(WorldInfoIcons.Get(i_root.Runtime).Map);
        // Three slots in a row, 56 wide with a gap of 10, so their centres sit at -66, 0 and 66.
        // At 0.27 of the panel's 150 units an icon spans about 12 to 69, clear of the name, which
        // starts at 75.
        for (var slot = 0; slot < 3; slot++)
        {
            var icon = new GameObject(i_root.Runtime, "Icon" + slot, panel.Transform).AddComponent<Image>();
            icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0.5f, 0.27f);
            icon.RectTransform.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
            icon.RectTransform.AnchoredPosition = new Vector2((slot - 1) * (ICON_SIZE + 10f), 0f);
            // Left disabled because no icon has been chosen yet; the order of IconImages is the
            // order from left to right.
            icon.Enabled = false;
            info.IconImages.Add(icon);
        }
    }

    private static void BuildReward(GameObject i_root)
    {
        var panel = FollowingPanel(i_root, new Vector2(REWARD_SIZE, REWARD_SIZE), Vector2.Zero);
        // Replaces the plain panel picture that FollowingPanel has just set, so it must come after
        // that call.
        panel.Sprite = UiTheme.Get(i_root.Runtime).Bubble;
        var widget = i_root.AddComponent<UniversePlanetRewardWidget>();
        var icon = new GameObject(i_root.Runtime, "RewardIcon", panel.Transform).AddComponent<Image>();
        UiTheme.Stretch(icon.RectTransform, 22f);
        icon.PreserveAspect = true;
        widget.Icon = icon;
        var amount = UiTheme.Label(panel.Transform, "RewardAmount", 30, UiTheme.BubbleText, i_style: FontStyle.Bold);
        // Both anchors are the middle of the bubble's bottom edge, so the amount stays there
        // whatever the bubble's size.
        amount.RectTransform.AnchorMin = amount.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        amount.RectTransform.SizeDelta = new Vector2(REWARD_SIZE, 40f);
        widget.Amount = amount;
        var tick = UiTheme.Label(panel.Transform, "Collected", 64, new Color(0.35f, 0.85f, 0.4f), i_style: FontStyle.Bold);
        UiTheme.Stretch(tick.RectTransform);
        tick.Value = "✓";
        // The widget gets the tick's object rather than its label, so the mark can be switched on
        // and off as a whole.
        widget.CollectedMark = tick.GameObject;
    }

    private static void BuildYouAreHere(GameObject i_root)
    {
        // The bobbing moves this child, which leaves the root free to be placed over a planet
        // without the clip overwriting its position.
        var pin = new GameObject(i_root.Runtime, "Pin", i_root.Transform);
        var renderer = pin.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromTexture(Pin(), 128f / PIN_SIZE, "you-are-here");
        renderer.Color = s_pin;
        // Rises 0.35 units in 0.6 seconds and returns by 1.2, the clip's length. The first and
        // last keys are equal, so the loop has no jump.
        var bob = Curve((0f, 0f), (0.6f, 0.35f), (1.2f, 0f));
        pin.AddComponent<Animator>().Controller = new AnimatorController(
            "Bob",
            [new AnimatorState("Bob", new AnimationClipBuilder("Bob", 1.2f).Loop().Position(null, bob).Build())]);
        pin.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
    }

    /// <summary>A panel on a canvas of its own that keeps over the widget's world point, nudged by the offset in canvas units.</summary>
    private static Image FollowingPanel(GameObject i_root, Vector2 i_size, Vector2 i_offset)
    {
        var canvas = new GameObject(i_root.Runtime, "WidgetCanvas", i_root.Transform).AddComponent<Canvas>();
        canvas.SortOrder = WIDGET_CANVAS_ORDER;
        // The empty anchor follows the world point and the panel hangs from it, which keeps the
        // panel's offset apart from the position that tracking sets. Putting the WorldAnchor on
        // the panel itself would mix the two.
        var anchor = new GameObject(i_root.Runtime, "Anchor", canvas.Transform);
        anchor.AddComponent<RectTransform>().SizeDelta = Vector2.Zero;
        // Tracks the widget's root, so moving the root in the world is enough to move the panel on
        // screen.
        anchor.AddComponent<WorldAnchor>().Target = i_root.Transform;
        var panel = new GameObject(i_root.Runtime, "Panel", anchor.Transform).AddComponent<Image>();
        panel.Sprite = UiTheme.Get(i_root.Runtime).Panel;
        panel.Type = ImageType.Sliced;
        panel.RectTransform.SizeDelta = i_size;
        panel.RectTransform.AnchoredPosition = i_offset;
        return panel;
    }

    /// <summary>
    /// A head of radius 34 over a triangle whose tip is at y 122, near the bottom edge, since rows
    /// count down. The outline comes last so that it follows the joined silhouette, and the shapes
    /// stop at least 6 pixels short of the edges, leaving room for its 3.
    /// </summary>
    private static Texture Pin() => new TextureBuilder(128, 128)
        .FillCircle(64f, 44f, 34f, Color.White)
        .FillPolygon([new Vector2(36f, 62f), new Vector2(92f, 62f), new Vector2(64f, 122f)], Color.White)
        .FillCircle(64f, 44f, 14f, new Color(0.3f, 0.2f, 0.1f))
        .Outline(new Color(0.12f, 0.09f, 0.16f), 3)
        .ToTexture(FilterMode.Bilinear, "you-are-here");

    private static Texture Nebula()
    {
        var builder = new TextureBuilder(256, 256);
        // Faint ellipses layered from large to small, each shifted 9 pixels right and 7 up: the
        // first is centred at (108, 144) with radii 110 by 70, the last at (153, 109) with 35 by
        // 30. The drift makes the cloud lopsided.
        for (var ring = 0; ring < 6; ring++)
        {
            builder.FillEllipse(128f + (ring * 9f) - 20f, 128f - (ring * 7f) + 16f, 110f - (ring * 15f), 70f - (ring * 8f), new Color(1f, 1f, 1f, 0.18f));
        }

        return builder.FillCircle(128f, 128f, 10f, Color.White).ToTexture(FilterMode.Bilinear, "nebula");
    }

    private static AnimationCurve Curve(params (float Time, float Value)[] i_keys) => new(i_keys.Select(key => new Keyframe(key.Time, key.Value)).ToArray());
}
