using System.Globalization;
using Engine.UI;
using Kestrune.EnergySystem;

namespace Kestrune.Simulation;

// The energy the player spends on instructions, as the director counts and shows it.
public sealed partial class ReleaseManager
{
    private const string LEVEL_TIME_ZERO = "00:00.000";

    /// <summary>Energy spent in this scene, over every attempt.</summary>
    private uint m_energySpent;

    /// <summary>Developer read-outs of the energy spent in this level and of the level time; each optional.</summary>
    public Text? DebugTotalEnergySpentLabel { get; set; }

    public Text? DebugTotalLevelTimeSpentLabel { get; set; }

    /// <summary>An instruction has cost energy: it counts for this level and for the scene; answers the scene's total.</summary>
    public uint EnergySpent(uint i_spent)
    {
        Metagame.Instance?.SpendEnergyThisLevel((int)i_spent);
        m_energySpent += i_spent;
        return m_energySpent;
    }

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
    public void UpdateTotalEnergySpentDisplay()
    {
        if (DebugTotalEnergySpentLabel is not { } label)
        {
            return;
        }

        label.Value = (Metagame.Instance?.EnergySpentThisLevel ?? 0).ToString(CultureInfo.InvariantCulture);
        label.Enabled = true;
    }

    private void SetUpDeveloperLabels()
    {
        if (DebugTotalLevelTimeSpentLabel is not null)
        {
            DebugTotalLevelTimeSpentLabel.Value = LEVEL_TIME_ZERO;
        }

        if (DebugTotalEnergySpentLabel is not null)
        {
            DebugTotalEnergySpentLabel.Value = "0";
        }
    }
}
