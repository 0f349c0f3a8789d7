using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.XPSystem;

/// <summary>
/// What the level-up and rewards-unlocked popups share: a list of levels served one at a time, each
/// level's rewards shown in the one- or two-rewards group, a reveal wait before the player may go on,
/// tap-to-continue between levels and the end button on the last. Timing runs on real time, so the
/// game's time scale never changes it.
/// </summary>
public abstract class XPLevelRewardsPopup : TavrineBehaviour, IPopup
{
    public const string TRIGGER_ELEMENTS_ON = "reward_display_elements_on";
    public const string TRIGGER_ELEMENTS_RESET = "reward_display_elements_reset";
    public const string TRIGGER_ELEMENTS_ON_REPEATED = "xp_level_up_reward_display_elements_on_repeated";

    private const float DEFAULT_REFRESH_DELAY_SEC = 1f;
    private const float DEFAULT_REVEAL_DELAY_SEC = 3f;

    private readonly GenericTimer m_timer = new();
    private readonly GenericTimer m_refreshTimer = new();
    private List<XPLevel>? m_levels;
    private int m_levelCounter;
    private XPLevel? m_specForLevelBeingServiced;
    private bool m_bTapToContinueAllowed;
    private bool m_bContinueSignalReceived;
    private bool m_bInitialised;
    private Action? m_onClosed;

    public XPLevelMarkWidget? XPLevelMarker { get; set; }

    public XPRewardDisplayWidgetGroup? XPRewardDisplayWidgetGroupOneReward { get; set; }

    public XPRewardDisplayWidgetGroup? XPRewardDisplayWidgetGroupTwoRewards { get; set; }

    public Animator? RewardDisplayMainAnimator { get; set; }

    public Button? BtnEndSequence { get; set; }

    public Text? LblTapToContinue { get; set; }

    public Text? LblTapToContinueTmp { get; set; }

    /// <summary>The visible part, shown while the popup is open.</summary>
    public GameObject? PopupGroup { get; set; }

    public float RewardsGroupUIResetRefreshDelayInSec { get; set; } = DEFAULT_REFRESH_DELAY_SEC;

    public float TapToContinueRevealDelayInSec { get; set; } = DEFAULT_REVEAL_DELAY_SEC;

    public bool IsTapToContinueAllowed => m_bTapToContinueAllowed;

    /// <summary>The level on show; none before the first and after the last.</summary>
    public XPLevel? LevelBeingServiced => m_specForLevelBeingServiced;

    protected static IXPSystemManager XP => IXPSystemManager.Get;

    public abstract string GetID();

    public bool IPopup_IsActive() => m_bInitialised;

    /// <summary>Never by itself: only its sequence opens it.</summary>
    public bool IPopup_ShouldShow() => false;

    /// <summary>The tap area's press: the next level when tapping is allowed.</summary>
    public void ProcessTap()
    {
        if (m_bTapToContinueAllowed)
        {
            DisableTapToContinue();
            m_bContinueSignalReceived = true;
        }
    }

    /// <summary>The last level's end button; it can be pressed once.</summary>
    public void OnBtnEndSequencePressed()
    {
        if (m_bContinueSignalReceived)
        {
            return;
        }

        if (BtnEndSequence is { } button)
        {
            button.Interactable = false;
        }

        m_bContinueSignalReceived = true;
    }

    /// <summary>The animation's cue to show the level's rewards again once they have been revealed.</summary>
    public void OnAnimEventRefreshRewardsGroupUI()
    {
        if (IsPastRewardsReveal())
        {
            RefreshContentsOfRewardGroupUI();
        }
    }

    public void EnableTapToContinue() => SetTapToContinue(true);

    public void DisableTapToContinue() => SetTapToContinue(false);

    public void SetTapToContinue(bool i_bOn)
    {
        if (i_bOn)
        {
            SetBtnEndSequenceVisibility(false);
        }

        (LblTapToContinue ?? LblTapToContinueTmp)?.GameObject.SetActive(i_bOn);
        m_bTapToContinueAllowed = i_bOn;
    }

    public void SetBtnEndSequenceVisibility(bool i_bOn) => BtnEndSequence?.GameObject.SetActive(i_bOn);

    public void SetBtnEndSequenceInteractability(bool i_bOn)
    {
        if (BtnEndSequence is { } button)
        {
            button.Enabled = true;
            button.Interactable = i_bOn;
        }
    }

    /// <summary>The level at the counter; none out of range.</summary>
    public XPLevel? GetLevelToProcessInSequence() => m_levels is { } levels && m_levelCounter >= 0 && m_levelCounter < levels.Count ? levels[m_levelCounter] : null;

    public bool IsServicingLastLevelInSequence() =>
        m_levels is null || m_levelCounter < 0 || m_specForLevelBeingServiced is null || m_levelCounter >= m_levels.Count - 1;

    /// <summary>Tells the listener, hides and forgets the run.</summary>
    public void DismissPopup()
    {
        var onClosed = m_onClosed;
        m_onClosed = null;
        onClosed?.Invoke();
        PopupGroup?.SetActive(false);
        m_bInitialised = false;
    }

    /// <summary>
    /// The shared opening, ignored while open: the levels sorted lowest first, and closed at once (telling
    /// the listener) without any; else the first level served with nothing shown yet, the popup's first
    /// state entered, the intro played and the popup on show.
    /// </summary>
    protected void Open(List<XPLevel>? i_levels, Action? i_onClosed)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_onClosed = i_onClosed;
        RewardsGroupUIResetRefreshDelayInSec = RewardsGroupUIResetRefreshDelayInSec < 0f ? DEFAULT_REFRESH_DELAY_SEC : RewardsGroupUIResetRefreshDelayInSec;
        TapToContinueRevealDelayInSec = TapToContinueRevealDelayInSec < 0f ? DEFAULT_REVEAL_DELAY_SEC : TapToContinueRevealDelayInSec;
        if (i_levels is not { Count: > 0 })
        {
            DismissPopup();
            return;
        }

        m_levels = i_levels.OrderBy(i_level => i_level.m_positionIndex).ToList();
        ServiceFirstLevel();
        XPRewardDisplayWidgetGroupOneReward?.Hide();
        XPRewardDisplayWidgetGroupTwoRewards?.Hide();
        DisableTapToContinue();
        m_bContinueSignalReceived = false;
        m_timer.Reset();
        m_refreshTimer.Reset();
        SetBtnEndSequenceVisibility(false);
        SetBtnEndSequenceInteractability(false);
        EnterStart();
        RewardDisplayMainAnimator?.Play(XPLevelPopupClips.INTRO_CLIP);
        PopupGroup?.SetActive(true);
        m_bInitialised = true;
    }

    protected void ServiceFirstLevel()
    {
        m_levelCounter = 0;
        m_specForLevelBeingServiced = GetLevelToProcessInSequence();
    }

    /// <summary>
    /// The steps every level goes through, in the popup's own states: its rewards shown on entry, the
    /// player's turn once the reveal wait ends, the next level on their tap, and after the last level the
    /// end. The popup's other states are its own.
    /// </summary>
    protected void StepLevelLoop<TState>(StepMachine<TState> i_machine, bool i_bEntered, XPLevelLoopStates<TState> i_states)
        where TState : struct, Enum
    {
        var state = i_machine.State;
        if (Is(state, i_states.ShowRewards))
        {
            if (i_bEntered)
            {
                OnLevelRewardsShowing();
                EnterShowXPLevelRewards();
            }
            else if (HasRevealEnded())
            {
                i_machine.GoToState(i_states.UserContinue);
            }
        }
        else if (Is(state, i_states.UserContinue))
        {
            if (i_bEntered)
            {
                EnterUserContinueInputPhase();
            }
            else if (TakeContinueSignal())
            {
                i_machine.GoToState(i_states.MoveToNext);
            }
        }
        else if (Is(state, i_states.MoveToNext))
        {
            i_machine.GoToState(ServiceNextLevel() ? i_states.ShowRewards : i_states.Final);
        }
        else if (Is(state, i_states.Final) && i_bEntered)
        {
            OnAllLevelsShown();
            i_machine.GoToState(i_states.AllDone);
        }
        else if (Is(state, i_states.AllDone) && i_bEntered)
        {
            DismissPopup();
        }
    }

    /// <summary>The next level, with the rewards' reset played; false after the last.</summary>
    private bool ServiceNextLevel()
    {
        if (IsServicingLastLevelInSequence())
        {
            return false;
        }

        m_levelCounter++;
        m_specForLevelBeingServiced = GetLevelToProcessInSequence();
        RewardDisplayMainAnimator?.SetTrigger(TRIGGER_ELEMENTS_RESET);
        return true;
    }

    /// <summary>The entry of a level's rewards: the level's permanent rewards claimed, its rewards revealed, and the reveal wait started.</summary>
    private void EnterShowXPLevelRewards()
    {
        var level = m_specForLevelBeingServiced;
        XPLevelMarker?.SetMarkUsingThisXPLevel(level, true);
        XP.CheckForPermanentRewards(level, EXPTrackID.Free);
        XP.CheckForPermanentRewards(level, EXPTrackID.VIP);
        if (RewardDisplayMainAnimator is not { } animator)
        {
            RefreshContentsOfRewardGroupUI();
        }
        else if (m_levelCounter == 0)
        {
            animator.SetTrigger(TRIGGER_ELEMENTS_ON);
            RefreshContentsOfRewardGroupUI();
        }
        else
        {
            animator.SetTrigger(TRIGGER_ELEMENTS_ON_REPEATED);
            Wait(m_refreshTimer, RewardsGroupUIResetRefreshDelayInSec);
        }

        DisableTapToContinue();
        SetBtnEndSequenceVisibility(false);
        Wait(m_timer, TapToContinueRevealDelayInSec);
    }

    /// <summary>The entry of the player's turn: the end button on the last level, tap-to-continue before it.</summary>
    private void EnterUserContinueInputPhase()
    {
        DisableTapToContinue();
        SetBtnEndSequenceVisibility(false);
        m_bContinueSignalReceived = false;
        if (IsServicingLastLevelInSequence())
        {
            SetBtnEndSequenceVisibility(true);
            SetBtnEndSequenceInteractability(true);
        }
        else
        {
            EnableTapToContinue();
        }
    }

    /// <summary>Whether the player asked to go on, which is then forgotten.</summary>
    private bool TakeContinueSignal()
    {
        if (!m_bContinueSignalReceived)
        {
            return false;
        }

        m_bContinueSignalReceived = false;
        return true;
    }

    /// <summary>Whether the reveal wait ended this frame.</summary>
    private bool HasRevealEnded() => Ticked(m_timer);

    /// <summary>The popup's first state, entered as it opens.</summary>
    protected abstract void EnterStart();

    /// <summary>The tracks shown for the level being served.</summary>
    protected abstract IReadOnlyList<EXPTrackID>? TracksToShow(XPLevel i_level);

    protected abstract bool IsPastRewardsReveal();

    /// <summary>What the popup does for a level as its rewards are about to show.</summary>
    protected virtual void OnLevelRewardsShowing()
    {
    }

    /// <summary>What the popup does once the last level has been shown, before it closes.</summary>
    protected virtual void OnAllLevelsShown()
    {
    }

    /// <summary>The popup's state machine for this frame, after the timers have run.</summary>
    protected abstract void Step();

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        m_timer.Process(Time.UnscaledDeltaTime);
        m_refreshTimer.Process(Time.UnscaledDeltaTime);
        if (Ticked(m_refreshTimer) && IsPastRewardsReveal())
        {
            RefreshContentsOfRewardGroupUI();
        }

        Step();
    }

    private void RefreshContentsOfRewardGroupUI()
    {
        XPRewardDisplayWidgetGroupOneReward?.Hide();
        XPRewardDisplayWidgetGroupTwoRewards?.Hide();
        if (m_specForLevelBeingServiced is not { } level || TracksToShow(level) is not { Count: > 0 } tracks)
        {
            return;
        }

        var group = tracks.Count == 1 ? XPRewardDisplayWidgetGroupOneReward : XPRewardDisplayWidgetGroupTwoRewards;
        group?.Init(level, tracks, true);
    }

    private static bool Is<TState>(TState i_state, TState i_other)
        where TState : struct, Enum => EqualityComparer<TState>.Default.Equals(i_state, i_other);

    private static void Wait(GenericTimer i_timer, float i_seconds)
    {
        i_timer.Reset();
        i_timer.StartTimer_WithTickDelay(i_seconds, -1f, 1);
    }

    private static bool Ticked(GenericTimer i_timer)
    {
        if (!i_timer.IsTriggered())
        {
            return false;
        }

        i_timer.Reset();
        return true;
    }
}
