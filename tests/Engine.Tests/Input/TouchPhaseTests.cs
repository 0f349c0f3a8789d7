/*
 * Checks how raw pointers and keys become touches, mouse state and key state from one frame to the
 * next. Most scenarios play a ScriptedInputSource through a headless host, while the cancel case
 * feeds hand-written raw frames through QueueSource. The number of frames run before each
 * assertion matters, because phases, deltas and pressed flags describe a single frame.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class TouchPhaseTests
{
    private static readonly Vector2 s_point = new(100f, 200f);

    [Fact]
    public void A_hold_begins_stays_still_and_ends_then_is_gone()
    {
        var script = new ScriptedInputSource().Hold(s_point, 3);
        using var host = new HeadlessHost(configure: o => o with { InputSource = script });
        var input = host.Runtime.Input;

        // A null stands for a frame without a touch. Holding for 3 frames gives three frames down,
        // then the release in the fourth, and the fifth shows that the ended touch is gone.
        var phases = new List<TouchPhase?>();
        for (var i = 0; i < 5; i++)
        {
            host.RunFrame();
            phases.Add(input.TouchCount > 0 ? input.GetTouch(0).Phase : null);
        }

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Stationary, TouchPhase.Ended, null], phases);
    }

    [Fact]
    public void A_drag_moves_with_deltas_from_its_start_and_reports_how_long_it_was_held()
    {
        var script = new ScriptedInputSource().Drag(s_point, s_point + new Vector2(30f, 0f), 3);
        using var host = new HeadlessHost(configure: o => o with { InputSource = script });
        var input = host.Runtime.Input;

        // The first frame presses at the start and each later one moves 10 px, so after three
        // frames the touch is 20 px along, with a delta of 10 and two frames, 2/30 s, of duration.
        host.RunFrames(3);
        var touch = input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, touch.Phase);
        Assert.Equal(s_point + new Vector2(20f, 0f), touch.Position);
        Assert.Equal(new Vector2(10f, 0f), touch.DeltaPosition);
        Assert.Equal(s_point, touch.StartPosition);
        Assert.Equal(2f / 30f, touch.Duration, 4);
        Assert.True(input.MouseHeld);
        Assert.False(input.MousePressed);
    }

    /// <summary>
    /// The second tap lands 3 px away soon after the first and counts as 2. The 20 frames of
    /// waiting, about 0.67 s, are long enough for the count to return to 1.
    /// </summary>
    [Fact]
    public void A_quick_second_tap_close_by_counts_two_and_a_late_one_starts_again()
    {
        var script = new ScriptedInputSource().Tap(s_point).Tap(s_point + new Vector2(3f, 0f)).Wait(20).Tap(s_point);
        using var host = new HeadlessHost(configure: o => o with { InputSource = script });
        var input = host.Runtime.Input;

        var counts = new List<int>();
        for (var i = 0; i < 25; i++)
        {
            host.RunFrame();
            // TapCount is sampled only in the frame of a press, so each tap adds one number.
            if (input.MousePressed)
            {
                counts.Add(input.GetTouch(0).TapCount);
            }
        }

        Assert.Equal([1, 2, 1], counts);
    }

    [Fact]
    public void Dropped_touches_end_as_canceled_and_a_hovering_mouse_is_no_touch()
    {
        // Pointer 5 goes down, is then canceled while still reported down, and last comes back not
        // down, which makes it a hovering pointer: no touch, yet it still sets the mouse position
        // and stays in Pointers.
        var frames = new Queue<Action<RawInput>>();
        frames.Enqueue(raw => raw.Pointers.Add(new RawPointer(5, s_point, IsDown: true)));
        frames.Enqueue(raw =>
        {
            raw.Pointers.Add(new RawPointer(5, s_point, IsDown: true));
            raw.PointersCanceled = true;
        });
        frames.Enqueue(raw => raw.Pointers.Add(new RawPointer(5, s_point, IsDown: false)));
        using var host = new HeadlessHost(configure: o => o with { InputSource = new QueueSource(frames) });
        var input = host.Runtime.Input;

        host.RunFrames(2);
        Assert.Equal(TouchPhase.Canceled, input.GetTouch(0).Phase);

        host.RunFrame();
        Assert.Equal(0, input.TouchCount);
        Assert.Equal(s_point, input.MousePosition);
        Assert.Single(input.Pointers);
    }

    /// <summary>
    /// Down, held and up take one frame each. GetKeyDown and BackPressed hold only in the first,
    /// and GetKey is already false in the frame that reports the key up.
    /// </summary>
    [Fact]
    public void Keys_report_the_frame_they_go_down_and_up_and_escape_is_back()
    {
        var script = new ScriptedInputSource().Press(Key.Escape).Wait(1).Release(Key.Escape);
        using var host = new HeadlessHost(configure: o => o with { InputSource = script });
        var input = host.Runtime.Input;

        host.RunFrame();
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.BackPressed);

        host.RunFrame();
        Assert.True(input.GetKey(Key.Escape));
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.False(input.BackPressed);

        host.RunFrame();
        Assert.True(input.GetKeyUp(Key.Escape));
        Assert.False(input.GetKey(Key.Escape));
        // A value outside the Key enum reads as not held instead of throwing.
        Assert.False(input.GetKey((Key)9999));
    }

    /// <summary>
    /// Applies one queued action per poll, so each action describes one frame; once the queue is
    /// empty, Poll adds nothing.
    /// </summary>
    private sealed class QueueSource(Queue<Action<RawInput>> frames) : IInputSource
    {
        public void Poll(RawInput input)
        {
            if (frames.TryDequeue(out var fill))
            {
                fill(input);
            }
        }
    }
}
