namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>The distinct texts of a record's text columns, each kept once; position 0 is the empty text, written as none.</summary>
internal sealed class CachedTextTable
{
    private readonly List<string?> m_texts = [null];
    private readonly Dictionary<string, int> m_positions = new(StringComparer.Ordinal) { [string.Empty] = 0 };

    /// <summary>The column of positions of the rows' texts, adding the texts the table lacks.</summary>
    public int[] PositionsOf<TRow>(List<TRow> i_rows, Func<TRow, string> i_field)
    {
        var column = new int[i_rows.Count];
        for (var i = 0; i < column.Length; i++)
        {
            var text = i_field(i_rows[i]);
            if (!m_positions.TryGetValue(text, out var position))
            {
                position = m_texts.Count;
                m_texts.Add(text);
                m_positions.Add(text, position);
            }

            column[i] = position;
        }

        return column;
    }

    public string?[] ToArray() => [.. m_texts];
}
