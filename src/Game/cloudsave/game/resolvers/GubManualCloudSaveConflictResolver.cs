using CorvaneShared.CloudSaving;

namespace Kestrune.CloudSaving;

/// <summary>
/// Lets the player choose between the device's save and the first cloud save of the list, in the
/// manual-choice popup of the scene, and answers the pick when the popup closes. A choice that cannot
/// be offered, or that closes without a pick, is a failure: the operation ends and nothing is taken;
/// with no cloud save there is no choice to offer, and the device's save is answered.
/// The pick is handed to the game's manager, with the saves turned down, for later operations.
/// </summary>
public sealed class GubManualCloudSaveConflictResolver : ICloudSaveConflictResolver, ICloudSaveManualConflictResolutionPopupListener
{
    public const string ID = "GubManualCloudSaveConflictResolver";

    private static readonly GubCloudSaveMetaDataStatsSorter s_sorter = new();

    private List<CloudSaveMetaData?>? m_availableChoices;
    private OnCloudSaveConflictResolverChoiceObtainedCallback? m_callback;
    private OnCloudSaveConflictResolverFailedCallback? m_onFailed;

    public string GetID() => ID;

    /// <summary>A caller without a failure route hears none on a failure, which it takes as the device's save.</summary>
    public void SelectCloudSaveToUse(List<CloudSaveMetaData?>? i_choices, ILocalCloudSaveMetaDataMarker? i_localMarker, DateTime i_utcNow, OnCloudSaveConflictResolverChoiceObtainedCallback i_callback) =>
        SelectCloudSaveToUse(i_choices, i_localMarker, i_utcNow, i_callback, _ => i_callback(null));

    public void SelectCloudSaveToUse(List<CloudSaveMetaData?>? i_choices, ILocalCloudSaveMetaDataMarker? i_localMarker, DateTime i_utcNow, OnCloudSaveConflictResolverChoiceObtainedCallback i_callback, OnCloudSaveConflictResolverFailedCallback i_onFailed)
    {
        const string FUNCTION = nameof(SelectCloudSaveToUse);
        if (i_choices is null)
        {
            Fail(FUNCTION, "Conflict resolution list was null.", i_onFailed);
            return;
        }

        if (i_choices.Count == 0)
        {
            Fail(FUNCTION, "Conflict resolution list was empty.", i_onFailed);
            return;
        }

        if (GubCloudSaveManager.GetInstance()?.GetCloudSaveManualConflictResolutionPopup() is not { } popup)
        {
            Fail(FUNCTION, "Could not find CloudSaveManualConflictResolutionPopup", i_onFailed);
            return;
        }

        var local = i_choices.FirstOrDefault(i_m => i_m is not null && (i_localMarker?.IsThisTheLocalGameState(i_m) ?? false));
        var cloud = i_choices.FirstOrDefault(i_m => i_m is not null && !(i_localMarker?.IsThisTheLocalGameState(i_m) ?? false));
        if (local is null || cloud is null)
        {
            // An account without a cloud save leaves nothing to choose: the device's save stands, as it would unasked.
            Fail(FUNCTION, "Could not find valid set of local and/or server cloudsave metadata", local is not null ? _ => i_callback(null) : i_onFailed);
            return;
        }

        m_availableChoices = i_choices;
        m_callback = i_callback;
        m_onFailed = i_onFailed;
        if (!popup.Init(local, cloud, this))
        {
            Forget();
            Fail(FUNCTION, "CloudSaveManualConflictResolutionPopup could not open", i_onFailed);
        }
    }

    public void OnCloudSaveManualConflictResolutionPopupClosed(CloudSaveManualConflictResolutionPopup.EOutcome i_eOutcome, CloudSaveMetaData? i_selectedMetaData)
    {
        var choices = m_availableChoices;
        var callback = m_callback;
        var onFailed = m_onFailed;
        Forget();
        if (i_eOutcome != CloudSaveManualConflictResolutionPopup.EOutcome.ChoseSaveData || i_selectedMetaData is null)
        {
            Fail(nameof(OnCloudSaveManualConflictResolutionPopupClosed), "Warning: CloudSave conflict resolution failed. Returned EOutcome.Invalid", onFailed);
            return;
        }

        // The saves that do not tie with the pick were turned down: later rankings leave them out.
        var picked = new GubCloudSaveMetaDataStatsForResolver(-1, i_selectedMetaData);
        var ignoreList = new List<CloudSaveMetaData?>();
        foreach (var meta in choices ?? [])
        {
            if (meta is not null && s_sorter.Compare(new GubCloudSaveMetaDataStatsForResolver(-1, meta), picked) != 0)
            {
                ignoreList.Add(meta);
            }
        }

        GubCloudSaveManager.GetInstance()?.SetLatestManualConflictResolutionResult(new CloudSaveManualConflictResolutionResult(i_selectedMetaData, ignoreList));
        callback?.Invoke(i_selectedMetaData);
    }

    private void Forget()
    {
        m_availableChoices = null;
        m_callback = null;
        m_onFailed = null;
    }

    private static void Fail(string i_function, string i_message, OnCloudSaveConflictResolverFailedCallback? i_onFailed)
    {
        CloudSaveManager.SendErrorAnalytic(ID, i_function, i_message, null);
        CloudSavingFeatureConstants.Trace(ID, i_function + ": " + i_message);
        i_onFailed?.Invoke(i_message);
    }
}
