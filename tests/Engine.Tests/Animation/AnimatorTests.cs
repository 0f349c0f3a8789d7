/*
 * Plays small animation controllers on a headless host and checks states, transitions, events and
 * curves frame by frame. Most tests pick a frame time, build clips and a controller, attach them
 * to an object, run a known number of frames and compare the outcome with times worked out by
 * hand. Clip events call methods by name on components beside the animator; EventLog and Switcher
 * record them as label@frame, which shows both their order and the frame they fired on. The
 * expected values therefore depend on the frame time, the clip lengths and the event times
 * together: change one and the others must be worked out again.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// A loop of one second without events, for tests that care about states rather than content;
    /// its normalized time equals the seconds played during the first pass.
    /// </summary>
    private static readonly AnimationClip s_idle = new AnimationClipBuilder("idle", 1f).Loop().Build();

    /// <summary>
    /// Puts the log on the same object as the animator, where the clips' events find the methods
    /// they call.
    /// </summary>
    private static (Animator Animator, EventLog Log) Rig(HeadlessHost host, AnimatorController controller)
    {
        var go = new GameObject(host.Runtime, "rig");
        var log = go.AddComponent<EventLog>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, log);
    }

    [Fact]
    public void Trigger_moves_to_its_state_once_and_is_used_up()
    {
        using var host = new HeadlessHost();
        // The jump state also leads to itself on the same trigger. If the trigger stayed set after
        // its first use, the state would start over and its normalized time would fall back.
        var controller = new AnimatorController(
            "idle",
            [new("idle", s_idle), new("jump", new AnimationClipBuilder("jump", 2f).Build())],
            [new("idle", "jump", [new("Jump", AnimatorConditionMode.If)]), new("jump", "jump", [new("Jump", AnimatorConditionMode.If)])],
            [new("Jump", AnimatorParameterType.Trigger)]);
        var (animator, _) = Rig(host, controller);

        host.RunFrames(3);
        Assert.True(animator.GetCurrentStateInfo().IsName("idle"));

        animator.SetTrigger("Jump");
        host.RunFrame();
        Assert.True(animator.GetCurrentStateInfo().IsName("jump"));
        var afterOne = animator.GetCurrentStateInfo().NormalizedTime;

        host.RunFrames(5);
        Assert.True(animator.GetCurrentStateInfo().NormalizedTime > afterOne, "the used trigger restarted the state");
    }

    [Fact]
    public void Exit_time_transition_happens_at_the_crossing_and_hands_on_the_rest_of_the_frame()
    {
        using var host = new HeadlessHost(frameTime: 0.2);
        var land = new AnimationClipBuilder("land", 0.5f).Event(0.5f, "Mark", "landed").Build();
        var idle = new AnimationClipBuilder("idle", 1f).Loop().Event(0f, "Mark", "idle").Build();
        var controller = new AnimatorController(
            "land",
            [new("land", land), new("idle", idle)],
            [new("land", "idle", HasExitTime: true, ExitTime: 1f)]);
        var (animator, log) = Rig(host, controller);

        host.RunFrames(2);
        Assert.True(animator.GetCurrentStateInfo().IsName("land"));

        host.RunFrame();
        var info = animator.GetCurrentStateInfo();
        Assert.True(info.IsName("idle"));
        // Frames end at 0.2, 0.4 and 0.6 s, so the third crosses the end of the 0.5 s clip with
        // 0.1 s to spare. That rest plays in idle, whose loop is 1 s long: 0.1. Idle's event at
        // time 0 fires in the same frame, after landed.
        Assert.Equal(0.1f, info.NormalizedTime, 4);
        Assert.Equal(["landed@3", "idle@3"], log.Entries);
    }

    /// <summary>
    /// The exit time is first crossed in frame 3, at 0.6 s, so a bool set in frame 1 or 2 has to
    /// wait for that frame. Set in frame 4, it moves the state in frame 5, at 1.0 s, without
    /// waiting for the next loop's half at 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(4, 5)]
    [InlineData(9, 10)]
    public void A_condition_that_comes_true_before_or_long_after_the_exit_time_moves_on_the_frame_after(int i_setAtFrame, int i_movedAtFrame)
    {
        // Walk loops of 1 s at 0.2 s a frame; leaving needs the exit time (half a loop) and the bool, each of them possibly long past.
        using var host = new HeadlessHost(frameTime: 0.2);
        var controller = new AnimatorController(
            "walk",
            [new("walk", s_idle), new("fall", s_idle)],
            [new("walk", "fall", [new("Falling", AnimatorConditionMode.If)], HasExitTime: true, ExitTime: 0.5f)],
            [new("Falling", AnimatorParameterType.Bool)]);
        var (animator, _) = Rig(host, controller);

        var movedAt = 0;
        // Stops at the move or after 12 frames; movedAt then stays 0 and the comparison fails.
        for (var frame = 1; frame <= 12 && movedAt == 0; frame++)
        {
            host.RunFrame();
            if (frame == i_setAtFrame)
            {
                // Set after the frame has run, so the animator can first see it in the next one.
                animator.SetBool("Falling", true);
            }
            else if (animator.GetCurrentStateInfo().IsName("fall"))
            {
                movedAt = frame;
            }
        }

        Assert.Equal(i_movedAtFrame, movedAt);
    }

    [Theory]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Less, 2f, 1f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 3f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    public void Conditions_test_their_parameter(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        using var host = new HeadlessHost();
        // A bool starts out true, so the IfNot row moves only if SetBool really cleared it.
        // Numbers start at 0.
        var controller = new AnimatorController(
            "a",
            [new("a", s_idle), new("b", s_idle)],
            [new("a", "b", [new("p", mode, threshold)])],
            [new("p", type, DefaultValue: type == AnimatorParameterType.Bool ? 1f : 0f)]);
        var (animator, _) = Rig(host, controller);

        switch (type)
        {
            case AnimatorParameterType.Float:
                animator.SetFloat("p", value);
                break;
            case AnimatorParameterType.Int:
                // The rows carry each value as a float; the int rows hold whole numbers, so the
                // cast loses nothing.
                animator.SetInteger("p", (int)value);
                break;
            default:
                animator.SetBool("p", value != 0f);
                break;
        }

        // One frame is enough: the transition has neither an exit time nor a duration.
        host.RunFrame();

        Assert.Equal(moves ? "b" : "a", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void Events_fire_once_on_the_frame_their_time_is_reached_at_30_fps_across_loops()
    {
        using var host = new HeadlessHost(frameTime: 1.0 / 30.0);
        var walk = new AnimationClipBuilder("walk", 1f).Loop()
            .Event(0f, "Mark", "start")
            .Event(0.1f, "Mark", "step")
            .Event(0.5f, "Mark", "half")
            .Event(0.5f, "Mark", "half again")
            .Event(1f, "Mark", "end")
            .Build();
        var (_, log) = Rig(host, new AnimatorController("walk", [new("walk", walk)]));

        host.RunFrames(64);

        // At 30 frames a second, 0.1 s is reached in frame 3, 0.5 s in frame 15 and 1 s in frame
        // 30. There the end of one pass comes before the start of the next, and events at the same
        // time keep the order they were added in. Frame 64 lies past the third pass's step at 63
        // and before its half at 75.
        Assert.Equal(
            [
                "start@1", "step@3", "half@15", "half again@15", "end@30", "start@30",
                "step@33", "half@45", "half again@45", "end@60", "start@60", "step@63",
            ],
            log.Entries);
    }

    [Fact]
    public void A_long_frame_fires_every_event_it_jumps_over_in_order()
    {
        // A frame longer than the clip, so a single step has to cover more than one pass.
        using var host = new HeadlessHost(frameTime: 0.3);
        var clip = new AnimationClipBuilder("flicker", 0.2f).Loop()
            .Event(0.05f, "Mark", "a")
            .Event(0.15f, "Mark", "b")
            .Build();
        var (_, log) = Rig(host, new AnimatorController("flicker", [new("flicker", clip)]));

        host.RunFrames(2);

        // Passes of 0.2 s: a at 0.05, 0.25, 0.45; b at 0.15, 0.35, 0.55; frames end at 0.3 and 0.6.
        Assert.Equal(["a@1", "b@1", "a@1", "b@2", "a@2", "b@2"], log.Entries);
    }

    [Fact]
    public void Event_methods_take_their_argument_and_a_missing_one_is_reported_once()
    {
        using var host = new HeadlessHost(frameTime: 0.25);
        var clip = new AnimationClipBuilder("calls", 1f).Loop()
            .Event(0.1f, "Count", intParameter: 7)
            .Event(0.2f, "Power", floatParameter: 1.5f)
            .Event(0.3f, "Whole")
            .Event(0.4f, "Ping")
            .Event(0.5f, "Nobody")
            .Build();
        var reported = new List<Exception>();
        host.Runtime.ExceptionReported += (ex, _) => reported.Add(ex);
        host.ExpectError("has a method 'Nobody' for an event of clip 'calls'");
        var (_, log) = Rig(host, new AnimatorController("calls", [new("calls", clip)]));

        host.RunFrames(8);

        Assert.Equal(["int 7@1", "float 1.5@1", "event Whole at 0.3@2", "ping@2"], log.Entries.Take(4));
        // Eight frames of 0.25 s are two passes with four logged events each. The event without a
        // method comes up in both passes, at 0.5 and 1.5 s, yet is reported once.
        Assert.Equal(8, log.Entries.Count);
        Assert.IsType<MissingMethodException>(Assert.Single(reported));
    }

    [Fact]
    public void Clip_drives_sprite_frames_and_curves_and_a_transition_blends_the_curves()
    {
        using var host = new HeadlessHost(frameTime: 0.05);
        var texture = new Texture(3, 1);
        var frames = Enumerable.Range(0, 3).Select(i => new Sprite(texture, new RectF(i, 0, 1, 1), new Vector2(0.5f, 0.5f))).ToArray();
        // The constant curves, 0 here and 2 in the next clip, make the object's x show directly
        // how far the blend has come.
        var walk = new AnimationClipBuilder("walk", 0.3f).Loop().SpriteFrames(10f, frames).Position(AnimationCurve.Constant(0f), null).Build();
        var slide = new AnimationClipBuilder("slide", 1f).Loop().Position(AnimationCurve.Constant(2f), null).Build();
        var controller = new AnimatorController(
            "walk",
            [new("walk", walk), new("slide", slide)],
            [new("walk", "slide", [new("Slide", AnimatorConditionMode.If)], Duration: 0.4f)],
            [new("Slide", AnimatorParameterType.Trigger)]);
        var go = new GameObject(host.Runtime, "rig");
        var renderer = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;

        host.RunFrames(3);
        // At 10 sprites a second each one lasts 0.1 s: after 3 frames the clip is at 0.15 s,
        // sprite 1, and after 5 at 0.25 s, sprite 2. Both times lie mid-sprite, away from rounding
        // at the edges.
        Assert.Same(frames[1], renderer.Sprite);
        host.RunFrames(2);
        Assert.Same(frames[2], renderer.Sprite);

        animator.SetTrigger("Slide");
        host.RunFrames(4);
        Assert.True(animator.IsInTransition);
        // Four frames are 0.2 s, half of the 0.4 s transition, so x is halfway between 0 and 2.
        // Six more bring it to 0.5 s, past the end, where the new clip alone counts.
        Assert.Equal(1f, go.Transform.LocalPosition.X, 3);
        host.RunFrames(6);
        Assert.False(animator.IsInTransition);
        Assert.Equal(2f, go.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Unscaled_mode_plays_while_time_is_stopped()
    {
        using var host = new HeadlessHost();
        // Both animators share this controller, so their differing times also show that playback
        // is kept by each animator.
        var controller = new AnimatorController("idle", [new("idle", s_idle)]);
        var (scaled, _) = Rig(host, controller);
        var (unscaled, _) = Rig(host, controller);
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // Stops scaled time alone; the frames still run.
        host.Runtime.Clock.TimeScale = 0f;

        host.RunFrames(3);

        Assert.Equal(0f, scaled.GetCurrentStateInfo().NormalizedTime);
        Assert.Equal(0.1f, unscaled.GetCurrentStateInfo().NormalizedTime, 4);
    }

    [Fact]
    public void Controller_rejects_declarations_that_could_not_work()
    {
        // The states themselves are valid, so each exception comes from the one bad declaration
        // passed with them.
        AnimatorState[] states = [new("a", s_idle), new("b", s_idle)];

        Assert.Throws<ArgumentException>(() => new AnimatorController("missing", states));
        Assert.Throws<ArgumentException>(() => new AnimatorController("a", states, [new("a", "nowhere", HasExitTime: true)]));
        // With neither a condition nor an exit time, nothing would say when to leave the state.
        Assert.Throws<ArgumentException>(() => new AnimatorController("a", states, [new("a", "b")]));
        // The condition names a parameter that was not declared.
        Assert.Throws<ArgumentException>(() => new AnimatorController("a", states, [new("a", "b", [new("p", AnimatorConditionMode.If)])]));
        // Here the parameter is declared, but a bool has no order for Greater to compare.
        Assert.Throws<ArgumentException>(() => new AnimatorController(
            "a", states, [new("a", "b", [new("p", AnimatorConditionMode.Greater)])], [new("p", AnimatorParameterType.Bool)]));
    }

    /// <summary>
    /// The frame is longer than the 0.2 s clip, so several events are due in it, and the first
    /// one's handler acts while the rest are still pending. Turned off, the animator must drop
    /// them. Disabling and enabling again within the handler gives the same list as doing nothing,
    /// so what counts is whether the animator is on once the handler returns.
    /// </summary>
    [Theory]
    [InlineData("disable", new[] { "a@1" })]
    [InlineData("hide", new[] { "a@1" })]
    [InlineData("hide parent", new[] { "a@1" })]
    [InlineData("disable and enable", new[] { "a@1", "b@1", "a@1" })]
    [InlineData("keep", new[] { "a@1", "b@1", "a@1" })]
    public void A_handler_that_turns_the_animator_off_ends_its_frame_there(string i_how, string[] i_fired)
    {
        using var host = new HeadlessHost(frameTime: 0.4);
        var parent = new GameObject(host.Runtime, "parent");
        var go = new GameObject(host.Runtime, "rig", parent.Transform);
        var switcher = go.AddComponent<Switcher>();
        var animator = go.AddComponent<Animator>();
        switcher.How = i_how;
        animator.Controller = new AnimatorController("flicker", [new("flicker", new AnimationClipBuilder("flicker", 0.2f).Loop().Event(0.05f, "Mark", "a").Event(0.15f, "Mark", "b").Build())]);

        host.RunFrame();

        Assert.Equal(i_fired, switcher.Entries);
    }

    /// <summary>Marks its events and, on the first, turns its animator off the way it is told.</summary>
    private sealed class Switcher : Behaviour
    {
        /// <summary>
        /// One of the cases in Mark; any other text, such as "keep", leaves the animator alone.
        /// </summary>
        public string How { get; set; } = "";

        public List<string> Entries { get; } = [];

        /// <summary>
        /// Called by name from the clip's events, so the name must match the "Mark" given to the
        /// clip builder.
        /// </summary>
        public void Mark(string i_label)
        {
            Entries.Add($"{i_label}@{Runtime.Clock.FrameCount}");
            // Later events are only recorded, so the animator is switched once.
            if (Entries.Count > 1)
            {
                return;
            }

            var animator = GameObject.GetComponent<Animator>()!;
            switch (How)
            {
                case "disable":
                    animator.Enabled = false;
                    break;
                case "hide":
                    GameObject.SetActive(false);
                    break;
                case "hide parent":
                    // The rig stays active in itself and is hidden through its parent, which must
                    // stop the animator just the same.
                    Transform.Parent!.GameObject.SetActive(false);
                    break;
                case "disable and enable":
                    animator.Enabled = false;
                    animator.Enabled = true;
                    break;
            }
        }
    }
}
