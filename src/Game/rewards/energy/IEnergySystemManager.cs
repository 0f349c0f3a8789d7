using CorvaneShared.Utils;

namespace Kestrune.EnergySystem;

/// <summary>
/// The energy system as the level sees it. The manager registers itself for its runtime; until it
/// exists, <see cref="Get"/> answers with one that has no bar and no listeners.
/// </summary>
public interface IEnergySystemManager
{
    static IEnergySystemManager Get => RuntimeSlot<IEnergySystemManager>.Current ?? NoEnergySystemManager.Instance;

    /// <summary>The player's energy bar; none until the energy system has built it.</summary>
    IEnergyBar? EnergyBar { get; }

    void RegisterEnergyBarListener(IEnergyBarListener i_listener);

    void UnregisterEnergyBarListener(IEnergyBarListener i_listener);

    /// <summary>The energy the bar holds now; none without a bar.</summary>
    int GetEnergyBarCurrentValue() => 0;

    /// <summary>At or below this much energy the bar warns that it is low.</summary>
    int GetEnergyBarLowValueThreshold() => 0;

    /// <summary>The reward bundle the resurrection offer sells; until the energy structure is read, the shipped core bundle.</summary>
    string? CoreResurrectBundleID => "CoreResurrectBundle";
}
