using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.Simulation;

namespace Kestrune.LevelUI;

/// <summary>A panel of the level's end whose line tells the saved creatures against the target, read when it opens.</summary>
public sealed class LevelEndPanel : Behaviour
{
    public Text? SavedLabel { get; set; }

    /// <summary>The text id of the line, formatted with the saved count and the target.</summary>
    public string SavedTextID { get; set; } = string.Empty;

    protected override void OnEnable()
    {
        if (SavedLabel is not null && ReleaseManager.Get is { } director)
        {
            LocaliseText.TranslateFormattedText(SavedLabel, SavedTextID, director.GetNumGimbolsSaved(), director.NumTarget);
        }
    }
}
