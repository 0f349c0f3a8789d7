using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.Simulation;

namespace Kestrune.LevelUI;

/// <summary>A panel of the level's end whose line tells the saved creatures against the target, read from the director when it opens.</summary>
public sealed class LevelEndPanel : Behaviour
{
    public Text? SavedLabel { get; set; }

    /// <summary>The text id of the line, formatted with the saved count and the target.</summary>
    public string SavedTextID { get; set; } = string.Empty;

    public void ShowCounts(int i_saved, int i_target)
    {
        if (SavedLabel is not null)
        {
            LocaliseText.TranslateFormattedText(SavedLabel, SavedTextID, i_saved, i_target);
        }
    }

    protected override void OnEnable()
    {
        if (ReleaseManager.Get is { } director)
        {
            ShowCounts(director.GetNumGimbolsSaved(), director.Parts.Tally.NumTarget);
        }
    }
}
