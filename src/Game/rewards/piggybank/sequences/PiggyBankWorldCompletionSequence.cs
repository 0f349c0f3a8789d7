/*
 * Plays the conversion of leftover metagimbols into bank gold as a state machine that Update
 * advances. Init fixes both amounts, resets the labels and enters Start; two timed animation steps
 * follow, then ApplyChangesToSaveData, then AllDone. Balances change only in the apply step, after
 * both animations, and with the amounts fixed by Init. Finish hides the object and reports to the
 * listener. m_bInitialised marks a run: while it is set Init refuses another, and while it is
 * clear Update does nothing.
 */
using CorvaneShared;
using CorvaneShared.RewardSystem;
using CorvaneShared.UI;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;
using static Kestrune.PiggyBank.EPiggyBankWorldCompletionSequenceState;

namespace Kestrune.PiggyBank;

/// <summary>
/// At a world's end, turns the metagimbols left over into bank gold: they count into a gold slot, the
/// gold counts into the bank, and then the metagimbols are taken and the gold paid in.
/// </summary>
public sealed class PiggyBankWorldCompletionSequence : TavrineBehaviour
{
    public const string SOURCE_ID = "WorldCompletionSequence";
    /// <summary>
    /// Given to the timer for each of the two animated steps, so the balances change roughly 6 s
    /// after a run starts.
    /// </summary>
    public const float STEP_SECONDS = 3f;

    private string m_sourceID = SOURCE_ID;
    private int m_numExtraMetaGimbols;
    /// <summary>
    /// Worked out once in Init and used for the counters and the payment alike, so the gold shown
    /// is the gold asked to be paid in.
    /// </summary>
    private int m_goldToGive;
    private IPiggyBankWorldCompletionSequenceListener? m_listener;
    private readonly StepMachine<EPiggyBankWorldCompletionSequenceState> m_machine = new(AllDone, EReentry.RunEntryAgain);
    private bool m_bInitialised;
    private GenericTimer m_timer = new();

    public ITopBar? m_frontEndTopBar { get; set; }

    public Text? m_metaGimbolsLabel { get; set; }

    public NumericCounter? m_metaGimbolsCounter { get; set; }

    public Animator? m_metaGimbolsToGoldAnimator { get; set; }

    public Text? m_extraGoldLabel { get; set; }

    public NumericCounter? m_extraGoldCounter { get; set; }

    public Animator? m_goldToBankAnimator { get; set; }

    public GameObject? m_bankModel { get; set; }

    public EPiggyBankWorldCompletionSequenceState State => m_machine.State;

    public bool IsInitialised => m_bInitialised;

    public int GoldToGive => m_goldToGive;

    private static PiggyBankFeatureManager? Bank => PiggyBankFeatureManager.Get();

    /// <summary>Starts a run; false when one is running or the feature is locked (the listener is then told at once that it is over).</summary>
    public bool Init(int i_numExtraMetaGimbols, IPiggyBankWorldCompletionSequenceListener? i_listener)
    {
        // The run in progress is left as it is; the new listener is neither stored nor called.
        if (m_bInitialised)
        {
            return false;
        }

        // No feature manager counts as locked. The listener is still told, so a caller waiting for
        // the end can carry on, and the popup is never shown.
        if (Bank is not { } bank || !bank.IsWorldCompletionGoldToPiggyBankEnabled())
        {
            i_listener?.OnPiggyBankWorldCompletionSequenceComplete();
            return false;
        }

        m_sourceID = SOURCE_ID;
        // A negative count becomes 0, so -3 plays the whole sequence with nothing to take.
        m_numExtraMetaGimbols = Math.Max(0, i_numExtraMetaGimbols);
        m_goldToGive = bank.GetGoldAmountForTheseMetaGimbols(m_numExtraMetaGimbols);
        PiggyBankCounters.Show(m_metaGimbolsLabel, m_numExtraMetaGimbols);
        PiggyBankCounters.Show(m_extraGoldLabel, 0);
        m_timer = new GenericTimer();
        m_listener = i_listener;
        m_machine.GoToState(EPiggyBankWorldCompletionSequenceState.Start);
        m_bInitialised = true;
        GameObject.SetActive(true);
        return true;
    }

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        // Read once, before the switch: a state entered by GoToState further down is therefore
        // seen as newly entered on the next Update.
        var bEntering = m_machine.TakeStateStart();
        // Unscaled time keeps the steps running while the game's time scale is 0.
        m_timer.Process(Runtime.Clock.UnscaledDeltaTime);
        switch (m_machine.State)
        {
            case EPiggyBankWorldCompletionSequenceState.Start:
                m_machine.GoToState(AnimateExtraMetaGimbolsToExtraGoldSlot);
                break;
            case AnimateExtraMetaGimbolsToExtraGoldSlot when bEntering:
                PiggyBankCounters.Start(m_metaGimbolsCounter, NumericCounter.Dir.Subtract, m_numExtraMetaGimbols, 0.5f, 1f);
                PiggyBankCounters.Start(m_extraGoldCounter, NumericCounter.Dir.Add, m_goldToGive, 1f, 1f);
                m_metaGimbolsToGoldAnimator?.SetTrigger(PiggyBankMotions.ON_TRIGGER);
                StartTimer();
                break;
            case AnimateExtraMetaGimbolsToExtraGoldSlot when m_timer.IsTriggered():
                // Clears a trigger the animator has not used up, so that it cannot fire late.
                m_metaGimbolsToGoldAnimator?.ResetTrigger(PiggyBankMotions.ON_TRIGGER);
                m_machine.GoToState(AnimateExtraGoldToPiggyBank);
                break;
            // The entry case must stand before the timer case: it restarts the shared timer, so
            // the expiry that ended the previous step cannot end this one at once.
            case AnimateExtraGoldToPiggyBank when bEntering:
                PiggyBankCounters.Start(m_extraGoldCounter, NumericCounter.Dir.Subtract, m_goldToGive, 0f, 1f);
                m_goldToBankAnimator?.SetTrigger(PiggyBankMotions.ON_TRIGGER);
                StartTimer();
                break;
            case AnimateExtraGoldToPiggyBank when m_timer.IsTriggered():
                m_goldToBankAnimator?.ResetTrigger(PiggyBankMotions.ON_TRIGGER);
                m_machine.GoToState(ApplyChangesToSaveData);
                break;
            // Leaves for AllDone in the same frame, so the amounts are applied once per run.
            case ApplyChangesToSaveData:
                TakeMetaGimbolsAndPayBank();
                m_machine.GoToState(AllDone);
                break;
            case AllDone:
                Finish();
                break;
        }
    }

    /// <summary>
    /// Both steps share one timer, so each has to call this on entry before reading IsTriggered.
    /// </summary>
    private void StartTimer()
    {
        m_timer.Reset();
        m_timer.StartTimer_WithTickDelay(STEP_SECONDS, -1f, 1);
    }

    private void TakeMetaGimbolsAndPayBank()
    {
        new NoEffectsRewardApplier(m_sourceID).DeductReward(RewardManager.CreateReward(ERewardType.Gimbols, m_numExtraMetaGimbols, EGubRewardSource.WorldCompletion));
        Bank?.AddPiggyBankGold(m_goldToGive, EGubRewardSource.WorldCompletion);
        // Refreshed last, after both balances have been changed.
        m_frontEndTopBar?.RefreshTopBar();
    }

    /// <summary>A run without a listener ends too, so a later run can start.</summary>
    private void Finish()
    {
        // The flag is cleared and the object hidden before the listener is called. A listener may
        // thus start a new run from its callback; otherwise Init would refuse it, or the hiding
        // would undo its SetActive(true).
        m_bInitialised = false;
        GameObject.SetActive(false);
        if (m_listener is null)
        {
            return;
        }

        // Asked after the payment, so gold from this run counts towards opening the bank. The
        // popup is scheduled before the listener hears of the end.
        if (Bank is { } bank && bank.CanOpenPiggyBank())
        {
            bank.SchedulePiggyBankUniversePopupOpen();
        }

        m_listener.OnPiggyBankWorldCompletionSequenceComplete();
    }
}
