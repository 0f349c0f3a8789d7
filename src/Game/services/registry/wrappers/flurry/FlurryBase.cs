using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;

namespace CorvaneShared.Backend;

/// <summary>
/// The Flurry analytics wrapper: its user id is the MD5 of the device's identifier, and events and
/// transactions go to the bridge, which has no SDK behind it in this build.
/// </summary>
public sealed class FlurryBase : IAnalyticsService
{
    public const string NAME = "FLURRY_ANALYTICS";
    public const string UPLOAD_NOT_IMPLEMENTED_LOG = "Not implemented for flurry!";

    private const string LOG_COMPONENT = "CorvaneShared.Backend.FlurryBase";

    private readonly FlurryCorvaneBridge m_flurryCorvaneBridge = new();
    private readonly Dictionary<string, string> m_parameters = new(StringComparer.Ordinal);
    private FlurryConnectionSettings? m_flurryConnSettings;
    private bool m_initialisedFlurryServices;

    public AnalyticsServiceTypeID GetAnalyticsServiceTypeID() => AnalyticsServiceTypeID.Flurry;

    public string GetAnalyticsServiceName() => NAME;

    public string? Analytics_GetUserId() => m_initialisedFlurryServices ? m_flurryConnSettings?.m_uid : null;

    /// <summary>Once: settings given keep the device's hashed id as uid and start the bridge; without settings it is initialised all the same.</summary>
    public void Analytics_Init(ServiceConfig? i_config)
    {
        if (m_initialisedFlurryServices)
        {
            return;
        }

        if (i_config is FlurryConnectionSettings settings && EngineRuntime.CurrentOrNull is { } runtime)
        {
            m_flurryConnSettings = settings;
            settings.m_uid = HashUtils.HashString_MD5(runtime.PlatformInfo.DeviceIdentifier);
            m_flurryCorvaneBridge.AppStarted(settings.m_uid);
        }

        m_initialisedFlurryServices = true;
    }

    public void Analytics_Update()
    {
    }

    public bool Analytics_SendEvent(string i_eventTypeStringID, AnalyticEvent? i_eventData)
    {
        m_parameters.Clear();
        if (i_eventData is not null)
        {
            i_eventData.PushDataToDict_Minimal(AnalyticsServiceTypeID.Flurry, m_parameters);
            i_eventData.PushDataPostProcess(AnalyticsServiceTypeID.Flurry, m_parameters);
        }

        m_flurryCorvaneBridge.SendEvent(i_eventTypeStringID, m_parameters);
        return true;
    }

    public bool Analytics_SendTransactionEvent(TransactionEvent i_transactionEventData)
    {
        m_flurryCorvaneBridge.SendTransactionInfo(i_transactionEventData);
        return true;
    }

    public void Analytics_SetUserProperty(string i_name, string i_propertyVal)
    {
    }

    public void Analytics_Shutdown()
    {
    }

    public void Analytics_Upload() => Log()?.Info(UPLOAD_NOT_IMPLEMENTED_LOG);

    private static ComponentLogger? Log() => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);
}
