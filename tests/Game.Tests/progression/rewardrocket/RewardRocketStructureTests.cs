/*
 * Checks how the rocket configuration is read from XML and how level targets are chosen from it.
 * Read turns a text into a structure without a manager, and the target tests build their objects
 * directly. Two rules run through the tests: accessors return entries in sorted order with ties in
 * file order, and an index means a place in that sorted order. Lookups outside the range give
 * null, while target lookups fall back to a usable entry.
 */
using CorvaneShared.Serialization;
using Kestrune.RewardRocket.RewardRocketConfigStructure;

namespace Game.Tests.Progression.RewardRocket;

public class RewardRocketStructureTests
{
    private static RewardRocketManagerStructure Read(string i_xml) => XmlRecordSerializer.Deserialise<RewardRocketManagerStructure>(i_xml);

    [Fact]
    public void Rockets_and_stages_come_in_position_order_and_two_rockets_at_one_position_keep_their_file_order()
    {
        var structure = Read("""
            <RewardRocketManagerStructure><RewardRocketList>
              <RewardRocket PositionIndex="1"><RewardRocketStageList>
                <RewardRocketStage PositionIndex="2" /><RewardRocketStage PositionIndex="0" /><RewardRocketStage PositionIndex="1" />
              </RewardRocketStageList></RewardRocket>
              <RewardRocket PositionIndex="0" />
              <RewardRocket PositionIndex="1" />
            </RewardRocketList></RewardRocketManagerStructure>
            """);
        // Both references are taken from the raw list before any accessor runs, so indexes 0 and 2
        // still mean file order even if sorting rearranges the list.
        var first = structure.m_rewardRocketList[0];
        var second = structure.m_rewardRocketList[2];

        Assert.Equal([0, 1, 1], structure.GetAllRewardRockets().Select(i_r => i_r.GetPositionIndex()));
        Assert.Same(first, structure.GetRewardRocketAtPosIndex(1));
        // The argument is a place in the sorted list, not the PositionIndex attribute: place 2
        // holds a rocket whose attribute is 1.
        Assert.Same(second, structure.GetRewardRocketAtPosIndex(2));
        Assert.Null(structure.GetRewardRocketAtPosIndex(3));
        Assert.Null(structure.GetRewardRocketAtPosIndex(-1));
        Assert.Equal([0, 1, 2], first.GetAllRocketStages().Select(i_s => i_s.GetPositionIndex()));

        // A configuration without any child elements must still be readable, with no rockets and
        // no preset.
        var empty = Read("<RewardRocketManagerStructure />");
        Assert.Equal(0, empty.GetNumRewardRocketsInStructure());
        Assert.Empty(empty.GetAllRewardRockets());
        Assert.Null(empty.GetGlobalPresets_RRCompletionTargetsPerXPLevel());
    }

    /// <summary>
    /// A missing Preference attribute reads as -1, which puts it below an explicit 0. The coin
    /// amounts number the lists in file order, so 3, 2, 1 is the order by preference 5, 0, -1.
    /// </summary>
    [Fact]
    public void Prize_lists_go_highest_preference_first_and_a_missing_preference_last()
    {
        var stage = Read("""
            <RewardRocketManagerStructure><RewardRocketList><RewardRocket PositionIndex="0"><RewardRocketStageList>
              <RewardRocketStage PositionIndex="0">
                <BonusPrizeLists>
                  <PrizeList><RewardList><Reward Type="Coins" Amount="1" /></RewardList></PrizeList>
                  <PrizeList Preference="0"><RewardList><Reward Type="Coins" Amount="2" /></RewardList></PrizeList>
                  <PrizeList Preference="5"><RewardList><Reward Type="Coins" Amount="3" /></RewardList></PrizeList>
                </BonusPrizeLists>
              </RewardRocketStage>
            </RewardRocketStageList></RewardRocket></RewardRocketList></RewardRocketManagerStructure>
            """).GetRewardRocketAtPosIndex(0)!.GetAllRocketStages()[0];

        Assert.Equal([3, 2, 1], stage.GetAllBonusPrizeLists().Select(i_l => i_l.GetRewardList()[0].GetAmount()));
        Assert.Equal(-1, stage.GetBonusPrizeListByPositionIndexFromSortedPrefs(2)!.GetPreferenceValue());
        Assert.Null(stage.GetBonusPrizeListByPositionIndexFromSortedPrefs(3));
        Assert.Null(stage.GetBonusPrizeListByPositionIndexFromSortedPrefs(-1));
        Assert.Empty(stage.GetAllBasePrizeLists());
        Assert.Null(stage.GetBasePrizeListByPositionIndexFromSortedPrefs(0));
    }

    [Fact]
    public void Lists_of_equal_preference_keep_their_order_so_a_chosen_index_names_the_same_list_after_any_sort()
    {
        // Long enough that a sort keeping no order among equal keys would move them.
        var lists = Enumerable.Range(0, 40).Select(i_i => new PrizeList(i_i % 3 == 0 ? 5 : 3, [new("Coins", i_i, null, null)])).ToList();
        var stage = new RewardRocketStageSpec(0, new RewardRocketStageObjective(), lists, []);
        // Every third list has preference 5 and comes first as 0, 3, 6 and so on; the rest follow
        // as 1, 2, 4, 5, each group in its original order.
        var expected = Enumerable.Range(0, 40).Where(i_i => i_i % 3 == 0).Concat(Enumerable.Range(0, 40).Where(i_i => i_i % 3 != 0));

        Assert.Equal(expected, stage.GetAllBasePrizeLists().Select(i_l => i_l.GetRewardList()[0].GetAmount()));
        // Asked a second time because the first call may have sorted the stored list; sorting
        // again must change nothing.
        Assert.Equal(expected, stage.GetAllBasePrizeLists().Select(i_l => i_l.GetRewardList()[0].GetAmount()));
    }

    /// <summary>
    /// The argument is a zero-based position, so 3 means level 4, still below the entry for 5, and
    /// 4 means level 5 and reaches it. Level 21 takes the last entry, and -1 lies below all entries
    /// and takes the first.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 5)]
    [InlineData(20, 10)]
    [InlineData(-1, 1)]
    public void A_player_gets_the_last_target_entry_not_above_their_level_or_the_first_entry(int i_xpLevelPosIndex, int i_entryLevel)
    {
        var preset = new RewardRocketCompletionTargetsPerXPLevel { m_targetInfoList = [new(1, 1, 2, 3), new(5, 4, 8, 12), new(10, 5, 10, 15)] };

        Assert.Equal(i_entryLevel, preset.GetTargetInfoForXPLevel(i_xpLevelPosIndex).GetPlayerXPLevel());
    }

    [Fact]
    public void An_objective_takes_the_preset_when_it_uses_one_and_else_its_own_entries_in_level_order()
    {
        var preset = new RewardRocketCompletionTargetsPerXPLevel { m_targetInfoList = [new(3, 7, 8, 9)] };
        // The entries are given with level 10 before level 1, so the later lookups hold only if
        // they are ordered by level first.
        var own = new RewardRocketStageObjective([new(10, 30, 31, 32), new(1, 10, 11, 12)]);

        // Using the preset is the default. Its single entry is for level 3, and a level 1 player
        // still gets it as the first entry.
        Assert.Equal(3, own.GetTargetInfoForXPLevel(0, preset).GetPlayerXPLevel());
        // With no preset to use, the objective falls back to its own entries even though its
        // preset flag is still on.
        Assert.Equal(1, own.GetTargetInfoForXPLevel(5, null).GetPlayerXPLevel());
        Assert.Equal(1, own.GetFirstTargetInfoEntry()!.GetPlayerXPLevel());
        own.m_bUseGlobalPresets = false;
        // Position 9 is level 10. With the flag off, the objective's own entry for 10 wins
        // although a preset is passed.
        Assert.Equal(10, own.GetTargetInfoForXPLevel(9, preset).GetPlayerXPLevel());

        // With neither preset nor own entries the result is a filler entry of 50 levels per stage
        // and not null, so callers can read a target without a check.
        var none = new RewardRocketStageObjective().GetTargetInfoForXPLevel(4, null);
        Assert.Equal((0, 50, 50, 50), (none.GetPlayerXPLevel(), none.m_numLevelsToCompleteForStage1, none.m_numLevelsToCompleteForStage2, none.m_numLevelsToCompleteForStage3));
        Assert.Null(new RewardRocketStageObjective().GetFirstTargetInfoEntry());
    }

    /// <summary>
    /// Positions 0 to 2 map to the three stage targets 4, 8 and 12; any other position tried here
    /// gets 50, so a misplaced stage stays hard to reach and is not completed at once.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 8)]
    [InlineData(2, 12)]
    [InlineData(3, 50)]
    [InlineData(-1, 50)]
    public void A_stage_takes_the_target_of_its_position_and_one_past_the_third_or_unplaced_takes_50(int i_stagePosIndex, int i_levels) =>
        Assert.Equal(i_levels, new RewardRocketStageObjectiveTargetInfo(5, 4, 8, 12).GetNumLevelsToCompleteForStagePosIndex(i_stagePosIndex));
}
