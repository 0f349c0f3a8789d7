namespace Kestrune.CloudSaving;

/// <summary>
/// Ranks saves by game progress, furthest first: universe item, then level in it, then creatures saved,
/// then tribe members, each only when both saves carry it; then play time. A full tie puts the device's
/// own save first. When a save was made, its XP, gold and season do not count.
/// </summary>
public sealed class GubCloudSaveMetaDataStatsSorter : IComparer<GubCloudSaveMetaDataStatsForResolver?>
{
    private static readonly (Func<GubCloudSaveMetaDataStatsForResolver, bool> Has, Func<GubCloudSaveMetaDataStatsForResolver, int> Value)[] s_progressCriteria =
    [
        (static i_s => i_s.HasUniverseItemID(), static i_s => i_s.GetUniverseItemID()),
        (static i_s => i_s.HasWorldLevelIndex(), static i_s => i_s.GetWorldLevelIndex()),
        (static i_s => i_s.HasTotalNumGimbolsSaved(), static i_s => i_s.GetTotalNumGimbolsSaved()),
        (static i_s => i_s.HasNumTribeMembersSaved(), static i_s => i_s.GetNumTribeMembersSaved()),
    ];

    public int Compare(GubCloudSaveMetaDataStatsForResolver? i_a, GubCloudSaveMetaDataStatsForResolver? i_b)
    {
        if (i_a is null || i_b is null)
        {
            return (i_a is null ? 1 : 0) - (i_b is null ? 1 : 0);
        }

        foreach (var (has, value) in s_progressCriteria)
        {
            if (has(i_a) && has(i_b) && value(i_a) != value(i_b))
            {
                return value(i_b).CompareTo(value(i_a));
            }
        }

        var byTime = i_b.GetTotalTimePlayed().CompareTo(i_a.GetTotalTimePlayed());
        if (byTime != 0)
        {
            return byTime;
        }

        var bLocalA = i_a.IsLocalGame();
        return bLocalA == i_b.IsLocalGame() ? 0 : bLocalA ? -1 : 1;
    }
}
