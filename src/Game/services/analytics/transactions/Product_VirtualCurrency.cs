namespace CorvaneShared.Analytics;

/// <summary>An amount of one virtual currency received or spent in a transaction.</summary>
public sealed class Product_VirtualCurrency
{
    public Product_VirtualCurrency(string i_name, VirtualCurrencyType i_type, int i_amount)
    {
        Name = i_name;
        CurrencyType = i_type;
        Amount = i_amount;
    }

    public string Name { get; }

    public VirtualCurrencyType CurrencyType { get; }

    public int Amount { get; }
}
