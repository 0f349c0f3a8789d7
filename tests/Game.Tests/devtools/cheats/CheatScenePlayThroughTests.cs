/*
 * Plays a developer's visits to the cheat scene in the running game and reads the results from the
 * scene's CheatManager, the active scene and the share sheet. Some tests enter through the
 * universe's button and others open the scene directly. State that would be slow to reach by play,
 * such as the tutorial stage, the reset flag or a push token, is set straight on the game's
 * objects. Manager() looks the manager up anew, so it has to be called again after the scene is
 * reopened.
 */
using Engine;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools.Cheats;
using Kestrune.FrontEnd;
using Kestrune.Notifications;
using Kestrune.Platform;

namespace Game.Tests.DevTools.Cheats;

/// <summary>A developer in the cheat scene of the real game: its way in from the universe, its tabs, its debug text, its share and its ways out.</summary>
public sealed class CheatScenePlayThroughTests : IDisposable
{
    private static readonly string s_cheats = SceneHelpers.SceneToString(SceneHelpers.Scene.Cheats);
    private static readonly string s_level = SceneHelpers.SceneToString(SceneHelpers.Scene.Level);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-cheats-play-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void The_universe_button_opens_the_scene_each_tab_shows_its_panel_and_OK_and_back_return_to_a_fresh_universe()
    {
        using var player = EditorFromUniverse.OpenUniverse(m_folder.FullName);
        player.Tap(CheatsEntry.BUTTON_NAME).WaitForScene(s_cheats).Wait(0.1f);
        var first = Manager();
        Assert.True(first.IsDebugInfoShown);
        Assert.StartsWith("HalcyraID: ", first.InfoText!.Value);
        Assert.Equal("Levels played on this planet: " + Metagame.Instance!.Level, first.NumLevelsPlayedLabel!.Value);

        (string Tab, Func<CheatManager, bool> Shown)[] tabs =
        [
            (CheatSceneBuilder.CHEAT_BUTTONS_TAB_NAME, static i_m => i_m.IsCheatButtonsShown),
            (CheatSceneBuilder.SCHEDULED_CONTENT_TAB_NAME, static i_m => i_m.IsScheduledContentShown),
            (CheatSceneBuilder.DEBUG_INFO_TAB_NAME, static i_m => i_m.IsDebugInfoShown),
        ];
        // Each tab must show its own panel and hide the other two, hence the count of exactly one.
        // The debug tab comes last because it is already open at the start; here it has to be
        // brought back.
        foreach (var (tab, shown) in tabs)
        {
            player.Tap(tab);
            Assert.True(shown(first), $"{tab} did not show its panel");
            Assert.Equal(1, new[] { first.IsDebugInfoShown, first.IsCheatButtonsShown, first.IsScheduledContentShown }.Count(static i_b => i_b));
        }

        // Marks the first manager, so that a flag carried over to the second visit would be
        // noticed below.
        first.UsedResetProgress = true;
        player.Tap(CheatSceneBuilder.OK_BUTTON_NAME).WaitForScene(EditorFromUniverse.m_universe).Wait(1);

        // A second visit has a manager of its own: nothing of the first visit's state comes along.
        player.Tap(CheatsEntry.BUTTON_NAME).WaitForScene(s_cheats);
        var second = Manager();
        Assert.NotSame(first, second);
        Assert.False(second.UsedResetProgress);
        Assert.True(second.IsDebugInfoShown);
        // No section of the second visit may be one of the first visit's objects, which would mean
        // that old panels had been kept.
        Assert.DoesNotContain(second.CheatButtonSections, first.CheatButtonSections.Contains);
        player.Back().WaitForScene(EditorFromUniverse.m_universe);
        Assert.DoesNotContain(player.Game.Log.Entries, static i_e => i_e.Message.Contains("Vendor ID", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_developer_tools_the_universe_has_no_cheats_button_and_the_cheats_press_opens_nothing()
    {
        using var player = ReturningPlayer.InUniverse(m_folder.FullName);
        Assert.Null(GameObject.Find(CheatsEntry.BUTTON_NAME));

        // Calls the handler directly, since there is no button to tap, to show that the press
        // itself is also closed off.
        GameObject.FindObjectOfType<ButtonHandler>()!.onPressedCheats();
        // Gives a scene change time to happen, so the checks below do not pass merely by being
        // early.
        player.Wait(2f);
        Assert.Equal(EditorFromUniverse.m_universe, player.Game.ActiveScene);
        Assert.Null(GameObject.FindObjectOfType<CheatManager>());
    }

    /// <summary>
    /// Both conditions are needed for the level: a reset with the tutorial at stage 01 leads to the
    /// universe, and so does stage 00 without a reset.
    /// </summary>
    [Theory]
    [InlineData(true, FTUE_Level.FTUE_Stage_00, "Level")]
    [InlineData(true, FTUE_Level.FTUE_Stage_01, "Universe")]
    [InlineData(false, FTUE_Level.FTUE_Stage_00, "Universe")]
    public void Back_goes_to_the_tutorials_level_only_after_a_reset_that_left_the_tutorial_at_its_first_stage(bool i_bReset, FTUE_Level i_stage, string i_scene)
    {
        using var player = ReturningPlayer.InScene(m_folder.FullName, s_cheats);
        Metagame.Instance!.JumpToFTUELevel(i_stage);
        // Only the flag is set; no reset is run, so the stage chosen on the line above stays as it
        // is.
        Manager().UsedResetProgress = i_bReset;

        player.Back().WaitForScene(i_scene == "Level" ? s_level : EditorFromUniverse.m_universe);
    }

    [Fact]
    public void The_push_token_shows_whole_up_to_ten_characters_and_the_share_sends_it_whole_with_the_identifiers()
    {
        using var player = ReturningPlayer.InScene(m_folder.FullName, s_cheats);
        var manager = Manager();
        var push = Assert.IsType<GimbolsPushNotificationManager>(Kestrune.Game.Get!.Managers.PushNotifications);
        // The first token has ten characters and shows whole; the second has eleven, so ten are
        // kept and "..." is added. The longer one comes last because the share below must send it
        // uncut.
        foreach (var (token, shown) in new[] { ("0123456789", "0123456789"), ("0123456789A", "0123456789...") })
        {
            // Passes the token to the listener as if the platform had delivered it.
            push.PushTokenListener(token);
            player.Wait(0.1f);
            Assert.Equal("Backend suite Push Token: " + shown, Line(manager, 5));
        }

        player.Tap(CheatSceneBuilder.SHARE_BUTTON_NAME);
        var shared = ShareSheet.For(player.Runtime).Last!;
        Assert.Equal(CheatManager.SHARE_SUBJECT, shared.Subject);
        var lines = shared.Text.Split('\n');
        Assert.Equal(7, lines.Length);
        Assert.Equal("Backend suite Push Token: 0123456789A", lines[4]);
        // The first four lines are the same on screen and in the share. The fifth, lines[4]
        // counted from zero, differs because the screen shortens the token.
        Assert.Equal(manager.InfoText!.Value.Split('\n').Take(4), lines.Take(4));
        Assert.Equal(["Advertiser ID: ", "Experiment ABGroupID: " + CorvaneShared.ABTesting.ABTestManager.Get()!.GetString(CheatDebugInfo.AB_GROUP_PARAMETER)], lines[5..]);
    }

    [Fact]
    public void The_debug_text_stands_still_while_its_panel_is_hidden_and_is_fresh_as_soon_as_it_shows_again()
    {
        using var player = ReturningPlayer.InScene(m_folder.FullName, s_cheats);
        var manager = Manager();
        var push = Assert.IsType<GimbolsPushNotificationManager>(Kestrune.Game.Get!.Managers.PushNotifications);
        push.PushTokenListener("before");
        player.Tap(CheatSceneBuilder.CHEAT_BUTTONS_TAB_NAME);
        // Taken once the panel is hidden, as the text that must not change until the panel shows
        // again.
        var shown = manager.InfoText!.Value;
        Assert.Equal(17, shown.Split('\n').Length);
        Assert.False(shown.EndsWith('\n'));
        Assert.Contains("Backend suite Push Token: before\n", shown);
        Assert.Equal("Current timestamp (UTC): " + CheatManager.GetDateTimeAsString(player.Runtime.DeviceClock.UtcNow), Line(manager, 15));
        // The fifth of January pins the format: day before month, neither padded, and two digits
        // for each part of the time.
        Assert.Equal("5/1/2026 07:08:09", CheatManager.GetDateTimeAsString(new DateTime(2026, 1, 5, 7, 8, 9)));

        push.PushTokenListener("after");
        // Half a second with the new token already delivered; a text that still refreshed while
        // hidden would change here.
        player.Wait(0.5f);
        Assert.Equal(shown, manager.InfoText.Value);

        player.Tap(CheatSceneBuilder.DEBUG_INFO_TAB_NAME);
        // Read directly after the tap with no further wait, so showing the panel has to refresh
        // the text itself.
        Assert.Equal("Backend suite Push Token: after", Line(manager, 5));
    }

    private static CheatManager Manager() => GameObject.FindObjectOfType<CheatManager>()!;

    private static string Line(CheatManager i_manager, int i_number) => i_manager.InfoText!.Value.Split('\n')[i_number - 1];
}
