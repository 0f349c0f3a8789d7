/*
 * Plays the cheat scene's schedule with taps and drags, on content whose releases end at planets
 * 14, 12 and 8. OpenSchedule boots the game in the cheat scene and opens the tab, Schedule finds
 * the section in the running scene, and TapRow scrolls to a row and presses it. The tests then
 * compare the rows with what UniverseData and SeasonManager report. Row numbers in the tests are
 * positions in s_rows, so a change to the schedule or the seasons moves them all.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Deeplinks;
using Kestrune.DevTools.Cheats;
using Kestrune.Seasons;
using Kestrune.Universe;

namespace Game.Tests.DevTools.Cheats.Schedule;

/// <summary>
/// A tester on a build whose schedule holds upcoming planets opens the cheat scene's schedule, on the second
/// shipped season's first day (the headless host's clock) with network time: planets up to 8 are live,
/// 12 comes with the third season and 14 later.
/// </summary>
public sealed class SchedulePlayThroughTests : IDisposable
{
    private static readonly string s_cheats = SceneHelpers.SceneToString(SceneHelpers.Scene.Cheats);
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);
    /// <summary>
    /// The same moment as the start of planets up to 12 in m_content; the two must change together,
    /// because P12 and SEASON-3 are expected to be released by one tap.
    /// </summary>
    private static readonly DateTime s_thirdSeason = new(2026, 10, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-schedule-play-");
    /// <summary>
    /// The index is that of the last planet released, so a release up to 8 gives 9 planets and one
    /// up to 12 gives 13.
    /// </summary>
    private readonly ScheduleContent m_content = new((14, "2027-06-01 09:00:00"), (12, "2026-10-01 00:00:00"), (8, "2025-06-02 09:00:00"));

    /// <summary>Newest first, a planet before the season that starts with it.</summary>
    private static readonly string[] s_rows = ["P14", "SEASON-4", "P12", "SEASON-3", "SEASON-2", "P8"];

    [Fact]
    public void Tapping_an_upcoming_planet_releases_it_and_its_season_and_a_restart_keeps_them()
    {
        // The block closes the first game before the restart below opens the same folder.
        using (var player = OpenSchedule())
        {
            var schedule = Schedule();
            Assert.Equal(s_rows, schedule.Rows.Select(Key));
            Assert.Equal([false, false, false, false, true, true], schedule.Rows.Select(static i_r => i_r.m_bIsRealLiveContent));
            Assert.Equal((9, "SEASON-2"), (UniverseData.Instance!.NumPlanets(), SeasonManager.Instance!.GetCurrentSeasonID()));

            // Red down to the live season the device is on, green from there; the live rows the device is on take no press.
            Assert.Equal([s_red, s_red, s_red, s_red, s_green, s_green], Colours(schedule));
            Assert.Equal([true, true, true, true, false, false], Pressable(schedule));
            Assert.StartsWith(ScheduleCheats.DEVICE_TIME_PREFIX, schedule.m_debugTimeText!.Value, StringComparison.Ordinal);

            // An upcoming planet has no name until it is released, so the title changes with the
            // tap. The number after the id is not the id plus one here: planet 12 shows 10.
            Assert.Equal("[Planet_ID: 12] Planet name missing 12", schedule.Rows[2].m_buttonScript!.m_titleText!.Value);
            TapRow(player, schedule, 2);
            Assert.StartsWith("[Planet_ID: 12] 10. ", schedule.Rows[2].m_buttonScript!.m_titleText!.Value, StringComparison.Ordinal);
            Assert.Equal((13, 12), (UniverseData.Instance.NumPlanets(), UniverseData.Instance.GetLastPlanetIndex()));
            Assert.Equal("SEASON-3", SeasonManager.Instance.GetCurrentSeasonID());
            Assert.Equal([s_red, s_red, s_green, s_green, s_green, s_green], Colours(schedule));
            // Green does not mean unpressable: SEASON-3 turned green with P12 and still takes a
            // press. P8 and SEASON-2 become pressable too, since the device has left them and a
            // tap there leads back.
            Assert.Equal([true, true, false, true, true, true], Pressable(schedule));
            player.Wait(1);
            Assert.Equal(ScheduleCheats.TIME_SET_PREFIX + ScheduleCheats.DateText(s_thirdSeason) + ScheduleCheats.TIME_SET_SUFFIX, schedule.m_debugTimeText.Value);
            player.Tap(CheatSceneBuilder.OK_BUTTON_NAME).WaitForScene(s_universe);
        }

        // Boots without a progress request on the same saves and content, so the released planets
        // and season must come from what the first game stored.
        using var again = ReturningPlayer.InScene(m_folder.FullName, m_content.Folder, s_universe).Wait(1);
        Assert.Equal((13, 12), (UniverseData.Instance!.NumPlanets(), UniverseData.Instance.GetLastPlanetIndex()));
        Assert.Equal("SEASON-3", SeasonManager.Instance!.GetCurrentSeasonID());
    }

    [Fact]
    public void Tapping_the_live_season_after_an_upcoming_one_brings_the_device_and_its_clock_back()
    {
        using var player = OpenSchedule();
        var schedule = Schedule();
        // SEASON-4 starts after P12 but before P14, so its tap gives 13 planets and not 15.
        TapRow(player, schedule, 1);
        Assert.Equal((13, "SEASON-4"), (UniverseData.Instance!.NumPlanets(), SeasonManager.Instance!.GetCurrentSeasonID()));

        TapRow(player, schedule, 4);
        Assert.Equal((9, "SEASON-2"), (UniverseData.Instance.NumPlanets(), SeasonManager.Instance.GetCurrentSeasonID()));
        Assert.Equal([true, true, true, true, false, false], Pressable(schedule));
        player.Wait(1);
        // The text is compared with the device clock itself, which shows that the time set by the
        // first tap no longer holds.
        Assert.Equal(ScheduleCheats.DEVICE_TIME_PREFIX + ScheduleCheats.DateText(player.Runtime.DeviceClock.UtcNow), schedule.m_debugTimeText!.Value);
    }

    [Fact]
    public void The_cheat_time_toggle_puts_ticket_expiry_on_the_device_clock_and_shows_it_on_the_next_visit()
    {
        using var player = OpenSchedule();
        // Held across the scene changes on purpose: the second tap of the toggle has to reach this
        // same provider.
        var deeplinkTime = GimbolsDeeplinksManager.Get()!.m_timeProvider;
        Assert.False(deeplinkTime.m_isCheatingTime);
        player.Tap(ScheduleCheats.CHEAT_TIME_TOGGLE_NAME).Wait(0.5f);
        Assert.True(deeplinkTime.m_isCheatingTime);

        player.Tap(CheatSceneBuilder.OK_BUTTON_NAME).WaitForScene(s_universe).Wait(1);
        Kestrune.Game.TriggerNextScene(SceneHelpers.Scene.Cheats, 0f);
        player.WaitForScene(s_cheats).Tap(CheatSceneBuilder.SCHEDULED_CONTENT_TAB_NAME).Wait(0.5f);
        // The section is looked up again after the scene change, and its toggle must show the
        // state the provider kept, not start switched off.
        Assert.True(Schedule().m_tglCheatTime!.IsOn);
        player.Tap(ScheduleCheats.CHEAT_TIME_TOGGLE_NAME).Wait(0.5f);
        Assert.False(deeplinkTime.m_isCheatingTime);
    }

    /// <summary>The reload reads the player state from its files: what a cheat granted a moment ago is saved first, not read away.</summary>
    [Fact]
    public void Stars_granted_just_before_a_row_is_tapped_are_kept()
    {
        using var player = OpenSchedule();
        // Read before the grant, so the test does not depend on how many stars the booted progress
        // comes with.
        var stars = Metagame.Instance!.Stars;
        Metagame.Instance.AddStars(25);
        // Proves the grant is still unsaved when the row is tapped; with a clean state the test
        // would say nothing about saving before the reload.
        Assert.True(Metagame.Instance.IsDirty);

        TapRow(player, Schedule(), 0);
        // Instance is asked for again, so the stars are those of the state in use after the
        // reload.
        Assert.Equal(stars + 25, Metagame.Instance!.Stars);
    }

    public void Dispose()
    {
        m_content.Dispose();
        m_folder.Delete(recursive: true);
    }

    private static readonly Color s_red = new(1f, 0f, 0f, ScheduleCheats.ROW_ALPHA);
    private static readonly Color s_green = new(0f, 1f, 0f, ScheduleCheats.ROW_ALPHA);

    /// <summary>
    /// Starts on world 2 in the cheat scene and gives the tab half a second to show its rows. The
    /// caller owns the player and must dispose it before the folders are deleted.
    /// </summary>
    private ScriptedPlayer OpenSchedule()
    {
        var player = ReturningPlayer.InScene(m_folder.FullName, m_content.Folder, s_cheats, new DeveloperOperationRequest(DeveloperOperations.HardSetUniverseProgress, "2"));
        return player.Tap(CheatSceneBuilder.SCHEDULED_CONTENT_TAB_NAME).Wait(0.5f);
    }

    /// <summary>
    /// Single makes a missing or doubled schedule section fail here and not in a later check.
    /// </summary>
    private static ScheduleCheats Schedule() => GameObject.FindObjectOfType<CheatManager>()!.ScheduledContentSections.OfType<ScheduleCheats>().Single();

    /// <summary>Drags the list until the row's middle is in view, then taps it.</summary>
    private static void TapRow(ScriptedPlayer i_player, ScheduleCheats i_schedule, int i_index)
    {
        var row = i_schedule.Rows[i_index].go_panel!;
        var view = row.GetComponentInParent<ScrollRect>()!.GetComponent<RectTransform>()!.ScreenRect;
        // A function and not a value, because the row's place on the screen changes with each
        // drag.
        float Middle() => row.GetComponent<RectTransform>()!.ScreenRect.Center.Y;
        // The 40 units of margin keep the tap off the edges of the view. After 20 drags the loop
        // gives up and the tap is tried where the row then is.
        for (var drags = 0; drags < 20 && (Middle() > view.YMax - 40f || Middle() < view.Y + 40f); drags++)
        {
            // A drag covers 30% of the view: with Y 100 and height 600 it runs from 460 to 280 for
            // a row past the YMax end, and from 280 to 460 for one past the other end.
            var (from, to) = (view.Y + (view.Height * 0.6f), view.Y + (view.Height * 0.3f));
            (from, to) = Middle() > view.YMax - 40f ? (from, to) : (to, from);
            // The second of waiting lets the list come to rest before the row is measured again.
            i_player.Drag(new Vector2(view.Center.X, from), new Vector2(view.Center.X, to), 20).Wait(1f);
        }

        i_player.Tap(() => row, "the row of " + Key(i_schedule.Rows[i_index]));
    }

    /// <summary>
    /// Planets go by index because their title changes on release; a season's title is its id and
    /// serves as it is.
    /// </summary>
    private static string Key(ScheduledItemPanel i_row) =>
        i_row.m_scheduledContentType == EScheduledContentType.Planet ? "P" + i_row.m_levelID : i_row.m_titlePanelID;

    private static Color[] Colours(ScheduleCheats i_schedule) => [.. i_schedule.Rows.Select(static i_r => i_r.m_buttonScript!.activationColorImage!.Color)];

    private static bool[] Pressable(ScheduleCheats i_schedule) => [.. i_schedule.Rows.Select(static i_r => i_r.m_buttonScript!.m_button!.Interactable)];
}
