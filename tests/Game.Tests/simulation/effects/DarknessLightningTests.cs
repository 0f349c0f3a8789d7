/*
 * Runs a dark level's lightning for two minutes of headless frames, notes when each flash begins
 * and checks the gaps.
 */
using Engine;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Effects;

public class DarknessLightningTests
{
    [Fact]
    public void Lightning_strikes_as_the_darkness_falls_then_after_its_flash_and_a_pause_of_10_to_40_seconds()
    {
        using var host = Headless.Open(i_frameTime: 0.05);
        var system = new GameObject(host.Runtime, LevelEffects.DARKNESS_SYSTEM_NAME);
        DarknessLightning.AddTo(system);
        var lightning = system.GetComponent<DarknessLightning>()!;

        // The times at which a flash began, over two minutes.
        var strikes = new List<float>();
        var lit = false;
        // 2400 frames of 0.05 s make 120 s.
        for (var frame = 0; frame < 2400; frame++)
        {
            host.RunFrame();
            // Only the frame on which the flash rises past 0.05 counts, so a flash lasting several
            // frames is one strike.
            if (lightning.Flash > 0.05f && !lit)
            {
                strikes.Add(host.Runtime.Clock.Time);
            }

            lit = lightning.Flash > 0.05f;
        }

        Assert.True(strikes.Count >= 3, $"Only {strikes.Count} strikes in two minutes");
        Assert.InRange(strikes[0], 0f, 0.2f);
        for (var i = 1; i < strikes.Count; i++)
        {
            // A flash of 0.9 s and the pause make the gap; 0.15 s allows for three frames of
            // rounding.
            Assert.InRange(strikes[i] - strikes[i - 1], 10.9f - 0.15f, 40.9f + 0.15f);
        }
    }
}
