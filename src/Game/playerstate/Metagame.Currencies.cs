using System.Diagnostics;
using CorvaneShared.Analytics;
using CorvaneShared.RetentionSpinner;
using Kestrune.GameData;

namespace Kestrune;

/// <summary>
/// Gold, stars, lives, saved creatures, resurrections, mega spins, the silo and the per-level spends.
/// Only spending a life saves; every other change is left for the caller to mark dirty.
/// </summary>
public sealed partial class Metagame
{
    private const uint RESET_GOLD_TAKEN = 150;
    private const string GOLD_TYPE = "GOLD";
    private const string CREDIT = "CREDIT";
    private const string DEBIT = "DEBIT";
    private const string NEGATIVE_STARS_WARNING = "WARNING! Negative metagimbols!";
    private const string STACK_TRACE_WARNING = "WARNING! Stack trace: ";
    private const string SILO_TIME_NOT_AVAILABLE = "The silo-full time is not available before the network time is valid";

    /// <summary>The stars count before and after a change, raised even when the clamp left it unchanged.</summary>
    public event Action<int, int>? OnMissionGubCountChanged;

    public int GoldSpentThisLevel => m_metagameData?.GoldSpentThisLevel ?? 0;

    public int EnergySpentThisLevel => m_metagameData?.EnergySpentThisLevel ?? 0;

    public bool HasMegaSpin() => MegaSpinCount > 0;

    public int Resurects() => m_metagameData?.Resurects ?? 0;

    /// <summary>
    /// Seconds until the silo is full, by network time; none while the network time is not valid,
    /// as the silo must not follow the device clock.
    /// </summary>
    public long? TimeToSiloFull
    {
        get
        {
            if (NetworkSecondsNow() is not { } now)
            {
                Log.Warning(SILO_TIME_NOT_AVAILABLE);
                return null;
            }

            return CurrencyData.GetSiloFullTime(SiloLevel) - now;
        }
    }

    public void AddGold(uint i_amount) => m_metagameData?.GoldCounter?.Increment(i_amount);

    /// <summary>Gold may go below 0 when a caller spends more than there is.</summary>
    public void SpendGold(uint i_amount, string? i_analyticName)
    {
        m_metagameData?.GoldCounter?.Decrement(i_amount);
        if (!string.IsNullOrEmpty(i_analyticName))
        {
            InGameCurrencySpendAnalyticEvent(i_analyticName, GOLD_TYPE, i_amount);
        }
    }

    /// <summary>Gold back to the table's initial supply, less the 150 a fresh start has already spent.</summary>
    public void ResetGold()
    {
        var initial = (int)Math.Min(CurrencyData.GetInitialGoldSupply, int.MaxValue);
        m_metagameData?.ReplaceGoldCounter(initial).Decrement(RESET_GOLD_TAKEN);
    }

    public void ClearGoldSpentThisLevel() => Set(d => d.GoldSpentThisLevel = 0);

    public void SpendGoldThisLevel(int i_value) => Set(d => d.GoldSpentThisLevel += i_value);

    public void SpendGoldThisLevel(uint i_value) => Set(d => d.GoldSpentThisLevel += (int)i_value);

    public void ClearEnergySpentThisLevel() => Set(d => d.EnergySpentThisLevel = 0);

    /// <summary>Refunds come in as negative amounts.</summary>
    public void SpendEnergyThisLevel(int i_value) => Set(d => d.EnergySpentThisLevel += i_value);

    public void AddStars(uint i_amount) => ChangeStars(c => c.Increment(i_amount));

    public void SpendStars(uint i_amount)
    {
        ChangeStars(c => c.Decrement(i_amount));
        if (Stars < 0)
        {
            Log.Warning(NEGATIVE_STARS_WARNING);
            Log.Warning(STACK_TRACE_WARNING + new StackTrace());
        }
    }

    public void SpendAllStars() => SpendStars((uint)Math.Max(0, Stars));

    /// <summary>Lives are spent at every level start, and the spend is saved at once so quitting cannot undo it.</summary>
    public void SpendLife(uint i_lives)
    {
        m_metagameData?.LivesCounter?.Decrement(i_lives);
        SaveMetagame();
    }

    public void AddGimbolsSaved(uint i_amount) => m_metagameData?.XPCounter?.Increment(i_amount);

    /// <summary>Never below 0: a larger amount than the count leaves 0.</summary>
    public void SubtractGimbolsSaved(uint i_amount)
    {
        var counter = m_metagameData?.XPCounter;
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

    public void AddResurects(uint r) => m_metagameData?.ResurectsCounter?.Increment(r);

    public void DeductResurrects(uint r) => m_metagameData?.ResurectsCounter?.Decrement(r);

    public void SpendResurect() => m_metagameData?.ResurectsCounter?.Decrement();

    public bool SpendMegaSpin()
    {
        if (m_metagameData is null || m_metagameData.MegaSpinCount < 1)
        {
            return false;
        }

        m_metagameData.MegaSpinCount--;
        return true;
    }

    /// <summary>The new mega-spin count.</summary>
    public int AwardMegaSpin(int iHowMany)
    {
        if (m_metagameData is null)
        {
            return 0;
        }

        m_metagameData.MegaSpinCount += iHowMany;
        return m_metagameData.MegaSpinCount;
    }

    /// <summary>Copies the entries; the caller's list is not kept.</summary>
    public void SetLatestRewardWheelSpinRewards(IEnumerable<SpinnerSegmentReward?>? i_rewardList)
    {
        if (m_metagameData is null)
        {
            return;
        }

        var rewards = m_metagameData.LatestRewardWheelSpinRewards ??= new List<SpinnerSegmentReward?>();
        rewards.Clear();
        if (i_rewardList is not null)
        {
            rewards.AddRange(i_rewardList);
        }
    }

    public void InGameCurrencyReceivedAnalyticEvent(string i_name, string i_type, uint i_amount) =>
        SendCurrencyTransaction(i_name, i_type, i_amount, CREDIT);

    public void InGameCurrencySpendAnalyticEvent(string i_name, string i_type, uint i_amount) =>
        SendCurrencyTransaction(i_name, i_type, i_amount, DEBIT);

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

    private void ChangeStars(Action<CorvaneShared.Utils.GenericCounter> i_change)
    {
        var counter = m_metagameData?.StarsCounter;
        if (counter is null)
        {
            return;
        }

        var before = counter.GetCurrentValue();
        i_change(counter);
        OnMissionGubCountChanged?.Invoke(before, counter.GetCurrentValue());
    }
}
