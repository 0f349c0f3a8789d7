using Kestrune.PlayerProfileCore;

namespace Kestrune.Tournaments;

/// <summary>The friends' profiles for the friends table, most creatures saved first, and the same profiles by backend id (a later one of an id replacing the earlier).</summary>
public sealed class FriendsTableData
{
    public readonly List<PlayerProfile?> m_profileList;
    public readonly Dictionary<string, PlayerProfile> m_profilesByID = new(StringComparer.Ordinal);

    /// <summary>Keeps the list, sorted in place.</summary>
    public FriendsTableData(List<PlayerProfile?>? i_profiles)
    {
        m_profileList = i_profiles ?? new List<PlayerProfile?>();
        m_profileList.Sort(ProfileSorterByTotalGimbols.Instance);
        foreach (var profile in m_profileList)
        {
            if (profile is not null)
            {
                m_profilesByID[profile.m_halcyraID] = profile;
            }
        }
    }

    public int GetNumRows() => m_profileList.Count;

    public PlayerProfile? GetPlayerProfileAtRowIndex(int i_index) => i_index >= 0 && i_index < m_profileList.Count ? m_profileList[i_index] : null;

    public long GetSumOfTotalGimbolsCollectedByAllPlayers() => m_profileList.OfType<PlayerProfile>().Sum(static i_profile => (long)ProfileSorterByTotalGimbols.TotalOf(i_profile));
}
