using System.Numerics;
using Engine;
using Engine.Rendering;
using static Kestrune.Simulation.TrapPartBuilder;

namespace Kestrune.Simulation;

/// <summary>Builds the electric traps onto a trap tile: a coil under the cell's ceiling, with the arc that
/// strikes down to the floor or the bolts it shoots.</summary>
internal static class ElectricParts
{
    public const string BOLT_NAME = "ElectricBolt";

    private static readonly Vector3 s_arcPlace = new(0f, 0f, -0.03f);
    private static readonly Vector3 s_dischargePlace = new(0f, 0.22f, -0.03f);
    private static readonly Vector2 s_arcReach = new(0.4f, 0.55f);
    private static readonly Vector2 s_arcReachCentre = new(0f, -0.22f);
    private static readonly Vector2 s_boltBox = new(0.16f, 0.4f);
    private static readonly Vector2 s_boltBoxCentre = new(0f, -0.2f);

    public static void AddPlus(GameObject i_root)
    {
        HideTileLook(i_root);
        Sprite(i_root, ElectroTrap.m_ksSpecialSprite, TimedTrapLooks.Of(i_root.Runtime).Get(TimedTrapLooks.SPECIAL_COIL), Vector3.Zero);
        Arc(i_root);
        i_root.AddComponent<PlusElectric>();
    }

    /// <summary>The older tile: the bolting coil, with the arcing coil hidden until it is made plus.</summary>
    public static ElectroTrap AddSelfTimed(GameObject i_root, float i_specialWaitTime)
    {
        HideTileLook(i_root);
        var looks = TimedTrapLooks.Of(i_root.Runtime);
        Sprite(i_root, ElectroTrap.m_ksNormalSprite, looks.Get(TimedTrapLooks.COIL), Vector3.Zero);
        Sprite(i_root, ElectroTrap.m_ksSpecialSprite, looks.Get(TimedTrapLooks.SPECIAL_COIL), Vector3.Zero).SetActive(false);
        var discharge = Animated(i_root, ElectroTrap.m_ksNormalVFX, looks.Discharge, s_dischargePlace);
        discharge.GameObject.AddComponent<BoltEmitter>().m_bolt = Bolt(looks.Get(TimedTrapLooks.BOLT));
        Arc(i_root).SetActive(false);
        var trap = i_root.AddComponent<ElectroTrap>();
        trap.m_SpecialWaitTime = i_specialWaitTime;
        return trap;
    }

    /// <summary>The arc and its reach, shut until the arc clip opens it.</summary>
    private static GameObject Arc(GameObject i_root)
    {
        var arc = Animated(i_root, PlusElectric.m_ksSpecialVFX, TimedTrapLooks.Of(i_root.Runtime).Arc, s_arcPlace).GameObject;
        Box(arc, s_arcReach, s_arcReachCentre, true).Enabled = false;
        arc.AddComponent<ElectroTrapCollision>();
        return arc;
    }

    private static Template Bolt(Sprite i_look) => new(BOLT_NAME, i_bolt =>
    {
        i_bolt.Layer = GimbolLayers.KILLING_OBJECT_LAYER;
        i_bolt.AddComponent<SpriteRenderer>().Sprite = i_look;
        Box(i_bolt, s_boltBox, s_boltBoxCentre, false);
        i_bolt.AddComponent<ElectricBolt>();
    });
}
