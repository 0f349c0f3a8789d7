using Engine;

namespace Kestrune.Simulation;

/// <summary>The stick a dynamite creature puts down; once placed, its fuse burns down to the blast.</summary>
public sealed class Dynamite : Behaviour
{
    /// <summary>The placing is over and the fuse is counting.</summary>
    public bool IsPlaced { get; private set; }
}
