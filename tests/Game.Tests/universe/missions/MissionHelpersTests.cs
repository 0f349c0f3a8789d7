/*
 * Checks the MissionHelpers queries that turn the saved world, its story tasks and the player's
 * stars into the mission numbers the game shows. Apart from the id check at the end, a test builds
 * a TaskHost or an EndOfProgressionFixture, changes the saved state through it and then calls the
 * helpers. These take no host, so they read the game state that is current; the host must exist
 * before the first call and is disposed with the test. Task ids 0 and 1 are internal and stay out
 * of counts and costs.
 */
using Game.Tests.Universe.EndOfProgression;
using Game.Tests.Universe.Tasks;
using Kestrune.Universe;
using static Game.Tests.Universe.Tasks.TaskHost;

namespace Game.Tests.Universe.Missions;

public sealed class MissionHelpersTests
{
    [Fact]
    public void The_first_open_real_task_is_the_mission_priced_for_the_world_with_its_title()
    {
        // Tasks 0 and 1 are passed over, so task 2 is current. Its cost of 1.5 becomes a target of
        // 15, ten stars per unit, and with 4 saved 11 are left.
        using var host = new TaskHost(Story(Task(0), Task(1), Task(2, 1.5f), Task(3, 2f)));
        host.Metagame.AddStars(4);

        Assert.Equal(2, MissionHelpers.GetCurrentPlanetMission()?.ID);
        Assert.Equal("Task 2", MissionHelpers.GetCurrentMissionTitle());
        Assert.Equal(15, MissionHelpers.GetCurrentMissionGimbolsTarget());
        Assert.Equal(4, MissionHelpers.GetCurrentMissionGimbolsSaved());
        Assert.Equal(11, MissionHelpers.GetNumGimbolsLeftToSaveForCurrentMission());
    }

    [Fact]
    public void Without_an_open_task_the_target_is_a_thousand_and_the_title_empty_and_a_story_of_internal_tasks_counts_one_mission()
    {
        using var host = new TaskHost(Story(Task(0), Task(1)));

        Assert.Null(MissionHelpers.GetCurrentPlanetMission());
        Assert.Equal(string.Empty, MissionHelpers.GetCurrentMissionTitle());
        Assert.Equal(1000, MissionHelpers.GetCurrentMissionGimbolsTarget());
        // Two tasks less two internal ones would be 0, but a story that exists counts as at least
        // 1.
        Assert.Equal(1, MissionHelpers.GetTotalNumMissionsForUniverseItem(0));
        Assert.Equal(0, MissionHelpers.GetNumMissionsCompletedOutOfCurrentPlanet());
    }

    [Fact]
    public void Completed_missions_leave_out_the_internal_tasks_and_give_the_planet_share()
    {
        using var host = new TaskHost(Story(Task(0), Task(1), Task(2), Task(3), Task(4), Task(5), Task(6)));
        // Four completed less two internal gives 2, out of 7 - 2 = 5, so the share is 0.4 as a
        // fraction (true) or 40 as a percentage (false).
        host.World.CompletedTasks.AddRange([Task(0), Task(1), Task(2), Task(3)]);

        Assert.Equal(2, MissionHelpers.GetNumMissionsCompletedOutOfCurrentPlanet());
        Assert.Equal(5, MissionHelpers.GetTotalNumMissionsForCurrentPlanet());
        Assert.Equal(0.4f, MissionHelpers.GetPercCompletedMissionsForCurrnetPlanet(true), 5);
        Assert.Equal(40f, MissionHelpers.GetPercCompletedMissionsForCurrnetPlanet(false), 3);
        Assert.False(MissionHelpers.IsPlayerOnLastMissionForCurrentPlanet());

        // Four of five are now done and only task 6 is open, which makes it the last mission.
        host.World.CompletedTasks.AddRange([Task(4), Task(5)]);

        Assert.True(MissionHelpers.IsPlayerOnLastMissionForCurrentPlanet());
    }

    [Fact]
    public void A_world_without_a_story_in_play_has_no_missions_to_count()
    {
        using var host = new TaskHost(Story(Task(2)));
        // With no story the count is 0, without the minimum of one, and the share has to be 0
        // instead of the NaN that 0 / 0 gives in floats.
        host.World.PlanetStory = null;

        Assert.Equal(0, MissionHelpers.GetTotalNumMissionsForUniverseItem(0));
        Assert.Equal(0f, MissionHelpers.GetPercCompletedMissionsForCurrnetPlanet(true));
    }

    [Fact]
    public void The_whole_planet_costs_every_real_task_of_every_story_and_at_least_one()
    {
        using var host = new TaskHost(Story(Task(0, 3f), Task(1, 3f), Task(2, 1f), Task(3, 0.5f)), Story(Task(4, 2f)));
        host.Progress.Universe.SetPlanetStories(1, Story(Task(0), Task(1)));

        // Ids 2 and up cost 1 + 0.5 + 2 = 3.5, so 35 stars; the two 3s on tasks 0 and 1 would have
        // added 60.
        Assert.Equal(35, MissionHelpers.CalcMinTotalGimbolsRequiredForEntirePlanet(0));
        Assert.Equal(1, MissionHelpers.CalcMinTotalGimbolsRequiredForEntirePlanet(1));
        Assert.Equal(1, MissionHelpers.CalcMinTotalGimbolsRequiredForEntirePlanet(7));
    }

    [Fact]
    public void At_the_game_end_the_missions_are_the_tiers_and_the_target_the_current_tier_s_cap()
    {
        using var eop = new EndOfProgressionFixture().AtGameEnd();
        // The tier is saved before Load so that loading picks it up.
        eop.SaveTierID("B");
        eop.Load();

        Assert.Equal(string.Empty, MissionHelpers.GetCurrentMissionTitle());
        Assert.Equal(600, MissionHelpers.GetCurrentMissionGimbolsTarget());
        Assert.Equal((1, 3), (MissionHelpers.GetNumMissionsCompletedOutOfCurrentPlanet(), MissionHelpers.GetTotalNumMissionsForCurrentPlanet()));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Tasks_below_two_are_internal(int i_id, bool i_internal)
    {
        Assert.Equal(i_internal, MissionHelpers.IsInternalHiddenAutomatedTask(Task(i_id)));
        Assert.False(MissionHelpers.IsInternalHiddenAutomatedTask(null));
    }
}
