/*
 * Checks how the store's manager chooses the creatures and tribes of a day and which scheduled
 * tribe is featured. xUnit builds the class anew for each test and theory row, so m_host brings
 * its own player, clock and manager. Where the day matters, a test sets the network clock first
 * and then calls Load, which fills the pools and finds the schedule entry running at that moment.
 * A later clock change shows after a frame or at a fresh call to the manager. Dispose ends the
 * host after the test.
 */
using CorvaneShared.AssetServer;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine.Logging;
using Kestrune.Store;

namespace Game.Tests.Store.Daily;

/// <summary>The creatures and tribes of the day, the re-rolls of one store visit and the featured tribe's schedule.</summary>
public sealed class StoreCollectionManagerTests : IDisposable
{
    private readonly StorePicksHost m_host = new();

    private StoreCollectionManager Picks => m_host.Picks;

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void The_pools_walk_the_older_seasons_and_their_shuffle_is_fixed_by_the_days_before_1970()
    {
        m_host.Load();

        // Days from 1 January of year 1 to 1 January 1970: the ticks of DateTime.UnixEpoch divided
        // by those of a day give 719162. The order therefore stays put while the current day moves
        // along it.
        Assert.Equal(719162d, StoreCollectionManager.ComputeSeed());
        // The device is in the third season: creatures 20 to 29 belong to the season just before
        // it, tribes 1 to 3 to the one before that.
        Assert.Equal(Enumerable.Range(20, 10), Picks.GimbolSet);
        Assert.Equal([1, 2, 3], Picks.TribesSet);

        // Pinned: a change of generator would change every player's picks on the same day.
        Assert.Equal([2, 6, 4, 0, 5, 7, 1, 8, 3, 9], Picks.GimbolOrder);
        Assert.Equal([2, 0, 1], Picks.TribeOrder);
        // A second host with its own player shows that the order comes from the seed and not from
        // state held by the first.
        using var other = new StorePicksHost();
        other.Load();
        Assert.Equal(Picks.GimbolOrder, other.Picks.GimbolOrder);
    }

    [Theory]
    [InlineData(3, new[] { 9, 0, 1 })]
    [InlineData(4, new[] { 2, 3, 4 })]
    [InlineData(13, new[] { 9, 0, 1 })]
    public void Ten_creatures_three_a_day_show_three_consecutive_places_of_the_order_that_move_on_by_three_each_day(int i_day, int[] i_positions)
    {
        // Day 3 starts at place 3 × 3 = 9 of ten and wraps to 0 and 1; day 4 starts at 12, which
        // wraps to 2; day 13 starts at 39, which is 9 again.
        m_host.SetDay(i_day);
        m_host.Load();
        Picks.GimbolsPerDay = 3;

        var shown = Enumerable.Range(0, 3).Select(i_slot => Picks.GetGimbol(i_slot)!.m_id);

        // A place goes through two lookups: GimbolOrder gives an index into GimbolSet, which holds
        // the ID. Place 9 holds index 9, creature 29, and place 0 holds index 2, creature 22.
        Assert.Equal(i_positions.Select(i_p => Picks.GimbolSet[Picks.GimbolOrder[i_p]]), shown);
    }

    [Fact]
    public void Re_rolls_never_repeat_what_the_visit_has_shown_and_give_none_once_the_pool_is_spent()
    {
        m_host.Load();
        Picks.GimbolsPerDay = 3;
        Picks.TribesPerDay = 1;
        var shown = Enumerable.Range(0, 3).Select(i_slot => Picks.GetGimbol(i_slot)!.m_id).ToList();
        // Three picks of the day plus seven re-rolls make ten, the size of the pool. Sorted, they
        // match the sorted set only if no creature came twice, and the next request must then
        // return null.
        for (var i = 0; i < 7; i++)
        {
            shown.Add(Picks.GetRandomGimbol()!.m_id);
        }

        Assert.Equal(Picks.GimbolSet.Order(), shown.Order());
        Assert.Null(Picks.GetRandomGimbol());

        // Tribes use up a pool of their own: one of the day and two re-rolls spend the three.
        var tribes = new List<int> { Picks.GetDailyTribe(0)!.m_id, Picks.GetRandomTribe()!.m_id, Picks.GetRandomTribe()!.m_id };
        Assert.Equal([1, 2, 3], tribes.Order());
        Assert.Null(Picks.GetRandomTribe());
    }

    [Fact]
    public void The_first_game_season_has_nothing_older_so_the_pools_are_empty_and_nothing_is_picked()
    {
        // The season is a constructor argument, so this test needs its own host beside m_host; the
        // using disposes it before the class's Dispose runs.
        using var first = new StorePicksHost("SEASON-1");
        first.Load();
        // Counts above zero matter here: with them set, the nulls below come from the empty pools
        // and not from a day that shows nothing.
        first.Picks.GimbolsPerDay = 3;
        first.Picks.TribesPerDay = 3;

        Assert.Empty(first.Picks.GimbolSet);
        Assert.Empty(first.Picks.TribesSet);
        Assert.Null(first.Picks.GetGimbol(0));
        Assert.Null(first.Picks.GetDailyTribe(0));
        Assert.Null(first.Picks.GetRandomGimbol());
        Assert.Null(first.Picks.GetRandomTribe());
    }

    /// <summary>
    /// Both midnights lie outside the run: one second past the first is inside, and 23:59:59 on 7
    /// March is the last second that counts.
    /// </summary>
    public static TheoryData<string, int> RunBoundaries => new()
    {
        // network time, featured tribe (-1: none runs)
        { "2025-03-01 00:00:00", -1 },
        { "2025-03-01 00:00:01", 2 },
        { "2025-03-07 23:59:59", 2 },
        { "2025-03-08 00:00:00", -1 },
    };

    [Theory]
    [MemberData(nameof(RunBoundaries))]
    public void A_run_from_1_to_8_March_holds_the_seven_days_between_those_midnights_even_with_spaces_round_its_dates(string i_now, int i_featured)
    {
        m_host.SetNetworkTime(DateTime.Parse(i_now, System.Globalization.CultureInfo.InvariantCulture));
        m_host.Load(StorePicksHost.Schedule((2, " 2025-03-01 ", "2025-03-08  ")));

        Assert.Equal(i_featured, Picks.FeaturedTribeID);
        Assert.Equal(i_featured >= 0, Picks.ShowingFeaturedTribeInStore());
        if (i_featured >= 0)
        {
            Assert.Equal((1500u, "-20%", "STORE_FEATURED_TRIBE_DESC"), (Picks.FeaturedTribePrice, Picks.FeaturedTribeBubble, Picks.FeaturedTribeDesc));
            // The time left is counted to the midnight of the end date: one second past the start
            // leaves 6 days 23:59:59, the last row inside the run leaves one second.
            Assert.Equal(new DateTime(2025, 3, 8) - DateTime.Parse(i_now, System.Globalization.CultureInfo.InvariantCulture), Picks.GetFeaturedTribeRemainingTime());
        }
    }

    [Fact]
    public void A_completed_featured_tribe_is_not_shown_yet_still_runs_and_keeps_out_of_the_tribes_of_the_day()
    {
        m_host.SetNetworkTime(new DateTime(2025, 3, 4, 9, 0, 0));
        m_host.Collections.Collections.CollectEntireTribe(2, false);
        m_host.Load(StorePicksHost.Schedule((2, "2025-03-01", "2025-03-08")));
        Picks.TribesPerDay = 3;

        Assert.False(Picks.ShowingFeaturedTribeInStore());
        Assert.Equal(2, Picks.FeaturedTribeID);
        for (var slot = 0; slot < 3; slot++)
        {
            // The dereference is part of the check: an empty slot would throw here, so three slots
            // must be filled without tribe 2.
            Assert.NotEqual(2, Picks.GetDailyTribe(slot)!.m_id);
        }

        Assert.Equal(2, Picks.GetFeaturedTribe()!.m_id);
    }

    [Fact]
    public void When_a_run_ends_the_next_entry_takes_over_on_the_next_frame()
    {
        m_host.SetNetworkTime(new DateTime(2025, 3, 7, 23, 59, 59));
        m_host.Load(StorePicksHost.Schedule((2, "2025-03-01", "2025-03-08"), (3, "2025-03-08", "2025-03-15")));
        Assert.Equal(2, Picks.FeaturedTribeID);

        // The first run ends and the second starts on the same date, so at midnight itself neither
        // holds. One second later the second does, and the frame lets the manager notice.
        m_host.SetNetworkTime(new DateTime(2025, 3, 8, 0, 0, 1));
        m_host.RunFrames(1);

        Assert.Equal(3, Picks.FeaturedTribeID);
    }

    [Fact]
    public void A_date_that_does_not_read_stops_the_search_which_waits_ten_minutes_before_the_next()
    {
        m_host.SetNetworkTime(new DateTime(2025, 3, 4, 9, 0, 0));
        // Entry 1 would be over by 4 March in any case and entry 2 covers that day, so the -1
        // below comes from the search ending at the date with slashes.
        m_host.Load(StorePicksHost.Schedule((1, "2025/02/01", "2025-02-08"), (2, "2025-03-01", "2025-03-08")));
        m_host.RunFrames(1);

        Assert.Equal(-1, Picks.FeaturedTribeID);
        Assert.False(Picks.ShowingFeaturedTribeInStore());
        // With no run to count down, the remaining time reports the wait until the next search.
        Assert.Equal(TimeSpan.FromMinutes(10), Picks.GetFeaturedTribeRemainingTime());
        Assert.Contains(m_host.Collections.Player.Log.Entries, i_e => i_e.Level == LogLevel.Warning && i_e.Message.Contains("2025/02/01", StringComparison.Ordinal));
    }

    [Fact]
    public void The_picks_change_at_the_next_UTC_midnight_and_offline_both_counts_read_a_day()
    {
        m_host.SetNetworkTime(new DateTime(2025, 3, 4, 23, 0, 0));
        m_host.Load(StorePicksHost.Schedule((2, "2025-03-01", "2025-03-08")));
        Assert.Equal(TimeSpan.FromHours(1), Picks.GetRemainingTime());

        m_host.SetNetworkTime(new DateTime(2025, 3, 5, 0, 0, 1));
        // The first call after the deadline answers zero and moves the deadline to the next
        // midnight, so the second call, at the same clock time, gives 23:59:59. The order and
        // number of these calls matter.
        Assert.Equal(TimeSpan.Zero, Picks.GetRemainingTime());
        Assert.Equal(TimeSpan.FromDays(1) - TimeSpan.FromSeconds(1), Picks.GetRemainingTime());

        ConnectivityUtils.NetworkReachability = ENetworkReachability.NotReachable;
        // Online, the featured run would still have 2 days 23:59:59 to go, so a full day shows
        // that the offline answer does not come from the schedule.
        Assert.Equal((TimeSpan.FromDays(1), TimeSpan.FromDays(1)), (Picks.GetRemainingTime(), Picks.GetFeaturedTribeRemainingTime()));
    }

    [Fact]
    public void The_shipped_schedule_from_the_store_bundle_runs_a_featured_tribe_of_the_shipped_tribes_every_day_of_2027()
    {
        // Load is called without a schedule below, so the manager has to take it from this bundle.
        BundleDatabase.Get().AddBundleToDatabase(ShippedContent.Bundle(StoreCollectionManager.BUNDLE_NAME));
        var tribes = ShippedContent.Text("gamedata", "CollectionsData.bytes");
        // Noon keeps each check away from the midnights, at which a run does not hold.
        for (var day = new DateTime(2027, 1, 1, 12, 0, 0); day.Year == 2027; day = day.AddDays(1))
        {
            m_host.SetNetworkTime(day);
            m_host.Load();

            Assert.True(Picks.FeaturedTribeID > 0, $"no featured tribe on {day:yyyy-MM-dd}");
            // The closing quote in the searched text keeps ID 1 from matching ID 12.
            Assert.Contains($"<TribeData ID=\"{Picks.FeaturedTribeID}\"", tribes, StringComparison.Ordinal);
            Assert.InRange(Picks.FeaturedTribePrice, 500u, 5000u);
        }
    }
}
