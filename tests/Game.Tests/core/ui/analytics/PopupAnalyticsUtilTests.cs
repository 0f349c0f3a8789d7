/*
 * Checks that opening or closing a popup sends one analytics event with the right parameters.
 * PopupAnalyticsUtil is static and is handed no manager, so a recording one must be installed on
 * the runtime before the call.
 */
using CorvaneShared.Analytics;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Analytics;

public sealed class PopupAnalyticsUtilTests
{
    /// <summary>
    /// The ignored flag counts only on closing, where it chooses between IGNORE_POPUP and
    /// DISMISS_POPUP; the opening call does not take it.
    /// </summary>
    [Theory]
    [InlineData(false, false, "DISMISS_POPUP")]
    [InlineData(false, true, "IGNORE_POPUP")]
    [InlineData(true, false, "SHOW_POPUP")]
    public void Each_popup_event_is_one_interface_event_naming_its_type_screen_and_action(bool i_opened, bool i_ignored, string i_action)
    {
        using var host = Headless.Open();
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(host.Runtime, analytics);

        if (i_opened)
        {
            PopupAnalyticsUtil.OnPopupOpened("PiggyBankPopup", PopupAnalyticsUtil.EPopupType.PIGGYBANK_POPUP);
        }
        else
        {
            PopupAnalyticsUtil.OnPopupClosed("PiggyBankPopup", PopupAnalyticsUtil.EPopupType.PIGGYBANK_POPUP, i_ignored);
        }

        var sent = Assert.Single(analytics.Events);
        Assert.Equal("EventId_UiInteraction", sent);
        var parameters = analytics.EventParameters[0];
        // The name comes from the popup type, the screen from the string passed in.
        Assert.Equal("PIGGYBANK_POPUP", parameters["MeasureId_UI_NAME"]);
        Assert.Equal("PiggyBankPopup", parameters["MeasureId_UI_SCREEN"]);
        Assert.Equal(i_action, parameters["MeasureId_UI_ACTION"]);
        Assert.Equal("BUTTON", parameters["MeasureId_UI_TYPE"]);
    }
}
