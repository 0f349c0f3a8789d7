namespace Engine.Input;

/// <summary>Dominant direction of a swipe as seen on screen (Up is towards the top edge).</summary>
public enum SwipeDirection
{
    None,
    Left,
    Right,
    Up,
    Down,
}
