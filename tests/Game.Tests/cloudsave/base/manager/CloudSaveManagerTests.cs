using CorvaneShared.CloudSaving;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Platform.Cloud;
using Engine;
using Engine.Logging;
using Game.Tests.Social.Platform;

namespace Game.Tests.CloudSave.Base.Manager;

/// <summary>The cloud-save manager over the local cloud: what each operation reports, what reaches the cloud and the device, and the storage ban.</summary>
public class CloudSaveManagerTests
{
    /// <summary>
    /// Differs from the [1, 2, 3] that the host's prepper starts with, so a comparison of bytes
    /// tells which side's save ended up in the cloud or on the device.
    /// </summary>
    private static readonly byte[] s_otherDevicesSave = [9, 8, 7, 6];

    [Fact]
    public void With_no_cloud_save_the_local_state_is_uploaded_and_the_record_is_dated_after_the_clouds_time_never_earlier()
    {
        // Covers two uploads in a row: the first fixes the record's date against the cloud's time,
        // the second shows that this date does not follow the cloud's clock backwards.
        using var host = new CloudSaveHost().SignIn();
        host.Manager.SaveToCloudIfNewer();
        // Checked before any frame has run: the ban starts with the request itself, not with the
        // delayed start of the operation, so local files cannot change in between.
        Assert.True(DeviceStorageManager.AreReadWritesBanned());
        host.RunUntilIdle();

        // Reports come in the order of the steps. The figure after List is the number of saves the
        // cloud listed, so List:0 is an empty cloud that answered, while List:none elsewhere means
        // that no list was obtained.
        Assert.Equal(["List:0", "Upload:True", "SaveToCloud:True"], host.Reports.Reports);
        Assert.Equal(host.Manager.Prepper.State, File.ReadAllBytes(host.CloudSlotFile));
        Assert.False(DeviceStorageManager.AreReadWritesBanned());
        var cloudTime = CloudTimeOfSlot(host);
        var recorded = host.Manager.GetLastCloudSaveUploadTimestamp_FromLocalSaveData();
        // The record must lie at least 2 s past the cloud's own time for the slot. A cloud time of
        // 12:00:00 therefore needs a record of 12:00:02 or later.
        Assert.True(recorded >= cloudTime + TimeSpan.FromSeconds(2), $"{recorded:O} is not 2 s past the cloud's {cloudTime:O}");
        Assert.True(host.Manager.IsLocalSaveData_AssociatedWithCloudData());
        Assert.Equal(CloudSaveHost.ACCOUNT, host.Manager.GetCloudUserName_FromLocalSaveData());

        // The cloud's clock set back a day: the upload goes ahead, and the record keeps its later date, on disk too.
        host.Host.DeviceClock.Advance(TimeSpan.FromDays(-1));
        host.Manager.Prepper.State = [4, 5];
        host.Manager.SaveToCloudIfNewer();
        host.RunUntilIdle();
        Assert.Equal([4, 5], File.ReadAllBytes(host.CloudSlotFile));
        Assert.True(CloudTimeOfSlot(host) < cloudTime);
        Assert.Equal(recorded, host.Manager.GetLastCloudSaveUploadTimestamp_FromLocalSaveData());
        // Loads the record file afresh, so the kept date is proved on disk as well as in the
        // manager's memory.
        Assert.Equal(recorded, CloudSaveManagerSavedData.Load(host.RecordFile, out _)!.GetLatestCloudSaveUploadTimestampUTC());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_upload_the_cloud_refuses_or_never_answers_leaves_the_record_as_it_was_and_the_next_save_to_cloud_uploads(bool i_bNoReply)
    {
        // Walks through four saves to the cloud: a failed first one, a good one, a failed change
        // and a good retry. After each failure the record must look as it did before, since its
        // date and account are what the next comparison relies on.
        using var host = new CloudSaveHost().SignIn();

        // The injected fault hits one commit only: the save that follows each failure goes through
        // without anything being reset.
        void FailNextCommit()
        {
            if (i_bNoReply)
            {
                host.Cloud.InjectNoReply(ESavedGamesOp.Commit);
            }
            else
            {
                host.Cloud.InjectFailure(ESavedGamesOp.Commit, ESavedGameRequestStatus.InternalError);
            }
        }

        void SaveToCloud(params string[] i_expected)
        {
            // Emptied for each call, so the expected list holds this save's reports alone.
            host.Reports.Reports.Clear();
            host.Manager.SaveToCloudIfNewer();
            // The frame limit is raised because a commit that gets no reply ends only when the
            // manager's time-out runs out.
            host.RunUntilIdle(i_maxFrames: 1200);
            host.RunSeconds(0.1f);
            Assert.Equal(i_expected, host.Reports.Reports);
        }

        // Never in the cloud, the device's save belongs to no account and is dated at the minimum date, on disk too.
        FailNextCommit();
        SaveToCloud("List:0", "Upload:False", "SaveToCloud:False");
        Assert.False(host.Manager.IsLocalSaveData_AssociatedWithCloudData());
        Assert.Null(host.Manager.GetCloudUserName_FromLocalSaveData());
        // Reads the file itself: a failed first upload still leaves a record on disk, but one
        // without an upload date.
        Assert.False(CloudSaveManagerSavedData.Load(host.RecordFile, out _)!.HasLatestCloudSaveUploadTimestamp());
        Assert.False(File.Exists(host.CloudSlotFile));

        SaveToCloud("List:0", "Upload:True", "SaveToCloud:True");
        var synced = host.Manager.GetLastCloudSaveUploadTimestamp_FromLocalSaveData();
        Assert.True(host.Manager.IsLocalSaveData_AssociatedWithCloudData());

        // A later change that does not reach the cloud keeps the date of the last one that did, so it still counts as newer.
        host.RunSeconds(5f);
        host.Manager.Prepper.State = [4, 5];
        FailNextCommit();
        SaveToCloud("List:1", "Upload:False", "SaveToCloud:False");
        Assert.Equal(synced, host.Manager.GetLastCloudSaveUploadTimestamp_FromLocalSaveData());
        Assert.Equal(synced, CloudSaveManagerSavedData.Load(host.RecordFile, out _)!.GetLatestCloudSaveUploadTimestampUTC());
        // The failed commit must not have touched the slot: it still holds the bytes of the
        // earlier upload, not [4, 5].
        Assert.Equal([1, 2, 3], File.ReadAllBytes(host.CloudSlotFile));

        SaveToCloud("List:1", "Upload:True", "SaveToCloud:True");
        Assert.Equal([4, 5], File.ReadAllBytes(host.CloudSlotFile));
        Assert.True(host.Manager.GetLastCloudSaveUploadTimestamp_FromLocalSaveData() > synced);
    }

    /// <summary>The reload after a load from the cloud sets the manager up again: the downloader it made before stops, so each scene change is met once.</summary>
    [Fact]
    public void After_a_load_from_the_cloud_and_once_the_manager_is_gone_no_earlier_auto_downloader_meets_a_scene_change()
    {
        // Shared by every downloader the factory makes. Two live downloaders would each add the
        // same scene, giving Universe twice, so the list's length shows how many were still
        // listening.
        var sceneChangesMet = new List<string>();
        using var host = new CloudSaveHost(i_configure: i_manager => i_manager.MakeAutoDownloader = () => new SceneFollowingAutoDownloader(i_manager.Runtime, sceneChangesMet));
        host.Runtime.Scenes.Register("Universe", static _ => { });
        host.Runtime.Scenes.Register("StoreScene", static _ => { });
        host.SignIn();
        host.PutSaveInCloudFromAnotherDevice(s_otherDevicesSave);

        // The cloud's save wins here, so this load ends in a reload, which is the state the second
        // Init has to start from.
        host.Manager.LoadFromCloudIfStale();
        host.RunUntilIdle();
        Assert.Equal(1, host.Reloader.Reloads);
        Assert.Equal(s_otherDevicesSave, host.Manager.Prepper.State);

        // As the game's start-up runs again on the reload.
        host.Manager.Init(true);
        host.Runtime.Scenes.LoadScene("Universe");
        host.Host.RunFrame();
        Assert.Equal(["Universe"], sceneChangesMet);

        // The frame after this lets the destruction take effect before the next scene loads. If
        // the manager left its downloader subscribed, StoreScene would appear as a second entry.
        EngineObject.Destroy(host.Manager);
        host.Host.RunFrame();
        host.Runtime.Scenes.LoadScene("StoreScene");
        host.Host.RunFrame();
        Assert.Equal(["Universe"], sceneChangesMet);
    }

    [Fact]
    public void A_cloud_save_the_resolver_prefers_ends_the_save_to_cloud_well_without_uploading()
    {
        // The operation counts as a success although nothing was sent: the question was only
        // whether the local state is newer, and the missing Upload report shows that no commit was
        // tried.
        using var host = new CloudSaveHost().SignIn();
        host.PutSaveInCloudFromAnotherDevice(s_otherDevicesSave);

        host.Manager.SaveToCloudIfNewer();
        host.RunUntilIdle();

        Assert.Equal(["List:1", "SaveToCloud:True"], host.Reports.Reports);
        Assert.Equal(s_otherDevicesSave, File.ReadAllBytes(host.CloudSlotFile));
        Assert.False(DeviceStorageManager.AreReadWritesBanned());
    }

    [Fact]
    public void A_load_from_cloud_where_the_local_state_wins_marks_the_record_with_the_account_and_reloads_nothing()
    {
        using var host = new CloudSaveHost().SignIn();

        // With an empty cloud the local state is the only choice, so nothing is downloaded. The
        // operation still has a lasting effect: the signed-in account is written to the record.
        host.Manager.LoadFromCloudIfStale();
        host.RunUntilIdle();
        // One more frame after idle, so that a reload put off to the next frame would be counted
        // by the check below.
        host.Host.RunFrame();

        Assert.Equal(["List:0", "LoadFromCloud:True"], host.Reports.Reports);
        Assert.Equal(0, host.Reloader.Reloads);
        // Read back from the file, so the account has been saved and not merely set in memory.
        Assert.Equal(CloudSaveHost.ACCOUNT, CloudSaveManagerSavedData.Load(host.RecordFile, out _)!.GetUsername());
        Assert.False(DeviceStorageManager.AreReadWritesBanned());
    }

    /// <summary>A failed download still goes to the game side, which refuses it; the game reloads either way.</summary>
    [Theory]
    [InlineData(false, "Download:True", "Applied:True", "LoadFromCloud:True")]
    [InlineData(true, "Download:False", "Applied:False", "LoadFromCloud:False")]
    public void A_cloud_save_the_resolver_prefers_is_downloaded_applied_and_the_game_reloaded(bool i_bReadFails, params string[] i_expected)
    {
        // The first value picks whether the read fails; the remaining ones are gathered into
        // i_expected and follow the List:1 common to both cases.
        using var host = new CloudSaveHost().SignIn();
        host.PutSaveInCloudFromAnotherDevice(s_otherDevicesSave);
        if (i_bReadFails)
        {
            host.Cloud.InjectFailure(ESavedGamesOp.Read, ESavedGameRequestStatus.InternalError);
        }

        host.Manager.LoadFromCloudIfStale();
        host.RunUntilIdle();

        Assert.Equal(["List:1", .. i_expected], host.Reports.Reports);
        Assert.Equal(1, host.Reloader.Reloads);
        // After a failed read the device keeps its own [1, 2, 3], even though the game has been
        // reloaded.
        Assert.Equal(i_bReadFails ? [1, 2, 3] : s_otherDevicesSave, host.Manager.Prepper.State);
        // The metadata of the last applied download is set only when the data was really applied,
        // so it stays null after a failed read.
        Assert.Equal(!i_bReadFails, host.Manager.GetLatestDownloadedAndAppliedMetaData() is not null);
        Assert.False(DeviceStorageManager.AreReadWritesBanned());
        if (i_bReadFails)
        {
            // CloudErrors matches each event with its parameters by index, which works because the
            // recorder keeps the two lists in step.
            Assert.Contains(CloudErrors(host), i_e => i_e == "AndroidCloudSaveService.OnSavedGameDataReadCallback: InternalError");
        }
    }

    /// <summary>A list the cloud cannot give ends every operation that needs it with that operation's own failure.</summary>
    [Theory]
    [InlineData("save to cloud", "List:none", "SaveToCloud:False")]
    [InlineData("load from cloud", "List:none", "LoadFromCloud:False")]
    [InlineData("freshness query", "List:none", "Freshness:Unknown")]
    [InlineData("list", "List:none", "List:none")]
    public void A_failed_list_reports_the_operations_failure_and_lifts_the_ban(string i_operation, params string[] i_expected)
    {
        // A plain list reports List:none twice: once for the list step that the four operations
        // share, and once where the others give their own closing report.
        using var host = new CloudSaveHost().SignIn();
        host.Cloud.InjectFailure(ESavedGamesOp.FetchAll, ESavedGameRequestStatus.TimeoutError);

        Start(host.Manager, i_operation);
        host.RunUntilIdle();

        Assert.Equal(i_expected, host.Reports.Reports);
        // Lifting the ban on the failure path matters as much as the report: if it stayed on, the
        // game could not read or write its saves after a failed request.
        Assert.False(DeviceStorageManager.AreReadWritesBanned());
        Assert.Equal(0, host.Reloader.Reloads);
    }

    /// <summary>No choice is no vote for the local state: nothing goes to the cloud and nothing comes from it.</summary>
    [Theory]
    [InlineData("save to cloud", "List:1", "SaveToCloud:False")]
    [InlineData("load from cloud", "List:1", "LoadFromCloud:False")]
    [InlineData("freshness query", "List:1", "Freshness:Unknown")]
    public void A_resolver_that_cannot_choose_ends_the_operation_with_its_failure_and_changes_nothing(string i_operation, params string[] i_expected)
    {
        // The resolver is swapped in through i_configure, so it is in place before the sign-in and
        // the operation.
        using var host = new CloudSaveHost(i_configure: static i_m => i_m.Resolver = new FailingResolver()).SignIn();
        host.PutSaveInCloudFromAnotherDevice(s_otherDevicesSave);
        // Keeps the array itself. Assert.Same below then fails even if the state were replaced by
        // an equal copy.
        var state = host.Manager.Prepper.State;

        Start(host.Manager, i_operation);
        host.RunUntilIdle();

        Assert.Equal(i_expected, host.Reports.Reports);
        Assert.Equal(s_otherDevicesSave, File.ReadAllBytes(host.CloudSlotFile));
        Assert.Same(state, host.Manager.Prepper.State);
        Assert.Equal(0, host.Reloader.Reloads);
        Assert.False(DeviceStorageManager.AreReadWritesBanned());
    }

    [Theory]
    [InlineData(false, "Freshness:UpToDate")]
    [InlineData(true, "Freshness:Stale")]
    public void A_freshness_query_says_whether_the_cloud_holds_a_save_the_resolver_prefers(bool i_bNewerCloudSave, string i_expected)
    {
        using var host = new CloudSaveHost().SignIn();
        if (i_bNewerCloudSave)
        {
            host.PutSaveInCloudFromAnotherDevice(s_otherDevicesSave);
        }

        host.Manager.QueryFreshnessOfLocalGameState();
        host.RunUntilIdle();

        // Looks at the last report only, because the List report before it differs between the
        // cases: List:0 with an empty cloud, List:1 with the other device's save.
        Assert.Equal(i_expected, host.Reports.Reports[^1]);
    }

    [Fact]
    public void A_second_request_within_the_delay_is_ignored()
    {
        using var host = new CloudSaveHost().SignIn();
        host.Manager.SaveToCloudIfNewer();
        // Half a second is still inside the start delay, so the first request is pending but has
        // not reached the cloud.
        host.RunSeconds(0.5f);

        host.Manager.SaveToCloudIfNewer();
        // A different operation is turned away too, not just a repeat of the pending one. Neither
        // is queued or reported as failed, so the single set of reports belongs to the first
        // request.
        host.Manager.LoadFromCloudIfStale();
        host.RunUntilIdle();

        Assert.Equal(["List:0", "Upload:True", "SaveToCloud:True"], host.Reports.Reports);
    }

    [Fact]
    public void A_cloud_that_never_answers_ends_the_operation_after_the_time_out_and_its_late_answer_is_ignored()
    {
        using var host = new CloudSaveHost().SignIn();
        host.Cloud.InjectNoReply(ESavedGamesOp.FetchAll);
        host.Manager.SaveToCloudIfNewer();
        // Comes to 30 s in all. The cloud is asked only after the start delay, so its 30 s to
        // answer are not yet over and the operation must still be waiting, with the ban on.
        host.RunSeconds(1f + CloudSaveManager.SERVICE_REQUEST_TIMEOUT_IN_SEC - 1f);
        Assert.Empty(host.Reports.Reports);
        Assert.True(DeviceStorageManager.AreReadWritesBanned());

        // Brings the total to 31.5 s, past the start delay and the time-out together. The
        // operation then ends as if the list had failed.
        host.RunSeconds(1.5f);
        Assert.Equal(["List:none", "SaveToCloud:False"], host.Reports.Reports);
        Assert.False(DeviceStorageManager.AreReadWritesBanned());
        Assert.False(host.Manager.IsBusy());
        Assert.Contains(host.Log.Entries, i_e => i_e.Level == LogLevel.Warning && i_e.Message.Contains("did not answer within 30 s", StringComparison.Ordinal));

        // The service answers at last, as a slow one would: nothing more is reported, and the next operation runs.
        ((ICloudSaveServiceListener)host.Manager).OnObtainedMetaDataListForAllCloudSaves([], true);
        Assert.Equal(2, host.Reports.Reports.Count);
        host.Manager.SaveToCloudIfNewer();
        host.RunUntilIdle();
        Assert.Equal(["List:none", "SaveToCloud:False", "List:0", "Upload:True", "SaveToCloud:True"], host.Reports.Reports);
    }

    [Fact]
    public void Signed_out_the_service_refuses_the_list_and_the_save_to_cloud_fails_on_the_next_frame()
    {
        // No SignIn here, unlike the other tests that use the cloud, so the service itself has to
        // turn the request down.
        using var host = new CloudSaveHost();

        // Until the sign-in's service has settled the cloud counts as busy and takes no request.
        host.Host.RunFrames(SignInTime.FramesOfStartWait(host.Host));
        host.Manager.SaveToCloudIfNewer();
        // Polls the name of the current operation to stop at the frame where it starts, which the
        // delay makes hard to count. The refusal is not reported in that frame but in the one
        // after it.
        host.Host.RunUntil("the save-to-cloud starts", () => host.Manager.GetCurrentOpTypeAsString() == nameof(ECloudSaveManagerOpType.SaveToCloud), maxFrames: 40);
        Assert.Empty(host.Reports.Reports);

        host.Host.RunFrame();

        Assert.Equal(["List:none", "SaveToCloud:False"], host.Reports.Reports);
        Assert.False(DeviceStorageManager.AreReadWritesBanned());
        Assert.Contains("AndroidCloudSaveService.DoFetchMetaDataListForAllCloudSaves: Bad state", CloudErrors(host));
    }

    [Fact]
    public void A_save_whose_bytes_cannot_be_read_is_not_committed_and_the_cloud_keeps_its_save()
    {
        using var host = new CloudSaveHost().SignIn();
        // Names the error that reading the missing file will log during the second save.
        host.Host.ExpectError("CorvaneShared.CloudSaving.CloudSaveManager", "Could not find file");
        // A first, good save puts [1, 2, 3] in the cloud, so that there is something the failed
        // one could damage. Its reports are cleared before the second begins.
        host.Manager.SaveToCloudIfNewer();
        host.RunUntilIdle();
        host.Reports.Reports.Clear();

        // Points the next save at a file that does not exist. The fault shows up only once the
        // cloud slot is open for writing, so the test proves that an opened slot is left
        // uncommitted and keeps its bytes.
        host.Manager.Prepper.NextSource = new FilePathCloudSaveDataSource(Path.Combine(host.Host.DataFolder, "packed-save-that-was-never-written"));
        host.Manager.SaveToCloudIfNewer();
        host.RunUntilIdle();

        Assert.Equal(["List:1", "Upload:False", "SaveToCloud:False"], host.Reports.Reports);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(host.CloudSlotFile));
        Assert.Contains("AndroidCloudSaveService.OnSavedGameOpenedForWrite: The save's bytes could not be read", CloudErrors(host));
    }

    [Fact]
    public void A_damaged_record_counts_as_no_association_and_dates_the_local_entry_at_the_minimum_date()
    {
        var resolver = new RecordingResolver();
        using var host = new CloudSaveHost(i_configure: i_manager =>
        {
            // All of this happens in i_configure so that the damaged file is already there when
            // the manager loads its record.
            i_manager.Resolver = resolver;
            var record = Path.Combine(i_manager.GetCloudSavingFeaturePersistentDataFolderPath(), CloudSaveManager.kCloudSavingMangPersistentDataFileName);
            // WriteAllBytes does not create folders, so the record's folder has to be made first.
            Directory.CreateDirectory(Path.GetDirectoryName(record)!);
            File.WriteAllBytes(record, [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0x42]);
        });
        host.Host.ExpectError("Error during de-serialization of CloudSavingManager.dat");
        host.SignIn();

        Assert.False(host.Manager.IsLocalSaveData_AssociatedWithCloudData());
        host.Manager.QueryFreshnessOfLocalGameState();
        host.RunUntilIdle();

        // The cloud is empty, so the resolver is offered exactly one entry, the local one. The
        // marker confirms which side it came from, and its minimum date makes it older than any
        // dated cloud save.
        var local = Assert.Single(resolver.Choices);
        Assert.True(host.Manager.GetLocalCloudSaveMetaDataMarker().IsThisTheLocalGameState(local));
        Assert.Equal(DateTime.MinValue, local!.GetDateLastModifiedUTC());
    }

    [Fact]
    public void A_record_that_cannot_be_written_stays_due_and_is_tried_again_once_a_second_with_one_error()
    {
        using var host = new CloudSaveHost();
        host.Host.ExpectError("CorvaneShared.CloudSaving.CloudSaveManager", "CloudSavingManager.dat could not be written");
        var folder = host.Manager.GetCloudSavingFeaturePersistentDataFolderPath();
        // A plain file on the folder's path keeps the folder from being created, so each write of
        // the record fails until the file is deleted.
        File.WriteAllText(folder, "a file where the record's folder goes");

        host.Manager.InvalidateLocalCloudSaveInfo();
        Assert.False(host.Manager.SavePersistentData());
        // The attempts made about once a second fail up to 3.1 s. The obstacle then goes, at 3.6 s
        // the record is still not there, and by 4.2 s the next attempt has written it.
        host.RunSeconds(3.1f);
        File.Delete(folder);
        host.RunSeconds(0.5f);
        var bWrittenEarly = File.Exists(host.RecordFile);
        host.RunSeconds(0.6f);

        Assert.False(bWrittenEarly);
        Assert.True(File.Exists(host.RecordFile));
        // Several attempts failed, yet just one error may be logged, so a lasting fault does not
        // fill the log.
        Assert.Single(host.Log.Entries, i_e => i_e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_sign_in_answered_during_the_delay_keeps_storage_banned_for_the_save_to_cloud_still_to_come()
    {
        using var host = new CloudSaveHost().SignIn();
        host.Manager.SaveToCloudIfNewer();
        Kestrune.Social.LocalTestSocialPlatform.Of(host.Runtime).SwitchAccount("Bob");
        // Stops as soon as the switch reports. The frame limit keeps this inside the start delay,
        // so the save to the cloud is still pending when the ban is checked.
        host.Host.RunUntil("the switch answers", () => host.Reports.Reports.Count > 0, maxFrames: 25);

        Assert.Equal(["LogIn:True"], host.Reports.Reports);
        // The end of the sign-in must not lift a ban that the pending save still needs; otherwise
        // local files could change before they are packed.
        Assert.True(DeviceStorageManager.AreReadWritesBanned());

        host.RunUntilIdle();
        Assert.Equal(["LogIn:True", "List:0", "Upload:True", "SaveToCloud:True"], host.Reports.Reports);
        // The save lands in the folder of the account signed in when the upload runs, not the one
        // that was signed in when it was requested.
        Assert.True(File.Exists(Path.Combine(host.Cloud.GetAccountFolder("Bob"), CloudSaveHost.SLOT + LocalSavedGamesCloud.SAVE_SUFFIX)));
        Assert.False(DeviceStorageManager.AreReadWritesBanned());
    }

    [Fact]
    public void With_the_cloud_off_the_feature_is_unsupported_and_every_request_fails_at_once()
    {
        using var host = new CloudSaveHost(ECloudSaveServiceChoice.Off);
        Assert.False(CloudSaveManager.IsFeatureSupported());

        host.Manager.Login();
        host.Manager.SaveToCloudIfNewer();
        host.RunUntilIdle();

        // With the cloud off the list comes back empty (List:0) rather than missing (List:none),
        // and the save to the cloud still fails.
        Assert.Equal(["LogIn:False", "List:0", "SaveToCloud:False"], host.Reports.Reports);
        Assert.False(DeviceStorageManager.AreReadWritesBanned());
    }

    /// <summary>
    /// Turns the readable names in the test data into calls. A name that matches no case starts a
    /// plain list.
    /// </summary>
    private static void Start(CloudSaveManager i_manager, string i_operation)
    {
        switch (i_operation)
        {
            case "save to cloud":
                i_manager.SaveToCloudIfNewer();
                break;
            case "load from cloud":
                i_manager.LoadFromCloudIfStale();
                break;
            case "freshness query":
                i_manager.QueryFreshnessOfLocalGameState();
                break;
            default:
                i_manager.FetchMetaDataListForAllCloudSaves();
                break;
        }
    }

    /// <summary>The cloud's own time for the slot, as its list gives it.</summary>
    private static DateTime CloudTimeOfSlot(CloudSaveHost i_host)
    {
        // Asks the cloud directly, not through the manager. The answer arrives in a later frame,
        // so the variable stays null until the callback has run, and exactly one save must be
        // listed.
        IReadOnlyList<SavedGameMetadata>? saves = null;
        i_host.Cloud.FetchAllSavedGames((_, i_saves) => saves = i_saves);
        i_host.Host.RunUntil("the cloud lists its saves", () => saves is not null, maxFrames: 5);
        return Assert.Single(saves!).LastModifiedTimestamp;
    }

    /// <summary>Each cloud-save error event as "Class.Function: message".</summary>
    private static List<string> CloudErrors(CloudSaveHost i_host) =>
        i_host.Analytics.EventParameters
            .Where((_, i_i) => i_host.Analytics.Events[i_i] == CloudSaveManager.ERROR_EVENT_ID)
            .Select(i_p => $"{i_p[CloudSaveManager.ERROR_FUNCTION_PARAMETER]}: {i_p[CloudSaveManager.ERROR_MESSAGE_PARAMETER]}")
            .ToList();
}

/// <summary>A resolver that can fail, as one asking the player does, failing every time.</summary>
internal sealed class FailingResolver : ICloudSaveConflictResolver
{
    /// <summary>
    /// This overload has no way to report a failure, so calling it throws. A manager that chose it
    /// would break the test instead of passing unnoticed.
    /// </summary>
    public void SelectCloudSaveToUse(List<CloudSaveMetaData?>? i_choices, ILocalCloudSaveMetaDataMarker? i_localMarker, DateTime i_utcNow, OnCloudSaveConflictResolverChoiceObtainedCallback i_callback) =>
        throw new InvalidOperationException("the manager must give a failure route");

    /// <summary>
    /// Fails from inside the call itself, so the manager must cope with an answer that arrives
    /// before SelectCloudSaveToUse returns.
    /// </summary>
    public void SelectCloudSaveToUse(List<CloudSaveMetaData?>? i_choices, ILocalCloudSaveMetaDataMarker? i_localMarker, DateTime i_utcNow, OnCloudSaveConflictResolverChoiceObtainedCallback i_callback, OnCloudSaveConflictResolverFailedCallback i_onFailed) =>
        i_onFailed("no choice");
}

/// <summary>An auto downloader that only notes each scene change it meets, until it is destroyed.</summary>
internal sealed class SceneFollowingAutoDownloader : ICloudSaveAutoDownloader
{
    private readonly EngineRuntime m_runtime;
    private readonly List<string> m_met;

    public SceneFollowingAutoDownloader(EngineRuntime i_runtime, List<string> i_met)
    {
        m_runtime = i_runtime;
        m_met = i_met;
        // Listens from construction on, so a downloader that is made and then forgotten still adds
        // to the list.
        m_runtime.Scenes.ActiveSceneChanged += OnSceneChanged;
    }

    public void Process(float i_unscaledDeltaTime)
    {
    }

    public void OnAppResume()
    {
    }

    /// <summary>
    /// The only thing that ends the subscription. Until it runs, the scene event keeps the object
    /// reachable and calling it.
    /// </summary>
    public void Destroy() => m_runtime.Scenes.ActiveSceneChanged -= OnSceneChanged;

    private void OnSceneChanged(Scene i_previous, Scene i_next) => m_met.Add(i_next.Name);
}
