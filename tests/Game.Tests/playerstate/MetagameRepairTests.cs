/*
 * Tests how a damaged or outdated player record is repaired: counter ranges, missing parts,
 * repeated tasks, old titles and reward wheel progress. Some tests write the record into a slot
 * and read it back with Load, so the repair has to happen on the game's own load path; the others
 * call SafetyChecks on a record built in memory. These open a MetagameHost first as well, because
 * the repair takes the date and the current story titles from the running game.
 */
using CorvaneShared.AssetServer;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.Utils;
using Kestrune;
using Kestrune.Store;
using Kestrune.Universe;

namespace Game.Tests.PlayerState;

public class MetagameRepairTests
{
    /// <summary>
    /// The whole int range is how a counter without limits appears here; Gold and XP end up with it
    /// after the repair.
    /// </summary>
    private const int FULL_MIN = int.MinValue;
    private const int FULL_MAX = int.MaxValue;

    /// <summary>
    /// The repair replaces the range first of all and touches the value only when it falls outside.
    /// Lives of 5 fit the saved range of 0 to 5 but not the repaired maximum of 4, so they become
    /// 4, while 3 stays 3. Stars of 150000 become 100000, and -5 becomes 0.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int> TamperedCounters => new()
    {
        // counter, saved min, saved max, saved value, repaired min, repaired max, repaired value
        { "Gold", 0, 1000, 700, FULL_MIN, FULL_MAX, 700 },
        { "Lives", 0, 5, 3, 0, 4, 3 },
        { "Lives", 0, 5, 5, 0, 4, 4 },
        { "XP", 0, 100, 42, FULL_MIN, FULL_MAX, 42 },
        { "Stars", FULL_MIN, FULL_MAX, 150000, 0, 100000, 100000 },
        { "Stars", FULL_MIN, FULL_MAX, -5, 0, 100000, 0 },
        { "Resurects", 0, 10, 7, 0, FULL_MAX, 7 },
    };

    [Theory]
    [MemberData(nameof(TamperedCounters))]
    public void A_tampered_counter_keeps_its_value_clamped_into_its_range(string i_counter, int i_min, int i_max, int i_value, int i_newMin, int i_newMax, int i_newValue)
    {
        using var host = new MetagameHost();
        var saved = new Metagame.MetagameData(4);
        var counter = Counter(saved, i_counter);
        // The range is set before the value, so that the value is stored under the tampered range
        // and not under the one a new record comes with.
        counter.SetMinMax(i_min, i_max);
        counter.SetValue(i_value);
        host.WriteSlot(Metagame.m_ksSlot0Save, saved);

        // Only slot 0 was written and no index file, so Load has to find the record without one.
        var repaired = Counter(host.Load(), i_counter);

        Assert.True(repaired.DoesCounterUseThisRange(i_newMin, i_newMax));
        Assert.Equal(i_newValue, repaired.GetCurrentValue());
    }

    [Fact]
    public void A_new_record_after_its_first_repair()
    {
        using var host = new MetagameHost();
        var data = new Metagame.MetagameData(4);
        Assert.False(data.StarsCounter!.DoesCounterUseThisRange(0, 100000));

        data.SafetyChecks();

        Assert.True(data.StarsCounter.DoesCounterUseThisRange(0, 100000));
        Assert.Equal(host.Runtime.DeviceClock.UtcNow, data.GetLastPlayedDate());
        Assert.Equal(1, data.GetDaysActive());
        Assert.False(data.DailyAdOfferShown);
        Assert.Equal(8, data.FavouriteGimbolSettings!.FavouriteGimbolCap);
        Assert.Equal(-1, data.GetLastStoreTabVersion(StoreTab.Items));
        // Setting the same tab twice must replace its version, not keep the first: 3, then 5,
        // reads back as 5.
        data.SetLastStoreTabVersion(StoreTab.Items, 3);
        data.SetLastStoreTabVersion(StoreTab.Items, 5);
        Assert.Equal(5, data.GetLastStoreTabVersion(StoreTab.Items));
    }

    [Fact]
    public void A_record_missing_every_part_gets_each_one_back()
    {
        using var host = new MetagameHost();
        // Unlike the constructor that takes a number, this one leaves parts unset. The lives
        // counter then comes back with its range of 0 to 4 but a value of 0, not a full set.
        var data = new Metagame.MetagameData();

        data.SafetyChecks();
        data.ResetUnusedFields();

        Assert.Equal(0, data.Lives);
        Assert.True(data.LivesCounter!.DoesCounterUseThisRange(0, 4));
        Assert.True(data.GoldCounter!.DoesCounterUseThisRange(FULL_MIN, FULL_MAX));
        Assert.Empty(data.WorldsOwned!);
        Assert.Equal([null, null], data.HalcyraKeyPair!);
        Assert.Equal(string.Empty, data.HalcyraSessionToken);
        Assert.Equal(-1, data.ChampionWorldPlanet);
        Assert.Equal(-1, data.ChampionWorldLevel);
        Assert.Equal(5, data.TicketSettings!.TicketCap);
        Assert.Equal(5, data.InstructionSetPreference!.GetCommands().Count);
        Assert.NotNull(data.EnergySystemSaveData);
        Assert.NotNull(data.SavedPurchaseLog);
        Assert.NotNull(data.SavedRuleLog);
        Assert.Equal(0, data.SavedStatManager!.GetStoredIntStat("RewardedAdsWatched"));
        Assert.NotNull(data.SavedPopupLog);
        Assert.NotNull(data.SavedShortTermDataSave);
        Assert.NotNull(data.ConnectivityData);
        Assert.NotNull(data.EndOfProgressionSaveData);
        Assert.NotNull(data.XPSystemSaveDataSummary);
        Assert.NotNull(data.RewardWheelPlayerProgress);
        // The used codes are the exception: they stay null through the repair, and the list
        // appears with the first code added. Adding the same code again leaves one entry.
        Assert.Null(data.UsedRedemptionCodes);
        data.AddUsedRedemptionCode("SPRING");
        data.AddUsedRedemptionCode("SPRING");
        Assert.Equal(["SPRING"], data.UsedRedemptionCodes!);
    }

    [Fact]
    public void Worlds_keep_the_first_completed_task_of_each_id_and_the_tutorial_stage_stops_at_complete()
    {
        using var host = new MetagameHost();
        var data = new Metagame.MetagameData(4) { FTUELevel = (FTUE_Level)9 };
        var world = new Metagame.WorldSaveData(0);
        // Of the IDs 3, 5, 3, 7, 5 the later 3 and 5 are dropped, leaving 3, 5, 7 in their first
        // order.
        world.CompletedTasks.AddRange(new[] { 3, 5, 3, 7, 5 }.Select(i_id => new StoryTask { m_id = i_id }));
        data.WorldsOwned!.Add(world);
        data.FavouriteGimbolSettings!.ExtraFavouriteSlots = 2;
        data.FavouriteGimbolSettings.AlwaysAvailableSlots = 3;

        data.SafetyChecks();

        Assert.Equal([3, 5, 7], world.CompletedTasks.Select(i_t => i_t!.ID));
        Assert.Equal(FTUE_Level.FTUE_Complete, data.FTUELevel);
        Assert.Equal(8, data.FavouriteGimbolSettings.FavouriteGimbolCap);
    }

    [Fact]
    public void Story_and_task_titles_follow_the_current_universe()
    {
        using var host = new MetagameHost();
        var universe = host.Universe;
        var currentTasks = new List<StoryTask> { new() { m_id = 0, m_title = "NEW_T0" }, new() { m_id = 1, m_title = "NEW_T1" } };
        universe.SetPlanetStories(
            2,
            new PlanetStory { m_id = 0, m_title = "NEW_S0" },
            new PlanetStory { m_id = 1, m_title = "NEW_S1", m_tasks = currentTasks });
        var data = new Metagame.MetagameData(4);
        var world = new Metagame.WorldSaveData(2) { PlanetID = 2, PlanetStory = new PlanetStory { m_id = 1, m_title = "OLD_S1" } };
        // Three cases in one list: ID 1 exists in the current story and takes its new title, ID 7
        // does not and keeps its own, and the null entry must not make the repair throw.
        world.StoryTasks.AddRange([new StoryTask { m_id = 1, m_title = "OLD_T1" }, new StoryTask { m_id = 7, m_title = "OLD_T7" }, null]);
        // This test sets no stories for planet 5, so there is nothing to take a title from and the
        // saved one must remain.
        var unknownPlanet = new Metagame.WorldSaveData(5) { PlanetID = 5, PlanetStory = new PlanetStory { m_id = 0, m_title = "KEPT" } };
        data.WorldsOwned!.AddRange([world, unknownPlanet]);

        data.SafetyChecks();

        Assert.Equal("NEW_S1", world.PlanetStory!.m_title);
        // Take(2) stops before the null entry, whose Title could not be read.
        Assert.Equal(["NEW_T1", "OLD_T7"], world.StoryTasks.Take(2).Select(i_t => i_t!.Title));
        Assert.Equal("KEPT", unknownPlanet.PlanetStory!.m_title);
    }

    [Fact]
    public void The_reward_wheel_progress_is_checked_against_the_shipped_wheel_on_load()
    {
        using var host = new MetagameHost();
        // The saved progress has two entries for a wheel of eight segments, and 9 is beyond the
        // four tiers of the first. Loading lowers it to 3, the last of the tiers 0 to 3, keeps the
        // 1 and fills the other six with 0.
        var saved = new Metagame.MetagameData(4) { RewardWheelPlayerProgress = new SpinnerPlayerProgress([9, 1]) };
        host.WriteSlot(Metagame.m_ksSlot0Save, saved);
        // The result is dropped; the call is made for its effect, ahead of the Load that checks
        // the progress.
        BundleDatabase.Get();

        var progress = host.Load().RewardWheelPlayerProgress!;

        // The shipped wheel has eight segments; the first has four tiers.
        Assert.Equal([3, 1, 0, 0, 0, 0, 0, 0], progress.GetRawSegTierStatuses());
    }

    /// <summary>
    /// Names without an arm of their own, "Resurects" among them, fall to the last one, so a new
    /// counter in TamperedCounters needs its own arm here.
    /// </summary>
    private static GenericCounter Counter(Metagame.MetagameData i_data, string i_name) => i_name switch
    {
        "Gold" => i_data.GoldCounter!,
        "Lives" => i_data.LivesCounter!,
        "XP" => i_data.XPCounter!,
        "Stars" => i_data.StarsCounter!,
        _ => i_data.ResurectsCounter!,
    };
}
