/*
 * Walks two values side by side and yields one line of text for each difference, so a round-trip
 * check can list every lost field at once. Differences calls itself for collection entries and for
 * the fields SaveRecordFiller.SavedFields gives, extending the path on the way down.
 * SaveRecordFiller uses it too, to see whether a filled value differs from a new record's.
 */
using System.Collections;

namespace Game.Tests.Persistence.Storage.Binary;

/// <summary>
/// Compares two save values member by member through reflection: plain values by value (a date by
/// its ticks and kind), collections entry by entry in order, anything else by its saved fields.
/// Each difference is named by its path from the root.
/// </summary>
public static class SaveRecordComparer
{
    /// <summary>
    /// Runs lazily: a caller that only asks whether there is any difference stops at the first.
    /// </summary>
    public static IEnumerable<string> Differences(object? i_expected, object? i_actual, string i_path)
    {
        if (i_expected is null || i_actual is null)
        {
            if (i_expected is not null || i_actual is not null)
            {
                yield return $"{i_path}: expected {Show(i_expected)}, read {Show(i_actual)}";
            }

            yield break;
        }

        var type = i_expected.GetType();
        // The types must be identical; a derived type in place of its base counts as a difference.
        if (type != i_actual.GetType())
        {
            yield return $"{i_path}: expected a {SaveRecordFiller.NameOf(type)}, read a {SaveRecordFiller.NameOf(i_actual.GetType())}";
            yield break;
        }

        // DateTime's own equality ignores the kind, so ticks and kind are compared separately.
        if (i_expected is DateTime expectedDate)
        {
            var actualDate = (DateTime)i_actual;
            if (expectedDate.Ticks != actualDate.Ticks || expectedDate.Kind != actualDate.Kind)
            {
                yield return $"{i_path}: expected {expectedDate:O}, read {actualDate:O}";
            }

            yield break;
        }

        // Has to come before the collection case, since a string is itself a sequence of
        // characters.
        if (type.IsPrimitive || type.IsEnum || i_expected is string or TimeSpan or decimal)
        {
            if (!i_expected.Equals(i_actual))
            {
                yield return $"{i_path}: expected {Show(i_expected)}, read {Show(i_actual)}";
            }

            yield break;
        }

        if (i_expected is IEnumerable expectedEntries)
        {
            var expected = expectedEntries.Cast<object?>().ToList();
            var actual = ((IEnumerable)i_actual).Cast<object?>().ToList();
            // Different lengths are reported once, without comparing entries, which also keeps the
            // index below inside both lists.
            if (expected.Count != actual.Count)
            {
                yield return $"{i_path}: expected {expected.Count} entries, read {actual.Count}";
                yield break;
            }

            for (var i = 0; i < expected.Count; i++)
            {
                foreach (var difference in Differences(expected[i], actual[i], $"{i_path}[{i}]"))
                {
                    yield return difference;
                }
            }

            yield break;
        }

        foreach (var field in SaveRecordFiller.SavedFields(type))
        {
            foreach (var difference in Differences(field.GetValue(i_expected), field.GetValue(i_actual), i_path + "." + field.Name))
            {
                yield return difference;
            }
        }
    }

    private static string Show(object? i_value) => i_value switch
    {
        null => "none",
        string text => $"\"{text}\"",
        _ => i_value.ToString() ?? SaveRecordFiller.NameOf(i_value.GetType()),
    };
}
