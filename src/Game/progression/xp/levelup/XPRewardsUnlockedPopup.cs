using CorvaneShared.Utils;

namespace Kestrune.XPSystem;

/// <summary>
/// One level at a time whose VIP rewards wait to be shown: each level's VIP rewards, tap-to-continue to
/// the next, the end button on the last; at the end the VIP marker moves up to the player's level.
/// </summary>
public sealed class XPRewardsUnlockedPopup : XPLevelRewardsPopup
{
    public const string POPUP_ID = "XPRewardsUnlockedPopup";

    private static readonly EXPTrackID[] s_vipTrack = [EXPTrackID.VIP];

    private static readonly XPLevelLoopStates<EState> s_loop = new(
        EState.ShowXPLevelRewards, EState.UserContinueInputPhase, EState.MoveToNextXPLevelRewards, EState.PerformFinalSequenceProcessing, EState.AllDone);

    private readonly StepMachine<EState> m_machine = new(EState.Invalid);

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

    public EState State => m_machine.State;

    public override string GetID() => POPUP_ID;

    public void Init(IXPRewardsUnlockedPopupListener? i_listener) =>
        Open(XP.GetXPLevelsWithVIPRewardsReadyToBeUnlocked(), i_listener is null ? null : i_listener.OnXPRewardsUnlockedPopupClosed);

    protected override void EnterStart() => m_machine.GoToState(EState.Start);

    protected override IReadOnlyList<EXPTrackID>? TracksToShow(XPLevel i_level) => s_vipTrack;

    protected override bool IsPastRewardsReveal() => m_machine.State > EState.Start;

    protected override void Step()
    {
        var bEntered = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EState.Start:
                ServiceFirstLevel();
                m_machine.GoToState(EState.ShowXPLevelRewards);
                break;
            default:
                StepLevelLoop(m_machine, bEntered, s_loop);
                break;
        }
    }

    protected override void OnAllLevelsShown() => XP.MoveVIPMarkerToCurrent();
}
