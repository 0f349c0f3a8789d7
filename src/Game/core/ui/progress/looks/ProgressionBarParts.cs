using Engine.UI;

namespace CorvaneShared.Progress;

/// <summary>The objects of a bar the builder made, for a subclass's builder to add to.</summary>
public sealed class ProgressionBarParts
{
    public required RectTransform Root { get; init; }

    /// <summary>The groove the fills run in; the value labels sit on it.</summary>
    public required RectTransform Track { get; init; }

    public required RectTransform NormalFill { get; init; }

    public required RectTransform IncreasedFill { get; init; }

    public required Image Glow { get; init; }

    public Text? Title { get; init; }

    public required Text CurrentValue { get; init; }

    public required Text MaxValue { get; init; }

    public Text? MinValue { get; init; }
}
