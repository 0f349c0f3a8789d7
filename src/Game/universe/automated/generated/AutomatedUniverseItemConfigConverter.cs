/*
 * Translates a planet's level set, creature-count rows and base-level pointers to their cached
 * classes and back. Both directions first require all three parts, then rebuild them one by one in
 * list order, because a level, its row and its pointer are matched only by position. The converter
 * keeps no state and does not call IsValid, so equal counts are for the caller to check.
 */
using Kestrune.AutomatedUniverseItemConfiguration.SaveData;
using Kestrune.GameData;

namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>Between a generated configuration and its cached form, every list kept in order; none when a part is missing.</summary>
public static class AutomatedUniverseItemConfigConverter
{
    public static CachedAutomatedUniverseItemConfig? MemConfigToCachedConfig(AutomatedUniverseItemConfig? i_config)
    {
        // The pattern tests the configuration and its three parts for null at once, so a planet
        // made by Failed, which has none of them, gives null here.
        if (i_config is not { m_builtLevelSet: { } set, m_builtLevelGimbolsDataCollection: { } rows, m_origLevelRefPointerCollection: { } pointers })
        {
            return null;
        }

        var cachedSet = new CachedLevelSetData { m_ID = set.m_id };
        // A set without a level list is treated as empty, giving a cached set with no levels.
        foreach (var level in set.Levels ?? [])
        {
            cachedSet.AddLevel(level is null ? null : CachedLevelData.From(level));
        }

        var cachedRows = new CachedLevelGimbolsDataCollection();
        foreach (var row in rows.GetLevelGimbolsDataList() ?? [])
        {
            cachedRows.AddLevelGimbolsDataEntry(row is null ? null : new CachedLevelGimbolsData { m_ID = row.m_id, m_target = row.m_target, m_initialGimbols = row.m_initialGimbols, m_dropDelay = row.m_dropDelay });
        }

        var cachedPointers = new CachedOrigLevelRefPointerCollection();
        foreach (var pointer in pointers.GetOrigLevelRefPointerList() ?? [])
        {
            cachedPointers.AddOrigLevelRefPointerEntry(Copy(pointer));
        }

        return new CachedAutomatedUniverseItemConfig(i_config.m_universeItemID, cachedSet, cachedRows, cachedPointers);
    }

    public static AutomatedUniverseItemConfig? CachedConfigToMemConfig(CachedAutomatedUniverseItemConfig? i_cached)
    {
        if (i_cached is not { m_cachedLevelSet: { } cachedSet, m_cachedLevelGimbolsDataCollection: { } cachedRows, m_cachedOrigLevelRefPointerCollection: { } cachedPointers })
        {
            return null;
        }

        var set = new LevelSetData { m_id = cachedSet.m_ID, m_levels = new() };
        foreach (var level in cachedSet.m_levelsList)
        {
            // Missing levels are skipped, so the rebuilt set can be shorter than the cached list;
            // IsValid compares its length with the rows and pointers.
            if (level is not null)
            {
                set.m_levels.Add(level.ToLevelsData());
            }
        }

        var rows = new LevelGimbolsDataCollection();
        foreach (var row in cachedRows.m_levelGimbolsDataList)
        {
            // The collection ignores a null row, so a missing one shortens the list instead of
            // leaving a gap.
            rows.AddLevelGimbolsDataEntry(row is null ? null : new LevelsGimbolsData { m_id = row.m_ID, m_target = row.m_target, m_initialGimbols = row.m_initialGimbols, m_dropDelay = row.m_dropDelay });
        }

        var pointers = new OrigLevelRefPointerCollection();
        foreach (var pointer in cachedPointers.m_origLevelRefPointerList)
        {
            pointers.AddOrigLevelRefPointerEntry(Copy(pointer));
        }

        return new AutomatedUniverseItemConfig(i_cached.m_universeItemID, set, rows, pointers);
    }

    /// <summary>
    /// Gives each side its own pointer object, so replacing a field in the cached pointer leaves
    /// the one in memory as it was.
    /// </summary>
    private static OrigLevelRefPointer? Copy(OrigLevelRefPointer? i_pointer)
    {
        if (i_pointer is null)
        {
            return null;
        }

        var copy = new OrigLevelRefPointer();
        copy.CopyFrom(i_pointer);
        return copy;
    }
}
