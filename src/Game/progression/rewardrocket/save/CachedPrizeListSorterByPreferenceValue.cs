using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardRocket.RewardRocketSaveData;

/// <summary>Orders the copy's prize lists by preference, highest first; a missing list comes last.</summary>
public sealed class CachedPrizeListSorterByPreferenceValue : IComparer<CachedPrizeList?>
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly CachedPrizeListSorterByPreferenceValue Instance = new();

    public int Compare(CachedPrizeList? i_a, CachedPrizeList? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => 1,
        (_, null) => -1,
        _ => i_b.m_preference.CompareTo(i_a.m_preference),
    };
}
