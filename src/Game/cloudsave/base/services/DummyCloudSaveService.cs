/*
 * Fills the place of a cloud backend where there is none, answering through the same listener
 * reports as a working one. Login, upload, download and list requests report failure, logout
 * reports success, and the state queries give fixed answers. Reports go through a notifier made by
 * OnAppInit or by the first registration, whichever comes first, and a request made before either
 * reports nothing.
 */
using CorvaneShared.Utils;

namespace CorvaneShared.CloudSaving;

/// <summary>No cloud: never signed in, and every request fails at once, inside the call.</summary>
public sealed class DummyCloudSaveService : TavrineBehaviour, ICloudSaveService
{
    public const string ID = "DummyCloudSaveService";

    private CloudSaveServiceNotifierHelper? m_notifier;

    public static DummyCloudSaveService? Get() => RuntimeSlot<DummyCloudSaveService>.Current;

    public string GetID() => ID;

    /// <summary>
    /// Keeps a notifier that an earlier registration made, since replacing it would lose the
    /// listeners it holds.
    /// </summary>
    public void OnAppInit() => m_notifier ??= new CloudSaveServiceNotifierHelper(ID);

    public void Login() => m_notifier?.NotifyLoginFailure();

    /// <summary>
    /// Reports success, unlike the other requests: IsLoggedIn is already false, so the state asked
    /// for holds.
    /// </summary>
    public void Logout() => m_notifier?.NotifyLogoutSuccess();

    public void Shutdown()
    {
    }

    public void UploadSave(CloudSaveData? i_data) => m_notifier?.NotifyListeners(ECloudSaveOpType.UploadingSave, new CloudSavingOpResult(i_data, false));

    public void DownloadSave() => DownloadSave(null);

    public void DownloadSave(CloudSaveMetaData? i_meta) => m_notifier?.NotifyListeners(ECloudSaveOpType.DownloadingSave, new CloudSavingOpResult(null, false));

    /// <summary>
    /// The list is empty rather than null, so only the false flag tells a listener that this is a
    /// failure and not a cloud without saves.
    /// </summary>
    public void FetchMetaDataListForAllCloudSaves() => m_notifier?.NotifyListeners_OnObtainedMetaDataList(new List<CloudSaveMetaData?>(), false);

    public ECloudSaveServiceSetupStatus GetSetupStatus() => ECloudSaveServiceSetupStatus.Unknown;

    public ECloudSaveServiceProcessingStatus GetProcessingStatus() => ECloudSaveServiceProcessingStatus.Unknown;

    public bool IsLoggedIn() => false;

    public bool DeepCheckIsLoggedIn() => false;

    public bool IsBusy() => false;

    public string? GetUsernameForLoggedInUser() => null;

    public void RegisterCloudSaveServiceListener(ICloudSaveServiceListener? i_listener) => (m_notifier ??= new CloudSaveServiceNotifierHelper(ID)).RegisterCloudSaveServiceListener(i_listener);

    public void UnregisterCloudSaveServiceListener(ICloudSaveServiceListener? i_listener) => m_notifier?.UnregisterCloudSaveServiceListener(i_listener);

    public void SetMetaDataExtractor(ICloudSaveMetaDataExtractor? i_extractor)
    {
    }

    public void SetRemoteConflictResolver(ConflictResolverDelegate? i_resolver)
    {
    }

    /// <summary>
    /// Fills the slot that Get reads; OnDestroy hands the same instance to Clear.
    /// </summary>
    protected override void Awake() => RuntimeSlot<DummyCloudSaveService>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<DummyCloudSaveService>.Clear(Runtime, this);
}
