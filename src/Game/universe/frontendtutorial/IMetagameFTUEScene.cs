using Kestrune.LevelUI;

namespace Kestrune.FrontEndTutorial;

/// <summary>What the front-end tutorial needs of the scene it runs in.</summary>
public interface IMetagameFTUEScene
{
    /// <summary>The scene is updating mission progress or holds an update waiting to play.</summary>
    bool IsMissionProgressUpdatingOrWaiting();

    /// <summary>While set, the scene holds its mission-progress updates back for the tutorial.</summary>
    void SetIsPausedDueToFTUESequence(bool i_bPaused);

    void FadeInUniverseSceneUI();

    /// <summary>The scene's top bar, when it has one.</summary>
    ITopBar? GetTopBar();
}
