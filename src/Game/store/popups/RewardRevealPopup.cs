using CorvaneShared.RewardSystem;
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
    private EState m_eState = EState.INVALID;
    private bool m_bStateStartDetected;
    private bool m_bInitialised;

    public Reward? Reward => m_reward;

    public IRewardRevealPopupListener? Listener => m_listener;

    public EState State => m_eState;

    /// <summary>Whether the state's entry is still to be seen by the next frame.</summary>
    public bool IsStateStartPending => m_bStateStartDetected;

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

    public void GoToState(EState i_eState)
    {
        if (m_eState == i_eState)
        {
            return;
        }

        m_eState = i_eState;
        m_bStateStartDetected = true;
    }

    public bool IsBusy() => m_eState is EState.REVEAL or EState.SEQUENCE_END;

    protected override void Update()
    {
        if (m_eState == EState.REVEAL)
        {
            m_bStateStartDetected = false;
        }
    }
}
