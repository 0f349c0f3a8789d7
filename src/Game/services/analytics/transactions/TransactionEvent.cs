using System.Globalization;

namespace CorvaneShared.Analytics;

/// <summary>One exchange in the game's economy for the analytics services: who and what, the store and
/// receipt, and what the player gave and got, each side one list per product kind.</summary>
public sealed class TransactionEvent
{
    private readonly string m_transactionName;
    private readonly string m_transactionID;
    private readonly string m_transactorID;
    private readonly string m_productID;
    private readonly TransactionServerType m_transactionServerType;
    private readonly string m_transactionReceipt;
    private readonly string m_transactionType;
    private readonly string m_transactionReceiptSignature;
    private readonly TransactionProductList m_productsSpent = new();
    private readonly TransactionProductList m_productsReceived = new();

    public TransactionEvent(
        string i_transactionName,
        string i_transactionId,
        string i_transactorId,
        string i_productId,
        TransactionServerType i_serverType,
        string i_receipt,
        string i_transactionType,
        string i_receiptSignature)
    {
        m_transactionName = i_transactionName;
        m_transactionID = i_transactionId;
        m_transactorID = i_transactorId;
        m_productID = i_productId;
        m_transactionServerType = i_serverType;
        m_transactionReceipt = i_receipt;
        m_transactionType = i_transactionType;
        m_transactionReceiptSignature = i_receiptSignature;
    }

    public string GetTransactionName() => m_transactionName;

    public string GetTransactionID() => m_transactionID;

    public string GetTransactorID() => m_transactorID;

    public string GetProductID() => m_productID;

    public TransactionServerType GetTransactionServerType() => m_transactionServerType;

    public string GetTransactionReceipt() => m_transactionReceipt;

    public string GetTransactionReceiptSignature() => m_transactionReceiptSignature;

    /// <summary>"CREDIT" for what the player received, "DEBIT" for what was spent, "GACHA_OPENED" for an egg opened.</summary>
    public string GetTransactionType() => m_transactionType;

    public TransactionProductList GetProductsSpent() => m_productsSpent;

    public TransactionProductList GetProductsReceived() => m_productsReceived;

    public string GetTransactionServerTypeAsString() => GetTransactionServerTypeAsString(m_transactionServerType);

    /// <summary>The member's name; a number outside the enumeration as its decimal text.</summary>
    public static string GetTransactionServerTypeAsString(TransactionServerType i_type) =>
        Enum.IsDefined(i_type) ? i_type.ToString() : ((int)i_type).ToString(CultureInfo.InvariantCulture);

    public void AddProductSpent(TransactionProduct? i_product) => m_productsSpent.AddProduct(i_product);

    public void AddProductReceived(TransactionProduct? i_product) => m_productsReceived.AddProduct(i_product);

    public bool HasSpentItems() => !m_productsSpent.IsEmpty();

    public bool HasReceivedItems() => !m_productsReceived.IsEmpty();

    /// <summary>The sum of every amount of money spent, under the code of the last one; 0 and no code when none.</summary>
    public Product_RealCurrency GetTotalRealCurrencySpent_InMajorValue()
    {
        var total = 0.0;
        string? code = null;
        foreach (var money in m_productsSpent.GetRealCurrencyProducts() ?? [])
        {
            total += money.GetRealCurrencyAmount();
            code = money.GetRealCurrencyISOCode();
        }

        return new Product_RealCurrency(code!, total);
    }

    public Product_RealCurrency GetTotalRealCurrencySpent_InMinorValue()
    {
        var major = GetTotalRealCurrencySpent_InMajorValue();
        return new Product_RealCurrency(major.GetRealCurrencyISOCode(), RealCurrencyHelper.GetCurrency_InMinorValue(major.GetRealCurrencyISOCode(), major.GetRealCurrencyAmount()));
    }
}
