using System.Collections;
using CorvaneShared;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.Levels;

namespace Kestrune.PiggyBank;

/// <summary>
/// The bank on a won level's results: a moment after it shows, the level's gold goes into the bank
/// and the bank's number counts up to it over the tier's fill time (at once for a fill time of 0 or
/// less). A bank that fills shows that it is full and asks for the universe's bank popup.
/// </summary>
public sealed class PiggyBankLevelCompleteSequence : TavrineBehaviour
{
    public const float DEPOSIT_DELAY_SECONDS = 2f;
    public const float FULL_HOLD_SECONDS = 1.5f;

    private PiggyBankFeatureManager? m_manager;
    private PiggyBankTier? m_currentTier;
    private int m_targetGold;
    private int m_shownGold;
    private int m_levelGold;
    private float m_countingGold;
    private float m_targetAsFloat;
    private float m_countingSpeed;
    private bool m_bStarted;
    private bool m_bDeposited;

    public Text? m_goldLabel { get; set; }

    public GameObject? m_fullIndicator { get; set; }

    public GameObject? m_fullCoinEffect { get; set; }

    public GameObject? m_coinEffect { get; set; }

    public PiggyBankCoinShower? m_loopingCoinEffect { get; set; }

    public int ShownGold => m_shownGold;

    public int LevelGold => m_levelGold;

    /// <summary>The count has reached the bank's gold and any full-bank pause is over.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The bank's gold for a won level: a mayhem level's amount (a mayhem level is a challenge level too), a challenge level's, else the world index times the tier's multiple.</summary>
    public static int LevelGoldFor(PiggyBankTier? i_tier)
    {
        if (i_tier is null)
        {
            return 0;
        }

        var configuration = LevelConfigurationManager.Get;
        return configuration.IsMayhemLevel() ? i_tier.GetMayhemLevelCompletionAmount()
            : configuration.IsChallengeLevel() ? i_tier.GetChallengeLevelCompletionAmount()
            : (Metagame.Instance?.CurrentWorld ?? 0) * i_tier.GetLevelCompletionMultiple();
    }

    protected override void Start()
    {
        m_bStarted = true;
        m_manager = PiggyBankFeatureManager.Get();
        m_currentTier = m_manager?.GetCurrentPiggyBankTierSpec();
        m_shownGold = m_manager?.GetCurrentGoldAmount() ?? 0;
        m_manager?.Mark_PlayerWasIntroducedToThePiggyBankFeature();
        m_levelGold = LevelGoldFor(m_currentTier);
        PiggyBankCounters.Show(m_goldLabel, m_shownGold);
        m_fullIndicator?.SetActive(IsFullAt(m_shownGold));
        StartRoutine(Run());
    }

    /// <summary>Results closed or left before the deposit still pay the level's gold into the bank, and a bank it fills still asks for its popup.</summary>
    protected override void OnDisable() => DepositIfCutShort();

    protected override void OnDestroy() => DepositIfCutShort();

    private void DepositIfCutShort()
    {
        if (m_bStarted && !m_bDeposited)
        {
            Deposit();
            if (IsFullAt(m_manager?.GetCurrentGoldAmount() ?? 0))
            {
                m_manager?.SchedulePiggyBankUniversePopupOpen();
            }
        }
    }

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(DEPOSIT_DELAY_SECONDS);
        if (IsFullAt(m_shownGold))
        {
            m_coinEffect?.SetActive(true);
            m_fullCoinEffect?.SetActive(true);
        }
        else
        {
            m_loopingCoinEffect?.Play();
        }

        m_countingGold = m_shownGold;
        Deposit();
        yield return Counting();
        IsDone = true;
    }

    private void Deposit()
    {
        m_bDeposited = true;
        m_manager?.AddPiggyBankGold(m_levelGold, EGubRewardSource.PiggyBank);
    }

    private IEnumerator Counting()
    {
        // The bank takes only what fits, so the count runs to what it holds now.
        m_targetGold = m_manager?.GetCurrentGoldAmount() ?? m_shownGold;
        m_targetAsFloat = m_targetGold;
        var fillDuration = m_currentTier?.m_fillDuration ?? 0;
        m_countingSpeed = fillDuration > 0 ? (m_targetAsFloat - m_countingGold) / fillDuration : 0f;
        while (m_shownGold < m_targetGold)
        {
            // A tier without a fill time fills at once.
            m_countingGold = fillDuration > 0 ? m_countingGold + (m_countingSpeed * Runtime.Clock.DeltaTime) : m_targetAsFloat;
            m_shownGold = (int)MathF.Min(m_targetAsFloat, m_countingGold);
            PiggyBankCounters.Show(m_goldLabel, m_shownGold);
            if (m_shownGold < m_targetGold)
            {
                yield return null;
            }
        }

        if (!IsFullAt(m_shownGold))
        {
            m_loopingCoinEffect?.Stop();
            yield break;
        }

        m_fullIndicator?.SetActive(true);
        m_fullCoinEffect?.SetActive(true);
        m_manager?.SchedulePiggyBankUniversePopupOpen();
        yield return new WaitForSeconds(FULL_HOLD_SECONDS);
        m_loopingCoinEffect?.Stop();
    }

    private bool IsFullAt(int i_gold) => m_currentTier is { } tier && tier.GetEffectiveGoldCapacity() - i_gold < 1;
}
