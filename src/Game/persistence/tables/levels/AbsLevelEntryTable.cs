namespace Kestrune.GameData;

/// <summary>A table of entries that each level names by position (difficulty, creature mix, adjustments).
/// Lookups index the list directly; an entry's own id is never searched.</summary>
public abstract class AbsLevelEntryTable<TSelf, TStructure, TEntry> : AbsGameDataTable<TSelf, TStructure>
    where TSelf : AbsLevelEntryTable<TSelf, TStructure, TEntry>
    where TStructure : class, new()
    where TEntry : class, new()
{
    /// <summary>Number of entries.</summary>
    public int NumLevels => Entries.Count;

    /// <summary>The entries of the table held now.</summary>
    protected abstract List<TEntry> Entries { get; }

    /// <summary>The entry at position <paramref name="i_id"/>; outside the list, an entry of creation values.</summary>
    public TEntry GetData(int i_id)
    {
        var entries = Entries;
        if (i_id < 0 || i_id >= entries.Count)
        {
            ReportOutsideModel(nameof(GetData), $"no entry {i_id} among {entries.Count}");
            return new TEntry();
        }

        return entries[i_id];
    }
}
