namespace Engine.Rendering;

/// <summary>
/// Colours at points along a parameter (0..1 along a line or a particle's life, or seconds of an
/// animation clip), blended linearly between keys and held beyond the first and last.
/// Opacity comes from the colour keys, or from alpha keys of its own when given. Immutable, so one
/// gradient can be shared.
/// </summary>
public sealed class ColorGradient
{
    /// <summary>The most colour keys, and the most alpha keys, a gradient with alpha keys may have.</summary>
    public const int MaxKeys = 8;

    private readonly ColorGradientKey[] _keys;
    private readonly AlphaGradientKey[] _alphaKeys;

    public ColorGradient(params ReadOnlySpan<ColorGradientKey> keys)
    {
        if (keys.IsEmpty)
        {
            throw new ArgumentException("A gradient needs at least one key", nameof(keys));
        }

        // A stable sort keeps two keys at the same time in the order given (a hard step).
        _keys = keys.ToArray().OrderBy(k => k.Time).ToArray();
        _alphaKeys = [];
    }

    private ColorGradient(ReadOnlySpan<ColorGradientKey> colorKeys, ReadOnlySpan<AlphaGradientKey> alphaKeys)
        : this(colorKeys)
    {
        if (colorKeys.Length > MaxKeys || alphaKeys.IsEmpty || alphaKeys.Length > MaxKeys)
        {
            throw new ArgumentException($"A gradient takes 1 to {MaxKeys} colour keys and 1 to {MaxKeys} alpha keys, was given {colorKeys.Length} and {alphaKeys.Length}");
        }

        _alphaKeys = alphaKeys.ToArray().OrderBy(k => k.Time).ToArray();
    }

    /// <summary>The colour keys in time order.</summary>
    public IReadOnlyList<ColorGradientKey> Keys => _keys;

    /// <summary>The alpha keys in time order; none when opacity comes from the colour keys.</summary>
    public IReadOnlyList<AlphaGradientKey> AlphaKeys => _alphaKeys;

    /// <summary>Colours from the colour keys, opacity from the alpha keys; one to eight of each.</summary>
    public static ColorGradient WithAlphaKeys(ReadOnlySpan<ColorGradientKey> colorKeys, ReadOnlySpan<AlphaGradientKey> alphaKeys) => new(colorKeys, alphaKeys);

    public static ColorGradient Constant(Color color) => new(new ColorGradientKey(0f, color));

    public static ColorGradient Between(Color start, Color end) => new(new ColorGradientKey(0f, start), new ColorGradientKey(1f, end));

    public Color Evaluate(float time)
    {
        var color = EvaluateColor(time);
        return _alphaKeys.Length == 0 ? color : color.WithAlpha(EvaluateAlpha(time));
    }

    private float EvaluateAlpha(float time)
    {
        var keys = _alphaKeys;
        if (time <= keys[0].Time)
        {
            return keys[0].Alpha;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var previous = keys[i - 1];
                var span = keys[i].Time - previous.Time;
                return span <= 0f ? keys[i].Alpha : previous.Alpha + ((keys[i].Alpha - previous.Alpha) * (time - previous.Time) / span);
            }
        }

        return keys[^1].Alpha;
    }

    private Color EvaluateColor(float time)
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
