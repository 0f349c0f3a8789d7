using System.Xml;
using CorvaneShared.Analytics;

namespace CorvaneShared.Backend.Veldspar;

/// <summary>
/// What analytics learn of override sets: each labelled set that is read, each override's success (once
/// per run, marked on the override itself) and every failure with its reason.
/// </summary>
internal static class XMLOverrideTelemetry
{
    public const string EVENT_SET_COLLECTED = "EventId_XmlUpdateCollection";
    public const string EVENT_OVERRIDE = "EventId_XmlUpdated";
    public const string PARAM_SET_LABEL = "MeasureId_XML_UPDATE_SET_LABEL";
    public const string PARAM_SET_VERSION = "MeasureId_XML_UPDATE_SET_VERSION";
    public const string PARAM_TARGET = "MeasureId_XML_UPDATE_TARGET";
    public const string PARAM_LABEL = "MeasureId_XML_UPDATE_LABEL";
    public const string PARAM_VERSION = "MeasureId_XML_UPDATE_VERSION";
    public const string PARAM_SUCCEEDED = "MeasureId_XML_UPDATE_SUCCEEDED";
    public const string PARAM_REASON = "MeasureId_XML_UPDATE_REASON";

    private const string UNKNOWN = "unknown";
    private const string TELEMETRY_SENT = "TelemetrySent";
    private const string SENT = "Sent";

    /// <summary>Reports a set read from the remote configuration, when its root carries a label.</summary>
    public static void ReportSet(XmlElement i_setRoot)
    {
        var label = i_setRoot.GetAttribute("label");
        if (label.Length == 0 || AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetStringParameter(PARAM_SET_LABEL, label);
        analytics.SetStringParameter(PARAM_SET_VERSION, OrUnknown(i_setRoot.GetAttribute("version")));
        analytics.SendEvent(EVENT_SET_COLLECTED);
        analytics.Flush();
    }

    /// <summary>Reports a set that is not well-formed XML as a failed update named by its parameter.</summary>
    public static void ReportUnreadableSet(string i_parameterName, string i_reason) =>
        _ = Send(i_parameterName, UNKNOWN, UNKNOWN, false, i_reason);

    /// <summary>Reports one override's outcome; a success only once per run.</summary>
    public static void ProcessOverrideTelemetry(XmlElement i_ovrd, bool i_bSuccess, string i_errorMessage)
    {
        var target = i_ovrd.GetAttribute("target");
        if (target.Length == 0 || (i_bSuccess && i_ovrd.GetAttribute(TELEMETRY_SENT) == SENT))
        {
            return;
        }

        var bSent = Send(target, OrUnknown(i_ovrd.GetAttribute("label")), OrUnknown(i_ovrd.GetAttribute("version")), i_bSuccess, i_errorMessage);
        if (bSent && i_bSuccess)
        {
            i_ovrd.SetAttribute(TELEMETRY_SENT, SENT);
        }
    }

    /// <summary>True when the event went out; a success not sent is reported on a later load.</summary>
    private static bool Send(string i_target, string i_label, string i_version, bool i_bSuccess, string i_reason)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return false;
        }

        analytics.SetStringParameter(PARAM_TARGET, i_target);
        analytics.SetStringParameter(PARAM_LABEL, i_label);
        analytics.SetStringParameter(PARAM_VERSION, i_version);
        analytics.SetBooleanParameter(PARAM_SUCCEEDED, i_bSuccess);
        analytics.SetStringParameter(PARAM_REASON, i_reason);
        var bSent = analytics.SendEvent(EVENT_OVERRIDE);
        analytics.Flush();
        return bSent;
    }

    private static string OrUnknown(string i_text) => i_text.Length == 0 ? UNKNOWN : i_text;
}
