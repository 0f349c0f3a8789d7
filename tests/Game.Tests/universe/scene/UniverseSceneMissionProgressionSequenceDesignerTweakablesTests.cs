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
        var delays = typeof(UniverseSceneMissionProgressionSequenceDesignerTweakables).GetProperties().Where(static p => p.PropertyType == typeof(float)).ToArray();
        var defaults = delays.ToDictionary(static p => p.Name, p => (float)p.GetValue(tweakables)!);
        Assert.Equal(12, delays.Length);

        foreach (var delay in delays)
        {
            delay.SetValue(tweakables, -1f);
        }

        tweakables.WorldSwitchingDurationInSec = 5f;
        tweakables.ApplySafetyChecks();

        Assert.Equal(5f, tweakables.WorldSwitchingDurationInSec);
        Assert.All(delays.Where(static p => p.Name != nameof(tweakables.WorldSwitchingDurationInSec)), p => Assert.Equal(defaults[p.Name], (float)p.GetValue(tweakables)!));
        Assert.Equal((0.4f, 1.5f), (tweakables.FillDelayInSecGimbolsBar, tweakables.HangDurationInSecWorldTaskAnimation));
    }
}
