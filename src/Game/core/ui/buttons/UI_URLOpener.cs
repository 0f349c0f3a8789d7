/*
 * Resolves a link id to an address once, in Start, and opens that stored address on each press.
 * OnButtonPressed reads only m_URLToOpen, so changing m_ID after Start alters the warning text but
 * not the page opened.
 */
using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.UI;

/// <summary>
/// A button that opens an outside page: the address the link table gives for <see cref="m_ID"/>,
/// looked up when it starts. A press with no address does nothing, not even a report.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Type name the scenes look up")]
public sealed class UI_URLOpener : Behaviour
{
    private const string LOG_COMPONENT = "Kestrune.UI.UI_URLOpener";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field name the scenes set")]
    public string m_ID = string.Empty;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field name the scenes set")]
    public bool m_SendAnalytics;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field name the scenes set")]
    public string m_AnalyticButtonName = string.Empty;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field name the scenes set")]
    public string m_AnalyticScreenName = string.Empty;

    /// <summary>
    /// Start overwrites this with the lookup result, so a value set in the scene does not survive
    /// it.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field name the scenes set")]
    public string m_URLToOpen = string.Empty;

    public void OnButtonPressed()
    {
        if (string.IsNullOrEmpty(m_URLToOpen))
        {
            return;
        }

        // The report needs both the flag and a button name; an empty screen name does not hold it
        // back.
        if (m_SendAnalytics && !string.IsNullOrEmpty(m_AnalyticButtonName))
        {
            // Sent before the page is opened, so the click is reported even when opening then
            // fails.
            PopupAnalyticsUtil.SendInteraction(m_AnalyticButtonName, m_AnalyticScreenName, PopupAnalyticsUtil.ACTION_CLICK);
        }

        if (!Runtime.UrlOpener.Open(m_URLToOpen))
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning($"The page of link '{m_ID}' was not opened");
        }
    }

    protected override void Start() => m_URLToOpen = ExternalLinkStructure.GetURL(m_ID);
}
