using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.FrontEnd;

/// <summary>
/// The support button's request: the support FAQ when the support service is on (its unread badge then
/// goes), otherwise a mail to the support mailbox that describes the player and the build.
/// </summary>
public static class SupportRequest
{
    public const string SUPPORT_MAIL_LINK_ID = "SUPPORT_MAIL";

    /// <summary>
    /// The mail is handed to the opener here rather than through the scene handler, so that a desktop
    /// with no mail program still shows the player the address (the opener has said why in the log):
    /// <paramref name="i_showAddress"/> gets it then.
    /// </summary>
    public static void Launch(EngineRuntime i_runtime, Action<string> i_showAddress)
    {
        var support = Game.Get?.Managers.Helpshift;
        if (support is { IsHelpshiftEnabled: true })
        {
            support.ShowHelpshift();
            GameObject.Find(OptionsSceneBuilder.SUPPORT_NAME)?.Transform.Find(OptionsSceneBuilder.SUPPORT_CTA_NAME)?.GameObject.SetActive(false);
            return;
        }

        var mailbox = ExternalLinkStructure.GetURL(SUPPORT_MAIL_LINK_ID);
        if (mailbox.Length == 0)
        {
            i_runtime.Log.ForComponent(ButtonHandler.LOG_COMPONENT).Warning($"No support mailbox ('{SUPPORT_MAIL_LINK_ID}') in the link table; the support mail was not written");
            return;
        }

        var body = SupportEmail.Body(
            SupportEmail.JoinInfoCodes(support?.GenerateInfoCodes(true)),
            Metagame.Instance?.HalcyraID ?? string.Empty,
            AnalyticsManager.Get()?.GetAnalyticsUserIDFromDefaultService() ?? string.Empty,
            Metagame.ApplicationVersion + "    " + (Game.Get?.GetAssetDataVersionString() ?? string.Empty),
            PlatformUtils.GetHumanReadablePlatformName(),
            PlatformUtils.GetPlatformOSFullVersionString());
        if (!i_runtime.UrlOpener.Open(SupportEmail.Link(mailbox, body)))
        {
            i_showAddress(SupportEmail.Address(mailbox));
        }
    }
}
