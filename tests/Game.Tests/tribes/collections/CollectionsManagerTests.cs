/*
 * Exercises the collections manager against the fixture that CollectionsHost builds, covering
 * creatures, tribes, eggs and favourites. The tests create their own host, act through its
 * Collections, then read the outcome back from the manager or from the saved record in host.Data.
 * A change raises IsDirty and host.Frame() lets the save run and clear it, so a test about that
 * flag has to place its frames with care. Expected ids follow the fixture: tribe 1 holds creatures
 * 1 to 4, tribe 2 holds 5 to 8 with 8 still locked, and 90 is a mythic.
 */
using CorvaneShared.Analytics;
using Engine.Randomness;
using Kestrune.RewardSystem;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Collections;

public class CollectionsManagerTests
{
    [Fact]
    public void A_new_creature_is_marked_for_the_player_and_collecting_one_already_owned_leaves_the_record_clean()
    {
        using var host = new CollectionsHost();
        host.Collections.CollectGimbol(3, 0f, true);
        Assert.True(host.Collections.IsDirty);
        // This frame has to pass between the two calls: without it the flag raised by the first
        // collection would still be up, and the later check could not tell whether the duplicate
        // had raised it.
        host.Frame();
        Assert.False(host.Collections.IsDirty);

        host.Collections.CollectGimbol(3, 0f, true);

        Assert.False(host.Collections.IsDirty);
        // The id is stored once although it was collected twice, and the mark set by the first
        // collection outlives both the save and the duplicate.
        Assert.Equal([3], host.Data.GimbolsCollected!);
        Assert.True(host.Collections.DoesCollectedGimbolHaveCallToAction(3));
        Assert.True(host.Collections.DoesTribeScreenNeedCallToAction());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fourth_unlocked_member_completes_the_tribe_and_its_prize_is_given_at_once_unless_completion_rewards_are_allowed(bool i_bAllowRewards)
    {
        // Creatures 1 to 3 leave tribe 1 one short, and 4 completes it. With rewards allowed the
        // prize is pending and not yet collected; with them refused it is marked collected in the
        // same call and nothing is pending.
        using var host = new CollectionsHost();
        foreach (var id in new[] { 1, 2, 3 })
        {
            host.Collections.CollectGimbol(id, 0f, i_bAllowRewards);
        }

        Assert.False(host.Collections.IsTribeCompleted(1));
        host.Collections.CollectGimbol(4, 0f, i_bAllowRewards);

        Assert.Equal([1], host.Collections.GetIDsForAllCompletedTribe());
        Assert.Equal(!i_bAllowRewards, host.Collections.IsTribePrizeCollected(1));
        Assert.Equal(i_bAllowRewards, host.Collections.HasTribePrizePendingCollection());
    }

    [Fact]
    public void A_member_still_locked_in_the_universe_keeps_its_tribe_from_completing_while_the_whole_tribe_given_completes_it()
    {
        using var host = new CollectionsHost();
        foreach (var id in new[] { 5, 6, 7, 8 })
        {
            host.Collections.CollectGimbol(id, 0f, true);
        }

        Assert.False(host.Collections.IsTribeCompleted(2));
        // The answer is a tribe id when the creature's tribe is complete, and -1 when it is not.
        // Here 5 to 8 are all owned, yet the locked 8 holds tribe 2 back.
        Assert.Equal(-1, host.Collections.IsTheTribeContainingThisGimbolNowComplete(7));

        host.Collections.CollectEntireTribe(2, true);

        Assert.True(host.Collections.IsTribeCompleted(2));
        Assert.False(host.Collections.IsTribePrizeCollected(2));
    }

    [Fact]
    public void Losing_a_creature_leaves_its_favourite_and_its_tribe_while_losing_the_tribe_takes_the_completion_and_the_prize_mark()
    {
        using var host = new CollectionsHost();
        var collections = host.Collections;
        // Passing false marks the prize as collected at once, which gives the test both the
        // completion and the prize mark that losing one creature must leave alone.
        collections.CollectEntireTribe(1, false);
        collections.AddFavouriteGimbol(1);

        collections.LoseGimbol(1);

        Assert.False(collections.IsGimbolCollected(1));
        // Losing a creature removes its info record as well as its id, so the two stay in step.
        Assert.Null(host.Data.GetCollectedGimbolInfo(1));
        Assert.Equal([1], collections.GetFavouriteGimbols());
        // Completion is remembered, not worked out again from the creatures owned: tribe 1 stays
        // complete with only 2, 3 and 4 left.
        Assert.True(collections.IsTribeCompleted(1) && collections.IsTribePrizeCollected(1));

        collections.LoseEntireTribe(1);

        Assert.Equal(0, collections.NumVIPsCollected());
        Assert.False(collections.IsTribeCompleted(1) || collections.IsTribePrizeCollected(1));
    }

    [Fact]
    public void Losing_an_egg_at_random_takes_the_first_egg_of_the_type_drawn()
    {
        using var host = new CollectionsHost();
        var collections = host.Collections;
        Assert.Null(collections.LoseEgg());
        collections.WinEgg("Rare", EGubRewardSource.Store);
        collections.WinEgg("Epic", EGubRewardSource.Level);
        collections.WinEgg("Rare", EGubRewardSource.RewardWheel);
        // Searches for a seed whose first draw among three eggs is index 2, the second Rare. The
        // type drawn is then Rare, but the egg removed is the first Rare, the one from the Store.
        // Removing by index instead would leave the Store egg and fail the source check below.
        host.Runtime.Random.Seed(Enumerable.Range(0, 100).First(i_seed => new RandomGenerator(i_seed).Range(0, 3) == 2));

        Assert.Equal("Rare", collections.LoseEgg());

        Assert.Equal(["Epic", "Rare"], collections.GetEggsAsTypeList());
        Assert.Equal(["Level", "RewardWheel"], collections.GetEggs().Select(i_e => i_e.GetEggSourceID()));
    }

    [Fact]
    public void A_new_player_has_8_favourite_slots_which_rewards_move_but_never_below_the_base_and_the_cap_is_the_callers_test()
    {
        using var host = new CollectionsHost();
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        // Installed before the first change of the cap, because the transactions are compared as a
        // complete list.
        AnalyticsManager.Install(host.Runtime, analytics);
        var collections = host.Collections;
        Assert.Equal((8, 8, 8), (collections.GetAvailableFavouriteGimbols(), collections.GetMaxPossibleFavouriteGimbols(), host.Player.Metagame.GetFavouriteGimbolSettings()!.FavouriteGimbolCap));

        collections.IncreaseFavouriteGimbolCap(3, "XP_TRACK");
        Assert.Equal(11, collections.GetAvailableFavouriteGimbols());
        // 11 - 10 would be 1, so the result stops at the base of 8.
        collections.DecreaseFavouriteGimbolCap(10, "XP_TRACK");
        Assert.Equal(8, collections.GetAvailableFavouriteGimbols());
        collections.IncreaseFavouriteGimbolCap(0, "XP_TRACK");

        // Two entries for three calls: an increase of 0 records nothing. The decrease is recorded
        // with the 10 asked for, not the 3 slots that were really taken away.
        Assert.Equal(["CREDIT FAVOURITE_GIMBOLS_INCREASE:3 by XP_TRACK", "CREDIT FAVOURITE_GIMBOLS_DECREASE:10 by XP_TRACK"],
            analytics.Transactions.Select(i_t => $"{i_t.TransactionType} {i_t.ItemsReceived.Single().Name}:{i_t.ItemsReceived.Single().Amount} by {i_t.TransactorId}"));
        Assert.All(analytics.Transactions, i_t => Assert.Equal(("FAVOURITE_GIMBOLS_CAP", "FAVOURITE_GIMBOLS_CAP"), (i_t.TransactionName, i_t.ProductId)));

        var raised = 0;
        CollectionsManager.OnFavouriteButtonClicked += () => raised++;
        // Nine favourites go in against a cap of 8. Toggling does not look at the cap, so a caller
        // that must respect it has to ask CanAddFavouriteGimbol first.
        for (var id = 1; id <= 9; id++)
        {
            collections.CollectGimbol(id, 0f, true);
            collections.ToggleFavouriteGimbol(id);
        }

        Assert.Equal(9, collections.GetFavouriteGimbolCount());
        Assert.False(collections.CanAddFavouriteGimbol());
        Assert.Equal(9, raised);
        collections.ToggleFavouriteGimbol(4);
        Assert.False(collections.IsGimbolFavourited(4));
    }

    [Fact]
    public void Uncollected_tribe_members_are_counted_among_the_tribes_own_so_a_mythic_creature_hides_none()
    {
        using var host = new CollectionsHost();
        var collections = host.Collections;
        // With 90 and creatures 1 to 11 the player owns twelve, exactly as many as the tribes have
        // members. Comparing bare totals would report nothing missing, although 12 is, so the
        // mythic must be left out of the count.
        collections.CollectGimbol(90, 0f, false);
        foreach (var id in Enumerable.Range(1, 11))
        {
            collections.CollectGimbol(id, 0f, true);
        }

        Assert.True(collections.HasUncollectedTribeMembers());

        collections.CollectGimbol(12, 0f, true);

        Assert.False(collections.HasUncollectedTribeMembers());
        Assert.Equal([90], collections.GetCollectedMythicGimbolIDs(true));
    }
}
