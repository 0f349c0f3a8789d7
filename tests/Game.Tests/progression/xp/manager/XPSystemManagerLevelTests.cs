/*
 * These tests hold apart two things the manager tracks: lifetime XP, which changes as soon as it
 * is earned, and the current level, which moves when a reached level is marked as unlocked. Most
 * build a ladder with a level every 100 XP, change the XP through the manager and read back the
 * levels, thresholds or events that follow. Others look up earning locations and what they are
 * worth, and the last one starts from text that is no structure to pin the answers given when the
 * system is not ready.
 */
using Kestrune.XPSystem;

namespace Game.Tests.Progression.Xp.Manager;

/// <summary>XP earned, the levels it reaches and the level-up that marks them, over structures read from text.</summary>
public sealed class XPSystemManagerLevelTests
{
    [Fact]
    public void Earning_past_thresholds_leaves_the_level_and_lists_the_levels_between_which_shrink_from_the_bottom_as_each_is_marked()
    {
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(6));
        var manager = xp.Manager;
        var changes = new List<(int Old, int New)>();
        // Subscribed before any XP is added, so the list would also catch a level change raised by
        // the earning itself.
        manager.OnXPLevelChanged += (i_old, i_new) => changes.Add((i_old, i_new));

        // 350 XP passes the thresholds 100, 200 and 300 but not 400, so levels 1 to 3 wait to be
        // marked.
        manager.AddXPPoints(350);

        Assert.Equal(0, manager.GetPlayerCurrentXPLevelPosIndex());
        Assert.Equal([1, 2, 3], manager.GetLevelUpXPLevels()!.Select(i_level => i_level.m_positionIndex));
        manager.Internal_UnlockLevelWithoutRewards(xp.Level(1));
        Assert.Equal([2, 3], manager.GetLevelUpXPLevels()!.Select(i_level => i_level.m_positionIndex));
        manager.Internal_UnlockLevelWithoutRewards(xp.Level(2));
        manager.Internal_UnlockLevelWithoutRewards(xp.Level(3));
        // With nothing left to mark the answer is null and not an empty list, so callers have to
        // allow for null.
        Assert.Null(manager.GetLevelUpXPLevels());
        Assert.Equal([(0, 1), (1, 2), (2, 3)], changes);
        Assert.Equal((300, 400), manager.CalcMinMaxToUseForXPProgressionWidget());
        // Level 3 starts at 300 and level 4 at 400, so 350 XP is (350 − 300) / 100 of the way,
        // given as 50 on a scale of 100.
        Assert.Equal(50f, manager.GetPercCompletionBetweenXPLevelAndNext(xp.Level(3), false));
    }

    [Fact]
    public void While_the_schedule_holds_back_the_levels_above_28_huge_XP_levels_up_to_28_only()
    {
        // Ladder(31) makes positions 0 to 30, and the schedule's start lies in the future.
        // Positions 29 and 30 are held back, which leaves 0 to 28: 29 levels.
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(31, i_schedule: "<Schedule LastXPIndex=\"30\" StartTimeUTC=\"2099-01-01 00:00:00\" />"));

        xp.Manager.AddXPPoints(1_000_000);

        Assert.Equal(29, xp.Manager.GetTotalNumberOfXPLevelsInSpec());
        Assert.Equal(28, xp.Manager.GetLevelUpXPLevels()![^1].m_positionIndex);
        // Even the largest long value resolves to the last available level instead of failing or
        // passing the schedule.
        Assert.Equal("28", xp.Manager.RecalculateXPLevelBasedOnTheseLifetimeXPPoints(long.MaxValue)!.m_ID);
    }

    [Fact]
    public void Setting_the_XP_to_its_value_still_tells_and_the_minimum_for_progress_never_lowers_it()
    {
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(4));
        var changes = new List<(long Old, long New)>();
        xp.Manager.OnXPCountChanged += (i_old, i_new) => changes.Add((i_old, i_new));
        xp.Manager.SetXPPoints(250);

        // The value does not change, yet listeners are told (250, 250), so a handler must not take
        // the event as proof of a difference.
        xp.Manager.SetXPPoints(250);
        xp.Manager.ApplyMinXPIfNecessary();
        // Removing 1000 from 250 stops at 0, and the event carries that 0 rather than −750.
        xp.Manager.RemoveXPPoints(1000);

        Assert.Equal([(0L, 250L), (250L, 250L), (250L, 0L)], changes);
        Assert.Equal(0, xp.Manager.GetPlayerLifetimeXPPoints());
    }

    /// <summary>
    /// Mythic has an earning location, but the ladder's location list assigns it no points, so it
    /// earns 0. The lower-case and empty names match no location and earn 0 as Invalid.
    /// </summary>
    [Theory]
    [InlineData("Uncommon", EXPEarningLocationID.CollectUncommonGimbol, 20)]
    [InlineData("uncommon", EXPEarningLocationID.Invalid, 0)]
    [InlineData("Mythic", EXPEarningLocationID.CollectMythicGimbol, 0)]
    [InlineData("", EXPEarningLocationID.Invalid, 0)]
    public void A_rarity_names_its_earning_location_in_its_exact_case(string i_rarity, EXPEarningLocationID i_eLocation, long i_xp)
    {
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(2));

        Assert.Equal(i_eLocation, xp.Manager.GetXPEarningLocationIDForCollectingGimbolOfRarity(i_rarity));
        Assert.Equal(i_xp, xp.Manager.GetXPEarnedByCollectingGimbolOfRarity(i_rarity));
    }

    [Fact]
    public void Only_the_first_eight_chests_earn_at_a_location()
    {
        Assert.Equal(EXPEarningLocationID.SeasonChest1, XPSystemManager.GetXPEarningLocationIDForSeasonChestIndex(0));
        Assert.Equal(EXPEarningLocationID.SeasonChest8, XPSystemManager.GetXPEarningLocationIDForSeasonChestIndex(7));
        Assert.Equal(EXPEarningLocationID.Invalid, XPSystemManager.GetXPEarningLocationIDForSeasonChestIndex(8));
        // This lookup takes a count and the one above a zero-based index: one opened chest is
        // index 0, and a count of 0 has no chest to name.
        Assert.Equal(EXPEarningLocationID.SeasonChest1, XPSystemManager.GetXPEarningLocationIDForNumOfOpenedSeasonChests(1));
        Assert.Equal(EXPEarningLocationID.Invalid, XPSystemManager.GetXPEarningLocationIDForNumOfOpenedSeasonChests(0));
    }

    [Fact]
    public void A_grant_at_a_location_reaches_the_lifetime_XP_through_the_reward_appliers_and_nothing_below_1_does()
    {
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(2));

        xp.Manager.GrantXPAtEarningLocation(EXPEarningLocationID.CompleteChallengeLevel, xp.Manager.GetXPForXPEarningLocation(EXPEarningLocationID.CompleteChallengeLevel));
        // Without an amount the call grants nothing and does not look up the location's 60 points;
        // the total stays at the 60 passed explicitly before.
        xp.Manager.GrantXPAtEarningLocation(EXPEarningLocationID.CompleteChallengeLevel);
        xp.Manager.GrantXPAtEarningLocation(EXPEarningLocationID.CompleteChallengeLevel, 0);

        Assert.Equal(60, xp.Manager.GetPlayerLifetimeXPPoints());
    }

    [Fact]
    public void Without_a_structure_every_query_answers_not_ready_and_the_save_still_works()
    {
        using var xp = new XPSystemManagerFixture("<NotTheStructure />");
        xp.Player.Host.ExpectError("cannot be read as XPSystemStructure");

        xp.Manager.AddXPPoints(100);

        Assert.False(xp.Manager.IsSafeToOperate());
        // Not ready reads as −1 for the level and the XP but 0 for the number of levels, and the
        // 100 XP added above leave no trace in these answers.
        Assert.Equal((-1, -1L, 0), (xp.Manager.GetPlayerCurrentXPLevelPosIndex(), xp.Manager.GetPlayerLifetimeXPPoints(), xp.Manager.GetTotalNumberOfXPLevelsInSpec()));
        Assert.Null(xp.Manager.GetAllXPLevelList());
        Assert.True(xp.Manager.Save(false));
    }
}
