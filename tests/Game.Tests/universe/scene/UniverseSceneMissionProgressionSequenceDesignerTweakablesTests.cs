/*
 * Covers the repair of the component's float delays through reflection, without naming each one.
 * The defaults are recorded from a newly added component, then -1 is written everywhere and
 * ApplySafetyChecks has to bring the recorded values back.
 */
using Engine;
using Game.Tests.PlayerState;
using Kestrune.SceneManagers;

namespace Game.Tests.Universe.Scene;

public sealed class UniverseSceneMissionProgressionSequenceDesignerTweakablesTests
{
    [Fact]
    public void A_negative_delay_goes_back_to_its_default_and_any_other_is_kept()
    {
        using var host = new MetagameHost();
        var tweakables = new GameObject(host.Runtime, "Tweakables").AddComponent<UniverseSceneMissionProgressionSequenceDesignerTweakables>();
        Assert.Same(tweakables, UniverseSceneMissionProgressionSequenceDesignerTweakables.Get);
        var delays = typeof(UniverseSceneMissionProgressionSequenceDesignerTweakables).GetProperties().Where(static i_p => i_p.PropertyType == typeof(float)).ToArray();
        var defaults = delays.ToDictionary(static i_p => i_p.Name, i_p => (float)i_p.GetValue(tweakables)!);
        // Adding or removing a float property changes this count and fails the test.
        Assert.Equal(12, delays.Length);

        foreach (var delay in delays)
        {
            delay.SetValue(tweakables, -1f);
        }

        // Written after the loop, which has just set it to -1, so that one valid value goes
        // through the checks.
        tweakables.WorldSwitchingDurationInSec = 5f;
        tweakables.ApplySafetyChecks();

        Assert.Equal(5f, tweakables.WorldSwitchingDurationInSec);
        Assert.All(delays.Where(static i_p => i_p.Name != nameof(tweakables.WorldSwitchingDurationInSec)), i_p => Assert.Equal(defaults[i_p.Name], (float)i_p.GetValue(tweakables)!));
        // Literal numbers, because the defaults compared above come from the component itself.
        Assert.Equal((0.4f, 1.5f), (tweakables.FillDelayInSecGimbolsBar, tweakables.HangDurationInSecWorldTaskAnimation));
    }
}
