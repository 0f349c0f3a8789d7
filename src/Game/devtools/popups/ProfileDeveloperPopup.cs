using Engine;
using Engine.UI;
using Kestrune.PlayerProfileCore;

namespace Kestrune.DevTools;

/// <summary>
/// The developer popup "profile": the player's own profile popup, open for editing, over the settled universe
/// on a canvas of its own, as the tournament window opens it on the player's own plaque.
/// </summary>
public static class ProfileDeveloperPopup
{
    public const string NAME = "profile";

    public static void Open(EngineRuntime i_runtime)
    {
        var log = i_runtime.Log.ForComponent(PopupShortcut.LOG_COMPONENT);
        if (PlayerProfileManager.Instance?.GetPlayerProfile() is not { } profile)
        {
            log.Warning($"Popup '{NAME}' cannot show now: no player profile is loaded");
            return;
        }

        var canvas = new GameObject(i_runtime, nameof(ProfileDeveloperPopup)).AddComponent<Canvas>();
        canvas.SortOrder = short.MaxValue;
        UserProfilePopupBuilder.Build(canvas.Transform).Init(profile, true, null);
        log.Info($"Opened popup '{NAME}'");
    }
}
