using Engine.UI;

namespace Kestrune.Simulation;

/// <summary>The developer's shortcut through a level: its buttons, never shown to a player, and the gold
/// a tutorial level charges for it.</summary>
public sealed class DeveloperShortcut
{
    private static readonly uint[] s_ftueAutoCompleteGold = [20, 40, 50, 50];

    public Button? AutoCompleteButton { get; set; }

    public Button? AutoCompleteButton2 { get; set; }

    public Button? ToggleDarknessButton { get; set; }

    /// <summary>A tutorial level charges the gold its shortcut costs; a later level costs nothing.</summary>
    public static void ChargeTutorialGold(Metagame? i_player)
    {
        var stage = (int)(i_player?.FTUELevel ?? FTUE_Level.FTUE_Complete);
        if (i_player is not null && stage < s_ftueAutoCompleteGold.Length)
        {
            i_player.SpendGold(s_ftueAutoCompleteGold[stage], $"AutoCompleteFTUE_0{stage}");
        }
    }

    public void HideButtons()
    {
        AutoCompleteButton?.GameObject.SetActive(false);
        AutoCompleteButton2?.GameObject.SetActive(false);
        ToggleDarknessButton?.GameObject.SetActive(false);
    }
}
