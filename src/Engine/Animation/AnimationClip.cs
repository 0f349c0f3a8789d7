using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// One animation: curves for the object's local position, scale and rotation, a sprite-frame
/// track and a colour track for its sprite renderer, and timed events. Times are seconds from
/// the clip's start. Made with <see cref="AnimationClipBuilder"/>; immutable and shareable.
/// </summary>
public sealed class AnimationClip
{
    private readonly SpriteKeyframe[] _spriteFrames;
    private readonly AnimationEvent[] _events;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    internal AnimationClip(
        string name,
        float length,
        bool loop,
        (AnimationCurve? X, AnimationCurve? Y) position,
        (AnimationCurve? X, AnimationCurve? Y) scale,
        AnimationCurve? rotation,
        SpriteKeyframe[] spriteFrames,
        ColorGradient? color,
        AnimationEvent[] events)
    {
        Name = name;
        Length = length;
        Loop = loop;
        (PositionX, PositionY) = position;
        (ScaleX, ScaleY) = scale;
        Rotation = rotation;
        _spriteFrames = spriteFrames;
        Color = color;
        _events = events;
    }

    public string Name { get; }

    /// <summary>Seconds; always positive.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public AnimationCurve? PositionX { get; }

    public AnimationCurve? PositionY { get; }

    public AnimationCurve? ScaleX { get; }

    public AnimationCurve? ScaleY { get; }

    /// <summary>Local rotation in degrees.</summary>
    public AnimationCurve? Rotation { get; }

    /// <summary>In time order.</summary>
    public IReadOnlyList<SpriteKeyframe> SpriteFrames => _spriteFrames;

    /// <summary>The sprite renderer's colour, keyed in seconds.</summary>
    public ColorGradient? Color { get; }

    /// <summary>In time order; events at one time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public override string ToString() => Name;

    /// <summary>The frame showing at <paramref name="time"/>: the last one starting at or before it
    /// (the first before any has started).</summary>
    internal Sprite? SpriteAt(float time, float tolerance)
    {
        var frames = _spriteFrames;
        if (frames.Length == 0)
        {
            return null;
        }

        int low = 0, high = frames.Length - 1, found = 0;
        while (low <= high)
        {
            var mid = (low + high) >> 1;
            if (frames[mid].Time <= time + tolerance)
            {
                found = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return frames[found].Sprite;
    }

    /// <summary>True the first time a missing receiver for this event name is seen, so it is
    /// reported once however many objects play the clip.</summary>
    internal bool MarkMissingReported(string functionName)
    {
        lock (_reportedMissing)
        {
            return _reportedMissing.Add(functionName);
        }
    }
}
