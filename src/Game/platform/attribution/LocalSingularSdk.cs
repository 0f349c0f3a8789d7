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

    private ISingularLinkHandler? m_linkHandler;
    private ISingularConversionValueUpdatedHandler? m_conversionValueHandler;

    public static LocalSingularSdk? Instance => RuntimeSlot<LocalSingularSdk>.Current;

    public string SingularAPIKey { get; set; } = string.Empty;

    public string SingularAPISecret { get; set; } = string.Empty;

    /// <summary>Off: the SDK waits for <see cref="InitializeSingularSDK"/>.</summary>
    public bool InitializeOnAwake { get; set; } = true;

    public long SessionTimeoutSec { get; set; } = 60;

    public string CustomUserId { get; private set; } = string.Empty;

    public bool IsInitialized { get; private set; }

    public bool IsTrackingOptedIn { get; private set; }

    public bool IsDataSharingLimited { get; private set; }

    public bool IsAllTrackingStopped { get; private set; }

    public int ConversionValue { get; private set; }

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

    protected override void Awake()
    {
        RuntimeSlot<LocalSingularSdk>.Set(Runtime, this);
        if (InitializeOnAwake)
        {
            InitializeSingularSDK();
        }
    }

    protected override void OnDestroy() => RuntimeSlot<LocalSingularSdk>.Clear(Runtime, this);

    private void Write(string i_kind, string i_name, Dictionary<string, object?>? i_params)
    {
        if (IsInitialized && !IsAllTrackingStopped)
        {
            AnalyticsEventLog.Of(Runtime).Write(SERVICE_NAME, i_kind, i_name, i_params);
        }
    }
}
