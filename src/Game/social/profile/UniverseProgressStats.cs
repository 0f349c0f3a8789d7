namespace Kestrune.PlayerProfileCore;

/// <summary>How far the player has come through the universe, as the profile shows it.</summary>
public sealed class UniverseProgressStats
{
    /// <summary>The universe item (planet or asteroid) the player is on.</summary>
    public int m_universeItemID;

    /// <summary>The latest real planet at or before the current item.</summary>
    public int m_worldUniverseItemID;

    /// <summary>The reached world: real planets up to and including that planet, counted from 0.</summary>
    public int m_worldIndex;

    public int m_levelInCurrentUniverseItem;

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

    public bool HasUnlockedWorldWithIndex(int i_worldIndex) => m_worldIndex >= i_worldIndex;

    /// <summary>An earlier world, or the reached one once the player has moved on from its own planet.</summary>
    public bool HasCompletedWorldWithIndex(int i_worldIndex) =>
        i_worldIndex < m_worldIndex || (i_worldIndex == m_worldIndex && m_universeItemID != m_worldUniverseItemID);
}
