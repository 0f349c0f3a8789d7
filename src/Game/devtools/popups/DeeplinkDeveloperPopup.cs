using Engine;
using Kestrune.CRM.DeeplinkTickets;
using Kestrune.Deeplinks;
using Kestrune.Universe;

namespace Kestrune.DevTools;

/// <summary>
/// The developer popup "DeeplinkPopupManager": the universe's deeplink popup, on a deeplink asking for
/// every valid reward ticket of the player, as one would arrive from outside (nothing in this game hands
/// deeplinks in yet). With the local backend holding tickets the chest hands them out; without a
/// backend the fetch is dropped and the popup says the gift is gone.
/// </summary>
public static class DeeplinkDeveloperPopup
{
    public const string NAME = DeeplinkPopupManager.POPUP_ID;

    public static void Open(EngineRuntime i_runtime)
    {
        var log = i_runtime.Log.ForComponent(PopupShortcut.LOG_COMPONENT);
        if (GimbolsDeeplinksManager.Get() is { } deeplinks && GameObject.FindObjectOfType<UniverseScenePopups>() is { } launcher
            && GameObject.FindObjectOfType<DeeplinkPopupManager>(includeInactive: true) is { } popup)
        {
            deeplinks.OnDeeplink(AllTicketsLink(deeplinks.GetStoredHalcyraID()));
            launcher.IPopupLauncher_ShowPopup(popup);
            if (popup.IPopup_IsActive())
            {
                log.Info($"Opened popup '{NAME}'");
                return;
            }
        }

        log.Warning($"Popup '{NAME}' cannot show now: the game has no deeplinks manager, the universe scene no deeplink popup, or the device is offline");
    }

    public static string AllTicketsLink(string i_playerID) =>
        $"{GimbolsDeeplinksManager.KKestruneDeepLinkPrefix}?{GimbolsDeeplinksManager.KFieldNameLinkType}={GimbolsDeeplinksManager.ELinkType.CRMTicket}"
        + $"&{GimbolsDeeplinksManager.KFieldNameTicketID}={GimbolsDeeplinksManager.kAllAvailableTickets}&{GimbolsDeeplinksManager.KFieldNameCustomerID}={Uri.EscapeDataString(i_playerID)}";
}
