using Engine;

namespace Kestrune.Store;

/// <summary>The store platform's purchasing: brought up by the start-up, asked by the game's offers.</summary>
public interface IPurchasing
{
    /// <summary>Adds the platform's purchasing component to the root's object when there is no purchase instance yet.</summary>
    void LoadCorrectPurchasingInstanceForPlatform(GameObject i_root);

    /// <summary>Starts the purchase service.</summary>
    void Initialise();

    /// <summary>Whether the store sells the product now.</summary>
    bool IsProductAvailable(string i_productId);

    /// <summary>The product's price for display; none when the store does not sell it.</summary>
    string? LocalizedPriceStringForProductID(string i_productId);

    /// <summary>The product's price as money, for the analytics records of a purchase; none when the store does not tell it.</summary>
    (string ISOCode, double Amount)? RealPriceForProductID(string i_productId) => null;

    /// <summary>Starts a purchase; later, on the main thread, exactly one of the two callbacks follows.</summary>
    void PurchaseItem(string i_productId, Action<string> i_onSuccess, Action i_onFailure);
}
