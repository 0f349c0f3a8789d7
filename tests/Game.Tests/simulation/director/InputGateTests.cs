/*
 * Samples the two input gates of the director, BlockTaps and IsInputAllowed, in each state of the
 * opening. The run halts at the booster popup, is continued by StartLevel and ends at releasing.
 */
using Engine;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

/// <summary>Which touches on the level the instruction controls may act on, through the opening and after it.</summary>
public class InputGateTests
{
    [Fact]
    public void Taps_wait_for_the_countdown_and_presses_for_the_end_of_the_booster_choice_and_the_trap_disable_sequence()
    {
        using var scene = new DirectorScene(2);
        scene.Director.Sequence.BoosterPopup = new GameObject(scene.Runtime, "BoosterPopup");
        var seen = new Dictionary<Release, (bool TapsBlocked, bool InputAllowed)>();
        // Later frames of a state overwrite earlier ones, so the table keeps the last answer given
        // in each state.
        void Look() => seen[scene.Director.Sequence.State] = (scene.Director.BlockTaps(), scene.Director.IsInputAllowed());

        scene.RunFrames(1);
        scene.RunUntil("the booster popup", () =>
        {
            // Looks before testing the state, so the state that ends the wait is recorded too.
            Look();
            return scene.Director.Sequence.State == Release.BoosterWait;
        });
        // Set before the level starts, so that the opening passes through DisableTrapSeq.
        scene.Director.SetTrapDisableModeActive(true);
        scene.Director.StartLevel();
        scene.RunUntil("releasing", () =>
        {
            Look();
            return scene.Director.Sequence.State == Release.Releasing;
        }, 600);

        var expected = new Dictionary<Release, (bool, bool)>
        {
            [Release.WaitingScroll] = (true, false),
            [Release.AfterScroll] = (true, false),
            [Release.BoosterPopup] = (true, false),
            [Release.BoosterWait] = (true, false),
            [Release.DisableTrapSeq] = (false, false),
            [Release.WaitingIntro] = (true, true),
            [Release.EntranceCountdown] = (false, true),
            [Release.Init] = (false, true),
            [Release.Releasing] = (false, true),
        };
        // Sorted because a dictionary promises no order. A state missing from either side fails
        // too.
        Assert.Equal(expected.OrderBy(static i_e => i_e.Key), seen.OrderBy(static i_e => i_e.Key));
    }
}
