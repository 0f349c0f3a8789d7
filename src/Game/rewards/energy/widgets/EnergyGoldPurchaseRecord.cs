using System.Globalization;
using CorvaneShared.Analytics;

namespace Kestrune.EnergySystem;

/// <summary>
/// The analytics record of energy bought with gold: a purchase that filled the bar from below its cap
/// counts as a full refill, one that gained half the cap as a half refill, anything else as the energy
/// gained; the gold spent is the offer's price.
/// </summary>
public static class EnergyGoldPurchaseRecord
{
    public const string PRODUCT_ID = "ENERGY_REFILL";

    public static void Send(string i_transactorID, int i_offeredEnergy, int i_goldPrice, int i_previous, int i_now, int i_max)
    {
        var transaction = new TransactionEvent(PRODUCT_ID, PRODUCT_ID, i_transactorID, PRODUCT_ID, TransactionServerType.APP, string.Empty, "CREDIT", string.Empty);
        var gain = i_now - i_previous;
        var item = i_now >= i_max && i_previous < i_max ? new Product_GameItem("FULL_REFILL", "ENERGY", 1)
            : gain == i_max / 2 ? new Product_GameItem("HALF_REFILL", "ENERGY", 1)
            : new Product_GameItem("ENERGY_" + i_offeredEnergy.ToString(CultureInfo.InvariantCulture), "ENERGY", gain);
        transaction.AddProductReceived(item);
        transaction.AddProductSpent(new Product_VirtualCurrency("GOLD", VirtualCurrencyType.HARD, i_goldPrice));
        AnalyticsManager.Get()?.SendTransactionInfo(transaction);
    }
}
