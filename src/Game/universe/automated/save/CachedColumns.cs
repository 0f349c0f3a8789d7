using Engine.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>
/// A cached list kept in the file as one array per field: a planet's rows then cost the read a handful of
/// packed arrays rather than a record each, which was most of a start-up from the cache.
/// </summary>
internal static class CachedColumns
{
    public static T[] Of<TRow, T>(List<TRow> i_rows, Func<TRow, T> i_field)
    {
        var column = new T[i_rows.Count];
        for (var i = 0; i < column.Length; i++)
        {
            column[i] = i_field(i_rows[i]);
        }

        return column;
    }

    /// <summary>The texts of a column, an empty one written as none: a run of empty texts then costs a byte each.</summary>
    public static string?[] TextsOf<TRow>(List<TRow> i_rows, Func<TRow, string> i_field)
    {
        var column = new string?[i_rows.Count];
        for (var i = 0; i < column.Length; i++)
        {
            var text = i_field(i_rows[i]);
            column[i] = text.Length == 0 ? null : text;
        }

        return column;
    }

    /// <summary>The column; empty when the record has none (a file of the layout before columns).</summary>
    public static T[] Read<T>(NrbfRecordReader i_reader, string i_name) => i_reader.Read<T[]?>(i_name) ?? [];

    /// <summary>
    /// Whether every column holds one value per row. When they disagree the rows are damaged: the read is
    /// told so, and the caller keeps none, so the configuration is found invalid and generated again.
    /// </summary>
    public static bool AllHold(NrbfRecordReader i_reader, int i_rowCount, params ReadOnlySpan<int> i_columnLengths)
    {
        foreach (var length in i_columnLengths)
        {
            if (length != i_rowCount)
            {
                i_reader.NoteDamagedValue();
                return false;
            }
        }

        return true;
    }
}
