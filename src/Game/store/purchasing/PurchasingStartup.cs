using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Store;

/// <summary>
/// The start-up's way to the purchase front-end: every call goes to the running game's
/// <see cref="Purchasing"/> instance. Before there is one nothing is on sale, and a purchase fails at once.
/// </summary>
public sealed class PurchasingStartup : IPurchasing
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly PurchasingStartup Instance = new();

    private PurchasingStartup()
    {
    }

    public void LoadCorrectPurchasingInstanceForPlatform(Engine.GameObject i_root) => Purchasing.LoadCorrectPurchasingInstanceForPlatform(i_root);

    public void Initialise() => Purchasing.Instance?.Initialise();

    public bool IsInitialized() => Purchasing.Instance?.IsInitialized() ?? false;

    public bool IsProductAvailable(string i_productId) => Purchasing.Instance?.IsProductAvailable(i_productId) ?? false;

    public string? LocalizedPriceStringForProductID(string i_productId) => Purchasing.Instance?.LocalizedPriceStringForProductID(i_productId);

    public (string ISOCode, double Amount)? RealPriceForProductID(string i_productId) =>
        Purchasing.Instance is { } front && front.IsProductAvailable(i_productId)
            ? (front.IsoCurrencyForProductID(i_productId), front.LocalizedPriceForProductID(i_productId))
            : null;

    public void PurchaseItem(string i_productId, Action<string> i_onSuccess, Action i_onFailure)
    {
        if (Purchasing.Instance is { } front)
        {
            front.PurchaseItem(i_productId, i_onSuccess, i_onFailure);
        }
        else
        {
            i_onFailure();
        }
    }
}
