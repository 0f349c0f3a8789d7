using Kestrune.PlayerProfileCore;

namespace Kestrune.Tournaments;

/// <summary>Orders profiles by creatures saved, most first, a missing profile last; equal totals compare equal.</summary>
public sealed class ProfileSorterByTotalGimbols : IComparer<PlayerProfile?>
{
    public static ProfileSorterByTotalGimbols Instance { get; } = new();

    public int Compare(PlayerProfile? i_a, PlayerProfile? i_b)
    {
        if (i_a is null || i_b is null)
        {
            return (i_a is null).CompareTo(i_b is null);
        }

        return TotalOf(i_b).CompareTo(TotalOf(i_a));
    }

    public static int TotalOf(PlayerProfile i_profile) => i_profile.m_statsInfo?.m_totalNumberGimbolsSaved ?? 0;
}
