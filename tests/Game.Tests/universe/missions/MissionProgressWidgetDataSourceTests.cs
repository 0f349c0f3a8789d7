/*
 * Exercises the min, max and current values behind the mission progress bars, and the collection
 * that holds a source for each placement. The collection comes from GetInstance, so a test sets up
 * its host or fixture first and then calls Init, which copies the stars and target of that moment
 * into the sources. Such a source does not follow the player; SetAutoUpdateFromMetagame turns
 * following on or off, and Destroy ends it as well. A listener that records new current values
 * shows which changes were announced.
 */
using CorvaneShared.Progress;
using Game.Tests.Universe.EndOfProgression;
using Game.Tests.Universe.Tasks;
using Kestrune.Universe;
using static Game.Tests.Universe.Tasks.TaskHost;

namespace Game.Tests.Universe.Missions;

public sealed class MissionProgressWidgetDataSourceTests
{
    [Fact]
    public void The_collection_builds_one_source_per_placement_that_a_second_start_keeps_and_a_reload_rebuilds()
    {
        using var host = new TaskHost(Story(Task(2, 1.5f)));
        host.Metagame.AddStars(4);
        var collection = MissionProgressWidgetDataSourceCollection.GetInstance();

        collection.Init(false);

        var planet = collection.GetSource(EMissionProgressWidgetPlacement.UniverseCurrentPlanet)!;
        // The maximum is the cost 1.5 times ten, and the current value is the 4 stars held when
        // Init ran.
        Assert.Equal((0, 15, 4), (planet.GetMinVal(), planet.GetMaxVal(), planet.GetCurrentVal()));
        Assert.False(planet.IsAutoUpdatingFromMetagame);
        Assert.NotNull(collection.GetSource(EMissionProgressWidgetPlacement.LevelResultsScreen));
        Assert.Null(collection.GetSource(EMissionProgressWidgetPlacement.Invalid));

        // The three extra stars show up only after Init(true), which makes a new source reading 4
        // + 3 = 7; Init(false) returns to the same object.
        host.Metagame.AddStars(3);
        collection.Init(false);
        Assert.Same(planet, collection.GetSource(EMissionProgressWidgetPlacement.UniverseCurrentPlanet));

        collection.Init(true);
        var rebuilt = collection.GetSource(EMissionProgressWidgetPlacement.UniverseCurrentPlanet)!;
        Assert.NotSame(planet, rebuilt);
        Assert.Equal(7, rebuilt.GetCurrentVal());
    }

    [Fact]
    public void Before_the_game_end_the_nebula_source_waits_at_zero_of_the_first_tier_s_cap_whatever_the_stars()
    {
        using var eop = new EndOfProgressionFixture();
        eop.Load();
        // These stars must not leak into the source: its current value stays 0 and its maximum is
        // 300, the first tier's cap.
        eop.Metagame.AddStars(9);
        var collection = MissionProgressWidgetDataSourceCollection.GetInstance();

        collection.Init(false);

        var nebula = collection.GetSource(EMissionProgressWidgetPlacement.UniverseEndOfGameProgression)!;
        Assert.Equal((300, 0), (nebula.GetMaxVal(), nebula.GetCurrentVal()));
    }

    [Fact]
    public void An_included_source_replaces_the_placement_s_and_none_is_ignored()
    {
        using var host = new TaskHost(Story(Task(2)));
        var collection = MissionProgressWidgetDataSourceCollection.GetInstance();
        collection.Init(false);
        var own = new MissionProgressWidgetDataSource(0, 50, 5, false);

        collection.IncludeSource(EMissionProgressWidgetPlacement.LevelResultsScreen, own);
        // Neither a null nor the default creation after it may displace the source just included,
        // so a default never overwrites one already in place.
        collection.IncludeSource(EMissionProgressWidgetPlacement.LevelResultsScreen, null);
        collection.CreateAndIncludeDefaultDataSourceForThisPlacement(EMissionProgressWidgetPlacement.LevelResultsScreen);

        Assert.Same(own, collection.GetSource(EMissionProgressWidgetPlacement.LevelResultsScreen));
    }

    [Fact]
    public void Following_the_player_takes_the_stars_and_target_at_once_and_later_changes_until_switched_off()
    {
        using var host = new TaskHost(Story(Task(2, 3f)));
        host.Metagame.AddStars(6);
        var source = new MissionProgressWidgetDataSource(0, 1, 0, false);
        var heard = new List<int>();
        source.RegisterListener(new CurrentValues(heard));

        // Switching on reads the player at once, moving the value from 0 to 6 and the maximum from
        // 1 to 3 x 10 = 30. Repeating the call must announce nothing more, and later stars are
        // heard once.
        source.SetAutoUpdateFromMetagame(true);
        source.SetAutoUpdateFromMetagame(true);
        host.Metagame.AddStars(4);
        source.SetAutoUpdateFromMetagame(false);
        // These five come after switching off, so the value stays at 10 instead of reaching 15.
        host.Metagame.AddStars(5);

        Assert.Equal(30, source.GetMaxVal());
        Assert.Equal([6, 10], heard);
        Assert.Equal(10, source.GetCurrentVal());
    }

    [Fact]
    public void Destroying_a_following_source_lets_the_player_go()
    {
        using var host = new TaskHost(Story(Task(2, 3f)));
        var source = new MissionProgressWidgetDataSource(0, 30, 0, false);
        source.SetAutoUpdateFromMetagame(true);

        // Following is still on here, so Destroy has to end it by itself; otherwise the five stars
        // would reach the source.
        source.Destroy();
        host.Metagame.AddStars(5);

        Assert.False(source.IsAutoUpdatingFromMetagame);
        Assert.Equal(0, source.GetCurrentVal());
    }

    /// <summary>
    /// Writes new current values into the test's own list; the min and max callbacks are empty
    /// because the interface requires them.
    /// </summary>
    private sealed class CurrentValues(List<int> i_heard) : IProgressDataSourceListener<int>
    {
        public string GetID() => "CurrentValues";

        public void OnProgressDSMinChanged(string i_dataSourceID, int i_oldVal, int i_newVal)
        {
        }

        public void OnProgressDSMaxChanged(string i_dataSourceID, int i_oldVal, int i_newVal)
        {
        }

        public void OnProgressDSCurrentValChanged(string i_dataSourceID, int i_oldVal, int i_newVal) => i_heard.Add(i_newVal);
    }
}
