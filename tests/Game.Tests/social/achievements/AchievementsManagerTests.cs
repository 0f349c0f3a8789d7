/*
 * Drives the achievements manager frame by frame with analytics events and checks its step counts,
 * its unlocks, what the local games service holds and what reaches the disk. All tests but one go
 * through AchievementsHost: they build events, sign in where needed, then read the manager, the
 * service's progress or a saved collection file. The remaining test puts a manager on an
 * AnalyticsPipelineHost and sends its event through the hub. Order matters throughout: a frame has
 * to run before events count, and progress reaches the service only after SignInAndConnect.
 */
using CorvaneShared.AchievementsSystem;
using CorvaneShared.Platform.GamesService;
using CorvaneShared.Serialization;
using Engine;
using Game.Tests.Services.Analytics;
using Kestrune.Social;
using Kestrune.SceneManagers.UniverseManagerFeatures;

namespace Game.Tests.Social.Achievements;

/// <summary>The game's achievements manager counting built events, mirroring to the local games service once signed in, and saving.</summary>
public sealed class AchievementsManagerTests
{
    /// <summary>
    /// The service's records and answers are keyed by these strings, while the manager is asked by
    /// type id.
    /// </summary>
    private const string SAVIOUR_KEY = "gimbols_ach_gimbols_saviour";
    private const string LUCKY_KEY = "gimbols_ach_lucky_first_bunch";
    private const string NEW_HORIZONS_KEY = "gimbols_ach_new_horizons";

    [Fact]
    public void A_death_built_before_the_first_frame_does_not_count_and_the_500th_counted_one_unlocks_the_saviour()
    {
        using var host = new AchievementsHost();
        // This goes in before any frame has run. Were it counted, the STEPS - 1 events below would
        // complete the achievement and the InProgress check would fail.
        host.Manager.AnalyticEventWasBuilt(new CorvaneShared.Analytics.GenericEvent(GimbolsSaviour.EVENT_NAME));
        host.Host.RunFrame();
        var saviour = host.Manager.GetAchievement(Gimbols_AchievementTypeIDs.GimbolsSaviour)!;

        // Build runs a frame before a full batch has gathered and another at the end, so every
        // event has been taken in when it returns.
        host.Build(GimbolsSaviour.EVENT_NAME, GimbolsSaviour.STEPS - 1);
        Assert.Equal(GimbolsSaviour.STEPS - 1, saviour.GetNumStepsCompleted());
        Assert.Equal(AchievementProgressTypeID.InProgress, saviour.GetProgressState());

        host.Build(GimbolsSaviour.EVENT_NAME, 1);
        Assert.True(saviour.IsUnlocked());
        // The online collection unlocks alongside the local one although nobody has signed in
        // here.
        Assert.True(host.Manager.OnlineCollection.GetAchievement(Gimbols_AchievementTypeIDs.GimbolsSaviour)!.IsUnlocked());
    }

    [Fact]
    public void A_new_world_and_the_fireworks_unlock_at_once_but_the_service_hears_of_them_only_once_connected()
    {
        using var host = new AchievementsHost();
        host.Host.RunFrame();

        host.Build(NewHorizons.EVENT_NAME, 1);
        host.Manager.CompleteLocally(Gimbols_AchievementTypeIDs.Fireworks);
        // Five frames leave time for a push to happen, so the missing record file below shows that
        // none did.
        host.Host.RunFrames(5);
        Assert.True(host.Manager.GetAchievement(Gimbols_AchievementTypeIDs.NewHorizons)!.IsUnlocked());
        Assert.False(File.Exists(host.Service.RecordPath(host.Account)), "the service heard of an achievement before the player signed in");

        host.SignInAndConnect();
        var progress = host.ServiceProgress();
        Assert.Equal(LocalGamesService.FULL_PERCENT, progress[NEW_HORIZONS_KEY]);
        Assert.Equal(LocalGamesService.FULL_PERCENT, progress["gimbols_ach_fireworks"]);
    }

    [Fact]
    public void A_world_completed_through_the_games_analytics_hub_unlocks_new_horizons()
    {
        using var pipeline = new AnalyticsPipelineHost();
        var manager = new GameObject(pipeline.Runtime, "Achievements").AddComponent<GimbolsAchievementsManager>();
        pipeline.Host.RunFrame();

        // The event travels through the hub instead of being handed to the manager, hence the
        // frames before the checks. The zero steps on the other achievement show that it counts
        // only where it belongs.
        pipeline.Events.SendEvent(UniverseSceneMilestoneCompletedSequence.WORLD_COMPLETED_EVENT);
        pipeline.Host.RunFrames(2);

        Assert.True(manager.GetAchievement(Gimbols_AchievementTypeIDs.NewHorizons)!.IsUnlocked());
        Assert.Equal(0, manager.GetAchievement(Gimbols_AchievementTypeIDs.GimbolsSaviour)!.GetNumStepsCompleted());
    }

    [Fact]
    public void The_service_behind_ours_is_pushed_as_outdated_and_the_service_ahead_of_ours_raises_ours()
    {
        using var host = new AchievementsHost();
        var earlier = new GamesServicePlayerRecord();
        // With 60 percent set on our side for both, the service's 40 is behind and its 80 ahead,
        // so one connection exercises both directions.
        earlier.Achievements[SAVIOUR_KEY] = 40.0;
        earlier.Achievements[LUCKY_KEY] = 80.0;
        earlier.Save(host.Service.RecordPath(host.Account));
        host.Host.RunFrame();
        host.Manager.GetAchievement(Gimbols_AchievementTypeIDs.GimbolsSaviour)!.SetProgressPerc(60f, false);
        host.Manager.GetAchievement(Gimbols_AchievementTypeIDs.TheLuckyFirstBunch)!.SetProgressPerc(60f, false);
        host.Manager.ForceSaveLatest();

        host.SignInAndConnect();

        Assert.Equal(60.0, host.ServiceProgress()[SAVIOUR_KEY], 3);
        var lucky = host.Manager.OnlineCollection.GetAchievement(Gimbols_AchievementTypeIDs.TheLuckyFirstBunch)!;
        // The service's 80 percent reads as 4 steps, which fits five steps in full. Our own 60
        // percent would have left 3.
        Assert.Equal(4, lucky.GetNumStepsCompleted());
        Assert.Equal(AchievementProgressTypeID.InProgress, lucky.GetProgressState());
    }

    /// <summary>
    /// Each name picks a case of the switch below. "quit" is the default there, so a name added
    /// without a case of its own would run as a quit.
    /// </summary>
    public static TheoryData<string> SaveMoments => ["timer tick", "scene load", "pause", "quit"];

    /// <summary>Saving waits for its moments: an intake of progress without an unlock, or a bare status update, writes nothing.</summary>
    [Theory]
    [MemberData(nameof(SaveMoments))]
    public void Progress_is_written_only_on_a_timer_tick_a_scene_load_a_pause_or_quitting(string i_moment)
    {
        using var host = new AchievementsHost();
        host.Host.RunFrame();
        var file = GimbolsAchievementsManager.LocalCollectionPath;
        Assert.True(File.Exists(file), "the start did not write the collection");
        // The start has already written the file, so it is removed to make its next appearance
        // proof of a later save.
        File.Delete(file);

        host.Build(GimbolsSaviour.EVENT_NAME, 3);
        host.Manager.UpdateStatusOfAllAchievements();
        Assert.False(File.Exists(file), "progress was written outside the save moments");

        var runtime = host.Host.Runtime;
        switch (i_moment)
        {
            case "timer tick":
                // The delay must run out within the 20 frames, which needs a frame of at least
                // about 0.025 seconds.
                host.Manager.SetSaveTimerTickDelay(0.5f);
                host.Host.RunFrames(20);
                break;
            case "scene load":
                runtime.Scenes.Register("Elsewhere", static _ => { });
                runtime.Scenes.LoadScene("Elsewhere");

                // Not in the frames that open the scene, once right after them.
                host.Host.RunFrames(AbsAchievementsManager.SCENE_OPENING_FRAMES + 1);
                // The file must be absent here and present one frame later, so the check pins the
                // save to a single frame.
                Assert.False(File.Exists(file), "the scene's opening frames wrote the collection");
                host.Host.RunFrame();
                break;
            case "pause":
                // No frame follows a pause or a quit, so the save has to be finished when the
                // notification returns.
                runtime.NotifyApplicationPause(true);
                break;
            default:
                runtime.NotifyApplicationQuit();
                break;
        }

        Assert.Equal(3, AchievementsHost.ReadCollection(file)!.GetAchievement(Gimbols_AchievementTypeIDs.GimbolsSaviour)!.GetNumStepsCompleted());
    }

    [Fact]
    public void Progress_before_sign_in_survives_a_restart_and_reaches_the_service_of_a_user_whose_name_holds_separators_in_one_folder()
    {
        // Both kinds of separator and the parent steps would nest folders, or leave the
        // achievements folder, if the name were used as a path unchanged.
        const string ACCOUNT = "../Robin/..\\Evil";
        var folder = Directory.CreateTempSubdirectory("gimbols-achievements-").FullName;
        try
        {
            // The block disposes the first host before the second opens the same data folder.
            using (var first = new AchievementsHost(ACCOUNT, folder))
            {
                first.Host.RunFrame();
                first.Build(GimbolsSaviour.EVENT_NAME, 7);
                // Seven steps unlock nothing, so quitting is what writes them for the next host to
                // load.
                first.Host.Runtime.NotifyApplicationQuit();
            }

            using var again = new AchievementsHost(ACCOUNT, folder);
            again.Host.RunFrame();
            Assert.Equal(7, again.Manager.GetAchievement(Gimbols_AchievementTypeIDs.GimbolsSaviour)!.GetNumStepsCompleted());

            again.SignInAndConnect();
            again.Manager.ForceSaveLatest();
            // The literal 100.0 keeps the division out of integers: with 500 steps, 7 of them make
            // 1.4 percent.
            Assert.Equal(7 * 100.0 / GimbolsSaviour.STEPS, again.ServiceProgress()[SAVIOUR_KEY], 3);

            var achievementsFolder = MyGameFileSystem.Get().GetFullPath_AchievementsDir();
            // Exactly one folder directly under the achievements folder shows that the separators
            // created no nesting.
            var userFolder = Assert.Single(Directory.GetDirectories(achievementsFolder));
            Assert.DoesNotContain("..", Path.GetFileName(userFolder), StringComparison.Ordinal);
            Assert.Equal(AbsAchievementsManager.GetOnlineCollectionPath(ACCOUNT), Path.Combine(userFolder, AbsAchievementsManager.ACHIEVEMENTS_COLLECTION_DATA_LOCAL_FILE_RELATIVE_PATH));
            var online = AchievementsHost.ReadCollection(AbsAchievementsManager.GetOnlineCollectionPath(ACCOUNT))!;
            // Only the folder name is altered; the saved collection keeps the account name exactly
            // as given.
            Assert.Equal(ACCOUNT, online.GetUserName());
            Assert.Equal(7, online.GetAchievement(Gimbols_AchievementTypeIDs.GimbolsSaviour)!.GetNumStepsCompleted());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
