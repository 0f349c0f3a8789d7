/*
 * Runs the start-up's energy step twice, the second time as a reload, and checks that one manager
 * stays on the root object and is reached through both the class and the interface.
 */
using Game.Tests.Core.Root;
using Kestrune;
using Kestrune.EnergySystem;

namespace Game.Tests.Rewards.Energy;

public class EnergySystemManagerStartupTests
{
    [Fact]
    public void The_start_ups_energy_step_puts_one_manager_on_the_root_where_the_level_finds_its_bar()
    {
        using var host = new RootHost();
        host.Runtime.MakeCurrent();
        var step = new StartupManagers().EnergySystem;

        step.Init(null, false);
        var manager = EnergySystemManager.Get()!;
        step.Init(null, true);

        Assert.Same(manager, EnergySystemManager.Get());
        Assert.Same(host.Root!.GameObject, manager.GameObject);
        Assert.Same(manager, IEnergySystemManager.Get);
        Assert.Same(manager.GetEnergyBar(), IEnergySystemManager.Get.EnergyBar);
        // With no tuning given, the built-in cap of 60 applies and a new bar starts full.
        Assert.Equal(60, IEnergySystemManager.Get.GetEnergyBarCurrentValue());
    }
}
