/*
 * Turns one transaction into a series of flat suite records. Analytics_SendTransactionEvent checks
 * the service and the transaction, then runs SendSide for the received products and again for the
 * spent ones. SendSide brings each product down to an amount, category, name and type, which
 * SendRecord joins with the transaction's own fields and passes to LogSuiteEvent. The class holds
 * no state of its own, so the order of the records is the order of these calls.
 */
using CorvaneShared.Analytics;
using CorvaneShared.Backend.Veldspar;

namespace Kestrune.Analytics;

/// <summary>
/// The game's suite analytics: each product of a transaction is its own record, "txn_received" for what
/// the player got, then "txn_spent" for what the player gave. The records go straight to the suite,
/// around the blacklist.
/// </summary>
public sealed class FirebaseGimbols : FirebaseBase
{
    public const string m_kVirtualCurrencyCategory = "VIRTUAL_CURRENCY";
    public const string m_kRealCurrencyCategory = "REAL_CURRENCY";
    public const string m_kItemCategory = "ITEM";
    public const string EVENT_RECEIVED = "txn_received";
    public const string EVENT_SPENT = "txn_spent";

    public override bool Analytics_SendTransactionEvent(TransactionEvent i_transactionEventData)
    {
        if (!IsInitialised())
        {
            return false;
        }

        // A missing or nameless transaction is dropped but still answers true, so true does not
        // prove that a record went out.
        if (i_transactionEventData is null || string.IsNullOrEmpty(i_transactionEventData.GetTransactionName()))
        {
            return true;
        }

        SendSide(EVENT_RECEIVED, i_transactionEventData.GetProductsReceived(), i_transactionEventData);
        SendSide(EVENT_SPENT, i_transactionEventData.GetProductsSpent(), i_transactionEventData);
        return true;
    }

    /// <summary>
    /// Supplies ProductType for virtual currency; a type outside the three listed goes out as
    /// UNKNOWN rather than throwing.
    /// </summary>
    private static string GrindTypeOf(VirtualCurrencyType i_type) => i_type switch
    {
        VirtualCurrencyType.SOFT => "GRIND",
        VirtualCurrencyType.HARD => "PREMIUM_GRIND",
        VirtualCurrencyType.PREMIUM => "PREMIUM",
        _ => "UNKNOWN",
    };

    /// <summary>One record per product, kinds in a fixed order; the "others" are not reported.</summary>
    private void SendSide(string i_eventName, TransactionProductList i_side, TransactionEvent i_transaction)
    {
        // A null list counts as empty here and in the loops below, so a side may lack any kind.
        foreach (var currency in i_side.GetVirtualCurrencyProducts() ?? [])
        {
            SendRecord(i_eventName, i_transaction, currency.GetVirtualCurrencyAmount(), m_kVirtualCurrencyCategory, currency.GetVirtualCurrencyName(), GrindTypeOf(currency.GetVirtualCurrencyType()));
        }

        foreach (var money in i_side.GetRealCurrencyProducts() ?? [])
        {
            var code = money.GetRealCurrencyISOCode();
            // The amount is a long, so money goes in whole minor units (cents for USD); the ISO
            // code serves as both name and type.
            SendRecord(i_eventName, i_transaction, RealCurrencyHelper.GetCurrency_InWholeMinorUnits(code, money.GetRealCurrencyAmount()), m_kRealCurrencyCategory, code, code);
        }

        foreach (var item in i_side.GetGameItemProducts() ?? [])
        {
            SendRecord(i_eventName, i_transaction, item.GetGameItemAmount(), m_kItemCategory, item.GetGameItemName(), item.GetGameItemType());
        }

        // Subscriptions share the ITEM category with game items; only name and type can tell them
        // apart.
        foreach (var subscription in i_side.GetSubscriptionProducts() ?? [])
        {
            SendRecord(i_eventName, i_transaction, subscription.GetSubscriptionAmount(), m_kItemCategory, subscription.GetSubscriptionName(), subscription.GetSubscriptionType());
        }
    }

    /// <summary>
    /// Repeats the transaction's fields on each product's record, so the records of one transaction
    /// can be matched by TransactionID. A null transactor becomes an empty string before it is
    /// sanitised.
    /// </summary>
    private void SendRecord(string i_eventName, TransactionEvent i_transaction, long i_amount, string i_category, string i_name, string i_type) =>
        LogSuiteEvent(i_eventName, new Dictionary<string, object?>
        {
            ["ProductAmount"] = i_amount,
            ["ProductID"] = SanatizeStringParameter("ProductID", i_transaction.GetProductID()),
            ["ProductCategory"] = SanatizeStringParameter("ProductCategory", i_category),
            ["ProductName"] = SanatizeStringParameter("ProductName", i_name),
            ["ProductType"] = SanatizeStringParameter("ProductType", i_type),
            ["TransactionID"] = SanatizeStringParameter("TransactionID", i_transaction.GetTransactionID()),
            ["TransactionName"] = SanatizeStringParameter("TransactionName", i_transaction.GetTransactionName()),
            ["TransactionType"] = SanatizeStringParameter("TransactionType", i_transaction.GetTransactionType()),
            ["TransactorID"] = SanatizeStringParameter("TransactorID", i_transaction.GetTransactorID() ?? string.Empty),
            ["Server"] = SanatizeStringParameter("Server", i_transaction.GetTransactionServerTypeAsString()),
        });
}
