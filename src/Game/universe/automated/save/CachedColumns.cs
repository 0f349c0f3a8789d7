using Engine.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>
/// A cached list kept in the file as one array per field: a planet's rows then cost the read a handful of
/// packed arrays rather than a record each, which was most of a start-up from the cache. Texts are kept
/// once each in a table (<see cref="CachedTextTable"/>) and their columns hold positions in it, since an
/// array of texts costs the read a record per element, however often a text repeats.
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

    /// <summary>The column; empty when the record has none (a file of the layout before columns).</summary>
    public static T[] Read<T>(NrbfRecordReader i_reader, string i_name) => i_reader.Read<T[]?>(i_name) ?? [];

    /// <summary>
    /// The texts at the positions of a text column. A position outside the table (a damaged file) gives an
    /// empty column, which then holds fewer values than the rows.
    /// </summary>
    public static string[] TextsAt(string?[] i_table, int[] i_positions)
    {
        var texts = new string[i_positions.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            if ((uint)i_positions[i] >= (uint)i_table.Length)
            {
                return [];
            }

            texts[i] = i_table[i_positions[i]] ?? string.Empty;
        }

        return texts;
    }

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
