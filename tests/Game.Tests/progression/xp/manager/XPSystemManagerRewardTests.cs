/*
 * The tests reach levels on a generated ladder, claim their Free and VIP tracks through the
 * different entry points, and compare the player's gold, slots, tickets and instructions with the
 * claims recorded in the XP save. ReachLevel marks levels without granting anything, so a reward
 * seen afterwards comes from the claim under test. Balances are read just before the step being
 * checked, because the assertions work with differences. The later tests move the level with the
 * developer setter, backwards and forwards, and sum the favourite slots a structure offers.
 */
using Kestrune.Instructions;
using Kestrune.XPSystem;

namespace Game.Tests.Progression.Xp.Manager;

/// <summary>Claims of the levels' tracks: what they grant, what they record, and what going back takes away.</summary>
public sealed class XPSystemManagerRewardTests
{
    private const string COINS = "<Reward Type=\"Coins\" Amount=\"10\" />";
    private const string SLOT = "<Reward Type=\"InstructionSlot\" Amount=\"1\" />";

    [Fact]
    public void Only_a_reached_level_below_the_current_one_counts_as_waiting_to_be_claimed()
    {
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(4));
        // Level 1 is now the current level. Its tracks are unclaimed but do not count as waiting
        // until a higher level is reached.
        xp.ReachLevel(1);
        Assert.False(xp.Manager.HasUnclaimedRewards());

        xp.ReachLevel(2);

        Assert.True(xp.Manager.HasUnclaimedRewards());
        Assert.Equal(EXPRewardState.XPLevelReached_UnlockedButNotClaimed, xp.Manager.DetermineRewardState("1", EXPTrackID.Free, false));
        Assert.Equal(EXPRewardState.XPLevelNotReached, xp.Manager.DetermineRewardState("3", EXPTrackID.Free, false));
        // The ladder gives level 0 no tracks, so there is no reward whose state could be told, and
        // the answer is Invalid rather than not reached.
        Assert.Equal(EXPRewardState.Invalid, xp.Manager.DetermineRewardState("0", EXPTrackID.Free, false));
    }

    [Fact]
    public void A_track_is_claimed_at_once_on_reaching_only_when_its_first_reward_is_permanent()
    {
        // Both tracks hold the same two rewards in opposite order, so the first position alone
        // decides the different outcomes.
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(3, i_free: COINS + SLOT, i_vip: SLOT + COINS));
        var player = xp.Player.Metagame;
        var slots = player.GetInstructionSetPreference()!.PremiumSlots;
        xp.ReachLevel(1);

        xp.Manager.CheckForPermanentRewards(xp.Level(1), EXPTrackID.Free);
        xp.Manager.CheckForPermanentRewards(xp.Level(1), EXPTrackID.VIP);

        Assert.False(xp.Manager.HasClaimedRewardAt("1", EXPTrackID.Free));
        Assert.True(xp.Manager.HasClaimedRewardAt("1", EXPTrackID.VIP));
        // One slot is gained, from the VIP track. The slot on the Free track stands behind coins
        // and stays unclaimed with them.
        Assert.Equal(slots + 1, player.GetInstructionSetPreference()!.PremiumSlots);
    }

    [Fact]
    public void A_claimed_track_gives_nothing_when_claimed_again_though_the_internal_form_records_twice()
    {
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(3));
        var gold = xp.Player.Metagame.Gold;
        xp.ReachLevel(2);

        xp.Manager.ApplyRelaventRewardsFromTrack(xp.Level(1), EXPTrackID.Free);
        xp.Manager.ApplyRelaventRewardsFromTrack(xp.Level(1), EXPTrackID.Free);
        // The track is already claimed, and it opens with coins, so this call adds nothing either:
        // of the three calls the first alone pays its 10.
        xp.Manager.CheckForPermanentRewards(xp.Level(1), EXPTrackID.Free);

        Assert.Equal(gold + 10, xp.Player.Metagame.Gold);
        Assert.Equal(EXPRewardState.Claimed, xp.Manager.DetermineRewardState("1", EXPTrackID.Free, false));

        // The internal form does not look at earlier claims. Two calls pay 10 each, which takes
        // the gold from +10 to +30 and leaves two records for a single reward, so a caller has to
        // check for a claim first.
        xp.Manager.Internal_ApplyFreeRewardsForXPLevel(xp.Level(2), null, false);
        xp.Manager.Internal_ApplyFreeRewardsForXPLevel(xp.Level(2), null, false);
        Assert.Equal(gold + 30, xp.Player.Metagame.Gold);
        Assert.Equal(2, xp.Manager.GetSaveData()!.XPHistory_GetClaimedRewardsAtXPLevelForXPTrack(xp.Level(2), xp.Level(2).GetXPLevelTrackByID(EXPTrackID.Free))!.Count);
    }

    [Fact]
    public void Reaching_a_level_again_keeps_what_was_claimed_on_it()
    {
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(3));
        xp.ReachLevel(2);
        xp.Manager.ApplyRelaventRewardsFromTrack(xp.Level(1), EXPTrackID.VIP);
        // Read after the first claim, so an equal value at the end means that the second claim
        // paid nothing.
        var tickets = xp.Player.Metagame.Tickets;

        // Marks a level below the current one a second time. This must neither clear its claims,
        // which would let the VIP ticket be taken again, nor pull the current level back from 2 to
        // 1.
        xp.Manager.MarkXPLevelAsUnlocked(xp.Level(1));
        xp.Manager.ApplyRelaventRewardsFromTrack(xp.Level(1), EXPTrackID.VIP);

        Assert.True(xp.Manager.HasClaimedRewardAt("1", EXPTrackID.VIP));
        Assert.Equal(tickets, xp.Player.Metagame.Tickets);
        Assert.Equal(2, xp.Manager.GetPlayerCurrentXPLevelPosIndex());
    }

    [Fact]
    public void Going_back_from_5_to_2_takes_back_the_permanent_rewards_of_5_4_and_3_and_keeps_the_last_rewarded_marker()
    {
        // One instruction per level, each permanent: what going back takes away shows level by level.
        PowerCodes[] instructions = [PowerCodes.Invalid, PowerCodes.Rocket, PowerCodes.Musician, PowerCodes.Glider, PowerCodes.Climb, PowerCodes.Balloon, PowerCodes.Bridge];
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(7, i_vip: COINS, i_freeAt: i_level => $"<Reward Type=\"GimbolInstruction{instructions[i_level]}\" Amount=\"1\" />"));
        var preference = xp.Player.Metagame.GetInstructionSetPreference()!;
        xp.ReachLevel(5);
        for (var position = 1; position <= 5; position++)
        {
            // The Free track opens with a permanent instruction and is claimed by this check. The
            // VIP track holds coins, which the check would pass over, so it is claimed directly on
            // the next line.
            xp.Manager.CheckForPermanentRewards(xp.Level(position), EXPTrackID.Free);
            xp.Manager.ApplyRelaventRewardsFromTrack(xp.Level(position), EXPTrackID.VIP);
        }

        var gold = xp.Player.Metagame.Gold;
        // Confirms the starting point: without it, an instruction that was not granted at all
        // would look like one taken back.
        Assert.All(instructions[1..6], i_code => Assert.True(preference.IsInstructionUnlocked(i_code), $"{i_code} was not granted"));

        xp.Manager.CheatForceSetXPLevelAtPosIndex(2, true);

        var save = xp.Manager.GetSaveData()!;
        Assert.Equal([true, true, false, false, false], instructions[1..6].Select(preference.IsInstructionUnlocked));
        // Coins are not permanent rewards, so the 10 paid by each of the VIP tracks of levels 3 to
        // 5 stay with the player.
        Assert.Equal(gold, xp.Player.Metagame.Gold);
        Assert.Equal([1, 2], save.XPHistory_GetPositionIndexesOfXPLevelsUnlockedInHistory());
        // The XP drops from 500 to 200, the threshold of level 2, so that XP and level agree
        // again.
        Assert.Equal(200, xp.Manager.GetPlayerLifetimeXPPoints());
        // The level and the VIP marker follow down to 2, while the last rewarded marker stays at
        // 5.
        Assert.Equal((2, 2, 5), (save.GetXPLevelPositionIndex(), save.GetVIPTrackXPMarker()!.GetXPLevelPositionIndex(), save.GetLastRewardedXPLevelXPMarker()!.GetXPLevelPositionIndex()));
        Assert.Equal(EXPRewardState.XPLevelNotReached, xp.Manager.DetermineRewardState("3", EXPTrackID.Free, false));
    }

    [Fact]
    public void A_level_up_through_the_developer_setter_adds_the_missing_XP_and_leaves_the_markers_for_the_level_up()
    {
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(5));
        xp.ReachLevel(1);

        // Level 3 needs 300 XP and the player has 100, so 200 are added. The current level stays
        // 1, and levels 2 and 3 are left for the level-up to mark.
        xp.Manager.CheatForceSetXPLevelAtPosIndex(3, false);
        // Asking for a lower level with false as the second argument changes nothing here: the XP
        // stays at 300 and the level at 1.
        xp.Manager.CheatForceSetXPLevelAtPosIndex(0, false);

        Assert.Equal((300L, 1), (xp.Manager.GetPlayerLifetimeXPPoints(), xp.Manager.GetPlayerCurrentXPLevelPosIndex()));
        Assert.Equal([2, 3], xp.Manager.GetLevelUpXPLevels()!.Select(i_level => i_level.m_positionIndex));
    }

    [Fact]
    public void The_favourite_slots_of_the_tracks_are_summed_and_listed_by_the_levels_still_to_reach()
    {
        using var xp = new XPSystemManagerFixture(XPSystemManagerFixture.Ladder(4, i_free: "<Reward Type=\"FavouriteGimbolCapIncrease\" Amount=\"2\" />", i_vip: "<Reward Type=\"FavouriteGimbolCapIncrease\" Amount=\"-1\" />"));
        xp.ReachLevel(2);

        // Levels 1 to 3 each offer 2 on the Free track, which makes 6. The −1 on the VIP tracks
        // does not lower the sum; netting it would give 3.
        Assert.Equal(6, xp.Manager.GetMaxPossibleFavouriteGimbolsFromRewards());
        // Levels 1 and 2 are reached, so level 3 is left. It appears once per slot it gives, hence
        // twice, and its −1 adds no entry.
        Assert.Equal([3, 3], xp.Manager.GetFavouriteGimbolsUnlockLevelsList());
    }
}
