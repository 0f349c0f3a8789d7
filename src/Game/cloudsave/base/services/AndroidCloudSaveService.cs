/*
 * Uploads, downloads and lists a player's saves through the platform's saved-games client, and
 * tells registered listeners how each request ended. A request first checks the sign-in and gets
 * the client, then continues in callbacks: an upload opens the slot and commits the bytes, a
 * download opens the slot and reads them, and a listing is a single fetch. The fields for the
 * upload data and the download metadata carry the request from one callback to the next. Requests
 * refused at the start are queued and answered from Update. OnAppInit must run before any request,
 * since it connects the social manager.
 */
using CorvaneShared.Platform.Cloud;
using CorvaneShared.Utils;
using Engine.Rendering;
using Kestrune.Social;

namespace CorvaneShared.CloudSaving;

/// <summary>
/// The platform's saved-games service: one save per player, in the slot "{publisher}_{game}", reached
/// through the social sign-in and the platform's saved-games client. A request it cannot start (signed
/// out, busy, no client, nothing to upload) is answered with a failure on the next frame, so whoever
/// asked hears exactly one answer; every failure after the platform was asked is answered once too.
/// </summary>
public sealed class AndroidCloudSaveService : TavrineBehaviour, ICloudSaveService, ISocialManagerListener
{
    public const string ID = "AndroidCloudSaveService";
    public const string SLOT_NAME_FORMAT = "{0}_{1}";

    private const string BAD_STATE = "Bad state";
    private const string NO_CLIENT = "The platform has no saved-games client";

    /// <summary>
    /// Failure answers waiting for a later frame, each with the frame it was queued in. Refuse only
    /// appends, so the oldest is first.
    /// </summary>
    private readonly List<(long Frame, Action Report)> m_deferredReports = new();
    private ECloudSaveServiceSetupStatus m_eSetupStatus = ECloudSaveServiceSetupStatus.Uninitialised;
    private ECloudSaveServiceProcessingStatus m_eProcessingStatus = ECloudSaveServiceProcessingStatus.Idle;
    private CloudSaveServiceNotifierHelper? m_notifier;
    private ISavedGamesClient? m_savedGamesClient;
    /// <summary>
    /// Read by both upload callbacks, so the result can name the save that was asked about.
    /// </summary>
    private CloudSaveData? m_dataToUpload;
    private CloudSaveMetaData? m_metaDataRelatedToDownload;
    private ICloudSaveMetaDataExtractor? m_metaDataExtractor;
    private ISocialManager? m_socialManager;

    public static AndroidCloudSaveService? Get() => RuntimeSlot<AndroidCloudSaveService>.Current;

    public string GetID() => ID;

    public void OnAppInit()
    {
        // An existing helper is kept, so listeners registered before this call are not lost.
        m_notifier ??= new CloudSaveServiceNotifierHelper(ID);
        m_eSetupStatus = ECloudSaveServiceSetupStatus.Uninitialised;
        m_eProcessingStatus = ECloudSaveServiceProcessingStatus.Idle;
        m_savedGamesClient = null;
        m_dataToUpload = null;
        m_metaDataRelatedToDownload = null;
        // The extractor is cleared here, so SetMetaDataExtractor has to be called after OnAppInit
        // for the slot name to be filled in.
        m_metaDataExtractor = null;
        // Leaves the former manager before taking the current one, so that a second initialisation
        // does not leave this object registered with both.
        m_socialManager?.UnregisterListener(this);
        m_socialManager = SocialManager.Instance;
        m_socialManager?.RegisterListener(this);
    }

    /// <summary>Already signed in, nothing is asked and nothing answers.</summary>
    public void Login()
    {
        if (m_socialManager is { } social && !social.IsLoggedIn())
        {
            social.LogIn();
        }
    }

    public void Logout() => m_socialManager?.LogOut();

    public void Shutdown() => m_socialManager?.LogOut();

    /// <summary>
    /// Without a social manager the player counts as signed out, so every request is refused.
    /// </summary>
    public bool IsLoggedIn() => m_socialManager?.IsLoggedIn() ?? false;

    public bool DeepCheckIsLoggedIn() => IsLoggedIn();

    /// <summary>
    /// Work in the social manager, such as a sign-in under way, also counts as busy and holds back
    /// cloud requests.
    /// </summary>
    public bool IsBusy() => m_eProcessingStatus is not (ECloudSaveServiceProcessingStatus.Idle or ECloudSaveServiceProcessingStatus.Unknown) || (m_socialManager?.IsBusy() ?? false);

    /// <summary>
    /// The null-forgiving mark holds because IsLoggedIn is false when there is no social manager.
    /// </summary>
    public string? GetUsernameForLoggedInUser() => IsLoggedIn() ? m_socialManager!.GetLoggedInLocalUsername() : null;

    public ECloudSaveServiceSetupStatus GetSetupStatus() => m_eSetupStatus;

    public ECloudSaveServiceProcessingStatus GetProcessingStatus() => m_eProcessingStatus;

    /// <summary>
    /// Creates the helper when needed, so listeners may register before OnAppInit.
    /// </summary>
    public void RegisterCloudSaveServiceListener(ICloudSaveServiceListener? i_listener) => (m_notifier ??= new CloudSaveServiceNotifierHelper(ID)).RegisterCloudSaveServiceListener(i_listener);

    public void UnregisterCloudSaveServiceListener(ICloudSaveServiceListener? i_listener) => m_notifier?.UnregisterCloudSaveServiceListener(i_listener);

    public void SetMetaDataExtractor(ICloudSaveMetaDataExtractor? i_extractor) => m_metaDataExtractor = i_extractor;

    /// <summary>
    /// The resolver is not kept: both slot opens use automatic conflict resolution, and their
    /// callbacks bring no conflict to decide.
    /// </summary>
    public void SetRemoteConflictResolver(ConflictResolverDelegate? i_resolver)
    {
    }

    public void UploadSave(CloudSaveData? i_data)
    {
        // Null data is refused in the same way as a bad state, and the failure result then refers
        // to no save.
        if (!IsAvailableForWork() || i_data is null)
        {
            Refuse("DoUploadSave", "Bad state or bad argument", () => ReportUpload(new CloudSavingOpResult(i_data, false)));
            return;
        }

        if (GetSavedGamesClient() is not { } client)
        {
            Refuse("DoUploadSave", NO_CLIENT, () => ReportUpload(new CloudSavingOpResult(i_data, false)));
            return;
        }

        // Set before the open call, because OnSavedGameOpenedForWrite takes the save from this
        // field and reports a failure when it is null.
        m_dataToUpload = i_data;
        client.OpenWithAutomaticConflictResolution(GetSlotName(), OnSavedGameOpenedForWrite);
    }

    public void DownloadSave() => DownloadSave(null);

    /// <summary>The one slot is read whatever the metadata names; the metadata only comes back with the result.</summary>
    public void DownloadSave(CloudSaveMetaData? i_meta)
    {
        if (!IsAvailableForWork())
        {
            Refuse("DoDownloadSave", BAD_STATE, () => ReportDownloadFailure(i_meta));
            return;
        }

        if (GetSavedGamesClient() is not { } client)
        {
            Refuse("DoDownloadSave", NO_CLIENT, () => ReportDownloadFailure(i_meta));
            return;
        }

        // Set before the open call, so that success and failure alike can hand the caller's
        // metadata back. It may be null.
        m_metaDataRelatedToDownload = i_meta;
        client.OpenWithAutomaticConflictResolution(GetSlotName(), OnSavedGameOpenedForRead);
    }

    public void FetchMetaDataListForAllCloudSaves()
    {
        if (!IsAvailableForWork())
        {
            Refuse("DoFetchMetaDataListForAllCloudSaves", BAD_STATE, () => m_notifier?.NotifyListeners_OnObtainedMetaDataList(null, false));
            return;
        }

        if (GetSavedGamesClient() is not { } client)
        {
            Refuse("DoFetchMetaDataListForAllCloudSaves", NO_CLIENT, () => m_notifier?.NotifyListeners_OnObtainedMetaDataList(null, false));
            return;
        }

        client.FetchAllSavedGames(OnFetchedAllSavedGames);
    }

    /// <summary>
    /// The answer to Login arrives here and is passed on to the listeners; a failure is also sent
    /// as an analytic.
    /// </summary>
    public void Social_OnLoginReturned(bool i_bSuccess)
    {
        if (i_bSuccess)
        {
            m_notifier?.NotifyLoginSuccess();
            return;
        }

        SendErrorAnalytic(nameof(Social_OnLoginReturned), "Social login failed");
        m_notifier?.NotifyLoginFailure();
    }

    public void Social_OnLogoutReturned(bool i_bSuccess)
    {
        if (i_bSuccess)
        {
            m_notifier?.NotifyLogoutSuccess();
            return;
        }

        SendErrorAnalytic(nameof(Social_OnLogoutReturned), "Social logout failed");
        m_notifier?.NotifyLogoutFailure();
    }

    protected override void Awake() => RuntimeSlot<AndroidCloudSaveService>.Set(Runtime, this);

    /// <summary>
    /// A request refused in frame 10 is stored with 10. An Update still in frame 10 leaves it,
    /// since 10 &lt; 10 is false, and the one in frame 11 reports it.
    /// </summary>
    protected override void Update()
    {
        var frame = Runtime.Clock.FrameCount;
        while (m_deferredReports.Count > 0 && m_deferredReports[0].Frame < frame)
        {
            var report = m_deferredReports[0].Report;
            // Removed before it runs, because the report may call listeners that make a new
            // request. If that one is refused too, it is added with the current frame, which ends
            // the loop instead of extending it.
            m_deferredReports.RemoveAt(0);
            report();
        }
    }

    /// <summary>
    /// Leaves the social manager, so that it does not go on calling a destroyed object, and gives
    /// up the slot that Get reads.
    /// </summary>
    protected override void OnDestroy()
    {
        m_socialManager?.UnregisterListener(this);
        RuntimeSlot<AndroidCloudSaveService>.Clear(Runtime, this);
    }

    private bool IsAvailableForWork() => IsLoggedIn() && !IsBusy();

    /// <summary>
    /// A client is kept once found; while there is none, each request looks again.
    /// </summary>
    private ISavedGamesClient? GetSavedGamesClient() => m_savedGamesClient ??= LocalSavedGamesCloud.Get();

    /// <summary>
    /// Publisher "Pub" and game "Game" give "Pub_Game". Without an extractor both parts are empty
    /// and the name is just "_". Uploads and downloads must get the same name to reach the same
    /// save.
    /// </summary>
    private string GetSlotName() => string.Format(SLOT_NAME_FORMAT, m_metaDataExtractor?.GetGameDevPublisherName(), m_metaDataExtractor?.GetGameName());

    /// <summary>A request that never reached the platform is answered as failed on the next frame, never within the call that asked.</summary>
    private void Refuse(string i_function, string i_message, Action i_failureReport)
    {
        SendErrorAnalytic(i_function, i_message);
        // The report is an action run later, so the result object is built only when it is
        // delivered.
        m_deferredReports.Add((Runtime.Clock.FrameCount, i_failureReport));
    }

    /// <summary>
    /// Second step of an upload. Each early return reports one failure, and the success path leaves
    /// the answer to OnSavedGameWritten.
    /// </summary>
    private void OnSavedGameOpenedForWrite(ESavedGameRequestStatus i_status, SavedGameMetadata? i_opened)
    {
        if (m_dataToUpload is not { } data)
        {
            SendErrorAnalytic(nameof(OnSavedGameOpenedForWrite), "Open Save Failed. DataToUpload was null.");
            ReportUpload(new CloudSavingOpResult(null, false));
            return;
        }

        if (i_status != ESavedGameRequestStatus.Success || i_opened is null)
        {
            SendErrorAnalytic(nameof(OnSavedGameOpenedForWrite), i_status.ToString());
            ReportUpload(new CloudSavingOpResult(data, false));
            return;
        }

        // A save whose bytes did not read is never committed: it would replace the cloud's save with nothing.
        var bytes = data.GetAllBytesFromSource(out var bRead);
        if (!bRead || bytes is not { Length: > 0 })
        {
            SendErrorAnalytic(nameof(OnSavedGameOpenedForWrite), "The save's bytes could not be read");
            ReportUpload(new CloudSavingOpResult(data, false));
            return;
        }

        var meta = data.GetMetaData();
        // Without a screenshot the cover is null, and without metadata the play time is zero and
        // the description empty; the upload goes ahead in either case.
        var cover = meta?.GetScreenshot() is { } screenshot ? PngEncoder.Encode(screenshot) : null;
        var update = new SavedGameMetadataUpdate(meta?.GetTotalTimePlayed() ?? TimeSpan.Zero, meta?.GetDescription() ?? string.Empty, cover);
        m_savedGamesClient!.CommitUpdate(i_opened, update, bytes, OnSavedGameWritten);
    }

    private void OnSavedGameWritten(ESavedGameRequestStatus i_status, SavedGameMetadata? i_committed)
    {
        if (i_status != ESavedGameRequestStatus.Success || i_committed is null)
        {
            SendErrorAnalytic(nameof(OnSavedGameWritten), i_status.ToString());
            ReportUpload(new CloudSavingOpResult(m_dataToUpload, false));
            return;
        }

        var result = new CloudSavingOpResult(m_dataToUpload, true);
        // Only a successful commit sets the cloud's own time, so listeners must check
        // HasServiceReportedTimestamp before they use it.
        result.SetServiceReportedTimestamp(i_committed.LastModifiedTimestamp);
        ReportUpload(result);
    }

    private void OnSavedGameOpenedForRead(ESavedGameRequestStatus i_status, SavedGameMetadata? i_opened)
    {
        if (i_status != ESavedGameRequestStatus.Success || i_opened is null)
        {
            SendErrorAnalytic(nameof(OnSavedGameOpenedForRead), i_status.ToString());
            ReportDownloadFailure(m_metaDataRelatedToDownload);
            return;
        }

        m_savedGamesClient!.ReadBinaryData(i_opened, OnSavedGameDataReadCallback);
    }

    /// <summary>
    /// Last step of a download. Only null bytes or a failed status count as failure; an empty array
    /// is passed on as a success.
    /// </summary>
    private void OnSavedGameDataReadCallback(ESavedGameRequestStatus i_status, byte[]? i_bytes)
    {
        if (i_status != ESavedGameRequestStatus.Success || i_bytes is null)
        {
            SendErrorAnalytic(nameof(OnSavedGameDataReadCallback), i_status.ToString());
            ReportDownloadFailure(m_metaDataRelatedToDownload);
            return;
        }

        // The metadata is the object given to DownloadSave, not something read from the slot, so
        // it is null when the download was asked for without any.
        var data = new CloudSaveData(new ByteArrayCloudSaveDataSource(i_bytes), m_metaDataRelatedToDownload);
        m_notifier?.NotifyListeners(ECloudSaveOpType.DownloadingSave, new CloudSavingOpResult(data, true));
    }

    private void OnFetchedAllSavedGames(ESavedGameRequestStatus i_status, IReadOnlyList<SavedGameMetadata>? i_saves)
    {
        if (i_status != ESavedGameRequestStatus.Success)
        {
            SendErrorAnalytic(nameof(OnFetchedAllSavedGames), i_status.ToString());
            m_notifier?.NotifyListeners_OnObtainedMetaDataList(null, false);
            return;
        }

        var list = new List<CloudSaveMetaData?>();
        // A successful fetch without a list is reported as an empty list with success, which
        // listeners can tell from a failure, reported as null.
        foreach (var save in i_saves ?? [])
        {
            // The file name serves as both ID and title. Game and publisher names are left empty.
            var meta = new CloudSaveMetaData(-1, save.Filename, save.Filename, string.Empty, string.Empty);
            meta.SetDescription(save.Description);
            // Replaces the current time that the constructor put in; without this every cloud save
            // would look as if it had just been modified.
            meta.SetDateLastModifiedUTC(save.LastModifiedTimestamp);
            meta.SetTotalTimePlayed(save.TotalTimePlayed);
            // Only the address of the cover is kept, so HasScreenshot stays false for these
            // entries.
            meta.SetScreenshotURL(save.CoverImageURL);
            list.Add(meta);
        }

        m_notifier?.NotifyListeners_OnObtainedMetaDataList(list, true);
    }

    private void ReportUpload(CloudSavingOpResult i_result) => m_notifier?.NotifyListeners(ECloudSaveOpType.UploadingSave, i_result);

    /// <summary>
    /// The result holds a save without a source, so a listener can still see which metadata the
    /// failed request was for, but gets no bytes from it.
    /// </summary>
    private void ReportDownloadFailure(CloudSaveMetaData? i_meta) =>
        m_notifier?.NotifyListeners(ECloudSaveOpType.DownloadingSave, new CloudSavingOpResult(new CloudSaveData(null, i_meta), false));

    private void SendErrorAnalytic(string i_function, string i_message) => CloudSaveManager.SendErrorAnalytic(ID, i_function, i_message, m_eProcessingStatus.ToString());
}
