using System.Xml.Serialization;
using CorvaneShared.AssetServer;

namespace Kestrune.Platform.Store;

/// <summary>The products of the local store, read from "ProductCatalogue.xml" in the game data.</summary>
[XmlRoot("ProductCatalogue")]
public sealed class ProductCatalogue
{
    public const string FILE_NAME = "ProductCatalogue.xml";

    [XmlArray("Products")]
    [XmlArrayItem("Product")]
    public List<StoreProduct> m_products = new();

    /// <summary>The product with exactly this id; none when the catalogue does not sell it.</summary>
    public StoreProduct? Find(string? i_productId) =>
        i_productId is null ? null : m_products.Find(i_product => string.Equals(i_product.m_id, i_productId, StringComparison.Ordinal));

    /// <summary>The catalogue of the open game-data bundle; empty when there is no bundle or no readable file (the loader logs which).</summary>
    public static ProductCatalogue Load() =>
        (BundleDatabase.Existing?.GetBundleByName(Kestrune.Game.GAME_DATA_BUNDLE_NAME) is { } bundle
            ? ConfigFileLoader.LoadDataFromXMLFile<ProductCatalogue>(bundle, FILE_NAME, true, string.Empty, false)
            : null) ?? new ProductCatalogue();
}
