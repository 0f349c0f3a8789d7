using System.Globalization;
using CorvaneShared.Analytics;
using CorvaneShared.AssetServer;
using CorvaneShared.Backend.Halcyra;
using CorvaneShared.CloudSaving;
using CorvaneShared.Connectivity;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Localisation;
using CorvaneShared.Platform.Cloud;
using CorvaneShared.TimeUtils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Kestrune.Backend;
using Kestrune.DevTools;
using Kestrune.Platform.Ads;
using Kestrune.CloudSaving;
using Kestrune.Deeplinks;
using Kestrune.GameData;
using Kestrune.Instructions;
using Kestrune.Levels;
using Kestrune.Localisation;
using Kestrune.RewardSystem;
using Kestrune.Social;
using Kestrune.TimeUtils;
using Kestrune.Tribes;

namespace Kestrune;

/// <summary>
/// The start-up order: every manager of the game brought up in one fixed order once the essential
/// bundles are on the device, and again with the reload flag after a cloud save was applied. Each
/// step is logged with its number, so a failure names the step it stopped at. A failure before the
/// data tables are done leaves the root uninitialised and the next frame runs the whole order again;
/// a failure after that is not retried and stays visible through <see cref="Failed"/>.
/// </summary>
public sealed class StartupOrder
{
    /// <summary>The step whose completion makes the root initialised.</summary>
    public const int BUNDLE_DEPENDANT_STEP = 17;

    /// <summary>The last step of the order.</summary>
    public const int LAST_STEP = 61;

    // Logged as the root, whose order this is.
    private const string STARTUP_LOG_COMPONENT = "Kestrune.Game";

    private readonly Game m_root;
    private bool m_bAssetDownloadsCompleted;
    private bool m_bAllInternalLoadingDone;
    private bool m_bundleDependantInitialisationDone;
    private bool m_bundleIndependantInitialisationDone;
    private int m_startupStep;
    private string m_startupStepName = string.Empty;
    private string? m_startUpErrorText;

    public StartupOrder(Game i_root) => m_root = i_root;

    /// <summary>The colour manager carried by the root's object, when there is one.</summary>
    public IColourManager? ColourManager { get; set; }

    /// <summary>True once the data-table part of the order has run.</summary>
    public bool IsInitialised => m_bundleDependantInitialisationDone;

    /// <summary>True once the whole order has run; a failure after the data tables leaves it false.</summary>
    public bool AllDone => m_bAllInternalLoadingDone;

    /// <summary>
    /// The last run failed. Before the data tables were done the root retries every frame and this
    /// clears once a run succeeds; after them it stays, with <see cref="ErrorText"/>.
    /// </summary>
    public bool Failed => m_startUpErrorText is not null;

    /// <summary>Which step failed and why; none while the last run did not fail.</summary>
    public string? ErrorText => m_startUpErrorText;

    private EngineRuntime Runtime => m_root.Runtime;

    private GameObject GameObject => m_root.GameObject;

    private ComponentLogger StartupLog => Runtime.Log.ForComponent(STARTUP_LOG_COMPONENT);

    /// <summary>The essential bundles are on the device: the order runs in the next frame.</summary>
    public void MarkAssetDownloadComplete() => m_bAssetDownloadsCompleted = true;

    /// <summary>Runs the bundle-independent step once per process, as soon as analytics reports itself ready.</summary>
    public void RunBundleIndependantStepOnceAnalyticsIsReady()
    {
        if (m_bundleIndependantInitialisationDone || AnalyticsManager.Get() is not { IsInitialised: true })
        {
            return;
        }

        m_bundleIndependantInitialisationDone = true;
        var managers = m_root.Managers;
        managers.AnalyticsEvents.Load();
        managers.AnalyticsParameters.Load();
        managers.AppAttribution.Init(null, false);
    }

    /// <summary>Brings up the managers in order; does nothing until the essential bundles are marked complete.</summary>
    public void Run(bool i_bIsReload)
    {
        if (!m_bAssetDownloadsCompleted)
        {
            return;
        }

        m_bAllInternalLoadingDone = false;
        var bundles = BundleDatabase.Get();
        var gameData = bundles.GetBundleByName(Game.GAME_DATA_BUNDLE_NAME);
        try
        {
            InitialiseBundleDependantManagers(i_bIsReload, gameData);
            Step(BUNDLE_DEPENDANT_STEP, "data tables done", () => m_bundleDependantInitialisationDone = true);
            InitialiseRemainingManagers(
                i_bIsReload,
                gameData,
                bundles,
                bundles.GetBundleByName(Game.PROFILE_WARDROBE_BUNDLE_NAME),
                bundles.GetBundleByName(Game.TOURNAMENT_MODE_BUNDLE_NAME),
                bundles.GetBundleByName(Game.LOCALISATION_BUNDLE_NAME));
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
        var managers = m_root.Managers;
        Step(1, "DeviceStorageManager.Init", () => Ensure(DeviceStorageManager.Get()).Init(m_root));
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
        Step(7, "ColourManager.Init", () => ColourManager?.Init(i_gameData));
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
        var managers = m_root.Managers;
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
        var backend = m_root.BackendClient;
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
        where T : Component, new() => i_existing is not null && EngineObject.IsAlive(i_existing) ? i_existing : GameObject.AddComponent<T>();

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
