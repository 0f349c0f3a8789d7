namespace Kestrune.EnergySystem;

/// <summary>Told of every change of the energy bar; the bar keeps one listener per id.</summary>
public interface IEnergyBarListener
{
    string GetID();

    void EnergyBarValueChanged(int i_oldValue, int i_newValue, string? i_sourceId);

    void EnergyBarAutoIncrementOccurred();

    void EnergyBarBecameFull();

    void UnlimitedEnergyRewardStarted();

    void UnlimitedEnergyRewardFinished();
}
