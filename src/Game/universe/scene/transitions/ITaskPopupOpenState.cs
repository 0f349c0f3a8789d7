namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>Whether the scene's task popup is open: a finished task's actions wait for it to close, so the player sees them play.</summary>
public interface ITaskPopupOpenState
{
    bool IsPopupActive { get; }
}
