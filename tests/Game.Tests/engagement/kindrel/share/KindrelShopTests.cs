/*
 * Checks how the shop function picks a store category and whether it changes scene. One test
 * drives a running game through the fixture and calls the function first outside the store, then
 * inside it; the theory passes target texts straight to the mapping.
 */
using CorvaneShared.Kindrel;
using CorvaneShared.Platform.Kindrel;
using Kestrune;
using Kestrune.Store;

namespace Game.Tests.Engagement.Kindrel.Share;

/// <summary>The SDK's "openShop" function: the store at the popup's category, from the universe and from the store itself.</summary>
public sealed class KindrelShopTests : IDisposable
{
    private readonly KindrelShareFixture m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Elsewhere_the_store_opens_at_the_category_and_in_the_store_it_only_scrolls()
    {
        // Kept because the previous scene must still be this one after the second call, which
        // would not hold if the store were entered again from itself.
        var from = SceneHelpers.StringToScene(m_game.Player.Runtime.Scenes.ActiveScene.Name);
        Assert.NotEqual(SceneHelpers.Scene.Store, from);

        KindrelEngine.Instance!.CallFunction(KindrelManager.FUNCTION_OPEN_SHOP, new() { ["target"] = "Egg" });
        m_game.Player.WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Store));
        m_game.Player.WaitUntil("the store is up", static () => StoreManager.Get is not null);
        Assert.Equal(from, TopBarWidgetController.PreviousScene);
        Assert.Equal(StoreCategory.Egg, StoreManager.CategoryIntent);

        var opened = StoreManager.Get;
        KindrelEngine.Instance.CallFunction(KindrelManager.FUNCTION_OPEN_SHOP, new() { ["target"] = "Gold" });
        // Waits on after the intent has changed, so that a scene reload would have time to replace
        // the manager before the instances are compared.
        m_game.Player.WaitUntil("the store heads for the gold section", static () => StoreManager.CategoryIntent == StoreCategory.Gold).Wait(1f);

        Assert.Same(opened, StoreManager.Get);
        Assert.Equal(from, TopBarWidgetController.PreviousScene);
    }

    /// <summary>
    /// Matching is case-sensitive: "Gold" opens the gold section above, while "gold" gives Noof.
    /// </summary>
    [Theory]
    [InlineData("FavouriteGimbols", StoreCategory.FavouriteGimbols)]
    [InlineData("Carousel", StoreCategory.Noof)] // a category the popups cannot name
    [InlineData("gold", StoreCategory.Noof)]
    [InlineData(null, StoreCategory.Noof)]
    public void Targets_map_to_store_categories_and_anything_else_to_none(string? i_target, StoreCategory i_category) =>
        Assert.Equal(i_category, KindrelShop.CategoryOf(i_target));
}
