using Engine;

namespace Kestrune.Store;

/// <summary>The purchase front-end as the start-up brings it up and the game's offers ask it: what is on sale, at what price, and buying it.</summary>
public interface IPurchasing
{
    /// <summary>Adds the platform's purchase layer to the root's object when there is no front-end yet.</summary>
    void LoadCorrectPurchasingInstanceForPlatform(GameObject i_root);

    /// <summary>(Re)starts the purchase service.</summary>
    void Initialise();

    /// <summary>Whether the purchase service has started and knows its products; a front-end that needs no start is ready.</summary>
    bool IsInitialized() => true;

    /// <summary>Whether the store sells the product now.</summary>
    bool IsProductAvailable(string i_productId);

    /// <summary>The product's price for display; none when the store does not sell it.</summary>
    string? LocalizedPriceStringForProductID(string i_productId);

    /// <summary>The product's price as money, for the analytics records of a purchase; none when the store does not tell it.</summary>
    (string ISOCode, double Amount)? RealPriceForProductID(string i_productId) => null;

    /// <summary>Starts a purchase; later, on the main thread, exactly one of the two callbacks follows.</summary>
    void PurchaseItem(string i_productId, Action<string> i_onSuccess, Action i_onFailure);
}
