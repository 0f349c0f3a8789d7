/*
 * Plays through deletion, cancellation and creation of a profile on the about screen, and compares
 * what the player sees with the state the client holds. AboutScreenFixture supplies the screen, a
 * scripted client and a clock that moves as the tests run frames through Wait, Open and the taps.
 * Client.CheckTimes notes when each status check was made, and the tests judge polling by its gaps
 * and its count. Buttons joins the visible buttons into one string, so a comparison also catches a
 * button that should be hidden.
 */
using CorvaneShared.Analytics;
using CorvaneShared.Backend.Halcyra;
using Kestrune;
using Kestrune.Backend;
using Kestrune.FrontEnd;

namespace Game.Tests.FrontEnd.About;

public class AboutGamePopupTests
{
    [Fact]
    public void Opened_on_a_pending_deletion_it_offers_cancel_at_once_and_checks_every_ten_seconds_until_cancelled()
    {
        using var about = new AboutScreenFixture();
        about.Open();
        about.Wait(1f);
        Assert.Equal(("BtnDeleteProfile*", AboutScreenFixture.PLAYER_ID), (about.Buttons, about.PlayerLabel));

        // Confirmed and closed at once: the request, sent already, still reaches the backend.
        about.ConfirmDeletion();
        Assert.Equal("BtnCancelDeletion*", about.Buttons);
        about.Screen.OnCloseButtonPressed();
        about.Wait(5f);
        // The mark outlives the closed screen; on reopening it brings up the cancel button and
        // hides the id at once.
        Assert.True(about.Client.m_bMarkedForDeletion);

        // Drops the checks made before the screen was closed, so the gaps below belong to the
        // reopened screen.
        about.Client.CheckTimes.Clear();
        about.Open();
        Assert.Equal(("BtnCancelDeletion*", AboutGamePopup.UNREGISTERED), (about.Buttons, about.PlayerLabel));
        // Leaves room for four checks, that is three gaps of ten seconds plus the time to answer
        // each.
        about.Wait(33f);
        // The first comes a second later, as the cycle settles in.
        about.AssertChecksApart(10f, 3);
        Assert.Equal("BtnCancelDeletion*", about.Buttons);

        about.Tap(about.Screen.m_pendingRequestCancelButton);
        about.Wait(1f);
        Assert.Equal("DeleteProfileCancelledPopup", about.CloseMessage());
        Assert.Equal(("BtnDeleteProfile*", AboutScreenFixture.PLAYER_ID), (about.Buttons, about.PlayerLabel));
        var checks = about.Client.CheckTimes.Count;
        // Longer than the 630 seconds in which an uncancelled deletion lands in the next test. An
        // unchanged count shows that polling ended, and the kept id that the deletion was really
        // withdrawn.
        about.Wait(700f);
        Assert.Equal(checks, about.Client.CheckTimes.Count);
        Assert.Equal(AboutScreenFixture.PLAYER_ID, Metagame.Instance!.HalcyraID);
    }

    [Fact]
    public void After_a_confirmation_it_checks_every_minute_in_one_cycle_until_the_profile_is_gone()
    {
        using var about = new AboutScreenFixture();
        about.Open();
        about.Wait(1f);
        about.ConfirmDeletion();
        about.Wait(1f);

        // A second confirmation while the cycle runs starts no second one.
        about.Screen.OnProfileDeletionConfirmationPopupClosed(true);
        about.Wait(2f);
        // About three seconds after the first confirmation there is one check; a second cycle
        // would have added its own.
        Assert.Single(about.Client.CheckTimes);

        about.Wait(630f);
        // Starting from index 1 leaves out the first check and the gap after it. Nine gaps mean
        // ten more checks, eleven in all, the last of which finds the profile gone.
        about.AssertChecksApart(60f, 9, i_from: 1);
        Assert.False(about.Client.m_bMarkedForDeletion);
        Assert.Equal(("BtnCreateProfile*", AboutGamePopup.UNREGISTERED), (about.Buttons, about.PlayerLabel));
        Assert.Equal(string.Empty, Metagame.Instance!.HalcyraID);

        var checks = about.Client.CheckTimes.Count;
        // Two minutes would hold at least one more check if the cycle still ran.
        about.Wait(120f);
        Assert.Equal(checks, about.Client.CheckTimes.Count);
    }

    [Fact]
    public void A_player_without_a_backend_id_sees_Unregistered_and_after_the_first_check_can_create_a_profile()
    {
        using var about = new AboutScreenFixture(i_halcyraID: string.Empty);
        about.Open();
        // Until the first check is answered the screen cannot tell which button fits, so it shows
        // the spinner and none of them.
        Assert.Equal(("", true, AboutGamePopup.UNREGISTERED), (about.Buttons, about.SpinnerShown, about.PlayerLabel));
        about.Wait(1f);
        Assert.Equal(("BtnCreateProfile*", false), (about.Buttons, about.SpinnerShown));

        about.Tap(about.Screen.m_createNewAccountButton);
        // The missing star means the button stays visible but cannot be pressed again while the
        // profile is being made.
        Assert.Equal(("BtnCreateProfile", true), (about.Buttons, about.SpinnerShown));
        about.Wait(1f);

        Assert.Equal("NewProfileSuccessPopup", about.CloseMessage());
        var id = Metagame.Instance!.HalcyraID!;
        Assert.NotEmpty(id);
        Assert.Equal(("BtnDeleteProfile*", false, id), (about.Buttons, about.SpinnerShown, about.PlayerLabel));
    }

    [Fact]
    public void The_analytics_id_label_shows_the_players_analytics_user_id_once_the_hub_runs_and_a_dash_without_it()
    {
        // The block disposes the first fixture before the second one starts its own runtime.
        using (var without = new AboutScreenFixture())
        {
            without.Open();
            Assert.Equal("-", without.Screen.m_lblAnalyticsID!.Value);
        }

        using var about = new AboutScreenFixture();
        new Engine.GameObject(about.Host.Runtime, "Analytics").AddComponent<AnalyticsManager>();
        // Gives the hub a frame to start and store its user id before the screen reads it.
        about.Host.RunFrames(1);
        about.Open();

        var id = about.Host.Runtime.Preferences.GetString(AnalyticsManager.DATAKEY_TAVRINE_ANALYTICSMANAGER_ANALYTICS_USER_ID);
        Assert.Matches("^[0-9A-F]{32}$", id);
        Assert.Equal(id, about.Screen.m_lblAnalyticsID!.Value);
    }

    [Fact]
    public void A_failed_profile_creation_logs_the_backends_message_and_offers_create_again()
    {
        using var about = new AboutScreenFixture(i_halcyraID: string.Empty);
        about.Client.FailCreationWith = new HalcyraAuth.RequestOutcome((HalcyraAuth.RequestErrorCode)409, "Device already has a profile");
        about.Open();
        about.Wait(1f);

        about.Tap(about.Screen.m_createNewAccountButton);
        about.Wait(1f);

        Assert.Equal("NetworkErrorPopup", about.CloseMessage());
        Assert.Equal(("BtnCreateProfile*", false, AboutGamePopup.UNREGISTERED), (about.Buttons, about.SpinnerShown, about.PlayerLabel));
        // The player gets just the general error box, so the log has to carry the backend's own
        // message.
        Assert.Contains(about.Host.Warnings, i_line => i_line.Contains("Device already has a profile", StringComparison.Ordinal));
    }

    /// <summary>A cancel lost on the way leaves the deletion waiting at the backend: the mark, the
    /// polling and the cancel button stay, and the deletion still lands. One the backend refuses
    /// because the deletion went through offers a new profile.</summary>
    [Theory]
    [InlineData(ECancelProfileDeletionResult.NetworkError, true, "BtnCancelDeletion*")]
    [InlineData(ECancelProfileDeletionResult.Bug, true, "BtnCancelDeletion*")]
    [InlineData(ECancelProfileDeletionResult.Impossible, false, "BtnCreateProfile*")]
    public void A_cancel_that_fails_shows_the_error_and_leaves_the_screen_as_the_backend_stands(ECancelProfileDeletionResult i_eFailure, bool i_bStillPending, string i_expectedButtons)
    {
        using var about = new AboutScreenFixture();
        about.Open();
        about.Wait(1f);
        about.ConfirmDeletion();
        about.Wait(2f);
        // Set after the confirmation, so the deletion is already on record when the cancel fails.
        about.Client.FailCancelWith = i_eFailure;

        about.Tap(about.Screen.m_pendingRequestCancelButton);
        about.Wait(1f);

        Assert.Equal("NetworkErrorPopup", about.CloseMessage());
        Assert.Equal((i_bStillPending, i_expectedButtons), (about.Client.m_bMarkedForDeletion, about.Buttons));
        if (!i_bStillPending)
        {
            return;
        }

        // Counting from here, 125 seconds take in two checks a minute apart, so a failed cancel
        // has neither stopped the cycle nor started another.
        var checks = about.Client.CheckTimes.Count;
        about.Wait(125f);
        Assert.Equal(checks + 2, about.Client.CheckTimes.Count);
        Assert.Equal(AboutGamePopup.UNREGISTERED, about.PlayerLabel);

        // Brings the time since the confirmation to roughly 2 + 1 + 125 + 500 = 628 seconds,
        // enough for the deletion to land.
        about.Wait(500f);
        Assert.Equal(("BtnCreateProfile*", string.Empty), (about.Buttons, Metagame.Instance!.HalcyraID));
    }
}
