using CorvaneShared.Connectivity;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Game.Tests.Core.Time.Network;
using Game.Tests.PlayerState;
using Kestrune.RewardRocket;
using Kestrune.RewardRocket.RewardRocketSaveData;
using Kestrune.Tribes;
using Kestrune.XPSystem;

namespace Game.Tests.Progression.RewardRocket;

/// <summary>
/// A loaded player state, the game's connectivity manager and time manager with a network clock the test
/// sets (its own requests go to a port that refuses them), a fixture XP level, collection and season
/// bundles, and the rocket manager brought up from a configuration given as text.
/// </summary>
public sealed class RewardRocketFixture : IDisposable
{
    /// <summary>Two rockets of three stages on the preset (levels 1 and 5), each stage with two base prize lists and one bonus list.</summary>
    public const string STRUCTURE = """
        <RewardRocketManagerStructure>
          <RewardRocketList>
            <RewardRocket PositionIndex="1"><RewardRocketStageList>
              <RewardRocketStage PositionIndex="0"><PrizeLists><PrizeList Preference="1"><RewardList><Reward Type="Coins" Amount="11" /></RewardList></PrizeList></PrizeLists></RewardRocketStage>
            </RewardRocketStageList></RewardRocket>
            <RewardRocket PositionIndex="0"><RewardRocketStageList>
              <RewardRocketStage PositionIndex="2"><PrizeLists><PrizeList Preference="1"><RewardList><Reward Type="Coins" Amount="30" /></RewardList></PrizeList></PrizeLists></RewardRocketStage>
              <RewardRocketStage PositionIndex="0">
                <PrizeLists>
                  <PrizeList Preference="1"><RewardList><Reward Type="Coins" Amount="10" /></RewardList></PrizeList>
                  <PrizeList Preference="9"><RewardList><Reward Type="Tickets" Amount="3" /></RewardList></PrizeList>
                </PrizeLists>
                <BonusPrizeLists><PrizeList Preference="1"><RewardList><Reward Type="GimbolResurrect" Amount="2" /></RewardList></PrizeList></BonusPrizeLists>
              </RewardRocketStage>
              <RewardRocketStage PositionIndex="1"><PrizeLists><PrizeList Preference="1"><RewardList><Reward Type="Coins" Amount="20" /></RewardList></PrizeList></PrizeLists></RewardRocketStage>
            </RewardRocketStageList></RewardRocket>
          </RewardRocketList>
          <RRStageCompletionTargetsPerXPLevel><TargetInfoList>
            <TargetInfo IfPlayerIsAtXPLevel="1" Stage1="1" Stage2="2" Stage3="3" />
            <TargetInfo IfPlayerIsAtXPLevel="5" Stage1="4" Stage2="8" Stage3="12" />
          </TargetInfoList></RRStageCompletionTargetsPerXPLevel>
        </RewardRocketManagerStructure>
        """;

    public static readonly DateTime m_noon = new(2026, 6, 10, 12, 0, 0, DateTimeKind.Utc);

    private readonly RefusingUdpPort m_refusingPort = new();
    private readonly bool m_bOwnsPlayer;
    private int m_bundles;

    public RewardRocketFixture(MetagameHost? i_player = null)
    {
        m_bOwnsPlayer = i_player is null;
        Player = i_player ?? new MetagameHost();
        if (Player.Metagame.Data is null)
        {
            Player.Load();
        }

        NetworkTimeHost.WriteSettings(Player.DataFolder, NetworkTimeHost.SntpAt(m_refusingPort.Port));
        var clock = new GameObject(Player.Runtime, "Time");
        clock.AddComponent<ConnectivityUtils>();
        NetworkTime = clock.AddComponent<NTPTime>();
        var connectivity = new GameObject(Player.Runtime, "Connectivity").AddComponent<GubConnectivityManager>();
        connectivity.Init(false);

        new GameObject(Player.Runtime, "TimeManager").AddComponent<TimeManager>().Init(false);
        RuntimeSlot<ICollectionsManager>.Set(Player.Runtime, Collections);
        ServerNow = m_noon;

        // The start-up's check, and the one the resources' first settled states ask for, so the level
        // is known and still before the test begins.
        connectivity.TriggerSilentRefresh();
        Player.Host.RunFrames(60);
        Player.Host.RunUntil("the connectivity checks end", () => !connectivity.IsServicesConnCheckSequenceBusy() && !connectivity.IsSilentRefreshPending(), 30);
        ServerNow = m_noon;
        Manager = AddManager();
    }

    public MetagameHost Player { get; }

    public NTPTime NetworkTime { get; }

    public RewardRocketManager Manager { get; private set; }

    public FixtureXP XP { get; } = new();

    public FixtureCollections Collections { get; } = new();

    public FixtureTribes Tribes { get; } = new();

    /// <summary>The server's UTC now, as the network clock last heard it; setting it makes the time server reachable.</summary>
    public DateTime ServerNow
    {
        get => NetworkTime.NetworkDateTimeUTC;
        set => NetworkTime.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(value);
    }

    /// <summary>The network clock's time is stale: the time server counts as unreachable.</summary>
    public void LoseTimeServer() => NetworkTime.Dirty = true;

    public RewardRocketProgress Rocket => Manager.GetActiveRRProgress()!;

    public string SavePath => Path.Combine(Player.DataFolder, RewardRocketManagerSaveData.SAVE_FILE_SUBPATH);

    public void Init(string i_structure = STRUCTURE, bool i_bIsReload = false) => Manager.Init(Bundle(i_structure), i_bIsReload);

    /// <summary>Brings the manager up and starts the first rocket; the test fails when it does not start.</summary>
    public void StartFirstRocket(string i_structure = STRUCTURE)
    {
        Init(i_structure);
        Assert.True(Manager.StartNewRewardRocket(), "no rocket started");
    }

    /// <summary>The next start of the game: the manager is gone and a new one reads the save files as they are.</summary>
    public RewardRocketManager Restart(string i_structure = STRUCTURE)
    {
        Engine.EngineObject.Destroy(Manager.GameObject);
        Player.Host.RunFrame();
        Manager = AddManager();
        Init(i_structure);
        return Manager;
    }

    /// <summary>A game-data bundle holding only this configuration.</summary>
    public ContentBundle Bundle(string i_structure)
    {
        var folder = Path.Combine(Player.DataFolder, "bundles", "rocket" + m_bundles++);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, RewardRocketManager.REWARDROCKET_STRUCTURE_FILE_ASSET_NAME), i_structure);
        return ContentBundleLoader.LoadFolder(folder);
    }

    public void Dispose()
    {
        if (m_bOwnsPlayer)
        {
            Player.Dispose();
        }

        m_refusingPort.Dispose();
    }

    private RewardRocketManager AddManager()
    {
        var root = new GameObject(Player.Runtime, "RewardRocket");
        root.KeepAcrossScenes();
        var manager = root.AddComponent<RewardRocketManager>();
        manager.XPSystem = XP;
        manager.TribesFeature = Tribes;
        return manager;
    }

    /// <summary>An XP system at a level position the test sets.</summary>
    public sealed class FixtureXP : IXPSystemManager
    {
        public int LevelPosIndex { get; set; }

        public event Action<long, long>? OnXPCountChanged
        {
            add { }
            remove { }
        }

        public event Action<int, int>? OnXPLevelChanged
        {
            add { }
            remove { }
        }

        public void Init(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public int GetPlayerCurrentXPLevelPosIndex() => LevelPosIndex;
    }

    /// <summary>Season bundles on the device: every creature's unless the test takes one away.</summary>
    public sealed class FixtureTribes : ITribesFeatureManager
    {
        public HashSet<int> Missing { get; } = new();

        public void Init(ICollectionsManager i_collections, CorvaneShared.AssetServer.BundleDatabase i_bundles, bool i_bIsReload)
        {
        }

        public void OnNonEssentialBundlesDownloaded()
        {
        }

        public bool HasAssetBundleForThisGimbolTribeMember(int i_gimbolID) => !Missing.Contains(i_gimbolID);
    }

    /// <summary>A collection of creatures 1 to 6 of one rarity and one season, some collected, with tribes the test completes.</summary>
    public sealed class FixtureCollections : ICollectionsManager
    {
        public HashSet<int> Collected { get; } = new();

        public HashSet<int> CompletedTribes { get; } = new();

        public List<VIPGimbolData> Members { get; } = Enumerable.Range(1, 6).Select(i_i => new VIPGimbolData { m_id = i_i, m_rarity = "Rare" }).ToList();

        public void Load(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public bool HasFavouriteGimbols() => false;

        public IReadOnlyList<int> GetFavouriteGimbols() => [];

        public List<int> GetNonFavouriteGimbolsFromCurrentGameSeason() => [];

        public List<int> GetCollectedGimbolIDsForCurrentGameSeason() => Collected.ToList();

        public List<int> GetCollectedMythicGimbolIDs(bool i_includeFavourites) => [];

        public VIPGimbolData? GetVIP(int i_id) => Members.Find(i_m => i_m.m_id == i_id);

        public IReadOnlyList<TribeData?> GetTribes() => [];

        public bool IsGimbolCollected(int i_id) => Collected.Contains(i_id);

        public bool IsTribeCompleted(int i_tribeID) => CompletedTribes.Contains(i_tribeID);

        public List<int>? GetUncollectedTribeMemberIDsFromCurrentGameSeason(IReadOnlySet<int>? i_idsToIgnore) => null;

        public VIPGimbolData? GetTribeMemberByID(int i_id) => GetVIP(i_id);

        /// <summary>The first member of the rarity, collected or not.</summary>
        public VIPGimbolData? FindPrize(string? i_rarity, ESeasonRangeSelector i_range) => Members.Find(i_m => i_m.m_rarity == i_rarity);

        /// <summary>The first uncollected member not excluded; a duplicate pick when none is left and asked to.</summary>
        public VIPGimbolData? FindPrizeNoDuplicate(ESeasonRangeSelector i_range, IReadOnlySet<int>? i_excludedIDs, bool i_bFallBackToDuplicates, string? i_rarity) =>
            Members.Find(i_m => !Collected.Contains(i_m.m_id) && i_excludedIDs?.Contains(i_m.m_id) != true && (i_rarity is null || i_m.m_rarity == i_rarity))
            ?? (i_bFallBackToDuplicates ? FindPrize(i_rarity ?? "Rare", i_range) : null);
    }
}
