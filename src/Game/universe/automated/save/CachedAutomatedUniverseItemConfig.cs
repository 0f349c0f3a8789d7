/*
 * Groups the three generated parts of one planet, its level set, gimbols data and pointers to the
 * original levels, under the planet's index. AutomatedUniverseItemConfigConverter makes these
 * records from in-memory configurations and turns them back, while the cache's store finds them by
 * m_universeItemID. WriteMembers and ReadMembers have to name the same four members.
 */
using Engine.Serialization;

namespace Kestrune.AutomatedUniverseItemConfiguration.SaveData;

/// <summary>One automated planet's generated configuration as the cache file keeps it.</summary>
public sealed class CachedAutomatedUniverseItemConfig : INrbfRecord
{
    /// <summary>
    /// Starts at -1, which is no planet's index, so an unfilled record is not mistaken for planet
    /// 0.
    /// </summary>
    public int m_universeItemID = -1;
    public CachedLevelSetData? m_cachedLevelSet;
    public CachedLevelGimbolsDataCollection? m_cachedLevelGimbolsDataCollection;
    /// <summary>
    /// May be null; the save data's pointer lookup then returns null for every level of this
    /// planet.
    /// </summary>
    public CachedOrigLevelRefPointerCollection? m_cachedOrigLevelRefPointerCollection;

    /// <summary>
    /// Leaves the index at -1 and the three parts null, ready for ReadMembers to fill.
    /// </summary>
    public CachedAutomatedUniverseItemConfig()
    {
    }

    /// <summary>
    /// Stores the parts as given, without checking that they are present or belong to the planet in
    /// i_universeItemID.
    /// </summary>
    public CachedAutomatedUniverseItemConfig(int i_universeItemID, CachedLevelSetData? i_cachedLevelSet, CachedLevelGimbolsDataCollection? i_cachedLevelGimbolsDataCollection, CachedOrigLevelRefPointerCollection? i_cachedOrigLevelRefPointerCollection)
    {
        m_universeItemID = i_universeItemID;
        m_cachedLevelSet = i_cachedLevelSet;
        m_cachedLevelGimbolsDataCollection = i_cachedLevelGimbolsDataCollection;
        m_cachedOrigLevelRefPointerCollection = i_cachedOrigLevelRefPointerCollection;
    }

    public int GetUniverseItemID() => m_universeItemID;

    public CachedLevelSetData? GetCachedLevelSet() => m_cachedLevelSet;

    public CachedLevelGimbolsDataCollection? GetCachedLevelGimbolsDataCollection() => m_cachedLevelGimbolsDataCollection;

    public CachedOrigLevelRefPointerCollection? GetCachedOrigLevelRefPointerCollection() => m_cachedOrigLevelRefPointerCollection;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_universeItemID), m_universeItemID);
        i_writer.Write(nameof(m_cachedLevelSet), m_cachedLevelSet);
        i_writer.Write(nameof(m_cachedLevelGimbolsDataCollection), m_cachedLevelGimbolsDataCollection);
        i_writer.Write(nameof(m_cachedOrigLevelRefPointerCollection), m_cachedOrigLevelRefPointerCollection);
    }

    /// <summary>
    /// A part missing from the file stays null in a new record, so users of the getters must handle
    /// null.
    /// </summary>
    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_universeItemID = i_reader.Read(nameof(m_universeItemID), m_universeItemID);
        m_cachedLevelSet = i_reader.Read(nameof(m_cachedLevelSet), m_cachedLevelSet);
        m_cachedLevelGimbolsDataCollection = i_reader.Read(nameof(m_cachedLevelGimbolsDataCollection), m_cachedLevelGimbolsDataCollection);
        m_cachedOrigLevelRefPointerCollection = i_reader.Read(nameof(m_cachedOrigLevelRefPointerCollection), m_cachedOrigLevelRefPointerCollection);
    }
}
