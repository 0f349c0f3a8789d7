using System.Numerics;
using Engine;

namespace Kestrune.Simulation;

/// <summary>The trap-disable booster's effect: it flies from where it starts to the trap it switches off.</summary>
public interface IDisableTrapLocator
{
    /// <summary>Starts the effect at the position; with no trap it only plays there.</summary>
    void Init(Vector3 i_position, GameObject? i_trap);
}
