using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>
/// The locator effects of a level, painted once: a bright spark with a soft halo. The trap-disable
/// booster's spark starts from its badge over the cave and flies to the trap it removes; the entrance
/// spark starts from the same place when the level begins and flies to the entrance.
/// </summary>
public sealed class LocatorTemplates
{
    public const string TRAP_DISABLE_INTRO_NAME = "TrapDisableIntroAnim";
    public const string ENTRANCE_LOCATOR_NAME = "EntranceLocator";

    private const int SPARK_SIZE = 96;
    private const int BADGE_SIZE = 128;

    // In front of the tiles and the creatures; over the top of the cave, in the middle.
    private static readonly Vector3 s_badgePlace = new(4.5f, 14f, -8f);

    private static readonly Color s_core = new(1f, 0.97f, 0.85f);
    private static readonly Color s_halo = new(1f, 0.72f, 0.3f);

    private readonly Sprite m_spark = Sprite.FromTexture(PaintSpark(), SPARK_SIZE / 1.2f, "LocatorSpark");
    private readonly Sprite m_badge = Sprite.FromTexture(PaintBadge(), BADGE_SIZE / 1.6f, "TrapDisableBadge");

    public LocatorTemplates()
    {
        TrapDisableFX = new Template("TrapDisableFX", i_root => Spark(i_root).AddComponent<DisableTrapLocator>());
    }

    public Template TrapDisableFX { get; }

    /// <summary>The booster's badge that the director shows while its intro plays; hidden until then.</summary>
    public GameObject BuildTrapDisableIntro(EngineRuntime i_runtime)
    {
        var badge = new GameObject(i_runtime, TRAP_DISABLE_INTRO_NAME);
        badge.Transform.Position = s_badgePlace;
        badge.AddComponent<SpriteRenderer>().Sprite = m_badge;
        badge.SetActive(false);
        return badge;
    }

    /// <summary>
    /// The spark that shows where the creatures will come from. Made after the level, so it begins once
    /// the level is built and its entrances exist.
    /// </summary>
    public EntranceLocator BuildEntranceLocator(EngineRuntime i_runtime)
    {
        var spark = Spark(new GameObject(i_runtime, ENTRANCE_LOCATOR_NAME));
        spark.Transform.Position = s_badgePlace;
        return spark.AddComponent<EntranceLocator>();
    }

    private GameObject Spark(GameObject i_root)
    {
        var renderer = i_root.AddComponent<SpriteRenderer>();
        renderer.Sprite = m_spark;
        renderer.SortingOrder = 20;
        return i_root;
    }

    private static Texture PaintSpark()
    {
        var image = new TextureBuilder(SPARK_SIZE, SPARK_SIZE);
        var centre = SPARK_SIZE / 2f;
        for (var ring = 6; ring >= 1; ring--)
        {
            image.FillCircle(centre, centre, centre * ring / 6f, s_halo with { A = 0.12f });
        }

        image.FillCircle(centre, centre, centre * 0.3f, s_core);
        image.DrawLine(centre, 8f, centre, SPARK_SIZE - 8f, 3f, s_core with { A = 0.8f });
        image.DrawLine(8f, centre, SPARK_SIZE - 8f, centre, 3f, s_core with { A = 0.8f });
        return image.ToTexture(FilterMode.Bilinear);
    }

    /// <summary>A round badge with a crossed-out spike: the trap that goes away.</summary>
    private static Texture PaintBadge()
    {
        var image = new TextureBuilder(BADGE_SIZE, BADGE_SIZE);
        var centre = BADGE_SIZE / 2f;
        image.FillCircle(centre, centre, centre - 1f, new Color(0.95f, 0.65f, 0.25f));
        image.FillCircle(centre, centre, centre - 8f, new Color(0.21f, 0.17f, 0.28f));
        image.FillPolygon([new(centre - 26f, centre + 28f), new(centre, centre - 30f), new(centre + 26f, centre + 28f)], new Color(0.8f, 0.8f, 0.86f));
        image.DrawLine(centre - 34f, centre - 34f, centre + 34f, centre + 34f, 9f, new Color(0.99f, 0.2f, 0.35f));
        return image.ToTexture(FilterMode.Bilinear);
    }
}
