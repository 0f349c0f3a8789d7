using Engine.Logging;
using Engine.Physics;

namespace Kestrune.Simulation;

/// <summary>A plus saw's blade: it slices every creature it meets, on steps or not, and grinds blocks when set to.</summary>
public sealed class PlusCircularSaw : GrindingSawBlade
{
    /// <summary>The blade grinds blocks only when this is true.</summary>
    internal bool m_bIgnoreBlocks;

    protected override float CastBehind => 0.1f;

    protected override bool Grinds => m_bIgnoreBlocks;

    protected override void OnGimbolContact(Gimbol i_gimbol, Collider2D i_collider)
    {
        if (Log.IsEnabled(LogLevel.Debug))
        {
            Log.Debug("Touched by " + i_collider.Tag);
        }

        SliceWithSplat(i_gimbol);
    }
}
