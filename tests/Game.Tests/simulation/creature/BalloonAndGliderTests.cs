/*
 * Follows the balloon and glider props of a released creature through being taken up and put away,
 * normally and fast. The tests call the creature's start and end methods, run a set number of
 * frames and then look at the prop's active flag and animator state. The frame counts belong to
 * the clips' lengths, so changing a clip may mean changing them too.
 */
using System.Numerics;
using CorvaneShared;
using Engine.Animation;
using Game.Tests.Core.Bus;
using Kestrune;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

public class BalloonAndGliderTests
{
    /// <summary>
    /// A normal pop needs 6 frames to play before the balloon is inactive, a fast one a single
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 1)]
    public void A_balloon_blows_up_floats_and_once_popped_is_put_away_at_once_when_fast(bool i_fast, int i_framesToGo)
    {
        using var stage = new IconStage();
        var audio = BusRecorder.On(stage.Runtime, MessageInfo.Group.Audio, i_delivers: true);
        var gimbol = stage.Release(new Vector3(4f, 6f, 0f), EntranceDirection.Left);
        var balloon = gimbol.Balloon!;
        Assert.False(balloon.GameObject.ActiveSelf);

        gimbol.PlayBalloonStartAnimation();
        stage.Host.RunFrames(20);
        Assert.Equal(SkillPropTemplates.BALLOON_FLOAT_STATE, StateOf(balloon.GetComponent<Animator>()!));

        gimbol.PlayBalloonPopAnimation(i_fast);
        stage.Host.RunFrames(i_framesToGo);
        Assert.False(balloon.GameObject.ActiveSelf);
        // The pop is heard in both cases: fast shortens the animation but does not silence it.
        Assert.Equal([Sound.BalloonInflating, Sound.BalloonPop], audio.Sounds);
    }

    /// <summary>
    /// With 0 frames to go, the fast case demands that the glider is already inactive when
    /// PlayGliderEndAnimation returns.
    /// </summary>
    [Theory]
    [InlineData(false, 9)]
    [InlineData(true, 0)]
    public void A_glider_unfolds_to_fly_and_folds_away_at_its_end_at_once_when_fast(bool i_fast, int i_framesToGo)
    {
        using var stage = new IconStage();
        var gimbol = stage.Release(new Vector3(4f, 6f, 0f), EntranceDirection.Left);
        var glider = gimbol.Glider!;

        gimbol.PlayGliderStartAnimation();
        stage.Host.RunFrames(12);
        Assert.Equal(SkillPropTemplates.GLIDER_OPEN_STATE, StateOf(glider.GetComponent<Animator>()!));
        // Full size is checked besides the state, since unfolding scales the glider and could stop
        // short.
        Assert.Equal(1f, glider.Transform.LocalScale.X, 3);

        gimbol.PlayGliderEndAnimation(i_fast);
        stage.Host.RunFrames(i_framesToGo);
        Assert.False(glider.GameObject.ActiveSelf);

        // Taken up again, it unfolds from folded, whichever way it was put away.
        gimbol.PlayGliderStartAnimation();
        // The same 12 frames as the first time: scale or animator state left over from folding
        // would show here.
        stage.Host.RunFrames(12);
        Assert.True(glider.GameObject.ActiveSelf);
        Assert.Equal(SkillPropTemplates.GLIDER_OPEN_STATE, StateOf(glider.GetComponent<Animator>()!));
    }

    private static string StateOf(Animator i_animator) => i_animator.GetCurrentStateInfo().Name;
}
