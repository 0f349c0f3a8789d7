using System.Numerics;
using Engine;

namespace Kestrune.Simulation;

/// <summary>Where the water traps let a bubble go, and the draws that decide when and where.</summary>
internal static class BubbleRelease
{
    private const float RELEASE_STEP = 0.15f;
    private const float OFFSET = 0.2f;
    private const float SPREAD_STEP = 0.01f;
    private const float DEPTH = -4.25f;

    /// <summary>The next countdown: the release time plus 0 to 14.85 s.</summary>
    public static float NextWait(EngineRuntime i_runtime, float i_releaseTime) => i_releaseTime + (RELEASE_STEP * i_runtime.Random.Range(0, 100));

    /// <summary>Draws the bubble's place; it is created only when <paramref name="i_bRelease"/> holds, the draw is made either way.</summary>
    public static void Release(Transform i_trap, Template? i_bubble, bool i_bRelease)
    {
        var b = i_trap.GameObject.Runtime.Random.Range(20, 40);
        if (!i_bRelease || i_bubble is null)
        {
            return;
        }

        var trap = i_trap.Position;
        var bubble = i_trap.GameObject.Runtime.Instantiate(i_bubble, i_trap.Parent);
        bubble.Transform.Position = new Vector3(trap.X + OFFSET - (SPREAD_STEP * b), trap.Y + OFFSET + (SPREAD_STEP * b), DEPTH);
    }
}
