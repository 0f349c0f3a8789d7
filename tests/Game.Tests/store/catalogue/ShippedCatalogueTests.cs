/*
 * Checks the shipped store catalogue against the code that interprets it and against the other
 * shipped content it refers to. Each catalogue test opens a fixture for its runtime and log, reads
 * the shipped bundle through the store's loader and flattens tabs, categories and rows into one
 * list of elements. The assertions then compare enumerations, products, rules, reward bundles,
 * icons and translations with what those elements name. One further test reads the price list from
 * the same bundle.
 */
using Engine.Logging;
using Kestrune.Platform.Store;
using Kestrune.RewardSystem;
using Kestrune.Rules;
using Kestrune.Store;

namespace Game.Tests.Store.Catalogue;

/// <summary>The catalogue the game ships, read through the store's own loader, and what it names elsewhere in the content.</summary>
public sealed class ShippedCatalogueTests
{
    private const string GAME_DATA = "gamedata";

    [Fact]
    public void The_shipped_catalogue_offers_every_kind_of_tab_category_layout_and_payment()
    {
        // No file is written to this fixture. It is opened first so that a runtime is current and
        // its log is there for the check for warnings at the end.
        using var fixture = new CatalogueFixture();
        var catalogue = Load();

        // Compared as a sequence, so the order of the tabs counts as well as their kinds. Together
        // with the count of three below, it shows that no listed tab was dropped as unhandled.
        Assert.Equal([StoreTab.Featured, StoreTab.Resources, StoreTab.Items], StoreManager.HandledTabs(catalogue).Select(static i_t => i_t.Kind));
        Assert.Equal(3, catalogue.TabList.Count);
        var categories = catalogue.TabList.SelectMany(static i_t => i_t.Categories).ToList();
        var elements = Elements(catalogue).ToList();
        // Set equality works both ways: a kind that no category uses fails, and so does a type
        // that maps to a kind outside the expected set, such as Noof. FavouriteGimbols is left
        // out, so a category of that kind would fail too.
        Assert.Equal(Kinds<StoreCategory>(StoreCategory.FavouriteGimbols), categories.Select(static i_c => StoreCategoryController.NameToCategory(i_c.Type)).ToHashSet());
        Assert.Equal(Kinds<Layout>(), elements.Select(static i_e => StoreManager.StringToLayout(i_e.Layout)).ToHashSet());
        Assert.Equal(Kinds<PurchaseType>(), elements.Select(static i_e => StoreManager.StringToPurchaseType(i_e.PurchaseType)).ToHashSet());
        // An empty glow is allowed, so only names that are filled in must map to a real glow type.
        Assert.DoesNotContain(elements, static i_e => i_e.GlowType.Length > 0 && StoreManager.StringToGlowType(i_e.GlowType) == GlowType.Noof);
        var ads = elements.Where(static i_e => i_e.PurchaseType == "ad").ToList();
        Assert.True(ads.Count >= 2);
        Assert.All(ads, static i_e => Assert.True(i_e.AdRefreshRate > 0, i_e.StoreID));
        // An external link needs a stock above zero here, as an ad needs a refresh rate above
        // zero. The store id is the assertion message, so a failure names the element.
        Assert.All(elements.Where(static i_e => i_e.PurchaseType == "externalLink"), static i_e => Assert.True(i_e.Stock > 0, i_e.StoreID));
        // Gold elements without a title are exempt from needing a price of their own.
        Assert.All(elements.Where(static i_e => i_e.PurchaseType == "gold" && i_e.Title.Length > 0), static i_e => Assert.True(i_e.Price > 0, i_e.StoreID));
        // Comes last so that it covers the loading and every name conversion above.
        Assert.DoesNotContain(fixture.Log.Entries, static i_e => i_e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Every_product_rule_reward_and_icon_the_catalogue_names_is_in_the_content()
    {
        using var fixture = new CatalogueFixture();
        var elements = Elements(Load()).ToList();
        var gameData = ShippedContent.Bundle(GAME_DATA);
        var products = ConfigFileLoader.LoadDataFromXMLFile<ProductCatalogue>(gameData, ProductCatalogue.FILE_NAME, false, string.Empty, false)!;
        // Rule names go into a hash set, so the lookups below are exact and case-sensitive. The
        // same holds for the reward bundle ids.
        var rules = ConfigFileLoader.LoadDataFromXMLFile<RulesDatabase>(gameData, RulesDatabase.FILE_NAME, false, string.Empty, false)!.m_RuleList!.Select(static i_r => i_r.m_sRuleName).ToHashSet();
        var bundles = ConfigFileLoader.LoadDataFromXMLFile<RewardBundlesList>(gameData, RewardBundlesList.FILE_NAME, false, string.Empty, false)!.m_RewardBundleList.Select(static i_b => i_b.m_rewardBundleID).ToHashSet();
        var icons = StoreIconsAsset.Load(ShippedContent.Bundle(StoreCatalogueLoader.BUNDLE_NAME));

        // Only in-app purchases are looked up among the products; for other purchase types the
        // store id is not checked here.
        Assert.All(elements.Where(static i_e => i_e.PurchaseType == "iap"), i_e => Assert.NotNull(products.Find(i_e.StoreID)));
        Assert.All(elements.Where(static i_e => i_e.Rule.Length > 0), i_e => Assert.Contains(i_e.Rule, rules));
        Assert.All(elements.Where(static i_e => i_e.RewardBundleID.Length > 0), i_e => Assert.Contains(i_e.RewardBundleID, bundles));
        // TryParse is called without ignoring case, so a reward type spelt in another case fails.
        // The message shows the type that did not parse.
        Assert.All(elements.Where(static i_e => i_e.RewardDefinition is not null), static i_e => Assert.True(Enum.TryParse<ERewardType>(i_e.RewardDefinition!.RewardType, out _), i_e.RewardDefinition!.RewardType));
        // Icons and ribbon pictures share one id list. Empty ids are dropped first, since an
        // element may have neither.
        Assert.All(elements.SelectMany(static i_e => new[] { i_e.Icon, i_e.CustomRibbonAsset }).Where(static i_id => i_id.Length > 0), i_id => Assert.NotNull(icons.GetIconByID(i_id)));
    }

    [Fact]
    public void Every_tab_category_and_element_text_of_the_catalogue_has_its_english_words()
    {
        using var fixture = new CatalogueFixture();
        var words = ShippedContent.AddStrings(fixture.Runtime);
        var catalogue = Load();
        // Gathers tab ids, which serve as text keys themselves, then category titles and four
        // texts of each element. The sold-out and offline texts are added by hand because they
        // come from the element controller and not from the catalogue.
        var keys = catalogue.TabList.Select(static i_t => i_t.ID)
            .Concat(catalogue.TabList.SelectMany(static i_t => i_t.Categories).Select(static i_c => i_c.CategoryTitle))
            .Concat(Elements(catalogue).SelectMany(static i_e => new[] { i_e.Title, i_e.Description, i_e.ButtonText, i_e.CustomRibbonText }))
            .Concat([StoreElementController.SOLD_OUT_ID, StoreElementController.OFFLINE_ID])
            .Where(static i_key => i_key.Length > 0);

        Assert.All(keys, i_key => Assert.True(words.HasTranslation(i_key), i_key));
    }

    /// <summary>
    /// A price of zero is what an unlisted id gives, so a result above zero shows that the id is
    /// listed as well as priced.
    /// </summary>
    [Theory]
    [InlineData("uncommon")]
    [InlineData("rare")]
    [InlineData("epic")]
    [InlineData("legendary")]
    [InlineData("tribe")]
    public void The_price_list_prices_each_rarity_and_the_tribe(string i_id)
    {
        using var fixture = new CatalogueFixture();
        Assert.True(StorePriceAsset.Load(ShippedContent.Bundle(StoreCatalogueLoader.BUNDLE_NAME)).GetPriceByID(i_id) > 0);
    }

    /// <summary>
    /// Both records are read with overrides off, so the result depends on the bundle alone. The
    /// assertion on the file name stops a test early if the shipped setup points to a catalogue
    /// other than the default.
    /// </summary>
    private static StoreStructure Load()
    {
        var bundle = ShippedContent.Bundle(StoreCatalogueLoader.BUNDLE_NAME);
        var setup = StoreCatalogueLoader.LoadSetup(bundle, false);
        Assert.Equal(StoreSetupStructure.DEFAULT_CATALOGUE_NAME, setup.StoreSetupFileName);
        return StoreCatalogueLoader.LoadCatalogue(bundle, setup, false)!;
    }

    /// <summary>
    /// Flattens lazily in catalogue order, so callers that go over the elements more than once turn
    /// the result into a list.
    /// </summary>
    private static IEnumerable<StoreElementData> Elements(StoreStructure i_catalogue) =>
        i_catalogue.TabList.SelectMany(static i_t => i_t.Categories).SelectMany(static i_c => i_c.StoreRows).SelectMany(static i_r => i_r.StoreElements);

    /// <summary>Every member of the enumeration but none and those left out.</summary>
    private static HashSet<T> Kinds<T>(params T[] i_leftOut)
        where T : struct, Enum =>
        Enum.GetValues<T>().Where(i_k => i_k.ToString() != "Noof" && !i_leftOut.Contains(i_k)).ToHashSet();
}
