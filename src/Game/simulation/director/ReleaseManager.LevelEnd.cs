namespace Kestrune.Simulation;

// The end of a level: where the release states hand over to the results, retry and quit.
public sealed partial class ReleaseManager
{
    /// <summary>The level has been decided won (or a tutorial level finished).</summary>
    public void LevelComplete(bool i_bFailed)
    {
    }

    public void KillAllGimbols()
    {
    }

    public void CancelQuitLevel()
    {
    }

    public void LevelQuit()
    {
    }

    public void PressQuitLevel(string? i_openerName)
    {
    }

    public void LevelFailed()
    {
    }

    /// <summary>The analytics parameters a level starts with.</summary>
    private void SetInitialAnalytics()
    {
    }

    /// <summary>The per-frame checks for a lost or timed-out level.</summary>
    private void CheckLevelEnd()
    {
    }
}
