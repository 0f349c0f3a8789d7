using System.Numerics;

namespace Kestrune.Simulation;

// The blockers live in their own registry; the director keeps the names the creatures call.
public sealed partial class ReleaseManager
{
    private readonly BlockerRegistry m_blockers = new();

    public void AddMeAsABlocker(Gimbol i_gimbol) => m_blockers.Add(i_gimbol);

    public void RemoveMeAsABlocker(Gimbol i_gimbol) => m_blockers.Remove(i_gimbol);

    /// <summary>Some registered blocker stands at the point.</summary>
    public bool IsPositionBlocked(Vector2 i_position) => m_blockers.IsPositionBlocked(i_position);

    /// <summary>The first registered blocker standing at the point, and its direction; the origin and 0 when none does.</summary>
    public Vector3 GetPositionBlocked(Vector2 i_position, out int o_blockerDirection) => m_blockers.GetPositionBlocked(i_position, out o_blockerDirection);

    /// <summary>Some live creature blocking stands within the point's cell, edges included.</summary>
    public bool IsBlockBlocked(Vector2 i_position) => BlockerRegistry.IsBlockBlocked(m_crowd.Live, i_position);
}
