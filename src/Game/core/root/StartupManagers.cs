using CorvaneShared.ABTesting;
using CorvaneShared.Ads;
using CorvaneShared.Analytics;
using CorvaneShared.AppAttribution;
using CorvaneShared.Attribution;
using CorvaneShared.CloudSave;
using CorvaneShared.PushNotifications;
using CorvaneShared.Support;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.Backend;
using Kestrune.Deeplinks;
using Kestrune.EndOfProgression;
using Kestrune.EnergySystem;
using Kestrune.FestiveEvents;
using Kestrune.FTUE;
using Kestrune.GDPR;
using Kestrune.LocalNotifications;
using Kestrune.Notifications;
using Kestrune.PiggyBank;
using Kestrune.RewardRocket;
using Kestrune.RewardSystem;
using Kestrune.Rules;
using Kestrune.Seasons;
using Kestrune.Social;
using Kestrune.Store;
using Kestrune.Tribes;
using Kestrune.Universe;
using Kestrune.Vibration;
using Kestrune.XPSystem;

namespace Kestrune;

/// <summary>
/// The managers the start-up reaches that are not written yet. Each defaults to its do-nothing
/// stand-in; an optional manager defaults to absent, so its step is skipped. As a subsystem lands,
/// its property starts answering with the real manager or goes, and the start-up calls that directly.
/// </summary>
public sealed class StartupManagers
{
    public IUniverseDataStartup UniverseData { get; set; } = UniverseDataStartup.Instance;

    public ITooltipData TooltipData { get; set; } = new TooltipData();

    public IAutomatedUniverseItemConfigManagerStartup AutomatedUniverseItemConfig { get; set; } = AutomatedUniverseItemConfigManagerStartup.Instance;

    /// <summary>The purchase front-end the game's offers buy through; the one on the root unless set.</summary>
    public IPurchasing Purchasing { get; set; } = PurchasingStartup.Instance;

    /// <summary>The consent record on the root's object, made there the first time it is asked for.</summary>
    public IGDPRManager GDPR
    {
        get => field ??= GDPRManager.OnRoot();
        set;
    }

    /// <summary>The dynamic-link receiver on the root's object, made there the first time it is asked for.</summary>
    public IGimbolsFirebaseDynamicLinksManager DynamicLinks
    {
        get => field ??= GimbolsDynamicLinksManager.OnRoot();
        set;
    }

    public ICollectionsManagerStartup Collections { get; set; } = CollectionsManagerStartup.Instance;

    public ITribesFeatureManager TribesFeature { get; set; } = TribesFeatureManagerStartup.Instance;

    public ISeasonManagerStartup Seasons { get; set; } = SeasonManagerStartup.Instance;

    public IBonusLevelDataStartup BonusLevels { get; set; } = BonusLevelDataStartup.Instance;

    public IBonusRewardData BonusRewards { get; set; } = BonusRewardDataStartup.Instance;

    public IFestiveEventsManager FestiveEvents { get; set; } = FestiveEventsManagerStartup.Instance;

    /// <summary>None: the backend client on the game's root.</summary>
    public IGimbolsHalcyraManager? Backend { get; set; }

    /// <summary>The A/B test manager on the root unless another is set; none before the root makes it.</summary>
    public IABTestManager? ABTests
    {
        get => field ?? ABTestManager.Get();
        set;
    }

    public IEnergySystemManagerStartup EnergySystem { get; set; } = EnergySystemManagerStartup.Instance;

    public IPlayerProfileManager PlayerProfile { get; set; } = NoPlayerProfileManager.Instance;

    public ITournamentModeManager Tournaments { get; set; } = NoTournamentModeManager.Instance;

    public IRewardManager Rewards { get; set; } = new RewardManager();

    /// <summary>The install attribution on the root unless another is set; the stand-in before the root makes it.</summary>
    public IGubAppAttributionManager AppAttribution
    {
        get => field ?? (IGubAppAttributionManager?)GubAppAttributionManager.GetInstance() ?? NoGubAppAttributionManager.Instance;
        set;
    }

    /// <summary>The running game's event table, made the first time it is asked for.</summary>
    public IAnalyticsEventData AnalyticsEvents
    {
        get => field ??= AnalyticsEventData.For(Engine.EngineRuntime.Current);
        set;
    }

    /// <summary>The running game's parameter table, made the first time it is asked for.</summary>
    public IAnalyticsParameterData AnalyticsParameters
    {
        get => field ??= AnalyticsParameterData.For(Engine.EngineRuntime.Current);
        set;
    }

    public IRuleManager Rules { get; set; } = new RuleManager();

    public IGubAdManager Ads { get; set; } = NoGubAdManager.Instance;

    public IGubCloudSaveManager CloudSave { get; set; } = NoGubCloudSaveManager.Instance;

    public IPiggyBankFeatureManager PiggyBank { get; set; } = PiggyBankFeatureManagerStartup.Instance;

    public IEndOfProgressionManager EndOfProgression { get; set; } = EndOfProgressionManagerStartup.Instance;

    /// <summary>The game's local notifications on the root's object, made there the first time they are asked for.</summary>
    public IGubLocalNotificationManager LocalNotifications
    {
        get => field ?? GubLocalNotificationManager.OnRoot();
        set;
    }

    /// <summary>The game's push manager on the root's object, made there the first time it is asked for, unless one runs already.</summary>
    public IGimbolsPushNotificationManager PushNotifications
    {
        get => field ?? GimbolsPushNotificationManager.OnRoot();
        set;
    }

    public IMissionProgressWidgetDataSourceCollection MissionWidgets { get; set; } = MissionProgressWidgetDataSourceCollectionStartup.Instance;

    public IVibrationManager Vibration { get; set; } = VibrationManager.Instance;

    public IXPSystemManagerStartup? XPSystem { get; set; } = XPSystemManagerStartup.Instance;

    public IFTUEManager? FTUE { get; set; } = FTUEManagerStartup.Instance;

    public IRewardRocketManager? RewardRocket { get; set; } = RewardRocketManagerStartup.Instance;

    public IGubNativeSharingManager? NativeSharing { get; set; } = GubNativeSharingManagerStartup.Instance;

    /// <summary>The referrals on the root unless another is set; none before the root makes them.</summary>
    public IReferralManager? Referrals
    {
        get => field ?? Kestrune.Referral.ReferralManager.Get();
        set;
    }

    /// <summary>The customer support on the root unless another is set; none before the root makes it.</summary>
    public IHelpshiftManager? Helpshift
    {
        get => field ?? HelpshiftManager.Get();
        set;
    }

    /// <summary>The conversion-value manager on the root, made there the first time it is asked for; none before the root exists.</summary>
    public ISkadNetworkManager? SkadNetwork
    {
        get => field ??= SkadNetworkManager.OnRoot();
        set;
    }
}
