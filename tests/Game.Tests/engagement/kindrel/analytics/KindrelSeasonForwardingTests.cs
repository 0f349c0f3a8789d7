/*
 * Launches a game from a folder holding its own remote parameters, brings the SDK to ready, and
 * sends two events through a KindrelBase. The parameters remap TribeSeasonViewed to seasonViewed
 * and name a function that turns the season position into SDK parameters. The result is read back
 * from the analytics log file on disk and compared with the live season managers, so the launched
 * player has to outlive the comparison.
 */
using System.Text.Json.Nodes;
using CorvaneShared.Connectivity;
using CorvaneShared.Kindrel;
using CorvaneShared.Platform.Analytics;
using CorvaneShared.Platform.Kindrel;
using CorvaneShared.Platform.RemoteConfig;
using Game.Tests.Playthrough;
using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Game.Tests.Engagement.Kindrel.Analytics;

/// <summary>The remapping's season function in a launched game, with its real tribe seasons and game season.</summary>
public sealed class KindrelSeasonForwardingTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-kindrel-season-");

    /// <summary>
    /// The player is disposed by its using when the test method ends, before xUnit calls this, so
    /// the folder is deleted after the game that used it.
    /// </summary>
    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void An_event_naming_a_season_position_reaches_the_sdk_with_that_seasons_id_and_whether_it_is_current()
    {
        // The parameters have to be in the folder before Launch, because the SDK's start and the
        // remapping are both waited for or used straight after it.
        File.WriteAllText(Path.Combine(m_folder.FullName, LocalRemoteConfigService.PARAMETERS_FILE_NAME), new JsonObject
        {
            ["_KINDREL_MANAGER_1_GlobalKindrelEnable"] = true,
            ["_KINDREL_MANAGER_1_kindrelInitialization"] = """{"shouldInitialize": true, "kindrelVisible": "visible", "kindrelServer": "https://kindrel.example/api"}""",
            ["_KINDREL_ANALYTICS_1_kindrelEventRemapping"] = """{"TribeSeasonViewed": {"kind": "seasonViewed", "func": "addPlayerSeason"}}""",
        }.ToJsonString());
        using var player = new ScriptedPlayer(m_folder.FullName, i_bGameAnalytics: true).Launch();
        player.WaitUntil("the sdk is started", () => KindrelEngine.Instance is not null);
        // Readiness is awaited only after the manager is told it is fully online; the engine
        // existing is not enough, hence the two separate waits.
        KindrelManager.Instance!.OnGubConnectivityLevelUpdated(EConnectivityLevel.FullyOnline);
        player.WaitUntil("the sdk is ready", () => KindrelEngine.Instance!.IsReady);
        var forwarding = new KindrelBase();
        forwarding.Analytics_Init(null);

        // Positions count from 1: 1 and 2 are expected to give the first two entries of
        // TribeSeasons.
        var sent = new[] { 1, 2 }.Select(i_position => forwarding.Analytics_SendEvent("TribeSeasonViewed", new DataSetEvent("TribeSeasonViewed", new() { ["season"] = i_position }))).ToList();
        forwarding.Analytics_Shutdown();
        player.Runtime.NotifyApplicationQuit();

        Assert.Equal([true, true], sent);
        var seasons = CollectionsManager.Instance!.GetAllTribeSeasonData()!.TribeSeasons;
        // Other services and events may share the log, so lines are narrowed by service and name
        // before their order is compared with the order of sending.
        var lines = File.ReadAllLines(AnalyticsEventLog.PathIn(player.DataFolder)).Select(static i_line => JsonNode.Parse(i_line)!.AsObject())
            .Where(static i_line => (string?)i_line["service"] == KindrelEngine.SERVICE_NAME && (string?)i_line["name"] == "seasonViewed")
            .Select(static i_line => ((string?)i_line["params"]!["seasonID"], (bool)i_line["params"]!["isCurrentSeason"]!))
            .ToList();
        Assert.Equal(
            seasons.Take(2).Select(static i_s => ((string?)i_s!.ID, SeasonManager.Instance!.IsTribeSeasonPartOfActiveGameSeason(i_s.ID))),
            lines);
        // A fixed id keeps the test from passing merely because both sides read the same wrong
        // season.
        Assert.Equal("GAME-SEASON-1", lines[0].Item1);
    }
}
