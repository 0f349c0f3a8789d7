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
        Assert.DoesNotContain(host.Log.Entries, i_e => i_e.Level >= LogLevel.Warning);

        Assert.All(CurrencyData.GetIAPList, i_row => Assert.False(string.IsNullOrEmpty(catalogue.Find(i_row.ProductID)?.m_localisedPrice), i_row.ProductID));
        Assert.All(catalogue.m_products, i_p => Assert.True(i_p.m_price > 0m && i_p.m_currency.Length == 3, i_p.m_id));
        Assert.NotNull(CurrencyData.GetIAPUsingFriendlyName(ReleaseManager.kIAPFriendlyName_ResurrectBundleCore));

        var core = new RewardBundleCatalogue(host.Runtime, bundles).GetRewardBundle(((IEnergySystemManager)NoEnergySystemManager.Instance).CoreResurrectBundleID)!;
        Assert.Contains(core.GetRewardList(), i_r => i_r.IsOfRewardType(ERewardType.GimbolResurrect) && i_r.GetAmount() == 1);
        Assert.Contains(core.GetRewardList(), i_r => i_r.IsOfRewardType(ERewardType.Coins) && i_r.GetAmount() > 0);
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
        Assert.Contains(energy.GetRewardList(), i_r => i_r.IsOfRewardType(ERewardType.EnergyBarFullRefill));
    }
}
