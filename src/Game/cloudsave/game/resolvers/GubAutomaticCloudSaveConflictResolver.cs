using CorvaneShared.CloudSaving;

namespace Kestrune.CloudSaving;

/// <summary>
/// Picks the save furthest on in the game. A cloud save dated more than two hours ahead of now is
/// dropped first, when the device's own save is there to fall back on, so a clock set forward cannot
/// win. With previous choices ignored, saves the player turned down by hand, and the save already
/// downloaded in this run, are dropped too, with every save that ties with them; the device's own
/// save is never dropped. The caller's list is not changed.
/// </summary>
public sealed class GubAutomaticCloudSaveConflictResolver : ICloudSaveConflictResolver
{
    public const double FUTURE_DATE_TOLERANCE_IN_HOURS = 2.0;
    private const string CLASS_NAME = nameof(GubAutomaticCloudSaveConflictResolver);

    private static readonly GubCloudSaveMetaDataStatsSorter s_sorter = new();

    private readonly bool m_bIgnorePreviousChoices;

    public GubAutomaticCloudSaveConflictResolver(bool i_bIgnorePreviousChoices) => m_bIgnorePreviousChoices = i_bIgnorePreviousChoices;

    public void SelectCloudSaveToUse(List<CloudSaveMetaData?>? i_choices, ILocalCloudSaveMetaDataMarker? i_localMarker, DateTime i_utcNow, OnCloudSaveConflictResolverChoiceObtainedCallback i_callback)
    {
        CloudSavingFeatureConstants.Trace(CLASS_NAME, "SelectCloudSaveToUse - METHOD START");
        if (i_choices is null)
        {
            i_callback(null);
            return;
        }

        var candidates = new List<CloudSaveMetaData?>(i_choices);
        DropFutureDatedCloudSaves(candidates, i_localMarker, i_utcNow);
        if (m_bIgnorePreviousChoices && GubCloudSaveManager.GetInstance() is { } manager)
        {
            RemoveChoicesFromList(candidates, [manager.GetLatestDownloadedAndAppliedMetaData()], "Removing choice for already downloaded save.");
            RemoveChoicesFromList(candidates, manager.GetIgnoreListFromLatestManualConflictResolutionResult(), "Removing choice for unselected save from latest user-manual-conflict-resolution");
        }

        var ranking = new List<GubCloudSaveMetaDataStatsForResolver>(candidates.Count);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is { } meta)
            {
                ranking.Add(new GubCloudSaveMetaDataStatsForResolver(i, meta));
            }
        }

        ranking.Sort(s_sorter);
        var chosen = ranking.Count > 0 ? candidates[ranking[0].GetSaveIndex()] : null;
        CloudSavingFeatureConstants.Trace(CLASS_NAME, $"{ranking.Count} candidates, chose {(ranking.Count > 0 ? ranking[0].GetInfoAsString() : "none")}");
        i_callback(chosen);
    }

    /// <summary>
    /// Removes from <paramref name="i_list"/> every save that ties in the ranking with one of
    /// <paramref name="i_itemsToRemove"/>, never the device's own; none in the removal list removes nothing.
    /// </summary>
    public static List<CloudSaveMetaData?>? RemoveChoicesFromList(
        List<CloudSaveMetaData?>? i_list,
        IReadOnlyList<CloudSaveMetaData?>? i_itemsToRemove,
        string i_reason)
    {
        if (i_list is null || i_itemsToRemove is not { Count: > 0 } || GubCloudSaveManager.GetInstance() is null)
        {
            return i_list;
        }

        foreach (var item in i_itemsToRemove)
        {
            if (item is null)
            {
                continue;
            }

            var removed = new GubCloudSaveMetaDataStatsForResolver(-1, item);
            var tied = new List<int>();
            for (var i = 0; i < i_list.Count; i++)
            {
                if (i_list[i] is not { } meta || s_sorter.Compare(new GubCloudSaveMetaDataStatsForResolver(-1, meta), removed) != 0)
                {
                    continue;
                }

                if (new GubCloudSaveMetaDataCustomParams(meta).IsLocalGame())
                {
                    CloudSavingFeatureConstants.Trace(CLASS_NAME, "Keeping LocalGame Choice in ChoiceList");
                    continue;
                }

                tied.Add(i);
            }

            for (var i = tied.Count - 1; i >= 0; i--)
            {
                if (tied[i] < i_list.Count)
                {
                    CloudSavingFeatureConstants.Trace(CLASS_NAME, "Found item to ignore: " + i_reason);
                    i_list.RemoveAt(tied[i]);
                }
            }
        }

        return i_list;
    }

    /// <summary>Only a list holding the device's own save and something else is judged; the device's save is kept whatever its date.</summary>
    private static void DropFutureDatedCloudSaves(List<CloudSaveMetaData?> i_list, ILocalCloudSaveMetaDataMarker? i_localMarker, DateTime i_utcNow)
    {
        if (i_localMarker is null || i_list.Count < 2 || !i_localMarker.DoesThisListContainTheLocalGameState(i_list))
        {
            return;
        }

        for (var i = i_list.Count - 1; i >= 0; i--)
        {
            if (i_list[i] is { } meta && (meta.GetDateLastModifiedUTC() - i_utcNow).TotalHours > FUTURE_DATE_TOLERANCE_IN_HOURS && !i_localMarker.IsThisTheLocalGameState(meta))
            {
                i_list.RemoveAt(i);
            }
        }
    }
}
