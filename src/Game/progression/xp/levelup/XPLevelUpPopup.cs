using CorvaneShared.Analytics;

namespace Kestrune.XPSystem;

/// <summary>
/// One newly reached level at a time: the marker moves from the player's level to the new one, the
/// level is marked reached and its rewards shown; tap-to-continue leads to the next, the end button closes.
/// The marker's and the rewards' cues come from the popup's animation.
/// </summary>
public sealed class XPLevelUpPopup : XPLevelRewardsPopup
{
    public const string POPUP_ID = "XPLevelUpPopup";

    private IXPLevelUpPopupListener? m_listener;
    private EState m_eState = EState.Invalid;
    private bool m_bStateStartDetected;

    public enum EState
    {
        Invalid = 0,
        Start = 1,
        AnimateXPLevelMarkerToNewUnlockedXPLevel = 2,
        ShowXPLevelRewards = 3,
        UserContinueInputPhase = 4,
        MoveToNextUnlockedXPLevel = 5,
        PerformFinalSequenceProcessing = 6,
        AllDone = 7,
    }

    public EState State => m_eState;

    public override string GetID() => POPUP_ID;

    public void Init(IXPLevelUpPopupListener? i_listener)
    {
        if (IPopup_IsActive())
        {
            return;
        }

        m_listener = i_listener;
        if (!BeginInit(XP.GetLevelUpXPLevels()))
        {
            return;
        }

        XPLevelMarker?.SetMarkUsingThisXPLevel(XP.GetPlayerCurrentXPLevelSpec(), true);
        ChangeState(EState.Start);
        RewardDisplayMainAnimator?.Play(XPLevelPopupClips.INTRO_CLIP);
        FinishInit();
    }

    public XPLevel? GetLevelToLevelUpInSequence() => GetLevelToProcessInSequence();

    public bool IsServicingLastLevelUpInSequence() => IsServicingLastLevelInSequence();

    public void OnAnimEventXPLevelMarkerUpdateTriggered()
    {
        if (m_eState == EState.Start)
        {
            ChangeState(EState.AnimateXPLevelMarkerToNewUnlockedXPLevel);
        }
    }

    public void OnAnimEventShowXPLevelRewardsTriggered()
    {
        if (m_eState == EState.AnimateXPLevelMarkerToNewUnlockedXPLevel)
        {
            ChangeState(EState.ShowXPLevelRewards);
        }
    }

    protected override void NotifyClosed()
    {
        var listener = m_listener;
        m_listener = null;
        listener?.OnXPLevelUpPopupClosed();
    }

    protected override IReadOnlyList<EXPTrackID>? TracksToShow(XPLevel i_level) => i_level.GetAllTrackIDsWithRewardsInSpec();

    protected override bool IsPastRewardsReveal() => m_eState > EState.AnimateXPLevelMarkerToNewUnlockedXPLevel;

    protected override void Step()
    {
        var bEntered = m_bStateStartDetected;
        m_bStateStartDetected = false;
        switch (m_eState)
        {
            case EState.Start when bEntered:
                ServiceFirstLevel();
                XPLevelMarker?.SetMarkUsingThisXPLevel(XP.GetPlayerCurrentXPLevelSpec(), true);
                break;
            case EState.AnimateXPLevelMarkerToNewUnlockedXPLevel when bEntered:
                XPLevelMarker?.SetMarkUsingThisXPLevel(LevelBeingServiced, true);
                break;
            case EState.ShowXPLevelRewards when bEntered:
                XP.Internal_UnlockLevelWithoutRewards(LevelBeingServiced);
                SendLevelUpEvent(LevelBeingServiced);
                EnterShowXPLevelRewards();
                break;
            case EState.ShowXPLevelRewards when HasRevealEnded():
                ChangeState(EState.UserContinueInputPhase);
                break;
            case EState.UserContinueInputPhase when bEntered:
                EnterUserContinueInputPhase();
                break;
            case EState.UserContinueInputPhase when TakeContinueSignal():
                ChangeState(EState.MoveToNextUnlockedXPLevel);
                break;
            case EState.MoveToNextUnlockedXPLevel:
                ChangeState(ServiceNextLevel() ? EState.ShowXPLevelRewards : EState.PerformFinalSequenceProcessing);
                break;
            case EState.PerformFinalSequenceProcessing:
                ChangeState(EState.AllDone);
                break;
            case EState.AllDone when bEntered:
                DismissPopup();
                break;
        }
    }

    private static void SendLevelUpEvent(XPLevel? i_level)
    {
        if (i_level is not null && AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetIntegerParameter("MeasureId_NEW_XP_LEVEL_INDEX", i_level.m_positionIndex);
            analytics.SetIntegerParameter("MeasureId_NEW_XP_LEVEL", i_level.m_positionIndex);
            analytics.SendEvent("EventId_XPLevelUp");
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
