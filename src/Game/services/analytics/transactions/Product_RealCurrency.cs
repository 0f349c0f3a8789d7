namespace CorvaneShared.Analytics;

/// <summary>Money paid in a transaction: an ISO 4217 currency code and the amount in its major units.</summary>
public sealed class Product_RealCurrency
{
    public Product_RealCurrency(string i_isoCode, double i_amount)
    {
        ISOCode = i_isoCode;
        Amount = i_amount;
    }

    public string ISOCode { get; }

    public double Amount { get; }
}
