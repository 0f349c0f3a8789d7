namespace Engine.Animation;

/// <summary>
/// A value over time, straight lines between keyframes, held before the first key and after the
/// last. Immutable, so clips and particle systems can share one.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params ReadOnlySpan<Keyframe> keys)
    {
        if (keys.IsEmpty)
        {
            throw new ArgumentException("A curve needs at least one key", nameof(keys));
        }

        // Stable, so two keys at one time make a step in the order given.
        _keys = keys.ToArray().OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var previous = keys[i - 1];
                var span = keys[i].Time - previous.Time;
                return span <= 0f ? keys[i].Value : previous.Value + ((keys[i].Value - previous.Value) * ((time - previous.Time) / span));
            }
        }

        return keys[^1].Value;
    }
}
