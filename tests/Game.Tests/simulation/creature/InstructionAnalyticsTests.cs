using System.Numerics;
using CorvaneShared.Analytics;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

public class InstructionAnalyticsTests
{
    [Theory]
    [InlineData("Dig", "3, 6")]
    [InlineData("StairsRight", "3, 6")]
    [InlineData("StairsLeft", "2, 6")]
    public void A_taken_instruction_is_reported_with_its_cell_and_the_time_into_the_level(string i_instruction, string i_cell)
    {
        using var stage = new CreatureStage();
        var analytics = Recorder(stage);
        var gimbol = GimbolReactionTests.Hovering(stage, new RecordingDirector(), new Vector3(5f, 20f, 0f), Actions.Walking);
        gimbol.InstructionMoveToPos = new Vector2(3.4f, 5.6f);

        gimbol.SendInstructionExecutedAnalytic(i_instruction);

        Assert.Equal([GimbolInstructionReport.EVENT_INSTRUCTION_EXECUTED], analytics.Events);
        var sent = analytics.EventParameters[0];
        Assert.Equal(i_instruction, sent[GimbolInstructionReport.MEASURE_INSTRUCTION_ID]);
        Assert.Equal(i_cell, sent[GimbolInstructionReport.MEASURE_GRID_LOCATION]);
        Assert.Equal(1234f, sent[GimbolInstructionReport.MEASURE_TIME_SPENT_LEVEL]);
    }

    [Fact]
    public void An_umbrella_is_reported_once_for_the_cell_it_opens_in()
    {
        using var stage = new CreatureStage();
        var analytics = Recorder(stage);
        var director = new RecordingDirector();
        var first = GimbolReactionTests.Hovering(stage, director, new Vector3(6.2f, 7.9f, 0f), Actions.Parachuting);
        var second = GimbolReactionTests.Hovering(stage, director, new Vector3(6.7f, 7.1f, 0f), Actions.Parachuting);
        var elsewhere = GimbolReactionTests.Hovering(stage, director, new Vector3(7.1f, 7.1f, 0f), Actions.Parachuting);

        first.SendInstructionExecutedAnalytic(GimbolInstructionReport.INSTRUCTION_UMBRELLA);
        second.SendInstructionExecutedAnalytic(GimbolInstructionReport.INSTRUCTION_UMBRELLA);
        elsewhere.SendInstructionExecutedAnalytic(GimbolInstructionReport.INSTRUCTION_UMBRELLA);

        Assert.Equal(["6, 8", "7, 7"], analytics.EventParameters.Select(i_sent => i_sent[GimbolInstructionReport.MEASURE_GRID_LOCATION]));
    }

    private static RecordingAnalyticsManager Recorder(CreatureStage i_stage)
    {
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(i_stage.Runtime, analytics);
        return analytics;
    }
}
