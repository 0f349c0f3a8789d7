/*
 * Checks the ladder of mission tiers that a player climbs after the game end, and the manager that
 * moves along it. The player's save data holds only the current tier's id; position, neighbours
 * and completed count are looked up in the ladder from that id. Load therefore has to reconcile
 * the saved id with the ladder, and its outcome depends on whether the player has reached the game
 * end. Tests set the saved id and the player's progress first and call Load after that.
 */
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Kestrune.EndOfProgression;

namespace Game.Tests.Universe.EndOfProgression;

public class EndOfProgressionManagerTests
{
    [Fact]
    public void Tiers_given_out_of_order_are_looked_up_by_position_and_the_last_repeats()
    {
        // LADDER lists C, A, B with positions 2, 0, 1, so the order seen below comes from sorting
        // by PositionIndex.
        var ladder = XmlRecordSerializer.Deserialise<EndOfProgressionStructure>(EndOfProgressionFixture.LADDER);

        Assert.Equal(["A", "B", "C"], ladder.GetEOPMissionTierList().Select(i_t => i_t.GetID()));
        Assert.Equal("B", ladder.GetEOPMissionTierAtPositionIndex(1)!.GetID());
        Assert.Null(ladder.GetEOPMissionTierAtPositionIndex(3));
        Assert.Null(ladder.GetEOPMissionTierAtPositionIndex(-1));
        var first = ladder.GetEOPMissionTierByID("A");
        var last = ladder.GetEOPMissionTierByID("C");
        Assert.Null(ladder.GetPreviousEOPMissionTier(first));
        Assert.Same(ladder.GetEOPMissionTierByID("B"), ladder.GetPreviousEOPMissionTier(last));
        // The flag decides what follows the last tier: true repeats it, false gives null.
        Assert.Same(last, ladder.GetNextEOPMissionTier(last, true));
        Assert.Null(ladder.GetNextEOPMissionTier(last, false));
        Assert.True(ladder.IsThisTheLastEOPMissionTier(last));
        Assert.False(ladder.IsThisTheLastEOPMissionTier(first));
        // A null tier sorts ahead of a real one instead of throwing.
        Assert.True(EOPMissionTierSorterByPositionIndex.Instance.Compare(null, first) < 0);
    }

    [Fact]
    public void A_tier_without_a_cap_asks_for_2000_the_later_of_two_ids_wins_and_reward_types_ignore_case()
    {
        var ladder = XmlRecordSerializer.Deserialise<EndOfProgressionStructure>("""
            <EndOfProgressionStructure><EOPMissionTierList>
              <EOPMissionTier ID="Same" PositionIndex="0" GimbolsCap="10" />
              <EOPMissionTier ID="Same" PositionIndex="1"><RewardList><Reward Type="Coins" Amount="5" /></RewardList></EOPMissionTier>
            </EOPMissionTierList></EndOfProgressionStructure>
            """);

        // Position 1 and the default cap of 2000 show that the second entry won the id. The first
        // is hidden from lookup by id only: position 0 still finds it, without rewards.
        var tier = ladder.GetEOPMissionTierByID("Same")!;
        Assert.Equal((1, 2000), (tier.GetPositionIndex(), tier.GetGimbolCap()));
        Assert.True(tier.HasRewardOfType("coins"));
        Assert.False(tier.HasRewardOfType("Energy"));
        Assert.False(ladder.GetEOPMissionTierAtPositionIndex(0)!.HasRewardOfType("Coins"));
    }

    [Fact]
    public void Before_the_game_end_a_load_puts_the_player_on_the_first_tier_and_at_it_keeps_the_saved_one()
    {
        using (var before = new EndOfProgressionFixture())
        {
            before.SaveTierID("C");
            // Setting the tier makes the player state dirty. Saving it first means that the dirty
            // flag checked below can come only from Load.
            before.SettleSaves();
            before.Load();
            Assert.Equal("A", before.SavedID);
            Assert.True(before.Manager.IsCurrentEOPMissionTierTheFirstTier());
            Assert.True(before.Metagame.IsDirty);
        }

        // At the game end the saved tier is real progress, so Load keeps C and logs nothing.
        using var atEnd = new EndOfProgressionFixture().AtGameEnd();
        atEnd.SaveTierID("C");
        atEnd.Load();
        Assert.Equal("C", atEnd.SavedID);
        Assert.Empty(atEnd.Warnings);
    }

    [Fact]
    public void Tiers_completed_are_the_current_position_and_the_next_mission_stays_on_the_last_tier()
    {
        using var eop = new EndOfProgressionFixture().AtGameEnd();
        eop.Load();
        var manager = eop.Manager;
        // The completed count is the current tier's position, so the first tier counts 0 of 3.
        Assert.Equal(("A", 0, 3), (manager.GetCurrentEOPMissionTier()?.GetID(), manager.GetNumMissionsTiersCompletedInEOP(), manager.GetTotalNumMissionTiersInEOP()));

        manager.StartNextEOPMission();
        Assert.Equal(("B", 1), (eop.SavedID, manager.GetNumMissionsTiersCompletedInEOP()));
        Assert.Equal("A", manager.GetPreviousEOPMissionTier()?.GetID());

        // The first call goes from B to C and the second stays on C, so the completed count stops
        // at 2 and does not reach 3.
        manager.StartNextEOPMission();
        manager.StartNextEOPMission();
        Assert.Equal(("C", 2), (eop.SavedID, manager.GetNumMissionsTiersCompletedInEOP()));
        Assert.True(manager.IsCurrentEOPMissionTierTheLastTier());
        Assert.Equal("C", manager.GetNextEOPMissionTier()?.GetID());

        manager.ResetEOP();
        // Reset stores "0", an id that no tier in this ladder has, so there is no current tier
        // until another id is set.
        Assert.Equal("0", eop.SavedID);
        Assert.Null(manager.GetCurrentEOPMissionTier());
    }

    [Fact]
    public void At_the_game_end_a_saved_tier_the_ladder_no_longer_has_falls_back_to_the_first_logged_and_saved()
    {
        using var eop = new EndOfProgressionFixture().AtGameEnd();
        eop.SaveTierID("Removed");
        eop.SettleSaves();

        eop.Load();

        Assert.Equal("A", eop.SavedID);
        Assert.True(eop.Metagame.IsDirty);
        eop.SettleSaves();
        // Reads the save back through a restarted player, which proves that the fallback reached
        // storage and not just memory.
        using (var next = eop.Player.Inner.Restart())
        {
            Assert.Equal("A", next.Load().EndOfProgressionSaveData!.GetCurrentEOPMissionTierID());
        }

        Assert.Contains(eop.Warnings, i_w => i_w.Message.Contains("\"Removed\"", StringComparison.Ordinal));
        // The fallback is a working position: the next mission goes on from A to B.
        eop.Manager.StartNextEOPMission();
        Assert.Equal("B", eop.SavedID);
    }

    [Fact]
    public void A_player_the_developer_tools_move_back_from_the_game_end_starts_again_at_the_first_tier()
    {
        using var eop = new EndOfProgressionFixture(2).AtGameEnd();
        eop.Load();
        eop.Manager.StartNextEOPMission();
        // The manager's own reset leaves tier B alone. It is the move below, taking the player
        // back from the game end, that returns the tier to A without another Load.
        eop.Manager.CheatResetEverything();
        Assert.Equal("B", eop.SavedID);

        Kestrune.DevTools.LevelShortcut.MovePlayerTo(eop.Metagame, 1, 1, null);

        Assert.False(eop.Metagame.ReachedGameEnd());
        Assert.Equal("A", eop.SavedID);
    }

    [Fact]
    public void With_reads_banned_nothing_loads_and_the_queries_answer_empty()
    {
        using var eop = new EndOfProgressionFixture().AtGameEnd();
        eop.SaveTierID("B");
        // The ban has to be in place before Load, which then reads no ladder and leaves the
        // manager uninitialised.
        eop.Player.Inner.Gate.BanOps("test", [EStorageOperationType.Read]);

        eop.Load();

        var manager = eop.Manager;
        Assert.False(manager.IsInitialised());
        Assert.Null(manager.GetCurrentEOPMissionTier());
        Assert.Null(manager.GetFirstEOPMissionTier());
        // Without a ladder the total answers 1, whereas a loaded but empty ladder answers 0.
        Assert.Equal((0, 1, false), (manager.GetNumMissionsTiersCompletedInEOP(), manager.GetTotalNumMissionTiersInEOP(), manager.IsCurrentEOPMissionTierTheLastTier()));
        // With no ladder there is no next tier, so the call must leave the saved id as it is.
        manager.StartNextEOPMission();
        Assert.Equal("B", eop.SavedID);
    }

    [Fact]
    public void An_empty_ladder_leaves_the_saved_tier_alone()
    {
        // This player is before the game end, where Load would normally set the first tier. An
        // empty ladder has none, so B stays.
        using var eop = new EndOfProgressionFixture();
        eop.SaveTierID("B");

        eop.Load("<EndOfProgressionStructure />");

        Assert.Equal("B", eop.SavedID);
        Assert.Equal(0, eop.Manager.GetTotalNumMissionTiersInEOP());
        Assert.Null(eop.Manager.GetFirstEOPMissionTier());
    }
}
