using Engine;
using Kestrune.Social;

namespace Kestrune.DevTools;

/// <summary>The developer popup "achievements": the games service's achievements screen, as the achievements button opens it for a signed-in player.</summary>
public static class AchievementsDeveloperPopup
{
    public const string NAME = "achievements";

    public static void Open(EngineRuntime i_runtime)
    {
        var log = i_runtime.Log.ForComponent(PopupShortcut.LOG_COMPONENT);
        if (GimbolsAchievementsManager.Instance is { IsConnectedToOnlineService: true } achievements)
        {
            achievements.ShowAchievementsUI();
            log.Info($"Opened popup '{NAME}'");
            return;
        }

        log.Warning($"Popup '{NAME}' cannot show now: the player is not signed in to the games service (sign in from the options, or run again once signed in)");
    }
}
