/*
 * Builds the analytics records for gold paid into the bank, a full bank, an opening and a press of
 * the universe button. Deposits and openings become transactions with a spent and a received side,
 * while the other two set named parameters on the shared analytics manager and then send an event.
 * No state is kept here, and without an analytics manager nothing is sent. PiggyBankFeatureManager
 * reports the deposit, the cap and the opening as it changes the bank.
 */
using System.Globalization;
using CorvaneShared.Analytics;
using CorvaneShared.RewardSystem;
using Kestrune.RewardSystem;

namespace Kestrune.PiggyBank;

/// <summary>The piggy bank's analytics records. A tier's number is its position + 1.</summary>
public static class PiggyBankAnalyticsUtil
{
    public const string DEPOSIT_TRANSACTION = "PiggyBankGoldDeposit";
    public const string CLAIMED_TRANSACTION = "PiggyBankClaimed";
    /// <summary>
    /// Fills the argument in which a deposit passes the name of its reward source.
    /// </summary>
    public const string CLAIMED_TRANSACTOR = "PIGGYBANK";
    public const string TIER_PRODUCT_PREFIX = "PIGGYBANK_TIER_";
    public const string MEASURE_TIER = "MeasureId_PIGGYBANK_TIER";
    public const string MEASURE_HOURS_TO_CAP = "MeasureId_PIGGYBANK_HOURS_TAKEN_TO_REACH_CAP";
    public const string MEASURE_AMOUNT_BANKED = "MeasureId_PIGGYBANK_AMOUNT_BANKED";
    public const string EVENT_CAP_REACHED = "EventId_PiggyBankCapReached";
    public const string MEASURE_UI_NAME = "MeasureId_UI_NAME";
    public const string MEASURE_UI_SCREEN = "MeasureId_UI_SCREEN";
    public const string MEASURE_UI_ACTION = "MeasureId_UI_ACTION";
    public const string MEASURE_UI_TYPE = "MeasureId_UI_TYPE";
    public const string EVENT_UI_INTERACTION = "EventId_UiInteraction";

    private const string CREDIT = "CREDIT";

    /// <summary>Gold moved from the wallet's kind into the bank: <paramref name="i_gold"/> is what the bank took.</summary>
    public static void SendDeposit(PiggyBankTier i_tier, int i_gold, EGubRewardSource i_source)
    {
        var source = i_source.ToString();
        var transaction = new TransactionEvent(DEPOSIT_TRANSACTION, DEPOSIT_TRANSACTION, source, TierProduct(i_tier), TransactionServerType.APP, string.Empty, CREDIT, string.Empty);
        // Both sides carry the same amount because the gold only changes kind: 10 gold banked is
        // 10 Coins spent and 10 PiggyBankCoins received.
        RewardManager.AddProductsSpentToTransactionEvent(new Reward(nameof(ERewardType.Coins), i_gold, source, null), transaction);
        RewardManager.AddProductsReceivedToTransactionEvent(new Reward(nameof(ERewardType.PiggyBankCoins), i_gold, source, null), transaction);
        AnalyticsManager.Get()?.SendTransactionInfo(transaction);
    }

    /// <summary>
    /// Call it only for a full bank, as the amount banked is read from the tier's capacity and not
    /// from the counter. With no empty stamp the manager passes the hours of TimeSpan.MaxValue,
    /// about 256 million.
    /// </summary>
    public static void SendCapReached(PiggyBankTier i_tier, double i_hoursTaken)
    {
        var analytics = AnalyticsManager.Get();
        if (analytics is null)
        {
            return;
        }

        // SendEvent is given only the event's name, so the parameters must be set on the manager
        // before it.
        analytics.SetIntegerParameter(MEASURE_TIER, TierNumber(i_tier));
        analytics.SetFloatParameter(MEASURE_HOURS_TO_CAP, (float)i_hoursTaken);
        analytics.SetIntegerParameter(MEASURE_AMOUNT_BANKED, i_tier.GetEffectiveGoldCapacity());
        analytics.SendEvent(EVENT_CAP_REACHED);
    }

    /// <summary>The bank's gold turned into wallet gold; <paramref name="i_price"/> is the money paid for a tier opened by purchase.</summary>
    public static void SendOpened(PiggyBankTier i_tier, int i_goldReleased, (string ISOCode, double Amount)? i_price)
    {
        var transaction = new TransactionEvent(CLAIMED_TRANSACTION, CLAIMED_TRANSACTION, CLAIMED_TRANSACTOR, TierProduct(i_tier), TransactionServerType.APP, string.Empty, CREDIT, string.Empty);
        var source = nameof(EGubRewardSource.PiggyBank);
        RewardManager.AddProductsSpentToTransactionEvent(new Reward(nameof(ERewardType.PiggyBankCoins), i_goldReleased, source, null), transaction);
        // A null price, as for a tier opened by advert, leaves only the bank coins on the spent
        // side.
        if (i_price is { } price)
        {
            transaction.AddProductSpent(new Product_RealCurrency(price.ISOCode, price.Amount));
        }

        RewardManager.AddProductsReceivedToTransactionEvent(new Reward(nameof(ERewardType.Coins), i_goldReleased, source, null), transaction);
        AnalyticsManager.Get()?.SendTransactionInfo(transaction);
    }

    public static void SendUniverseButtonPressed()
    {
        var analytics = AnalyticsManager.Get();
        if (analytics is null)
        {
            return;
        }

        analytics.SetStringParameter(MEASURE_UI_NAME, "PIGGYBANK_UNIVERSE_BUTTON");
        analytics.SetStringParameter(MEASURE_UI_SCREEN, "UNIVERSE_SCENE");
        analytics.SetStringParameter(MEASURE_UI_ACTION, "CLICK");
        analytics.SetStringParameter(MEASURE_UI_TYPE, "BUTTON");
        analytics.SendEvent(EVENT_UI_INTERACTION);
    }

    private static int TierNumber(PiggyBankTier i_tier) => i_tier.m_positionIndex + 1;

    /// <summary>
    /// Position 0 gives PIGGYBANK_TIER_1; the invariant culture keeps the name independent of the
    /// device's language.
    /// </summary>
    private static string TierProduct(PiggyBankTier i_tier) => TIER_PRODUCT_PREFIX + TierNumber(i_tier).ToString(CultureInfo.InvariantCulture);
}
