/*
 * Checks the shipped tuning files themselves, not the manager, so an edit to the game data can
 * fail here without a code change. The tiers are read in sorted order and compared with each
 * other, with the store catalogue and with the toggle IDs the code uses.
 */
using CorvaneShared.Serialization;
using Kestrune.PiggyBank;
using Kestrune.Platform.Store;

namespace Game.Tests.Rewards.PiggyBank;

public class ShippedPiggyBankTuningTests
{
    [Fact]
    public void The_shipped_tiers_match_the_built_in_copy_rise_without_gaps_and_are_opened_by_an_advert_then_products_on_sale()
    {
        var content = ShippedContent.Folder;
        var text = File.ReadAllText(Path.Combine(content, "gamedata", PiggyBankFeatureManager.STRUCTURE_FILE_NAME));
        // Compared as raw text, so even a difference in white space between the two copies fails.
        Assert.Equal(text, File.ReadAllText(Path.Combine(content, "resources", PiggyBankFeatureManager.STRUCTURE_FILE_NAME)));
        var catalogue = XmlRecordSerializer.Deserialise<ProductCatalogue>(File.ReadAllText(Path.Combine(content, "gamedata", ProductCatalogue.FILE_NAME)));

        var tuning = XmlRecordSerializer.Deserialise<PiggyBankFeatureStructure>(text);
        var tiers = tuning.GetSortedListOfAllTiers();
        Assert.Equal(Enumerable.Range(0, tiers.Count), tiers.Select(i_t => i_t.m_positionIndex));
        // With a single tier the pairwise check below would have no pairs and pass without testing
        // anything.
        Assert.True(tiers.Count > 1);
        Assert.All(tiers.Zip(tiers.Skip(1)), i_p => Assert.True(i_p.Second.m_goldCapacity > i_p.First.m_goldCapacity));
        // A minimum above the capacity could never be reached.
        Assert.All(tiers, i_t => Assert.InRange(i_t.m_minGoldToOpen, 1, i_t.m_goldCapacity));
        Assert.All(tiers, i_t => Assert.True(i_t.m_fillDuration > 0 && i_t.GetLevelCompletionMultiple() > 0 && i_t.GetChallengeLevelCompletionAmount() > 0
            && i_t.GetMayhemLevelCompletionAmount() > 0 && i_t.GetMetaGimbolGoldValue() > 0 && i_t.GetTribeDuplicateGoldValue("Legendary") > 0, i_t.m_ID));
        Assert.Equal(EPiggyBankOpenMethodType.AD, tiers[0].GetOpenMethodType());
        Assert.All(tiers.Skip(1), i_t => Assert.True(i_t.GetOpenMethodType() == EPiggyBankOpenMethodType.IAP && catalogue.Find(i_t.GetOpenMethodData()) is not null, i_t.m_ID));
        // Reflection picks up new constants without a change here; each must name an enabled
        // toggle.
        Assert.All(typeof(PiggyBankFeatureConstants).GetFields().Select(i_f => (string)i_f.GetValue(null)!), i_id => Assert.True(tuning.GetFeatureToggle(i_id)?.m_bEnabled, i_id));
    }
}
