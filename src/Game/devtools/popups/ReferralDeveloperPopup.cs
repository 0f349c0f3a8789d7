using Engine;
using Kestrune.Referral;
using Kestrune.SceneManagers;

namespace Kestrune.DevTools;

/// <summary>
/// The developer popup "referral": the universe's referral popup with its invite panel. Nothing in play
/// lets a player send invites yet, so this puts the referral state there for the run first.
/// </summary>
public static class ReferralDeveloperPopup
{
    public const string NAME = "referral";

    public static void Open(EngineRuntime i_runtime)
    {
        var log = i_runtime.Log.ForComponent(PopupShortcut.LOG_COMPONENT);
        if (ReferralManager.Get() is { } manager && UniverseManager.Get?.UIWidgets?.ReferralPopup is { } popup)
        {
            manager.SetState(EState.CAN_SEND_INVITES);
            popup.Init(null);
            if (popup.IPopup_IsActive())
            {
                log.Info($"Opened popup '{NAME}'");
                return;
            }
        }

        log.Warning($"Popup '{NAME}' cannot show now: the game has no referral manager, the universe scene no referral popup, or there is no connectivity manager");
    }
}
