using System.Diagnostics.CodeAnalysis;

namespace Kestrune;

/// <summary>
/// The root's reactions to the application's focus, pause and quit. Local notifications are off while
/// the player is in the game and scheduled again when they leave it, once the data tables are there.
/// </summary>
public sealed partial class Game
{
    protected override void OnApplicationFocus(bool i_focused)
    {
        if (i_focused)
        {
            Metagame.Instance?.CancelAllNotifications();
        }
        else if (m_bundleDependantInitialisationDone)
        {
            Metagame.Instance?.SetupAllNotifications();
        }
    }

    protected override void OnApplicationPause([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool paused)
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
