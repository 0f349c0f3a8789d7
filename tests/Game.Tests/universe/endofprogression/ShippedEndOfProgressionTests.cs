using CorvaneShared.Serialization;
using Kestrune.EndOfProgression;
using Kestrune.RewardSystem;

namespace Game.Tests.Universe.EndOfProgression;

public class ShippedEndOfProgressionTests
{
    [Fact]
    public void The_shipped_tiers_match_the_built_in_copy_sit_without_gaps_ask_for_more_each_time_and_pay_gold_energy_and_an_egg()
    {
        var content = ShippedContent.Folder;
        var text = File.ReadAllText(Path.Combine(content, "gamedata", EndOfProgressionManager.STRUCTURE_FILE_NAME));
        Assert.Equal(text, File.ReadAllText(Path.Combine(content, "resources", EndOfProgressionManager.STRUCTURE_FILE_NAME)));

        var tiers = XmlRecordSerializer.Deserialise<EndOfProgressionStructure>(text).GetEOPMissionTierList();
        Assert.True(tiers.Count >= 10);
        Assert.Equal(Enumerable.Range(0, tiers.Count), tiers.Select(t => t.GetPositionIndex()));
        Assert.Equal(tiers.Count, tiers.Select(t => t.GetID()).Distinct().Count());
        Assert.All(tiers.Zip(tiers.Skip(1)), p => Assert.True(p.Second.GetGimbolCap() > p.First.GetGimbolCap(), p.Second.GetID()));
        Assert.All(tiers, t =>
        {
            Assert.All(t.GetRewardList(), r => Assert.True(RewardManager.TryCreateReward(r.GetRewardTypeAsString(), r.GetAmount(), EGubRewardSource.Unknown) is not null && r.GetAmount() > 0, t.GetID()));
            Assert.True(t.HasRewardOfType("Coins") && t.HasRewardOfType("Energy") && t.GetRewardList().Exists(RewardManager.IsRewardAnEggReward), t.GetID());
        });
    }
}
