using Engine.UI;

namespace Kestrune.Simulation;

// The developer's shortcut through a level: it is won at once, perfectly or one short.
public sealed partial class ReleaseManager
{
    private static readonly uint[] s_ftueAutoCompleteGold = [20, 40, 50, 50];

    /// <summary>The developer buttons of the level; none is ever shown to a player.</summary>
    public Button? CheatAutoCompleteButton { get; set; }

    public Button? CheatAutoCompleteButton2 { get; set; }

    public Button? CheatToggleDarknessButton { get; set; }

    /// <summary>
    /// Wins the level as if the target had been met: the live creatures and as many more as needed
    /// count as saved, in order. A tutorial level charges the gold its shortcut costs.
    /// </summary>
    public void CheatWinLevel(bool i_bImperfect)
    {
        var player = Metagame.Instance;
        var stage = (int)(player?.FTUELevel ?? FTUE_Level.FTUE_Complete);
        if (player is not null && stage < s_ftueAutoCompleteGold.Length)
        {
            player.SpendGold(s_ftueAutoCompleteGold[stage], $"AutoCompleteFTUE_0{stage}");
        }

        m_numReleased = m_tally.CountAsWon(m_crowd.Live.Select(static i_gimbol => i_gimbol.ID), m_numReleased, m_numberToRelease, i_bImperfect);
        m_bHaltReleasing = m_levelEnded = true;

        LevelComplete(false);
        m_results.HideEnergy();
    }

    private void HideDeveloperButtons()
    {
        CheatAutoCompleteButton?.GameObject.SetActive(false);
        CheatAutoCompleteButton2?.GameObject.SetActive(false);
        CheatToggleDarknessButton?.GameObject.SetActive(false);
    }
}
