namespace Engine.Animation;

/// <summary>A parameter transitions test; <paramref name="DefaultValue"/> is 0/1 for bools and triggers.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
