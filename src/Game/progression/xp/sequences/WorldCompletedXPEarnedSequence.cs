/*
 * Runs as a small state machine driven by Update: Init prepares the widgets and enters
 * InitialDisplay, Update steps through GiveXPReward and PostRewardDelay to AllDone, and Finish
 * restores the widgets and calls the listener. Time moves it on in the two waiting states, while a
 * bar with room left leaves GiveXPReward through the OnActionFinished callback. The widget
 * references must be set before Init and stay set until the run ends.
 */
using CorvaneShared.Progress;
using CorvaneShared.Utils;
using Engine;
using Kestrune.SceneManagers;
using Kestrune.UI;

namespace Kestrune.XPSystem;

/// <summary>
/// After a world or asteroid is completed: shows the XP it earned for three seconds, grants it and lets
/// the extended bar fill, then waits two and a half seconds before handing back. Without its XP-earned
/// widget or extended bar it hands back at once. Timing runs on real time. It shares the universe
/// manager's object, so between runs it only stands idle.
/// </summary>
public sealed class WorldCompletedXPEarnedSequence : Behaviour, IXPProgressionWidgetListener
{
    public const string SEQUENCE_ID = "WorldCompletedXPEarnedSequence";

    private const float INITIAL_DISPLAY_SEC = 3f;
    private const float POST_REWARD_DELAY_SEC = 2.5f;

    private readonly GenericTimer m_timer = new();
    private int m_completedUniverseItemID = -1;
    private IWorldCompletedXPEarnedSequenceListener? m_listener;
    /// <summary>
    /// Holds the top bar's own mode from Init until Finish puts it back.
    /// </summary>
    private EWidgetUpdateMode m_eOrigTopBarXPBarUpdateMode = EWidgetUpdateMode.Instant;
    private readonly StepMachine<EState> m_machine = new(EState.Invalid);
    /// <summary>
    /// Kept apart from the machine's state, which still reads AllDone once a run has ended.
    /// </summary>
    private bool m_bRunning;

    public enum EState
    {
        Invalid = 0,
        InitialDisplay = 1,
        GiveXPReward = 2,
        PostRewardDelay = 3,
        AllDone = 4,
    }

    public XPEarnedWidget? XPEarnedWidgetInst { get; set; }

    public XPBarExtendedWidget? ExtendedXPBarRef { get; set; }

    public XPBarMinimalWidget? TopBarXPBarRef { get; set; }

    /// <summary>Whether the top bar's XP bar is lifted into focus while the sequence runs.</summary>
    public bool ShouldSequenceShowTopBarXPWidget { get; set; }

    public EState State => m_machine.State;

    private static IXPSystemManager XP => IXPSystemManager.Get;

    public string GetID() => SEQUENCE_ID;

    /// <summary>Whether completing the item earns XP worth showing, with no run going on.</summary>
    public bool ShouldTriggerSequence(int i_justCompletedWorldID) =>
        !m_bRunning && XP.HasRevealedXPSystemToPlayer() && XP.GetXPEarnedByCompletingUniverseItem(i_justCompletedWorldID) > 0;

    /// <summary>
    /// A call during a run is ignored and its listener is not told. ShouldTriggerSequence is not
    /// consulted here, so an item worth no XP still goes through both waits.
    /// </summary>
    public void Init(int i_completedUniverseItemID, IWorldCompletedXPEarnedSequenceListener? i_listener)
    {
        if (m_bRunning)
        {
            return;
        }

        if (XPEarnedWidgetInst is not { } earned || ExtendedXPBarRef is not { } bar)
        {
            i_listener?.OnWorldCompletedXPEarnedSequenceFinished();
            return;
        }

        m_completedUniverseItemID = i_completedUniverseItemID;
        m_listener = i_listener;
        m_timer.Reset();
        earned.Reset();
        earned.Init(XP.GetXPEarningLocationIDForCompletingUniverseItem(i_completedUniverseItemID), XP.GetXPEarnedByCompletingUniverseItem(i_completedUniverseItemID), true);
        earned.Show();
        bar.Init();
        // Refreshing in instant mode with offsets off puts the bar at the current XP without an
        // animation. Gradual mode comes after it, so that only the coming grant is played as a
        // fill.
        bar.SetUpdateModeToInstant();
        bar.SetShowIncrementOffsets(false);
        bar.Refresh();
        bar.SetShowIncrementOffsets(true);
        bar.SetUpdateModeToGradual();
        bar.SetAutoUpdate(true);
        bar.ShowWidget();
        if (TopBarXPBarRef is { } topBarBar)
        {
            m_eOrigTopBarXPBarUpdateMode = topBarBar.GetUpdateModeType();
            topBarBar.SetAutoUpdate(true);
            topBarBar.SetUpdateModeToGradual();
        }

        if (ShouldSequenceShowTopBarXPWidget)
        {
            UniverseManager.Get?.BringXPBarInFocus();
        }

        m_machine.GoToState(EState.InitialDisplay);
        m_bRunning = true;
    }

    public void OnActionStarted(IProgressionWidgetAction i_action)
    {
    }

    public void OnActionFinished(IProgressionWidgetAction i_action)
    {
        // Actions that finish in another state must not move the run on. Unregistering keeps later
        // fills of the bar from calling back.
        if (m_machine.State == EState.GiveXPReward)
        {
            ExtendedXPBarRef?.UnregisterListener(this);
            m_machine.GoToState(EState.PostRewardDelay);
        }
    }

    protected override void Update()
    {
        if (!m_bRunning)
        {
            return;
        }

        // The timer advances before the switch, so a wait started below is not charged with the
        // frame that starts it.
        m_timer.Process(Time.UnscaledDeltaTime);
        // A state set during this switch gets its entry case on the next Update. Entry cases stand
        // before the Ticked ones, so a tick is read only after Wait has restarted the timer.
        var bEntered = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EState.InitialDisplay when bEntered:
                Wait(INITIAL_DISPLAY_SEC);
                break;
            case EState.InitialDisplay when Ticked():
                m_machine.GoToState(EState.GiveXPReward);
                break;
            case EState.GiveXPReward when bEntered:
                GiveXPReward();
                break;
            case EState.PostRewardDelay when bEntered:
                Wait(POST_REWARD_DELAY_SEC);
                break;
            case EState.PostRewardDelay when Ticked():
                m_machine.GoToState(EState.AllDone);
                break;
            case EState.AllDone when bEntered:
                Finish();
                break;
        }
    }

    /// <summary>Grants the shown XP; with room left on the bar, waits for the bar to play the fill.</summary>
    private void GiveXPReward()
    {
        if (XP.GetXPEarnedByCompletingUniverseItem(m_completedUniverseItemID) <= 0)
        {
            m_machine.GoToState(EState.PostRewardDelay);
            return;
        }

        var bar = ExtendedXPBarRef!;
        // A full bar has no fill to play and so no finish to wait for: at 1.0 the run moves on
        // right after the grant, at 0.6 it stays here until OnActionFinished.
        var bBarFull = bar.GetNormalFillScale() >= 1f;
        if (!bBarFull)
        {
            // Registered before the grant, so that a fill finishing during that call is still
            // heard.
            bar.RegisterListener(this);
        }

        XPEarnedWidgetInst!.GiveRewardToPlayer();
        if (bBarFull)
        {
            bar.UnregisterListener(this);
            m_machine.GoToState(EState.PostRewardDelay);
        }
    }

    private void Finish()
    {
        TopBarXPBarRef?.SetUpdateMode(m_eOrigTopBarXPBarUpdateMode);
        if (ShouldSequenceShowTopBarXPWidget)
        {
            UniverseManager.Get?.ResetXPBarFocus();
        }

        XPEarnedWidgetInst?.Hide();
        ExtendedXPBarRef?.HideWidget();
        // The listener is copied and the run closed before the callback, so the listener may call
        // Init again from inside it: the new run is not refused, and its listener is not wiped.
        var listener = m_listener;
        m_listener = null;
        m_bRunning = false;
        listener?.OnWorldCompletedXPEarnedSequenceFinished();
    }

    private void Wait(float i_seconds)
    {
        m_timer.Reset();
        m_timer.StartTimer_WithTickDelay(i_seconds, -1f, 1);
    }

    private bool Ticked()
    {
        if (!m_timer.IsTriggered())
        {
            return false;
        }

        // Clears the tick as it is read, so one wait moves the machine on once.
        m_timer.Reset();
        return true;
    }
}
