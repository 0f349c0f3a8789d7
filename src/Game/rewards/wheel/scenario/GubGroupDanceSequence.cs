/*
 * Add fills the list, Start resets every move and sets the first going, and Process advances the
 * current one by the elapsed seconds, doing nothing until Start has found a move.
 */
using Kestrune.FrontEnd;

namespace Kestrune.RewardSystem;

/// <summary>Group moves danced one after another, back to the first after the last, for as long as it is processed.</summary>
public class GubGroupDanceSequence
{
    private readonly List<IGubGroupBehaviour> m_moves = new();
    private int m_index;
    private IGubGroupBehaviour? m_current;

    public IReadOnlyList<IGubGroupBehaviour> Moves => m_moves;

    public IGubGroupBehaviour? CurrentMove => m_current;

    public int CurrentIndex => m_index;

    public void Add(IGubGroupBehaviour i_move) => m_moves.Add(i_move);

    public void Start()
    {
        Reset();
        m_current = null;
        if (m_moves.Count > 0)
        {
            m_current = m_moves[0];
            m_current.Reset();
            m_current.Go();
        }
    }

    public void Process(float i_seconds)
    {
        if (m_current is null)
        {
            return;
        }

        m_current.Process(i_seconds);
        if (m_current.IsDone())
        {
            // With three moves, index 2 gives (2 + 1) % 3 = 0; a lone move follows itself.
            m_index = (m_index + 1) % m_moves.Count;
            m_current = m_moves[m_index];
            // The move may have finished on an earlier round, so it is reset before it goes again.
            m_current.Reset();
            m_current.Go();
        }
    }

    public void End() => Reset();

    public void Reset()
    {
        m_index = 0;
        foreach (var move in m_moves)
        {
            move.Reset();
        }
    }
}
