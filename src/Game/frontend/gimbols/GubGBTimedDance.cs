namespace Kestrune.FrontEnd;

/// <summary>
/// A dance every creature does at once for a set time: the move is asked for on the first step, and the
/// dance is done when the time is up; the creatures keep the move until something asks for another.
/// </summary>
public abstract class GubGBTimedDance(FEGimbol.Anim i_move) : GubGroupBehaviour
{
    public enum EDanceStage
    {
        Dancing = 0,
        Done = 1,
    }

    private readonly FEGimbol.Anim m_move = i_move;
    private float m_dancingTimeSec;
    private EDanceStage m_eDanceStage = EDanceStage.Done;

    public EDanceStage Stage => m_eDanceStage;

    public float DancingTimeSec => m_dancingTimeSec;

    public void Init(List<List<FEGimbol>> i_rows, float i_dancingTimeSec)
    {
        m_dancingTimeSec = i_dancingTimeSec;
        InitRows(i_rows);
    }

    protected override bool IsDoneStage => m_eDanceStage == EDanceStage.Done;

    protected override void EnterFirstStage() => m_eDanceStage = EDanceStage.Dancing;

    protected override void EnterDoneStage() => m_eDanceStage = EDanceStage.Done;

    protected override void Step(float i_timeDelta)
    {
        if (m_eDanceStage != EDanceStage.Dancing)
        {
            return;
        }

        if (IsStageStart)
        {
            SetGimbolsAnim(m_move);
            StartTimer(m_dancingTimeSec);
        }
        else if (TimerTicks(i_timeDelta))
        {
            m_eDanceStage = EDanceStage.Done;
        }
    }
}
