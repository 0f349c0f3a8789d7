using System.Globalization;

namespace CorvaneShared.Backend.Veldspar;

/// <summary>Counts one blacklisted event in this run; past its threshold (0 or more) the event is dropped.</summary>
public sealed class GlobalBlacklistTracker(string i_evt)
{
    public string evt { get; } = i_evt;

    public long evtCount { get; set; }

    public long threshold { get; set; }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{{evt: {0}, evtCount:{1}, threshold:{2} }}", evt, evtCount, threshold);
}
