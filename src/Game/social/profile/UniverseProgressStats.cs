using CorvaneShared.Serialization;
using Engine.Serialization;

namespace Kestrune.PlayerProfileCore;

/// <summary>How far the player has come through the universe, as the profile shows it.</summary>
public sealed class UniverseProgressStats : INrbfRecord
{
    /// <summary>The universe item (planet or asteroid) the player is on.</summary>
    public int m_universeItemID;

    /// <summary>The latest real planet at or before the current item.</summary>
    public int m_worldUniverseItemID;

    /// <summary>The reached world: real planets up to and including that planet, counted from 0.</summary>
    public int m_worldIndex;

    public int m_levelInCurrentUniverseItem;

    static UniverseProgressStats()
    {
        SaveRecordTypes.Registry.Register<UniverseProgressStats>();
    }

    public UniverseProgressStats()
    {
    }

    public UniverseProgressStats(int i_universeItemID, int i_worldUniverseItemID, int i_worldIndex, int i_levelInCurrentUniverseItem)
    {
        m_universeItemID = i_universeItemID;
        m_worldUniverseItemID = i_worldUniverseItemID;
        m_worldIndex = i_worldIndex;
        m_levelInCurrentUniverseItem = i_levelInCurrentUniverseItem;
    }

    public int GetUniverseItemID() => m_universeItemID;

    public int GetWorldUniverseItemID() => m_worldUniverseItemID;

    public int GetWorldIndex() => m_worldIndex;

    public int GetLevelInCurrentUniverseItem() => m_levelInCurrentUniverseItem;

    public void SetUniverseItemID(int i_universeItemID) => m_universeItemID = i_universeItemID;

    public void SetWorldUniverseItemID(int i_worldUniverseItemID) => m_worldUniverseItemID = i_worldUniverseItemID;

    public void SetWorldIndex(int i_worldIndex) => m_worldIndex = i_worldIndex;

    public void SetLevelInCurrentUniverseItem(int i_level) => m_levelInCurrentUniverseItem = i_level;

    public bool HasUnlockedWorldWithIndex(int i_worldIndex) => m_worldIndex >= i_worldIndex;

    /// <summary>An earlier world, or the reached one once the player has moved on from its own planet.</summary>
    public bool HasCompletedWorldWithIndex(int i_worldIndex) =>
        i_worldIndex < m_worldIndex || (i_worldIndex == m_worldIndex && m_universeItemID != m_worldUniverseItemID);

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_universeItemID), m_universeItemID);
        i_writer.Write(nameof(m_worldUniverseItemID), m_worldUniverseItemID);
        i_writer.Write(nameof(m_worldIndex), m_worldIndex);
        i_writer.Write(nameof(m_levelInCurrentUniverseItem), m_levelInCurrentUniverseItem);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_universeItemID = i_reader.Read(nameof(m_universeItemID), m_universeItemID);
        m_worldUniverseItemID = i_reader.Read(nameof(m_worldUniverseItemID), m_worldUniverseItemID);
        m_worldIndex = i_reader.Read(nameof(m_worldIndex), m_worldIndex);
        m_levelInCurrentUniverseItem = i_reader.Read(nameof(m_levelInCurrentUniverseItem), m_levelInCurrentUniverseItem);
    }
}
