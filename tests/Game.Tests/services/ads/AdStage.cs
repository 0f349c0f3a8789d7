/*
 * Wires up the objects that the advert tests share and gives them simple ways to pass time and
 * collect results. The constructor opens the host, sets up the storage gate, puts network, adapter
 * and manager on one game object, runs a frame and then loads the manager, so a test receives a
 * started stage. After that, tests move time with RunSeconds or WaitUntilFilled and pass Record as
 * the callback that fills Results. The stage owns the host and must be disposed.
 */
using CorvaneShared.Ads;
using CorvaneShared.Ads.ModelLayer;
using CorvaneShared.Backend;
using CorvaneShared.DeviceStorage;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Game.Tests.Core.Root;
using Game.Tests.Persistence.Storage.Gate;
using Kestrune.Platform.Ads;

namespace Game.Tests.Services.Ads;

/// <summary>
/// An ad manager that keeps a history and reads a structure, over the mediation adapter and the local
/// network, in a headless runtime. Time is the host's device clock; requirements are met when
/// their type is "MET".
/// </summary>
public sealed class AdStage : IDisposable
{
    public const string APP_KEY = "local-test-key";

    /// <summary>
    /// DailyRewardAd is the one advert with a reload time, 300 s, and the one open to any service;
    /// the other two name the adapter's service.
    /// </summary>
    public const string STRUCTURE = """
        <AdEngagementStructure>
          <AdGroupList>
            <AdGroup ID="Main" Enabled="true">
              <AdList>
                <AdInfo ID="DailyRewardAd" AdType="Reward" AdPlacementID="daily" AdServiceID="AnyService" ReloadTime="300" Enabled="true" />
                <AdInfo ID="LevelCompleted" AdType="Interstitial" AdServiceID="IronSourceAds" Enabled="true" />
                <AdInfo ID="Offerwall" AdType="Offerwall" AdServiceID="IronSourceAds" Enabled="true" />
              </AdList>
            </AdGroup>
          </AdGroupList>
        </AdEngagementStructure>
        """;

    public AdStage(string i_structure = STRUCTURE, string i_appKey = APP_KEY, Action<AdStage>? i_beforeStart = null)
    {
        Host = Headless.Open(Log, Input);
        Gate = new GameObject(Runtime, "DeviceStorage").AddComponent<DeviceStorageManager>();
        Gate.Init(new CountingReloader());
        var holder = new GameObject(Runtime, "Ads");
        Network = holder.AddComponent<LocalAdNetwork>();
        Adapter = holder.AddComponent<AdServiceIronSource>();
        // Settings and network must be assigned before the first frame and the load below, because
        // the adapter uses both when it starts.
        Adapter.m_settings = new IronSourceConnSettings { IronSourceAppKey_Android = i_appKey, ConsentListenersToUpdateBeforeIronSourceInit = [Consents] };
        Adapter.m_network = Network;
        Manager = holder.AddComponent<TestAdManager>();
        Manager.Stage = this;
        Manager.Structure = i_structure;
        Manager.m_tEnabledServices.Add(Adapter);
        // Runs once everything is wired but before the first frame, so the hook can reach Manager
        // and Adapter and still add services or change settings in time for the start.
        i_beforeStart?.Invoke(this);
        Host.RunFrame();
        Manager.Load(null, null, false, false);
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingLogSink Log { get; } = new();

    /// <summary>The player's taps on the advert screen.</summary>
    public ScriptedInputSource Input { get; } = new();

    public DeviceStorageManager Gate { get; }

    public LocalAdNetwork Network { get; }

    public AdServiceIronSource Adapter { get; }

    public TestAdManager Manager { get; }

    public RecordingConsents Consents { get; } = new();

    public List<AdResult> Results { get; } = new();

    public void Record(AdResult i_result) => Results.Add(i_result);

    /// <summary>
    /// Rounds up to whole frames, so at least the requested time passes. With a frame time of 0.1
    /// s, 0.25 s becomes 3 frames, or 0.3 s.
    /// </summary>
    public void RunSeconds(double i_seconds) => Host.RunFrames((int)Math.Ceiling(i_seconds / Host.FrameTime));

    /// <summary>
    /// Waits for a rewarded video only; it does not check that an interstitial or the offerwall is
    /// available.
    /// </summary>
    public void WaitUntilFilled() => Host.RunUntil("the local network fills its adverts", () => Network.IsRewardedVideoAvailable(), 200);

    public void Dispose() => Host.Dispose();

    public sealed class TestAdManager : AdManager
    {
        public AdStage? Stage { get; set; }

        public string Structure { get; set; } = STRUCTURE;

        public override bool UsesManagerSaveData() => true;

        public override bool UsesAdEngagementStructure() => true;

        /// <summary>
        /// Ignores the bundle and parses the Structure text, which is why the constructor sets that
        /// property before calling Load.
        /// </summary>
        public override IAdEngagementStructure? LoadAdEngagementStructure(Engine.Content.ContentBundle? i_bundle) =>
            ReadStructureXml<AdEngagementStructure>(Structure, ENGAGEMENT_STRUCTURE_ITEM);

        public override IAdManagerSaveData? CreateBlankManagerSaveData() => new AdManagerSaveData();

        public override IReliableTimeProvider? CreateTimeProvider() => new DeviceTime(Runtime);

        public override UnlockRequirementUtil CreateUnlockRequirementUtils() => new Requirements();

        /// <summary>
        /// Reads the runtime's device clock on every call, so a test that sets the clock moves the
        /// reload times at once.
        /// </summary>
        private sealed class DeviceTime(EngineRuntime i_runtime) : IReliableTimeProvider
        {
            public bool IsValid() => true;

            public DateTime GetUTCNow() => i_runtime.DeviceClock.UtcNow;
        }

        private sealed class Requirements : UnlockRequirementUtil
        {
            /// <summary>
            /// A null or empty list counts as satisfied, and so does a null entry; otherwise every
            /// requirement has to be met.
            /// </summary>
            public override bool AreUnlockRequirementsSatisfied(IReadOnlyList<UnlockRequirement?>? i_reqList) => (i_reqList ?? []).All(IsUnlockRequirementSatisfied);

            /// <summary>A requirement of type "MET" is met, any other is not.</summary>
            public override bool IsUnlockRequirementSatisfied(UnlockRequirement? i_req) => i_req?.IsOfReqType("MET") ?? true;
        }
    }

    /// <summary>
    /// Keeps the type and new value of each notice in order, and drops the source and the old
    /// value.
    /// </summary>
    public sealed class RecordingConsents : IConsentListener
    {
        public List<(EConsentType Type, bool New)> Told { get; } = new();

        public string ConsentListener_GetID() => "test";

        public void ConsentListener_OnConsentSet(string i_source, EConsentType i_type, bool i_bOld, bool i_bNew) => Told.Add((i_type, i_bNew));
    }
}
