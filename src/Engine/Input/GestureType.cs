namespace Engine.Input;

public enum GestureType
{
    /// <summary>A short press released with little movement.</summary>
    Tap,

    /// <summary>A press kept still past the hold time (reported once, while still down).</summary>
    Hold,

    DragBegan,
    Drag,
    DragEnded,

    /// <summary>A drag released fast and far enough.</summary>
    Swipe,

    /// <summary>Two touches moving apart or together, the mouse wheel, or Ctrl + drag.</summary>
    Pinch,
}
