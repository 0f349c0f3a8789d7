namespace Kestrune.EnergySystem;

/// <summary>Told when a modifier of the bar is applied or removed; kept one per id.</summary>
public interface IEnergySystemManagerListener
{
    string GetID();

    void OnEnergyModApplied(EEnergySystemMod i_mod);

    void OnEnergyModRemoved(EEnergySystemMod i_mod);
}
