using System.Numerics;
using Engine;
using Engine.Animation;
using static Kestrune.Simulation.TrapPartBuilder;

namespace Kestrune.Simulation;

/// <summary>Builds the fire traps' burner, flames and embers onto a trap tile. A side fire is the same flame
/// turned to leap out of its wall.</summary>
internal static class FireParts
{
    public const string FLAME_NAME = "Flame";
    public const string TRIPLE_FLAME_NAME = "FlameX3";
    public const string EMBERS_NAME = "FX_PreBurst";
    public const string BURNER_NAME = "Burner";

    // The flame's foot stands on the burner at the edge of the cell; the flame reaches most of the way across.
    private const float FOOT = 0.42f;
    private static readonly Vector2 s_reach = new(0.55f, 0.85f);
    private static readonly Vector2 s_reachCentre = new(0f, 0.5f);
    private static readonly Vector3 s_embersPlace = new(0f, 0.02f, -0.001f);
    private const float FLAME_DEPTH = -0.03f;

    /// <summary>A flame timed by the tile's record, standing up or, for side fires, leaping left or right.</summary>
    public static void AddBasic(GameObject i_root, float i_turn)
    {
        var flame = Flame(i_root, FLAME_NAME, i_turn, TimedTrapLooks.Of(i_root.Runtime).Flame);
        flame.AddComponent<BasicFire>();
    }

    public static void AddPlus(GameObject i_root)
    {
        var flame = Flame(i_root, TRIPLE_FLAME_NAME, 0f, TimedTrapLooks.Of(i_root.Runtime).TripleFlame);
        flame.AddComponent<FirePlus>();
        flame.AddComponent<PlusFire>();
    }

    /// <summary>The older tile: a single flame, and the triple flame it swaps in when made plus.</summary>
    public static FireTrap AddSelfTimed(GameObject i_root, float i_initialDelay, float i_refireDelay)
    {
        var looks = TimedTrapLooks.Of(i_root.Runtime);
        var normal = Flame(i_root, FLAME_NAME, 0f, looks.Flame);
        var special = Flame(i_root, TRIPLE_FLAME_NAME, 0f, looks.TripleFlame, false);
        special.AddComponent<FirePlus>();
        special.SetActive(false);
        var trap = i_root.AddComponent<FireTrap>();
        trap.m_normalGO = normal;
        trap.m_specialGO = special;
        trap.m_initialDelay = i_initialDelay;
        trap.m_refireDelay = i_refireDelay;
        return trap;
    }

    /// <summary>A burner and its flame with its reach and, unless left out, the embers that herald it.</summary>
    private static GameObject Flame(GameObject i_root, string i_name, float i_turn, AnimatorController i_controller, bool i_bBurner = true)
    {
        HideTileLook(i_root);
        var looks = TimedTrapLooks.Of(i_root.Runtime);
        var foot = Vector2.Transform(new Vector2(0f, -FOOT), Matrix3x2.CreateRotation(i_turn * MathF.PI / 180f));
        if (i_bBurner)
        {
            var burner = Sprite(i_root, BURNER_NAME, looks.Get(TimedTrapLooks.BURNER), Vector3.Zero);
            burner.Transform.LocalRotation = i_turn;
        }

        var flame = Animated(i_root, i_name, i_controller, new Vector3(foot, FLAME_DEPTH)).GameObject;
        flame.Transform.LocalRotation = i_turn;
        Box(flame, s_reach, s_reachCentre, true);
        flame.AddComponent<FireBurn>();
        flame.AddComponent<FlameReach>();
        Animated(flame, EMBERS_NAME, looks.Embers, s_embersPlace);
        return flame;
    }
}
