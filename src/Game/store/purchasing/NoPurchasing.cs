using Engine;
using Kestrune.Platform.Store;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Store;

/// <summary>
/// Purchasing without a platform store: the start-up adds the local store (and its purchase panel)
/// to the root, and every purchase goes to it. With no local store nothing is on sale.
/// </summary>
public sealed class NoPurchasing : IPurchasing
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoPurchasing Instance = new();

    private NoPurchasing()
    {
    }

    public void LoadCorrectPurchasingInstanceForPlatform(GameObject i_root)
    {
        if (LocalStore.Get is null)
        {
            TestStorePanel.Build(i_root.Runtime, i_root.AddComponent<LocalStore>());
        }
    }

    public void Initialise()
    {
    }

    public bool IsProductAvailable(string i_productId) => LocalStore.Get?.IsProductAvailable(i_productId) ?? false;

    public string? LocalizedPriceStringForProductID(string i_productId) => LocalStore.Get?.LocalizedPriceString(i_productId);

    public (string ISOCode, double Amount)? RealPriceForProductID(string i_productId) =>
        LocalStore.Get?.Catalogue.Find(i_productId) is { } product ? (product.m_currency, (double)product.m_price) : null;

    /// <summary>Without a store the purchase fails at once: the buyer still hears exactly once.</summary>
    public void PurchaseItem(string i_productId, Action<string> i_onSuccess, Action i_onFailure)
    {
        if (LocalStore.Get is { } store)
        {
            store.Purchase(i_productId, i_onSuccess, i_onFailure);
        }
        else
        {
            i_onFailure();
        }
    }
}
