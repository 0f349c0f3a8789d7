namespace Kestrune.XPSystem;

/// <summary>
/// One level at a time whose VIP rewards wait to be shown: each level's VIP rewards, tap-to-continue to
/// the next, the end button on the last; at the end the VIP marker moves up to the player's level.
/// </summary>
public sealed class XPRewardsUnlockedPopup : XPLevelRewardsPopup
{
    public const string POPUP_ID = "XPRewardsUnlockedPopup";

    private static readonly EXPTrackID[] s_vipTrack = [EXPTrackID.VIP];

    private IXPRewardsUnlockedPopupListener? m_listener;
    private EState m_eState = EState.Invalid;
    private bool m_bStateStartDetected;

    public enum EState
    {
        Invalid = 0,
        Start = 1,
        ShowXPLevelRewards = 2,
        UserContinueInputPhase = 3,
        MoveToNextXPLevelRewards = 4,
        PerformFinalSequenceProcessing = 5,
        AllDone = 6,
    }

    public EState State => m_eState;

    public override string GetID() => POPUP_ID;

    public void Init(IXPRewardsUnlockedPopupListener? i_listener)
    {
        if (IPopup_IsActive())
        {
            return;
        }

        m_listener = i_listener;
        if (!BeginInit(XP.GetXPLevelsWithVIPRewardsReadyToBeUnlocked()))
        {
            return;
        }

        ChangeState(EState.Start);
        RewardDisplayMainAnimator?.Play(XPLevelPopupClips.INTRO_CLIP);
        FinishInit();
    }

    protected override void NotifyClosed()
    {
        var listener = m_listener;
        m_listener = null;
        listener?.OnXPRewardsUnlockedPopupClosed();
    }

    protected override IReadOnlyList<EXPTrackID>? TracksToShow(XPLevel i_level) => s_vipTrack;

    protected override bool IsPastRewardsReveal() => m_eState > EState.Start;

    protected override void Step()
    {
        var bEntered = m_bStateStartDetected;
        m_bStateStartDetected = false;
        switch (m_eState)
        {
            case EState.Start:
                ServiceFirstLevel();
                ChangeState(EState.ShowXPLevelRewards);
                break;
            case EState.ShowXPLevelRewards when bEntered:
                EnterShowXPLevelRewards();
                break;
            case EState.ShowXPLevelRewards when HasRevealEnded():
                ChangeState(EState.UserContinueInputPhase);
                break;
            case EState.UserContinueInputPhase when bEntered:
                EnterUserContinueInputPhase();
                break;
            case EState.UserContinueInputPhase when TakeContinueSignal():
                ChangeState(EState.MoveToNextXPLevelRewards);
                break;
            case EState.MoveToNextXPLevelRewards:
                ChangeState(ServiceNextLevel() ? EState.ShowXPLevelRewards : EState.PerformFinalSequenceProcessing);
                break;
            case EState.PerformFinalSequenceProcessing when bEntered:
                XP.MoveVIPMarkerToCurrent();
                ChangeState(EState.AllDone);
                break;
            case EState.AllDone when bEntered:
                DismissPopup();
                break;
        }
    }

    private void ChangeState(EState i_eState)
    {
        if (m_eState != i_eState)
        {
            m_eState = i_eState;
            m_bStateStartDetected = true;
        }
    }
}
