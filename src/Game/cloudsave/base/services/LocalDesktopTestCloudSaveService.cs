/*
 * Runs the upload, list and download round trip against ordinary files, so the cloud-save flow can
 * be tried without a platform. OnAppInit has to come before any request, because it works out the
 * two paths that the requests share. An upload replaces the save and then writes its metadata, a
 * listing reads that metadata back, and a download takes a metadata record and returns it joined
 * to the stored save. Outcomes reach the listeners through the notifier, which also exists once a
 * listener has registered.
 */
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine.Logging;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.CloudSaving;

/// <summary>
/// A developer's cloud of one save in a folder of this machine: "TestSave.dat" (the save's raw bytes)
/// and "TestSaveMetaData.dat" (its metadata record), always signed in as "Tester" once signed in.
/// Answers come inside the call. The manager never picks it by itself.
/// </summary>
public sealed class LocalDesktopTestCloudSaveService : TavrineBehaviour, ICloudSaveService
{
    public const string ID = "LocalDesktopTestCloudSaveService";
    public const string DEFAULT_DIR_NAME = "CloudDir";
    public const string SAVE_FILE_NAME = "TestSave.dat";
    public const string METADATA_FILE_NAME = "TestSaveMetaData.dat";
    public const string USERNAME = "Tester";

    private const string LOG_COMPONENT = "CorvaneShared.CloudSaving.LocalDesktopTestCloudSaveService";

    /// <summary>The folder of the save; blank for "CloudDir" on the desktop.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string DesktopCloudDirFullPath = string.Empty;

    private bool m_bIsLoggedIn;
    /// <summary>
    /// This path and the metadata path are filled by OnAppInit, and the requests use them without
    /// checking that it ran.
    /// </summary>
    private string m_saveFileFullPath = string.Empty;
    private string m_saveMetaDataFileFullPath = string.Empty;
    private CloudSaveServiceNotifierHelper? m_notifier;

    public static LocalDesktopTestCloudSaveService? Get() => RuntimeSlot<LocalDesktopTestCloudSaveService>.Current;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public string GetID() => ID;

    public void OnAppInit()
    {
        m_notifier ??= new CloudSaveServiceNotifierHelper(ID);
        // Running set-up again signs the user out without a logout report, while the listeners
        // already registered stay.
        m_bIsLoggedIn = false;
        // Trimming makes a folder name of spaces count as blank: "  " falls back to CloudDir on
        // the desktop, while " Saves " becomes "Saves".
        var folder = DesktopCloudDirFullPath.Trim();
        if (folder.Length == 0)
        {
            folder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.DesktopDirectory), DEFAULT_DIR_NAME);
        }

        // Leaves an existing folder and its files alone, so a save from an earlier run can still
        // be listed and downloaded.
        Directory.CreateDirectory(folder);
        m_saveFileFullPath = Path.Combine(folder, SAVE_FILE_NAME);
        m_saveMetaDataFileFullPath = Path.Combine(folder, METADATA_FILE_NAME);
    }

    public void Login()
    {
        // The flag changes before the report, here and in Logout, so a listener that calls
        // IsLoggedIn from its callback gets the new state.
        m_bIsLoggedIn = true;
        m_notifier?.NotifyLoginSuccess();
    }

    public void Logout()
    {
        m_bIsLoggedIn = false;
        m_notifier?.NotifyLogoutSuccess();
    }

    public void Shutdown()
    {
    }

    /// <summary>A save whose bytes do not read is refused, keeping the one stored.</summary>
    public void UploadSave(CloudSaveData? i_data)
    {
        if (i_data is null)
        {
            Log.Error("LocalDesktopCloudSaveService::UploadSave: i_data was null");
            return;
        }

        var bytes = i_data.GetAllBytesFromSource(out var bRead);
        // A read that claims success is not enough: null or zero-length bytes are refused too,
        // because writing them would put an empty file in place of the stored save.
        if (!bRead || bytes is not { Length: > 0 })
        {
            Log.Warning("LocalDesktopCloudSaveService::UploadSave: the save's bytes could not be read; the stored save is kept");
            m_notifier?.NotifyListeners(ECloudSaveOpType.UploadingSave, new CloudSavingOpResult(i_data, false));
            return;
        }

        // Makes the folder again in case it was removed after set-up; the write below needs it to
        // exist.
        Directory.CreateDirectory(Path.GetDirectoryName(m_saveFileFullPath)!);
        FileUtils.WriteAllBytesReplacing(m_saveFileFullPath, bytes);
        // The new bytes are already stored at this point, so a failure reported here concerns the
        // metadata alone. Data without metadata skips this write and goes on to report success.
        if (i_data.GetMetaData() is { } meta && !meta.SaveToFile(m_saveMetaDataFileFullPath))
        {
            m_notifier?.NotifyListeners(ECloudSaveOpType.UploadingSave, new CloudSavingOpResult(i_data, false));
            return;
        }

        m_notifier?.NotifyListeners(ECloudSaveOpType.UploadingSave, new CloudSavingOpResult(i_data, true));
    }

    public void DownloadSave() => DownloadSave(null);

    public void DownloadSave(CloudSaveMetaData? i_meta)
    {
        if (i_meta is null)
        {
            Log.Error("LocalDesktopCloudSaveService::DownloadSave: i_meta was null");
            return;
        }

        // Joins the one fixed save path to the caller's record, so the record passed in does not
        // choose the file: any two records lead to the same bytes.
        var data = new CloudSaveData(new FilePathCloudSaveDataSource(m_saveFileFullPath), i_meta);
        m_notifier?.NotifyListeners(ECloudSaveOpType.DownloadingSave, new CloudSavingOpResult(data, true));
    }

    public void FetchMetaDataListForAllCloudSaves()
    {
        // Holds one entry or none. A record that does not load leaves the list empty and the
        // report is still a success, which listeners can take as a cloud with no saves.
        var list = new List<CloudSaveMetaData?>();
        if (CloudSaveMetaData.LoadFromFile(m_saveMetaDataFileFullPath) is { } meta)
        {
            list.Add(meta);
        }

        m_notifier?.NotifyListeners_OnObtainedMetaDataList(list, true);
    }

    public ECloudSaveServiceSetupStatus GetSetupStatus() => ECloudSaveServiceSetupStatus.Unknown;

    public ECloudSaveServiceProcessingStatus GetProcessingStatus() => ECloudSaveServiceProcessingStatus.Unknown;

    public bool IsLoggedIn() => m_bIsLoggedIn;

    public bool DeepCheckIsLoggedIn() => m_bIsLoggedIn;

    /// <summary>
    /// Each request has done its work by the time it returns, so nothing stays under way for a
    /// caller to wait on.
    /// </summary>
    public bool IsBusy() => false;

    public string? GetUsernameForLoggedInUser() => USERNAME;

    /// <summary>
    /// Makes the notifier when there is none yet, so listeners may register before OnAppInit, which
    /// then keeps it.
    /// </summary>
    public void RegisterCloudSaveServiceListener(ICloudSaveServiceListener? i_listener) => (m_notifier ??= new CloudSaveServiceNotifierHelper(ID)).RegisterCloudSaveServiceListener(i_listener);

    public void UnregisterCloudSaveServiceListener(ICloudSaveServiceListener? i_listener) => m_notifier?.UnregisterCloudSaveServiceListener(i_listener);

    public void SetMetaDataExtractor(ICloudSaveMetaDataExtractor? i_extractor)
    {
    }

    public void SetRemoteConflictResolver(ConflictResolverDelegate? i_resolver)
    {
    }

    protected override void Awake() => RuntimeSlot<LocalDesktopTestCloudSaveService>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<LocalDesktopTestCloudSaveService>.Clear(Runtime, this);
}
