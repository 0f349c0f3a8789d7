using System.Collections;
using CorvaneShared;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;

namespace Kestrune.PiggyBank;

/// <summary>
/// Reveals the bank's gold, opens the bank and flies the gold to the top bar. The wallet is paid, and
/// both saves written, in the step that empties the bank: the flight only shows gold the player
/// already holds, so leaving the game mid-flight loses nothing.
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
    private EPiggyBankOpenSequenceState m_eState = EPiggyBankOpenSequenceState.AllDone;
    private bool m_bStartDetected;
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

    public EPiggyBankOpenSequenceState State => m_eState;

    public bool IsInitialised => m_bInitialised;

    public int GoldToRelease => m_goldToRelease;

    public RewardSlotToTopBarRewardApplier? RewardApplier => m_rewardApplier;

    private static PiggyBankFeatureManager? Bank => PiggyBankFeatureManager.Get();

    /// <summary>Starts a run; false when one is already running, so the caller can open the bank itself.</summary>
    public bool Init(string i_rewardSrcID, IPiggyBankOpenSequenceListener? i_listener)
    {
        if (m_bInitialised)
        {
            return false;
        }

        m_rewardSrcID = i_rewardSrcID;
        m_listener = i_listener;
        m_goldToRelease = Math.Max(0, Bank?.GetCurrentGoldAmount() ?? 0);
        PiggyBankCounters.Show(m_goldLabel, m_goldToRelease);
        m_rewardGObj?.SetActive(true);
        GameObject.SetActive(true);
        Enabled = true;
        m_rewardApplier = null;
        GoToState(EPiggyBankOpenSequenceState.Start);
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
        var bEntering = m_bStartDetected;
        m_bStartDetected = false;
        switch (m_eState)
        {
            case EPiggyBankOpenSequenceState.Start:
                if (m_universeInterface is { } universe)
                {
                    m_bUniverseWasInteractable = universe.Interactable;
                    universe.Interactable = false;
                }

                GoToState(EPiggyBankOpenSequenceState.PiggyBankRewardReveal);
                break;
            case EPiggyBankOpenSequenceState.PiggyBankRewardReveal:
                Wait(bEntering, deltaTime, REVEAL_SECONDS, EPiggyBankOpenSequenceState.ApplyPiggyBankOpenToSaveData);
                break;
            case EPiggyBankOpenSequenceState.ApplyPiggyBankOpenToSaveData:
                OpenBankAndPayWallet();
                GoToState(EPiggyBankOpenSequenceState.AnimatePiggyBankGoldToTopBar);
                break;
            case EPiggyBankOpenSequenceState.AnimatePiggyBankGoldToTopBar when bEntering:
                StartFlight();
                break;
            case EPiggyBankOpenSequenceState.AnimatePiggyBankGoldToTopBar:
                m_rewardApplier!.Process(deltaTime);
                if (m_rewardApplier.IsDone())
                {
                    GoToState(EPiggyBankOpenSequenceState.PostAnimationDelay);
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

    private void GoToState(EPiggyBankOpenSequenceState i_state)
    {
        m_eState = i_state;
        m_bStartDetected = true;
    }

    private void Wait(bool i_bEntering, float i_deltaTime, float i_seconds, EPiggyBankOpenSequenceState i_next)
    {
        m_delayTimer = i_bEntering ? 0f : m_delayTimer + i_deltaTime;
        if (m_delayTimer >= i_seconds)
        {
            GoToState(i_next);
        }
    }

    /// <summary>
    /// The bank pays what it holds now into the wallet, empties and moves up a tier, and both records
    /// are written at once rather than on their next timed save.
    /// </summary>
    private void OpenBankAndPayWallet()
    {
        if (Bank is not { } bank)
        {
            return;
        }

        m_goldToRelease = Math.Max(0, bank.GetCurrentGoldAmount());
        PiggyBankCounters.Show(m_goldLabel, m_goldToRelease);
        bank.OpenPiggyBank(m_rewardSrcID, false, m_goldToRelease);
        Metagame.SaveMetagame();
        bank.Save();
    }

    /// <summary>The slot's count and the coins' flight show the paid gold reaching the bar; the applier grants nothing.</summary>
    private void StartFlight()
    {
        m_rewardApplier = new RewardSlotToTopBarRewardApplier(m_rewardSrcID, m_frontEndTopBar, m_rewardSlotGObj, null, this);
        m_rewardApplier.SetAnimDuration(SLOT_COUNT_SECONDS);
        m_rewardApplier.TopBarApplier.SetShowOnly(true);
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
