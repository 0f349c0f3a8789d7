using Engine.Content;

namespace CorvaneShared.Attribution;

/// <summary>The install attribution as the start-up, the tutorial and the purchase front-end reach it.</summary>
public interface IGubAppAttributionManager
{
    /// <summary>Runs the shared attribution init and creates the attribution handlers; the bundle may be none.</summary>
    void Init(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>Reports that the player has finished the tutorial, with the total time played.</summary>
    void SendEvent_FTUEFinished();

    /// <summary>Reports a real-money purchase that went through, at its store price; nothing to report without an attribution service.</summary>
    void SendEvent_IAPPurchase(string i_itemName, string i_storeProductID, double i_totalPrice, string i_isoCurrencyCode, string i_rawReceipt, string i_transactionID)
    {
    }
}
