using Kestrune.Store;

namespace Kestrune.Platform.Store;

/// <summary>
/// The purchase layer of this build: the local store and its panel sell the catalogue's products, and
/// the store's answer ends the purchase. It has started once the catalogue it sells from holds products.
/// </summary>
public sealed class LocalStorePurchasing : Purchasing
{
    private bool m_bInitialised;

    /// <summary>The store the purchases go to; made beside this component when there is none.</summary>
    public LocalStore Store => LocalStore.Get ?? GameObject.AddComponent<LocalStore>();

    /// <summary>Reads the catalogue again when the last start found none.</summary>
    public override void Initialise()
    {
        var store = Store;
        if (store.Catalogue.m_products.Count == 0)
        {
            store.Catalogue = ProductCatalogue.Load();
        }

        m_bInitialised = store.Catalogue.m_products.Count > 0;
    }

    public override bool IsInitialized() => m_bInitialised;

    public override bool IsProductAvailable(string i_productId) => Store.IsProductAvailable(i_productId);

    public override string IsoCurrencyForProductID(string i_productId) => Product(i_productId)?.m_currency ?? string.Empty;

    public override string LocalizedDescForProductID(string i_productId) => Product(i_productId)?.m_description ?? string.Empty;

    public override double LocalizedPriceForProductID(string i_productId) => (double)(Product(i_productId)?.m_price ?? 0m);

    public override string? LocalizedPriceStringForProductID(string i_productId) => Store.LocalizedPriceString(i_productId);

    public override string LocalizedTitleForProductID(string i_productId) => Product(i_productId)?.m_title ?? string.Empty;

    protected override void AskToConfirm(string i_productId) =>
        Store.Purchase(i_productId, i_id => OnPurchaseCompleted(i_id, true), () => OnPurchaseCompleted(i_productId, false));

    private StoreProduct? Product(string i_productId) => Store.Catalogue.Find(i_productId);
}
