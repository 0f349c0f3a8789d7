namespace Engine.Animation;

/// <summary>
/// A call a clip makes at a time: the named method on the behaviours of the animated object,
/// with no argument or one of the string, int or float arguments, or this event itself.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, string? StringParameter = null, int IntParameter = 0, float FloatParameter = 0f);
