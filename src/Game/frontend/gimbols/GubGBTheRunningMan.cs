namespace Kestrune.FrontEnd;

/// <summary>
/// The running man: everyone walks on the spot facing the other way for two seconds, turns back for two
/// more, and so ends facing as it began.
/// </summary>
public sealed class GubGBTheRunningMan : GubGroupBehaviour
{
    public const float LEG_SECONDS = 2f;

    public enum ETheRunningManStage
    {
        Left = 0,
        Right = 1,
        LeftAgain = 2,
        Done = 3,
    }

    private ETheRunningManStage m_eDanceStage = ETheRunningManStage.Done;

    public ETheRunningManStage Stage => m_eDanceStage;

    public void Init(List<List<FEGimbol>> i_rows) => InitRows(i_rows);

    /// <summary>Mirrors every creature.</summary>
    public void TurnAllGimbols() => ForEachGimbol(static i_gimbol => i_gimbol.Turn());

    protected override bool IsDoneStage => m_eDanceStage == ETheRunningManStage.Done;

    protected override void EnterFirstStage() => m_eDanceStage = ETheRunningManStage.Left;

    protected override void EnterDoneStage() => m_eDanceStage = ETheRunningManStage.Done;

    protected override void Step(float i_timeDelta)
    {
        switch (m_eDanceStage)
        {
            case ETheRunningManStage.Left or ETheRunningManStage.Right when IsStageStart:
                SetGimbolsAnim(FEGimbol.Anim.Walk);
                TurnAllGimbols();
                StartTimer(LEG_SECONDS);
                break;
            case ETheRunningManStage.Left when TimerTicks(i_timeDelta):
                StopTimer();
                m_eDanceStage = ETheRunningManStage.Right;
                break;
            case ETheRunningManStage.Right when TimerTicks(i_timeDelta):
                // The tick is left standing: the last leg's first step finds it and ends the dance.
                m_eDanceStage = ETheRunningManStage.LeftAgain;
                break;
            case ETheRunningManStage.LeftAgain when m_delayTimer.IsTriggered():
                m_eDanceStage = ETheRunningManStage.Done;
                break;
        }
    }
}
