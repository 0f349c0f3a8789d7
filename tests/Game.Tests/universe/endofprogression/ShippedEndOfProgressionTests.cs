/*
 * Checks the end-of-progression tier data that ships with the game: its two copies must be the
 * same text, and the tiers read from it must form one unbroken, steadily harder ladder with valid
 * rewards.
 */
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
        // Compared as raw text, so even a change of whitespace in one copy alone fails here.
        Assert.Equal(text, File.ReadAllText(Path.Combine(content, "resources", EndOfProgressionManager.STRUCTURE_FILE_NAME)));

        var tiers = XmlRecordSerializer.Deserialise<EndOfProgressionStructure>(text).GetEOPMissionTierList();
        Assert.True(tiers.Count >= 10);
        Assert.Equal(Enumerable.Range(0, tiers.Count), tiers.Select(i_t => i_t.GetPositionIndex()));
        Assert.Equal(tiers.Count, tiers.Select(i_t => i_t.GetID()).Distinct().Count());
        // Zipping the list with itself shifted by one pairs neighbours: caps of 10, 20, 20 give
        // (10, 20) and (20, 20), and the second pair fails.
        Assert.All(tiers.Zip(tiers.Skip(1)), i_p => Assert.True(i_p.Second.GetGimbolCap() > i_p.First.GetGimbolCap(), i_p.Second.GetID()));
        Assert.All(tiers, i_t =>
        {
            // A reward type the manager can't create comes back as null and fails under the tier's
            // ID.
            Assert.All(i_t.GetRewardList(), i_r => Assert.True(RewardManager.TryCreateReward(i_r.GetRewardTypeAsString(), i_r.GetAmount(), EGubRewardSource.Unknown) is not null && i_r.GetAmount() > 0, i_t.GetID()));
            Assert.True(i_t.HasRewardOfType("Coins") && i_t.HasRewardOfType("Energy") && i_t.GetRewardList().Exists(RewardManager.IsRewardAnEggReward), i_t.GetID());
        });
    }
}
