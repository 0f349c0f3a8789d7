using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One gesture recognised this frame, in screen pixels (y down).
/// Position: where the pointer is (for a pinch, its pivot). Delta: movement this frame (for
/// DragBegan, the movement since the press). Scale: for a pinch, this frame's factor (above 1
/// spreads, below 1 pinches together). Velocity: pixels per second at release (swipe).
/// </summary>
public readonly record struct Gesture(
    GestureType Type,
    int PointerId,
    Vector2 Position,
    Vector2 StartPosition,
    Vector2 Delta,
    float Scale = 1f,
    SwipeDirection Direction = SwipeDirection.None,
    Vector2 Velocity = default,
    int TapCount = 0);
