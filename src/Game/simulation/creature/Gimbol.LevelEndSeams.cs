using System.Numerics;

namespace Kestrune.Simulation;

// What the level's end asks of a creature that the creature does not do yet.
public sealed partial class Gimbol
{
    /// <summary>Pays the gold of a saved valuable creature where it left.</summary>
    public void ValueableGimbolExitFX(Vector3 i_position)
    {
    }
}
