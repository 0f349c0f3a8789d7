using Engine.Content;

namespace Kestrune.Store;

/// <summary>The store's gold prices by id ("uncommon", "rare", "epic", "legendary", "tribe"), read from "StorePriceAsset.xml".</summary>
public sealed class StorePriceAsset
{
    public const string FILE_NAME = "StorePriceAsset.xml";

    public List<PriceTuple> Prices { get; set; } = new();

    /// <summary>The bundle's price list, the built-in copy where it lacks one; an empty list, logged, when neither reads.</summary>
    public static StorePriceAsset Load(ContentBundle? i_bundle) =>
        ConfigFileLoader.LoadDataFromXMLFile<StorePriceAsset>(i_bundle, FILE_NAME, true, string.Empty, false) ?? new StorePriceAsset();

    /// <summary>The price of the first entry with exactly this id; 0 for an unlisted one.</summary>
    public uint GetPriceByID(string? i_id)
    {
        foreach (var price in Prices)
        {
            if (string.Equals(price.ID, i_id, StringComparison.Ordinal))
            {
                return price.Price;
            }
        }

        return 0;
    }
}
