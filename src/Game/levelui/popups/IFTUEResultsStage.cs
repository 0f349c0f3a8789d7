namespace Kestrune.LevelUI;

/// <summary>What the tutorial results ask of the tutorial stage just played.</summary>
public interface IFTUEResultsStage
{
    /// <summary>The stage shows the sign post, so the results tell the tutorial's progress.</summary>
    bool ShouldShowSignPost();

    /// <summary>The next tutorial level follows at once.</summary>
    bool GoToNextFTUE();
}
