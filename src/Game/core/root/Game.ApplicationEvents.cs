namespace Kestrune;

/// <summary>
/// The root's reactions to the application's focus, pause and quit. Local notifications are off while
/// the player is in the game and scheduled again when they leave it, once the data tables are there.
/// </summary>
public sealed partial class Game
{
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            Metagame.Instance?.CancelAllNotifications();
        }
        else if (m_bundleDependantInitialisationDone)
        {
            Metagame.Instance?.SetupAllNotifications();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SendAnalyticsEvent("EventId_GameSuspended");
            return;
        }

        Metagame.Instance?.OnResume();
        SendAnalyticsEvent("EventId_GameRestarted");
    }

    protected override void OnApplicationQuit()
    {
        SendAnalyticsEvent("EventId_GameEnded");
        if (m_bundleDependantInitialisationDone)
        {
            Metagame.Instance?.SetupAllNotifications();
        }
    }
}
