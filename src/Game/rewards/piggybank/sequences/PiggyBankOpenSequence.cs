using System.Collections;
using CorvaneShared;
using CorvaneShared.Utils;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;

namespace Kestrune.PiggyBank;

/// <summary>
/// Shows an opening the caller has made already: the bank's gold is revealed and flies to the top bar.
/// The bank was emptied, the wallet paid and both records written before it starts, so leaving the
/// game during the reveal or the flight loses nothing.
/// </summary>
public sealed class PiggyBankOpenSequence : TavrineBehaviour, IRoutineStarter
{
    public const float REVEAL_SECONDS = 2.5f;
    public const float SLOT_COUNT_SECONDS = 2f;
    public const float POST_ANIMATION_SECONDS = 2f;

    private string m_rewardSrcID = nameof(EGubRewardSource.PiggyBank);
    private IPiggyBankOpenSequenceListener? m_listener;
    private RewardSlotToTopBarRewardApplier? m_rewardApplier;
    private int m_goldToRelease;
    private float m_delayTimer;
    private bool m_bUniverseWasInteractable;
    private readonly StepMachine<EPiggyBankOpenSequenceState> m_machine = new(EPiggyBankOpenSequenceState.AllDone, EReentry.RunEntryAgain);
    private bool m_bInitialised;

    /// <summary>The bar the gold flies to.</summary>
    public ITopBar? m_frontEndTopBar { get; set; }

    /// <summary>Where the gold flies from; its counter counts the gold away.</summary>
    public GameObject? m_rewardSlotGObj { get; set; }

    /// <summary>The coin that flies to the bar.</summary>
    public GameObject? m_flyingCoinGObj { get; set; }

    public Text? m_goldLabel { get; set; }

    /// <summary>The bank and its gold, shown for the run.</summary>
    public GameObject? m_rewardGObj { get; set; }

    /// <summary>The universe's interface, kept from taps while the gold is shown.</summary>
    public CanvasGroup? m_universeInterface { get; set; }

    public EPiggyBankOpenSequenceState State => m_machine.State;

    public bool IsInitialised => m_bInitialised;

    public int GoldToRelease => m_goldToRelease;

    public RewardSlotToTopBarRewardApplier? RewardApplier => m_rewardApplier;

    /// <summary>Starts showing the <paramref name="i_goldPaid"/> the opening paid; false when a run is already going on.</summary>
    public bool Init(string i_rewardSrcID, int i_goldPaid, IPiggyBankOpenSequenceListener? i_listener)
    {
        if (m_bInitialised)
        {
            return false;
        }

        m_rewardSrcID = i_rewardSrcID;
        m_listener = i_listener;
        m_goldToRelease = Math.Max(0, i_goldPaid);
        PiggyBankCounters.Show(m_goldLabel, m_goldToRelease);
        m_rewardGObj?.SetActive(true);
        GameObject.SetActive(true);
        Enabled = true;
        m_rewardApplier = null;
        m_machine.GoToState(EPiggyBankOpenSequenceState.Start);
        m_bInitialised = true;
        return true;
    }

    public void StartThisRoutine(IEnumerator i_routine) => StartRoutine(i_routine);

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        var deltaTime = Runtime.Clock.UnscaledDeltaTime;
        var bEntering = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EPiggyBankOpenSequenceState.Start:
                if (m_universeInterface is { } universe)
                {
                    m_bUniverseWasInteractable = universe.Interactable;
                    universe.Interactable = false;
                }

                m_machine.GoToState(EPiggyBankOpenSequenceState.PiggyBankRewardReveal);
                break;
            case EPiggyBankOpenSequenceState.PiggyBankRewardReveal:
                Wait(bEntering, deltaTime, REVEAL_SECONDS, EPiggyBankOpenSequenceState.AnimatePiggyBankGoldToTopBar);
                break;
            case EPiggyBankOpenSequenceState.AnimatePiggyBankGoldToTopBar when bEntering:
                StartFlight();
                break;
            case EPiggyBankOpenSequenceState.AnimatePiggyBankGoldToTopBar:
                m_rewardApplier!.Process(deltaTime);
                if (m_rewardApplier.IsDone())
                {
                    m_machine.GoToState(EPiggyBankOpenSequenceState.PostAnimationDelay);
                }

                break;
            case EPiggyBankOpenSequenceState.PostAnimationDelay:
                Wait(bEntering, deltaTime, POST_ANIMATION_SECONDS, EPiggyBankOpenSequenceState.AllDone);
                break;
            case EPiggyBankOpenSequenceState.AllDone:
                Finish();
                break;
        }
    }

    private void Wait(bool i_bEntering, float i_deltaTime, float i_seconds, EPiggyBankOpenSequenceState i_next)
    {
        m_delayTimer = i_bEntering ? 0f : m_delayTimer + i_deltaTime;
        if (m_delayTimer >= i_seconds)
        {
            m_machine.GoToState(i_next);
        }
    }

    /// <summary>The slot's count and the coins' flight show the paid gold reaching the bar; the applier grants nothing.</summary>
    private void StartFlight()
    {
        m_rewardApplier = new RewardSlotToTopBarRewardApplier(m_rewardSrcID, m_frontEndTopBar, m_rewardSlotGObj, null, this);
        m_rewardApplier.SetAnimDuration(SLOT_COUNT_SECONDS);
        m_rewardApplier.SetShowOnly(true);
        var gold = RewardManager.CreateReward(ERewardType.Coins, m_goldToRelease, EGubRewardSource.PiggyBank);
        m_rewardApplier.Init(m_rewardSrcID, gold, ERewardApplierAction.ADD, m_flyingCoinGObj);
    }

    private void Finish()
    {
        if (m_universeInterface is { } universe)
        {
            universe.Interactable = m_bUniverseWasInteractable;
        }

        m_rewardGObj?.SetActive(false);
        Enabled = false;
        m_bInitialised = false;
        m_listener?.OnPiggyBankOpenSequenceComplete();
    }
}
