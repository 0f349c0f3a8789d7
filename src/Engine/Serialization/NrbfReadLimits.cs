namespace Engine.Serialization;

/// <summary>
/// Bounds on what a read accepts, so a hostile or damaged payload cannot exhaust memory or the stack.
/// Primitive arrays are already bounded by the payload's size; the value count covers members and
/// the elements of other arrays, which a run-length null record could otherwise inflate.
/// </summary>
public sealed record NrbfReadLimits
{
    public static NrbfReadLimits Default { get; } = new();

    public int MaxPayloadBytes { get; init; } = 16 * 1024 * 1024;

    /// <summary>How deeply records and collections may nest below the root.</summary>
    public int MaxDepth { get; init; } = 64;

    public long MaxValues { get; init; } = 1_000_000;
}
