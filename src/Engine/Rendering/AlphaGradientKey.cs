namespace Engine.Rendering;

/// <summary>An opacity at a point of a gradient, apart from its colours.</summary>
public readonly record struct AlphaGradientKey(float Time, float Alpha);
