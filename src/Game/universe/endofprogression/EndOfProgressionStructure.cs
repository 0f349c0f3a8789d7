using System.Xml.Serialization;
using CorvaneShared.Utils;

namespace Kestrune.EndOfProgression;

/// <summary>
/// The ladder of mission tiers after the last planet, "EndOfProgressionStructure.bytes" of the game
/// data. Positions are expected to run 0, 1, 2 … without gaps: a position lookup is by sorted order.
/// The id map and the order are made at the first query; a later tier with an id replaces an earlier one.
/// </summary>
[XmlRoot("EndOfProgressionStructure")]
public sealed class EndOfProgressionStructure
{
    [XmlArray("EOPMissionTierList")]
    [XmlArrayItem("EOPMissionTier")]
    public List<EOPMissionTier> m_eopMissionTierList = [];

    private bool m_bPrepped;
    private Dictionary<string, EOPMissionTier> m_tiersByID = [];

    /// <summary>
    /// Builds the id map and puts the list in position order, once. The sort is stable, so tiers sharing
    /// a position keep their file order and every lookup sees the same order.
    /// </summary>
    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        m_tiersByID = new Dictionary<string, EOPMissionTier>(StringComparer.Ordinal);
        foreach (var tier in m_eopMissionTierList)
        {
            if (tier is not null)
            {
                m_tiersByID[tier.m_ID] = tier;
            }
        }

        m_eopMissionTierList.StableSort(EOPMissionTierSorterByPositionIndex.Instance);
        m_bPrepped = true;
    }

    /// <summary>The tiers in position order.</summary>
    public List<EOPMissionTier> GetEOPMissionTierList()
    {
        Prep();
        return m_eopMissionTierList;
    }

    public int GetNumEOPMissionTiers()
    {
        Prep();
        return m_eopMissionTierList.Count;
    }

    /// <summary>The i-th tier in position order; none for a negative or too large index.</summary>
    public EOPMissionTier? GetEOPMissionTierAtPositionIndex(int i_posIndex)
    {
        Prep();
        return i_posIndex >= 0 && i_posIndex < m_eopMissionTierList.Count ? m_eopMissionTierList[i_posIndex] : null;
    }

    public EOPMissionTier? GetEOPMissionTierByID(string? i_tierID)
    {
        Prep();
        return i_tierID is not null && m_tiersByID.TryGetValue(i_tierID, out var tier) ? tier : null;
    }

    public bool IsThisTheLastEOPMissionTier(EOPMissionTier? i_candidateTier)
    {
        Prep();
        return i_candidateTier is not null && m_eopMissionTierList.Count == i_candidateTier.m_positionIndex + 1;
    }

    public EOPMissionTier? GetPreviousEOPMissionTier(EOPMissionTier? i_srcTier) =>
        i_srcTier is { m_positionIndex: > 0 } ? GetEOPMissionTierAtPositionIndex(i_srcTier.m_positionIndex - 1) : null;

    /// <summary>The tier after this one; past the last, the last again when repeating is allowed, else none.</summary>
    public EOPMissionTier? GetNextEOPMissionTier(EOPMissionTier? i_srcTier, bool i_bAllowRepeatingLastTier)
    {
        if (i_srcTier is null || i_srcTier.m_positionIndex < 0)
        {
            return null;
        }

        var next = i_srcTier.m_positionIndex + 1;
        var count = GetNumEOPMissionTiers();
        if (next >= count && i_bAllowRepeatingLastTier)
        {
            next = count - 1;
        }

        return GetEOPMissionTierAtPositionIndex(next);
    }
}
