namespace Engine.Animation;

/// <summary>A named state playing a clip at a speed (1 is as authored).</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, float Speed = 1f);
