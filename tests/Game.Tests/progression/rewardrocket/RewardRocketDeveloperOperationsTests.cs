/*
 * Parses developer commands from text, runs them against a live rocket manager, and checks both
 * the reply of each operation and the rocket state it leaves behind.
 */
using Kestrune.DevTools;

namespace Game.Tests.Progression.RewardRocket;

/// <summary>The command line's rocket operations on the fixture's first rocket (stage targets 1, 2 and 3 levels).</summary>
public sealed class RewardRocketDeveloperOperationsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no rocket state passes from one
    /// test to the next.
    /// </summary>
    private readonly RewardRocketFixture m_rocket = new();

    public void Dispose() => m_rocket.Dispose();

    [Fact]
    public void The_operations_complete_the_current_stage_and_end_the_running_rocket_s_day()
    {
        m_rocket.StartFirstRocket();
        // One level meets the first target of 1, so the current stage is the second; completing it
        // lifts the total from 1 to 2.
        m_rocket.Manager.Cheat_SetTotalLevelsCompletedForActiveRewardRocket(1);
        Assert.True(DeveloperOperations.TryParseList("CompleteEnoughLevelsForCurrentRewardRocketStage,EndCurrentRewardRocket", out var requests, out var error), error);
        Assert.False(m_rocket.Manager.CanStartNewRewardRocket());

        // Select is lazy; ToList runs the operations here, in list order, before the state is
        // checked.
        var said = requests.Select(i_r => i_r.Operation.Run(m_rocket.Player.Metagame, i_r.Argument)).ToList();

        Assert.Equal(2, m_rocket.Manager.GetNumLevelsCompletedForActiveRewardRocket());
        Assert.True(m_rocket.Manager.CanStartNewRewardRocket(), "the rocket's day did not end");
        Assert.Equal(
            ["the reward rocket has 2 levels done and ends at 2026-06-11 00:00:00Z", "the reward rocket has 2 levels done and ends at 2026-06-10 12:00:00Z"],
            said);
    }

    [Fact]
    public void Without_a_running_rocket_the_operations_say_so_and_change_nothing()
    {
        m_rocket.Init();
        Assert.True(DeveloperOperations.TryParseList("EndCurrentRewardRocket", out var requests, out var error), error);
        Assert.Equal("no reward rocket is running, so nothing changed", requests[0].Operation.Run(m_rocket.Player.Metagame, requests[0].Argument));
        Assert.False(m_rocket.Manager.IsRewardRocketInProgress());
    }
}
