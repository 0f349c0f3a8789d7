/*
 * Reads the shipped rocket configuration with the game's own deserialiser and checks the rules its
 * data must keep. It walks from rockets to stages to base and bonus prize lists, then turns to the
 * shared table of level targets and the wallet limits. A failure here points at the content file
 * or at its reading, since no manager or player takes part.
 */
using CorvaneShared.Serialization;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using Kestrune.RewardSystem;

namespace Game.Tests.Progression.RewardRocket;

public class ShippedRewardRocketStructureTests
{
    [Fact]
    public void The_shipped_rockets_come_in_turn_with_three_stages_rising_targets_and_at_least_two_prize_lists_of_real_rewards_each()
    {
        var text = ShippedContent.Text("gamedata", RewardRocketManagerStructure.STRUCTURE_FILE_NAME);
        var structure = XmlRecordSerializer.Deserialise<RewardRocketManagerStructure>(text);

        var rockets = structure.GetAllRewardRockets();
        Assert.True(rockets.Count >= 3);
        // Position indices must equal the places in the list: three rockets have to carry 0, 1 and
        // 2, with no gap, repeat or swap.
        Assert.Equal(Enumerable.Range(0, rockets.Count), rockets.Select(i_r => i_r.GetPositionIndex()));
        // The rocket's index is paired with the stage so that a failure message can name both.
        foreach (var stage in rockets.SelectMany(i_r => i_r.GetAllRocketStages().Select(i_s => (Rocket: i_r.GetPositionIndex(), Stage: i_s))))
        {
            var where = $"rocket {stage.Rocket} stage {stage.Stage.GetPositionIndex()}";
            Assert.True(stage.Stage.GetObjective().m_bUseGlobalPresets, where);
            foreach (var lists in new[] { stage.Stage.GetAllBasePrizeLists(), stage.Stage.GetAllBonusPrizeLists() })
            {
                // Preferences within one list set must differ, because two equal values would
                // leave the order between those lists undecided when they are sorted for a player.
                Assert.True(lists.Count >= 2 && lists.Select(i_l => i_l.GetPreferenceValue()).Distinct().Count() == lists.Count && lists.All(i_l => i_l.GetPreferenceValue() >= 0), where);
                // A misspelt reward type resolves to Unknown and fails here, with the type's text
                // in the message.
                Assert.All(lists.SelectMany(i_l => i_l.GetRewardList()), i_r =>
                    Assert.True(RewardManager.GetRewardTypeByID(i_r.GetRewardTypeAsString()) is not ERewardType.Unknown && i_r.GetAmount() > 0, where + ": " + i_r.GetRewardTypeAsString()));
            }
        }

        Assert.All(rockets, i_r => Assert.Equal([0, 1, 2], i_r.GetAllRocketStages().Select(i_s => i_s.GetPositionIndex())));
        var preset = structure.GetGlobalPresets_RRCompletionTargetsPerXPLevel()!.m_targetInfoList;
        Assert.True(preset.Count >= 2);
        Assert.Equal(1, preset[0].GetPlayerXPLevel());
        Assert.All(preset, i_t => Assert.True(i_t.m_numLevelsToCompleteForStage1 > 0 && i_t.m_numLevelsToCompleteForStage1 < i_t.m_numLevelsToCompleteForStage2 && i_t.m_numLevelsToCompleteForStage2 < i_t.m_numLevelsToCompleteForStage3));
        // Zip pairs neighbours, so entries for levels 1, 5 and 9 would be compared as (1, 5) and
        // (5, 9). Between entries only the XP level and the third stage's target must rise.
        Assert.All(preset.Zip(preset.Skip(1)), i_p => Assert.True(i_p.Second.GetPlayerXPLevel() > i_p.First.GetPlayerXPLevel() && i_p.Second.m_numLevelsToCompleteForStage3 > i_p.First.m_numLevelsToCompleteForStage3));
        var limits = structure.GetPrizeListPreferenceSelectionSettings()!;
        Assert.True(limits.GetResurrectWalletLimit() > 0 && limits.GetTicketWalletLimit() > 0 && limits.GetGoldWalletLimit() > 0);
    }
}
