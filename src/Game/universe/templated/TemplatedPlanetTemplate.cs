using System.Numerics;
using CorvaneShared.AssetServer;
using Engine;
using Engine.Rendering;
using Kestrune.TemplatedPlanets.Sheets;
using Kestrune.Universe;
using static Kestrune.TemplatedPlanets.TemplatedPlanetBehaviourScript;

namespace Kestrune.TemplatedPlanets;

/// <summary>
/// Builds the shared planet template: a root with <see cref="TemplatedPlanetBehaviourScript"/> and one
/// child per part, each filed in the part list of its sprite name. The template's own looks come from
/// the sheet <see cref="TEMPLATE_SHEET_NAME"/> of the other planets' bundle, which a templated planet's
/// visual is only made after. Sizes are in template units, a planet body of radius about 57: the
/// universe scene's 0.1 planet scale makes that a planet of radius about 6 on the map. Stages 2 to 4
/// and the second moon stage, ring system, satellite and debris start hidden, for tasks to show by name.
/// </summary>
public static class TemplatedPlanetTemplate
{
    public const string TEMPLATE_NAME = "templated_planet";
    public const string TEMPLATE_SHEET_NAME = "sheet_template";

    /// <summary>The glow's own sprite in the template sheet; planets' sheets only tint it.</summary>
    public const string GLOW_SPRITE_NAME = "planet_glow";

    private const float BODY_RADIUS = 57f;

    private static readonly TemplatedPlanetPart[] s_parts =
    [
        new(PLANETBIT_SPRITENAME_DUST, "Dust", -72f, 18f, -20),
        new(PLANETBIT_SPRITENAME_DUST, "Dust", 70f, -30f, -20),
        new(PLANETBIT_SPRITENAME_RING_SYSTEM_1, "RingSystem1", 0f, 0f, -15, Turn: -12f, ScaleY: 0.3f),
        new(PLANETBIT_SPRITENAME_RING_SYSTEM_2, "RingSystem2", 0f, 0f, -14, Shown: false, Turn: 10f, ScaleY: 0.26f),
        new(PLANETBIT_SPRITENAME_RING_SYSTEM_PIECES_1, "RingSystemPieces1", -86f, -8f, -13),
        new(PLANETBIT_SPRITENAME_RING_SYSTEM_PIECES_1, "RingSystemPieces1", 90f, 32f, -13),
        new(PLANETBIT_SPRITENAME_RING_SYSTEM_PIECES_1, "RingSystemPieces1", -66f, 24f, -13, Turn: 40f),
        new(PLANETBIT_SPRITENAME_RING_SYSTEM_PIECES_2, "RingSystemPieces2", -104f, 24f, -12, Shown: false),
        new(PLANETBIT_SPRITENAME_RING_SYSTEM_PIECES_2, "RingSystemPieces2", 104f, -12f, -12, Shown: false),
        new(PLANETBIT_SPRITENAME_STAGE_1, "Stage1", 0f, 0f, 0),
        new(PLANETBIT_SPRITENAME_STAGE_2, "Stage2", 0f, 0f, 1, Shown: false),
        new(PLANETBIT_SPRITENAME_STAGE_3, "Stage3", 0f, 0f, 2, Shown: false),
        new(PLANETBIT_SPRITENAME_STAGE_4, "Stage4", 0f, 0f, 3, Shown: false),
        new(PLANETBIT_SPRITENAME_SMALL_DEBRIS_1, "SmallDebris1", -100f, 6f, 5),
        new(PLANETBIT_SPRITENAME_SMALL_DEBRIS_1, "SmallDebris1", 104f, 12f, 5, Turn: 30f),
        new(PLANETBIT_SPRITENAME_SMALL_DEBRIS_1, "SmallDebris1", 36f, -84f, 5, Turn: 75f),
        new(PLANETBIT_SPRITENAME_SMALL_DEBRIS_2, "SmallDebris2", -48f, -86f, 5, Shown: false),
        new(PLANETBIT_SPRITENAME_SMALL_DEBRIS_2, "SmallDebris2", 60f, 86f, 5, Shown: false),
        new(PLANETBIT_SPRITENAME_BIG_DEBRIS_1, "BigDebris1", -80f, 60f, 6, Turn: 15f),
        new(PLANETBIT_SPRITENAME_BIG_DEBRIS_2, "BigDebris2", 74f, -78f, 6, Shown: false),
        new(PLANETBIT_SPRITENAME_SATELLITE_1, "Satellite1", -92f, -42f, 18, Turn: 20f),
        new(PLANETBIT_SPRITENAME_SATELLITE_2, "Satellite2", 96f, -50f, 18, Shown: false, Turn: -25f),
        new(PLANETBIT_SPRITENAME_MOON_STAGE_1, "MoonStage1", 88f, 64f, 20),
        new(PLANETBIT_SPRITENAME_MOON_STAGE_2, "MoonStage2", 88f, 64f, 21, Shown: false),
    ];

    /// <summary>Where on the rim each creature stands, in degrees from the top, clockwise.</summary>
    private static readonly float[] s_creatureAngles = [-42f, -14f, 16f, 44f];

    private static readonly (string Head, string Body)[] s_creatureCostumes =
    [
        (PLANETBIT_SPRITENAME_GUB1_HEAD, PLANETBIT_SPRITENAME_GUB1_BODY),
        (PLANETBIT_SPRITENAME_GUB2_HEAD, PLANETBIT_SPRITENAME_GUB2_BODY),
        (PLANETBIT_SPRITENAME_GUB3_HEAD, PLANETBIT_SPRITENAME_GUB3_BODY),
        (PLANETBIT_SPRITENAME_GUB4_HEAD, PLANETBIT_SPRITENAME_GUB4_BODY),
    ];

    /// <summary>A new template under <paramref name="i_parent"/>, showing the template's own looks.</summary>
    public static GameObject Create(EngineRuntime i_runtime, Transform? i_parent = null)
    {
        var root = new GameObject(i_runtime, TEMPLATE_NAME, i_parent);
        var script = root.AddComponent<TemplatedPlanetBehaviourScript>();
        var looks = TemplateLooks(i_runtime);

        var glow = AddRenderer(root.Transform, new TemplatedPlanetPart(GLOW_SPRITE_NAME, "PlanetGlow", 0f, 0f, -30), looks);
        script.m_PBPlanetGlows!.Add(glow);
        foreach (var part in s_parts)
        {
            script.PartList(part.SpriteName)!.Add(AddRenderer(root.Transform, part, looks));
        }

        for (var i = 0; i < s_creatureAngles.Length; i++)
        {
            AddCreature(root.Transform, script, i + 1, s_creatureAngles[i], s_creatureCostumes[i], looks);
        }

        script.m_PBFXMoon.Add(AddMoonSparkles(root.Transform, looks));
        return root;
    }

    /// <summary>A creature standing on the rim, feet at its origin and facing away from the centre.</summary>
    private static void AddCreature(Transform i_root, TemplatedPlanetBehaviourScript i_script, int i_number, float i_angle, (string Head, string Body) i_costume, Dictionary<string, Sprite> i_looks)
    {
        var radians = i_angle * (MathF.PI / 180f);
        var creature = new GameObject(i_root.GameObject.Runtime, "Gub" + i_number, i_root);
        creature.Transform.LocalPosition = new Vector3(BODY_RADIUS * MathF.Sin(radians), BODY_RADIUS * MathF.Cos(radians), 0f);
        creature.Transform.LocalRotation = -i_angle;
        var order = 10 + (i_number * 10);
        TemplatedPlanetPart[] parts =
        [
            new(PLANETBIT_SPRITENAME_GUB_HAND_B, "HandB", -6f, 8f, order),
            new(PLANETBIT_SPRITENAME_GUB_FOOT, "FootB", -3f, 1.5f, order + 1),
            new(PLANETBIT_SPRITENAME_GUB_FOOT, "FootF", 3f, 1.5f, order + 1),
            new(i_costume.Body, "Body", 0f, 7f, order + 2),
            new(i_costume.Head, "Head", 0f, 15f, order + 3),
            new(PLANETBIT_SPRITENAME_GUB_EYE, "Eye", 0f, 15.5f, order + 4),
            new(PLANETBIT_SPRITENAME_GUB_HAIR, "Hair", 0f, 21.5f, order + 5),
            new(PLANETBIT_SPRITENAME_GUB_HAND_F, "HandF", 6f, 8f, order + 6),
        ];
        foreach (var part in parts)
        {
            i_script.PartList(part.SpriteName)!.Add(AddRenderer(creature.Transform, part, i_looks));
        }
    }

    /// <summary>A slow drift of sparkles off the moon; its sprite comes from the sheet too.</summary>
    private static ParticleSystem AddMoonSparkles(Transform i_root, Dictionary<string, Sprite> i_looks)
    {
        var sparkles = new GameObject(i_root.GameObject.Runtime, "FXMoon", i_root);
        sparkles.Transform.LocalPosition = new Vector3(88f, 64f, 0f);
        var particles = sparkles.AddComponent<ParticleSystem>();
        particles.SortingOrder = 22;
        particles.Sprite = i_looks.GetValueOrDefault(PLANETBIT_SPRITENAME_FX_MOON);
        particles.MaxParticles = 24;
        particles.EmissionRate = 3f;
        particles.StartLifetime = 2.5f;
        particles.StartSpeed = 6f;
        particles.StartSize = 5f;
        particles.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        return particles;
    }

    private static SpriteRenderer AddRenderer(Transform i_parent, TemplatedPlanetPart i_part, Dictionary<string, Sprite> i_looks)
    {
        var part = new GameObject(i_parent.GameObject.Runtime, i_part.ObjectName, i_parent);
        part.Transform.LocalPosition = new Vector3(i_part.X, i_part.Y, 0f);
        part.Transform.LocalRotation = i_part.Turn;
        part.Transform.LocalScale = new Vector2(i_part.ScaleX, i_part.ScaleY);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = i_looks.GetValueOrDefault(i_part.SpriteName);
        renderer.SortingOrder = i_part.Order;
        part.SetActive(i_part.Shown);
        return renderer;
    }

    private static Dictionary<string, Sprite> TemplateLooks(EngineRuntime i_runtime)
    {
        var bundle = BundleDatabase.Get().GetBundleByName(UniverseData.OTHER_PLANETS);
        if (bundle is null)
        {
            i_runtime.Log.ForComponent("TemplatedPlanetTemplate").Warning($"The template is made before the bundle '{UniverseData.OTHER_PLANETS}' arrived: it shows nothing until a sheet fills it");
        }

        return SpriteSheetLoader.ByName(SpriteSheetLoader.LoadAssetWithSubSprites(bundle, TEMPLATE_SHEET_NAME));
    }
}
