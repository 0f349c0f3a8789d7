/*
 * Feeds catalogue strings to the store's parsers and compares the enum value that comes back. Each
 * theory mixes accepted words with near misses, and a word that is not recognised must give Noof
 * rather than throw.
 */
using Kestrune.Store;

namespace Game.Tests.Store.Elements;

/// <summary>The catalogue's words for tabs, layouts, payments, glows and categories: whole and case-sensitive, anything else none.</summary>
public sealed class StoreCatalogueWordsTests
{
    /// <summary>
    /// The accepted words need not resemble the enum: LABEL_TRIBES gives Items. A null also gives
    /// Noof.
    /// </summary>
    [Theory]
    [InlineData("STORE_TAB_FEATURED", StoreTab.Featured)]
    [InlineData("STORE_TAB_RESOURCES", StoreTab.Resources)]
    [InlineData("LABEL_TRIBES", StoreTab.Items)]
    [InlineData("STORE_TAB_featured", StoreTab.Noof)]
    [InlineData(null, StoreTab.Noof)]
    public void Tabs(string? i_text, StoreTab i_tab) => Assert.Equal(i_tab, StoreManager.NameToTab(i_text));

    /// <summary>
    /// The trailing space in "2x2 " is enough to miss, so input is not trimmed before it is
    /// matched.
    /// </summary>
    [Theory]
    [InlineData("1x2", Layout.Layout_1x2)]
    [InlineData("2x1_Narrow", Layout.Layout_2x1_Narrow)]
    [InlineData("2x1_narrow", Layout.Noof)]
    [InlineData("2x2 ", Layout.Noof)]
    [InlineData("", Layout.Noof)]
    [InlineData(null, Layout.Noof)]
    public void Layouts(string? i_text, Layout i_layout) => Assert.Equal(i_layout, StoreManager.StringToLayout(i_text));

    [Theory]
    [InlineData("iap", PurchaseType.IAP)]
    [InlineData("externalLink", PurchaseType.ExternalLink)]
    [InlineData("externallink", PurchaseType.Noof)]
    [InlineData("IAP", PurchaseType.Noof)]
    public void Payments(string i_text, PurchaseType i_type) => Assert.Equal(i_type, StoreManager.StringToPurchaseType(i_text));

    [Theory]
    [InlineData("orange_blue", GlowType.OrangeBlue)]
    [InlineData("legendary", GlowType.Legendary)]
    [InlineData("Gold", GlowType.Noof)]
    public void Glows(string i_text, GlowType i_glow) => Assert.Equal(i_glow, StoreManager.StringToGlowType(i_text));

    /// <summary>
    /// Enum member names are not accepted as words: StoreCategory.Gold exists, yet "Gold" gives
    /// Noof, while the singular "offer" gives Offers.
    /// </summary>
    [Theory]
    [InlineData("offer", StoreCategory.Offers)]
    [InlineData("featured_tribe", StoreCategory.FeaturedTribe)]
    [InlineData("FavouriteGimbols", StoreCategory.Noof)]
    [InlineData("Gold", StoreCategory.Noof)]
    public void Categories(string i_text, StoreCategory i_category) => Assert.Equal(i_category, StoreCategoryController.NameToCategory(i_text));
}
