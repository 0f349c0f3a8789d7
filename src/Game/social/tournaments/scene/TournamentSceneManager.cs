using CorvaneShared;

namespace Kestrune.Tournaments;

/// <summary>The tournament scene's component: when the scene starts it makes the scene's main window ready.</summary>
public sealed class TournamentSceneManager : TavrineBehaviour
{
    /// <summary>The window the scene's builder set; none while the scene has no window yet.</summary>
    public ITournamentMainWindow? m_tournamentMainWindow;

    protected override void Start()
    {
        base.Start();
        m_tournamentMainWindow?.Init();
    }
}
