namespace Engine.Animation;

/// <summary>A value at a time on a curve.</summary>
public readonly record struct Keyframe(float Time, float Value);
