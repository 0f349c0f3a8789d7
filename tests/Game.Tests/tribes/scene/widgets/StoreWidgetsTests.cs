/*
 * Checks the two widgets that send the player to the store, one for eggs and one for creatures of
 * past seasons. Each test builds a widget on the host, shows a creature with DisplayWidget and
 * taps the store button. The host records scene requests without making them, so the tests compare
 * that list together with the category left in StoreManager.CategoryIntent. The host's day decides
 * the current season, and its reachability override decides whether the store can be reached.
 */
using Engine;
using Kestrune;
using Kestrune.Store;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Scene.Widgets;

/// <summary>The egg and past-season widgets over the shipped data, their store buttons pressed through the event system.</summary>
public sealed class StoreWidgetsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the season test replaces it with a host entered on another day.
    /// </summary>
    private TribesWidgetHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void The_egg_widget_shows_the_egg_of_the_creatures_rarity_and_two_presses_change_scene_once()
    {
        var widget = TribesInfoWidgetBuilder.BuildPurchase(m_host.Widgets, m_host.NoConnection);
        m_host.Frames(1);
        Assert.False(widget.m_group!.ActiveSelf);

        widget.DisplayWidget(m_host.Vip(166));
        // One icon per egg rarity; creature 166 is rare, so only the second may be on.
        Assert.Equal([false, true, false, false], widget.m_eggIcons.Select(static i_i => i_i.ActiveSelf));
        Assert.Equal("Rare Egg", widget.m_lblRarity!.Value);
        Assert.Equal(TribesFeatureManager.GetColourForRarity(TribeConstants.EGG_RARITY_RARE), widget.m_lblRarity.Color);

        m_host.Tap(widget.m_btnStore!.GameObject);
        // The first tap's request is recorded but the widget stays on screen, so a second tap can
        // land; it must add no second request.
        m_host.Tap(widget.m_btnStore.GameObject);

        Assert.Equal([SceneHelpers.Scene.Store], m_host.Scenes.Scenes);
        Assert.Equal(StoreCategory.Egg, StoreManager.CategoryIntent);
        Assert.Equal(SceneHelpers.Scene.Tribes, TopBarWidgetController.PreviousScene);
    }

    [Fact]
    public void The_store_reached_from_a_widget_leads_back_to_the_tribes()
    {
        var widget = TribesInfoWidgetBuilder.BuildPurchase(m_host.Widgets, m_host.NoConnection);
        m_host.Frames(1);
        widget.DisplayWidget(m_host.Vip(166));
        m_host.Tap(widget.m_btnStore!.GameObject);

        // The store scene is built by hand, as the recorded request does not load it. Its back
        // button then has to lead to the scene the widget remembered.
        StoreSceneBuilder.Build(m_host.Runtime);
        m_host.Frames(1);
        m_host.Tap(GameObject.Find(TopBarBuilder.BACK_BUTTON_NAME)!);

        Assert.Equal([SceneHelpers.Scene.Store, SceneHelpers.Scene.Tribes], m_host.Scenes.Scenes);
    }

    /// <summary>
    /// The distance to the current season decides the category: creature 148 is from season 1, so
    /// it is one back in season 2 but two back in season 3, where 164 is one back.
    /// </summary>
    [Theory]
    [InlineData(TribesWidgetHost.SEASON_2_DAY, 148, "FIND_DIFFERENT_GIMBOLS", "IN_CASE_MISSED", StoreCategory.Gimbol)]
    [InlineData(TribesWidgetHost.SEASON_3_DAY, 164, "FIND_DIFFERENT_GIMBOLS", "IN_CASE_MISSED", StoreCategory.Gimbol)]
    [InlineData(TribesWidgetHost.SEASON_3_DAY, 148, "GET_DIFFERENT_TRIBES", "GET_TRIBES", StoreCategory.Tribe)]
    public void A_creature_one_season_back_opens_the_store_on_creatures_and_one_two_back_on_tribes(string i_day, int i_gimbol, string i_descriptionID, string i_buttonID, StoreCategory i_category)
    {
        // The constructor's host is released before its successor is made; Dispose then releases
        // the new one.
        m_host.Dispose();
        m_host = new TribesWidgetHost(i_day);
        var widget = TribesInfoWidgetBuilder.BuildLegacy(m_host.Widgets, m_host.NoConnection);
        m_host.Frames(1);

        widget.DisplayWidget(m_host.Vip(i_gimbol));
        Assert.Equal(Translate(i_descriptionID), widget.m_lblDescription!.Value);
        // Rules out a missing translation that would hand back the key on both sides and let the
        // comparison above pass.
        Assert.NotEqual(i_descriptionID, widget.m_lblDescription.Value);
        Assert.Equal(Translate(i_buttonID), widget.m_lblButton!.Value);
        Assert.Equal(Translate(m_host.Vip(i_gimbol).m_name), widget.m_lblName!.Value);

        m_host.Tap(widget.m_btnStore!.GameObject);
        Assert.Equal([SceneHelpers.Scene.Store], m_host.Scenes.Scenes);
        Assert.Equal(i_category, StoreManager.CategoryIntent);
    }

    [Fact]
    public void Offline_the_store_button_shows_the_notice_and_stays_and_works_once_back_online()
    {
        var widget = TribesInfoWidgetBuilder.BuildPurchase(m_host.Widgets, m_host.NoConnection);
        m_host.Frames(1);
        widget.DisplayWidget(m_host.Vip(CHALLENGE));
        // The connection is cut after the widget is shown, so the check has to happen at the
        // press.
        m_host.Offline();

        m_host.Tap(widget.m_btnStore!.GameObject);
        m_host.Frames(10);
        Assert.True(m_host.NoConnection.GameObject.ActiveSelf);
        Assert.Empty(m_host.Scenes.Scenes);
        // The button must stay usable, as the same one is pressed again once the connection is
        // back.
        Assert.True(widget.m_btnStore.Interactable);

        m_host.Tap(GameObject.Find(Kestrune.FrontEnd.PopupNoConnectionBuilder.WAIT_BUTTON_NAME)!);
        m_host.Frames(10);
        Assert.False(m_host.NoConnection.GameObject.ActiveSelf);

        CorvaneShared.Platform.Network.DeviceNetworkReachability.SetOverride(m_host.Runtime, CorvaneShared.Platform.Network.ENetworkReachability.ReachableViaLocalAreaNetwork);
        m_host.Tap(widget.m_btnStore.GameObject);
        Assert.Equal([SceneHelpers.Scene.Store], m_host.Scenes.Scenes);
    }

    private const int CHALLENGE = TribesWidgetHost.CHALLENGE_GIMBOL;

    private static string Translate(string i_key) => CorvaneShared.Localisation.Wordvane.Get()!.GetTranslation(i_key);
}
