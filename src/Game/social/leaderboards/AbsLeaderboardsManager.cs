using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Analytics;
using CorvaneShared.Backend;
using CorvaneShared.Utils;
using Kestrune.Social;

namespace CorvaneShared.LeaderboardsSystem;

/// <summary>
/// Connects the game's leaderboards to the platform's once the player is signed in, then pushes every
/// leaderboard once and again every 60 seconds of game time. It never goes back: signing out later
/// does not stop the pushes, which reach nothing while the service has no player.
/// </summary>
public abstract class AbsLeaderboardsManager : TavrineBehaviour, IAnalyticEventBuildListener
{
    public const string BUILD_LISTENER_ID = "LeaderboardsManager";
    public const float PUSH_TICK_SECONDS = 60f;

    private const string LOG_COMPONENT = "CorvaneShared.LeaderboardsSystem";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    public bool Enable_GooglePlayGames = true;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")]
    public bool Enable_AppleGameCenter;

    /// <summary>The sign-in it waits for; the running game's when none was set.</summary>
    public ISocialManager? m_socialManagerRef;

    protected bool m_waitingForServiceToInit;
    protected bool m_initialised;
    protected readonly GenericTimer m_leaderboardPushUpdateTimer = new();
    protected IMyGameSpecificLeaderboardTypes? m_gameSpecificLeaderboardTypes;

    public bool IsInitialised => m_initialised;

    public void Init()
    {
        if (m_initialised || m_waitingForServiceToInit)
        {
            return;
        }

        if (Enable_GooglePlayGames)
        {
            BackendServices.GetInstance().InitLeaderboardService(LeaderboardsServiceTypeID.GooglePlayGames, m_gameSpecificLeaderboardTypes);
            m_waitingForServiceToInit = true;
        }
    }

    public void PushUpdateToOnlineLeaderboards()
    {
        foreach (var type in m_gameSpecificLeaderboardTypes?.GetAllLeaderboardTypes() ?? [])
        {
            PushUpdateToOnlineLeaderboards(type);
        }
    }

    /// <summary>Opens the service's leaderboards screen; nothing until the service is set up for a signed-in player.</summary>
    public void ShowLeaderboardsUI() => BackendServices.GetInstance().LeaderboardService_ShowLeaderboardsUI(LeaderboardsServiceTypeID.GooglePlayGames);

    public virtual void AnalyticEventWasBuilt(AnalyticEvent i_event)
    {
    }

    /// <summary>Submits what the game has for one leaderboard.</summary>
    public abstract void PushUpdateToOnlineLeaderboards(LeaderboardTypeID i_type);

    protected override void Update()
    {
        if (!m_initialised)
        {
            m_socialManagerRef ??= SocialManager.Instance;
            if (m_socialManagerRef?.IsLoggedIn() != true)
            {
                return;
            }

            Init();
            if (m_waitingForServiceToInit)
            {
                (AnalyticsManager.Get() as AnalyticsManager)?.Register_AnalyticEventBuildListener(BUILD_LISTENER_ID, this);
                m_leaderboardPushUpdateTimer.StartTimer_WithTickDelay(PUSH_TICK_SECONDS, -1f, -1);
                PushUpdateToOnlineLeaderboards();
                m_initialised = true;
                Runtime.Log.ForComponent(LOG_COMPONENT).Info("Initialised AbsLeaderboardsManager.");
            }

            return;
        }

        m_leaderboardPushUpdateTimer.Process(Runtime.Clock.DeltaTime);
        if (m_leaderboardPushUpdateTimer.IsTriggered())
        {
            PushUpdateToOnlineLeaderboards();
        }
    }
}
