using CorvaneShared.AssetServer;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine;
using Engine.Hosting;
using Game.Tests.Backend.GameSide;
using Game.Tests.Core.Root;
using Game.Tests.Core.Time.Network;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.PlayerProfileCore;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Tournaments.Manager;

/// <summary>
/// The tournament manager over the shipped ladder, the profile manager over the shipped wardrobe, a player
/// "me" shaped by the test and a backend of twelve players ("p1" to "p12") that answers a few frames after
/// each request. The network clock answers the time the test sets and runs on with the frames; a later host
/// can start from the tournament and profile saves an earlier one left.
/// </summary>
internal sealed class TournamentHost : IDisposable
{
    public const string SELF = "me";

    /// <summary>The network time when the host opens.</summary>
    public static DateTime Start { get; } = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly NetworkTimeHost m_network = NetworkTimeHost.Refused();

    public TournamentHost(Action<Metagame>? i_shapePlayer = null, TournamentHost? i_earlier = null)
    {
        Runtime.MakeCurrent();
        if (i_earlier is not null)
        {
            i_earlier.Profiles.FinishSaveWrites();
            FolderCopy.Copy(Path.Combine(i_earlier.Runtime.Folders.DataFolder, TournamentModeSaveFile.FOLDER_NAME), Path.Combine(Runtime.Folders.DataFolder, TournamentModeSaveFile.FOLDER_NAME), IsTournamentSave);
        }

        NetworkTime = m_network.AddNetworkTime();
        SetNetworkTime(Start);
        ShippedUniversePlayer.Start(Runtime, i_player =>
        {
            i_player.HalcyraID = SELF;
            i_shapePlayer?.Invoke(i_player);
        });
        Profiles = new GameObject(Runtime, "PlayerProfileManager").AddComponent<PlayerProfileManager>();
        Profiles.Backend = Backend;
        Manager = new GameObject(Runtime, "TournamentModeManager").AddComponent<TournamentModeManager>();
        Manager.Backend = Backend;
    }

    public HeadlessHost Host => m_network.Host;

    public EngineRuntime Runtime => m_network.Runtime;

    public RecordingLogSink Log => m_network.Log;

    public NTPTime NetworkTime { get; }

    public PlayerProfileManager Profiles { get; }

    public TournamentModeManager Manager { get; }

    public ScriptedBackendClient Backend { get; } = new ScriptedBackendClient().WithPlayers(12);

    public Metagame Player => Metagame.Instance!;

    public PlayerProfile Self => Profiles.GetPlayerProfile()!;

    public PlayerTournamentStats Stats => Self.m_statsInfo.m_tournamentStats;

    public TournamentInstance Run => Manager.GetCurrentTournamentInstance()!;

    public string SaveFile => Path.Combine(Runtime.Folders.DataFolder, TournamentModeSaveFile.FOLDER_NAME, TournamentModeSaveFile.FILE_NAME);

    /// <summary>Loads both managers as the start-up does, then runs until the opponents are matched.</summary>
    public TournamentHost Loaded(bool i_bMatch = true)
    {
        Profiles.Load(BundleDatabase.Get().GetBundleByName(Kestrune.Game.PROFILE_WARDROBE_BUNDLE_NAME), false);
        Manager.Load(BundleDatabase.Get().GetBundleByName(Kestrune.Game.TOURNAMENT_MODE_BUNDLE_NAME), false);
        if (i_bMatch)
        {
            RunUntil("the opponents are matched", () => Manager.GetDataSource_TournamentOpponents()?.IsReady() == true);
        }

        return this;
    }

    /// <summary>Unlocks the mode and starts a run with the nine matched opponents.</summary>
    public TournamentHost Started()
    {
        Manager.MarkTournamentModeAsIntroduced();
        Manager.StartTournament();
        Assert.True(Run.IsStarted(), "the run did not start");
        return this;
    }

    /// <summary>Puts the player on the first universe item of that world index: items that are no planet do not count.</summary>
    public static void OnWorldIndex(Metagame i_player, int i_worldIndex)
    {
        for (var item = 0; PlayerProfileStatsRefresher.ReadUniverseProgress()!.GetWorldIndex() < i_worldIndex; item++)
        {
            i_player.HardSetUniverseProgress(item, 0, true, false);
        }
    }

    /// <summary>The network clock says that time now, and keeps running from it.</summary>
    public void SetNetworkTime(DateTime i_utc) => NetworkTime.OnNTPTimeServiceImpl_ObtainedServerTimeUTC(i_utc);

    /// <summary>The device has a network or not; without one the network clock cannot be trusted.</summary>
    public void SetReachable(bool i_bReachable)
    {
        var reachability = i_bReachable ? ENetworkReachability.ReachableViaLocalAreaNetwork : ENetworkReachability.NotReachable;
        DeviceNetworkReachability.SetOverride(Runtime, reachability);
        ConnectivityUtils.NetworkReachability = reachability;
    }

    public void RunUntil(string i_description, Func<bool> i_condition) => Host.RunUntil(i_description, i_condition, 1200);

    public void RunFor(float i_seconds)
    {
        var until = Runtime.Clock.UnscaledTime + i_seconds;
        Host.RunUntil($"{i_seconds} s passed", () => Runtime.Clock.UnscaledTime >= until, (int)(i_seconds * 30) + 10);
    }

    public void Dispose() => m_network.Dispose();

    /// <summary>
    /// Whether a file of the tournament folder is a tournament or profile save. A copy for a later start takes
    /// only those, the profile's writes finished first; the player state's files are left, as the player state
    /// may be writing them on a worker meanwhile: a test shapes the player again instead.
    /// </summary>
    public static bool IsTournamentSave(string i_fileName) =>
        i_fileName.StartsWith("profile", StringComparison.Ordinal) || i_fileName.StartsWith("tournamentMode", StringComparison.Ordinal);
}
