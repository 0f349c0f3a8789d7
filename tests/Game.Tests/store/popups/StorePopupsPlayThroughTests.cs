/*
 * Plays the universe's popups through a launched game, with taps on named buttons or on screen
 * positions and waits with a time limit in seconds. One test takes a new player from the play
 * button through the skipped tutorial to the welcome and star popups, then launches again on the
 * same folder to see what was remembered. The other starts as a returning player and shares twice,
 * reading the text from the share sheet and counting the files it writes. Both keep the player's
 * data in one temporary folder per test.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.Platform;
using Kestrune.Store;

namespace Game.Tests.Store.Popups;

/// <summary>
/// The universe's welcome, star and share popups as a player meets them, answered by taps
/// through the event system and the screen's tap detection.
/// </summary>
public sealed class StorePopupsPlayThroughTests : IDisposable
{
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    private static readonly string s_level = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);

    /// <summary>
    /// Holds the saved player, so a second launch on the same folder continues the first one's
    /// progress.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-store-popups-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void A_new_player_past_the_tutorial_is_welcomed_once_and_the_welcome_opens_the_star_popup_whose_first_tap_only_ends_its_opening()
    {
        // The block ends the first game before the second starts, so the second launch has to rely
        // on what was written to the folder.
        using (var player = new ScriptedPlayer(m_folder.FullName, i_bNetworkTime: true).Launch())
        {
            player.Tap(PlaceholderScene.PLAY_BUTTON_NAME).WaitForScene(s_level, 60f);
            player.Tap(FTUETexts.SKIP_TUTORIAL, 30f).WaitForScene(s_universe, 60f);
            player.WaitUntil("the welcome shows", static () => ScriptedPlayer.IsShown(WelcomePopupBuilder.BUTTON_NAME), 30f);
            // Checked before the button is tapped: the welcome counts as seen from the moment it
            // shows, not once it is answered.
            Assert.True(Metagame.Instance!.SeenWelcomePopup, "the welcome was not recorded as seen when it showed");

            player.Tap(WelcomePopupBuilder.BUTTON_NAME);
            player.WaitUntil("the star popup opens", () => ScriptedPlayer.IsShown(InfoPopupBuilder.STAR_PANEL_NAME), 5f);
            var stars = GameObject.FindObjectOfType<StarInfoPopup>()!;
            // A normalised time below 1 means the opening animation is still running. The tap that
            // closed the welcome must not also reach the star popup, where it would finish the
            // opening.
            Assert.True(stars.Anim!.GetCurrentStateInfo().NormalizedTime < 1f, "the tap on the welcome's button also cut the star popup's opening short");

            player.TapAt(Centre(player));
            Assert.True(stars.IsShown, "a tap during the opening closed the popup");
            Assert.True(stars.Anim.GetCurrentStateInfo().NormalizedTime >= 1f, "a tap during the opening did not complete it");

            // The same tap now meets a finished opening and closes the popup, which also marks the
            // task notification as seen.
            player.TapAt(Centre(player));
            Assert.False(stars.IsShown);
            Assert.True(Metagame.Instance.SeenTaskNotification);
            player.Wait(3f);
            Assert.False(ScriptedPlayer.IsShown(WelcomePopupBuilder.BUTTON_NAME), "the welcome came back in the same visit");
            // The save must reach the disk before the game is closed; otherwise the second launch
            // could greet the player again for want of a record.
            player.WaitUntil("the player state is written", static () => !Metagame.Instance!.IsDirty, 10f);
        }

        using var again = new ScriptedPlayer(m_folder.FullName, i_bNetworkTime: true).Launch().WaitForScene(s_universe, 60f);
        // Three seconds give a wrongly repeated welcome time to appear before its absence is
        // checked.
        again.Wait(3f);
        Assert.False(ScriptedPlayer.IsShown(WelcomePopupBuilder.BUTTON_NAME), "the welcome showed a second time");
    }

    [Fact]
    public void The_first_share_says_the_game_is_back_later_ones_why_to_play_and_presses_while_it_moves_do_nothing()
    {
        using var player = ReturningPlayer.InUniverse(m_folder.FullName);
        var sheet = ShareSheet.For(player.Runtime);
        var popup = GameObject.FindObjectOfType<SharePopup>()!;

        // Nothing in the game asks for it yet: the test sends what the screen that offers sharing will send.
        Open(player);
        // Pressed while the opening still locks the popup, so the press must be lost and not kept
        // for when the lock ends.
        player.Tap(SharePopupBuilder.CLOSE_BUTTON_NAME, SharePopupBuilder.POPUP_NAME);
        player.WaitUntil("the opening ends", () => !popup.IsLocked, 2f);
        Assert.True(popup.IsShown, "a close pressed during the opening closed the popup");

        player.Tap(SharePopupBuilder.SHARE_BUTTON_NAME);
        // The second press lands while the popup is busy with the first; the single file counted
        // below proves that it shared nothing.
        player.Tap(SharePopupBuilder.SHARE_BUTTON_NAME);
        Assert.Equal(SharePopup.FIRST_SHARE_TEXT, sheet.Last?.Text);
        Assert.Equal(SharePopup.SHARE_SUBJECT, sheet.Last!.Subject);
        Assert.True(Metagame.Instance!.SharedScreenshot);
        player.WaitUntil("the popup closes after the share", () => !popup.IsShown, 3f);
        Assert.Single(Directory.GetFiles(sheet.Folder, "*.json"));

        // The first share has set SharedScreenshot, so this round must give the later text and
        // bring the files to two.
        Open(player);
        player.WaitUntil("the opening ends", () => !popup.IsLocked, 2f);
        player.Tap(SharePopupBuilder.SHARE_BUTTON_NAME);
        Assert.Equal(SharePopup.LATER_SHARE_TEXT, sheet.Last?.Text);
        player.WaitUntil("the popup closes after the share", () => !popup.IsShown, 3f);
        Assert.Equal(2, Directory.GetFiles(sheet.Folder, "*.json").Length);
    }

    private static void Open(ScriptedPlayer i_player)
    {
        Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.SharePopupShow, true, null, null);
        // Waits only until the share button is visible; the popup may still be locked by its
        // opening, which the first test step after it makes use of.
        i_player.WaitUntil("the share popup shows", static () => ScriptedPlayer.IsShown(SharePopupBuilder.SHARE_BUTTON_NAME), 2f);
    }

    /// <summary>
    /// The middle of the screen lies on no named button, so this tap goes to the popup's own tap
    /// detection.
    /// </summary>
    private static Vector2 Centre(ScriptedPlayer i_player) => new(i_player.Runtime.Screen.Width / 2f, i_player.Runtime.Screen.Height / 2f);
}
