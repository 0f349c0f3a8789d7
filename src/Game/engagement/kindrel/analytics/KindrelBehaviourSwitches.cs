using System.Text.Json.Nodes;

namespace CorvaneShared.Kindrel;

/// <summary>
/// The remote "remoteConfigBehaviour" switches. Absent switches are all off, so a missing remapped
/// parameter is simply skipped rather than failing the event.
/// </summary>
public sealed class KindrelBehaviourSwitches(JsonObject? i_switches)
{
    public const string LOG_EVENT_EXCEPTION = "logAnalyticsEventException";
    public const string LOG_TRANSACTION_EXCEPTION = "logTransactionEventException";
    public const string TRACK_UNHANDLED_KEYS = "trackUnhandledKeys";
    public const string SEND_UNTRACKED_ONLY_ONCE = "sendUntrackedOnlyOnce";
    public const string VALUE_ALWAYS = "always";

    public bool TrackUnhandledKeys { get; } = KindrelJson.IsOn(i_switches, TRACK_UNHANDLED_KEYS);

    public bool SendUntrackedOnlyOnce { get; } = KindrelJson.IsOn(i_switches, SEND_UNTRACKED_ONLY_ONCE);

    /// <summary>The switch's value as text; none when it is absent.</summary>
    public string? LogSwitch(string i_switch) => KindrelJson.Text(i_switches?[i_switch]);
}
