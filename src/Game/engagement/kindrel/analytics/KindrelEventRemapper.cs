using System.Text.Json.Nodes;
using CorvaneShared.Platform.Kindrel;

namespace CorvaneShared.Kindrel;

/// <summary>
/// Turns one analytics event into the SDK events the remote remapping asks for: the remapped event and,
/// when switched on, a report of the remapped parameters the event lacked.
/// </summary>
public sealed class KindrelEventRemapper(JsonObject i_remapping, KindrelBehaviourSwitches i_switches)
{
    public const string KIND_MISSING_KEYS = "missingKeysInEvent";
    public const string FUNCTION_PLAYER_SEASON = "addPlayerSeason";
    public const string FUNCTION_EVENT_FILTER = "eventFilter";

    // Event names whose missing keys were reported this run.
    private readonly HashSet<string> m_unhandledTracking = new(StringComparer.Ordinal);

    /// <summary>The SDK events for this analytics event, in sending order; none without a remap entry with a kind.</summary>
    public List<Dictionary<string, object?>> Remap(string i_eventName, IReadOnlyDictionary<string, object?> i_data)
    {
        var sends = new List<Dictionary<string, object?>>();
        if (i_remapping[i_eventName] is not JsonObject entry || KindrelJson.Text(entry["kind"]) is not { } kind)
        {
            return sends;
        }

        var outgoing = new Dictionary<string, object?>(StringComparer.Ordinal) { [KindrelEvent.KEY_KIND] = kind };
        var missingKeys = new List<string>();
        foreach (var (source, destination) in KindrelJson.ParameterRules(entry["parameterRemapping"]))
        {
            if (i_data.TryGetValue(source, out var value))
            {
                // Two rules writing one key is a remapping mistake: it fails the event and is reported.
                outgoing.Add(destination, value);
            }
            else if (i_switches.TrackUnhandledKeys)
            {
                missingKeys.Add(source);
            }
        }

        foreach (var (key, value) in entry["additionalParameters"] as JsonObject ?? [])
        {
            outgoing[key] = KindrelJson.ToPlain(value);
        }

        switch (KindrelJson.Text(entry["func"]))
        {
            case FUNCTION_PLAYER_SEASON:
                KindrelPlayerSeason.Add(i_data, outgoing);
                break;
            case FUNCTION_EVENT_FILTER when entry["filterParams"] is JsonObject filter:
                KindrelEventFilter.Apply(filter, i_data, outgoing);
                break;
        }

        if (outgoing.ContainsKey(KindrelEvent.KEY_KIND))
        {
            sends.Add(outgoing);
        }

        if (missingKeys.Count > 0 && i_switches.TrackUnhandledKeys && !m_unhandledTracking.Contains(i_eventName))
        {
            if (i_switches.SendUntrackedOnlyOnce)
            {
                m_unhandledTracking.Add(i_eventName);
            }

            sends.Add(new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                [KindrelEvent.KEY_KIND] = KIND_MISSING_KEYS,
                ["eventSrc"] = i_eventName,
                ["eventDest"] = kind,
                ["missingKeys"] = missingKeys,
            });
        }

        return sends;
    }
}
