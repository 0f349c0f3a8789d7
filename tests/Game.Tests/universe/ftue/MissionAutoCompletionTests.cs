/*
 * Checks how a core variant spends a player's stars on pending missions when the universe scene is
 * entered. It completes each mission the stars cover except the last one covered, which is left
 * for the player, and sets the progress bar back to zero. Tests set the stars and the value the
 * bar shows, run AutoComplete and compare the completed tasks with the stars left. The last test
 * reaches the same code through the manager.
 */
using Engine;
using Game.Tests.Universe.Tasks;
using Kestrune;
using Kestrune.FTUE;
using Kestrune.Universe;
using static Game.Tests.Universe.Tasks.TaskHost;

namespace Game.Tests.Universe.FTUE;

public sealed class MissionAutoCompletionTests
{
    /// <summary>World 0's story: the free hidden set-up tasks 0 and 1, then four missions of 10 stars each.</summary>
    private static TaskHost Planet()
    {
        var host = new TaskHost(Story(Task(0), Task(1, 0f, 0, 0), Task(2, 1f, 0, 1), Task(3, 1f, 0, 2), Task(4, 1f, 0, 3), Task(5, 1f, 0, 4)));
        // The collection is reached through a static instance, so it is initialised again for each
        // new host.
        MissionProgressWidgetDataSourceCollection.GetInstance().Init(false);
        return host;
    }

    private static MissionProgressWidgetDataSource Shown => MissionProgressWidgetDataSourceCollection.GetInstance().GetSource(EMissionProgressWidgetPlacement.UniverseCurrentPlanet)!;

    private static void AutoComplete() => new FTUECore(EFTUEVariantID.A).AutoCompleteAllPendingMissionCompletesExceptForLastMissionComplete();

    /// <summary>
    /// With 25 stars, missions 2 and 3 are covered (20); only 2 is completed, so 15 stars stay.
    /// With 30, three are covered, two completed and 10 stay, while 29 still covers just two. The
    /// hidden tasks 0 and 1 are completed only along with a mission, so 5 and 15 stars give an
    /// empty list. Once the tutorial levels are done, 34 stars leave 15 and not 14, a top-up of
    /// one; 36 leave 16 with nothing added.
    /// </summary>
    [Theory]
    // Stars, already shown on the bar, tutorial levels done: the missions completed (after the hidden set-up) and the stars left.
    [InlineData(5, 0, false, new int[0], 5)]
    [InlineData(15, 0, false, new int[0], 15)]
    [InlineData(25, 0, false, new[] { 0, 1, 2 }, 15)]
    [InlineData(30, 0, false, new[] { 0, 1, 2, 3 }, 10)]
    [InlineData(29, 0, false, new[] { 0, 1, 2 }, 19)]
    [InlineData(22, 8, false, new[] { 0, 1, 2 }, 12)]
    [InlineData(34, 0, true, new[] { 0, 1, 2, 3 }, 15)]
    [InlineData(34, 0, false, new[] { 0, 1, 2, 3 }, 14)]
    [InlineData(36, 0, true, new[] { 0, 1, 2, 3 }, 16)]
    public void Every_covered_mission_but_the_last_is_completed_and_the_bar_starts_again_from_zero(int i_stars, int i_shown, bool i_bTutorialLevelsDone, int[] i_completed, int i_starsLeft)
    {
        using var host = Planet();
        host.Metagame.AddStars((uint)i_stars);
        Shown.SetCurrentVal(i_shown);
        if (i_bTutorialLevelsDone)
        {
            host.Progress.Data.FTUELevel = FTUE_Level.FTUE_Complete;
        }

        AutoComplete();

        Assert.Equal(i_completed, host.Completed);
        Assert.Equal(i_starsLeft, host.Metagame.Stars);
        // The bar is reset even in the rows that complete no mission.
        Assert.Equal(0, Shown.GetCurrentVal());
        Assert.NotEqual(FTUE_Step.FTUE_Finished, host.Metagame.FTUEStep);
    }

    [Fact]
    public void Stars_the_bar_already_shows_leave_everything_as_it_is()
    {
        using var host = Planet();
        host.Metagame.AddStars(8);
        // Stars and bar are equal, so there is nothing new to show and the bar keeps its 8 instead
        // of going to zero.
        Shown.SetCurrentVal(8);

        AutoComplete();

        Assert.Empty(host.Completed);
        Assert.Equal((8, 8), (host.Metagame.Stars, Shown.GetCurrentVal()));
    }

    [Fact]
    public void Covering_every_mission_of_planet_0_completes_the_tutorial_without_the_attribution_event()
    {
        using var host = Planet();
        // Forty stars cover the four missions of 10. The last one, task 5, stays open for the
        // player, yet covering it is enough to finish the tutorial.
        host.Metagame.AddStars(40);

        AutoComplete();

        Assert.Equal([0, 1, 2, 3, 4], host.Completed);
        Assert.Equal([5], host.Open);
        Assert.Equal((FTUE_Level.FTUE_Complete, FTUE_Step.FTUE_Finished), (host.Metagame.FTUELevel, host.Metagame.FTUEStep));
        Assert.DoesNotContain(host.Progress.Analytics.Events, i_event => i_event.Contains("FTUE", StringComparison.Ordinal));
    }

    [Fact]
    public void Off_world_0_the_stars_are_not_topped_up()
    {
        using var host = Planet();
        host.Progress.Universe.SetPlanetStories(1, Story(Task(2, 1f)));
        host.Metagame.UnlockWorld(1);
        host.Metagame.TravelToWorld(1);
        // The finished stage is what brings the top-up on world 0, so here the world alone holds
        // it back.
        host.Progress.Data.FTUELevel = FTUE_Level.FTUE_Complete;
        host.Metagame.AddStars(5);

        AutoComplete();

        Assert.Equal(5, host.Metagame.Stars);
    }

    [Fact]
    public void Entering_the_universe_runs_the_active_core_variant()
    {
        using var host = Planet();
        var manager = new GameObject(host.Runtime, "FTUE").AddComponent<FTUEManager>();
        // Without a bundle or a fetched answer the default core variant A is active, and it is the
        // one that runs on entering.
        manager.Init(null, false);
        host.Metagame.AddStars(25);

        manager.OnEnteredUniverseScene();

        // The same result as the row with 25 stars above.
        Assert.Equal([0, 1, 2], host.Completed);
    }
}
