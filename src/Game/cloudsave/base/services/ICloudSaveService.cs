namespace CorvaneShared.CloudSaving;

/// <summary>A resolver the service may run on conflicts it finds itself.</summary>
public delegate void ConflictResolverDelegate(List<CloudSaveMetaData?> i_choices, OnCloudSaveConflictResolverChoiceObtainedCallback i_callback);

/// <summary>
/// One storage backend for cloud saves: sign-in, one upload, one download and the list of saves. Every
/// answer comes back through the listeners, inside the call or on a later frame.
/// </summary>
public interface ICloudSaveService
{
    string GetID();

    /// <summary>One-time set-up, from the manager's own.</summary>
    void OnAppInit();

    void Login();

    void Logout();

    void Shutdown();

    void UploadSave(CloudSaveData? i_data);

    void DownloadSave();

    void DownloadSave(CloudSaveMetaData? i_meta);

    void FetchMetaDataListForAllCloudSaves();

    ECloudSaveServiceSetupStatus GetSetupStatus();

    ECloudSaveServiceProcessingStatus GetProcessingStatus();

    bool IsLoggedIn();

    bool DeepCheckIsLoggedIn();

    bool IsBusy();

    /// <summary>None while signed out.</summary>
    string? GetUsernameForLoggedInUser();

    void RegisterCloudSaveServiceListener(ICloudSaveServiceListener? i_listener);

    void UnregisterCloudSaveServiceListener(ICloudSaveServiceListener? i_listener);

    void SetMetaDataExtractor(ICloudSaveMetaDataExtractor? i_extractor);

    void SetRemoteConflictResolver(ConflictResolverDelegate? i_resolver);
}
