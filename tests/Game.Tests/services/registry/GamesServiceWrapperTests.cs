/*
 * Tests the Play Games and Game Center wrappers, from reading the XML key files to what arrives at
 * the local games service. The key file tests write XML into a temporary content folder, point a
 * headless host at it and then initialise the wrapper, so the file has to exist before the init
 * call. The reporting tests sign in through AchievementsHost and run frames, because reports,
 * fetches and score loads complete only as frames pass. NewWrapper, Scores and WriteResource hold
 * the steps the tests share.
 */
using CorvaneShared.AchievementsSystem;
using CorvaneShared.Backend;
using CorvaneShared.LeaderboardsSystem;
using CorvaneShared.Platform.GamesService;
using Engine.Hosting;
using Engine.Logging;
using Game.Tests.Core.Root;
using Game.Tests.Social.Achievements;
using Kestrune.Social;

namespace Game.Tests.Services.Registry;

/// <summary>The Play Games and Game Center wrappers: one object for both kinds, their key files, and what reaches the local games service.</summary>
public sealed class GamesServiceWrapperTests
{
    /// <summary>
    /// Relative to the resources folder inside the content folder, which WriteResource adds.
    /// </summary>
    private const string ACHIEVEMENTS_FILE = "Configs/GooglePlayGames/GooglePlayGames_AchievementsConfig.xml";
    private const string APPLE_ACHIEVEMENTS_FILE = "Configs/AppleGameCenter/AppleGameCenter_AchievementsConfig.xml";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_play_games_wrapper_serves_both_kinds_whichever_is_asked_for_first(bool i_bAchievementsFirst)
    {
        using var host = Headless.Open();
        var registry = new BackendServices();
        // With true, achievements are requested before and again after the leaderboard; with
        // false, the leaderboard comes first. Both paths end with both kinds requested, so the
        // asserts can be the same.
        if (i_bAchievementsFirst)
        {
            registry.InitAchievementsService(AchievementsServiceTypeID.GooglePlayGames, new Gimbols_AchievementTypeIDs());
        }

        registry.InitLeaderboardService(LeaderboardsServiceTypeID.GooglePlayGames, new MyGame_LeaderboardTypeIDs());
        registry.InitAchievementsService(AchievementsServiceTypeID.GooglePlayGames, new Gimbols_AchievementTypeIDs());

        var achievements = Assert.IsType<GooglePlayGamesBase>(registry.GetInitialisedAchievementService(AchievementsServiceTypeID.GooglePlayGames));
        Assert.Same(achievements, registry.GetInitialisedLeaderboardService(LeaderboardsServiceTypeID.GooglePlayGames));
        // The lookup needs the key map loaded by the achievements initialisation, so a right
        // answer shows that sharing the object did not skip that step.
        Assert.Equal("gimbols_ach_fireworks", achievements.AchievementService_GetServiceSpecificKeyForAchievementType(Gimbols_AchievementTypeIDs.Fireworks));
    }

    /// <summary>
    /// The columns are the file's text, the key expected for Fireworks, and the level and a part of
    /// the single line expected in the log. An empty text means that no file is written at all. A
    /// null level means nothing may be logged at Warning or above, which is so for skipped entries.
    /// </summary>
    public static TheoryData<string, string?, LogLevel?, string?> KeyFiles => new()
    {
        { """<AchievementKeys><Achievement inGameEnumKey="Fireworks" serviceSpecificKey="first" /><Achievement inGameEnumKey="Fireworks" serviceSpecificKey="second" /></AchievementKeys>""", "first", null, null },
        { """<Root><Other><AchievementKeys><Shelf><Achievement inGameEnumKey="Fireworks" serviceSpecificKey="deep" /></Shelf></AchievementKeys></Other></Root>""", "deep", null, null },
        { """<AchievementKeys><Achievement inGameEnumKey="NotOneOfOurs" serviceSpecificKey="theirs" /><Achievement inGameEnumKey="Fireworks" serviceSpecificKey="" /></AchievementKeys>""", null, null, null },
        { """<AchievementKeys><Achievement inGameEnumKey="Fireworks" serviceSpecificKey="open">""", null, LogLevel.Error, "is not well-formed XML" },
        { "", null, LogLevel.Warning, "You are missing your game's GooglePlayGamesBase achievements config file (\"GooglePlayGames_AchievementsConfig.xml\") in Resources/Configs/GooglePlayGames" },
    };

    /// <summary>The first key of a name wins, groups and entries are found at any depth, unsupported or keyless entries are skipped, and a file that is missing or not well-formed leaves the map empty, logged, with no throw.</summary>
    [Theory]
    [MemberData(nameof(KeyFiles))]
    public void A_key_file_maps_each_supported_name_to_its_first_key(string i_file, string? i_expectedKey, LogLevel? i_expectedLevel, string? i_expectedLine)
    {
        var content = Directory.CreateTempSubdirectory("gimbols-keys-").FullName;
        try
        {
            if (i_file.Length > 0)
            {
                WriteResource(content, ACHIEVEMENTS_FILE, i_file);
            }

            var log = new RecordingLogSink();
            // The temporary folder replaces the content folder, so the wrapper sees only the key
            // file written above, or none.
            using var host = Headless.Open(log, i_configure: i_o => i_o with { Folders = i_o.Folders with { ContentFolder = content } });
            if (i_expectedLevel == LogLevel.Error)
            {
                // Only errors have to be announced to the host; the warning for a missing file is
                // checked through the log alone.
                host.ExpectError(i_expectedLine!);
            }

            var wrapper = new GooglePlayGamesBase();
            wrapper.AchievementService_Init(new Gimbols_AchievementTypeIDs());

            Assert.Equal(i_expectedKey, wrapper.AchievementService_GetServiceSpecificKeyForAchievementType(Gimbols_AchievementTypeIDs.Fireworks));
            // The third row gives this key to a name the game does not support, so the reverse
            // lookup must not find it either.
            Assert.Null(wrapper.AchievementService_GetAchievementTypeForServiceSpecificKey("theirs"));
            var said = log.From(typeof(GooglePlayGamesBase).FullName!).Where(static i_e => i_e.Level >= LogLevel.Warning).ToList();
            // Exactly one line when a problem is expected and none otherwise, so a problem
            // reported twice fails as well.
            Assert.Equal(i_expectedLevel is null ? 0 : 1, said.Count);
            Assert.All(said, i_e => Assert.Equal((i_expectedLevel, true), (i_e.Level, i_e.Message.Contains(i_expectedLine!, StringComparison.Ordinal))));
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before this runs and
            // the folder is deleted only after it has closed.
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void A_key_two_types_share_names_the_first_type_on_play_games_and_the_last_on_game_center()
    {
        // Both wrappers read this same text, so a difference in their answers comes from the
        // lookup and not from the file.
        const string SHARED = """<AchievementKeys><Achievement inGameEnumKey="Fireworks" serviceSpecificKey="shared" /><Achievement inGameEnumKey="NewHorizons" serviceSpecificKey="shared" /></AchievementKeys>""";
        var content = Directory.CreateTempSubdirectory("gimbols-keys-").FullName;
        try
        {
            WriteResource(content, ACHIEVEMENTS_FILE, SHARED);
            WriteResource(content, APPLE_ACHIEVEMENTS_FILE, SHARED);
            using var host = Headless.Open(i_configure: i_o => i_o with { Folders = i_o.Folders with { ContentFolder = content } });
            var google = new GooglePlayGamesBase();
            var apple = new AppleGameCenterBase();
            google.AchievementService_Init(new Gimbols_AchievementTypeIDs());
            apple.AchievementService_Init(new Gimbols_AchievementTypeIDs());

            // For one key held by Fireworks and then NewHorizons, Play Games answers with the
            // first and Game Center with the last. Code that turns a service key back into a type
            // must not assume that they agree.
            Assert.Equal(Gimbols_AchievementTypeIDs.Fireworks, google.AchievementService_GetAchievementTypeForServiceSpecificKey("shared"));
            Assert.Equal(Gimbols_AchievementTypeIDs.NewHorizons, apple.AchievementService_GetAchievementTypeForServiceSpecificKey("shared"));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void Only_progress_above_nothing_unlocked_achievements_and_scores_of_zero_or_more_reach_the_service()
    {
        // Without the achievements manager, the only reports that reach the service are those this
        // test makes through the wrapper.
        using var games = new AchievementsHost(i_bWithManager: false).SignIn();
        var wrapper = NewWrapper();
        var saviour = new GimbolsSaviour();
        var fireworks = new Fireworks();
        var sadistic = new Sadistic();

        // Nothing has been done towards this achievement, so its progress is zero and the report
        // is dropped.
        wrapper.AchievementService_ReportAchievementProgress(sadistic);
        saviour.IncrementStepProgress();
        wrapper.AchievementService_ReportAchievementProgress(saviour);
        // Still locked at this point, so the report is ignored; the same call is made again after
        // Unlock and then goes through.
        wrapper.AchievementService_ReportAchievementUnlocked(fireworks);
        wrapper.LeaderboardService_ReportScoreToLeaderboard(MyGame_LeaderboardTypeIDs.DummyLeaderboard, -5);
        games.Host.RunFrames(2);
        // One step out of STEPS is reported as a percentage. Only the actual value is rounded to
        // three decimals, so the comparison holds only while 100 / STEPS needs no more than three:
        // 8 steps would give 12.5 and match, 3 steps would give 33.333... and fail.
        Assert.Equal(new Dictionary<string, double> { ["gimbols_ach_gimbols_saviour"] = 100.0 / GimbolsSaviour.STEPS }, games.ServiceProgress().ToDictionary(static i_p => i_p.Key, static i_p => Math.Round(i_p.Value, 3)));
        Assert.Empty(Scores(games));

        fireworks.Unlock();
        wrapper.AchievementService_ReportAchievementUnlocked(fireworks);
        // Zero is the lowest score accepted, the boundary next to the -5 dropped above.
        wrapper.LeaderboardService_ReportScoreToLeaderboard(MyGame_LeaderboardTypeIDs.DummyLeaderboard, 0);
        games.Host.RunFrames(2);
        Assert.Equal(LocalGamesService.FULL_PERCENT, games.ServiceProgress()["gimbols_ach_fireworks"]);
        Assert.Equal(new Dictionary<string, long> { ["gimbols_lb_best_scores"] = 0 }, Scores(games));
    }

    /// <summary>The service lists all five descriptions and progress on two: the listeners hear five entries, the three unstarted at 0, once per registration.</summary>
    [Fact]
    public void A_fetch_tells_each_registration_of_every_achievement_the_service_knows_with_its_progress_or_nothing()
    {
        using var games = new AchievementsHost(i_bWithManager: false).SignIn();
        var record = new GamesServicePlayerRecord();
        record.Achievements["gimbols_ach_gimbols_saviour"] = 37.5;
        record.Achievements["gimbols_ach_fireworks"] = 100.0;
        // Signing in comes first because the record is saved under the signed-in account, and it
        // has to be on disk before the fetch reads it.
        record.Save(games.Service.RecordPath(games.Account));
        var wrapper = NewWrapper();
        var heard = new List<IReadOnlyDictionary<string, float>>();
        var listener = new Listener(heard);
        wrapper.RegisterListener(listener);
        // Registered twice on purpose: the wrapper does not merge duplicates, so a single fetch
        // reaches this listener twice.
        wrapper.RegisterListener(listener);

        wrapper.AchievementService_RequestAchievementsListFromOnline();
        // The waiting flag goes up within the request itself and comes down once the frames below
        // have brought the answer.
        Assert.True(wrapper.IsWaitingForOnlineAchievementData());
        games.Host.RunFrames(3);

        Assert.False(wrapper.IsWaitingForOnlineAchievementData());
        Assert.Equal(2, heard.Count);
        // The record holds doubles and listeners get floats; 37.5 and 100 are exact in both, so
        // plain equality works.
        Assert.All(heard, static i_data => Assert.Equal(
            new Dictionary<string, float>
            {
                ["gimbols_ach_lucky_first_bunch"] = 0f,
                ["gimbols_ach_new_horizons"] = 0f,
                ["gimbols_ach_gimbols_saviour"] = 37.5f,
                ["gimbols_ach_fireworks"] = 100f,
                ["gimbols_ach_sadistic"] = 0f,
            },
            i_data));
    }

    /// <summary>
    /// Initialises both kinds, as achievements and leaderboards each have their own key map and a
    /// report needs the key for its type.
    /// </summary>
    private static GooglePlayGamesBase NewWrapper()
    {
        var wrapper = new GooglePlayGamesBase();
        wrapper.AchievementService_Init(new Gimbols_AchievementTypeIDs());
        wrapper.LeaderboardService_Init(new MyGame_LeaderboardTypeIDs());
        return wrapper;
    }

    /// <summary>
    /// Turns the service's callback into a return value: the load is started, two frames let it
    /// answer, and the captured scores are returned. If the answer took longer, the result would be
    /// null despite the declared type.
    /// </summary>
    private static IReadOnlyDictionary<string, long> Scores(AchievementsHost i_games)
    {
        IReadOnlyDictionary<string, long>? scores = null;
        i_games.Service.LoadScores(i_s => scores = i_s);
        i_games.Host.RunFrames(2);
        return scores!;
    }

    /// <summary>
    /// Creates the folders in between as needed, since a fresh temporary content folder is empty.
    /// </summary>
    private static void WriteResource(string i_content, string i_relative, string i_text)
    {
        var path = Path.Combine(i_content, "resources", i_relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, i_text);
    }

    /// <summary>
    /// Stores a copy of each delivery, so a later change to the wrapper's data cannot alter what
    /// was heard.
    /// </summary>
    private sealed class Listener(List<IReadOnlyDictionary<string, float>> i_heard) : IAchievementsServiceListener
    {
        public void ReceivedAchievementsListFromOnline(OnlineAchievementsData i_onlineData) => i_heard.Add(i_onlineData.GetAllData().ToDictionary());
    }
}
