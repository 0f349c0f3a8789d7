using System.Text.Json;
using CorvaneShared.Analytics;
using CorvaneShared.CloudSaving;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Platform.Cloud;
using Engine;
using Engine.Hosting;
using Game.Tests.Core.Root;
using Game.Tests.Persistence.Storage.Gate;
using Game.Tests.Social.Platform;
using Kestrune.Social;

namespace Game.Tests.CloudSave.Base;

/// <summary>
/// Cloud saving as the game runs it, headless: the storage gate, the local sign-in signed in as "Alice"
/// on request, the local cloud in a folder of the data folder, the saved-games service over it, and a
/// cloud-save manager whose game side packs a few bytes. Everything the manager reports is recorded in
/// order; the frames run at 30 a second.
/// </summary>
internal sealed class CloudSaveHost : IDisposable
{
    public const string ACCOUNT = "Alice";
    public const string GAME = "Gimbols";
    public const string PUBLISHER = "Quillmarsh";
    public const string SLOT = PUBLISHER + "_" + GAME;

    /// <param name="i_service">The service the settings choose.</param>
    /// <param name="i_configure">Sets the manager's game side up before its set-up runs.</param>
    public CloudSaveHost(ECloudSaveServiceChoice i_service = ECloudSaveServiceChoice.Local, Action<TestCloudSaveManager>? i_configure = null)
    {
        Host = Headless.Open(Log);
        Runtime.MakeCurrent();
        var settings = new { Service = i_service.ToString(), CloudRoot = "cloud", Account = ACCOUNT };
        File.WriteAllText(Path.Combine(Host.DataFolder, CloudSaveSettings.FILE_NAME), JsonSerializer.Serialize(settings));
        AnalyticsManager.Install(Runtime, Analytics);

        // Kept across scenes, as the game keeps them on its root.
        var root = new GameObject(Runtime, "Root");
        root.KeepAcrossScenes();
        Gate = root.AddComponent<DeviceStorageManager>();
        Gate.Init(Reloader);
        Social = root.AddComponent<SocialManager>();
        Cloud = root.AddComponent<LocalSavedGamesCloud>();
        Service = root.AddComponent<AndroidCloudSaveService>();
        root.AddComponent<DummyCloudSaveService>();

        Manager = root.AddComponent<TestCloudSaveManager>();
        i_configure?.Invoke(Manager);
        Manager.Init(false);
        Manager.RegisterListener(Reports);
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingLogSink Log { get; } = new();

    public RecordingAnalyticsManager Analytics { get; } = new() { IsInitialised = true };

    public CountingReloader Reloader { get; } = new();

    public DeviceStorageManager Gate { get; }

    public SocialManager Social { get; }

    public LocalSavedGamesCloud Cloud { get; }

    public AndroidCloudSaveService Service { get; }

    public TestCloudSaveManager Manager { get; }

    public RecordingManagerListener Reports { get; } = new();

    public string CloudSlotFile => Path.Combine(Cloud.GetAccountFolder(ACCOUNT), SLOT + LocalSavedGamesCloud.SAVE_SUFFIX);

    public string RecordFile => Path.Combine(Host.DataFolder, CloudSavingFeatureConstants.CLOUD_SAVING_FEATURE_SUBDIR, CloudSaveManager.kCloudSavingMangPersistentDataFileName);

    /// <summary>Signs in as a player does; the manager's report of it is not kept.</summary>
    public CloudSaveHost SignIn()
    {
        Social.LogIn();
        Host.RunUntil("the local sign-in answers", () => Social.IsLoggedIn(), maxFrames: SignInTime.FramesToSignInAtStart(Host));
        Reports.Reports.Clear();
        return this;
    }

    public void RunSeconds(float i_seconds) => Host.RunFrames((int)Math.Ceiling(i_seconds * 30f));

    /// <summary>Runs until the operation under way and any scheduled one are over.</summary>
    public void RunUntilIdle(int i_maxFrames = 300) => Host.RunUntil("the cloud operation ends", () => !Manager.IsBusy(), i_maxFrames);

    /// <summary>Another device's save in the cloud, committed now through the platform's client.</summary>
    public DateTime PutSaveInCloudFromAnotherDevice(byte[] i_bytes)
    {
        SavedGameMetadata? committed = null;
        Cloud.OpenWithAutomaticConflictResolution(SLOT, (_, i_opened) =>
            Cloud.CommitUpdate(i_opened!, new SavedGameMetadataUpdate(TimeSpan.FromHours(3), "another device", null), i_bytes, (_, i_saved) => committed = i_saved));
        Host.RunUntil("the other device's save is in the cloud", () => committed is not null, maxFrames: 10);
        return committed!.LastModifiedTimestamp;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>The game side of a cloud-save manager for tests: a few bytes as the game state, in memory.</summary>
internal sealed class TestCloudSaveManager : CloudSaveManager
{
    public TestPrepper Prepper { get; } = new();

    /// <summary>The resolver, the most recently modified save by default.</summary>
    public ICloudSaveConflictResolver Resolver { get; set; } = new LastModifiedUTCCloudSaveConflictResolver();

    /// <summary>The scenes the auto uploader works in; none for no uploader.</summary>
    public string[]? UploaderScenes { get; set; }

    /// <summary>Makes the auto downloader of each set-up; none for no downloader.</summary>
    public Func<ICloudSaveAutoDownloader>? MakeAutoDownloader { get; set; }

    protected override ICloudSaveDataPrepper CreateCloudSaveDataPrepper() => Prepper;

    protected override ICloudSaveMetaDataBuilder CreateMetaDataBuilder() => Prepper;

    protected override ICloudSaveConflictResolver CreateConflictResolver() => Resolver;

    protected override ICloudSaveConflictResolver CreateRemoteConflictResolver() => Resolver;

    protected override ICloudSaveMetaDataExtractor CreateMetaDataExtractor() => Prepper;

    protected override CloudSaveAutoUploader? CreateAutoUploader()
    {
        if (UploaderScenes is null)
        {
            return null;
        }

        var uploader = new CloudSaveAutoUploader();
        uploader.Init(this, true, UploaderScenes);
        return uploader;
    }

    protected override ICloudSaveAutoDownloader? CreateAutoDownloader() => MakeAutoDownloader?.Invoke();

    protected override ICloudSaveIDSwapDetector? CreateIDSwapDetector() => null;
}

/// <summary>Packs <see cref="State"/> as the save and applies a save by taking its bytes as the state.</summary>
internal sealed class TestPrepper : ICloudSaveDataPrepper, ICloudSaveMetaDataBuilder, ICloudSaveMetaDataExtractor
{
    public byte[] State { get; set; } = [1, 2, 3];

    /// <summary>The source the next pack hands over; the state's bytes unless set.</summary>
    public CloudSaveDataSource? NextSource { get; set; }

    public CloudSaveData GameStateToCloudSaveData()
    {
        var source = NextSource ?? new ByteArrayCloudSaveDataSource(State);
        NextSource = null;
        return new CloudSaveData(source, BuildCloudSaveMetaDataFromLocalGameState());
    }

    public bool CloudSaveDataToGameState(CloudSaveData i_data)
    {
        var bytes = i_data.GetAllBytesFromSource(out var bRead);
        if (!bRead || bytes is not { Length: > 0 })
        {
            return false;
        }

        State = bytes;
        return true;
    }

    public void SetWorkingDirRootPath(string i_path)
    {
    }

    public void DestroyWorkingDirectory()
    {
    }

    public void ClearAndResetWorkingDirectory()
    {
    }

    public CloudSaveMetaData BuildCloudSaveMetaDataFromLocalGameState() => new(1, "local", "This device", CloudSaveHost.GAME, CloudSaveHost.PUBLISHER);

    public void AddInfoFromCurrentGameStateToCloudSaveMetaData(CloudSaveMetaData? i_meta)
    {
    }

    public string GetGameName() => CloudSaveHost.GAME;

    public string GetGameDevPublisherName() => CloudSaveHost.PUBLISHER;

    public CloudSaveMetaData? ExtractMetaDataFromCloudSaveFile(CloudSaveDataSource i_source) => null;
}

/// <summary>The most recently modified save wins, and the choices it was given are kept.</summary>
internal sealed class RecordingResolver : ICloudSaveConflictResolver
{
    private readonly LastModifiedUTCCloudSaveConflictResolver m_resolver = new();

    public List<CloudSaveMetaData?> Choices { get; } = new();

    public void SelectCloudSaveToUse(List<CloudSaveMetaData?>? i_choices, ILocalCloudSaveMetaDataMarker? i_localMarker, DateTime i_utcNow, OnCloudSaveConflictResolverChoiceObtainedCallback i_callback)
    {
        Choices.Clear();
        Choices.AddRange(i_choices ?? []);
        m_resolver.SelectCloudSaveToUse(i_choices, i_localMarker, i_utcNow, i_callback);
    }
}

/// <summary>Every report of the manager, in order, as "Kind:outcome".</summary>
internal sealed class RecordingManagerListener : ICloudSaveManagerListener
{
    public List<string> Reports { get; } = new();

    public string GetID() => nameof(RecordingManagerListener);

    public void OnCloudSaveLogInReturned(bool i_bSuccess) => Reports.Add($"LogIn:{i_bSuccess}");

    public void OnCloudSaveLogOutReturned(bool i_bSuccess) => Reports.Add($"LogOut:{i_bSuccess}");

    public void OnCloudSaveSaveToCloudReturned(bool i_bSuccess) => Reports.Add($"SaveToCloud:{i_bSuccess}");

    public void OnCloudSaveLoadFromCloudReturned(bool i_bSuccess) => Reports.Add($"LoadFromCloud:{i_bSuccess}");

    public void OnCloudSaveUploadReturned(bool i_bSuccess) => Reports.Add($"Upload:{i_bSuccess}");

    public void OnCloudSaveDownloadReturned(bool i_bSuccess) => Reports.Add($"Download:{i_bSuccess}");

    public void OnCloudSaveAppliedReturned(bool i_bSuccess) => Reports.Add($"Applied:{i_bSuccess}");

    public void OnGetMetaDataListForAllCloudSavesReturned(List<CloudSaveMetaData?>? i_list) => Reports.Add(i_list is null ? "List:none" : $"List:{i_list.Count}");

    public void OnCloudSave_LocalGameStateFreshnessQueryReturned(EGameStateFreshness i_freshness) => Reports.Add($"Freshness:{i_freshness}");
}
