namespace Engine.UI;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (inside a word when it is wider than the rectangle).</summary>
    Wrap,

    /// <summary>Lines break only at newlines and may run past the rectangle.</summary>
    Overflow,
}
