/*
 * Flattens a TransactionEvent into nested string-keyed dictionaries of plain values. From writes
 * one entry per getter and passes the received and spent lists through Products, which nests them
 * by kind of product and then by name or code. KindrelTransactionConverter reads the result by
 * these keys, and the remote rules name them as their "src", so the key texts and the inner shapes
 * are a contract with the remote configuration.
 */
using CorvaneShared.Analytics;

namespace CorvaneShared.Kindrel;

/// <summary>A transaction as the SDK's rules see it, and as it travels to the SDK as "sourceTransaction".</summary>
public static class KindrelTransactionDictionary
{
    /// <summary>
    /// Lookups are ordinal, so a remote rule must spell these names in exactly this letter case.
    /// </summary>
    public const string KEY_PRODUCT_ID = "ProductID";
    public const string KEY_PRODUCTS_SPENT = "ProductsSpent";
    public const string KEY_MAJOR_VALUE = "TotalRealCurrencySpent_InMajorValue";
    public const string KEY_CURRENCY = "TotalRealCurrencySpent_Currency";
    public const string KEY_TRANSACTION_ID = "TransactionID";
    public const string KEY_TRANSACTION_NAME = "TransactionName";
    public const string KEY_RECEIPT = "TransactionReceipt";
    public const string KEY_TRANSACTION_TYPE = "TransactionType";
    public const string KEY_TRANSACTOR_ID = "TransactorID";
    public const string KEY_VIRTUAL_CURRENCY = "VirtualCurrency";

    /// <summary>
    /// Each key is written even when its value is null, which lets the converter index the type,
    /// transactor id and spent products without testing for them first.
    /// </summary>
    public static Dictionary<string, object?> From(TransactionEvent i_transaction) => new(StringComparer.Ordinal)
    {
        [KEY_PRODUCT_ID] = i_transaction.GetProductID(),
        ["ProductsReceived"] = Products(i_transaction.GetProductsReceived()),
        [KEY_PRODUCTS_SPENT] = Products(i_transaction.GetProductsSpent()),
        [KEY_MAJOR_VALUE] = i_transaction.GetTotalRealCurrencySpent_InMajorValue().GetRealCurrencyAmount(),
        ["TotalRealCurrencySpent_InMinorValue"] = i_transaction.GetTotalRealCurrencySpent_InMinorValue().GetRealCurrencyAmount(),
        [KEY_CURRENCY] = i_transaction.GetTotalRealCurrencySpent_InMajorValue().GetRealCurrencyISOCode(),
        [KEY_TRANSACTION_ID] = i_transaction.GetTransactionID(),
        [KEY_TRANSACTION_NAME] = i_transaction.GetTransactionName(),
        [KEY_RECEIPT] = i_transaction.GetTransactionReceipt(),
        ["TransactionReceiptSignature"] = i_transaction.GetTransactionReceiptSignature(),
        ["TransactionServerTypeAsString"] = i_transaction.GetTransactionServerTypeAsString(),
        [KEY_TRANSACTION_TYPE] = i_transaction.GetTransactionType(),
        [KEY_TRANSACTOR_ID] = i_transaction.GetTransactorID(),
        ["HasRecievedItems"] = i_transaction.HasReceivedItems(),
        ["HasSpentItems"] = i_transaction.HasSpentItems(),
    };

    /// <summary>One entry per product list that exists: currencies by name, money by code, items by name.</summary>
    public static Dictionary<string, object?> Products(TransactionProductList i_list)
    {
        // A list that is null leaves its key out, while an empty list gives an empty dictionary.
        // Names or codes must be unique within a list, because ToDictionary raises on a repeated
        // key.
        var products = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (i_list.GetVirtualCurrencyProducts() is { } currencies)
        {
            // The converter's gold price reads "type" and "amt" from this inner dictionary, so
            // both names must stay in step with it.
            products[KEY_VIRTUAL_CURRENCY] = currencies.ToDictionary(
                static i_c => i_c.GetVirtualCurrencyName(),
                static i_c => (object?)new Dictionary<string, object?> { ["type"] = CurrencyType(i_c.GetVirtualCurrencyType()), ["amt"] = i_c.GetVirtualCurrencyAmount() },
                StringComparer.Ordinal);
        }

        // Money has no inner dictionary: the ISO code maps straight to the amount as an int.
        if (i_list.GetRealCurrencyProducts() is { } money)
        {
            // Counted in whole minor units: a plain cut of 19.99 * 100 would report 1998.
            products["RealCurrency"] = money.ToDictionary(
                static i_m => i_m.GetRealCurrencyISOCode(),
                static i_m => (object?)(int)RealCurrencyHelper.GetCurrency_InWholeMinorUnits(i_m.GetRealCurrencyISOCode(), i_m.GetRealCurrencyAmount()),
                StringComparer.Ordinal);
        }

        if (i_list.GetGameItemProducts() is { } items)
        {
            // The inner keys here are "itemType" and "amount", not the "type" and "amt" used for
            // currencies.
            products["GameItems"] = items.ToDictionary(
                static i_i => i_i.GetGameItemName(),
                static i_i => (object?)new Dictionary<string, object?> { ["itemType"] = i_i.GetGameItemType(), ["amount"] = i_i.GetGameItemAmount() },
                StringComparer.Ordinal);
        }

        return products;
    }

    /// <summary>
    /// ToString on a value without a named member would give its number; this gives "UNKNOWN"
    /// instead, so the event carries a name in either case.
    /// </summary>
    private static string CurrencyType(VirtualCurrencyType i_type) => Enum.IsDefined(i_type) ? i_type.ToString() : "UNKNOWN";
}
