using CorvaneShared.Analytics;
using CorvaneShared.Backend;
using CorvaneShared.Platform.Analytics;
using CorvaneShared.Utils;
using Engine;
using Kestrune.Platform.Store;

namespace CorvaneShared.Platform.Attribution;

/// <summary>
/// This build's install-attribution SDK, the component of its scene object: once initialised with a key
/// and secret it writes each event and each revenue to the analytics log as "SINGULAR_APP_ATTRIBUTION",
/// unless tracking is stopped. What the real service would learn of an install arrives through
/// <see cref="ResolveLink"/> and <see cref="UpdateConversionValue"/>, which a developer or a test calls
/// in its place. The custom user id is kept for the service, never written to the log.
/// </summary>
public sealed class LocalSingularSdk : Behaviour
{
    public const string SERVICE_NAME = "SINGULAR_APP_ATTRIBUTION";
    public const string KIND_REVENUE = "revenue";
    public const string KIND_IN_APP_PURCHASE = "iap";

    /// <summary>The service's section in the service settings, with its "APIKey" and "APISecret".</summary>
    public const string SETTINGS_SERVICE = "Singular";

    /// <summary>This SDK checks no credentials, so without settings it runs on placeholders the wrapper accepts.</summary>
    public const string PLACEHOLDER_API_KEY = "local-attribution-key";
    public const string PLACEHOLDER_API_SECRET = "local-attribution-secret";

    private ISingularLinkHandler? m_linkHandler;
    private ISingularConversionValueUpdatedHandler? m_conversionValueHandler;

    public static LocalSingularSdk? Instance => RuntimeSlot<LocalSingularSdk>.Current;

    public string SingularAPIKey { get; set; } = string.Empty;

    public string SingularAPISecret { get; set; } = string.Empty;

    public long SessionTimeoutSec { get; set; } = 60;

    public string CustomUserId { get; private set; } = string.Empty;

    public bool IsInitialized { get; private set; }

    public bool IsTrackingOptedIn { get; private set; }

    public bool IsDataSharingLimited { get; private set; }

    public bool IsAllTrackingStopped { get; private set; }

    public int ConversionValue { get; private set; }

    /// <summary>
    /// The settings the game runs this SDK with: the credentials of the service settings, else placeholders;
    /// the SDK's object made under the given parent (so it lives as long as that); and the analytics user
    /// id as the custom user id.
    /// </summary>
    public static SingularAllPlatformSettings SettingsFor(GameObject i_parent)
    {
        var services = ServiceSettings.Of(i_parent.Runtime);
        var key = services.GetText(SETTINGS_SERVICE, "APIKey");
        var secret = services.GetText(SETTINGS_SERVICE, "APISecret");
        return new SingularAllPlatformSettings
        {
            m_singularConnectionSettings = new SingularConnSettings
            {
                SingularPluginMangTemplate = () => MakeObject(i_parent.Runtime),
                ParentObjForSingularInst = i_parent,
                SingularAPIKey = string.IsNullOrWhiteSpace(key) ? PLACEHOLDER_API_KEY : key,
                SingularAPISecret = string.IsNullOrWhiteSpace(secret) ? PLACEHOLDER_API_SECRET : secret,
                SearchAndUseOneOfThesePrefKeysAsACustomUserID = [AnalyticsManager.DATAKEY_TAVRINE_ANALYTICSMANAGER_ANALYTICS_USER_ID],
                PeriodicallySearchAndSetCustomUserIDIfNotAlreadySet = true,
                SendCustomEventOnSetCustomUserID = true,
                ShowDebugLogs = true,
            },
        };
    }

    /// <summary>The SDK's scene object, as its template makes it.</summary>
    public static GameObject MakeObject(EngineRuntime i_runtime)
    {
        var sdkObject = new GameObject(i_runtime, "SingularSDKObject");
        sdkObject.AddComponent<LocalSingularSdk>();
        return sdkObject;
    }

    /// <summary>Starts the session; without a key and secret the SDK stays off.</summary>
    public void InitializeSingularSDK() => IsInitialized = SingularAPIKey.Length > 0 && SingularAPISecret.Length > 0;

    public void SetCustomUserId(string i_customUserId) => CustomUserId = i_customUserId;

    public void SetSingularLinkHandler(ISingularLinkHandler? i_handler) => m_linkHandler = i_handler;

    public void SetConversionValueUpdatedHandler(ISingularConversionValueUpdatedHandler? i_handler) => m_conversionValueHandler = i_handler;

    public void TrackingOptIn() => IsTrackingOptedIn = true;

    public void StopAllTracking() => IsAllTrackingStopped = true;

    public void ResumeAllTracking() => IsAllTrackingStopped = false;

    public void LimitDataSharing(bool i_bShouldLimitDataSharing) => IsDataSharingLimited = i_bShouldLimitDataSharing;

    public void Event(string i_name) => Write(AnalyticsEventLog.KIND_EVENT, i_name, null);

    public void Event(Dictionary<string, object?> i_args, string i_name) => Write(AnalyticsEventLog.KIND_EVENT, i_name, i_args);

    public void Revenue(string i_currency, double i_amount, string i_productSKU, string i_productName, string i_productCategory, int i_productQuantity, double i_productPrice) =>
        Write(KIND_REVENUE, i_productSKU, new Dictionary<string, object?>
        {
            ["currency"] = i_currency,
            ["amount"] = i_amount,
            ["productName"] = i_productName,
            ["productCategory"] = i_productCategory,
            ["quantity"] = i_productQuantity,
            ["productPrice"] = i_productPrice,
        });

    public void InAppPurchase(StoreProduct i_product, Dictionary<string, object?>? i_attributes, bool i_bIsRestored) =>
        Write(KIND_IN_APP_PURCHASE, i_product.m_id, new Dictionary<string, object?>(i_attributes ?? [])
        {
            ["currency"] = i_product.m_currency,
            ["price"] = i_product.m_price,
            ["restored"] = i_bIsRestored,
        });

    /// <summary>The service resolved a link: the handler set is told, once the SDK is initialised.</summary>
    public void ResolveLink(SingularLinkParams i_linkParams)
    {
        if (IsInitialized)
        {
            m_linkHandler?.OnSingularLinkResolved(i_linkParams);
        }
    }

    public void UpdateConversionValue(int i_value)
    {
        ConversionValue = i_value;
        if (IsInitialized)
        {
            m_conversionValueHandler?.OnConversionValueUpdated(i_value);
        }
    }

    /// <summary>The SDK never starts itself: its wrapper gives it the credentials first.</summary>
    protected override void Awake() => RuntimeSlot<LocalSingularSdk>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<LocalSingularSdk>.Clear(Runtime, this);

    private void Write(string i_kind, string i_name, Dictionary<string, object?>? i_params)
    {
        if (IsInitialized && !IsAllTrackingStopped)
        {
            AnalyticsEventLog.Of(Runtime).Write(SERVICE_NAME, i_kind, i_name, i_params);
        }
    }
}
