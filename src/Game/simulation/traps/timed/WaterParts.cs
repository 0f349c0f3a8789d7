using System.Numerics;
using Engine;
using static Kestrune.Simulation.TrapPartBuilder;

namespace Kestrune.Simulation;

/// <summary>Builds the water traps onto a trap tile: the pool's surface, and the plus pools' bubbles, the same
/// capturing bubbles the bubble traps let go.</summary>
internal static class WaterParts
{
    public const string SURFACE_NAME = "WaterSurface";
    public const string BUBBLER_NAME = "Bubbler";
    public const string PLUS_LOOK_NAME = "BubblesPlus";

    // The pool fills the bottom of the cell, as the tile's look draws it.
    private static readonly Vector2 s_surface = new(0.9f, 0.2f);
    private static readonly Vector2 s_surfaceCentre = new(0f, -0.35f);

    public static void AddBasic(GameObject i_root) => Surface(i_root);

    public static void AddPlus(GameObject i_root)
    {
        Surface(i_root);
        Child(i_root, BUBBLER_NAME, Vector3.Zero).AddComponent<PlusWater>().m_bubble = MoverTrapParts.BubbleTemplate(i_root.Runtime);
    }

    /// <summary>The older tile: a plain pool until it is made plus, then it bubbles.</summary>
    public static WaterBubbleTrap AddSelfTimed(GameObject i_root, float i_initialDelay, float i_releaseTime)
    {
        Surface(i_root);
        var plusLook = Sprite(i_root, PLUS_LOOK_NAME, TimedTrapLooks.Of(i_root.Runtime).Get(TimedTrapLooks.BUBBLE), new Vector3(0.2f, -0.2f, -0.02f));
        plusLook.SetActive(false);
        var trap = i_root.AddComponent<WaterBubbleTrap>();
        trap.m_bubble = MoverTrapParts.BubbleTemplate(i_root.Runtime);
        trap.m_bubblePlus = plusLook;
        trap.m_initialDelay = i_initialDelay;
        trap.m_releaseTime = i_releaseTime;
        return trap;
    }

    private static void Surface(GameObject i_root)
    {
        var surface = Child(i_root, SURFACE_NAME, Vector3.Zero);
        surface.Layer = GimbolLayers.KILLING_OBJECT_LAYER;
        Box(surface, s_surface, s_surfaceCentre, false);
        surface.AddComponent<Water>();
    }
}
