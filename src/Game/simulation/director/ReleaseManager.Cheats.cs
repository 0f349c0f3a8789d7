using Engine.UI;

namespace Kestrune.Simulation;

// The developer's shortcut through a level: it is won at once, perfectly or one short.
public sealed partial class ReleaseManager
{
    private readonly DeveloperShortcut m_shortcut = new();

    /// <summary>The developer buttons of the level; none is ever shown to a player.</summary>
    public Button? CheatAutoCompleteButton { get => m_shortcut.AutoCompleteButton; set => m_shortcut.AutoCompleteButton = value; }

    public Button? CheatAutoCompleteButton2 { get => m_shortcut.AutoCompleteButton2; set => m_shortcut.AutoCompleteButton2 = value; }

    public Button? CheatToggleDarknessButton { get => m_shortcut.ToggleDarknessButton; set => m_shortcut.ToggleDarknessButton = value; }

    /// <summary>
    /// Wins the level as if the target had been met: the live creatures and as many more as needed
    /// count as saved, in order. A tutorial level charges the gold its shortcut costs.
    /// </summary>
    public void CheatWinLevel(bool i_bImperfect)
    {
        DeveloperShortcut.ChargeTutorialGold(Metagame.Instance);
        m_numReleased = m_tally.CountAsWon(m_crowd.Live.Select(static i_gimbol => i_gimbol.ID), m_numReleased, m_numberToRelease, i_bImperfect);
        m_bHaltReleasing = m_levelEnded = true;

        LevelComplete(false);
        m_results.HideEnergy();
    }
}
