/*
 * Gathers the parts of an animation through chained calls and turns them into an AnimationClip.
 * Curves, colour and looping keep the last value given, while sprite frames and events pile up in
 * lists. Their times are checked against the clip's length as they are added, which is why the
 * constructor takes the length.
 */
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>Authors an <see cref="AnimationClip"/> in code; every time must lie within the clip.</summary>
public sealed class AnimationClipBuilder
{
    private readonly string _name;
    private readonly float _length;
    private readonly List<SpriteKeyframe> _spriteFrames = new();
    private readonly List<AnimationEvent> _events = new();
    private bool _loop;
    private (AnimationCurve? X, AnimationCurve? Y) _position;
    private (AnimationCurve? X, AnimationCurve? Y) _scale;
    private AnimationCurve? _rotation;
    private ColorGradient? _color;

    public AnimationClipBuilder(string name, float length)
    {
        ArgumentNullException.ThrowIfNull(name);
        // The negated comparison also refuses NaN, for which every ordering test is false.
        if (!(length > 0f) || !float.IsFinite(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a positive length, was {length}");
        }

        _name = name;
        _length = length;
    }

    public AnimationClipBuilder Loop(bool loop = true)
    {
        _loop = loop;
        return this;
    }

    /// <summary>Local position curves; a null axis is left alone.</summary>
    public AnimationClipBuilder Position(AnimationCurve? x, AnimationCurve? y)
    {
        // Both axes are replaced together: Position(x, null) and then Position(null, y) leaves
        // only the y curve.
        _position = (x, y);
        return this;
    }

    /// <summary>Local scale curves; a null axis is left alone.</summary>
    public AnimationClipBuilder Scale(AnimationCurve? x, AnimationCurve? y)
    {
        _scale = (x, y);
        return this;
    }

    /// <summary>Local rotation in degrees.</summary>
    public AnimationClipBuilder Rotation(AnimationCurve rotation)
    {
        _rotation = rotation;
        return this;
    }

    public AnimationClipBuilder SpriteFrame(float time, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        _spriteFrames.Add(new SpriteKeyframe(CheckTime(time), sprite));
        return this;
    }

    /// <summary>Frames from the start, one every 1 / <paramref name="framesPerSecond"/> seconds.</summary>
    public AnimationClipBuilder SpriteFrames(float framesPerSecond, params ReadOnlySpan<Sprite> sprites)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        for (var i = 0; i < sprites.Length; i++)
        {
            // At 10 frames per second in a 0.5 s clip, indices 0 to 5 land on 0 to 0.5 s; a
            // seventh sprite would fall on 0.6 s and throw, with the first six already added.
            SpriteFrame(i / framesPerSecond, sprites[i]);
        }

        return this;
    }

    /// <summary>The sprite renderer's colour over the clip, keyed in seconds.</summary>
    public AnimationClipBuilder Color(ColorGradient color)
    {
        _color = color;
        return this;
    }

    public AnimationClipBuilder Event(float time, string functionName, string? stringParameter = null, int intParameter = 0, float floatParameter = 0f)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(functionName);
        _events.Add(new AnimationEvent(CheckTime(time), functionName, stringParameter, intParameter, floatParameter));
        return this;
    }

    /// <summary>
    /// AnimationClip.SpriteAt does a binary search, so the frames must be sorted. OrderBy is
    /// stable: of two frames at one time, the one added later shows. The arrays are new, so the
    /// builder can go on changing without touching a built clip.
    /// </summary>
    public AnimationClip Build() => new(
        _name,
        _length,
        _loop,
        _position,
        _scale,
        _rotation,
        _spriteFrames.OrderBy(f => f.Time).ToArray(),
        _color,
        _events.OrderBy(e => e.Time).ToArray());

    private float CheckTime(float time)
    {
        // Both ends count as inside, so an event may sit exactly at the clip's length.
        if (!(time >= 0f && time <= _length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), $"Time {time} lies outside clip '{_name}' (0..{_length} s)");
        }

        return time;
    }
}
