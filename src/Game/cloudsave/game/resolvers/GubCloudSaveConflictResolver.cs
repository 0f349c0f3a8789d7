using CorvaneShared.CloudSaving;

namespace Kestrune.CloudSaving;

/// <summary>
/// The game's resolver: it carries out a choice the player already made by hand, or lets the player
/// choose now when a sign-in by hand is under way in a scene that can ask, or else ranks the saves by
/// progress.
/// </summary>
public sealed class GubCloudSaveConflictResolver : ICloudSaveConflictResolver
{
    private const string CLASS_NAME = nameof(GubCloudSaveConflictResolver);

    private readonly GubAutomaticCloudSaveConflictResolver m_automaticResolver = new(true);
    private readonly GubManualCloudSaveConflictResolver m_manualResolver = new();

    public void SelectCloudSaveToUse(List<CloudSaveMetaData?>? i_choices, ILocalCloudSaveMetaDataMarker? i_localMarker, DateTime i_utcNow, OnCloudSaveConflictResolverChoiceObtainedCallback i_callback) =>
        SelectCloudSaveToUse(i_choices, i_localMarker, i_utcNow, i_callback, _ => i_callback(null));

    public void SelectCloudSaveToUse(List<CloudSaveMetaData?>? i_choices, ILocalCloudSaveMetaDataMarker? i_localMarker, DateTime i_utcNow, OnCloudSaveConflictResolverChoiceObtainedCallback i_callback, OnCloudSaveConflictResolverFailedCallback i_onFailed)
    {
        CloudSavingFeatureConstants.Trace(CLASS_NAME, "SelectCloudSaveToUse - METHOD START");
        var manager = GubCloudSaveManager.GetInstance();
        if (manager?.GetLatestManualConflictResolutionResultIfAvailable() is { } result && !result.IsResultApplied())
        {
            ReplayChoice(result, i_choices, i_localMarker, i_utcNow, i_callback);
            return;
        }

        if (manager is not null && manager.DoesResolverNeedToUseManualResolve())
        {
            CloudSavingFeatureConstants.Trace(CLASS_NAME, "Going to use User-Manual-Conflict-Resolution");
            m_manualResolver.SelectCloudSaveToUse(i_choices, i_localMarker, i_utcNow, i_callback, i_onFailed);
            manager.OnManualResolverUsed();
            return;
        }

        CloudSavingFeatureConstants.Trace(CLASS_NAME, "Going to use Automatic-Resolver");
        m_automaticResolver.SelectCloudSaveToUse(i_choices, i_localMarker, i_utcNow, i_callback);
    }

    /// <summary>
    /// A pick of the device's save is carried out now. A pick of a cloud save answers that same save,
    /// found by its file id; when the cloud no longer holds it, the saves are ranked as usual.
    /// </summary>
    private void ReplayChoice(CloudSaveManualConflictResolutionResult i_result, List<CloudSaveMetaData?>? i_choices, ILocalCloudSaveMetaDataMarker? i_localMarker, DateTime i_utcNow, OnCloudSaveConflictResolverChoiceObtainedCallback i_callback)
    {
        if (i_result.IsResultChoice_TheLocalSave(i_localMarker))
        {
            CloudSavingFeatureConstants.Trace(CLASS_NAME, "Going to use premade choice from ManualResolverResult. Choice: LocalSaveFile");
            i_result.MarkAsApplied();
            i_callback(i_localMarker is null ? null : i_choices?.FirstOrDefault(i_localMarker.IsThisTheLocalGameState));
            return;
        }

        var id = i_result.GetUserSelection()!.GetSaveFileID();
        var same = i_choices?.FirstOrDefault(i_m => i_m is not null && !(i_localMarker?.IsThisTheLocalGameState(i_m) ?? false) && id is not null && i_m.GetSaveFileID() == id);
        if (same is null)
        {
            CloudSavingFeatureConstants.Trace(CLASS_NAME, "The save chosen by hand is gone from the cloud; going to use Automatic-Resolver");
            m_automaticResolver.SelectCloudSaveToUse(i_choices, i_localMarker, i_utcNow, i_callback);
            return;
        }

        CloudSavingFeatureConstants.Trace(CLASS_NAME, "Going to use premade choice from ManualResolverResult. Choice: ServerSaveFile");
        i_callback(same);
    }
}
