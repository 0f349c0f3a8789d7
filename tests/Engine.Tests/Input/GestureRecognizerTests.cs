/*
 * Drives the gesture recognizer through a headless host with scripted pointer, wheel and key input
 * and checks the gestures that come out. Each test gives its script to Record, which plays it
 * frame by frame and gathers what every frame reported into one list. The tests then look for
 * types that must or must not appear, or combine deltas and scales over the whole list, so they
 * don't depend on how a movement is split between frames.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>The default 540 x 960 headless screen: movement slop 14.4 px, swipes at least 48 px
/// and 960 px/s, holds after 0.5 s (15 frames at 30 frames a second).</summary>
public sealed class GestureRecognizerTests
{
    private static readonly Vector2 s_start = new(270f, 480f);

    /// <summary>
    /// The numbers put each case clearly on one side of a threshold: 20 frames pass the 15 a hold
    /// needs, 8 px stays under the 14.4 px slop, 200 px in 40 frames is about 150 px/s, and 300 px
    /// in 3 frames is about 3000 px/s.
    /// </summary>
    private static readonly Dictionary<string, (Action<ScriptedInputSource> Script, GestureType[] Expected, GestureType[] Unexpected)> s_singlePointerCases = new()
    {
        ["tap"] = (s => s.Tap(s_start), [GestureType.Tap], [GestureType.Hold, GestureType.DragBegan, GestureType.Swipe]),
        ["hold"] = (s => s.Hold(s_start, 20), [GestureType.Hold], [GestureType.Tap, GestureType.DragBegan]),
        ["jitter below the slop"] = (s => s.Drag(s_start, s_start + new Vector2(8f, 0f), 2), [GestureType.Tap], [GestureType.DragBegan]),
        ["slow drag"] = (
            s => s.Drag(s_start, s_start + new Vector2(0f, 200f), 40),
            [GestureType.DragBegan, GestureType.Drag, GestureType.DragEnded], [GestureType.Swipe, GestureType.Tap, GestureType.Hold]),
        ["fast drag"] = (
            s => s.Drag(s_start, s_start + new Vector2(300f, 0f), 3),
            [GestureType.DragBegan, GestureType.DragEnded, GestureType.Swipe], [GestureType.Tap]),
    };

    /// <summary>
    /// Only the names go to xUnit, because delegates can't be serialised into separately listed
    /// cases; the test looks the rest up by name.
    /// </summary>
    public static TheoryData<string> SinglePointerCases => new(s_singlePointerCases.Keys);

    [Theory]
    [MemberData(nameof(SinglePointerCases))]
    public void Single_pointer_gestures(string name)
    {
        var (script, expected, unexpected) = s_singlePointerCases[name];
        var seen = Record(script);

        foreach (var type in expected)
        {
            Assert.True(seen.Exists(g => g.Type == type), $"{name}: expected {type}, saw {string.Join(", ", seen.Select(g => g.Type))}");
        }

        foreach (var type in unexpected)
        {
            Assert.False(seen.Exists(g => g.Type == type), $"{name}: did not expect {type}");
        }
    }

    /// <summary>
    /// Screen y grows downwards, so a negative dy is Up. The smaller axis doesn't affect the
    /// direction, as (-300, 20) is Left, but it stays in Delta, which spans the whole movement.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f, SwipeDirection.Right)]
    [InlineData(-300f, 20f, SwipeDirection.Left)]
    [InlineData(10f, -300f, SwipeDirection.Up)]
    [InlineData(0f, 300f, SwipeDirection.Down)]
    public void Swipes_take_the_dominant_direction_on_screen(float dx, float dy, SwipeDirection direction)
    {
        var seen = Record(s => s.Drag(s_start, s_start + new Vector2(dx, dy), 3));

        var swipe = Assert.Single(seen, g => g.Type == GestureType.Swipe);
        Assert.Equal(direction, swipe.Direction);
        Assert.Equal(new Vector2(dx, dy), swipe.Delta);
    }

    /// <summary>
    /// DragBegan must carry the distance covered before the slop was passed; if it were dropped,
    /// the sum would fall short of 200.
    /// </summary>
    [Fact]
    public void Drag_deltas_add_up_to_the_movement_after_the_press()
    {
        var seen = Record(s => s.Drag(s_start, s_start + new Vector2(0f, 200f), 40));

        var began = Assert.Single(seen, g => g.Type == GestureType.DragBegan);
        var moved = seen.Where(g => g.Type == GestureType.Drag).Aggregate(Vector2.Zero, (sum, g) => sum + g.Delta);
        Assert.Equal(200f, began.Delta.Y + moved.Y, 3);
    }

    /// <summary>
    /// One notch scales by 1.1 and the opposite one by its reciprocal, so a notch each way returns
    /// to the starting zoom.
    /// </summary>
    [Fact]
    public void The_wheel_pinches_about_the_mouse_both_ways()
    {
        var at = new Vector2(100f, 50f);
        var seen = Record(s => s.Wheel(1f, at).Wheel(-1f, at));

        var pinches = seen.Where(g => g.Type == GestureType.Pinch).ToList();
        Assert.Equal(2, pinches.Count);
        Assert.Equal(1.1f, pinches[0].Scale, 4);
        Assert.Equal(1f / 1.1f, pinches[1].Scale, 4);
        Assert.All(pinches, p => Assert.Equal(at, p.Position));
    }

    /// <summary>
    /// Each Scale is relative to the pinch before it, so the product is the last distance over the
    /// first, 200 / 100 = 2, whatever the steps between.
    /// </summary>
    [Fact]
    public void Two_touches_spreading_pinch_by_their_distance_and_do_not_tap()
    {
        var seen = Record(s => s.Pinch(s_start, 100f, 200f, 4));

        var scale = seen.Where(g => g.Type == GestureType.Pinch).Aggregate(1f, (product, g) => product * g.Scale);
        Assert.Equal(2f, scale, 3);
        Assert.DoesNotContain(seen, g => g.Type is GestureType.Tap or GestureType.Swipe or GestureType.DragBegan);
        Assert.All(seen.Where(g => g.Type == GestureType.Pinch), g => Assert.Equal(s_start, g.Position));
    }

    [Fact]
    public void Control_drag_upwards_zooms_in_about_the_press_instead_of_dragging()
    {
        var seen = Record(s => s.Press(Key.LeftControl).Drag(s_start, s_start - new Vector2(0f, 96f), 4).Release(Key.LeftControl));

        var pinches = seen.Where(g => g.Type == GestureType.Pinch).ToList();
        Assert.NotEmpty(pinches);
        Assert.True(pinches.Aggregate(1f, (product, g) => product * g.Scale) > 1f);
        Assert.All(pinches, p => Assert.Equal(s_start, p.Position));
        Assert.DoesNotContain(seen, g => g.Type is GestureType.DragBegan or GestureType.Tap);
    }

    private static List<Gesture> Record(Action<ScriptedInputSource> build)
    {
        var script = new ScriptedInputSource();
        build(script);
        using var host = new HeadlessHost(configure: o => o with { InputSource = script });
        var input = host.Runtime.Input;
        var seen = new List<Gesture>();
        // Gestures is read after every frame, since it is collected per frame; the loop ends only
        // because RunFrame uses up the script.
        while (!script.IsIdle)
        {
            host.RunFrame();
            seen.AddRange(input.GestureRecognizer.Gestures);
        }

        // One more frame catches a gesture reported only after the script has gone idle.
        host.RunFrame();
        seen.AddRange(input.GestureRecognizer.Gestures);
        return seen;
    }
}
