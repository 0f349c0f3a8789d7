using Engine.Physics;

namespace Kestrune.Simulation;

/// <summary>The basic saw's blade: it spares a creature standing on a staircase.</summary>
public sealed class BasicCircularSaw : SawBlade
{
    protected override void OnGimbolContact(Gimbol i_gimbol, Collider2D i_collider)
    {
        if (!i_gimbol.IsStandingOnSteps(false))
        {
            SliceWithSplat(i_gimbol);
        }
    }
}
