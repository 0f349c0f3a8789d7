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
        Assert.Equal(text, File.ReadAllText(Path.Combine(content, "resources", PiggyBankFeatureManager.STRUCTURE_FILE_NAME)));
        var catalogue = XmlRecordSerializer.Deserialise<ProductCatalogue>(File.ReadAllText(Path.Combine(content, "gamedata", ProductCatalogue.FILE_NAME)));

        var tuning = XmlRecordSerializer.Deserialise<PiggyBankFeatureStructure>(text);
        var tiers = tuning.GetSortedListOfAllTiers();
        Assert.Equal(Enumerable.Range(0, tiers.Count), tiers.Select(t => t.m_positionIndex));
        Assert.True(tiers.Count > 1);
        Assert.All(tiers.Zip(tiers.Skip(1)), p => Assert.True(p.Second.m_goldCapacity > p.First.m_goldCapacity));
        Assert.All(tiers, t => Assert.InRange(t.m_minGoldToOpen, 1, t.m_goldCapacity));
        Assert.All(tiers, t => Assert.True(t.m_fillDuration > 0 && t.GetLevelCompletionMultiple() > 0 && t.GetChallengeLevelCompletionAmount() > 0
            && t.GetMayhemLevelCompletionAmount() > 0 && t.GetMetaGimbolGoldValue() > 0 && t.GetTribeDuplicateGoldValue("Legendary") > 0, t.m_ID));
        Assert.Equal(EPiggyBankOpenMethodType.AD, tiers[0].GetOpenMethodType());
        Assert.All(tiers.Skip(1), t => Assert.True(t.GetOpenMethodType() == EPiggyBankOpenMethodType.IAP && catalogue.Find(t.GetOpenMethodData()) is not null, t.m_ID));
        Assert.All(typeof(PiggyBankFeatureConstants).GetFields().Select(f => (string)f.GetValue(null)!), id => Assert.True(tuning.GetFeatureToggle(id)?.m_bEnabled, id));
    }
}
