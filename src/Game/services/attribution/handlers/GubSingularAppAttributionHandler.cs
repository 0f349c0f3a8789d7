/*
 * Passes tutorial steps, purchases and custom events on to the Singular service that
 * BackendServices holds as initialised. The service is looked up anew on every call and not
 * cached, so one that becomes available later is picked up by the next call. While the lookup
 * gives null, the event is dropped, as nothing here queues or repeats it. The stored-attribution
 * methods hold no state: saving keeps nothing, and reading back gives null.
 */
using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Backend;
using Kestrune;
using Kestrune.Platform.Store;

namespace CorvaneShared.AppAttribution;

/// <summary>The game's side of Singular: tutorial ends, purchases and custom events go to the registry's Singular wrapper; it keeps no attribution of its own.</summary>
public sealed class GubSingularAppAttributionHandler : IGubAppAttributionHandler
{
    public const string ATTRIBUTION_SYSTEM = "Singular";

    public EAppAttributionServiceTypeID GetAppAttributionServiceType() => EAppAttributionServiceTypeID.Singular;

    public IAppAttributionService? GetUnderlyingService() => GetSingularService();

    public void SendEvent_FTUEStepComplete(FTUE_Step i_step, TimeSpan i_duration) => GetSingularService()?.SendEvent_TutorialComplete(i_step.ToString(), i_duration);

    public void SendEvent_IAPPurchase(string i_itemName, string i_storeProductID, double i_totalPrice, string i_isoCurrencyCode, string i_rawReceipt, string i_transactionID) =>
        GetSingularService()?.SendEvent_Purchase(i_itemName, i_storeProductID, i_totalPrice, i_isoCurrencyCode, i_rawReceipt, i_transactionID);

    public void SendEvent_IAPPurchase(StoreProduct i_product) => GetSingularService()?.SendEvent_Purchase(i_product);

    /// <summary>The mirror names Singular whenever this handler exists, also for an event kept from Singular.</summary>
    public void SendEvent(
        AppAttributionCustomEvent? i_definition,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_attributionSystem,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_acquisitionChannel)
    {
        // Both outputs are set before the check, so a null definition and a missing service report
        // Singular too.
        o_attributionSystem = ATTRIBUTION_SYSTEM;
        o_acquisitionChannel = string.Empty;
        // A missing or empty SendTo admits Singular; a SendTo of "None" yields a set without
        // Singular, so nothing is sent.
        if (i_definition is not null && i_definition.ShouldBeSentToService(EAppAttributionServiceTypeID.Singular))
        {
            // The service receives the event's Name, not the Identifier the game looks it up by.
            GetSingularService()?.SendEvent(i_definition.GetName());
        }
    }

    public void ProcessAppAttributionData(
        AppAttributionData? i_data,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bReported)
    {
        // Success means only that data was handed in; its content is not read, and the reported
        // flag takes the same value.
        o_bSuccess = i_data is not null;
        o_bReported = o_bSuccess;
    }

    public bool HasStoredAppAttributionInfo() => false;

    public AppAttributionData? GetAppAttributionDataFromStoredInfo() => null;

    /// <summary>
    /// Reports success for null data as well, since there is no write that could fail.
    /// </summary>
    public void SaveAppAttributionDataToStoredInfo(
        AppAttributionData? i_data,
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bSuccess) => o_bSuccess = true;

    /// <summary>
    /// The cast gives null for a service that is not a SingularBase, which callers treat like no
    /// service.
    /// </summary>
    private static SingularBase? GetSingularService() =>
        BackendServices.GetInstance().GetInitialised_AppAttributionService(EAppAttributionServiceTypeID.Singular) as SingularBase;
}
