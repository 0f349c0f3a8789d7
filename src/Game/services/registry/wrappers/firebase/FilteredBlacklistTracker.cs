/*
 * Pairs one filter rule with its running count; FirebaseBase creates it, raises the count and
 * compares it with the threshold.
 */
using System.Globalization;

namespace CorvaneShared.Backend.Veldspar;

/// <summary>Counts one blacklisted event whose parameter <see cref="filterKey"/> has <see cref="filterValue"/> ("*": any value).</summary>
public sealed class FilteredBlacklistTracker(string i_evt, string i_filterValue, string i_filterKey, long i_threshold)
{
    public const string ANY_VALUE = "*";

    public string evt { get; } = i_evt;

    public string filterValue { get; } = i_filterValue;

    public string filterKey { get; } = i_filterKey;

    public long threshold { get; set; } = i_threshold;

    /// <summary>
    /// Starts at zero and goes up before the comparison, so it includes the event being judged,
    /// even one that is then dropped.
    /// </summary>
    public long evtCount { get; set; }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{{evt: {0}, filterValue: {1}, filterKey: {2}, evtCount:{3}, threshold:{4} }}", evt, filterValue, filterKey, evtCount, threshold);
}
