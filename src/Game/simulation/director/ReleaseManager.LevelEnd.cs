namespace Kestrune.Simulation;

// The end of a level: where the release states hand over to the results, retry and quit.
public sealed partial class ReleaseManager
{
    /// <summary>A creature has walked out through an exit: it leaves the live list and the level. Counting
    /// it as saved and paying for it come with the level's results.</summary>
    public void GimbolPassedExit(int i_id)
    {
        Gimbol? gimbol = null;
        for (var i = 0; i < m_gimbols.Count && gimbol is null; i++)
        {
            gimbol = m_gimbols[i].Is(i_id) ? m_gimbols[i] : null;
        }

        if (gimbol?.GimbolObject is not { IsDestroyed: false } creature)
        {
            return;
        }

        RemoveGimbol(gimbol);
        gimbol.SetGimbolObject(null);
        Destroy(creature);
    }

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
