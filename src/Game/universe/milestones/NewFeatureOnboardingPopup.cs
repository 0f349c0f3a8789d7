/*
 * Runs a small state machine, stepped once per Update, that shows a page and waits for a tap. Init
 * stores the listener, enters START and activates the object; Update then passes through START,
 * SHOWING_PAGE_ONE and ALL_DONE. The entry branches depend on TakeStateStart, read before the
 * switch, so the page's entry work runs an Update after START asks for it. Dismiss clears the flag
 * and the listener, which lets Init open the page again.
 */
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Input;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Universe.Milestones;

/// <summary>
/// A page of news after the new-version popup. It cannot be tapped away for its first seconds, so the
/// player does not skip it by the tap that closed the popup before it; then the tap hint shows and a
/// tap closes it.
/// </summary>
public sealed class NewFeatureOnboardingPopup : Behaviour, IPopup
{
    public const string POPUP_ID = "NewFeatureOnboardingPopup";
    public const float TAP_LOCK_SECONDS = 3f;

    public enum EState
    {
        INVALID = 0,
        START = 1,
        SHOWING_PAGE_ONE = 2,
        SHOWING_PAGE_TWO = 3,
        ALL_DONE = 4,
    }

    private INewFeatureOnboardingPopupListener? m_listener;
    private GenericTimer m_delayTimer = new();
    private readonly StepMachine<EState> m_machine = new(EState.INVALID, EReentry.RunEntryAgain);
    private bool m_bInitialised;

    public Animator? MainAnimator { get; set; }

    public GameObject? TapToContinueGObj { get; set; }

    public Text? LblPageNumber { get; set; }

    public Text? LblPageNumberTmp { get; set; }

    public EState State => m_machine.State;

    public bool IsInitialised() => m_bInitialised;

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => GameObject.ActiveSelf;

    /// <summary>
    /// NewVersionPopup opens this page through Init once its own gifts are done, so the page does
    /// not ask to be shown.
    /// </summary>
    public bool IPopup_ShouldShow() => false;

    public void Init(INewFeatureOnboardingPopupListener? i_listener)
    {
        // An Init while the page is open changes nothing: the first listener stays and the new one
        // is not told of the close.
        if (m_bInitialised)
        {
            return;
        }

        m_listener = i_listener;
        TapToContinueGObj?.SetActive(false);
        GoToState(EState.START);
        GameObject.SetActive(true);
        m_bInitialised = true;
    }

    protected override void Update()
    {
        var bFirstFrame = m_machine.TakeStateStart();
        switch (State)
        {
            case EState.START:
                m_delayTimer = new GenericTimer();
                GoToState(EState.SHOWING_PAGE_ONE);
                break;
            case EState.SHOWING_PAGE_ONE when bFirstFrame:
                MainAnimator?.SetTrigger(CelebrationLooks.SHOW_TRIGGER);
                SetPageLabel("1/2");
                m_delayTimer.Reset();
                m_delayTimer.StartTimer_WithTickDelay(TAP_LOCK_SECONDS, -1f, -1);
                break;
            case EState.SHOWING_PAGE_ONE:
                WaitForTap();
                break;
            case EState.ALL_DONE when bFirstFrame:
                Dismiss();
                break;
        }
    }

    private void WaitForTap()
    {
        // While the timer runs, taps are not read, not even on the frame the lock ends. The tap
        // check below relies on Reset turning the timer off, so that IsTimerOn is false from the
        // next frame.
        if (m_delayTimer.IsTimerOn())
        {
            m_delayTimer.Process(Time.UnscaledDeltaTime);
            if (m_delayTimer.IsTriggered())
            {
                m_delayTimer.Reset();
                TapToContinueGObj?.SetActive(true);
            }

            return;
        }

        var input = Runtime.Input;
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Ended)
        {
            GoToState(EState.ALL_DONE);
        }
    }

    private void Dismiss()
    {
        // The flag falls before the listener is called, because NewVersionPopup closes itself in
        // that call and its IPopup_IsActive asks for this page's IsInitialised while the object is
        // still active.
        m_bInitialised = false;
        m_machine.Reset(EState.INVALID);
        var listener = m_listener;
        m_listener = null;
        listener?.OnNewFeatureOnboardingPopupClosed();
        GameObject.SetActive(false);
    }

    private void SetPageLabel(string i_text)
    {
        if ((LblPageNumber ?? LblPageNumberTmp) is { } label)
        {
            label.Value = i_text;
        }
    }

    private void GoToState(EState i_state) => m_machine.GoToState(i_state);
}
