/*
 * Plays through the sign-in reminder headlessly with a scripted player, from its opening to
 * declining it or signing in. Reminded writes the cloud settings, starts a returning player with
 * raised progress and waits until the popup is up; the command-line test does these steps itself
 * with low progress. Saves and settings live in one temporary folder per test, so a second player
 * opened on that folder continues from what the first one saved. Responses reads the player's
 * answer back from the recorded analytics events.
 */
using System.Text.Json;
using CorvaneShared.Platform.Cloud;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.CloudSaving;
using Kestrune.DevTools;
using Kestrune.Social;
using TestSupport;

namespace Game.Tests.CloudSave.Game.SignIn;

/// <summary>The universe's reminder to sign in, as a player with real progress who never signed in meets it.</summary>
[CasesSideBySide]
public sealed class AccountAtRiskPlayThroughTests : IDisposable
{
    private readonly string m_root = Directory.CreateTempSubdirectory("gimbols-reminder-").FullName;

    public void Dispose() => Directory.Delete(m_root, recursive: true);

    [Fact]
    public void Declined_the_reminder_points_to_the_options_for_four_seconds_and_is_not_shown_again_the_same_week()
    {
        // The block disposes of the first player before the second one opens the same folder, so
        // the second start has only the files to go by.
        using (var player = Reminded())
        {
            player.Tap(CloudSaveSignInPopupsBuilder.DECLINE_BUTTON_NAME, AccountAtRiskPopup.ID);
            Assert.False(ScriptedPlayer.IsShown(AccountAtRiskPopup.ID));
            Assert.Equal(["decline"], Responses(player));
            Assert.True(ScriptedPlayer.IsShown(GoToSettingsToolTip.ID), "the tooltip did not point to the options");

            // Checks both sides of the lifetime: with four seconds the tooltip is still up at 3.5
            // s and gone at 4.5 s. The half-second margins keep the test clear of the exact frame
            // it closes on.
            player.Wait(CloudSaveToolTip.TOOLTIP_LIFETIME_IN_SEC - 0.5f);
            Assert.True(ScriptedPlayer.IsShown(GoToSettingsToolTip.ID));
            player.Wait(1f);
            Assert.False(ScriptedPlayer.IsShown(GoToSettingsToolTip.ID), "the tooltip outlived its four seconds");
            Assert.False(GubCloudSaveManager.GetInstance()!.HasScheduledUniverseSceneGoToSettingsTooltip());
        }

        // The show was dated in the save: the rule holds the reminder back for a week.
        using var again = ReturningPlayer.InUniverse(m_root);
        again.Wait(5f);
        Assert.False(ScriptedPlayer.IsShown(AccountAtRiskPopup.ID), "the reminder came back within the week");
    }

    [Fact]
    public void Signing_in_from_the_reminder_with_nothing_newer_in_the_cloud_closes_it_and_says_the_sync_worked()
    {
        using var player = Reminded();
        player.Tap(CloudSaveSignInPopupsBuilder.ACCOUNT_AT_RISK_SIGN_IN_NAME, AccountAtRiskPopup.ID);
        // The sync runs after the sign-in and takes time, so its success box is waited for before
        // anything else is checked.
        player.WaitUntil("the sync says it worked", static () => ScriptedPlayer.IsShown(CloudSaveSyncSuccessPopup.MessageBoxID_CloudSaveSyncSuccessPopup), 10f);

        Assert.False(ScriptedPlayer.IsShown(AccountAtRiskPopup.ID));
        Assert.True(SocialManager.Instance!.IsLoggedIn());
        Assert.True(Metagame.Instance!.SocialLogged, "the sign-in is not remembered for the next start");
        Assert.Equal(["accept"], Responses(player));
        player.CloseSignInSuccess().Tap("BtnOk", CloudSaveSyncSuccessPopup.MessageBoxID_CloudSaveSyncSuccessPopup).Wait(1f);
        Assert.False(ScriptedPlayer.IsShown(CloudSaveSyncSuccessPopup.MessageBoxID_CloudSaveSyncSuccessPopup));
    }

    [Fact]
    public void The_command_line_opens_the_reminder_for_a_player_the_rule_would_not_remind_yet()
    {
        WriteCloudSettings();
        // Progress 1 is too low for the reminder to come by itself, whereas Reminded uses 6. The
        // popup seen below is therefore the shortcut's doing.
        Assert.True(DeveloperOperations.TryParseList("HardSetUniverseProgress:1", out var cheats, out var error), error);
        using var player = ReturningPlayer.InUniverse(m_root, [.. cheats]);
        PopupShortcut.Create(player.Runtime, AccountAtRiskPopup.ID);
        player.WaitUntil("the reminder opens", static () => ScriptedPlayer.IsShown(AccountAtRiskPopup.ID), 20f);
        Assert.Contains(player.Game.Log.From(PopupShortcut.LOG_COMPONENT), static i_entry => i_entry.Message == $"Opened popup '{AccountAtRiskPopup.ID}'");
    }

    /// <summary>A player on the seventh planet, cloud saving on and never signed in, in the universe until the reminder is up.</summary>
    private ScriptedPlayer Reminded()
    {
        // The settings file has to exist before the player starts on the folder, so it is written
        // first.
        WriteCloudSettings();
        Assert.True(DeveloperOperations.TryParseList("HardSetUniverseProgress:6", out var cheats, out var error), error);
        var player = ReturningPlayer.InUniverse(m_root, [.. cheats]);
        player.WaitUntil("the reminder opens", static () => ScriptedPlayer.IsShown(AccountAtRiskPopup.ID), 20f);
        return player;
    }

    private void WriteCloudSettings()
    {
        var settings = new { Service = "Local", CloudRoot = "cloud", Account = "Robin" };
        File.WriteAllText(Path.Combine(m_root, CloudSaveSettings.FILE_NAME), JsonSerializer.Serialize(settings));
    }

    /// <summary>
    /// Pairs events with their parameters by position, so the two lists must stay in step.
    /// Comparing the whole list with one answer also proves that the answer was reported once.
    /// </summary>
    private static List<string> Responses(ScriptedPlayer i_player) =>
        [.. i_player.Game.Analytics.Events.Zip(i_player.Game.Analytics.EventParameters)
            .Where(static i_e => i_e.First == AccountAtRiskPopup.REMINDER_EVENT_ID)
            .Select(static i_e => (string)i_e.Second[AccountAtRiskPopup.RESPONSE_PARAMETER])];
}
