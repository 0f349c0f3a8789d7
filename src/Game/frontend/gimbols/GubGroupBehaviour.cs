using System.Numerics;

namespace Kestrune.FrontEnd;

/// <summary>
/// A group move over rows of creatures: it runs from <see cref="Go"/> until the move says it is over,
/// posing every creature each step from the move's own clock; a reset stands everyone straight again.
/// </summary>
public abstract class GubGroupBehaviour(List<List<FEGimbol>> i_rows) : IGubGroupBehaviour
{
    private bool m_bRunning;
    private bool m_bDone;

    protected List<List<FEGimbol>> Rows { get; } = i_rows;

    /// <summary>Seconds since the move started.</summary>
    protected float Elapsed { get; private set; }

    public void Go()
    {
        m_bRunning = true;
        m_bDone = false;
        Elapsed = 0f;
    }

    public void Process(float i_seconds)
    {
        if (!m_bRunning)
        {
            return;
        }

        Elapsed += i_seconds;
        if (IsOver())
        {
            m_bRunning = false;
            m_bDone = true;
            PoseAll(static _ => (Vector2.Zero, 0f));
            return;
        }

        for (var row = 0; row < Rows.Count; row++)
        {
            for (var i = 0; i < Rows[row].Count; i++)
            {
                var (offset, lean) = PoseOf(Rows[row][i], row, i);
                Rows[row][i].SetPose(offset, lean);
            }
        }
    }

    public bool IsDone() => m_bDone;

    public virtual void Reset()
    {
        m_bRunning = false;
        m_bDone = false;
        Elapsed = 0f;
        PoseAll(static _ => (Vector2.Zero, 0f));
    }

    protected abstract bool IsOver();

    /// <summary>The pose of the creature at that place in its row, at the move's current time.</summary>
    protected abstract (Vector2 Offset, float Lean) PoseOf(FEGimbol i_gimbol, int i_row, int i_index);

    private void PoseAll(Func<FEGimbol, (Vector2, float)> i_pose)
    {
        foreach (var row in Rows)
        {
            foreach (var gimbol in row)
            {
                var (offset, lean) = i_pose(gimbol);
                gimbol.SetPose(offset, lean);
            }
        }
    }
}
