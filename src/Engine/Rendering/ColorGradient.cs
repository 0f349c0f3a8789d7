namespace Engine.Rendering;

/// <summary>
/// Colours at points along a parameter (0..1 along a line or a particle's life, or seconds of an
/// animation clip), blended linearly between keys and held beyond the first and last.
/// Immutable, so one gradient can be shared.
/// </summary>
public sealed class ColorGradient
{
    private readonly ColorGradientKey[] _keys;

    public ColorGradient(params ReadOnlySpan<ColorGradientKey> keys)
    {
        if (keys.IsEmpty)
        {
            throw new ArgumentException("A gradient needs at least one key", nameof(keys));
        }

        // A stable sort keeps two keys at the same time in the order given (a hard step).
        _keys = keys.ToArray().OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<ColorGradientKey> Keys => _keys;

    public static ColorGradient Constant(Color color) => new(new ColorGradientKey(0f, color));

    public static ColorGradient Between(Color start, Color end) => new(new ColorGradientKey(0f, start), new ColorGradientKey(1f, end));

    public Color Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var previous = keys[i - 1];
                var span = keys[i].Time - previous.Time;
                return span <= 0f ? keys[i].Color : Color.Lerp(previous.Color, keys[i].Color, (time - previous.Time) / span);
            }
        }

        return keys[^1].Color;
    }
}
