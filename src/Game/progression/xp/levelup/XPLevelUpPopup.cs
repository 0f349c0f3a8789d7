/*
 * Walks the player through newly reached levels on top of the shared loop in XPLevelRewardsPopup.
 * Init passes the levels and the listener's callback to Open, which calls EnterStart; from then on
 * the base class's Update calls Step. Two intro cues take the first level from Start through the
 * marker state to its rewards, and StepLevelLoop runs the rest. Later levels go straight back to
 * ShowXPLevelRewards, without the marker state.
 */
using CorvaneShared.Analytics;
using CorvaneShared.Utils;

namespace Kestrune.XPSystem;

/// <summary>
/// One newly reached level at a time: the marker moves from the player's level to the new one, the
/// level is marked reached and its rewards shown; tap-to-continue leads to the next, the end button closes.
/// The marker's and the rewards' cues come from the popup's animation.
/// </summary>
public sealed class XPLevelUpPopup : XPLevelRewardsPopup
{
    public const string POPUP_ID = "XPLevelUpPopup";

    /// <summary>
    /// Matched by position: the arguments share one type, so swapping two would compile and break
    /// the loop.
    /// </summary>
    private static readonly XPLevelLoopStates<EState> s_loop = new(
        EState.ShowXPLevelRewards, EState.UserContinueInputPhase, EState.MoveToNextUnlockedXPLevel, EState.PerformFinalSequenceProcessing, EState.AllDone);

    private readonly StepMachine<EState> m_machine = new(EState.Invalid);

    public enum EState
    {
        /// <summary>
        /// IsPastRewardsReveal compares these values, so the rewards state and those after it must
        /// stay above the marker state's 2.
        /// </summary>
        Invalid = 0,
        Start = 1,
        AnimateXPLevelMarkerToNewUnlockedXPLevel = 2,
        ShowXPLevelRewards = 3,
        UserContinueInputPhase = 4,
        MoveToNextUnlockedXPLevel = 5,
        PerformFinalSequenceProcessing = 6,
        AllDone = 7,
    }

    public EState State => m_machine.State;

    public override string GetID() => POPUP_ID;

    /// <summary>
    /// A null listener is allowed. While the popup is open, Open returns before storing the
    /// callback, so a second listener is not told of the close.
    /// </summary>
    public void Init(IXPLevelUpPopupListener? i_listener) => Open(XP.GetLevelUpXPLevels(), i_listener is null ? null : i_listener.OnXPLevelUpPopupClosed);

    public XPLevel? GetLevelToLevelUpInSequence() => GetLevelToProcessInSequence();

    public bool IsServicingLastLevelUpInSequence() => IsServicingLastLevelInSequence();

    public void OnAnimEventXPLevelMarkerUpdateTriggered()
    {
        if (m_machine.State == EState.Start)
        {
            m_machine.GoToState(EState.AnimateXPLevelMarkerToNewUnlockedXPLevel);
        }
    }

    /// <summary>
    /// Dropped, not kept for later, unless the marker's cue came first; a repeated cue can't send a
    /// later state back.
    /// </summary>
    public void OnAnimEventShowXPLevelRewardsTriggered()
    {
        if (m_machine.State == EState.AnimateXPLevelMarkerToNewUnlockedXPLevel)
        {
            m_machine.GoToState(EState.ShowXPLevelRewards);
        }
    }

    /// <summary>
    /// Open calls this before the group is shown, so the marker already stands on the player's
    /// current level when the popup appears.
    /// </summary>
    protected override void EnterStart()
    {
        XPLevelMarker?.SetMarkUsingThisXPLevel(XP.GetPlayerCurrentXPLevelSpec(), true);
        m_machine.GoToState(EState.Start);
    }

    protected override IReadOnlyList<EXPTrackID>? TracksToShow(XPLevel i_level) => i_level.GetAllTrackIDsWithRewardsInSpec();

    protected override bool IsPastRewardsReveal() => m_machine.State > EState.AnimateXPLevelMarkerToNewUnlockedXPLevel;

    protected override void Step()
    {
        var bEntered = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EState.Start when bEntered:
                ServiceFirstLevel();
                XPLevelMarker?.SetMarkUsingThisXPLevel(XP.GetPlayerCurrentXPLevelSpec(), true);
                break;
            case EState.AnimateXPLevelMarkerToNewUnlockedXPLevel when bEntered:
                XPLevelMarker?.SetMarkUsingThisXPLevel(LevelBeingServiced, true);
                break;
            // Start and the marker state also land here on frames after their entry; StepLevelLoop
            // has no branch for them, so they wait for the animation's cue.
            default:
                StepLevelLoop(m_machine, bEntered, s_loop);
                break;
        }
    }

    /// <summary>
    /// Runs as a level enters ShowXPLevelRewards, before the base class checks its permanent
    /// rewards, so the unlock call comes first.
    /// </summary>
    protected override void OnLevelRewardsShowing()
    {
        XP.Internal_UnlockLevelWithoutRewards(LevelBeingServiced);
        SendLevelUpEvent(LevelBeingServiced);
    }

    /// <summary>
    /// Sends nothing without a level or an analytics manager.
    /// </summary>
    private static void SendLevelUpEvent(XPLevel? i_level)
    {
        if (i_level is not null && AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetIntegerParameter("MeasureId_NEW_XP_LEVEL_INDEX", i_level.m_positionIndex);
            analytics.SetIntegerParameter("MeasureId_NEW_XP_LEVEL", i_level.m_positionIndex);
            analytics.SendEvent("EventId_XPLevelUp");
        }
    }
}
