using System.Numerics;

namespace Engine.Input;

/// <summary>One pointer that is down (or was released this frame), in screen pixels (y down).</summary>
/// <param name="Duration">Seconds (unscaled) since the touch began.</param>
/// <param name="TapCount">1 for a first tap; 2, 3, … when it follows a quick tap close by.</param>
public readonly record struct Touch(
    int Id,
    Vector2 Position,
    Vector2 DeltaPosition,
    TouchPhase Phase,
    int TapCount,
    Vector2 StartPosition,
    float Duration,
    PointerButton Button)
{
    public bool IsDown => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
}
