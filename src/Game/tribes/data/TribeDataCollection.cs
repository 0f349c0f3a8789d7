using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.Tribes;

/// <summary>
/// Every tribe and every mythic creature, with the lookups built once when it is prepared: creatures, tribes
/// and mythic creatures by id, and the tribes of each tribe season. Each lookup prepares it first. A later
/// record with an id already taken replaces the earlier one in the lookups, while both stay in the lists.
/// </summary>
public sealed class TribeDataCollection
{
    [XmlArray("TribeDataList")]
    [XmlArrayItem("TribeData")]
    public List<TribeData?> m_tribes = new();

    /// <summary>Creatures of the rarity "Mythic" that belong to no tribe; they stay whatever their "Enabled" says.</summary>
    [XmlArray("MythicGimbols")]
    [XmlArrayItem("MythicGimbol")]
    public List<VIPGimbolData?> m_mythicGimbols = new();

    private readonly Dictionary<int, VIPGimbolData> m_membersByID = new();
    private readonly Dictionary<int, TribeData> m_tribesByID = new();
    private readonly Dictionary<string, List<TribeData>> m_tribesByTribeSeason = new(StringComparer.Ordinal);
    private readonly Dictionary<int, VIPGimbolData> m_mythicGimbolsByID = new();
    private bool m_bPrepared;

    /// <summary>The tribe list as it stands, prepared or not.</summary>
    [XmlIgnore]
    public List<TribeData?> Tribes => m_tribes;

    public TribeData? GetTribeByID(int i_id)
    {
        Prep();
        return m_tribesByID.GetValueOrDefault(i_id);
    }

    /// <summary>The tribe member with the id; mythic creatures are not among them.</summary>
    public VIPGimbolData? GetTribeMemberByID(int i_id)
    {
        Prep();
        return m_membersByID.GetValueOrDefault(i_id);
    }

    public VIPGimbolData? GetMythicGimbolByID(int i_id)
    {
        Prep();
        return m_mythicGimbolsByID.GetValueOrDefault(i_id);
    }

    /// <summary>
    /// The tribe season's own shared list of tribes, sorted in place by their place in the season when asked,
    /// else in the order the last sorted request left; none for an id no tribe names. Callers never change it.
    /// </summary>
    public List<TribeData>? GetTribesForTribeSeason(string? i_tribeSeasonID, bool i_bReturnSortedByPositionInTribeSeason)
    {
        Prep();
        if (i_tribeSeasonID is null || !m_tribesByTribeSeason.TryGetValue(i_tribeSeasonID, out var tribes))
        {
            return null;
        }

        if (i_bReturnSortedByPositionInTribeSeason)
        {
            TribeLists.SortInPlace(tribes, TribeDataSorterByPositionIndexInTribeSeason.Instance);
        }

        return tribes;
    }

    /// <summary>The same shared list, sorted in place by tribe id.</summary>
    public List<TribeData>? GetTribesForTribeSeasonOrderedByTribeID(string? i_tribeSeasonID)
    {
        if (GetTribesForTribeSeason(i_tribeSeasonID, false) is not { } tribes)
        {
            return null;
        }

        TribeLists.SortInPlace(tribes, TribeDataSorterByTribeID.Instance);
        return tribes;
    }

    /// <summary>
    /// The given list emptied (a new one when none is given), then filled with the creatures of each of the
    /// tribe season's tribes, tribe by tribe in the shared list's order; empty for an unknown id.
    /// </summary>
    public List<VIPGimbolData> GetTribeMembersForTribeSeason(string? i_tribeSeasonID, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] List<VIPGimbolData>? optionalList)
    {
        var members = optionalList ?? new List<VIPGimbolData>();
        members.Clear();
        foreach (var tribe in GetTribesForTribeSeason(i_tribeSeasonID, false) ?? [])
        {
            foreach (var member in tribe.m_vipGimbols ?? [])
            {
                if (member is not null)
                {
                    members.Add(member);
                }
            }
        }

        return members;
    }

    public List<VIPGimbolData> GetTribeMembersForTribeSeasonOrderedByGubID(string? i_tribeSeasonID, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] List<VIPGimbolData>? optionalList)
    {
        var members = GetTribeMembersForTribeSeason(i_tribeSeasonID, optionalList);
        TribeLists.SortInPlace(members, VIPGimbolSorterByGubID.Instance);
        return members;
    }

    /// <summary>The mythic creatures in the file's order.</summary>
    public List<VIPGimbolData?> GetMythicGimbolList()
    {
        Prep();
        return m_mythicGimbols;
    }

    /// <summary>Once: drops the disabled tribes, prepares each tribe left, then builds the lookups in one pass.</summary>
    public void Prep()
    {
        if (m_bPrepared)
        {
            return;
        }

        TribeLists.RemoveFromLastDown(m_tribes, static i_tribe => i_tribe is { m_bEnabled: false });
        foreach (var tribe in m_tribes)
        {
            tribe?.Prep();
        }

        foreach (var tribe in m_tribes)
        {
            if (tribe is null)
            {
                continue;
            }

            if (!m_tribesByTribeSeason.TryGetValue(tribe.m_seasonID, out var seasonTribes))
            {
                seasonTribes = new List<TribeData>();
                m_tribesByTribeSeason.Add(tribe.m_seasonID, seasonTribes);
            }

            seasonTribes.Add(tribe);
            foreach (var member in tribe.m_vipGimbols ?? [])
            {
                if (member is not null)
                {
                    m_membersByID[member.m_id] = member;
                }
            }

            m_tribesByID[tribe.m_id] = tribe;
        }

        foreach (var mythic in m_mythicGimbols)
        {
            if (mythic is not null)
            {
                m_mythicGimbolsByID[mythic.m_id] = mythic;
            }
        }

        m_bPrepared = true;
    }
}
