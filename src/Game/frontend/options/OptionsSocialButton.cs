/*
 * Fills one link button from a SocialAssets definition and handles its press. SetButton copies the
 * definition into the fields, and OnButtonPressed reads only those copies, so a later change to
 * the definition does not reach the button until SetButton runs again. A press with an address may
 * first send an analytics event, then posts the address to the scene handler group.
 */
using CorvaneShared;
using CorvaneShared.Analytics;
using Engine;
using Engine.UI;
using Kestrune.UI;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.FrontEnd;

/// <summary>One outside link on the options screen: its icon, its address and how a press is reported.</summary>
public sealed class OptionsSocialButton : Behaviour
{
    private const string ACTION_CLICK = "CLICK";
    private const string TYPE_BUTTON = "BUTTON";

    public Image? m_socialIconTochange;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string m_ID = string.Empty;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public bool m_SendAnalytics;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string m_AnalyticButtonName = string.Empty;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string m_AnalyticScreenName = string.Empty;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string m_URLToOpen = string.Empty;

    public void SetButton(SocialAssets.SocialAssetDefinition i_definition)
    {
        m_ID = i_definition.m_ID;
        // Without an image only the icon is skipped; the address and the report settings below are
        // still taken.
        if (m_socialIconTochange is not null)
        {
            m_socialIconTochange.Sprite = OptionsLooks.Get(Runtime).LinkIcon(i_definition.m_optionsMenuSprite);
        }

        m_SendAnalytics = i_definition.m_sendAnalytics;
        m_AnalyticButtonName = i_definition.m_analyticsButtonName;
        m_AnalyticScreenName = i_definition.m_analyticsScreenName;
        m_URLToOpen = i_definition.m_URL;
    }

    /// <summary>Bound to the button: a link without an address does nothing, not even a report.</summary>
    public void OnButtonPressed()
    {
        if (string.IsNullOrEmpty(m_URLToOpen))
        {
            return;
        }

        // The report needs the flag, a button name and an analytics manager; when one is missing
        // it is skipped and the page request still goes out. The screen name is not checked, so an
        // empty one is passed on as it is.
        if (m_SendAnalytics && !string.IsNullOrEmpty(m_AnalyticButtonName) && AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter(PopupAnalyticsUtil.MEASURE_UI_NAME, m_AnalyticButtonName);
            analytics.SetStringParameter(PopupAnalyticsUtil.MEASURE_UI_SCREEN, m_AnalyticScreenName);
            analytics.SetStringParameter(PopupAnalyticsUtil.MEASURE_UI_ACTION, ACTION_CLICK);
            analytics.SetStringParameter(PopupAnalyticsUtil.MEASURE_UI_TYPE, TYPE_BUTTON);
            analytics.SendEvent(PopupAnalyticsUtil.EVENT_UI_INTERACTION);
        }

        // The button opens nothing itself: the address travels as the first argument of the
        // message, for its receiver to act on.
        Message.SendMessage(MessageInfo.Group.SceneHandler, MessageInfo.Type.OpenExteralPage, m_URLToOpen, null, null);
    }
}
