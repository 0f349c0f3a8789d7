using System.Globalization;
using CorvaneShared.Analytics;
using CorvaneShared.RewardSystem;
using Kestrune.EnergySystem;

namespace Kestrune.RewardSystem;

/// <summary>The transaction records a grant sends: named, id'd and transacted by the applier's source.</summary>
public sealed class RewardTransactionRecords
{
    internal const string CREDIT = "CREDIT";
    internal const string DEBIT = "DEBIT";
    private const string ENERGY_REFILL = "ENERGY_REFILL";

    private static readonly HashSet<string> s_energyAnalyticsSources = ["SUPER_SPINNER", "DAILY_SPINNER", "REWARD_WHEEL"];

    private readonly NoEffectsRewardApplier m_applier;

    public RewardTransactionRecords(NoEffectsRewardApplier i_applier) => m_applier = i_applier;

    /// <summary>
    /// Reports an energy grant from one of the wheels: a refill that filled the bar from below its cap as
    /// a full refill, half the cap as a half refill, anything else as the energy gained.
    /// </summary>
    public static void PerformEnergyAnalytics(string i_src, Reward? i_reward, int i_before, int i_after)
    {
        var type = i_reward?.GetRewardTypeOrUnknown() ?? ERewardType.Unknown;
        if (type is not (ERewardType.Energy or ERewardType.EnergyBarFullRefill or ERewardType.UnlimitedEnergyReward)
            || !s_energyAnalyticsSources.Contains(i_src)
            || EnergySystemManager.Get()?.GetEnergyBar()?.GetData() is not { } bar)
        {
            return;
        }

        var max = bar.GetMaxValue();
        var item = bar.IsMaxedOut() && i_before < max ? new Product_GameItem("FULL_REFILL", "ENERGY", 1)
            : i_after - i_before == max / 2 ? new Product_GameItem("HALF_REFILL", "ENERGY", 1)
            : new Product_GameItem("ENERGY_" + i_reward!.GetAmount().ToString(CultureInfo.InvariantCulture), "ENERGY", i_after - i_before);
        var record = new TransactionEvent(ENERGY_REFILL, ENERGY_REFILL, i_src, ENERGY_REFILL, TransactionServerType.APP, string.Empty, CREDIT, string.Empty);
        record.AddProductReceived(item);
        AnalyticsManager.Get()?.SendTransactionInfo(record);
    }

    /// <summary>The reward's own products as received, under the reward's product id.</summary>
    internal void SendCredit(Reward i_reward)
    {
        var record = NewRecord(CREDIT, RewardManager.GetTransactionProductIDForReward(i_reward));
        RewardManager.AddProductsReceivedToTransactionEvent(i_reward, record);
        Send(record);
    }

    internal static void Send(TransactionEvent i_record) => AnalyticsManager.Get()?.SendTransactionInfo(i_record);

    internal TransactionEvent NewRecord(string i_type, string i_productID)
    {
        var src = m_applier.GetSourceID();
        return new TransactionEvent(src, src, src, i_productID, TransactionServerType.APP, string.Empty, i_type, string.Empty);
    }

    internal void SendRecord(string i_type, string i_productID, string i_itemName, string i_itemKind, int i_amount)
    {
        var record = NewRecord(i_type, i_productID);
        record.AddProductReceived(new Product_GameItem(i_itemName, i_itemKind, i_amount));
        Send(record);
    }
}
