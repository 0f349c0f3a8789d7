namespace Kestrune.Social;

/// <summary>The share configuration's lookups by id: the last entry of an id wins, empty entries are skipped.</summary>
internal static class ConfigIndex
{
    /// <summary>None for an empty list, so every lookup in it finds nothing.</summary>
    public static Dictionary<string, T>? ByID<T>(List<T?>? i_entries, Func<T, string> i_id)
        where T : class
    {
        if (i_entries is not { Count: > 0 })
        {
            return null;
        }

        var index = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var entry in i_entries)
        {
            if (entry is not null)
            {
                index[i_id(entry) ?? string.Empty] = entry;
            }
        }

        return index;
    }
}
