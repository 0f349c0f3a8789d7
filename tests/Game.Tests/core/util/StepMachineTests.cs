/*
 * Tests StepMachine, which holds a current state and a mark that the state's start is still due.
 * GoToState changes the state and sets the mark, TakeStateStart reports the mark and clears it,
 * and Reset sets a state with no start due. Going to the state already current follows an EReentry
 * rule, given to the constructor or for a single go. RunFrame calls its callback again while
 * states keep changing, up to a fixed number of steps.
 */
using CorvaneShared.Utils;

namespace Game.Tests.Core.Util;

public class StepMachineTests
{
    private enum EStep
    {
        Invalid,
        First,
        Second,
    }

    [Fact]
    public void A_new_state_starts_once_on_the_next_step()
    {
        var steps = new StepMachine<EStep>(EStep.Invalid);
        // The state given to the constructor has no start due; only a go creates one.
        Assert.False(steps.TakeStateStart());

        steps.GoToState(EStep.First);

        Assert.Equal(EStep.First, steps.State);
        Assert.True(steps.TakeStateStart());
        Assert.False(steps.TakeStateStart());
    }

    [Fact]
    public void Going_on_from_inside_a_state_marks_the_start_of_the_next()
    {
        var steps = new StepMachine<EStep>(EStep.Invalid);
        steps.GoToState(EStep.First);

        // The first step of a state may already leave it: its start is taken, the next one's is due.
        Assert.True(steps.TakeStateStart());
        steps.GoToState(EStep.Second);

        Assert.Equal(EStep.Second, steps.State);
        Assert.True(steps.TakeStateStart());
    }

    [Fact]
    public void The_current_state_is_not_entered_again()
    {
        var steps = new StepMachine<EStep>(EStep.Invalid);
        steps.GoToState(EStep.First);
        steps.TakeStateStart();

        // No rule was given to the constructor, and the go is then treated as under
        // EReentry.Ignore.
        steps.GoToState(EStep.First);

        Assert.False(steps.TakeStateStart());
    }

    [Theory]
    [InlineData(EReentry.Ignore, false)]
    [InlineData(EReentry.RunEntryAgain, true)]
    public void Going_to_the_current_state_follows_the_machines_rule(EReentry i_eRule, bool i_bEnteredAgain)
    {
        var steps = new StepMachine<EStep>(EStep.Invalid, i_eRule);
        steps.GoToState(EStep.First);
        // Takes the start of the first entry, so a start seen below can only come from the second
        // go.
        steps.TakeStateStart();

        // The result of GoToState tells whether the entry will run, and has to agree with the
        // start that is taken afterwards.
        Assert.Equal(i_bEnteredAgain, steps.GoToState(EStep.First));
        Assert.Equal((EStep.First, i_bEnteredAgain), (steps.State, steps.TakeStateStart()));
    }

    [Theory]
    [InlineData(EReentry.Ignore, EReentry.RunEntryAgain, true)]
    [InlineData(EReentry.RunEntryAgain, EReentry.Ignore, false)]
    public void One_go_may_override_the_machines_rule_for_the_current_state(EReentry i_eRule, EReentry i_eThisGo, bool i_bEnteredAgain)
    {
        var steps = new StepMachine<EStep>(EStep.Invalid, i_eRule);
        steps.GoToState(EStep.First);
        steps.TakeStateStart();

        Assert.Equal(i_bEnteredAgain, steps.GoToState(EStep.First, i_eThisGo));
        Assert.Equal(i_bEnteredAgain, steps.TakeStateStart());

        // The override was for that go only.
        Assert.Equal(i_eRule == EReentry.RunEntryAgain, steps.GoToState(EStep.First));
    }

    [Fact]
    public void A_due_start_can_be_seen_without_taking_it()
    {
        var steps = new StepMachine<EStep>(EStep.Invalid);
        steps.GoToState(EStep.First);

        Assert.True(steps.IsStateStartDue);
        Assert.True(steps.TakeStateStart());
        Assert.False(steps.IsStateStartDue);
    }

    [Fact]
    public void A_reset_drops_a_pending_start_and_lets_the_same_first_state_start_again()
    {
        var steps = new StepMachine<EStep>(EStep.Invalid);
        steps.GoToState(EStep.First);

        // The start of First is still pending here, so the reset has something to drop.
        steps.Reset(EStep.Invalid);
        Assert.Equal(EStep.Invalid, steps.State);
        Assert.False(steps.TakeStateStart());

        // The state is Invalid again, so this go is a real change; had the reset left First in
        // place, the default rule would ignore it.
        steps.GoToState(EStep.First);
        Assert.True(steps.TakeStateStart());
    }

    [Fact]
    public void A_frame_runs_on_through_states_that_finish_at_once_and_stops_at_one_that_waits()
    {
        var steps = new StepMachine<EStep>(EStep.Invalid);
        steps.GoToState(EStep.First);
        var seen = new List<(EStep, bool)>();

        steps.RunFrame(i_bStart =>
        {
            // Recorded before the go below, so each entry holds the state the step was called for
            // and not the one it moves to.
            seen.Add((steps.State, i_bStart));
            if (steps.State == EStep.First)
            {
                steps.GoToState(EStep.Second);
            }
        });

        // First moves on, so Second runs in the same frame with its own start; Second makes no go,
        // which ends the frame after two calls.
        Assert.Equal([(EStep.First, true), (EStep.Second, true)], seen);
    }

    [Fact]
    public void A_machine_that_never_settles_runs_a_bounded_number_of_steps_a_frame()
    {
        var steps = new StepMachine<EStep>(EStep.Invalid);
        steps.GoToState(EStep.First);
        var count = 0;

        steps.RunFrame(_ =>
        {
            count++;
            // Alternates between two states so that each go is a real change; a go to the current
            // state would be ignored and the frame would settle.
            steps.GoToState(steps.State == EStep.First ? EStep.Second : EStep.First);
        });

        Assert.Equal(StepMachine<EStep>.MAX_STEPS_PER_FRAME, count);
        // The go made by the last allowed step is kept: its start is still due when the frame
        // ends, so the next frame can pick it up.
        Assert.True(steps.TakeStateStart());
    }
}
