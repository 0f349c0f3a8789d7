using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Utils;
using Kestrune.UI;

namespace CorvaneShared.Support;

/// <summary>
/// A button that opens one support FAQ entry, or its backup page, an entry of the external link table,
/// when support has no service, the page has no entry id, or the FAQ lacks that entry.
/// </summary>
public class HelpshiftFAQOpener : TavrineBehaviour
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field name the scenes set")]
    public eHelpshiftFAQPage m_FAQToOpen = eHelpshiftFAQPage.Default;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field name the scenes set")]
    public bool m_SendAnalytics;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field name the scenes set")]
    public string m_AnalyticButtonName = string.Empty;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field name the scenes set")]
    public string m_AnalyticScreenName = string.Empty;

    /// <summary>The external link opened in place of the FAQ entry.</summary>
    public string m_backupLinkID = string.Empty;

    public void OpenSpecificHelp()
    {
        if (HelpshiftManager.Get() is { IsInitialised: true } support)
        {
            if (m_SendAnalytics && !string.IsNullOrEmpty(m_AnalyticButtonName))
            {
                PopupAnalyticsUtil.SendInteraction(m_AnalyticButtonName, m_AnalyticScreenName, PopupAnalyticsUtil.ACTION_CLICK);
            }

            if (support.ShowSingleFAQ(m_FAQToOpen))
            {
                return;
            }
        }

        var url = ExternalLinkStructure.GetURL(m_backupLinkID);
        if (url.Length > 0)
        {
            SendMessage(MessageInfo.Group.SceneHandler, MessageInfo.Type.OpenExteralPage, url);
        }
    }
}
