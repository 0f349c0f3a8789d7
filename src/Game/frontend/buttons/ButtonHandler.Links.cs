using System.Collections;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Support;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.FrontEnd;

// The buttons that leave the game for a page, a mail or the support FAQ. Most wait a moment behind the
// options' input shield first, so a second tap cannot land on the scene while the page opens.
public partial class ButtonHandler
{
    public const float CLICK_DELAY_SECONDS = 0.5f;

    public const string LEGAL_LINK_ID = "LEGAL";
    public const string POLICY_LINK_ID = "POLICY";
    public const string FEEDBACK_LINK_ID = "FEEDBACK";
    public const string SUPPORT_MAIL_LINK_ID = "SUPPORT_MAIL";

    /// <summary>Where the feedback form's address takes the device model.</summary>
    public const string FEEDBACK_DEVICE_PLACEHOLDER = "{0}";

    public const string SUPPORT_BUTTON_NAME = "Button_Support";
    public const string SUPPORT_BADGE_NAME = "Button_Support_CTA";

    private const string LOG_COMPONENT = "Kestrune.FrontEnd.ButtonHandler";

    /// <summary>The options scene's driver, found on first need and then kept.</summary>
    private OptionsManager? m_optionsManager;

    /// <summary>Opens the odds page; set in the scene, else looked up there.</summary>
    public HelpshiftFAQOpener? m_helpshiftFAQ;

    public void OnPressedSupport()
    {
        StartRoutine(ButtonClickDelay(LaunchHelpshiftSupport));
        ButtonAnalyticEvent("SUPPORT", string.Empty);
    }

    public void OnPressedLegal()
    {
        StartRoutine(ButtonClickDelay(() => OpenLink(LEGAL_LINK_ID)));
        ButtonAnalyticEvent("LEGAL", string.Empty);
    }

    public void OnPressedPolicy()
    {
        StartRoutine(ButtonClickDelay(() => OpenLink(POLICY_LINK_ID)));
        ButtonAnalyticEvent("POLICY", string.Empty);
    }

    public void OnPressedOdds() => StartRoutine(ButtonClickDelay(OpenOddsPage));

    /// <summary>The privacy notice's own link: the policy page, at once.</summary>
    public void OnPressedGDPR()
    {
        OpenLink(POLICY_LINK_ID);
        ButtonAnalyticEvent("READ_GDPR", string.Empty);
    }

    /// <summary>Opens the feedback form, which learns the device model from its address, when asked; reported either way.</summary>
    public void OnFeedbackPressed(bool i_bDisplayFeedbackForm)
    {
        if (i_bDisplayFeedbackForm)
        {
            var model = CorvaneShared.Utils.HelperUtils.RemoveIllegal(Runtime.PlatformInfo.DeviceModel);
            OpenPage(ExternalLinkStructure.GetURL(FEEDBACK_LINK_ID).Replace(FEEDBACK_DEVICE_PLACEHOLDER, model, StringComparison.Ordinal));
        }

        ButtonAnalyticEvent("FEEDBACK", string.Empty);
    }

    /// <summary>
    /// The support FAQ when the support service is on (its unread badge then goes); otherwise a mail to
    /// the support mailbox that describes the player and the build. The mail is handed on here rather
    /// than through the scene handler, so that a desktop with no mail program still shows the player the
    /// address (the opener has said why in the log).
    /// </summary>
    public void LaunchHelpshiftSupport()
    {
        var support = Game.Get?.Managers.Helpshift;
        if (support is { IsHelpshiftEnabled: true })
        {
            support.ShowHelpshift();
            GameObject.Find(SUPPORT_BUTTON_NAME)?.Transform.Find(SUPPORT_BADGE_NAME)?.GameObject.SetActive(false);
            return;
        }

        var mailbox = ExternalLinkStructure.GetURL(SUPPORT_MAIL_LINK_ID);
        if (mailbox.Length == 0)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning($"No support mailbox ('{SUPPORT_MAIL_LINK_ID}') in the link table; the support mail was not written");
            return;
        }

        var body = SupportEmail.Body(
            SupportEmail.JoinInfoCodes(support?.GenerateInfoCodes(true)),
            Metagame.Instance?.HalcyraID ?? string.Empty,
            AnalyticsManager.Get()?.GetAnalyticsUserIDFromDefaultService() ?? string.Empty,
            Metagame.ApplicationVersion + "    " + (Game.Get?.GetAssetDataVersionString() ?? string.Empty),
            PlatformUtils.GetHumanReadablePlatformName(),
            PlatformUtils.GetPlatformOSFullVersionString());
        if (!Runtime.UrlOpener.Open(SupportEmail.Link(mailbox, body)))
        {
            CheckOptionsManager()?.ShowSupportAddress(SupportEmail.Address(mailbox));
        }
    }

    /// <summary>
    /// Shows the options' input shield, waits, hides it and runs the press. Each press runs its own
    /// wait, so two quick presses each run once, and the shield drops when the first wait ends. Without
    /// an options scene the press does nothing.
    /// </summary>
    private IEnumerator ButtonClickDelay(Action i_callback)
    {
        if (CheckOptionsManager() is not { } options)
        {
            yield break;
        }

        options.SetInputShield(true);
        yield return new WaitForSeconds(CLICK_DELAY_SECONDS);
        options.SetInputShield(false);
        i_callback();
    }

    private OptionsManager? CheckOptionsManager() => m_optionsManager ??= GameObject.FindObjectOfType<OptionsManager>();

    private void OpenOddsPage()
    {
        if (m_helpshiftFAQ is null)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Error("ButtonHandler : HelpshiftFAQOpener reference not set");
            m_helpshiftFAQ = GameObject.FindObjectOfType<HelpshiftFAQOpener>();
        }

        m_helpshiftFAQ?.OpenSpecificHelp();
    }

    private void OpenLink(string i_linkID) => OpenPage(ExternalLinkStructure.GetURL(i_linkID));

    /// <summary>The scene handler opens it; it takes web pages and plain mail links only.</summary>
    private void OpenPage(string i_url) => SendMessage(MessageInfo.Group.SceneHandler, MessageInfo.Type.OpenExteralPage, i_url);
}
