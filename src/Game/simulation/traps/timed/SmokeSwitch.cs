using Engine;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>The smoke vents' switch, shared by both generations.</summary>
internal static class SmokeSwitch
{
    public const float OFF_STRETCH = 2.5f;

    /// <summary>The next countdown is the refire delay plus 0..6 s; a running smoke stops for two and a half
    /// times that, a stopped one starts when it may.</summary>
    public static void Toggle(ParticleSystem? i_smoke, ref float i_waitTime, float i_refireDelay, bool i_bMayStart, EngineRuntime i_runtime)
    {
        i_waitTime = i_refireDelay + i_runtime.Random.Range(0, 7);
        if (i_smoke is { IsEmitting: true })
        {
            i_smoke.Stop();
            i_waitTime *= OFF_STRETCH;
        }
        else if (i_bMayStart)
        {
            i_smoke?.Play();
        }
    }
}
