/*
 * Feeds a real SeasonManager five generated seasons, a network clock and sometimes a save file,
 * then checks which season the device holds, which it offers next and what a change of season sets
 * off. The clock, and the save if there is one, are set before Start, because start-up weighs both
 * against the calendar. Tests run a frame before reading the save back from the disk. Season
 * numbers are the position index plus one, so SEASON-3 has index 2.
 */
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine.Content;
using Game.Tests.Persistence.Tables;
using Kestrune.Seasons;
using Kestrune.Social;
using Kestrune.Tribes;
using static Game.Tests.Universe.UniverseFiles;

namespace Game.Tests.Progression.Seasons;

/// <summary>The calendar read from a seasons file and the save on the disk, with the network clock set by the test.</summary>
public sealed class SeasonCalendarTests : IDisposable
{
    // July 2025 lies between the second and third seasons; the fifth overlaps the fourth and outlasts it.
    private static readonly (string Start, string End)[] s_windows =
    [
        ("2025-01-01 00:00:00", "2025-03-31 23:59:59"),
        ("2025-04-01 00:00:00", "2025-06-30 23:59:59"),
        ("2025-08-01 00:00:00", "2025-10-31 23:59:59"),
        ("2025-11-01 00:00:00", "2025-11-30 23:59:59"),
        ("2025-11-01 00:00:00", "2026-12-31 23:59:59"),
    ];

    /// <summary>
    /// Created anew for each test case, so saves and bundles written by one are not seen by
    /// another.
    /// </summary>
    private readonly TableHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData(null, "2025-09-15 12:00:00", "SEASON-3", false)] // a fresh install catches up at once, owing nothing
    [InlineData("SEASON-2", "2025-11-15 12:00:00", "SEASON-4", true)]
    [InlineData("SEASON-4", "2025-05-01 12:00:00", "SEASON-4", true)] // never back by itself, though the seasons differ
    [InlineData(null, "2025-07-15 12:00:00", "SEASON-2", false)] // between seasons: the last one ended
    [InlineData("SEASON-2", "2025-10-31 23:59:59", "SEASON-3", true)] // the last second is still the season's
    public void At_start_up_the_device_season_catches_up_with_the_live_one_unless_that_started_earlier(string? i_saved, string i_now, string i_expected, bool i_bPopupOwed)
    {
        // Null writes no file at all, which is how a fresh install looks to the manager.
        if (i_saved is not null)
        {
            SaveSeason(i_saved);
        }

        NetworkTimeAt(m_host, At(i_now));
        var seasons = Start();

        // On 15 November both SEASON-4 and SEASON-5 are open, and the earlier one is taken. On 15
        // July none is open, so SEASON-2, the last to end, counts.
        Assert.Equal(i_expected, seasons.GetCurrentSeasonID());
        // In these cases the popup is owed when a saved season differs from the live one, even if
        // the device stays where it is: SEASON-4 in May keeps its season but still owes it.
        Assert.Equal(i_bPopupOwed, seasons.m_bNeedsToShowSeasonStartPopup);
        m_host.Host.RunFrame();
        Assert.Equal(i_expected, SeasonsSaveData.Load().CurrentSeasonID);
    }

    [Fact]
    public void The_countdown_runs_to_the_device_seasons_end_once_switched_on_and_only_with_network_time()
    {
        SaveSeason("SEASON-2");
        // Null stands for a clock without network time, so the live season stays unknown and the
        // device keeps its saved one.
        NetworkTimeAt(m_host, null);
        var seasons = Start();
        seasons.SwitchTickerOn();
        m_host.Host.RunFrames(20);
        Assert.Equal(("SEASON-2", (string?)null, false), (seasons.GetCurrentSeasonID(), seasons.RealLiveSeason?.m_id, seasons.m_bNeedsToShowSeasonStartPopup));
        // Until network time arrives the time left reads as the largest TimeSpan, not as zero,
        // which would look like a season that has ended.
        Assert.Equal(TimeSpan.MaxValue, seasons.m_currentSeasonTimeLeft);

        NetworkTimeAt(m_host, At("2025-06-30 23:00:00"));
        m_host.Host.RunFrames(20);
        // SEASON-2 ends at 23:59:59, so 59 minutes and 59 seconds are left at 23:00; the range
        // leaves room for the frames that run.
        Assert.InRange(seasons.m_currentSeasonTimeLeft, TimeSpan.FromMinutes(58), TimeSpan.FromMinutes(60));

        NetworkTimeAt(m_host, At("2025-07-02 00:00:00"));
        m_host.Host.RunFrames(20);
        // The clock is now a day past the season's end, and the time left stops at zero instead of
        // going negative.
        Assert.Equal(TimeSpan.Zero, seasons.m_currentSeasonTimeLeft);
    }

    [Fact]
    public void The_next_season_to_offer_is_the_first_later_one_open_now_passing_over_one_already_closed()
    {
        NetworkTimeAt(m_host, At("2025-10-15 12:00:00"));
        var seasons = Start();
        Assert.Equal("SEASON-3", seasons.GetCurrentSeasonID());
        // SEASON-4 opens on 1 November, so in mid-October there is nothing later to offer.
        Assert.Null(seasons.FindNextTimeValidSeasonAfterCurrent());

        NetworkTimeAt(m_host, At("2025-12-15 12:00:00"));
        // SEASON-4 closed on 30 November and is skipped, while SEASON-5 runs to the end of 2026.
        // The device itself is still on SEASON-3.
        Assert.Equal("SEASON-5", seasons.FindNextTimeValidSeasonAfterCurrent()?.m_id);
        Assert.True(seasons.IsWithinTimeWindowForNextSeason());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_the_seasons_file_or_its_first_season_there_is_no_device_season_and_it_is_said_once(bool i_bFileWithoutFirstSeason)
    {
        // The expected errors are announced before Init, which is where they are logged.
        m_host.Host.ExpectError(SeasonManager.LOG_COMPONENT, SeasonManager.NO_DEVICE_SEASON_ERROR);
        if (!i_bFileWithoutFirstSeason)
        {
            m_host.Host.ExpectError("ConfigFileLoader", "File cannot be found " + SeasonsStructure.FILE_NAME);
        }

        NetworkTimeAt(m_host, At("2025-05-01 12:00:00"));
        // SeasonsXml(2) leaves out SEASON-1, so the file is readable but its first entry has
        // position index 1. The other case has no file at all.
        var bundle = i_bFileWithoutFirstSeason ? m_host.Bundle((SeasonsStructure.FILE_NAME, SeasonsXml(2))) : m_host.Bundle();
        var seasons = m_host.Add<SeasonManager>();
        seasons.Init(bundle, false);
        // The second call is a reload with the same bundle. It meets the same problem again, yet
        // the log must hold the error only once.
        seasons.Init(bundle, true);

        Assert.Equal(((SeasonData?)null, (string?)null), (seasons.GetCurrentSeasonSpec(), seasons.GetCurrentSeasonID()));
        Assert.Null(seasons.FindNextTimeValidSeasonAfterCurrent());
        Assert.Single(m_host.Problems(SeasonManager.LOG_COMPONENT), i_e => i_e.Message.Contains(SeasonManager.NO_DEVICE_SEASON_ERROR, StringComparison.Ordinal));
    }

    [Fact]
    public void Entering_a_season_resets_the_tournament_level_then_hands_on_to_the_chests_and_the_challenge_levels_also_for_the_current_season()
    {
        // The recorders are placed in the runtime's slots before the manager starts, so its calls
        // go to them.
        var calls = Doubles();
        NetworkTimeAt(m_host, At("2025-11-15 12:00:00"));
        var seasons = Start();
        Assert.Equal("SEASON-4", seasons.GetCurrentSeasonID());

        // Entering the season the device already holds is not skipped: it sets off the same three
        // calls as a real change, which is why the list below holds them twice.
        seasons.EnterThisSeason("SEASON-4");
        seasons.EnterThisSeason("SEASON-5");

        Assert.Equal(["tournament reset", "chests", "challenge levels", "tournament reset", "chests", "challenge levels"], calls);
        Assert.Equal("SEASON-5", seasons.GetCurrentSeasonID());
        m_host.Host.RunFrame();
        Assert.Equal("SEASON-5", SeasonsSaveData.Load().CurrentSeasonID);
    }

    [Fact]
    public void Entering_a_season_parks_the_chest_progress_of_the_season_left_and_starts_its_chests_afresh()
    {
        NetworkTimeAt(m_host, At("2025-11-15 12:00:00"));
        var seasons = Start();

        // This game data has no chests: they are named as missing and the progress is kept all the same.
        m_host.Host.ExpectError("File cannot be found " + ChestTiersFile.FILE_NAME);
        // A real chest component is used here instead of a recorder. Its Init comes after Start,
        // so it takes up SEASON-4 as the season its progress belongs to.
        var chests = new Engine.GameObject(m_host.Runtime, "Chests").AddComponent<BonusRewardData>();
        chests.Init(false);
        Assert.Equal("SEASON-4", chests.ProgressData.currentSeason);

        seasons.EnterThisSeason("SEASON-5");

        // The old progress must stay readable under SEASON-4 while the current one starts again at
        // tier 0 for SEASON-5.
        Assert.Equal("SEASON-4", chests.GetPrevSeasonBonusRewardDataProgress()?.seasonID);
        Assert.Equal(("SEASON-5", 0), (chests.ProgressData.currentSeason, chests.CurrentTier));
    }

    [Fact]
    public void Entering_an_unknown_season_or_one_whose_bundle_is_missing_changes_nothing()
    {
        var calls = Doubles();
        NetworkTimeAt(m_host, At("2025-11-15 12:00:00"));
        // SEASON-5 depends on the bundle fixtureseason5, which is left out here; SEASON-9 is not
        // in the calendar at all.
        var seasons = Start(i_bundleOfTheFifth: false);

        seasons.EnterThisSeason("SEASON-9");
        seasons.EnterThisSeason("SEASON-5");

        // An empty list shows that both requests were turned down before the tournament, the
        // chests or the challenge levels heard of them.
        Assert.Empty(calls);
        Assert.Equal("SEASON-4", seasons.GetCurrentSeasonID());
    }

    [Fact]
    public void The_seen_seasons_of_the_deferred_rewards_reach_the_file_with_the_next_season_change_only()
    {
        NetworkTimeAt(m_host, At("2025-11-15 12:00:00"));
        var seasons = Start();
        // Lets the start-up season reach the disk first, so the next frame has nothing but the
        // seen seasons it could write.
        m_host.Host.RunFrame();
        seasons.DeferredRewards_SetSeenSeasonID_ForUnclaimedSeasonChestRewards("SEASON-4");
        seasons.DeferredRewards_SetSeenSeasonID_ForUnclaimedTribeCompletionRewards("SEASON-3");
        m_host.Host.RunFrame();
        // Still null after a frame: setting a seen season changes memory but does not by itself
        // cause a save.
        Assert.Null(SeasonsSaveData.Load().DeferredRewards_GetSeenSeasonID_ForUnclaimedSeasonChestRewards());

        // The season change saves the whole record, so both seen seasons travel with it.
        seasons.EnterThisSeason("SEASON-5");
        m_host.Host.RunFrame();
        var saved = SeasonsSaveData.Load();
        Assert.Equal(("SEASON-5", "SEASON-4", "SEASON-3"), (saved.CurrentSeasonID, saved.DeferredRewards_GetSeenSeasonID_ForUnclaimedSeasonChestRewards(), saved.DeferredRewards_GetSeenSeasonID_ForUnclaimedTribeCompletionRewards()));
    }

    [Fact]
    public void A_damaged_season_save_is_kept_aside_and_the_device_starts_afresh_catching_up_with_the_live_season()
    {
        SaveSeason("SEASON-4");
        var path = Path.Combine(m_host.Host.DataFolder, SeasonsSaveData.kSeasonsManagerSaveFileSubPath);
        var bytes = File.ReadAllBytes(path);
        // Changes one byte in the middle and keeps the length. XOR with a value other than zero
        // always gives a different byte, so the damage does not depend on the content.
        bytes[bytes.Length / 2] ^= 0x5A;
        File.WriteAllBytes(path, bytes);

        NetworkTimeAt(m_host, At("2025-05-01 12:00:00"));
        var seasons = Start();

        // An intact save would have kept SEASON-4 at this time, as the start-up cases show. With
        // the save set aside the device takes the live SEASON-2 and owes no popup, like a fresh
        // install.
        Assert.Equal(("SEASON-2", false), (seasons.GetCurrentSeasonID(), seasons.m_bNeedsToShowSeasonStartPopup));
        Assert.True(File.Exists(path + ".damaged"));
    }

    /// <summary>
    /// Starts a manager on the full calendar. Callers set the clock first; passing false leaves the
    /// fifth season without the bundle it needs.
    /// </summary>
    private SeasonManager Start(bool i_bundleOfTheFifth = true)
    {
        if (i_bundleOfTheFifth)
        {
            // A folder with nothing but a manifest is enough, because the dependency check looks
            // for the bundle by name.
            var folder = Path.Combine(m_host.Host.DataFolder, "bundles", "fixtureseason5");
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "manifest.json"), "{ \"name\": \"fixtureseason5\" }");
            BundleDatabase.Get().AddBundleToDatabase(ContentBundleLoader.LoadFolder(folder));
        }

        var seasons = m_host.Add<SeasonManager>();
        // The end times in the generated XML have a space on either side, so each start also
        // relies on such padding being accepted.
        seasons.Init(m_host.Bundle((SeasonsStructure.FILE_NAME, SeasonsXml(1))), false);
        return seasons;
    }

    private static void SaveSeason(string i_id)
    {
        var save = new SeasonsSaveData { CurrentSeasonID = i_id };
        // Checked here so that a failed write is not mistaken later for a fresh install.
        Assert.True(save.Save());
    }

    /// <summary>The fixture's seasons from the given number on; the fifth needs its own bundle.</summary>
    private static string SeasonsXml(int i_first) =>
        "<SeasonsStructure><SeasonList>"
        + string.Concat(Enumerable.Range(i_first, s_windows.Length - i_first + 1).Select(i_n =>
            $"<SeasonData ID=\"SEASON-{i_n}\" PositionIndex=\"{i_n - 1}\" MainAssetBundleName=\"fixtureseason{i_n}\" StartTimeUTC=\"{s_windows[i_n - 1].Start}\" EndTimeUTC=\" {s_windows[i_n - 1].End} \">"
            + $"<TribeSeasonMetaDataList><TribeSeasonMetaData ID=\"GAME-SEASON-{i_n}\" /></TribeSeasonMetaDataList>"
            + (i_n == 5 ? "<ResourceDependencies><DependencyList><Dependency Type=\"AssetBundle\" Value=\"fixtureseason5\" /></DependencyList></ResourceDependencies>" : string.Empty)
            + "</SeasonData>"))
        + "</SeasonList></SeasonsStructure>";

    /// <summary>
    /// The parsed text carries no time zone. SpecifyKind marks it as UTC without shifting the
    /// hours, and text that is not in the calendar's own date format throws.
    /// </summary>
    private static DateTime At(string i_text) => DateTime.SpecifyKind(DateTime.ParseExact(i_text, SeasonData.DATE_FORMAT, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);

    /// <summary>The owners of the season change, recording into one list in the order they are called.</summary>
    private List<string> Doubles()
    {
        // One list is shared by the three recorders, so it shows the order across them and not
        // just within each.
        var calls = new List<string>();
        RuntimeSlot<ITournamentModeManager>.Set(m_host.Runtime, new RecordingTournaments(calls));
        RuntimeSlot<IBonusRewardData>.Set(m_host.Runtime, new RecordingChests(calls));
        RuntimeSlot<IBonusLevelData>.Set(m_host.Runtime, new RecordingChallengeLevels(calls));
        return calls;
    }

    private sealed class RecordingTournaments(List<string> i_calls) : ITournamentModeManager
    {
        public void Load(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public bool IsTournamentOngoing() => false;

        /// <summary>
        /// The flag is part of the recorded text, so a call with false would appear as a different
        /// entry and fail the order check.
        /// </summary>
        public void MarkTournamentLevelResetNeeded(bool i_bYesNo) => i_calls.Add(i_bYesNo ? "tournament reset" : "tournament kept");
    }

    private sealed class RecordingChests(List<string> i_calls) : IBonusRewardData
    {
        /// <summary>
        /// Records nothing, so the list holds season changes alone.
        /// </summary>
        public void Init(bool i_bIsReload)
        {
        }

        public void OnSeasonChanged() => i_calls.Add("chests");
    }

    private sealed class RecordingChallengeLevels(List<string> i_calls) : IBonusLevelData
    {
        public bool IsChallengeLevel => false;

        public int GetLevelSeed() => -1;

        public void OnSeasonChanged() => i_calls.Add("challenge levels");
    }
}
