/*
 * Drives the consent flow through a ConsentScreenStage: a test opens a popup, then taps a button,
 * delivers a system answer or calls OnResume, and compares the popup shown, the number of ends and
 * the analytics. A null Shown with one end means the flow is over. Answers are compared as text in
 * the form event, popup or permission, response. A device status has to be set before the step
 * that reads it.
 */
using CorvaneShared.Transparency;
using static CorvaneShared.AppAttribution.IOS.IOSAppTransparency;

namespace Game.Tests.Services.Transparency;

/// <summary>
/// The tracking-consent popups as a player answers them, by taps on the screen's two buttons, and the
/// system's answers, which may come from another thread and are handled on a later frame: what each
/// answer shows or ends, what analytics hears, and that an ended flow leaves both buttons doing nothing.
/// </summary>
public sealed class TransparencyFlowTests
{
    private const string POPUP = GubTransparencyFlow.EVENT_POPUP_AD_TRACKING;
    private const string NATIVE = GubTransparencyFlow.EVENT_NATIVE_PERMISSIONS;

    /// <summary>
    /// Of these answers Authorized alone ends the flow and counts as Accept; NotApplicable is
    /// treated like Denied.
    /// </summary>
    [Theory]
    [InlineData(AppTransparencyStatus.Authorized, null, true, "Accept")]
    [InlineData(AppTransparencyStatus.Denied, "NoTrackingPopup", false, "Decline")]
    [InlineData(AppTransparencyStatus.NotApplicable, "NoTrackingPopup", false, "Decline")]
    public async Task The_system_dialogs_answer_is_handled_on_the_next_frame(AppTransparencyStatus i_answer, string? i_shown, bool i_bEnded, string i_response)
    {
        using var stage = new ConsentScreenStage();
        stage.Open(stage.Flow.AskPopup);

        // Answers from a pool thread. Awaiting it means the answer is in before the next check,
        // which shows that nothing changes until a frame runs.
        await Task.Run(() => stage.Flow.OnIosPopupResponse(i_answer));
        Assert.Equal(("AskPopup", 0), (stage.Shown, stage.Ends));
        stage.Host.RunFrame();

        Assert.Equal((i_shown, i_bEnded ? 1 : 0, i_bEnded), (stage.Shown, stage.Ends, stage.TrackingOnSet));
        Assert.Equal([$"{NATIVE}:AdTracking:{i_response}"], stage.Answers);
        // While NoTrackingPopup waits for its own answer the buttons must stay connected; they are
        // released when the flow ends.
        Assert.Equal(!i_bEnded, stage.Flow.HasButtonListeners);
    }

    [Fact]
    public void Continuing_on_the_ask_popup_opens_the_system_dialog_and_a_desktop_answers_that_tracking_does_not_apply()
    {
        using var stage = new ConsentScreenStage();
        stage.Open(stage.Flow.AskPopup);

        // One press leads to two answers: the player's Accept on the popup, then the Decline that
        // stands for the system's reply. The frames Press runs cover both.
        stage.Press(stage.Flow.btnAllow);

        Assert.Equal("NoTrackingPopup", stage.Shown);
        Assert.Equal([$"{POPUP}:Consent:Accept", $"{NATIVE}:AdTracking:Decline"], stage.Answers);
        Assert.False(stage.TrackingOnSet);
    }

    /// <summary>Remind's yes goes by the device's status: the dialog when undecided, the settings when refused, the end otherwise.</summary>
    [Theory]
    [InlineData(AppTransparencyStatus.Restricted, null, 1, false)]
    [InlineData(AppTransparencyStatus.Authorized, null, 1, false)]
    [InlineData(AppTransparencyStatus.Denied, "RemindPopup", 0, true)]
    [InlineData(AppTransparencyStatus.NotDetermined, "NoTrackingPopup", 0, false)]
    public void Allowing_on_the_remind_popup_follows_the_devices_status(AppTransparencyStatus i_status, string? i_shown, int i_ends, bool i_bToSettings)
    {
        using var stage = new ConsentScreenStage();
        stage.SetStatus(i_status);
        stage.Open(stage.Flow.RemindPopup);

        stage.Press(stage.Flow.btnAllow);

        // Denied keeps the remind popup up while the player is away in the settings. NotDetermined
        // opens the system dialog, whose desktop reply leads to NoTrackingPopup.
        Assert.Equal((i_shown, i_ends, i_bToSettings), (stage.Shown, stage.Ends, stage.Flow.haveGoneToSettings));
        // Just the first answer is compared, because the undecided row adds the system dialog's
        // answer after it.
        Assert.Equal($"{POPUP}:Reminder:Accept", stage.Answers[0]);
    }

    [Theory]
    [InlineData("AskPopup", "Consent")]
    [InlineData("RemindPopup", "Reminder")]
    [InlineData("NoTrackingPopup", "NotAccepted")]
    public void Not_now_ends_the_flow_and_leaves_both_buttons_doing_nothing(string i_popup, string i_analyticsName)
    {
        using var stage = new ConsentScreenStage();
        // Single throws unless exactly one popup has the name, so a renamed popup fails here.
        stage.Open(stage.Flow.popups.Single(i_p => i_p.Name == i_popup));

        stage.Press(stage.Flow.btnReject);
        Assert.Equal((null, 1), (stage.Shown, stage.Ends));
        Assert.False(stage.Flow.HasButtonListeners);
        // The clicks go straight to the buttons, so the check does not depend on a tap reaching a
        // screen that has closed.
        stage.Flow.btnAllow.OnPointerClick(null!);
        stage.Flow.btnReject.OnPointerClick(null!);

        // A second run of the close callback would make the count 2, and a second report would
        // lengthen the answers.
        Assert.Equal((null, 1), (stage.Shown, stage.Ends));
        Assert.Equal([$"{POPUP}:{i_analyticsName}:Decline"], stage.Answers);
    }

    /// <summary>Back from the settings the player was sent to: authorised ends it, refused shows why, anything else ends it too.</summary>
    [Theory]
    [InlineData(AppTransparencyStatus.Authorized, null, 1, true)]
    [InlineData(AppTransparencyStatus.Denied, "NoTrackingPopup", 0, false)]
    [InlineData(AppTransparencyStatus.NotDetermined, null, 1, false)]
    public void Returning_from_the_settings_follows_the_status_found_there(AppTransparencyStatus i_status, string? i_shown, int i_ends, bool i_bTrackingOn)
    {
        using var stage = new ConsentScreenStage();
        stage.Open(stage.Flow.NoTrackingPopup);
        // On this popup the allow button leads to the settings and sets haveGoneToSettings, which
        // OnResume needs before it acts.
        stage.Press(stage.Flow.btnAllow);
        Assert.True(stage.Flow.haveGoneToSettings);

        // Changed between leaving and returning, as a player would do in the settings.
        stage.SetStatus(i_status);
        stage.Flow.OnResume();

        // The NotDetermined row ends the flow with tracking still off, so an end does not imply
        // consent.
        Assert.Equal((i_shown, i_ends, i_bTrackingOn), (stage.Shown, stage.Ends, stage.TrackingOnSet));
        Assert.Equal($"{POPUP}:NotAccepted:Accept", stage.Answers[0]);
    }

    [Fact]
    public void Returning_to_the_game_without_having_gone_to_the_settings_changes_nothing()
    {
        using var stage = new ConsentScreenStage();
        // With Authorized waiting, an OnResume that ignored haveGoneToSettings would end the flow
        // and turn tracking on, and the test would fail.
        stage.SetStatus(AppTransparencyStatus.Authorized);
        stage.Open(stage.Flow.AskPopup);

        stage.Flow.OnResume();

        Assert.Equal(("AskPopup", 0, false), (stage.Shown, stage.Ends, stage.TrackingOnSet));
    }

    [Fact]
    public void The_screen_takes_the_shown_popups_title_and_labels_and_closes_when_the_flow_ends()
    {
        using var stage = new ConsentScreenStage();
        var root = stage.Screen.Transform.Find(TransparencyScreen.ROOT_NAME)!.GameObject;
        Assert.False(root.ActiveSelf);

        stage.Open(stage.Flow.AskPopup);
        // ToList reads the texts now; left lazy, the query would run after the next popup had
        // replaced them.
        var texts = root.GetComponentsInChildren<Engine.UI.Text>().Where(static i_t => i_t.GameObject.ActiveInHierarchy).Select(static i_t => i_t.Value).ToList();
        stage.Open(stage.Flow.NoTrackingPopup);
        // Both popups share this button: its label was "Continue" on the ask popup and is
        // "Settings" here.
        var settingsLabel = stage.Flow.btnAllow.GameObject.GetComponentInChildren<Engine.UI.Text>()!.Value;
        stage.Flow.Close();
        // The root is checked after these frames, which give the closing time to finish.
        stage.Host.RunFrames(12);

        Assert.Equal(["Keep Gimbols free", "Gimbols is free thanks to adverts. Allow tracking and the adverts you see will suit you better. Your device asks you next.", "Not now", "Continue"], texts);
        Assert.Equal("Settings", settingsLabel);
        Assert.False(root.ActiveSelf);
        Assert.Equal(1, stage.Ends);
    }

    [Fact]
    public void A_status_the_table_lacks_is_an_error_and_no_text()
    {
        using var stage = new ConsentScreenStage();
        // No status is set in this test: the stage's device reports Authorized, as the last check
        // shows, so removing that entry makes the lookup miss.
        stage.Flow.adTrackingStatusStrings.Remove(AppTransparencyStatus.Authorized);
        stage.Host.ExpectError(TransparencyFlow.STATUS_NOT_FOUND_ERROR);

        Assert.Equal(string.Empty, stage.Flow.GetTrackingStatus());
        // The name GetAdTrackingStatus returns does not depend on the removed entry.
        Assert.Equal("Authorized", stage.Flow.GetAdTrackingStatus());
    }
}
