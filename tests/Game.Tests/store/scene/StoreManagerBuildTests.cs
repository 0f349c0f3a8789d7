/*
 * Builds the store scene from small XML catalogues and checks what the build leaves behind: tabs,
 * categories, badges, warnings and recorded versions. A test composes its catalogue with the
 * host's Tab, Category and Element helpers, then calls Enter, which returns once loading has ended
 * and further frames have run. Player state that influences the build, such as last seen tab
 * versions or a storage ban, must therefore be set before Enter. The badge objects are reached
 * through a static list on StoreManager, so it must be read while the visit being checked is open.
 */
using CorvaneShared.DeviceStorage;
using Kestrune.Store;
using static Game.Tests.Store.Scene.StoreSceneHost;

namespace Game.Tests.Store.Scene;

/// <summary>The store built from small catalogues: tabs by position and kind, empty categories gone, badges for new tab versions.</summary>
public sealed class StoreManagerBuildTests
{
    [Fact]
    public void One_tab_hides_the_tab_bar_and_a_category_whose_elements_all_fail_their_rule_is_destroyed()
    {
        // The energy category's sole element carries the rule "Never", so the category ends up
        // empty, while gold keeps both its elements.
        using var host = new StoreSceneHost(Tabs(Tab("STORE_TAB_FEATURED", 1, Category("gold", Element("a"), Element("b")), Category("energy", Element("c", "Never")))));
        var store = host.Enter();

        Assert.False(store.StoreTabParent!.ActiveSelf);
        var categories = Assert.Single(store.TabCategories);
        Assert.Equal(StoreTab.Featured, categories.Key);
        Assert.Equal([StoreCategory.Gold], categories.Value.Select(static i_c => i_c.CategoryType));
        var content = store.TabContent[(int)StoreTab.Featured]!;
        // The children are listed by name to show that the energy category's object is gone from
        // the scene, not just from the dictionary.
        Assert.Equal(["StoreCategory", StoreSceneBuilder.FOOTER_NAME], content.Children.Select(static i_c => i_c.GameObject.Name));
        Assert.Equal((false, true, 1f), (store.LoadingPanel!.ActiveSelf, store.FadePanel!.ActiveSelf, store.m_storeCanvasGroup!.Alpha));
        // The 7 is the Version on the catalogue's root element, which the Tabs helper writes;
        // entering the store records it for the player.
        Assert.Equal(7, host.Receipts.Player.Metagame.LastStoreVersion);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Three_tabs_fill_their_own_views_in_catalogue_order_with_the_bar_and_every_button_shown()
    {
        using var host = new StoreSceneHost(ThreeTabs());
        var store = host.Enter();

        Assert.True(store.StoreTabParent!.ActiveSelf);
        Assert.Equal([StoreTab.Featured, StoreTab.Resources, StoreTab.Items], store.TabCategories.Keys);
        // Resources lists energy, boosters and gold in the order the catalogue gives them, not
        // sorted by kind.
        Assert.Equal([StoreCategory.Energy, StoreCategory.Booster, StoreCategory.Gold], store.TabCategories[StoreTab.Resources].Select(static i_c => i_c.CategoryType));
        Assert.All(store.TabButtons, static i_b => Assert.True(i_b!.GameObject.ActiveSelf));
        // The third header shows the tribes label because the tab with ID LABEL_TRIBES fills the
        // Items position.
        Assert.Equal(["STORE_TAB_FEATURED", "STORE_TAB_RESOURCES", "LABEL_TRIBES"], store.HeaderTitle.Select(static i_h => i_h!.Term));
        Assert.True(store.TabButtons[(int)StoreTab.Featured]!.IsActive);
    }

    /// <summary>
    /// In the first row tabs three and four both repeat Resources, leaving 2 kinds. In the second
    /// the third tab is new and the fourth is surplus, leaving 3.
    /// </summary>
    [Theory]
    [InlineData("STORE_TAB_RESOURCES", "STORE_TAB_RESOURCES")]
    [InlineData("LABEL_TRIBES", "STORE_TAB_FEATURED")]
    public void A_fourth_tab_or_a_second_of_one_kind_is_skipped_with_a_warning_and_the_rest_built(string i_third, string i_fourth)
    {
        using var host = new StoreSceneHost(Tabs(
            Tab("STORE_TAB_FEATURED", 1, Category("gold", Element("a"))),
            Tab("STORE_TAB_RESOURCES", 1, Category("energy", Element("b"))),
            Tab(i_third, 1, Category("egg", Element("c"))),
            Tab(i_fourth, 1, Category("booster", Element("d")))));
        var store = host.Enter();

        Assert.Equal(i_third == "LABEL_TRIBES" ? 3 : 2, store.TabCategories.Count);
        // Boosters appear in the fourth tab alone, so their absence shows that this tab was
        // skipped in both rows.
        Assert.DoesNotContain(store.TabCategories.Values.SelectMany(static i_c => i_c), static i_c => i_c.CategoryType == StoreCategory.Booster);
        Assert.Contains(host.Warnings, static i_w => i_w.Message.StartsWith(StoreManager.EXTRA_TAB_WARNING, StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_tab_whose_version_rises_from_3_to_4_lights_its_badge_once_and_not_on_the_next_visit()
    {
        // The replaced text must match what the Tab helper writes exactly; otherwise the catalogue
        // would keep version 1 and no badge would light.
        using var host = new StoreSceneHost(ThreeTabs().Replace("""ID="STORE_TAB_RESOURCES" Version="1""", """ID="STORE_TAB_RESOURCES" Version="4""", StringComparison.Ordinal));
        var player = host.Receipts.Player.Metagame;
        player.SetLastStoreTabVersion(StoreTab.Resources, 3);
        // The other two tabs are recorded at the version the catalogue already has, so their
        // badges stay dark.
        player.SetLastStoreTabVersion(StoreTab.Featured, 1);
        player.SetLastStoreTabVersion(StoreTab.Items, 1);

        var first = host.Enter();
        Assert.Equal([false, true, false], StoreManager.TabCTA.Select(static i_b => i_b!.ActiveSelf));
        // The first visit records version 4, and that is what keeps the badge dark on the second.
        Assert.Equal(4, player.GetLastStoreTabVersion(StoreTab.Resources));
        host.Leave();

        var second = host.Enter();
        Assert.All(StoreManager.TabCTA, static i_b => Assert.False(i_b!.ActiveSelf));
    }

    [Fact]
    public void While_storage_reads_are_banned_the_badges_wait_and_light_once_the_ban_lifts()
    {
        using var host = new StoreSceneHost(ThreeTabs());
        var gate = host.Receipts.Player.Gate;
        // The ban has to be in place before the scene opens, or the first build would read the
        // versions at once.
        gate.BanOps("CLOUDSAVE_LOAD_FROM_CLOUD", [EStorageOperationType.Read]);
        var store = host.Enter();
        host.RunFrames(30);

        Assert.All(StoreManager.TabCTA, static i_b => Assert.False(i_b!.ActiveSelf));
        // Minus 1 shows that no version has been recorded yet. The catalogue's 1 is stored when
        // the badges light, so the wait does not use up the notice.
        Assert.Equal(-1, host.Receipts.Player.Metagame.GetLastStoreTabVersion(StoreTab.Items));

        gate.UnBanOps("CLOUDSAVE_LOAD_FROM_CLOUD", [EStorageOperationType.Read]);
        host.RunFrames(2);
        Assert.Equal([true, true, true], StoreManager.TabCTA.Select(static i_b => i_b!.ActiveSelf));
        Assert.Equal(1, host.Receipts.Player.Metagame.GetLastStoreTabVersion(StoreTab.Items));
    }

    [Fact]
    public void A_bundle_without_its_pictures_and_prices_or_a_setup_record_that_does_not_read_keeps_the_defaults_and_the_catalogue_name()
    {
        using var host = new StoreSceneHost(ThreeTabs());
        var store = host.Enter();

        // The host's folder holds a manifest, a setup record and a catalogue, with no picture or
        // price file, so the defaults must stay in use.
        Assert.Same(store.DefaultStoreIconAsset, StoreManager.StoreIcons);
        Assert.Same(store.DefaultStorePriceAsset, StoreManager.StorePrices);
        Assert.Contains(host.Warnings, static i_w => i_w.Message.Contains(StoreIconsAsset.FILE_NAME, StringComparison.Ordinal));
        Assert.Contains(host.Warnings, static i_w => i_w.Message.Contains(StorePriceAsset.FILE_NAME, StringComparison.Ordinal));

        // The error is announced before the load that raises it.
        host.Receipts.Player.Host.ExpectError("ConfigFileLoader", "cannot be read as StoreSetupStructure");
        // The tags are left unclosed, so the record cannot be parsed and the file name from the
        // first load stays in force.
        host.WriteSetup("<StoreSetupStructure><StoreSetupFileName>");
        host.Write(Tabs(Tab("STORE_TAB_FEATURED", 1, Category("gold", Element("only")))));
        Assert.True(store.Load(host.Bundle()));
        // One tab instead of the earlier three proves that the rewritten catalogue was really read
        // under the kept name.
        Assert.Single(store.Catalogue!.TabList);
        Assert.Contains(host.Warnings, static i_w => i_w.Message.Contains("keeps reading " + CATALOGUE_NAME, StringComparison.Ordinal));
    }
}
