namespace Kestrune.Simulation;

/// <summary>
/// How a generated level staggers one trap family's first firings: the family's k-th trap in map order
/// first fires at (FirstCount + k) × Step + Offset seconds, then every Refire seconds. Each family counts
/// its own traps; the plus and side variants count with their basic kind.
/// </summary>
public sealed class TrapStagger(int i_firstCount, float i_step, float i_offset, float i_refire)
{
    public int FirstCount { get; } = i_firstCount;
    public float Step { get; } = i_step;
    public float Offset { get; } = i_offset;
    public float Refire { get; } = i_refire;

    /// <summary>Single precision, in the order the firing times were always worked out in.</summary>
    public (float initial, float refire) TimingOf(int i_countSoFar) => (((FirstCount + i_countSoFar) * Step) + Offset, Refire);
}
