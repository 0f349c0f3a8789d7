/*
 * Runs a short reward display as a state machine that Update steps once per frame. Init stores the
 * rewards and listener and activates the object. START then picks ANIMATE, which fills the plaque,
 * opens the window and runs a timer, or goes straight to ALL_DONE, where Dismiss tells the
 * listener and deactivates the object. m_bInitialised marks a run in progress: it blocks a second
 * Init, and Update idles once Dismiss clears it.
 */
using CorvaneShared;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.SceneManagers.MissionUpdate;

/// <summary>
/// Celebrates the rewards of a completed end-of-progression tier for a few seconds, then dismisses
/// itself and tells its listener. The rewards are granted by whoever starts it; this only shows them.
/// It is reused: dismissing makes it ready for the next start.
/// </summary>
public sealed class RewardFanfareObject : TavrineBehaviour
{
    public const float SHOW_SECONDS = 5f;

    private List<Reward> m_rewardList = [];
    private IRewardFanfareObjectListener? m_listener;
    private GenericTimer? m_timer;
    private readonly StepMachine<EState> m_machine = new(EState.INVALID);
    private bool m_bInitialised;

    public enum EState
    {
        INVALID = 0,
        START = 1,
        ANIMATE = 2,
        ALL_DONE = 3,
    }

    public EState State => m_machine.State;

    /// <summary>Shows the rewards.</summary>
    public RewardPlaque? Plaque { get; set; }

    /// <summary>Opens the fanfare's window.</summary>
    public PopupTransition? Transition { get; set; }

    public bool IsInitialised() => m_bInitialised;

    public void Init(Reward i_reward, IRewardFanfareObjectListener? i_listener) => Init([i_reward], i_listener);

    public void Init(List<Reward> i_rewards, IRewardFanfareObjectListener? i_listener)
    {
        if (m_bInitialised)
        {
            return;
        }

        // The list is kept by reference and read on later frames, so the caller must leave it
        // unchanged until the plaque is filled.
        m_rewardList = i_rewards;
        m_listener = i_listener;
        m_machine.Reset(EState.INVALID);
        m_machine.GoToState(EState.START);
        Enabled = true;
        GameObject.SetActive(true);
        m_bInitialised = true;
    }

    public void Dismiss()
    {
        // Cleared before the call, so a listener hears of a run once. m_bInitialised is still true
        // during the call, so an Init made from inside it is ignored.
        var listener = m_listener;
        m_listener = null;
        listener?.OnRewardFanfareObjectDismissed();
        Enabled = false;
        GameObject.SetActive(false);
        m_bInitialised = false;
    }

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        var bEntry = m_machine.TakeStateStart();
        switch (State)
        {
            case EState.START:
                // With no rewards the window is not opened, yet the listener is still told,
                // through ALL_DONE.
                m_machine.GoToState(m_rewardList.Count > 0 ? EState.ANIMATE : EState.ALL_DONE);
                break;
            case EState.ANIMATE:
                Animate(bEntry);
                break;
            case EState.ALL_DONE:
                if (bEntry)
                {
                    Dismiss();
                }

                break;
        }
    }

    private void Animate(bool i_bEntry)
    {
        if (i_bEntry)
        {
            Plaque?.InitRewardPlaque(m_rewardList);
            Transition?.Show();
            m_timer ??= new GenericTimer();
            m_timer.Reset();
            m_timer.StartTimer_WithTickDelay(SHOW_SECONDS, -1f, -1);
            return;
        }

        // Unscaled time keeps the count running while game time is slowed or paused.
        m_timer!.Process(Time.UnscaledDeltaTime);
        if (m_timer.IsTriggered())
        {
            m_machine.GoToState(EState.ALL_DONE);
        }
    }
}
