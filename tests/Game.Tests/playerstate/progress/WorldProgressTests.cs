/*
 * Checks how the player's metagame keeps its owned worlds, their story tasks and the current
 * world, from a new player's first load to the end of the game. Most tests build a ProgressHost,
 * whose number is the count of planets, set the stories they need and call Loaded; from then on
 * they read and drive the metagame directly. Stories go in before the load because the load opens
 * the first tasks. The restart test uses a MetagameHost instead, since it saves and starts again
 * from that save.
 */
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Universe;

namespace Game.Tests.PlayerState.Progress;

public class WorldProgressTests
{
    [Fact]
    public void A_new_player_owns_world_0_at_its_first_story_with_the_tasks_open_from_the_start()
    {
        using var host = new ProgressHost();
        host.Universe.SetPlanetStories(0, new PlanetStory
        {
            m_id = 0,
            m_tasks = [new StoryTask { m_id = 2, m_required = [-1] }, new StoryTask { m_id = 3, m_required = [2] }, new StoryTask { m_id = 4, m_required = [-1, -1] }],
        });
        host.Loaded();

        var world = Assert.Single(host.Metagame.WorldsOwned!)!;
        Assert.Equal((0, 0, 0), (world.Code, host.Metagame.CurrentWorld, host.Metagame.PreviousWorld));
        // Task 4 carries -1 twice in m_required and is opened once for each, while task 3 waits
        // for task 2, so the open list is 2, 4, 4 and not 2, 4.
        Assert.Equal([2, 4, 4], world.StoryTasks.Select(i_t => i_t!.ID));
        Assert.Equal(4, host.Metagame.WorldsAvailable.Count);
    }

    [Fact]
    public void An_empty_universe_leaves_the_player_without_a_world_and_says_so()
    {
        using var host = new ProgressHost(0);
        // The expected error is declared before Loaded, because the load is where the empty
        // universe is met.
        host.Inner.Host.ExpectError("Kestrune.Metagame", "The universe has no planets");
        host.Loaded();

        Assert.Empty(host.Metagame.WorldsOwned!);
        Assert.Null(host.Metagame.GetCurrentWorldData());
        Assert.Equal(0f, host.Metagame.GetCurrentWorldProgress());

        // With no planet to stop at, asking for world 2 must add no world rather than fail.
        host.Metagame.HardSetUniverseProgress(2, 1, true, false);
        Assert.Empty(host.Metagame.WorldsOwned!);
    }

    /// <summary>
    /// Tasks 0 and 1 are the hidden ones and count neither as progress nor as length. For tasks 0
    /// to 3 with progress 3 that gives (3 - 2) / (4 - 2) = 0.5; for tasks 2 and 3 with progress 1
    /// it gives 1 / 2. A story with only hidden tasks, or with none, answers 0 instead of dividing
    /// by zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 }, 3f, 0.5f)]
    [InlineData(new[] { 2, 3 }, 1f, 0.5f)]
    [InlineData(new[] { 0, 1 }, 2f, 0f)]
    [InlineData(new int[0], 2f, 0f)]
    public void The_progress_fraction_leaves_out_the_hidden_tasks(int[] i_taskIds, float i_progress, float i_expected)
    {
        using var host = new ProgressHost();
        host.Universe.SetPlanetStories(0, ProgressHost.Story(0, i_taskIds));
        host.Loaded();
        host.Metagame.GetCurrentWorldData()!.StoryProgress = i_progress;

        Assert.Equal(i_expected, host.Metagame.GetCurrentWorldProgress());
    }

    [Fact]
    public void While_only_a_hidden_task_runs_the_next_real_task_of_the_story_is_offered()
    {
        using var host = new ProgressHost();
        host.Universe.SetPlanetStories(0, ProgressHost.Story(0, 0, 1, 4, 5));
        host.Loaded();
        var world = host.Metagame.GetCurrentWorldData()!;
        var hidden = world.StoryTasks.Single(i_t => i_t!.ID == 1);
        // Clearing first leaves the hidden task 1 as the only open one, so task 4 below can only
        // come from the story itself.
        world.ClearTasks();
        world.AddNewTask(hidden);

        // With true the hidden task is replaced by the story's next real one; with false the open
        // list comes back as it stands.
        Assert.Equal([4], host.Metagame.GetCurrentTasks(true)!.Select(i_t => i_t!.ID));
        Assert.Same(hidden, Assert.Single(host.Metagame.GetCurrentTasks(false)!));
    }

    [Fact]
    public void While_only_hidden_tasks_are_open_a_finished_real_task_is_never_offered_and_none_while_one_runs()
    {
        using var host = new ProgressHost();
        host.Universe.SetPlanetStories(0, ProgressHost.Story(0, 0, 1, 4, 5));
        host.Loaded();
        var world = host.Metagame.GetCurrentWorldData()!;
        var four = world.StoryTasks.Single(i_t => i_t!.ID == 4)!;
        var five = world.StoryTasks.Single(i_t => i_t!.ID == 5)!;
        // Task 4 becomes finished and task 5 running, and both leave the open list, so neither
        // real task is left to offer.
        world.RemoveTask(four);
        world.CompleteTask(four);
        world.RemoveTask(five);
        world.InProgressTasks[five] = 1_000;

        Assert.Empty(host.Metagame.GetCurrentTasks(true)!);

        // Task 5 is now neither open, running nor completed, so it is offered again; task 4 stays
        // out because it is completed.
        world.InProgressTasks.Remove(five);
        Assert.Equal([5], host.Metagame.GetCurrentTasks(true)!.Select(i_t => i_t!.ID));
    }

    [Fact]
    public void A_finished_world_whose_travel_never_reached_the_save_is_moved_on_at_the_next_start_with_its_gold_paid_once()
    {
        const string WORLD_GOLD = "<WorldCompletedValue>200</WorldCompletedValue>";
        using var host = new MetagameHost();
        ProgressHost.LoadCurrencyTable(host, WORLD_GOLD);
        host.Universe.SetPlanets(2);
        host.Universe.SetPlanetStories(0, ProgressHost.Story(0, 2));
        host.Load();
        var player = host.Metagame;
        var world = player.GetCurrentWorldData()!;
        var task = world.StoryTasks.Single()!;
        world.RemoveTask(task);
        world.CompleteTask(task);
        world.StoryProgress = 1f;
        // True means the world has no further story. Nothing here travels to world 1, so the save
        // below holds a finished world 0 that is still the current one.
        Assert.True(world.CompleteStory());
        player.AddStars(7);
        var gold = player.Gold;
        Assert.True(host.Save());

        using var next = Restarted(host);

        Assert.Equal(1, next.Metagame.CurrentWorld);
        // The next start makes up for the missed travel: it pays the 200 gold of the currency
        // table, empties the 7 stars and moves to world 1.
        Assert.Equal((gold + 200, 0), (next.Metagame.Gold, next.Metagame.Stars));
        Assert.True(next.Save());
        // A second restart shows that the payment is not repeated: gold stays at 200 above the
        // start, not 400.
        using var again = Restarted(next);
        Assert.Equal((1, gold + 200), (again.Metagame.CurrentWorld, again.Metagame.Gold));

        // The currency table, planets and stories are set up again for the restarted host, and
        // before Load, which needs them to pay the gold and find the next world.
        MetagameHost Restarted(MetagameHost i_from)
        {
            var started = i_from.Restart();
            ProgressHost.LoadCurrencyTable(started, WORLD_GOLD);
            started.Universe.SetPlanets(2);
            started.Universe.SetPlanetStories(0, ProgressHost.Story(0, 2));
            started.Load();
            return started;
        }
    }

    [Fact]
    public void Setting_the_universe_progress_owns_the_earlier_worlds_with_their_stories_done_and_repeats_as_nothing()
    {
        using var host = new ProgressHost().Loaded();
        var metagame = host.Metagame;
        // World 1 is owned beforehand, so the call below must fill in worlds 2 and 3 without
        // adding a second record for world 1.
        metagame.UnlockWorld(1);

        metagame.HardSetUniverseProgress(3, 7, false, false);

        Assert.Equal([0, 1, 2, 3], metagame.WorldsOwned!.Select(i_w => i_w!.Code));
        // An earlier world is left without a story and at full progress, yet with no levels
        // counted as completed.
        Assert.All(metagame.WorldsOwned!.Take(3), i_w => Assert.Equal((null, 1f, 0), (i_w!.PlanetStory, i_w.Progress, i_w.LevelsCompleted)));
        Assert.Equal([0, 1, 2, 3, 4, 5], metagame.WorldsOwned![0]!.CompletedTasks.Select(i_t => i_t!.ID));
        Assert.Equal((3, 7, 0), (metagame.CurrentWorld, metagame.Level, metagame.GetCurrentWorldData()!.PlanetStory!.ID));
        Assert.Equal(FTUE_Level.FTUE_Complete, metagame.FTUELevel);
        Assert.Equal(FTUE_Step.FTUE_Finished, metagame.FTUEStep);
        Assert.True(metagame.IsDirty);

        // The copy is needed because comparing the live list with itself would pass whatever the
        // second call did.
        var before = metagame.WorldsOwned!.ToList();
        metagame.HardSetUniverseProgress(3, 7, false, false);
        Assert.Equal(before, metagame.WorldsOwned!);

        // A target behind the current world is ignored, so progress does not go back from 3 to 1.
        metagame.HardSetUniverseProgress(1, 0, false, false);
        Assert.Equal(3, metagame.CurrentWorld);
    }

    [Fact]
    public void Setting_the_universe_progress_past_the_last_planet_stops_at_it()
    {
        using var host = new ProgressHost(10).Loaded();

        // World codes start at 0, so with 10 planets a request for 99 stops at 9 and all 10 worlds
        // are owned.
        host.Metagame.HardSetUniverseProgress(99, 0, false, false);

        Assert.Equal(9, host.Metagame.CurrentWorld);
        Assert.Equal(10, host.Metagame.WorldsOwned!.Count);
    }

    [Fact]
    public void The_game_ends_on_the_last_world_once_its_last_story_is_complete()
    {
        using var host = new ProgressHost(2).Loaded();
        var metagame = host.Metagame;
        metagame.UnlockWorld(1);

        // The first call only moves on to the world's next story and answers false; the second
        // finishes the last one, and only then is the game over.
        Assert.False(metagame.CompleteStory());
        Assert.False(metagame.ReachedGameEnd());
        Assert.True(metagame.CompleteStory());
        Assert.True(metagame.ReachedGameEnd());
        Assert.True(metagame.ReachedChampionsWorld());
    }

    [Fact]
    public void A_world_unlocked_twice_keeps_answering_with_its_first_record()
    {
        using var host = new ProgressHost().Loaded();
        var metagame = host.Metagame;
        var first = metagame.GetCurrentWorldData();
        metagame.UnlockWorld(0);

        // Unlocking again does add a second record, but lookups by code return the earlier one, so
        // progress kept there is not hidden by the new record.
        Assert.Equal(2, metagame.WorldsOwned!.Count);
        Assert.Same(first, metagame.GetOwnedWorldData(0));
        Assert.Same(first, metagame.GetCurrentWorldData());
    }
}
