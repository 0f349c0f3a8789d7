using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Kestrune.Simulation;

/// <summary>
/// The blockers other creatures bounce off. An entry may go stale (its creature gone, or walking on
/// without unregistering): every query passes over it, and <see cref="GetPositionBlocked"/> drops
/// one at a time.
/// </summary>
public sealed class BlockerRegistry
{
    /// <summary>A blocker stands at a point within this distance along its row.</summary>
    private const float BLOCKER_HALF_WIDTH = 0.25f;

    private readonly List<Gimbol> m_blockers = new();

    public void Add(Gimbol i_gimbol) => m_blockers.Add(i_gimbol);

    public void Remove(Gimbol i_gimbol) => m_blockers.Remove(i_gimbol);

    public void Clear() => m_blockers.Clear();

    /// <summary>Some registered blocker stands at the point.</summary>
    public bool IsPositionBlocked(Vector2 i_position)
    {
        for (var i = 0; i < m_blockers.Count; i++)
        {
            if (StandsAt(m_blockers[i], i_position))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first registered blocker standing at the point, and its direction; the origin and 0
    /// when none does. The last stale entry met on the way is dropped.</summary>
    public Vector3 GetPositionBlocked(Vector2 i_position, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_blockerDirection)
    {
        o_blockerDirection = 0;
        Gimbol? stale = null;
        var found = Vector3.Zero;
        for (var i = 0; i < m_blockers.Count; i++)
        {
            var blocker = m_blockers[i];
            if (IsStale(blocker))
            {
                stale = blocker;
                continue;
            }

            if (StandsAt(blocker, i_position))
            {
                o_blockerDirection = blocker.BlockerDirection;
                found = blocker.Position;
                break;
            }
        }

        if (stale is not null)
        {
            m_blockers.Remove(stale);
        }

        return found;
    }

    /// <summary>Some live creature blocking stands within the point's cell, edges included; registered or not.</summary>
    public static bool IsBlockBlocked(IReadOnlyList<Gimbol> i_live, Vector2 i_position)
    {
        for (var i = 0; i < i_live.Count; i++)
        {
            var gimbol = i_live[i];
            if (gimbol.IsBlocking() && IsWithinCell(gimbol.Position, i_position))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Inside the cell of the point, rounded to its cell below, edges included on both axes.</summary>
    internal static bool IsWithinCell(Vector3 i_at, Vector2 i_position)
    {
        var cellX = (int)(i_position.X + 0.5f);
        var cellY = (int)(i_position.Y + 0.5f);
        return i_at.X >= cellX - 0.5f && i_at.X <= cellX + 0.5f && i_at.Y >= cellY - 0.5f && i_at.Y <= cellY + 0.5f;
    }

    private static bool IsStale(Gimbol i_blocker) => i_blocker.GimbolObject is not { IsDestroyed: false } || !i_blocker.IsBlocking();

    private static bool StandsAt(Gimbol i_blocker, Vector2 i_position)
    {
        if (IsStale(i_blocker))
        {
            return false;
        }

        // Rows by cell on both sides: feet standing on a tile are exactly on a row's lower edge.
        var at = i_blocker.Position;
        return RowOf(at.Y) == RowOf(i_position.Y) && MathF.Abs(at.X - i_position.X) < BLOCKER_HALF_WIDTH;
    }

    private static int RowOf(float i_y) => (int)MathF.Floor(i_y + 0.5f);
}
