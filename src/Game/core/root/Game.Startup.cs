using System.Globalization;
using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using Kestrune.Analytics;
using CorvaneShared.AssetServer;
using CorvaneShared.Backend;
using CorvaneShared.Backend.Halcyra;
using CorvaneShared.CloudSaving;
using CorvaneShared.Connectivity;
using CorvaneShared.Kindrel;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Localisation;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Cloud;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using GimbolsHalcyra.GameSide;
using Kestrune.Backend;
using Kestrune.DevTools;
using Kestrune.Platform.Ads;
using Kestrune.CloudSaving;
using Kestrune.Deeplinks;
using Kestrune.GameData;
using Kestrune.Instructions;
using Kestrune.Levels;
using Kestrune.Localisation;
using Kestrune.PlayerProfileCore;
using Kestrune.RewardSystem;
using Kestrune.Social;
using Kestrune.TimeUtils;
using Kestrune.Tournaments;
using Kestrune.Tribes;

namespace Kestrune;

/// <summary>
/// The start-up order: every manager of the game brought up in one fixed order once the essential
/// bundles are on the device, and again with the reload flag after a cloud save was applied. Each
/// step is logged with its number, so a failure names the step it stopped at. A failure before the
/// data tables are done leaves the root uninitialised and the next frame runs the whole order again;
/// a failure after that is not retried and stays visible through <see cref="StartUpFailed"/>.
/// </summary>
public sealed partial class Game : IGameDataReloader
{
    public const string GAME_DATA_BUNDLE_NAME = "gamedata";
    public const string LEVEL_DATA_BUNDLE_NAME = "leveldata";
    public const string PROFILE_WARDROBE_BUNDLE_NAME = "profilewardrobedata";
    public const string TOURNAMENT_MODE_BUNDLE_NAME = "tournamentmodedata";
    public const string LOCALISATION_BUNDLE_NAME = "localisation";

    /// <summary>The step whose completion makes the root initialised.</summary>
    public const int BUNDLE_DEPENDANT_STEP = 17;

    /// <summary>The last step of the order.</summary>
    public const int LAST_STEP = 61;

    private const string STARTUP_LOG_COMPONENT = "Kestrune.Game";

    private int m_startupStep;
    private string m_startupStepName = string.Empty;
    private string? m_startUpErrorText;

    /// <summary>The managers the order reaches that are not written yet; tests put their own in.</summary>
    public StartupManagers Managers { get; set; } = new();

    /// <summary>The game-data bundle, from the bundle database; none while it is not on the device.</summary>
    public static ContentBundle? Bundle => BundleDatabase.Get().GetBundleByName(GAME_DATA_BUNDLE_NAME);

    /// <summary>The level-file bundle, from the bundle database; none while it is not on the device.</summary>
    public static ContentBundle? LevelDataBundle => BundleDatabase.Get().GetBundleByName(LEVEL_DATA_BUNDLE_NAME);

    /// <summary>True once the data-table part of the start-up has run.</summary>
    public bool IsInitialised() => m_bundleDependantInitialisationDone;

    /// <summary>True once the whole start-up has run; a failure after the data tables leaves it false.</summary>
    public bool AllInternalLoadingDone => m_bAllInternalLoadingDone;

    /// <summary>
    /// The last run of the order failed. Before the data tables were done the root retries every frame
    /// and this clears once a run succeeds; after them it stays, with <see cref="StartUpErrorText"/>,
    /// for the loading scene to show the start-up error.
    /// </summary>
    public bool StartUpFailed => m_startUpErrorText is not null;

    /// <summary>Which step failed and why; none while the last run did not fail.</summary>
    public string? StartUpErrorText => m_startUpErrorText;

    private ComponentLogger StartupLog => Runtime.Log.ForComponent(STARTUP_LOG_COMPONENT);

    /// <summary>The essential bundles are on the device: the start-up runs in the next frame.</summary>
    public void Mark_AssetDownloadComplete() => m_bAssetDownloadsCompleted = true;

    public void Init() => DoInternalLoading(false);

    public void Reload() => DoInternalLoading(true);

    /// <summary>Runs the whole start-up again after the save folder was replaced.</summary>
    public void ReloadGameData() => DoInternalLoading(true);

    /// <summary>Brings up the managers in order; does nothing until the essential bundles are marked complete.</summary>
    public void DoInternalLoading(bool i_bIsReload)
    {
        if (!m_bAssetDownloadsCompleted)
        {
            return;
        }

        m_bAllInternalLoadingDone = false;
        var bundles = BundleDatabase.Get();
        var gameData = bundles.GetBundleByName(GAME_DATA_BUNDLE_NAME);
        try
        {
            InitialiseBundleDependantManagers(i_bIsReload, gameData);
            Step(BUNDLE_DEPENDANT_STEP, "data tables done", () => m_bundleDependantInitialisationDone = true);
            InitialiseRemainingManagers(
                i_bIsReload,
                gameData,
                bundles,
                bundles.GetBundleByName(PROFILE_WARDROBE_BUNDLE_NAME),
                bundles.GetBundleByName(TOURNAMENT_MODE_BUNDLE_NAME),
                bundles.GetBundleByName(LOCALISATION_BUNDLE_NAME));
            Step(LAST_STEP, "start-up done", () => m_bAllInternalLoadingDone = true);
            m_startUpErrorText = null;
        }
        catch (Exception ex)
        {
            OnStartupStepFailed(ex);
        }
    }

    private void InitialiseBundleDependantManagers(bool i_bIsReload, ContentBundle? i_gameData)
    {
        var managers = Managers;
        Step(1, "DeviceStorageManager.Init", () => Ensure(DeviceStorageManager.Get()).Init(this));
        Step(2, "TimeManager.Init", () => (TimeManager.Get() ?? GameObject.AddComponent<GubTimeManager>()).Init(i_bIsReload));
        Step(3, "GubConnectivityManager.Init", () => (ConnectivityManager.Get() ?? GameObject.AddComponent<GubConnectivityManager>()).Init(i_bIsReload));
        Step(4, "GubPlayerPrefsContainer apply", () =>
        {
            var snapshot = new GubPlayerPrefsContainer(Runtime);
            snapshot.LoadAndApplyToCorvanePrefs();
            snapshot.Destroy();
        });
        Step(5, "CurrencyData.Load", () => Ensure(CurrencyData.Instance).Load(i_gameData, i_bIsReload));
        Step(6, "GDPRData.Load", () => Ensure(GDPRData.Instance).Load(i_gameData, i_bIsReload));
        Step(7, "ColourManager.Init", () => m_colourManager?.Init(i_gameData));
        Step(8, "RestrictedData.Load", () => Ensure(RestrictedData.Instance).Load(i_gameData, i_bIsReload));
        Step(9, "LevelData.Load", () => Ensure(LevelData.Instance).Load(i_gameData, i_bIsReload));
        Step(10, "LevelGimbolsData.Load", () => Ensure(LevelGimbolsData.Instance).Load(i_gameData, i_bIsReload));
        Step(11, "LevelDifficultyData.Load", () => Ensure(LevelDifficultyData.Instance).Load(i_gameData, i_bIsReload));
        Step(12, "LevelAdjustmentsData.Load", () => Ensure(LevelAdjustmentsData.Instance).Load(i_gameData, i_bIsReload));
        Step(13, "UniverseData.Init", () => managers.UniverseData.Init(i_gameData, i_bIsReload));
        Step(14, "InstructionData.Load", () => Ensure(InstructionData.Instance).Load(i_gameData, i_bIsReload));
        Step(15, "TooltipData.Init", () => managers.TooltipData.Init());
        Step(16, "AutomatedUniverseItemConfigManager.Init", () =>
        {
            managers.AutomatedUniverseItemConfig.Init(i_gameData, i_bIsReload);
            managers.AutomatedUniverseItemConfig.OnUniverseConfigLoaded();
        });
    }

    private void InitialiseRemainingManagers(bool i_bIsReload, ContentBundle? i_gameData, BundleDatabase i_bundles, ContentBundle? i_profileData, ContentBundle? i_tournamentData, ContentBundle? i_localisation)
    {
        var managers = Managers;
        Step(18, "Purchasing.Initialise", () =>
        {
            managers.Purchasing.LoadCorrectPurchasingInstanceForPlatform(GameObject);
            managers.Purchasing.Initialise();
        });
        Step(19, "ChampionWorldRepetitionPreventer.Init", () => GameObject.AddComponent<ChampionWorldRepetitionPreventer>().Init(i_bIsReload));
        Step(20, "Metagame.LoadMetagame", () =>
        {
            Ensure(Metagame.Instance);
            Metagame.LoadMetagame(i_bIsReload);
        });
        Step(21, "GDPRManager.LoadGDPRData", () => managers.GDPR.LoadGDPRData(i_bIsReload));

        // The dynamic links only record whether the profile is new, which a reload must not change.
        Step(22, "GimbolsFirebaseDynamicLinksManager.Init", () => managers.DynamicLinks.Init(false));
        Step(23, "CollectionsManager.Load", () => managers.Collections.Load(i_gameData, i_bIsReload));
        Step(24, "TribesFeatureManager.Init", () => managers.TribesFeature.Init(ICollectionsManager.Get, i_bundles, i_bIsReload));
        Step(25, "SeasonManager.Init", () => managers.Seasons.Init(i_gameData, i_bIsReload));
        Step(26, "BonusLevelData.Init", () => managers.BonusLevels.Init(i_bIsReload));
        Step(27, "BonusRewardData.Init", () => managers.BonusRewards.Init(i_bIsReload));
        Step(28, "FestiveEventsManager.Init", () => managers.FestiveEvents.Init(i_gameData, i_bIsReload));
        Step(29, "BoosterData.Load", () =>
        {
            Ensure(BoosterData.Instance).Load(i_gameData, i_bIsReload);
            BoosterData.LoadInventoryData(i_bIsReload);
        });
        var backend = BackendClient;
        Step(30, "GimbolsHalcyraManager.Load", () => backend?.Load(i_bIsReload));
        Step(31, "backend profile", () =>
        {
            if (string.IsNullOrEmpty(Metagame.Instance?.HalcyraSessionToken))
            {
                StartupLog.Info("About to create HalcyraV1 profile");
                backend?.CreateProfile();
            }
            else
            {
                StartupLog.Info("About to update HalcyraV1 profile");
                backend?.UpdateProfile();
            }
        });
        Step(32, "FontManager.InitialiseStructures", () => Ensure(FontManager.Get()).InitialiseStructures());
        Step(33, "ABTestManager.Load", () => managers.ABTests?.Load(i_bIsReload));
        Step(34, "EnergySystemManager.Init", () => managers.EnergySystem.Init(i_gameData, i_bIsReload));
        Step(35, "PlayerProfileManager.Load", () => managers.PlayerProfile.Load(i_profileData, i_bIsReload));
        Step(36, "TournamentModeManager.Load", () => managers.Tournaments.Load(i_tournamentData, i_bIsReload));
        Step(37, "RewardManager.Init", () => managers.Rewards.Init(i_gameData, i_bIsReload));
        Step(38, "Wordvane.Init", () => Ensure(WordvaneKQ.Get()).Init(i_localisation, i_bIsReload));
        Step(39, "GubAppAttributionManager.Init", () => managers.AppAttribution.Init(i_gameData, i_bIsReload));
        Step(40, "RuleManager.Init", () => managers.Rules.Init(i_gameData, i_bIsReload));
        Step(41, "GubAdManager.Init", () => managers.Ads.Init(i_gameData, managers.Rules, i_bIsReload));
        Step(42, "GubCloudSaveManager.Init", () => managers.CloudSave.Init(i_bIsReload));
        Step(43, "PiggyBankFeatureManager.Init", () => managers.PiggyBank.Init(i_gameData, i_bIsReload));
        Step(44, "EndOfProgressionManager.Load", () => managers.EndOfProgression.Load(i_gameData, i_bIsReload));
        Step(45, "notification managers", () =>
        {
            if (Metagame.Instance?.IsOkToInitialiseLocalNotificationManager() != true)
            {
                return;
            }

            managers.LocalNotifications.InitManager(i_gameData, i_bIsReload);
            managers.LocalNotifications.RegisterUserForLocalNotifications();
            managers.PushNotifications.InitManager(i_bIsReload);
            managers.PushNotifications.InitSpecifiedPushNotifServices();
        });
        Step(46, "Metagame.SetupAllNotifications", () => Metagame.Instance?.SetupAllNotifications());
        Step(47, "MissionProgressWidgetDataSourceCollection.Init", () => managers.MissionWidgets.Init(i_bIsReload));
        Step(48, "XPSystemManager.Init", () => managers.XPSystem?.Init(i_gameData, i_bIsReload));
        Step(49, "FTUEManager.Init", () => managers.FTUE?.Init(i_gameData, i_bIsReload));
        Step(50, "RewardRocketManager.Init", () => managers.RewardRocket?.Init(i_gameData, i_bIsReload));
        Step(51, "GubNativeSharingManager.Init", () => managers.NativeSharing?.Init(i_gameData, i_bIsReload));
        Step(52, "ReferralManager.Init", () => managers.Referrals?.Init(i_gameData, i_bIsReload));
        Step(53, "HelpshiftManager.Init", () => managers.Helpshift?.Init(i_gameData, i_bIsReload));
        Step(54, "SkadNetworkManager.Init", () => managers.SkadNetwork?.Init(i_gameData, i_bIsReload));

        // A desktop window has no screen-dimming timeout to switch off, so only the time scale is set.
        Step(55, "time scale", () => Runtime.Clock.TimeScale = 1.0f);

        // Battery saving is forced only on the low-end mobile graphics interface, which a desktop never has.
        Step(56, "low-end graphics battery saving", () => { });
        Step(57, "SocialManager.LogIn", () =>
        {
            if (Metagame.Instance?.SocialLogged == true)
            {
                SocialManager.Instance?.LogIn();
            }
        });

        // Consent is the player's answer to the privacy notice, never assumed: not given until accepted.
        Step(58, "GubAdManager.GiveGDPRConsent", () => managers.Ads.GiveGDPRConsent(!managers.GDPR.DoWeRequireGDPRAcceptance()));
        Step(59, "GubGracePeriodTimeProvider.OnGameLoaded", () => Ensure(GubGracePeriodTimeProvider.Get()).OnGameLoaded());

        // Last, once every holder of what a prize can be (boosters, energy, XP, the bank) has its save loaded.
        Step(60, "PendingWheelPrize.GrantLeftByLastRun", PendingWheelPrize.GrantLeftByLastRun);
    }

    /// <summary>
    /// The network clock, the reachability it reads and the connectivity manager over both, on the root
    /// so they live for the whole run. They come up with the root rather than in the order: the
    /// loading's wait for network time and its services check run beside the order, so the check's
    /// popup is ready when the splash goes; step 3 then finds the manager initialised.
    /// </summary>
    private void BringUpNetworkTime()
    {
        if (ConnectivityUtils.Instance is null)
        {
            GameObject.AddComponent<ConnectivityUtils>();
        }

        if (NTPTime.Instance is null)
        {
            GameObject.AddComponent<NTPTime>();
        }

        if (ConnectivityManager.Get() is null)
        {
            GameObject.AddComponent<GubConnectivityManager>().Init(false);
        }
    }

    /// <summary>The deeplinks manager, on the root so every scene has it: the universe's deeplink popup
    /// uses it without asking whether it is there.</summary>
    private void BringUpDeeplinks()
    {
        if (GimbolsDeeplinksManager.Get() is null)
        {
            GameObject.AddComponent<GimbolsDeeplinksManager>();
        }
    }

    /// <summary>The backend client the start-up and the screens use.</summary>
    public IGimbolsHalcyraManager? BackendClient => Managers.Backend ?? GetComponent<GimbolsHalcyraManager>();

    /// <summary>
    /// The backend's credentials and its client live on the root from the start, the credentials as
    /// the client's shared object: the settings are read and the certificate file is on its way long
    /// before the client's start-up waits for them.
    /// </summary>
    /// <summary>The analytics hub, on the root so it counts the whole run; its tables load once it is ready.</summary>
    /// <summary>The cause-marketing manager, on the root because it follows every scene load; the remote
    /// configuration decides whether it starts the SDK.</summary>
    private void BringUpKindrel()
    {
        if (KindrelManager.Instance is null)
        {
            GameObject.AddComponent<KindrelManager>();
            GameObject.AddComponent<KindrelInitializer>();
        }
    }

    private void BringUpAnalytics()
    {
        if (GetComponent<AnalyticsManager>() is null)
        {
            GameObject.AddComponent<GimbolsAnalyticsManager>();
        }
    }

    private void BringUpBackendCredentials()
    {
        if (GetComponent<HalcyraAuth>() is null)
        {
            GameObject.AddComponent<HalcyraAuth>();
        }

        if (GetComponent<GimbolsHalcyraManager>() is null)
        {
            GameObject.AddComponent<GimbolsHalcyraManager>();
        }
    }

    /// <summary>
    /// The social sign-in, the cloud-save services the cloud-save manager chooses from when it is set up,
    /// the local cloud when the settings ask for it, and the game's cloud-save manager, on the root so
    /// they live for the whole run.
    /// </summary>
    private void BringUpSignInAndCloud()
    {
        if (SocialManager.Instance is null)
        {
            GameObject.AddComponent<SocialManager>();
        }

        if (CloudSaveSettings.Of(Runtime).Service == ECloudSaveServiceChoice.Local && LocalSavedGamesCloud.Get() is null)
        {
            GameObject.AddComponent<LocalSavedGamesCloud>();
        }

        if (AndroidCloudSaveService.Get() is null)
        {
            GameObject.AddComponent<AndroidCloudSaveService>();
        }

        if (DummyCloudSaveService.Get() is null)
        {
            GameObject.AddComponent<DummyCloudSaveService>();
        }

        if (GubCloudSaveManager.GetInstance() is null)
        {
            Managers.CloudSave = GameObject.AddComponent<GubCloudSaveManager>();
        }
    }

    /// <summary>The achievements and the leaderboards, on the root for the whole run: they wait for the sign-in themselves.</summary>
    private void BringUpAchievementsAndLeaderboards()
    {
        if (GimbolsAchievementsManager.Instance is null)
        {
            GameObject.AddComponent<GimbolsAchievementsManager>();
        }

        if (MyGameLeaderboardsManager.Instance is null)
        {
            GameObject.AddComponent<MyGameLeaderboardsManager>();
        }
    }

    /// <summary>
    /// The game's ad manager over the mediation adapter and the local network, on the root for the whole
    /// run: it is the ad manager every caller asks, and step 41 loads it.
    /// </summary>
    private void BringUpAds()
    {
        if (GubAdManager.Get() is not null)
        {
            return;
        }

        var adapter = GameObject.AddComponent<GubAdServiceIronSource>();
        adapter.m_settings = new IronSourceConnSettings { IronSourceAppKey_Android = TestAdvertPopup.LOCAL_APP_KEY };
        adapter.m_network = GameObject.AddComponent<LocalAdNetwork>();
        var manager = GameObject.AddComponent<GubAdManager>();
        manager.m_tEnabledServices.Add(adapter);
        manager.m_audienceNetworkConsent = GameObject.AddComponent<FacebookAudienceNetworkComponent>();
        Managers.Ads = manager;
    }

    /// <summary>The player's profile manager, on the root for the whole run: step 35 loads it, and it saves and pushes the profile every frame after.</summary>
    private void BringUpPlayerProfile()
    {
        if (PlayerProfileManager.Instance is null)
        {
            Managers.PlayerProfile = GameObject.AddComponent<PlayerProfileManager>();
        }
    }

    /// <summary>The tournament manager, on the root for the whole run: step 36 loads it, after the profile it keeps in step.</summary>
    private void BringUpTournaments()
    {
        if (TournamentModeManager.Instance is null)
        {
            Managers.Tournaments = GameObject.AddComponent<TournamentModeManager>();
        }
    }

    /// <summary>The step that needs only analytics to be ready, run once per process.</summary>
    private void RunBundleIndependantInitialisation()
    {
        var managers = Managers;
        managers.AnalyticsEvents.Load();
        managers.AnalyticsParameters.Load();
        managers.AppAttribution.Init(null, false);
    }

    private void Step(int i_number, string i_name, Action i_run)
    {
        m_startupStep = i_number;
        m_startupStepName = i_name;
        StartupLog.Debug($"Start-up step {i_number}: {i_name}");
        var started = Runtime.MonotonicClock.Elapsed;
        i_run();
        StartupLog.Debug(string.Format(CultureInfo.InvariantCulture, "{0} took {1:0.0} ms", i_name, (Runtime.MonotonicClock.Elapsed - started).TotalMilliseconds));
    }

    /// <summary>The manager on the root's object when the scene did not make one.</summary>
    private T Ensure<T>(T? i_existing)
        where T : Component, new() => i_existing is not null && IsAlive(i_existing) ? i_existing : GameObject.AddComponent<T>();

    /// <summary>A failure that keeps repeating on the retries is logged once, not every frame.</summary>
    private void OnStartupStepFailed(Exception i_exception)
    {
        var bRetried = !m_bundleDependantInitialisationDone;
        var text = $"Start-up step {m_startupStep} ({m_startupStepName}) failed: {i_exception.Message}";
        if (text != m_startUpErrorText)
        {
            StartupLog.Error(bRetried ? text + "; the whole order runs again next frame" : text + "; the start-up is not retried", i_exception);
        }

        m_startUpErrorText = text;
    }
}
