using Engine.UI;

namespace Kestrune.Simulation;

// The energy count lives in its own class; the director hears the energy bar and keeps the names the
// instruction controls and the scene use.
public sealed partial class ReleaseManager
{
    private readonly LevelEnergyCount m_energy = new();

    /// <summary>Developer read-outs of the energy spent in this level and of the level time; each optional.</summary>
    public Text? DebugTotalEnergySpentLabel { get => m_energy.EnergyLabel; set => m_energy.EnergyLabel = value; }

    public Text? DebugTotalLevelTimeSpentLabel { get => m_energy.TimeLabel; set => m_energy.TimeLabel = value; }

    /// <summary>An instruction has cost energy: it counts for this level and for the scene; answers the scene's total.</summary>
    public uint EnergySpent(uint i_spent) => m_energy.Spend(i_spent);

    public void EnergyBarValueChanged(int i_oldValue, int i_newValue, string? i_sourceId) => UpdateTotalEnergySpentDisplay();

    public void EnergyBarAutoIncrementOccurred()
    {
    }

    public void EnergyBarBecameFull()
    {
    }

    public void UnlimitedEnergyRewardStarted()
    {
    }

    public void UnlimitedEnergyRewardFinished()
    {
    }

    /// <summary>The developer read-out, when there is one, shows the energy spent in this level.</summary>
    public void UpdateTotalEnergySpentDisplay() => m_energy.ShowSpent();
}
