using Engine.UI;

namespace Engine.Animation.Sequences;

/// <summary>
/// Shows a line on a text while live, fading it in over <see cref="FadeIn"/> seconds and out over
/// the last <see cref="FadeOut"/> seconds; the text is hidden again on exit.
/// </summary>
public sealed class TextCue : SequenceCue
{
    private readonly Text _target;
    private readonly Rendering.Color _baseColor;

    public TextCue(Text target, string line, double start, double duration)
        : base(start, duration)
    {
        _target = target ?? throw new ArgumentNullException(nameof(target));
        Line = line ?? throw new ArgumentNullException(nameof(line));
        _baseColor = target.Color;
    }

    public string Line { get; }

    public float FadeIn { get; init; } = 0.5f;

    public float FadeOut { get; init; } = 0.5f;

    protected internal override void Enter(bool byPlay)
    {
        _target.Value = Line;
        _target.Enabled = true;
    }

    protected internal override void Evaluate(double localTime)
    {
        var rise = FadeIn > 0f ? localTime / FadeIn : 1.0;
        var fall = FadeOut > 0f ? (Duration - localTime) / FadeOut : 1.0;
        var alpha = (float)Math.Clamp(Math.Min(rise, fall), 0.0, 1.0);
        _target.Color = _baseColor.WithAlpha(_baseColor.A * alpha);
    }

    protected internal override void Exit() => _target.Enabled = false;
}
