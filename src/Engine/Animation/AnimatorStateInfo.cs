namespace Engine.Animation;

/// <summary>Where an animator is: its state, the normalised time (1 per pass of the clip, going
/// on past 1 for a clip that has ended) and the clip's length in seconds.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
