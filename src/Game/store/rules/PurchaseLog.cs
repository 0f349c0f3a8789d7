/*
 * Keeps one entry per product id, with units bought, first and last date and a real-money flag,
 * plus the id bought last. Both public logging methods go through LogPurchase, which finds or
 * creates the entry, updates it and remembers the id. Queries look entries up without creating
 * any, and the totals filter the entries by their flag. SafetyChecks sets the flags again from the
 * product ids, whatever was logged or read before.
 */
using Engine.Serialization;

namespace Kestrune.Rules;

/// <summary>
/// Which store products were bought, how often and when, for the rule engine and the offers. Saved
/// inside the player state; times are UTC from the device clock. Nothing ever trims it.
/// </summary>
public sealed class PurchaseLog : INrbfRecord
{
    /// <summary>The store prefix of the products bought with real money.</summary>
    public const string REAL_MONEY_PRODUCT_PREFIX = "com.quillmarsh";

    /// <summary>
    /// May be null, as may its values: lookups and totals treat null as no purchases, and GetOrAdd
    /// and SafetyChecks replace a null dictionary.
    /// </summary>
    private Dictionary<string, PurchaseEntry>? m_PurchaseLog = new();
    private string? m_sLastPurchaseID = string.Empty;

    /// <summary>
    /// Returns the product's new unit count, or 0 for a null or empty id.
    /// </summary>
    public int LogIAPPurchase(string? i_productID, int i_numPurchased) => LogPurchase(i_productID, i_numPurchased, true);

    public int LogNonIAPPurchase(string? i_productID, int i_numPurchased) => LogPurchase(i_productID, i_numPurchased, false);

    /// <summary>
    /// Counts units rather than purchases: logging 2 and then 3 of a product gives 5.
    /// </summary>
    public int NumberOfTimesPurchased(string i_productID) => GetIfExists(i_productID)?.NumTimesPurchased ?? 0;

    public bool HasEverBought(string i_productID) => NumberOfTimesPurchased(i_productID) > 0;

    /// <summary>
    /// DateTime.MinValue stands for a product without an entry.
    /// </summary>
    public DateTime DateFirstPurchased(string i_productID) => GetIfExists(i_productID)?.DateFirstPurchased ?? DateTime.MinValue;

    public DateTime DateLastPurchased(string i_productID) => GetIfExists(i_productID)?.DateLastPurchased ?? DateTime.MinValue;

    /// <summary>
    /// A product without an entry gives TimeSpan.MaxValue, so it reads as bought very long ago; use
    /// HasEverBought to tell the two apart.
    /// </summary>
    public TimeSpan TimeSinceFirstBought(string i_productID) => RuleClock.Since(GetIfExists(i_productID)?.DateFirstPurchased);

    public TimeSpan TimeSinceLastBought(string i_productID) => RuleClock.Since(GetIfExists(i_productID)?.DateLastPurchased);

    public string GetLastPurchaseID() => m_sLastPurchaseID ?? string.Empty;

    /// <summary>When the last logged product, of either kind, was last bought; the smallest date when none was.</summary>
    public DateTime GetLastPurchaseDate() => GetIfExists(m_sLastPurchaseID)?.DateLastPurchased ?? DateTime.MinValue;

    public TimeSpan TimeSinceLastPurchase() => RuleClock.Since(GetIfExists(m_sLastPurchaseID)?.DateLastPurchased);

    /// <summary>
    /// Whole days, cut towards zero: 47 hours give 1. With no last purchase, TimeSpan.MaxValue
    /// gives 10675199, which still fits an int.
    /// </summary>
    public int GetDaysSinceLastPurchase() => (int)TimeSinceLastPurchase().TotalDays;

    /// <summary>
    /// The flag belongs to the entry, so a product's whole count falls on one side, and this total
    /// and the non-IAP one add up to TotalNumberOfPurchases.
    /// </summary>
    public int TotalNumberOfIAPPurchases() => Total(i_entry => i_entry.IsRealMoneyIAP);

    public int TotalNumberOfNonIAPPurchases() => Total(i_entry => !i_entry.IsRealMoneyIAP);

    public int TotalNumberOfPurchases() => Total(static _ => true);

    /// <summary>
    /// A missing or null entry is replaced by a new one with 0 units and the current time as both
    /// dates, so calling this alone does not make HasEverBought true.
    /// </summary>
    public PurchaseEntry GetOrAdd(string i_productID)
    {
        m_PurchaseLog ??= new();
        if (!m_PurchaseLog.TryGetValue(i_productID, out var entry) || entry is null)
        {
            entry = new PurchaseEntry();
            m_PurchaseLog[i_productID] = entry;
        }

        return entry;
    }

    public PurchaseEntry? GetIfExists(string? i_productID) =>
        i_productID is not null && m_PurchaseLog is not null && m_PurchaseLog.TryGetValue(i_productID, out var entry) ? entry : null;

    /// <summary>A missing log becomes empty; each entry's real-money flag is derived again from its product id.</summary>
    public void SafetyChecks()
    {
        m_PurchaseLog ??= new();
        foreach (var (productID, entry) in m_PurchaseLog)
        {
            // The comparison is ordinal, so the prefix must match in case as well. Only the
            // entries change here, not the dictionary, which keeps the loop valid.
            entry?.SetRealMoney(productID.StartsWith(REAL_MONEY_PRODUCT_PREFIX, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The field names are the saved keys, here and in PurchaseEntry; ReadMembers must use the same
    /// ones to find the values again.
    /// </summary>
    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_PurchaseLog), m_PurchaseLog);
        i_writer.Write(nameof(m_sLastPurchaseID), m_sLastPurchaseID);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_PurchaseLog = i_reader.Read(nameof(m_PurchaseLog), m_PurchaseLog);
        m_sLastPurchaseID = i_reader.Read(nameof(m_sLastPurchaseID), m_sLastPurchaseID);
    }

    private int LogPurchase(string? i_productID, int i_numPurchased, bool i_bRealMoney)
    {
        // An empty id leaves the entries and the last purchase id untouched.
        if (string.IsNullOrEmpty(i_productID))
        {
            return 0;
        }

        var entry = GetOrAdd(i_productID);
        entry.Log(i_numPurchased, i_bRealMoney);
        m_sLastPurchaseID = i_productID;
        return entry.NumTimesPurchased;
    }

    /// <summary>
    /// Adds up the units of the entries the filter accepts; null entries are skipped before the
    /// filter sees them.
    /// </summary>
    private int Total(Func<PurchaseEntry, bool> i_counts)
    {
        var total = 0;
        if (m_PurchaseLog is null)
        {
            return total;
        }

        foreach (var entry in m_PurchaseLog.Values)
        {
            if (entry is not null && i_counts(entry))
            {
                total += entry.NumTimesPurchased;
            }
        }

        return total;
    }

    /// <summary>One product's history.</summary>
    public sealed class PurchaseEntry : INrbfRecord
    {
        private int m_iNumTimesPurchased;
        private DateTime m_tDateLastPurchased;
        private DateTime m_tDateFirstPurchased;
        /// <summary>
        /// True until Log or SetRealMoney decides; an entry that has only been created holds 0
        /// units, so it adds nothing to either total.
        /// </summary>
        private bool m_bIsRealMoneyIAP = true;

        public PurchaseEntry()
        {
            // One reading of the clock serves both dates, so they start out equal.
            m_tDateLastPurchased = RuleClock.UtcNow;
            m_tDateFirstPurchased = m_tDateLastPurchased;
        }

        public int NumTimesPurchased => m_iNumTimesPurchased;

        public bool IsRealMoneyIAP => m_bIsRealMoneyIAP;

        public DateTime DateLastPurchased => m_tDateLastPurchased;

        public DateTime DateFirstPurchased => m_tDateFirstPurchased;

        public void WriteMembers(NrbfRecordWriter i_writer)
        {
            i_writer.Write(nameof(m_iNumTimesPurchased), m_iNumTimesPurchased);
            i_writer.Write(nameof(m_tDateLastPurchased), m_tDateLastPurchased);
            i_writer.Write(nameof(m_tDateFirstPurchased), m_tDateFirstPurchased);
            i_writer.Write(nameof(m_bIsRealMoneyIAP), m_bIsRealMoneyIAP);
        }

        public void ReadMembers(NrbfRecordReader i_reader)
        {
            m_iNumTimesPurchased = i_reader.Read(nameof(m_iNumTimesPurchased), m_iNumTimesPurchased);
            m_tDateLastPurchased = i_reader.Read(nameof(m_tDateLastPurchased), m_tDateLastPurchased);
            m_tDateFirstPurchased = i_reader.Read(nameof(m_tDateFirstPurchased), m_tDateFirstPurchased);
            m_bIsRealMoneyIAP = i_reader.Read(nameof(m_bIsRealMoneyIAP), m_bIsRealMoneyIAP);
        }

        /// <summary>
        /// Adds the units and moves the last date, while the first stays at the entry's creation.
        /// The flag takes the kind of the latest purchase.
        /// </summary>
        internal void Log(int i_numPurchased, bool i_bRealMoney)
        {
            m_iNumTimesPurchased += i_numPurchased;
            m_tDateLastPurchased = RuleClock.UtcNow;
            m_bIsRealMoneyIAP = i_bRealMoney;
        }

        internal void SetRealMoney(bool i_bRealMoney) => m_bIsRealMoneyIAP = i_bRealMoney;
    }
}
