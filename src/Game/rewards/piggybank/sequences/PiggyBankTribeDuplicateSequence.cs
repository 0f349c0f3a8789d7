/*
 * Plays the pouring of duplicate gold into the bank as a state machine, then grants the rewards
 * behind it. Init picks the eggs that count and works out every number and duration up front;
 * Update then moves the machine on, one state per frame at most. Fill, full effects and closing
 * delay share one timer, which each of those states restarts on entry. The bank's real gold
 * changes only in ApplyDuplicateRewards, after the animation, so the counts on screen are a
 * forecast. Finish closes the popup and tells the listener.
 */
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using CorvaneShared.UI;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.Tribes;
using static Kestrune.PiggyBank.EPiggyBankTribeDuplicateSequenceState;

namespace Kestrune.PiggyBank;

/// <summary>
/// After an egg batch, pours the bank gold that duplicate tribe members earned into the bank: the
/// total counts away while the bank's number counts up, the bank turning full when it reaches its cap;
/// then the duplicates' rewards are granted.
/// </summary>
public sealed class PiggyBankTribeDuplicateSequence : TavrineBehaviour
{
    public const string SOURCE_ID = nameof(EGubRewardSource.EggTribeMemberDuplicatePrize);
    public const string DUPLICATES_TEXT_ID = "PIGGYBANK_X_DUPLICATES";
    public const string FILL_TRIGGER = "piggy_bank_fill";
    public const string FILL_FULL_TRIGGER = "piggy_bank_fill_full";
    public const float DEFAULT_TOTAL_ANIM_SECONDS = 3.5f;
    public const float BANK_COUNT_DELAY_SECONDS = 1.5f;
    public const float BANK_COUNT_SECONDS = 1.25f;

    // The fill animation is not worth starting for less.
    private const float MIN_FILL_ANIM_SECONDS = 0.2f;

    /// <summary>
    /// Chosen in Init and read again when the rewards are granted, so the gold shown and the gold
    /// granted come from the same slots.
    /// </summary>
    private readonly List<ITribeEggOpeningSlot> m_servicedEggSlots = new();
    private string m_sourceID = SOURCE_ID;
    private int m_numDuplicates;
    private int m_goldToGive;
    private int m_goldReceived;
    private int m_bankGoldAtStart;
    /// <summary>
    /// A forecast from Init until Finish overwrites it with what the bank really holds.
    /// </summary>
    private int m_bankGoldAtEnd;
    private bool m_bWillReachCap;
    private float m_capReachedFraction;
    private int m_numExtraDuplicatesDueToRerolls;
    private float m_durationBeforeFull;
    private float m_durationWhileFull;
    private IPiggyBankTribeDuplicateSequenceListener? m_listener;
    private readonly StepMachine<EPiggyBankTribeDuplicateSequenceState> m_machine = new(Idle, EReentry.RunEntryAgain);
    /// <summary>
    /// True from a successful Init until Finish; Update does nothing without it, and a second Init
    /// is refused while it is set.
    /// </summary>
    private bool m_bInitialised;
    private GenericTimer m_timer = new();

    public GameObject? m_popup { get; set; }

    public CanvasGroup? m_contentGroup { get; set; }

    public Animator? m_animator { get; set; }

    public Text? m_duplicatesLabel { get; set; }

    public Text? m_totalGoldLabel { get; set; }

    public Text? m_bankGoldLabel { get; set; }

    public NumericCounter? m_totalGoldCounter { get; set; }

    public NumericCounter? m_bankGoldCounter { get; set; }

    public GameObject? m_defaultBankModel { get; set; }

    public GameObject? m_fullBankModel { get; set; }

    public PiggyBankCoinShower? m_fillingParticles { get; set; }

    public GameObject? m_fullParticles { get; set; }

    public float m_postSequenceDelayInSec { get; set; }

    public float m_totalAnimDurationInSec { get; set; } = DEFAULT_TOTAL_ANIM_SECONDS;

    public EPiggyBankTribeDuplicateSequenceState State => m_machine.State;

    public bool IsInitialised => m_bInitialised;

    public int NumDuplicates => m_numDuplicates;

    public int GoldToGive => m_goldToGive;

    public int GoldReceived => m_goldReceived;

    public bool WillReachCap => m_bWillReachCap;

    /// <summary>Whether the full effects ran in the last run.</summary>
    public bool ShowedFullEffects { get; private set; }

    private static PiggyBankFeatureManager? Bank => PiggyBankFeatureManager.Get();

    /// <summary>
    /// Starts a run for the batch's eggs; false when one is running or the feature is locked (the
    /// listener is then told at once that it is over).
    /// </summary>
    public bool Init(IEnumerable<ITribeEggOpeningSlot?>? i_eggSlots, int i_numOfExtraDuplicatesDueToRerolls, IPiggyBankTribeDuplicateSequenceListener? i_listener)
    {
        // The refused caller's listener is not told anything, unlike in the locked case below.
        if (m_bInitialised)
        {
            return false;
        }

        m_postSequenceDelayInSec = Math.Max(0f, m_postSequenceDelayInSec);
        // Only a negative length falls back to the default; 0 is kept and gives a run without fill
        // time.
        if (m_totalAnimDurationInSec < 0f)
        {
            m_totalAnimDurationInSec = DEFAULT_TOTAL_ANIM_SECONDS;
        }

        if (Bank is not { } bank || !bank.IsTribeDuplicateGoldToPiggyBankEnabled())
        {
            i_listener?.OnPiggyBankTribeDuplicateSequenceComplete();
            return false;
        }

        m_servicedEggSlots.Clear();
        foreach (var slot in i_eggSlots ?? [])
        {
            // Null slots fail the pattern, and a revealed duplicate without a prize is left out
            // too.
            if (slot is { HasRevealedADuplicate: true } && slot.HasDuplicatePrize())
            {
                m_servicedEggSlots.Add(slot);
            }
        }

        m_numExtraDuplicatesDueToRerolls = Math.Max(0, i_numOfExtraDuplicatesDueToRerolls);
        // Rerolled duplicates raise only the number shown: 2 slots and 1 reroll read as 3, while
        // the gold below comes from the 2 slots.
        m_numDuplicates = m_numExtraDuplicatesDueToRerolls + m_servicedEggSlots.Count;
        // Only bank coins are summed for the display; rewards of other types in these slots are
        // still granted at the end.
        m_goldToGive = m_servicedEggSlots.SelectMany(static i_slot => i_slot.DuplicateRewards)
            .Where(static i_reward => i_reward.GetRewardTypeOrUnknown() == ERewardType.PiggyBankCoins)
            .Sum(static i_reward => i_reward.GetAmount());

        var counter = bank.GetPiggyBankData()?.m_goldCounter;
        // A bank without a counter or a maximum gets the largest int as its cap.
        var cap = counter is { } c && c.HasMaxLimit() ? c.GetMaxValue() : int.MaxValue;
        m_bankGoldAtStart = bank.GetCurrentGoldAmount();
        // Added as long so that a large sum cannot overflow before the clamp. With 900 in the
        // bank, 300 to give and a cap of 1000, the end is 1000 and the bank receives 100, though
        // the total still counts 300 away.
        m_bankGoldAtEnd = (int)Math.Clamp((long)m_bankGoldAtStart + m_goldToGive, 0L, cap);
        // Also true for a bank already at its cap, which then receives 0 but still shows the full
        // effects.
        m_bWillReachCap = m_bankGoldAtEnd >= cap;
        m_goldReceived = m_bankGoldAtEnd - m_bankGoldAtStart;
        m_capReachedFraction = CapReachedFraction(m_totalAnimDurationInSec);
        m_durationBeforeFull = m_totalAnimDurationInSec;
        m_durationWhileFull = 0f;
        if (m_bWillReachCap)
        {
            // At the default 3.5 s the fraction is 2.75 / 3.5, so the fill takes 2.75 s and the
            // full effects 0.75 s. At 2 s the fraction is held to 1, leaving 2 s and 0 s.
            m_durationBeforeFull = m_capReachedFraction * m_totalAnimDurationInSec;
            m_durationWhileFull = m_totalAnimDurationInSec - m_durationBeforeFull;
        }

        m_sourceID = SOURCE_ID;
        m_timer = new GenericTimer();
        m_listener = i_listener;
        ShowedFullEffects = false;
        m_machine.GoToState(EPiggyBankTribeDuplicateSequenceState.Start);
        m_bInitialised = true;
        GameObject.SetActive(true);
        m_popup?.SetActive(true);
        if (m_animator is not null)
        {
            // Animator off and content transparent until StartFilling, so the popup does not show
            // an earlier run's numbers before the Start state writes the new ones.
            m_animator.Enabled = false;
        }

        if (m_contentGroup is not null)
        {
            m_contentGroup.Alpha = 0f;
        }

        return true;
    }

    /// <summary>
    /// The bank's number reaches the cap at the end of its count, so the full effects start then: the
    /// fraction of the total time that the count's delay and length take, at most all of it.
    /// </summary>
    public static float CapReachedFraction(float i_totalSeconds) =>
        i_totalSeconds > 0f ? Math.Clamp((BANK_COUNT_DELAY_SECONDS + BANK_COUNT_SECONDS) / i_totalSeconds, 0f, 1f) : 1f;

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        // Taken once per frame, before the switch. The entering cases stand above the timer cases
        // because the shared timer may still be triggered from the state just left; entry restarts
        // it before it is asked again.
        var bEntering = m_machine.TakeStateStart();
        // Unscaled time, so the run does not depend on the game's time scale.
        m_timer.Process(Runtime.Clock.UnscaledDeltaTime);
        switch (m_machine.State)
        {
            case EPiggyBankTribeDuplicateSequenceState.Start:
                ShowStartingNumbers();
                m_machine.GoToState(AnimateDuplicateGoldToPiggyBank_Start);
                break;
            case AnimateDuplicateGoldToPiggyBank_Start when bEntering:
                StartFilling();
                break;
            case AnimateDuplicateGoldToPiggyBank_Start when m_timer.IsTriggered():
                // The full effects are skipped when the bank stays below its cap.
                m_machine.GoToState(m_bWillReachCap ? AnimateDuplicateGoldToPiggyBank_TriggerIsFullFX : AnimateDuplicateGoldToPiggyBank_Done);
                break;
            case AnimateDuplicateGoldToPiggyBank_TriggerIsFullFX when bEntering:
                ShowFull();
                break;
            case AnimateDuplicateGoldToPiggyBank_TriggerIsFullFX when m_timer.IsTriggered():
                m_machine.GoToState(AnimateDuplicateGoldToPiggyBank_Done);
                break;
            case AnimateDuplicateGoldToPiggyBank_Done:
                m_machine.GoToState(ApplyChangesToSaveData);
                break;
            case ApplyChangesToSaveData:
                // The machine moves on in the same step, so the rewards are granted once per run.
                ApplyDuplicateRewards();
                m_machine.GoToState(PostDelay);
                break;
            case PostDelay when bEntering:
                StartTimer(m_postSequenceDelayInSec);
                break;
            case PostDelay when m_timer.IsTriggered():
                m_machine.GoToState(AllDone);
                break;
            case AllDone:
                Finish();
                break;
        }
    }

    private void StartTimer(float i_seconds)
    {
        // Clears the previous wait, since every timed state uses this same timer.
        m_timer.Reset();
        m_timer.StartTimer_WithTickDelay(i_seconds, -1f, 1);
    }

    private void ShowStartingNumbers()
    {
        if (m_duplicatesLabel is not null)
        {
            // Falls back to the bare number when there is no translation to show.
            m_duplicatesLabel.Value = Wordvane.Get()?.GetFormattedTranslation(DUPLICATES_TEXT_ID, m_numDuplicates) ?? m_numDuplicates.ToString(CultureInfo.InvariantCulture);
        }

        PiggyBankCounters.Show(m_totalGoldLabel, m_goldToGive);
        PiggyBankCounters.Show(m_bankGoldLabel, m_bankGoldAtStart);
        // Finish leaves the bank models as they are, so a run after a full one has to put the
        // plain bank back.
        m_defaultBankModel?.SetActive(true);
        m_fullBankModel?.SetActive(false);
    }

    private void StartFilling()
    {
        m_popup?.SetActive(true);
        if (m_contentGroup is not null)
        {
            m_contentGroup.Alpha = 1f;
        }

        if (m_animator is not null)
        {
            m_animator.Enabled = true;
            // Drops triggers left from an earlier run, which could otherwise start the wrong
            // motion.
            m_animator.ResetTrigger(FILL_TRIGGER);
            m_animator.ResetTrigger(FILL_FULL_TRIGGER);
        }

        m_fillingParticles?.Play();
        PiggyBankCounters.Start(m_totalGoldCounter, NumericCounter.Dir.Subtract, m_goldToGive, 0f, m_totalAnimDurationInSec);
        // Counts what the bank can take, not the whole total, and ends 1.5 + 1.25 = 2.75 s after
        // the start.
        PiggyBankCounters.Start(m_bankGoldCounter, NumericCounter.Dir.Add, m_goldReceived, BANK_COUNT_DELAY_SECONDS, BANK_COUNT_SECONDS);
        StartTimer(m_durationBeforeFull);
        // A very short fill skips only the wobble; the counters and the timer run regardless.
        if (m_durationBeforeFull >= MIN_FILL_ANIM_SECONDS)
        {
            m_animator?.SetTrigger(FILL_TRIGGER);
        }
    }

    private void ShowFull()
    {
        ShowedFullEffects = true;
        // The fill trigger is cleared first so that a pending one cannot pull the bank from its
        // full motion back to the wobble.
        m_animator?.ResetTrigger(FILL_TRIGGER);
        m_animator?.ResetTrigger(FILL_FULL_TRIGGER);
        m_animator?.SetTrigger(FILL_FULL_TRIGGER);
        m_fullParticles?.SetActive(true);
        m_defaultBankModel?.SetActive(false);
        m_fullBankModel?.SetActive(true);
        StartTimer(m_durationWhileFull);
    }

    /// <summary>The duplicates' rewards themselves: their bank gold goes in here, capped at the bank's capacity.</summary>
    private void ApplyDuplicateRewards()
    {
        m_fillingParticles?.Stop();
        foreach (var slot in m_servicedEggSlots)
        {
            // Asked again here because the prize was last checked in Init, before the animation
            // ran.
            if (!slot.HasDuplicatePrize())
            {
                continue;
            }

            foreach (var reward in slot.DuplicateRewards)
            {
                new NoEffectsRewardApplier(m_sourceID).ApplyReward(reward);
            }
        }
    }

    private void Finish()
    {
        // Cleared before the listener is told, so the listener can start the next run from inside
        // its callback.
        m_bInitialised = false;
        m_machine.GoToState(Idle);
        m_popup?.SetActive(false);
        m_fullParticles?.SetActive(false);
        // Without a listener the run ends here, with neither the introduction marked nor the popup
        // asked for.
        if (m_listener is null)
        {
            return;
        }

        if (Bank is { } bank)
        {
            bank.Mark_PlayerWasIntroducedToThePiggyBankFeature();
            // Read afresh after the grant, so the popup is asked for only when the bank really
            // gained gold; one that was already full does not ask.
            m_bankGoldAtEnd = bank.GetCurrentGoldAmount();
            if (m_bankGoldAtEnd > m_bankGoldAtStart)
            {
                bank.SchedulePiggyBankUniversePopupOpen();
            }
        }

        m_listener.OnPiggyBankTribeDuplicateSequenceComplete();
    }
}
