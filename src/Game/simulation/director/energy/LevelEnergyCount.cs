using System.Globalization;
using Engine.UI;

namespace Kestrune.Simulation;

/// <summary>The energy the player spends on instructions, as the level counts it over every attempt of
/// the scene, and the developer read-outs that show it.</summary>
public sealed class LevelEnergyCount
{
    private const string LEVEL_TIME_ZERO = "00:00.000";

    /// <summary>Energy spent in this scene, over every attempt.</summary>
    private uint m_spent;

    /// <summary>Developer read-outs of the energy spent in this level and of the level time; each optional.</summary>
    public Text? EnergyLabel { get; set; }

    public Text? TimeLabel { get; set; }

    /// <summary>An instruction has cost energy: it counts for this level and for the scene; answers the scene's total.</summary>
    public uint Spend(uint i_spent)
    {
        Metagame.Instance?.SpendEnergyThisLevel((int)i_spent);
        m_spent += i_spent;
        return m_spent;
    }

    /// <summary>The energy read-out, when there is one, shows the energy spent in this level.</summary>
    public void ShowSpent()
    {
        if (EnergyLabel is not { } label)
        {
            return;
        }

        label.Value = (Metagame.Instance?.EnergySpentThisLevel ?? 0).ToString(CultureInfo.InvariantCulture);
        label.Enabled = true;
    }

    /// <summary>Both read-outs at zero, as the scene starts.</summary>
    public void ZeroLabels()
    {
        if (TimeLabel is not null)
        {
            TimeLabel.Value = LEVEL_TIME_ZERO;
        }

        if (EnergyLabel is not null)
        {
            EnergyLabel.Value = "0";
        }
    }
}
