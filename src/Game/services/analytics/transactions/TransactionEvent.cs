namespace CorvaneShared.Analytics;

/// <summary>One transaction for the analytics services: who and what, the store and receipt, and the
/// products received and spent, currencies and game items each in their own list.</summary>
public sealed class TransactionEvent
{
    private readonly List<Product_VirtualCurrency> m_productsReceived = new();
    private readonly List<Product_VirtualCurrency> m_productsSpent = new();
    private readonly List<Product_GameItem> m_itemsReceived = new();
    private readonly List<Product_GameItem> m_itemsSpent = new();
    private readonly List<Product_RealCurrency> m_moneySpent = new();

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
        TransactionName = i_transactionName;
        TransactionId = i_transactionId;
        TransactorId = i_transactorId;
        ProductId = i_productId;
        ServerType = i_serverType;
        Receipt = i_receipt;
        TransactionType = i_transactionType;
        ReceiptSignature = i_receiptSignature;
    }

    public string TransactionName { get; }

    public string TransactionId { get; }

    public string TransactorId { get; }

    public string ProductId { get; }

    public TransactionServerType ServerType { get; }

    public string Receipt { get; }

    /// <summary>"CREDIT" for currency received, "DEBIT" for currency spent.</summary>
    public string TransactionType { get; }

    public string ReceiptSignature { get; }

    public IReadOnlyList<Product_VirtualCurrency> ProductsReceived => m_productsReceived;

    public IReadOnlyList<Product_VirtualCurrency> ProductsSpent => m_productsSpent;

    public IReadOnlyList<Product_GameItem> ItemsReceived => m_itemsReceived;

    public IReadOnlyList<Product_GameItem> ItemsSpent => m_itemsSpent;

    public IReadOnlyList<Product_RealCurrency> MoneySpent => m_moneySpent;

    public void AddProductReceived(Product_VirtualCurrency i_product) => m_productsReceived.Add(i_product);

    public void AddProductSpent(Product_VirtualCurrency i_product) => m_productsSpent.Add(i_product);

    public void AddProductReceived(Product_GameItem i_product) => m_itemsReceived.Add(i_product);

    public void AddProductSpent(Product_GameItem i_product) => m_itemsSpent.Add(i_product);

    public void AddProductSpent(Product_RealCurrency i_product) => m_moneySpent.Add(i_product);
}
