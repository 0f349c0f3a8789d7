namespace Engine.Rendering;

/// <summary>A colour at a point of a gradient.</summary>
public readonly record struct ColorGradientKey(float Time, Color Color);
