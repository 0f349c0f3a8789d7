using CorvaneShared.RewardSystem;
using Engine.Logging;
using Game.Tests.Persistence.Tables;
using Kestrune.EnergySystem;
using Kestrune.GameData;
using Kestrune.Platform.Store;
using Kestrune.RewardSystem;
using Kestrune.Simulation;

namespace Game.Tests.Platform.Store;

/// <summary>The shipped store data: every product row of the currency table is on sale, and the resurrection bundle holds a resurrection.</summary>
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
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);

        Assert.All(CurrencyData.GetIAPList, row => Assert.False(string.IsNullOrEmpty(catalogue.Find(row.ProductID)?.m_localisedPrice), row.ProductID));
        Assert.All(catalogue.m_products, p => Assert.True(p.m_price > 0m && p.m_currency.Length == 3, p.m_id));
        Assert.NotNull(CurrencyData.GetIAPUsingFriendlyName(ReleaseManager.kIAPFriendlyName_ResurrectBundleCore));

        var core = new RewardBundleCatalogue(host.Runtime, bundles).GetRewardBundle(((IEnergySystemManager)NoEnergySystemManager.Instance).CoreResurrectBundleID)!;
        Assert.Contains(core.GetRewardList(), r => r.IsOfRewardType(ERewardType.GimbolResurrect) && r.GetAmount() == 1);
        Assert.Contains(core.GetRewardList(), r => r.IsOfRewardType(ERewardType.Coins) && r.GetAmount() > 0);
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
        var energy = new RewardBundleCatalogue(host.Runtime, bundles).GetRewardBundle(tuning.GetCoreEnergyBundle().m_bundleID)!;
        Assert.Contains(energy.GetRewardList(), r => r.IsOfRewardType(ERewardType.EnergyBarFullRefill));
    }
}
