using Engine.Content;

namespace CorvaneShared.Attribution;

/// <summary>The ad-network conversion value as the start-up and the purchase front-end reach it.</summary>
public interface ISkadNetworkManager
{
    /// <summary>Loads its structure and listens for advert events; skipped when initialised and this is no reload.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>A real-money purchase of the product went through; a manager that measures nothing ignores it.</summary>
    void OnCashPurchaseMade(string i_productId)
    {
    }
}
