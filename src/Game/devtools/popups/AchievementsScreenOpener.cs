using Engine;
using Kestrune.Social;

namespace Kestrune.DevTools;

/// <summary>
/// Opens the achievements screen for the developer popup once the achievements are connected to the
/// games service, and says so; gives up, saying why, when the sign-in has not come in 15 seconds.
/// </summary>
public sealed class AchievementsScreenOpener : Behaviour
{
    public const float GIVE_UP_SECONDS = 15f;

    private float m_waitedSeconds;

    public static void Create(EngineRuntime i_runtime) =>
        new GameObject(i_runtime, nameof(AchievementsScreenOpener)).AddComponent<AchievementsScreenOpener>().GameObject.KeepAcrossScenes();

    protected override void Update()
    {
        var log = Runtime.Log.ForComponent(PopupShortcut.LOG_COMPONENT);
        if (GimbolsAchievementsManager.Instance is { IsConnectedToOnlineService: true } achievements)
        {
            achievements.ShowAchievementsUI();
            log.Info($"Opened popup '{AchievementsDeveloperPopup.NAME}'");
            Destroy(GameObject);
            return;
        }

        m_waitedSeconds += Runtime.Clock.UnscaledDeltaTime;
        if (m_waitedSeconds >= GIVE_UP_SECONDS)
        {
            log.Warning($"Popup '{AchievementsDeveloperPopup.NAME}' cannot show now: the player did not get signed in to the games service");
            Destroy(GameObject);
        }
    }
}
