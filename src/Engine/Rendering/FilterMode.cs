namespace Engine.Rendering;

public enum FilterMode
{
    /// <summary>Crisp pixels: the look of the code-drawn art.</summary>
    Point,
    Bilinear,
}
