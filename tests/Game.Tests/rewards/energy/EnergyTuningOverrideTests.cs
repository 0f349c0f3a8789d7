/*
 * Checks when a served energy override becomes visible. After the first Init the tuning structure
 * still reads the unpatched maximum of 100. Frames then run until the structure reads 120 while
 * the bar's config stays at 100, and a second Init, made as a reload, brings the config to 120.
 */
using Game.Tests.Services.RemoteConfig;
using Kestrune.EnergySystem;

namespace Game.Tests.Rewards.Energy;

public class EnergyTuningOverrideTests
{
    [Fact]
    public void The_tuning_reads_plain_at_start_up_and_patched_once_the_overrides_arrive_leaving_the_active_settings_until_the_next_start()
    {
        using var energy = new EnergyFixture();
        RemoteOverrides.Serve(energy.Player.Runtime, """
            <OverrideSet><Override target="EnergySystemStructure">
              <Modify key="MaxValue" id="100"><ModifyAttribute attrib="MaxValue" newval="120" /></Modify>
            </Override></OverrideSet>
            """);

        energy.Init();
        Assert.Equal(100, energy.Manager.GetStructure()!.GetEnergyBarSettings().GetMaxEnergyValue());

        // The patch arrives while frames run, not inside Init, so the test waits up to 30 frames
        // for it.
        energy.Player.Host.RunUntil("the overrides are applied", () => energy.Manager.GetStructure()!.GetEnergyBarSettings().GetMaxEnergyValue() == 120, maxFrames: 30);
        Assert.Equal(100, energy.Manager.GetEnergyBarConfig().GetMaxEnergyValue());

        energy.Init(i_bIsReload: true);
        Assert.Equal(120, energy.Manager.GetEnergyBarConfig().GetMaxEnergyValue());
    }
}
