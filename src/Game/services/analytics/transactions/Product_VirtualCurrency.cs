/*
 * Keeps the three constructor values unchanged and unchecked, so a zero or negative amount reaches
 * the getters as given; the value has no direction of its own, which comes from the side of the
 * TransactionEvent it is added to.
 */
namespace CorvaneShared.Analytics;

/// <summary>An amount of one virtual currency received or spent in a transaction.</summary>
public sealed class Product_VirtualCurrency : TransactionProduct
{
    private readonly string m_virtualCurrencyName;
    private readonly VirtualCurrencyType m_virtualCurrencyType;
    private readonly int m_virtualCurrencyAmount;

    public Product_VirtualCurrency(string i_name, VirtualCurrencyType i_type, int i_amount)
    {
        m_virtualCurrencyName = i_name;
        m_virtualCurrencyType = i_type;
        m_virtualCurrencyAmount = i_amount;
    }

    public string GetVirtualCurrencyName() => m_virtualCurrencyName;

    public VirtualCurrencyType GetVirtualCurrencyType() => m_virtualCurrencyType;

    public int GetVirtualCurrencyAmount() => m_virtualCurrencyAmount;
}
