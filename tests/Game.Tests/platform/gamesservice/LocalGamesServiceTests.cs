/*
 * Drives LocalGamesService by hand in a headless host, without the game's scenes. Open writes the
 * account into the settings file, SignedIn authenticates as that account, and Step runs one frame
 * and then the service, which is when queued requests are answered. The tests therefore follow one
 * pattern: make requests with callbacks, call Step, then check the answers or the record file.
 */
using System.Text.Json;
using CorvaneShared.Platform.Cloud;
using CorvaneShared.Platform.GamesService;
using CorvaneShared.Serialization;
using Engine.Hosting;
using Kestrune.Social;

namespace Game.Tests.Platform.GamesService;

/// <summary>The local games service on its own, stepped a frame at a time as the sign-in's platform steps it.</summary>
public class LocalGamesServiceTests
{
    private const string ACHIEVEMENT = "gimbols_ach_gimbols_saviour";
    private const string LEADERBOARD = "gimbols_lb_best_scores";

    [Fact]
    public void Reports_are_answered_on_a_later_frame_and_the_best_progress_and_score_come_back_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("gimbols-games-service-").FullName;
        try
        {
            // This host is disposed at the end of the block, before a second one opens the same
            // folder, so the values checked afterwards can only have come from disk.
            using (var host = Open(folder, "Robin"))
            {
                var service = SignedIn(host);
                var answers = new List<bool>();
                service.ReportProgress(ACHIEVEMENT, 40.0, answers.Add);
                // A lower report after a higher one is still answered true but does not replace
                // it: 40 then 25 leaves 40, and below 1200 then 900 leaves 1200.
                service.ReportProgress(ACHIEVEMENT, 25.0, answers.Add);
                service.ReportScore(1200, LEADERBOARD, answers.Add);
                service.ReportScore(900, LEADERBOARD, answers.Add);
                // Steps the service without running a frame first. The requests were made in this
                // same frame, so none may be answered yet.
                service.Process((float)host.FrameTime);
                Assert.Empty(answers);

                Step(host, service);
                Assert.Equal([true, true, true, true], answers);
            }

            using var again = Open(folder, "Robin");
            var restarted = SignedIn(again);
            IReadOnlyList<GamesServiceAchievementProgress>? progress = null;
            IReadOnlyDictionary<string, long>? scores = null;
            restarted.LoadAchievements(i_p => progress = i_p);
            restarted.LoadScores(i_s => scores = i_s);
            Step(again, restarted);

            Assert.Equal([new GamesServiceAchievementProgress(ACHIEVEMENT, 40.0)], progress);
            Assert.Equal(new Dictionary<string, long> { [LEADERBOARD] = 1200 }, scores);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// 150 is accepted and stored as 100, and 0.5 is stored as it stands. A negative number, NaN,
    /// an unknown key or a signed-out player is answered false and stores nothing, which the last
    /// column gives as null.
    /// </summary>
    [Theory]
    [InlineData(true, ACHIEVEMENT, 150.0, true, 100.0)]
    [InlineData(true, ACHIEVEMENT, 0.5, true, 0.5)]
    [InlineData(true, ACHIEVEMENT, -1.0, false, null)]
    [InlineData(true, ACHIEVEMENT, double.NaN, false, null)]
    [InlineData(true, "not_an_achievement", 50.0, false, null)]
    [InlineData(false, ACHIEVEMENT, 50.0, false, null)]
    public void A_progress_report_is_refused_signed_out_for_an_unknown_key_or_a_value_no_service_takes(bool i_bSignedIn, string i_key, double i_percent, bool i_bExpected, double? i_stored)
    {
        using var host = Open(null, "Robin");
        var service = i_bSignedIn ? SignedIn(host) : LocalGamesService.Of(host.Runtime);
        bool? answer = null;
        service.ReportProgress(i_key, i_percent, i_a => answer = i_a);
        Step(host, service);
        Assert.Equal(i_bExpected, answer);

        IReadOnlyList<GamesServiceAchievementProgress>? progress = null;
        // Signs in now if the case began signed out, so that the stored progress can be read and
        // the refused report shown to have left nothing behind. For the other cases SignedIn
        // returns at once.
        SignedIn(host).LoadAchievements(i_p => progress = i_p);
        // Stepping the first variable also answers the request made through SignedIn, because both
        // come from LocalGamesService.Of for the same runtime.
        Step(host, service);
        Assert.Equal(i_stored, progress!.SingleOrDefault()?.PercentCompleted);
    }

    [Fact]
    public void Signed_in_the_descriptions_list_the_shipped_achievements_and_signed_out_none()
    {
        using var host = Open(null, "Robin");
        var service = LocalGamesService.Of(host.Runtime);
        var lists = new List<IReadOnlyList<GamesServiceAchievementDescription>>();
        service.LoadAchievementDescriptions(lists.Add);
        Step(host, service);
        SignedIn(host).LoadAchievementDescriptions(lists.Add);
        Step(host, service);

        // Signed out, the callback still runs and gets an empty list.
        Assert.Empty(lists[0]);
        Assert.Equal(5, lists[1].Count);
        Assert.Contains(lists[1], static i_a => i_a.Key == ACHIEVEMENT && i_a.Steps == 500 && i_a.Title.Length > 0 && i_a.Description.Length > 0);
    }

    [Theory]
    [InlineData("../../outside")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    public void Any_account_name_keeps_its_record_in_one_file_inside_the_service_folder(string i_account)
    {
        using var host = Open(null, i_account);
        var service = SignedIn(host);
        service.ReportScore(10, LEADERBOARD, static _ => { });
        Step(host, service);

        // Searches the whole data folder, not just the service's own, so a record written
        // elsewhere in it would be found. The settings file that Open wrote is left out of the
        // count.
        var record = Assert.Single(Directory.GetFiles(host.DataFolder, "*" + LocalGamesService.RECORD_SUFFIX, SearchOption.AllDirectories), static i_p => !i_p.EndsWith(CloudSaveSettings.FILE_NAME, StringComparison.Ordinal));
        Assert.Equal(service.RecordsFolder, Path.GetDirectoryName(record));
        Assert.Equal(service.RecordPath(i_account), record);
    }

    [Fact]
    public void A_record_that_does_not_read_is_kept_aside_and_the_player_starts_afresh()
    {
        using var host = Open(null, "Robin");
        var service = LocalGamesService.Of(host.Runtime);
        var path = service.RecordPath("Robin");
        // The damaged record has to be in place before the sign-in, so the test creates the
        // service's folder itself.
        Directory.CreateDirectory(service.RecordsFolder);
        File.WriteAllText(path, "{ not json");

        SignedIn(host);
        IReadOnlyList<GamesServiceAchievementProgress>? progress = null;
        bool? answer = null;
        service.LoadAchievements(i_p => progress = i_p);
        service.ReportProgress(ACHIEVEMENT, 10.0, i_a => answer = i_a);
        Step(host, service);

        Assert.Empty(progress!);
        Assert.True(answer);
        // The unreadable text survives unchanged beside the record under the damaged suffix, while
        // the report just made is written to a fresh record at the usual path.
        Assert.Equal("{ not json", File.ReadAllText(path + FileUtils.DAMAGED_SUFFIX));
        Assert.Equal(10.0, JsonSerializer.Deserialize<GamesServicePlayerRecord>(File.ReadAllText(path))!.Achievements[ACHIEVEMENT]);
    }

    /// <summary>
    /// Opens a host whose settings name the given account. A null folder keeps the host's own data
    /// folder; passing one lets two hosts in turn share the same files. The settings are written
    /// here, before any test asks for the service.
    /// </summary>
    private static HeadlessHost Open(string? i_dataFolder, string i_account)
    {
        var host = Headless.Open(i_configure: i_o => i_dataFolder is null ? i_o : i_o with { Folders = i_o.Folders with { DataFolder = i_dataFolder } });
        host.Runtime.MakeCurrent();
        File.WriteAllText(Path.Combine(host.Runtime.Folders.DataFolder, CloudSaveSettings.FILE_NAME), JsonSerializer.Serialize(new { Account = i_account }));
        return host;
    }

    /// <summary>
    /// Returns the runtime's service once it is authenticated, stepping up to 60 frames for the
    /// answer. If none comes, the flag is still null and the assertion fails, so a caller never
    /// goes on with a signed-out service.
    /// </summary>
    private static LocalGamesService SignedIn(HeadlessHost i_host)
    {
        var service = LocalGamesService.Of(i_host.Runtime);
        if (!service.IsAuthenticated)
        {
            bool? signedIn = null;
            service.Authenticate(i_ok => signedIn = i_ok);
            for (var frame = 0; frame < 60 && signedIn is null; frame++)
            {
                Step(i_host, service);
            }

            Assert.True(signedIn);
        }

        return service;
    }

    /// <summary>One frame, with the service stepped in it as the sign-in's platform steps it.</summary>
    private static void Step(HeadlessHost i_host, LocalGamesService i_service)
    {
        // The frame runs before the service is stepped, so a request made just before this call
        // counts as made on an earlier frame and is answered here.
        i_host.RunFrame();
        i_service.Process((float)i_host.FrameTime);
    }
}
