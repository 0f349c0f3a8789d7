/*
 * Checks how Animate turns a requested state or blocker direction into a clip of the real creature
 * controller. Rig builds an object with the components the clips need and returns its Animate;
 * each test then makes its requests and runs a frame or two, because the animator changes state
 * only when it updates. Results are read both from Animate's own report and from the animator's
 * current state, so that the two cannot drift apart.
 */
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

public class AnimateTests
{
    /// <summary>
    /// Built on first use and shared by every rig in this class, so tests must not alter the
    /// controller.
    /// </summary>
    private static readonly Lazy<AnimatorController> s_controller = new(() => GimbolAnimations.BuildController(new GimbolLooks()));

    [Theory]
    [InlineData(28)]
    [InlineData(99)]
    [InlineData(-1)]
    public void A_state_outside_the_table_plays_the_walk(int i_state)
    {
        using var host = Headless.Open();
        var animate = Rig(host);
        // Starts from a state other than the walk, so that ending in the walk proves the second
        // request was acted on and is not just where the rig began.
        animate.SetAnimation(AnimState.Fall);
        host.RunFrame();

        animate.SetAnimation((AnimState)i_state);
        host.RunFrame();

        Assert.Equal("walk", animate.CurrentTrigger);
        Assert.Equal(Anim.Walking, animate.CurrentAnimation);
        Assert.Equal(GimbolAnimations.WALK, StateOf(animate));
    }

    /// <summary>
    /// Steps and StepsEnd play different clips but report the same family, Building, so code that
    /// asks for the family cannot tell them apart.
    /// </summary>
    [Theory]
    [InlineData(AnimState.Steps, Anim.Building, GimbolAnimations.STEPS)]
    [InlineData(AnimState.StepsEnd, Anim.Building, GimbolAnimations.STEPS_END)]
    [InlineData(AnimState.DieDrown, Anim.Drowning, GimbolAnimations.DIE_DROWN)]
    [InlineData(AnimState.FiringRocketsIdle, Anim.RocketFiringIdle, GimbolAnimations.FIRING_ROCKETS_IDLE)]
    public void Each_state_plays_its_own_clip_and_reports_its_family(AnimState i_state, Anim i_family, string i_clip)
    {
        using var host = Headless.Open();
        var animate = Rig(host);

        animate.SetAnimation(i_state);
        host.RunFrame();

        Assert.Equal(i_family, animate.CurrentAnimation);
        Assert.Equal(i_clip, StateOf(animate));
    }

    [Fact]
    public void Of_two_states_asked_before_the_rig_updates_only_the_last_plays()
    {
        using var host = Headless.Open();
        var animate = Rig(host);

        animate.SetAnimation(AnimState.Exit);
        animate.SetAnimation(AnimState.DigDown);
        // Were the first request merely delayed, a second frame would give it the chance to show
        // up.
        host.RunFrames(2);

        Assert.Equal(GimbolAnimations.DIG_DOWN, StateOf(animate));
    }

    /// <summary>
    /// The direction picks the pass: -1 left, 1 right, and 0 a plain block with no trigger at all.
    /// Every case starts from a left pass, so a trigger left pending would pull the last two into
    /// the wrong pose.
    /// </summary>
    [Theory]
    [InlineData(-1, Animate.BLOCK_PASS_LEFT_TRIGGER, GimbolAnimations.BLOCK_PASS_LEFT)]
    [InlineData(1, Animate.BLOCK_PASS_RIGHT_TRIGGER, GimbolAnimations.BLOCK_PASS_RIGHT)]
    [InlineData(0, null, GimbolAnimations.BLOCK)]
    public void A_blocker_pose_asked_after_a_one_way_one_withdraws_its_pass(int i_then, string? i_pass, string i_pose)
    {
        using var host = Headless.Open();
        var animate = Rig(host);

        animate.SetAnimBlock(-1);
        animate.SetAnimBlock(i_then);
        host.RunFrames(2);

        Assert.Equal(Anim.Blocking, animate.CurrentAnimation);
        Assert.Equal(i_pass, animate.BlockDirectionTrigger);
        Assert.Equal(i_pose, StateOf(animate));
    }

    [Fact]
    public void The_explode_length_is_the_self_destruct_clip_and_nothing_without_a_controller()
    {
        using var host = Headless.Open();
        var animate = Rig(host);
        var bare = new GameObject(host.Runtime, "bare").AddComponent<Animate>();

        Assert.Equal(1f, animate.GetAnimExplodeLength());
        // An Animate with no Animator beside it answers 0 and does not throw.
        Assert.Equal(0f, bare.GetAnimExplodeLength());
    }

    /// <summary>A creature's rig that is no creature: its clips' events are answered and do nothing.</summary>
    private static Animate Rig(HeadlessHost i_host)
    {
        var rig = new GameObject(i_host.Runtime, "rig");
        rig.AddComponent<Engine.Rendering.SpriteRenderer>();
        rig.AddComponent<Animator>().Controller = s_controller.Value;
        // Answers the events in the clips, which on a real creature would reach the creature
        // itself.
        rig.AddComponent<SilentAnimEventReceiver>();
        return rig.AddComponent<Animate>();
    }

    private static string StateOf(Animate i_animate) => i_animate.Animator!.GetCurrentStateInfo().Name;
}
