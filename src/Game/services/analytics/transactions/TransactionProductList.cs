/*
 * Sorts products by runtime type into separate lists, so a reader can take one kind without
 * casting. TransactionEvent holds two of these, spent and received, and sums the money list of the
 * spent one for its totals. Entries are only ever appended, in call order, with duplicates kept.
 */
namespace CorvaneShared.Analytics;

/// <summary>One side of a transaction, one list per product kind, each made on first use.</summary>
public sealed class TransactionProductList : TransactionProduct
{
    private List<Product_VirtualCurrency>? m_virtualCurrencies;
    private List<Product_RealCurrency>? m_realCurrencies;
    private List<Product_GameItem>? m_gameItems;
    private List<Product_Subscription>? m_subscriptions;
    private List<TransactionProduct>? m_others;

    public void AddProduct(TransactionProduct? i_product)
    {
        switch (i_product)
        {
            // Type patterns do not match null, so without this case a null would fall to the
            // default and be stored.
            case null:
                break;
            case Product_VirtualCurrency currency:
                AddProduct_VirtualCurrency(currency);
                break;
            case Product_RealCurrency money:
                AddProduct_RealCurrency(money);
                break;
            case Product_GameItem item:
                AddProduct_GameItem(item);
                break;
            case Product_Subscription subscription:
                AddProduct_Subscription(subscription);
                break;
            // A TransactionProductList is itself a product and lands here whole: money inside it
            // is missing from GetRealCurrencyProducts and so from the spent total.
            default:
                (m_others ??= new()).Add(i_product);
                break;
        }
    }

    public void AddProduct_VirtualCurrency(Product_VirtualCurrency? i_product) => Append(ref m_virtualCurrencies, i_product);

    public void AddProduct_RealCurrency(Product_RealCurrency? i_product) => Append(ref m_realCurrencies, i_product);

    public void AddProduct_GameItem(Product_GameItem? i_product) => Append(ref m_gameItems, i_product);

    public void AddProduct_Subscription(Product_Subscription? i_product) => Append(ref m_subscriptions, i_product);

    /// <summary>
    /// Null, not empty, until the first product of the kind arrives, so callers must allow for it;
    /// afterwards this is the live list, which shows later additions.
    /// </summary>
    public IReadOnlyList<Product_VirtualCurrency>? GetVirtualCurrencyProducts() => m_virtualCurrencies;

    public IReadOnlyList<Product_RealCurrency>? GetRealCurrencyProducts() => m_realCurrencies;

    public IReadOnlyList<Product_GameItem>? GetGameItemProducts() => m_gameItems;

    public IReadOnlyList<Product_Subscription>? GetSubscriptionProducts() => m_subscriptions;

    public IReadOnlyList<TransactionProduct>? GetOthers() => m_others;

    /// <summary>
    /// Counts entries, not amounts: a product of amount 0, or a nested list with nothing in it,
    /// already makes this false.
    /// </summary>
    public bool IsEmpty() =>
        IsNullOrEmpty(m_virtualCurrencies) && IsNullOrEmpty(m_realCurrencies) && IsNullOrEmpty(m_gameItems) && IsNullOrEmpty(m_subscriptions) && IsNullOrEmpty(m_others);

    /// <summary>
    /// The ref lets a newly made list be stored in the caller's field; passed by value, the first
    /// product would be lost.
    /// </summary>
    private static void Append<T>(ref List<T>? i_ioList, T? i_product)
        where T : TransactionProduct
    {
        if (i_product is not null)
        {
            (i_ioList ??= new()).Add(i_product);
        }
    }

    private static bool IsNullOrEmpty<T>(List<T>? i_list) => i_list is null || i_list.Count == 0;
}
