namespace Kestrune.EnergySystem;

/// <summary>Told of every change of the energy bar.</summary>
public interface IEnergyBarListener
{
    void EnergyBarValueChanged(int i_oldValue, int i_newValue, string? i_sourceId);

    void EnergyBarAutoIncrementOccurred();

    void EnergyBarBecameFull();

    void UnlimitedEnergyRewardStarted();

    void UnlimitedEnergyRewardFinished();
}
