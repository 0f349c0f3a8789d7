namespace Engine.Input;

/// <summary>Which mouse button drives a pointer; touches are always <see cref="Left"/>.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
