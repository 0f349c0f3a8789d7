using Engine;
using Kestrune.Social;

namespace Kestrune.DevTools;

/// <summary>
/// The developer popup "achievements": the games service's achievements screen, as the achievements
/// button opens it. A player not signed in is signed in first (nothing of it is remembered for the
/// next start), and the screen opens once the achievements have reached the service.
/// </summary>
public static class AchievementsDeveloperPopup
{
    public const string NAME = "achievements";

    public static void Open(EngineRuntime i_runtime)
    {
        if (GimbolsAchievementsManager.Instance is null || SocialManager.Instance is not { } social)
        {
            i_runtime.Log.ForComponent(PopupShortcut.LOG_COMPONENT).Warning($"Popup '{NAME}' cannot show now: the game has no achievements or no sign-in");
            return;
        }

        if (!social.IsLoggedIn())
        {
            i_runtime.Log.ForComponent(PopupShortcut.LOG_COMPONENT).Info($"Popup '{NAME}' signs the player in to the games service first");
            social.LogIn();
        }

        AchievementsScreenOpener.Create(i_runtime);
    }
}
