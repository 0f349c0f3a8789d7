/*
 * Paints a fixed table of planet icons into one texture atlas and offers the finished sprites as
 * name-to-sprite entries. Get and PaintAhead go through the same runtime slot type, so the
 * painting belongs to a runtime and not to a widget. The constructor does the work in one pass: it
 * draws a picture per table row, builds the atlas, then looks the sprites up again by name to fill
 * Map. A widget matches its icon names against those entries, so the table's names must equal the
 * names in the universe data.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;

namespace Kestrune.Universe;

/// <summary>
/// The planets' info icons, one for each icon name the universe file uses, drawn once per runtime
/// into one atlas: a coloured disc with a simple emblem of the hazard or gadget it names.
/// </summary>
public sealed class WorldInfoIcons
{
    /// <summary>
    /// Emblem coordinates in the table are written for a 64 pixel square with its middle at 32, so
    /// a new size means redrawing them too.
    /// </summary>
    private const int PIXELS = 64;
    private const float MIDDLE = PIXELS / 2f;

    private static readonly Color s_ink = new(0.12f, 0.09f, 0.16f);
    private static readonly Color s_light = new(0.98f, 0.96f, 0.92f);

    // Name, disc colour and emblem of every icon the universe file names.
    private static readonly (string Name, Color Disc, Action<TextureBuilder> Emblem)[] s_icons =
    [
        ("IconSaw", new Color(0.70f, 0.72f, 0.78f), static i_b => i_b.FillPolygon(Star(8, 22f, 14f), s_ink).FillCircle(MIDDLE, MIDDLE, 5f, s_light)),
        ("IconBoulder", new Color(0.62f, 0.50f, 0.38f), static i_b => i_b.FillEllipse(MIDDLE, 36f, 17f, 14f, s_ink).FillCircle(26f, 32f, 4f, s_light)),
        ("IconFire", new Color(0.95f, 0.45f, 0.20f), static i_b => i_b.FillPolygon([new(32f, 10f), new(46f, 38f), new(32f, 54f), new(18f, 38f)], new Color(1f, 0.86f, 0.3f)).FillCircle(MIDDLE, 42f, 7f, s_light)),
        ("IconWater", new Color(0.25f, 0.55f, 0.95f), static i_b => i_b.FillPolygon([new(32f, 10f), new(44f, 36f), new(20f, 36f)], s_light).FillCircle(MIDDLE, 40f, 12f, s_light)),
        ("IconElectricity", new Color(0.98f, 0.82f, 0.20f), static i_b => i_b.FillPolygon([new(36f, 8f), new(20f, 36f), new(31f, 36f), new(26f, 56f), new(44f, 26f), new(33f, 26f)], s_ink)),
        ("IconBubbles", new Color(0.45f, 0.80f, 0.90f), static i_b => i_b.DrawRing(26f, 36f, 10f, 3f, s_light).DrawRing(40f, 24f, 7f, 3f, s_light).DrawRing(42f, 42f, 5f, 2f, s_light)),
        ("IconDarkness", new Color(0.30f, 0.24f, 0.45f), static i_b => i_b.FillCircle(MIDDLE, MIDDLE, 16f, s_light).FillCircle(40f, 26f, 14f, new Color(0.30f, 0.24f, 0.45f))),
        ("IconBlower", new Color(0.55f, 0.78f, 0.60f), static i_b => i_b.DrawLine(14f, 24f, 50f, 24f, 4f, s_light).DrawLine(14f, 34f, 44f, 34f, 4f, s_light).DrawLine(14f, 44f, 50f, 44f, 4f, s_light)),
        ("IconKeys", new Color(0.90f, 0.70f, 0.25f), static i_b => i_b.DrawRing(22f, MIDDLE, 9f, 4f, s_ink).DrawLine(30f, MIDDLE, 52f, MIDDLE, 5f, s_ink).DrawLine(46f, MIDDLE, 46f, 42f, 4f, s_ink)),
        ("IconLaser", new Color(0.85f, 0.25f, 0.35f), static i_b => i_b.FillRect(10, 26, 14, 12, s_ink).DrawLine(24f, MIDDLE, 54f, MIDDLE, 4f, s_light)),
        ("IconMine", new Color(0.40f, 0.40f, 0.46f), static i_b => i_b.FillPolygon(Star(6, 20f, 11f), s_ink).FillCircle(MIDDLE, MIDDLE, 4f, new Color(0.95f, 0.3f, 0.25f))),
        ("IconPortals", new Color(0.60f, 0.35f, 0.85f), static i_b => i_b.DrawRing(22f, MIDDLE, 9f, 4f, s_light).DrawRing(42f, MIDDLE, 9f, 4f, new Color(1f, 0.7f, 0.3f))),
        ("IconPredator", new Color(0.75f, 0.20f, 0.20f), static i_b => i_b.FillPolygon([new(14f, 22f), new(50f, 22f), new(32f, 50f)], s_light).FillCircle(25f, 28f, 3f, s_ink).FillCircle(39f, 28f, 3f, s_ink)),
        ("IconSmoker", new Color(0.55f, 0.55f, 0.58f), static i_b => i_b.FillCircle(24f, 38f, 10f, s_light).FillCircle(36f, 30f, 12f, s_light).FillCircle(42f, 42f, 8f, s_light)),
        ("IconTeleport", new Color(0.25f, 0.80f, 0.75f), static i_b => i_b.DrawRing(MIDDLE, MIDDLE, 16f, 3f, s_light).DrawRing(MIDDLE, MIDDLE, 8f, 3f, s_light)),
    ];

    private readonly TextureAtlas m_atlas = new("world-info-icons", maxWidth: 512, padding: 2);

    /// <summary>
    /// Takes no runtime, so the same constructor serves Get and the worker started by PaintAhead;
    /// anything added here must also be fit to run there.
    /// </summary>
    private WorldInfoIcons()
    {
        foreach (var (name, disc, emblem) in s_icons)
        {
            // The disc goes down first so that the emblem covers it. Radius 30 round 32 leaves 2
            // pixels clear at each edge. IconDarkness repeats its disc colour in the emblem to cut
            // a crescent, so those two colours must change together.
            var builder = new TextureBuilder(PIXELS, PIXELS).FillCircle(MIDDLE, MIDDLE, 30f, disc);
            // The emblem's result is dropped: it draws into this same builder, which is then added
            // to the atlas.
            emblem(builder);
            m_atlas.Add(name, builder);
        }

        m_atlas.Build(FilterMode.Bilinear);
        // Runs after Build, using the names the pictures were added under. ToArray makes the
        // entries once, so readers of Map share them.
        Map = s_icons.Select(i_icon => new IconMapEntry { IconName = i_icon.Name, IconSprite = m_atlas.GetSprite(i_icon.Name) }).ToArray();
    }

    /// <summary>Every drawn icon by its name, for a world info widget's map.</summary>
    public IReadOnlyList<IconMapEntry> Map { get; }

    public static WorldInfoIcons Get(EngineRuntime i_runtime) => RuntimeSlot<WorldInfoIcons>.GetOrCreate(i_runtime, static _ => new WorldInfoIcons());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<WorldInfoIcons>.CreateAhead(i_runtime, static () => new WorldInfoIcons());

    /// <summary>A star of <paramref name="i_points"/> points round the middle, for saw teeth and mine spikes.</summary>
    private static Vector2[] Star(int i_points, float i_outer, float i_inner)
    {
        var corners = new Vector2[i_points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            // Corners alternate between tip and notch, half a point apart. Star(8, 22, 14) makes
            // 16 corners 22.5 degrees apart: corner 0 is a tip at (54, 32), corner 1 a notch at
            // about (44.9, 37.4).
            var angle = MathF.PI * i / i_points;
            var radius = i % 2 == 0 ? i_outer : i_inner;
            corners[i] = new Vector2(MIDDLE + (radius * MathF.Cos(angle)), MIDDLE + (radius * MathF.Sin(angle)));
        }

        return corners;
    }
}
