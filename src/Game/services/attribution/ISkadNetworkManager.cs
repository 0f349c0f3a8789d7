using Engine.Content;

namespace CorvaneShared.Attribution;

/// <summary>The ad-network attribution as the start-up brings it up, when it exists.</summary>
public interface ISkadNetworkManager
{
    /// <summary>Loads its structure and listens for advert events; skipped when initialised and this is no reload.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>A real-money purchase of the product went through; nothing to report without an attribution service.</summary>
    void OnCashPurchaseMade(string i_productId)
    {
    }
}
