using Engine.Rendering;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Progress;

/// <summary>The size and colours of a bar the builder makes.</summary>
public sealed record ProgressionBarStyle
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly ProgressionBarStyle Default = new();

    /// <summary>The whole bar's width, in canvas units.</summary>
    public float Width { get; init; } = 640f;

    public float TrackHeight { get; init; } = 64f;

    /// <summary>The title's line above the track; 0 leaves the bar without a title.</summary>
    public float TitleHeight { get; init; } = 56f;

    public int TitleFontSize { get; init; } = 40;

    public int ValueFontSize { get; init; } = 36;

    public Color NormalFill { get; init; } = new(0.24f, 0.80f, 0.52f);

    /// <summary>The gain running ahead of the normal fill.</summary>
    public Color IncreasedFill { get; init; } = new(1f, 0.88f, 0.40f);

    public Color Glow { get; init; } = new(1f, 0.86f, 0.45f, 0.9f);

    /// <summary>Whether the minimum is written under the track's left end.</summary>
    public bool ShowsMinValue { get; init; } = true;
}
