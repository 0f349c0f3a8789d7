using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Analytics;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.Utils;
using Engine.Logging;
using Kestrune.GameData;

namespace Kestrune.Currencies;

/// <summary>
/// The player's gold, stars, lives, saved creatures, resurrections, mega spins, the silo and the
/// per-level spends, kept in the record as clamping counters. Nothing here marks the record to be
/// saved: callers do after their change. Every stars change is reported with the count before and
/// after, even when the clamp left it unchanged.
/// </summary>
public sealed class CurrencyRules
{
    private const uint RESET_GOLD_TAKEN = 150;
    private const string GOLD_TYPE = "GOLD";
    private const string CREDIT = "CREDIT";
    private const string DEBIT = "DEBIT";
    private const string NEGATIVE_STARS_WARNING = "WARNING! Negative metagimbols!";
    private const string STACK_TRACE_WARNING = "WARNING! Stack trace: ";
    private const string SILO_TIME_NOT_AVAILABLE = "The silo-full time is not available before the network time is valid";

    private readonly Metagame.MetagameData m_data;
    private readonly ComponentLogger m_log;
    private readonly Action<int, int> m_starsChanged;

    public CurrencyRules(Metagame.MetagameData i_data, ComponentLogger i_log, Action<int, int> i_starsChanged)
    {
        m_data = i_data;
        m_log = i_log;
        m_starsChanged = i_starsChanged;
    }

    /// <summary>
    /// Seconds until a silo of the level is full, by network time; none while the network time is
    /// not valid, as the silo must not follow the device clock.
    /// </summary>
    public static long? TimeToSiloFull(int i_siloLevel, ComponentLogger i_log)
    {
        if (Metagame.NetworkSecondsNow() is not { } now)
        {
            i_log.Warning(SILO_TIME_NOT_AVAILABLE);
            return null;
        }

        return CurrencyData.GetSiloFullTime(i_siloLevel) - now;
    }

    public static void InGameCurrencyReceivedAnalyticEvent(string i_name, string i_type, uint i_amount) =>
        SendCurrencyTransaction(i_name, i_type, i_amount, CREDIT);

    /// <summary>Gold spent under a name is reported as a debit; an empty name reports nothing.</summary>
    public static void ReportGoldSpent(string? i_analyticName, uint i_amount)
    {
        if (!string.IsNullOrEmpty(i_analyticName))
        {
            InGameCurrencySpendAnalyticEvent(i_analyticName, GOLD_TYPE, i_amount);
        }
    }

    public static void InGameCurrencySpendAnalyticEvent(string i_name, string i_type, uint i_amount) =>
        SendCurrencyTransaction(i_name, i_type, i_amount, DEBIT);

    public void AddGold(uint i_amount) => m_data.GoldCounter?.Increment(i_amount);

    /// <summary>Gold may go below 0 when a caller spends more than there is.</summary>
    public void SpendGold(uint i_amount) => m_data.GoldCounter?.Decrement(i_amount);

    /// <summary>Gold back to the table's initial supply, less the 150 a fresh start has already spent.</summary>
    public void ResetGold()
    {
        var initial = (int)Math.Min(CurrencyData.GetInitialGoldSupply, int.MaxValue);
        m_data.ReplaceGoldCounter(initial).Decrement(RESET_GOLD_TAKEN);
    }

    public void ClearGoldSpentThisLevel() => m_data.GoldSpentThisLevel = 0;

    public void SpendGoldThisLevel(int i_value) => m_data.GoldSpentThisLevel += i_value;

    public void ClearEnergySpentThisLevel() => m_data.EnergySpentThisLevel = 0;

    /// <summary>Refunds come in as negative amounts.</summary>
    public void SpendEnergyThisLevel(int i_value) => m_data.EnergySpentThisLevel += i_value;

    public void AddStars(uint i_amount) => ChangeStars(i_c => i_c.Increment(i_amount));

    public void SpendStars(uint i_amount)
    {
        ChangeStars(i_c => i_c.Decrement(i_amount));
        if (m_data.Stars < 0)
        {
            m_log.Warning(NEGATIVE_STARS_WARNING);
            m_log.Warning(STACK_TRACE_WARNING + new StackTrace());
        }
    }

    public void SpendAllStars() => SpendStars((uint)Math.Max(0, m_data.Stars));

    /// <summary>Lives never go below 0.</summary>
    public void SpendLife(uint i_lives) => m_data.LivesCounter?.Decrement(i_lives);

    public void AddGimbolsSaved(uint i_amount) => m_data.XPCounter?.Increment(i_amount);

    /// <summary>Never below 0: a larger amount than the count leaves 0.</summary>
    public void SubtractGimbolsSaved(uint i_amount)
    {
        var counter = m_data.XPCounter;
        if (counter is null)
        {
            return;
        }

        var current = Math.Max(0, counter.GetCurrentValue());
        if (i_amount > current)
        {
            counter.SetValue(0);
        }
        else
        {
            counter.Decrement(i_amount);
        }
    }

    public void AddResurects([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] uint r) => m_data.ResurectsCounter?.Increment(r);

    public void DeductResurrects([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] uint r) => m_data.ResurectsCounter?.Decrement(r);

    public void SpendResurect() => m_data.ResurectsCounter?.Decrement();

    public bool SpendMegaSpin()
    {
        if (m_data.MegaSpinCount < 1)
        {
            return false;
        }

        m_data.MegaSpinCount--;
        return true;
    }

    /// <summary>The new mega-spin count.</summary>
    public int AwardMegaSpin([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] int iHowMany)
    {
        m_data.MegaSpinCount += iHowMany;
        return m_data.MegaSpinCount;
    }

    /// <summary>Copies the entries; the caller's list is not kept.</summary>
    public void SetLatestRewardWheelSpinRewards(IEnumerable<SpinnerSegmentReward?>? i_rewardList)
    {
        var rewards = m_data.LatestRewardWheelSpinRewards ??= new List<SpinnerSegmentReward?>();
        rewards.Clear();
        if (i_rewardList is not null)
        {
            rewards.AddRange(i_rewardList);
        }
    }

    /// <summary>Network seconds of the last silo collection; a record that never collected starts counting from now.</summary>
    public long LastSiloCollectTime()
    {
        if (m_data.LastSiloCollectTime == 0 && Metagame.NetworkSecondsNow() is { } now)
        {
            m_data.LastSiloCollectTime = now;
        }

        return m_data.LastSiloCollectTime;
    }

    private static void SendCurrencyTransaction(string i_name, string i_type, uint i_amount, string i_transactionType)
    {
        var productId = i_type.ToUpperInvariant();
        var transaction = new TransactionEvent(i_name, i_name, i_name, productId, TransactionServerType.APP, string.Empty, i_transactionType, string.Empty);
        var currencyType = productId == GOLD_TYPE ? VirtualCurrencyType.HARD : VirtualCurrencyType.SOFT;
        var product = new Product_VirtualCurrency(productId, currencyType, (int)Math.Min(i_amount, int.MaxValue));
        if (i_transactionType == CREDIT)
        {
            transaction.AddProductReceived(product);
        }
        else
        {
            transaction.AddProductSpent(product);
        }

        AnalyticsManager.Get()?.SendTransactionInfo(transaction);
    }

    private void ChangeStars(Action<GenericCounter> i_change)
    {
        var counter = m_data.StarsCounter;
        if (counter is null)
        {
            return;
        }

        var before = counter.GetCurrentValue();
        i_change(counter);
        m_starsChanged(before, counter.GetCurrentValue());
    }
}
