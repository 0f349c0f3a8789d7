/*
 * Reads small icon and price lists, written to a temporary bundle, and looks up ids in them.
 * Duplicate ids carry different values, so the result shows which entry was used, and ids in
 * another case or absent from the list show what a miss returns.
 */
using Engine.Rendering;
using Kestrune.Store;

namespace Game.Tests.Store.Catalogue;

/// <summary>Icons and prices by id: exact and case-sensitive, the first entry of an id wins, an unlisted id has none.</summary>
public sealed class StoreAssetsTests
{
    private const string ICONS = """
        <StoreIconsAsset><BundleIcons>
          <SpriteTuple ID="img_gold" Picture="CoinsIcon" /><SpriteTuple ID="img_gold" Picture="EnergyIcon" /><SpriteTuple ID="img_lost" Picture="NoSuchIcon" />
        </BundleIcons></StoreIconsAsset>
        """;

    private const string PRICES = """<StorePriceAsset><Prices><PriceTuple ID="rare" Price="450" /><PriceTuple ID="rare" Price="999" /></Prices></StorePriceAsset>""";

    [Theory]
    [InlineData("img_gold", "CoinsIcon")]
    [InlineData("IMG_GOLD", null)]
    [InlineData("img_lost", null)]
    [InlineData("img_none", null)]
    public void An_icon_is_the_drawn_picture_its_first_entry_names(string i_id, string? i_picture)
    {
        using var fixture = new CatalogueFixture().With(StoreIconsAsset.FILE_NAME, ICONS);
        // The expected sprite comes from the runtime's reward icons and is compared by reference,
        // so the asset must hand out that very instance and not an equal copy.
        Sprite? expected = i_picture is null ? null : Kestrune.RewardSystem.RewardIcons.Of(fixture.Runtime).Get(i_picture);

        Assert.Same(expected, StoreIconsAsset.Load(fixture.Bundle()).GetIconByID(i_id));
    }

    /// <summary>
    /// With 450 listed before 999, "rare" gives 450; "Rare" and the unlisted "tribe" give 0, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("rare", 450u)]
    [InlineData("Rare", 0u)]
    [InlineData("tribe", 0u)]
    public void A_price_is_its_first_entrys(string i_id, uint i_price)
    {
        using var fixture = new CatalogueFixture().With(StorePriceAsset.FILE_NAME, PRICES);
        Assert.Equal(i_price, StorePriceAsset.Load(fixture.Bundle()).GetPriceByID(i_id));
    }
}
