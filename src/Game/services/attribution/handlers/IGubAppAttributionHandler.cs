using System.Diagnostics.CodeAnalysis;
using Kestrune;
using Kestrune.Platform.Store;

namespace CorvaneShared.AppAttribution;

/// <summary>The game's side of one attribution service: what it is told of the tutorial, purchases and custom events, and what it keeps of the attribution.</summary>
public interface IGubAppAttributionHandler
{
    EAppAttributionServiceTypeID GetAppAttributionServiceType();

    void SendEvent_FTUEStepComplete(FTUE_Step i_step, TimeSpan i_duration);

    void SendEvent_IAPPurchase(string i_itemName, string i_storeProductID, double i_totalPrice, string i_isoCurrencyCode, string i_rawReceipt, string i_transactionID);

    void SendEvent_IAPPurchase(StoreProduct i_product);

    /// <summary>Sends the custom event when it admits this service; says which system and channel it went to either way.</summary>
    void SendEvent(
        AppAttributionCustomEvent? i_definition,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_attributionSystem,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_acquisitionChannel);

    void ProcessAppAttributionData(
        AppAttributionData? i_data,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bReported);

    IAppAttributionService? GetUnderlyingService();

    bool HasStoredAppAttributionInfo();

    AppAttributionData? GetAppAttributionDataFromStoredInfo();

    void SaveAppAttributionDataToStoredInfo(
        AppAttributionData? i_data,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess);
}
