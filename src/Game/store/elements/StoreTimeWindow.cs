using System.Globalization;

namespace Kestrune.Store;

/// <summary>A catalogue element's dated window, "yyyy/mm/dd:yyyy/mm/dd": from midnight UTC of the first day to midnight UTC of the second.</summary>
public static class StoreTimeWindow
{
    /// <summary>The window's start and end; none when the text is not two such days.</summary>
    public static (DateTime Start, DateTime End)? Parse(string? i_text) =>
        i_text?.Split(':') is [var start, var end] && ParseDay(start) is { } from && ParseDay(end) is { } to ? (from, to) : null;

    private static DateTime? ParseDay(string i_text)
    {
        var parts = i_text.Split('/');
        if (parts.Length != 3
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var year)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var month)
            || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var day)
            || year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
        {
            return null;
        }

        return new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Utc);
    }
}
