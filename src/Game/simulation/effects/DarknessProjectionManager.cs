using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>
/// The lines that cut light out of a dark level's darkness: each is drawn aside from the level, where the
/// darkness mask's view looks. Kept once per runtime; lines join when they are made and leave with their beam.
/// </summary>
public sealed class DarknessProjectionManager
{
    private readonly List<LineRenderer> m_lines = new();

    /// <summary>Every registered line, drawn by the mask while enabled.</summary>
    public IReadOnlyList<LineRenderer> Lines => m_lines;

    public static DarknessProjectionManager Of(EngineRuntime i_runtime) =>
        RuntimeSlot<DarknessProjectionManager>.GetOrCreate(i_runtime, static _ => new DarknessProjectionManager());

    public void Register(LineRenderer i_line) => m_lines.Add(i_line);

    public void Unregister(LineRenderer i_line) => m_lines.Remove(i_line);
}
