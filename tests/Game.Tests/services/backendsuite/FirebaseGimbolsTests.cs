/*
 * Checks how purchases and rewards become analytics records, by sending TransactionEvent objects
 * through the wrapper and reading back the event lines the suite wrote. SuiteHost.StartAnalytics
 * registers the wrapper and runs frames until it is ready, and SuiteLines flushes and parses the
 * events file. One product gives at most one record, named txn_received or txn_spent after the
 * side it was added to. The last test skips StartAnalytics on purpose, to meet the wrapper before
 * the suite is up.
 */
using CorvaneShared.Analytics;
using CorvaneShared.Backend.Veldspar;

namespace Game.Tests.Services.BackendSuite;

public sealed class FirebaseGimbolsTests
{
    [Fact]
    public void Gold_received_for_dollars_spent_reports_txn_received_then_txn_spent()
    {
        using var host = new SuiteHost();
        var firebase = host.StartAnalytics();
        Assert.IsType<Kestrune.Analytics.FirebaseGimbols>(firebase);
        var transaction = new TransactionEvent("GOLD_PACK", "GOLD_PACK_ID", "STORE", "GOLD_PACK_1", TransactionServerType.GOOGLE, "receipt", "CREDIT", "signature");
        transaction.AddProductReceived(new Product_VirtualCurrency("GOLD", VirtualCurrencyType.HARD, 50));
        transaction.AddProductSpent(new Product_RealCurrency("USD", 4.99));

        Assert.True(firebase.Analytics_SendTransactionEvent(transaction));

        // The file also holds other suite lines, such as the installation property, so only the
        // transaction records are kept.
        var records = host.SuiteLines().Where(static i_l => i_l.Name.StartsWith("txn_", StringComparison.Ordinal)).ToList();
        Assert.Equal(["txn_received", "txn_spent"], records.Select(static i_r => i_r.Name));
        // Values are joined in written order, so this checks the order of parameters as well as
        // their content. The 50 hard currency keeps its amount and has the type PREMIUM_GRIND,
        // while 4.99 dollars becomes 499 and uses the currency code as both name and type.
        Assert.Equal(
            ["50|GOLD_PACK_1|VIRTUAL_CURRENCY|GOLD|PREMIUM_GRIND|GOLD_PACK_ID|GOLD_PACK|CREDIT|STORE|GOOGLE", "499|GOLD_PACK_1|REAL_CURRENCY|USD|USD|GOLD_PACK_ID|GOLD_PACK|CREDIT|STORE|GOOGLE"],
            records.Select(static i_r => string.Join("|", i_r.Params.EnumerateObject().Select(static i_p => i_p.Value.ToString()))));
        Assert.Equal(
            ["ProductAmount", "ProductID", "ProductCategory", "ProductName", "ProductType", "TransactionID", "TransactionName", "TransactionType", "TransactorID", "Server"],
            records[0].Params.EnumerateObject().Select(static i_p => i_p.Name));
    }

    /// <summary>
    /// Both amounts fall just below a whole number of cents in binary: 19.99 * 100 is
    /// 1998.9999999999998 and 0.29 * 100 is 28.999999999999996. Cutting off the fraction would
    /// report 1998 and 28, so these rows fail unless the amount is rounded.
    /// </summary>
    [Theory]
    [InlineData(19.99, 1999)]
    [InlineData(0.29, 29)]
    public void Money_is_reported_in_whole_minor_units_rounded(double i_dollars, long i_cents)
    {
        using var host = new SuiteHost();
        var firebase = host.StartAnalytics();
        var transaction = new TransactionEvent("SHOP", "SHOP", "SHOP", "PACK", TransactionServerType.GOOGLE, string.Empty, "DEBIT", string.Empty);
        transaction.AddProductSpent(new Product_RealCurrency("USD", i_dollars));

        firebase.Analytics_SendTransactionEvent(transaction);

        Assert.Equal(i_cents, host.SuiteLines().Single(static i_l => i_l.Name == "txn_spent").Params.GetProperty("ProductAmount").GetInt64());
    }

    [Fact]
    public void Items_subscriptions_and_soft_currency_are_records_and_others_and_empty_transactions_send_nothing()
    {
        using var host = new SuiteHost();
        var firebase = host.StartAnalytics();
        var empty = new TransactionEvent("NOTHING", "NOTHING", "NOTHING", "NONE", TransactionServerType.APP, string.Empty, "CREDIT", string.Empty);
        // True means the transaction was not refused, not that something was written: with no
        // products there is nothing to send, and the same holds for the empty name below.
        Assert.True(firebase.Analytics_SendTransactionEvent(empty));
        Assert.True(firebase.Analytics_SendTransactionEvent(new TransactionEvent(string.Empty, "X", "X", "X", TransactionServerType.APP, string.Empty, "CREDIT", string.Empty)));
        // 9 is cast in as a server value without a name, so the records show the plain number in
        // Server.
        var mixed = new TransactionEvent("EGG", "EGG", "EGG", "EGG", (TransactionServerType)9, string.Empty, "GACHA_OPENED", string.Empty);
        // A bare TransactionProduct is none of the reported kinds, so it adds no record and does
        // not stop the ones after it.
        mixed.AddProductReceived(new TransactionProduct());
        mixed.AddProductReceived(new Product_Subscription("VIP", "MONTH"));
        mixed.AddProductReceived(new Product_GameItem("EGG_RARE", "GACHA", 1));
        mixed.AddProductReceived(new Product_VirtualCurrency("METAGIMBOLS", VirtualCurrencyType.SOFT, 3));

        firebase.Analytics_SendTransactionEvent(mixed);

        var records = host.SuiteLines().Where(static i_l => i_l.Name.StartsWith("txn_", StringComparison.Ordinal))
            .Select(static i_r => $"{i_r.Params.GetProperty("ProductName")}:{i_r.Params.GetProperty("ProductType")}:{i_r.Params.GetProperty("ProductCategory")}:{i_r.Params.GetProperty("Server")}");
        // Records come out by kind, currency first, then items, then subscriptions, which here is
        // the reverse of the order they were added in. A subscription's name joins its two parts,
        // VIP and MONTH, into VIP_MONTH.
        Assert.Equal(["METAGIMBOLS:GRIND:VIRTUAL_CURRENCY:9", "EGG_RARE:GACHA:ITEM:9", "VIP_MONTH:SUBSCRIPTION:ITEM:9"], records);
    }

    [Fact]
    public void A_transaction_before_the_suite_is_up_is_refused()
    {
        using var host = new SuiteHost();
        // Built directly and never given a frame, so the suite cannot have come up when the
        // transaction is sent.
        var firebase = new Kestrune.Analytics.FirebaseGimbols();
        firebase.Analytics_Init(null);

        Assert.False(firebase.Analytics_SendTransactionEvent(new TransactionEvent("SHOP", "SHOP", "SHOP", "PACK", TransactionServerType.APP, string.Empty, "DEBIT", string.Empty)));
        // IsType demands the exact class, so this shows that the base provider makes a plain
        // FirebaseBase and not the game's subclass.
        Assert.IsType<FirebaseBase>(new CorvaneShared.Backend.AnalyticsServiceInstanceProviderBase().GetServiceInstance(AnalyticsServiceTypeID.Firebase, new Dictionary<CorvaneShared.PushNotifications.PushNotifServiceTypeID, CorvaneShared.PushNotifications.IPushNotifService>(), new Dictionary<CorvaneShared.ABTesting.ABTestServiceTypeID, CorvaneShared.ABTesting.IABTestService>()));
    }
}
