using Engine;

namespace Kestrune.Simulation;

/// <summary>The box a rocket creature puts down; it fires its rockets and then reports itself done.</summary>
public sealed class RocketBoxScript : Behaviour
{
    /// <summary>All its rockets have been fired.</summary>
    public bool IsDone { get; private set; }
}
