using Engine;

namespace CorvaneShared.Analytics;

public static class AnalyticsEventStructureUtils
{
    private const string LOG_COMPONENT = "CorvaneShared.Analytics.AnalyticsEventStructureUtils";

    /// <summary>
    /// The services a comma-separated "SendTo" text names (by member name, exact case, or number); none
    /// for a blank text or one without a valid piece. Each invalid piece is a warning naming the owner.
    /// </summary>
    public static HashSet<AnalyticsServiceTypeID>? ParseSendToSettings(string? i_text, string i_ownerName)
    {
        if (string.IsNullOrWhiteSpace(i_text))
        {
            return null;
        }

        HashSet<AnalyticsServiceTypeID>? services = null;
        foreach (var piece in i_text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (Enum.TryParse<AnalyticsServiceTypeID>(piece, false, out var service) && Enum.IsDefined(service))
            {
                (services ??= []).Add(service);
            }
            else
            {
                EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Warning($"Detected invalid SendTo values for: '{i_ownerName}'. Check the Analytic Events xml file.");
            }
        }

        return services;
    }
}
