using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using static Kestrune.Simulation.TrapPartBuilder;

namespace Kestrune.Simulation;

/// <summary>Builds the smoke traps onto a trap tile: the vent and its smoke, or the monster's vent, eyes and face.</summary>
internal static class SmokeParts
{
    public const string FACE_NAME = "CloudFace";
    public const string FACE_SMOKE_NAME = "FX_FaceSmoke";
    public const string GLOW_NAME = "DarknessGlow";

    private static readonly Color s_smoke = new(0.72f, 0.7f, 0.78f, 0.8f);
    private static readonly Color s_monsterSmoke = new(0.35f, 0.24f, 0.45f, 0.85f);
    private static readonly Vector3 s_smokePlace = new(0f, -0.2f, -0.02f);
    private static readonly Vector3 s_eyesPlace = new(0f, 0.05f, -0.03f);
    private static readonly Vector3 s_facePlace = new(0f, 1f, -0.06f);
    private static readonly Vector3 s_glowPlace = new(0f, 0f, 0.01f);
    private static readonly Vector2 s_faceBox = new(0.8f, 0.7f);
    private const float GLOW_SCALE = 2.5f;
    private const int SMOKE_SEED = 38;

    public static void AddBasic(GameObject i_root)
    {
        Vent(i_root, false);
        i_root.AddComponent<BasicSmoke>();
    }

    public static void AddPlus(GameObject i_root)
    {
        Vent(i_root, true);
        var eyes = Eyes(i_root);
        var (face, glow) = Face(i_root);
        var trap = i_root.AddComponent<PlusSmoke>();
        trap.m_cloudFace = face.GameObject;
        trap.m_monsterAnimator = face;
        trap.m_darknessGlowAnimator = glow;
        trap.m_eyes = eyes;
        face.GetComponent<CloudFace>()!.m_ParentTrap = trap;
    }

    /// <summary>The older tile: both looks under their names, the monster's hidden until it is made plus. Its face
    /// answers to no trap, so it stops at its seventh kill without fading.</summary>
    public static SmokerTrap AddSelfTimed(GameObject i_root, float i_initialDelay, float i_refireDelay)
    {
        var looks = TimedTrapLooks.Of(i_root.Runtime);
        Vent(i_root, false);
        Hidden(Sprite(i_root, SmokerTrap.m_ksMonsterTile, looks.Get(TimedTrapLooks.MONSTER_VENT), Vector3.Zero));
        Hidden(Eyes(i_root));
        Hidden(Smoke(i_root, SmokerTrap.m_ksMonsterSmoke, s_smokePlace, looks.Get(TimedTrapLooks.PUFF), s_monsterSmoke, true, SMOKE_SEED + 1).GameObject);
        Hidden(Smoke(i_root, SmokerTrap.m_ksEyeSmokeLeft, s_eyesPlace + new Vector3(-0.15f, 0f, 0f), looks.Get(TimedTrapLooks.PUFF), s_monsterSmoke, true, SMOKE_SEED + 2).GameObject);
        Hidden(Smoke(i_root, SmokerTrap.m_ksEyeSmokeRight, s_eyesPlace + new Vector3(0.15f, 0f, 0f), looks.Get(TimedTrapLooks.PUFF), s_monsterSmoke, true, SMOKE_SEED + 3).GameObject);
        var (face, _) = Face(i_root);
        var trap = i_root.AddComponent<SmokerTrap>();
        trap.m_cloudFace = face.GameObject;
        trap.m_initialDelay = i_initialDelay;
        trap.m_refireDelay = i_refireDelay;
        return trap;
    }

    /// <summary>The vent on the tile and, on a plain vent, its smoke, off until the trap starts it.</summary>
    private static void Vent(GameObject i_root, bool i_bMonster)
    {
        HideTileLook(i_root);
        var looks = TimedTrapLooks.Of(i_root.Runtime);
        if (i_bMonster)
        {
            Sprite(i_root, SmokerTrap.m_ksMonsterTile, looks.Get(TimedTrapLooks.MONSTER_VENT), Vector3.Zero);
            return;
        }

        Sprite(i_root, SmokerTrap.m_ksNormalTop, looks.Get(TimedTrapLooks.VENT), Vector3.Zero);
        Smoke(i_root, BasicSmoke.SMOKER_NAME, s_smokePlace, looks.Get(TimedTrapLooks.PUFF), s_smoke, false, SMOKE_SEED);
    }

    private static GameObject Eyes(GameObject i_root) =>
        Animated(i_root, SmokerTrap.m_ksMonsterEyes, TimedTrapLooks.Of(i_root.Runtime).PeeringEyes, s_eyesPlace).GameObject;

    /// <summary>The face, hidden until it comes out: it crushes on touch, trails smoke and lights the dark around it.</summary>
    private static (Animator Face, Animator Glow) Face(GameObject i_root)
    {
        var looks = TimedTrapLooks.Of(i_root.Runtime);
        var face = Animated(i_root, FACE_NAME, looks.Face, s_facePlace);
        face.GameObject.Layer = GimbolLayers.KILLING_OBJECT_LAYER;
        Box(face.GameObject, s_faceBox, Vector2.Zero, false);
        face.GameObject.AddComponent<CloudFace>();
        Smoke(face.GameObject, FACE_SMOKE_NAME, new Vector3(0f, -0.3f, 0.005f), looks.Get(TimedTrapLooks.PUFF), s_monsterSmoke, false, SMOKE_SEED + 4);
        var glow = Animated(face.GameObject, GLOW_NAME, looks.FaceGlow, s_glowPlace);
        glow.Transform.LocalScale = new Vector2(GLOW_SCALE);
        face.GameObject.SetActive(false);
        return (face, glow);
    }

    private static void Hidden(GameObject i_part) => i_part.SetActive(false);
}
