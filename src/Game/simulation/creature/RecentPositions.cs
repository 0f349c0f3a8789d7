using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kestrune.Simulation;

/// <summary>
/// The last few walking positions of a creature, oldest first, held inside its owner: every walker
/// writes one each step and the stuck test reads the two ends, so a crowd's step touches no extra
/// object per creature, and a released creature's history is emptied rather than made anew.
/// </summary>
public struct RecentPositions
{
    public const int CAPACITY = ActivityExecutor.MAX_RECENT_POSITIONS;

    private Ring m_positions;
    private int m_first;
    private int m_count;

    public readonly int Count => m_count;

    public readonly Vector3 Oldest => m_count > 0 ? m_positions[m_first] : throw new InvalidOperationException("No positions kept");

    public readonly Vector3 Newest => m_count > 0 ? m_positions[(m_first + m_count - 1) % CAPACITY] : throw new InvalidOperationException("No positions kept");

    /// <summary>Keeps the position; once full, the oldest goes.</summary>
    public void Add(Vector3 i_position)
    {
        if (m_count < CAPACITY)
        {
            m_positions[(m_first + m_count) % CAPACITY] = i_position;
            m_count++;
            return;
        }

        m_positions[m_first] = i_position;
        m_first = (m_first + 1) % CAPACITY;
    }

    public void Clear()
    {
        m_first = 0;
        m_count = 0;
    }

    [InlineArray(CAPACITY)]
    private struct Ring
    {
        private Vector3 m_element;
    }
}
