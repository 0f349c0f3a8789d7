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
        Assert.Equal(Enumerable.Range(0, rockets.Count), rockets.Select(r => r.GetPositionIndex()));
        foreach (var stage in rockets.SelectMany(r => r.GetAllRocketStages().Select(s => (Rocket: r.GetPositionIndex(), Stage: s))))
        {
            var where = $"rocket {stage.Rocket} stage {stage.Stage.GetPositionIndex()}";
            Assert.True(stage.Stage.GetObjective().m_bUseGlobalPresets, where);
            foreach (var lists in new[] { stage.Stage.GetAllBasePrizeLists(), stage.Stage.GetAllBonusPrizeLists() })
            {
                Assert.True(lists.Count >= 2 && lists.Select(l => l.GetPreferenceValue()).Distinct().Count() == lists.Count && lists.All(l => l.GetPreferenceValue() >= 0), where);
                Assert.All(lists.SelectMany(l => l.GetRewardList()), r =>
                    Assert.True(RewardManager.GetRewardTypeByID(r.GetRewardTypeAsString()) is not ERewardType.Unknown && r.GetAmount() > 0, where + ": " + r.GetRewardTypeAsString()));
            }
        }

        Assert.All(rockets, r => Assert.Equal([0, 1, 2], r.GetAllRocketStages().Select(s => s.GetPositionIndex())));
        var preset = structure.GetGlobalPresets_RRCompletionTargetsPerXPLevel()!.m_targetInfoList;
        Assert.True(preset.Count >= 2);
        Assert.Equal(1, preset[0].GetPlayerXPLevel());
        Assert.All(preset, t => Assert.True(t.m_numLevelsToCompleteForStage1 > 0 && t.m_numLevelsToCompleteForStage1 < t.m_numLevelsToCompleteForStage2 && t.m_numLevelsToCompleteForStage2 < t.m_numLevelsToCompleteForStage3));
        Assert.All(preset.Zip(preset.Skip(1)), p => Assert.True(p.Second.GetPlayerXPLevel() > p.First.GetPlayerXPLevel() && p.Second.m_numLevelsToCompleteForStage3 > p.First.m_numLevelsToCompleteForStage3));
        var limits = structure.GetPrizeListPreferenceSelectionSettings()!;
        Assert.True(limits.GetResurrectWalletLimit() > 0 && limits.GetTicketWalletLimit() > 0 && limits.GetGoldWalletLimit() > 0);
    }
}
