/*
 * Loads the shipped gamedata and cross-checks identifiers that live apart: currency rows, the
 * product catalogue, reward bundles, tuning files and constants in code. Each test opens its own
 * TableHost and loads CurrencyData into it before using the static CurrencyData lookups, then
 * reads the XML it needs through ConfigFileLoader. Bundle contents are looked up through a
 * RewardBundleCatalogue built on the host's runtime.
 */
using CorvaneShared.RewardSystem;
using Engine.Logging;
using Game.Tests.Persistence.Tables;
using Kestrune.EnergySystem;
using Kestrune.GameData;
using Kestrune.Platform.Store;
using Kestrune.RewardSystem;
using Kestrune.Simulation;

namespace Game.Tests.Platform.Store;

/// <summary>The shipped store data: every product the game names is on sale under the store prefix, and the resurrection bundle holds a resurrection.</summary>
public class ShippedStoreDataTests
{
    [Fact]
    public void Every_product_row_is_in_the_catalogue_and_the_core_resurrection_bundle_holds_a_resurrection_and_gold()
    {
        using var host = new TableHost();
        var bundle = ShippedContent.Bundle("gamedata");
        host.Add<CurrencyData>().Load(bundle, false);
        var catalogue = ConfigFileLoader.LoadDataFromXMLFile<ProductCatalogue>(bundle, ProductCatalogue.FILE_NAME, false, string.Empty, false)!;
        var bundles = ConfigFileLoader.LoadDataFromXMLFile<RewardBundlesList>(bundle, RewardBundlesList.FILE_NAME, false, string.Empty, false)!;
        // Placed after all three loads, so a warning logged to the host by any of them fails the
        // test before the contents are judged.
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Warning);

        // A product missing from the catalogue gives a null price through the ?. operator, so a
        // missing product and an unpriced one both fail here, with the product ID as the message.
        Assert.All(CurrencyData.GetIAPList, i_row => Assert.False(string.IsNullOrEmpty(catalogue.Find(i_row.ProductID)?.m_localisedPrice), i_row.ProductID));
        Assert.All(catalogue.m_products, i_p => Assert.True(i_p.m_price > 0m && i_p.m_currency.Length == 3, i_p.m_id));
        Assert.NotNull(CurrencyData.GetIAPUsingFriendlyName(ReleaseManager.kIAPFriendlyName_ResurrectBundleCore));

        var core = new RewardBundleCatalogue(host.Runtime, bundles).GetRewardBundle(((IEnergySystemManager)NoEnergySystemManager.Instance).CoreResurrectBundleID)!;
        Assert.Contains(core.GetRewardList(), i_r => i_r.IsOfRewardType(ERewardType.GimbolResurrect) && i_r.GetAmount() == 1);
        Assert.Contains(core.GetRewardList(), i_r => i_r.IsOfRewardType(ERewardType.Coins) && i_r.GetAmount() > 0);
    }

    /// <summary>A product without the store prefix would be filed as a gold purchase once the purchase log is read again.</summary>
    [Fact]
    public void Every_product_on_sale_and_every_product_the_game_names_carries_the_store_prefix()
    {
        using var host = new TableHost();
        var bundle = ShippedContent.Bundle("gamedata");
        host.Add<CurrencyData>().Load(bundle, false);
        var catalogue = ConfigFileLoader.LoadDataFromXMLFile<ProductCatalogue>(bundle, ProductCatalogue.FILE_NAME, false, string.Empty, false)!;
        var piggy = ConfigFileLoader.LoadDataFromXMLFile<Kestrune.PiggyBank.PiggyBankFeatureStructure>(bundle, Kestrune.PiggyBank.PiggyBankFeatureManager.STRUCTURE_FILE_NAME, false, string.Empty, false)!;

        Assert.All(catalogue.m_products, i_p => Assert.StartsWith(Kestrune.Rules.PurchaseLog.REAL_MONEY_PRODUCT_PREFIX, i_p.m_id, StringComparison.Ordinal));
        // Tiers without an open method, or with one of another type, are filtered out first, which
        // is why the Select may dereference m_openMethod.
        string[] named =
        [
            .. CurrencyData.GetIAPList.Select(i_row => i_row.ProductID),
            .. piggy.m_piggybankTierList.Where(i_t => i_t.m_openMethod?.m_type == "IAP").Select(i_t => i_t.m_openMethod!.m_data!),
            Kestrune.RewardSystem.RewardWheelPermanentFullUpgradeIAPPopupManager.PRODUCT_ID,
            Kestrune.Instructions.SelectInstructionPopup.m_kRocketSlotBundleID,
            Kestrune.RewardRocket.RRNewDaySequenceControl.IAP_ID,
        ];
        // Guards the list itself: if the tier filter matched nothing, the next check could pass
        // without seeing a piggy bank product. The list keeps duplicates, so an ID named by two
        // sources counts twice.
        Assert.Equal(3, named.Count(i_id => i_id.Contains("piggybank", StringComparison.Ordinal)));
        // The prefix is not tested on these names directly; finding each one in the catalogue,
        // whose IDs have just passed the prefix check, covers it.
        Assert.All(named, i_id => Assert.NotNull(catalogue.Find(i_id)));
    }

    [Fact]
    public void The_level_energy_bundle_has_its_product_on_sale_and_the_bundle_the_energy_tuning_names_holds_energy()
    {
        using var host = new TableHost();
        var bundle = ShippedContent.Bundle("gamedata");
        host.Add<CurrencyData>().Load(bundle, false);
        var bundles = ConfigFileLoader.LoadDataFromXMLFile<RewardBundlesList>(bundle, RewardBundlesList.FILE_NAME, false, string.Empty, false)!;
        var tuning = ConfigFileLoader.LoadDataFromXMLFile<EnergySystemStructure>(bundle, EnergySystemManager.ENERGY_SYSTEM_STRUCTURE_FILE_NAME, false, string.Empty, false)!;

        Assert.NotNull(CurrencyData.GetIAPUsingFriendlyName(Kestrune.LevelUI.BuyEnergyBundleCorePopup.kIAPFriendlyName_EnergyBundleCore));
        // The bundle is reached by the ID in the tuning file, not by the product's friendly name,
        // so sale and contents need separate checks.
        var energy = new RewardBundleCatalogue(host.Runtime, bundles).GetRewardBundle(tuning.GetCoreEnergyBundle().m_bundleID)!;
        Assert.Contains(energy.GetRewardList(), i_r => i_r.IsOfRewardType(ERewardType.EnergyBarFullRefill));
    }
}
