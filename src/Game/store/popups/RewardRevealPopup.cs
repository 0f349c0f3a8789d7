using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Store;

/// <summary>
/// A popup that reveals one reward. It takes its reward and listener once and stays revealing: no
/// sequence of its own follows yet, so it neither ends nor tells its listener, and stays busy.
/// </summary>
public sealed class RewardRevealPopup : Behaviour
{
    public enum EState
    {
        INVALID = 0,
        REVEAL = 1,
        SEQUENCE_END = 2,
        ALL_DONE = 3,
    }

    private Reward? m_reward;
    private IRewardRevealPopupListener? m_listener;
    private readonly StepMachine<EState> m_machine = new(EState.INVALID);
    private bool m_bInitialised;

    public Reward? Reward => m_reward;

    public IRewardRevealPopupListener? Listener => m_listener;

    public EState State => m_machine.State;

    /// <summary>Whether the state's entry is still to be seen by the next frame.</summary>
    public bool IsStateStartPending => m_machine.IsStateStartDue;

    /// <summary>Takes the reward and listener and shows the popup revealing; later calls change nothing.</summary>
    public void Init(Reward? i_reward, IRewardRevealPopupListener? i_listener)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_reward = i_reward;
        m_listener = i_listener;
        m_bInitialised = true;
        GoToState(EState.REVEAL);
        GameObject.SetActive(true);
    }

    public void GoToState(EState i_eState) => m_machine.GoToState(i_eState);

    public bool IsBusy() => m_machine.State is EState.REVEAL or EState.SEQUENCE_END;

    protected override void Update()
    {
        if (m_machine.State == EState.REVEAL)
        {
            m_machine.TakeStateStart();
        }
    }
}
