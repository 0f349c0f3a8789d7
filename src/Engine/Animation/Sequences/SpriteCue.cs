using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation.Sequences;

/// <summary>
/// Shows a sprite renderer while live, moving, scaling, turning and fading it along curves of the
/// cue's local time, and flipping through <see cref="Frames"/> at <see cref="FrameRate"/> (looping).
/// A curve left null leaves that property as it is. The renderer is hidden again on exit.
/// </summary>
public sealed class SpriteCue : SequenceCue
{
    private readonly SpriteRenderer _target;
    private readonly Color _baseColor;

    public SpriteCue(SpriteRenderer target, double start, double duration)
        : base(start, duration)
    {
        _target = target ?? throw new ArgumentNullException(nameof(target));
        _baseColor = target.Color;
    }

    public SpriteRenderer Target => _target;

    public IReadOnlyList<Sprite> Frames { get; init; } = [];

    /// <summary>Frames per second of local time.</summary>
    public float FrameRate { get; init; } = 8f;

    public AnimationCurve? X { get; init; }

    public AnimationCurve? Y { get; init; }

    /// <summary>Uniform scale.</summary>
    public AnimationCurve? Scale { get; init; }

    /// <summary>Degrees.</summary>
    public AnimationCurve? Rotation { get; init; }

    /// <summary>Multiplies the renderer's own alpha, 0..1.</summary>
    public AnimationCurve? Alpha { get; init; }

    /// <summary>Mirrors the renderer while live; null leaves it as it is.</summary>
    public bool? FlipX { get; init; }

    protected internal override void Enter(bool byPlay)
    {
        _target.Enabled = true;
        if (FlipX is { } flip)
        {
            _target.FlipX = flip;
        }
    }

    protected internal override void Evaluate(double localTime)
    {
        var time = (float)localTime;
        var transform = _target.Transform;
        if (X is not null || Y is not null)
        {
            var position = transform.LocalPosition;
            transform.LocalPosition = new Vector3(X?.Evaluate(time) ?? position.X, Y?.Evaluate(time) ?? position.Y, position.Z);
        }

        if (Scale is not null)
        {
            var scale = Scale.Evaluate(time);
            transform.LocalScale = new Vector2(scale, scale);
        }

        if (Rotation is not null)
        {
            transform.LocalRotation = Rotation.Evaluate(time);
        }

        if (Alpha is not null)
        {
            _target.Color = _baseColor.WithAlpha(_baseColor.A * Math.Clamp(Alpha.Evaluate(time), 0f, 1f));
        }

        if (Frames.Count > 0)
        {
            var frame = (int)Math.Floor(localTime * FrameRate) % Frames.Count;
            _target.Sprite = Frames[Math.Max(0, frame)];
        }
    }

    protected internal override void Exit() => _target.Enabled = false;
}
