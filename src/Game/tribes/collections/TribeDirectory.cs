namespace Kestrune.Tribes;

/// <summary>The tribes table as the collection's users look it up; nothing here reads or changes the player's record.</summary>
public sealed class TribeDirectory
{
    private static readonly List<TribeData?> s_noTribes = new();

    // Scratch list of the member queries: a list handed out through one is valid until the next query that uses it.
    private readonly List<VIPGimbolData> m_bufferGimbolList = new();
    private readonly CollectionsManager m_manager;

    public TribeDirectory(CollectionsManager i_manager) => m_manager = i_manager;

    /// <summary>Every tribe of an enabled tribe season, in table order; callers never change the list.</summary>
    public IReadOnlyList<TribeData?> GetTribes() => TribeList();

    /// <summary>The first tribe of the list with the id; none when no tribe has it.</summary>
    public TribeData? GetTribeByID(int i_id)
    {
        foreach (var tribe in TribeList())
        {
            if (tribe?.m_id == i_id)
            {
                return tribe;
            }
        }

        return null;
    }

    /// <summary>The first tribe whose members include the creature; none for a mythic creature, which belongs to no tribe.</summary>
    public TribeData? GetTribeForGimbol(int i_gimbolID)
    {
        foreach (var tribe in TribeList())
        {
            foreach (var member in tribe?.m_vipGimbols ?? [])
            {
                if (member?.m_id == i_gimbolID)
                {
                    return tribe;
                }
            }
        }

        return null;
    }

    /// <summary>The id of the creature's tribe; -1 without one.</summary>
    public int GetTribeIDOfThisGimbol(int i_gimbolID) => GetTribeForGimbol(i_gimbolID)?.m_id ?? -1;

    /// <summary>The tribe's members; none when no tribe has the id.</summary>
    public List<VIPGimbolData?>? GetTribeMembersForTribe(int i_tribeID) => GetTribeByID(i_tribeID)?.m_vipGimbols;

    public List<VIPGimbolData?>? GetTribeMembersForTribe(TribeData? i_tribe) => i_tribe?.m_vipGimbols;

    public List<VIPGimbolData?>? GetVIPs(TribeData? i_tribe) => i_tribe?.m_vipGimbols;

    /// <summary>The tribe member with the id, else the mythic creature with it; none without the table.</summary>
    public VIPGimbolData? GetVIP(int i_id) => GetTribeMemberByID(i_id);

    /// <summary>The tribe member with the id, else the mythic creature with it; none without the table.</summary>
    public VIPGimbolData? GetTribeMemberByID(int i_id) =>
        m_manager.GetStructure()?.TribeDataCollection is { } tribes ? tribes.GetTribeMemberByID(i_id) ?? tribes.GetMythicGimbolByID(i_id) : null;

    public VIPGimbolData? GetMythicGimbolByID(int i_id) => m_manager.GetStructure()?.GetMythicGimbolByID(i_id);

    /// <summary>The mythic creatures in table order; none without the table.</summary>
    public List<VIPGimbolData?>? GetMythicGimbolsList() => m_manager.GetStructure()?.TribeDataCollection?.GetMythicGimbolList();

    public int GetMythicGimbolCount() => GetMythicGimbolsList()?.Count ?? 0;

    public TribeSeasonDataCollection? GetAllTribeSeasonData() => m_manager.GetStructure()?.TribeSeasonDataCollection;

    /// <summary>The tribe season's shared list of tribes (see <see cref="TribeDataCollection.GetTribesForTribeSeason"/>); none without the table.</summary>
    public List<TribeData>? GetTribesForTribeSeason(string? i_tribeSeasonID, bool i_bSorted) =>
        m_manager.GetStructure()?.TribeDataCollection?.GetTribesForTribeSeason(i_tribeSeasonID, i_bSorted);

    public List<TribeData>? GetTribesForTribeSeasonOrderedByTribeID(string? i_tribeSeasonID) =>
        m_manager.GetStructure()?.TribeDataCollection?.GetTribesForTribeSeasonOrderedByTribeID(i_tribeSeasonID);

    /// <summary>The tribe season's creatures, filled into the given list when one is given; none without the table.</summary>
    public List<VIPGimbolData>? GetTribeMembersForTribeSeason(string? i_tribeSeasonID, List<VIPGimbolData>? i_list = null) =>
        m_manager.GetStructure()?.TribeDataCollection?.GetTribeMembersForTribeSeason(i_tribeSeasonID, i_list);

    public List<VIPGimbolData>? GetTribeMembersForTribeSeasonOrderedByGubID(string? i_tribeSeasonID, List<VIPGimbolData>? i_list = null) =>
        m_manager.GetStructure()?.TribeDataCollection?.GetTribeMembersForTribeSeasonOrderedByGubID(i_tribeSeasonID, i_list);

    /// <summary>The creatures of the tribe season the creature's tribe belongs to; none when it has no tribe.</summary>
    public List<VIPGimbolData>? GetTribeMembersForSameTribeSeasonAsThisGimbol(int i_gimbolID, List<VIPGimbolData>? i_list) =>
        GetTribeForGimbol(i_gimbolID) is { } tribe ? GetTribeMembersForTribeSeason(tribe.m_seasonID, i_list) : null;

    /// <summary>The given list emptied (a new one when none is given), then filled with the ids of the tribe season's creatures.</summary>
    public List<int> GetTribeMemberIDsForTribeSeason(string? i_tribeSeasonID, List<int>? i_list)
    {
        var ids = i_list ?? new List<int>();
        ids.Clear();
        foreach (var member in GetTribeMembersForTribeSeason(i_tribeSeasonID, m_bufferGimbolList) ?? [])
        {
            ids.Add(member.m_id);
        }

        return ids;
    }

    /// <summary>The prepared tribe list; an empty one without the table, which nothing adds to.</summary>
    private List<TribeData?> TribeList() => m_manager.GetStructure()?.TribeDataCollection?.Tribes ?? s_noTribes;
}
