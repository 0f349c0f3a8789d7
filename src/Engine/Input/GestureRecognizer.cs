/*
 * Process turns one frame's input into a list of gestures, carrying a small state per touch id
 * from frame to frame. It empties the list, forgets touches that are gone, then updates each
 * reported touch's velocity and mode and lets Recognize add what that mode produces. Pinches from
 * two touches and from the wheel are added last, as they belong to no single touch's state. The
 * list is reused, so gestures must be read before the next Process call.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Turns this frame's touches, wheel and keys into gestures (tap, hold, drag, swipe, pinch),
/// computed here rather than by a device library so scripted input produces them too.
/// Distances are fractions of the screen height and speeds are screen heights per second, so a
/// threshold means the same on a phone and on a desktop window.
/// </summary>
public sealed class GestureRecognizer
{
    /// <summary>
    /// Weight of the newest frame in the running velocity. From rest, a steady 1000 pixels per
    /// second reads as 500, 750, then 875, so one jerky frame does not decide a swipe.
    /// </summary>
    private const float VelocitySmoothing = 0.5f;

    private readonly List<Gesture> _gestures = new();
    private readonly List<TrackedTouch> _tracked = new();

    /// <summary>A press kept still this long is a hold, not a tap.</summary>
    public float HoldSeconds { get; set; } = 0.5f;

    /// <summary>A press starting this soon after a tap, close by, counts as the next tap.</summary>
    public float MultiTapSeconds { get; set; } = 0.3f;

    /// <summary>Movement below this (screen heights) still counts as "not moved".</summary>
    public float MoveSlop { get; set; } = 0.015f;

    /// <summary>A swipe covers at least this distance (screen heights)…</summary>
    public float SwipeMinDistance { get; set; } = 0.05f;

    /// <summary>…and is released at least this fast (screen heights per second).</summary>
    public float SwipeMinSpeed { get; set; } = 1f;

    /// <summary>Scale change per wheel notch: 0.1 zooms by 10 % per notch.</summary>
    public float WheelPinchStep { get; set; } = 0.1f;

    /// <summary>Ctrl + drag pinches: dragging up one screen height scales by e^rate.</summary>
    public float CtrlDragPinchRate { get; set; } = 2f;

    /// <summary>The gestures recognised this frame, in the order they happened.</summary>
    public IReadOnlyList<Gesture> Gestures => _gestures;

    /// <summary>
    /// A touch must still be reported in the frame it ends, because taps, drag ends and swipes are
    /// made from that report; one that just disappears is dropped without a gesture. screenHeight
    /// is in pixels and must be above zero, as it is also a divisor.
    /// </summary>
    internal void Process(IReadOnlyList<Touch> touches, float wheelDelta, Vector2 mousePosition, bool controlHeld, float deltaTime, float screenHeight)
    {
        _gestures.Clear();
        DropReleased(touches);

        var slop = MoveSlop * screenHeight;
        // Counted before the main loop, so that a touch earlier in the list also leaves
        // single-touch handling in the very frame the second one lands.
        var downCount = 0;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].IsDown)
            {
                downCount++;
            }
        }

        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var index = IndexOf(touch.Id);
            // A new press starts from fresh state even if its id is still tracked. A touch first
            // seen in mid-press is taken up as Pending too.
            if (touch.Phase == TouchPhase.Began || index < 0)
            {
                if (index >= 0)
                {
                    _tracked.RemoveAt(index);
                }

                _tracked.Add(new TrackedTouch(touch.Id));
                index = _tracked.Count - 1;
            }

            // This is a copy of a struct: changes to it are lost unless it is written back to the
            // list below.
            var state = _tracked[index];
            UpdateVelocity(ref state, touch, deltaTime);
            // Multi lasts until the touch is released. When one of two fingers lifts, the other
            // therefore yields no stray tap, hold or drag.
            if (downCount >= 2 && touch.IsDown && state.Mode != TouchMode.Multi)
            {
                if (state.Mode == TouchMode.Dragging)
                {
                    // Closes the drag for listeners that saw DragBegan. EndDrag is bypassed, so a
                    // second finger landing cannot cause a swipe.
                    _gestures.Add(new Gesture(GestureType.DragEnded, touch.Id, touch.Position, touch.StartPosition, Vector2.Zero));
                }

                state.Mode = TouchMode.Multi;
            }

            Recognize(ref state, touch, slop, controlHeld, screenHeight);
            _tracked[index] = state;
        }

        RecognizeTwoTouchPinch(touches);
        if (wheelDelta != 0f)
        {
            // A power makes notches cancel out: with a step of 0.1, two notches up give 1.21 and
            // two down give 1/1.21.
            var scale = MathF.Pow(1f + WheelPinchStep, wheelDelta);
            _gestures.Add(new Gesture(GestureType.Pinch, -1, mousePosition, mousePosition, Vector2.Zero, scale));
        }
    }

    private void Recognize(ref TrackedTouch state, in Touch touch, float slop, bool controlHeld, float screenHeight)
    {
        switch (state.Mode)
        {
            case TouchMode.Pending:
            case TouchMode.Held:
                // Measured in a straight line from the press and tested before the hold time, so
                // moving too far in the frame the hold falls due gives a drag. With a slop of
                // 0.015 and a height of 1000, exactly 15 pixels still counts as still.
                if (touch.Phase != TouchPhase.Canceled && Vector2.Distance(touch.Position, touch.StartPosition) > slop)
                {
                    // Ctrl matters only at this moment; pressing or releasing it later does not
                    // change the mode.
                    if (controlHeld)
                    {
                        state.Mode = TouchMode.ControlPinch;
                    }
                    else
                    {
                        state.Mode = TouchMode.Dragging;
                        _gestures.Add(new Gesture(GestureType.DragBegan, touch.Id, touch.Position, touch.StartPosition, touch.Position - touch.StartPosition));
                        // A quick flick can pass the slop and lift within one frame. It has to end
                        // here, since the touch may not be reported again.
                        if (!touch.IsDown)
                        {
                            EndDrag(touch, slop, screenHeight, state.Velocity);
                        }
                    }

                    return;
                }

                // Returning here means a press that reaches the hold time in its release frame
                // gives a Hold and no Tap.
                if (state.Mode == TouchMode.Pending && touch.Phase != TouchPhase.Canceled && touch.Duration >= HoldSeconds)
                {
                    state.Mode = TouchMode.Held;
                    _gestures.Add(new Gesture(GestureType.Hold, touch.Id, touch.Position, touch.StartPosition, Vector2.Zero));
                    return;
                }

                if (state.Mode == TouchMode.Pending && touch.Phase == TouchPhase.Ended)
                {
                    _gestures.Add(new Gesture(GestureType.Tap, touch.Id, touch.Position, touch.StartPosition, Vector2.Zero, TapCount: touch.TapCount));
                }

                return;

            case TouchMode.Dragging:
                if (touch.DeltaPosition != Vector2.Zero && touch.Phase != TouchPhase.Canceled)
                {
                    _gestures.Add(new Gesture(GestureType.Drag, touch.Id, touch.Position, touch.StartPosition, touch.DeltaPosition));
                }

                if (!touch.IsDown)
                {
                    EndDrag(touch, slop, screenHeight, state.Velocity);
                }

                return;

            case TouchMode.ControlPinch:
                if (touch.DeltaPosition.Y != 0f && touch.Phase != TouchPhase.Canceled)
                {
                    // Y grows downwards, hence the minus sign. At a rate of 2, dragging up 100 of
                    // 1000 pixels gives e^0.2, about 1.22. Factors of successive frames multiply
                    // to the same total however the movement is split.
                    var scale = MathF.Exp(-touch.DeltaPosition.Y / screenHeight * CtrlDragPinchRate);
                    _gestures.Add(new Gesture(GestureType.Pinch, touch.Id, touch.StartPosition, touch.StartPosition, touch.DeltaPosition, scale));
                }

                return;
        }
    }

    private void EndDrag(in Touch touch, float slop, float screenHeight, Vector2 velocity)
    {
        // The delta is this frame's movement, which a Drag or DragBegan added just before already
        // includes; adding both up would count it twice.
        _gestures.Add(new Gesture(GestureType.DragEnded, touch.Id, touch.Position, touch.StartPosition, touch.DeltaPosition));
        if (touch.Phase != TouchPhase.Ended)
        {
            return;
        }

        var travel = touch.Position - touch.StartPosition;
        // At a height of 1000 the defaults ask for 50 pixels from the press point and a smoothed
        // 1000 pixels per second. A drag that returns to its start is thus no swipe, however fast.
        if (travel.Length() < Math.Max(slop, SwipeMinDistance * screenHeight) || velocity.Length() < SwipeMinSpeed * screenHeight)
        {
            return;
        }

        // The longer axis wins and a tie is horizontal: a travel of (60, -60) is Right.
        var direction = MathF.Abs(travel.X) >= MathF.Abs(travel.Y)
            ? (travel.X < 0f ? SwipeDirection.Left : SwipeDirection.Right)
            : (travel.Y < 0f ? SwipeDirection.Up : SwipeDirection.Down);
        _gestures.Add(new Gesture(GestureType.Swipe, touch.Id, touch.Position, touch.StartPosition, travel, Direction: direction, Velocity: velocity));
    }

    /// <summary>The first two touches down, both known last frame: the change in their distance.</summary>
    private void RecognizeTwoTouchPinch(IReadOnlyList<Touch> touches)
    {
        var first = -1;
        var second = -1;
        for (var i = 0; i < touches.Count && second < 0; i++)
        {
            if (!touches[i].IsDown)
            {
                continue;
            }

            if (first < 0)
            {
                first = i;
            }
            else
            {
                second = i;
            }
        }

        if (second < 0)
        {
            return;
        }

        var a = touches[first];
        var b = touches[second];
        // A touch that has just begun has no earlier position to compare with.
        if (a.Phase == TouchPhase.Began || b.Phase == TouchPhase.Began || (a.DeltaPosition == Vector2.Zero && b.DeltaPosition == Vector2.Zero))
        {
            return;
        }

        // Last frame's positions are recovered by taking off the deltas. Fingers going from 200 to
        // 220 pixels apart give a scale of 1.1.
        var previous = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        var current = Vector2.Distance(a.Position, b.Position);
        // Nearly coincident touches would make the ratio below explode.
        if (previous < 1e-3f)
        {
            return;
        }

        var pivot = (a.Position + b.Position) * 0.5f;
        var previousPivot = (a.Position - a.DeltaPosition + b.Position - b.DeltaPosition) * 0.5f;
        // StartPosition holds last frame's pivot here, not where the touches were pressed. Two
        // fingers moving in parallel give a scale of 1 and a delta that can serve for panning.
        _gestures.Add(new Gesture(GestureType.Pinch, a.Id, pivot, previousPivot, pivot - previousPivot, current / previous));
    }

    private static void UpdateVelocity(ref TrackedTouch state, in Touch touch, float deltaTime)
    {
        // A release without movement keeps the velocity, so lifting does not halve a swipe's
        // speed. Resting while still down does halve it each frame, so a pause before lifting
        // prevents a swipe.
        if (deltaTime <= 0f || touch.Phase == TouchPhase.Began || (!touch.IsDown && touch.DeltaPosition == Vector2.Zero))
        {
            return;
        }

        state.Velocity = Vector2.Lerp(state.Velocity, touch.DeltaPosition / deltaTime, VelocitySmoothing);
    }

    /// <summary>Forgets touches that are no longer reported (they ended last frame).</summary>
    private void DropReleased(IReadOnlyList<Touch> touches)
    {
        // Runs backwards so that removing an entry does not shift those still to be checked.
        for (var i = _tracked.Count - 1; i >= 0; i--)
        {
            var found = false;
            for (var j = 0; j < touches.Count && !found; j++)
            {
                found = touches[j].Id == _tracked[i].Id;
            }

            if (!found)
            {
                _tracked.RemoveAt(i);
            }
        }
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < _tracked.Count; i++)
        {
            if (_tracked[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Modes only move forward during a press: Pending may become Held, either may become Dragging
    /// or ControlPinch, and a second touch turns any of them into Multi.
    /// </summary>
    private enum TouchMode
    {
        Pending,
        Held,
        Dragging,
        ControlPinch,
        Multi,
    }

    private struct TrackedTouch
    {
        public TrackedTouch(int id)
        {
            Id = id;
            Mode = TouchMode.Pending;
            Velocity = Vector2.Zero;
        }

        public int Id;
        public TouchMode Mode;
        public Vector2 Velocity;
    }
}
