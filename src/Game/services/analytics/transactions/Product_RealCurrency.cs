namespace CorvaneShared.Analytics;

/// <summary>Money paid in a transaction: an ISO 4217 currency code and the amount, in major units unless converted.</summary>
public sealed class Product_RealCurrency : TransactionProduct
{
    private readonly string m_realCurrencyISOCode;
    private readonly double m_realCurrencyAmount;

    public Product_RealCurrency(string i_isoCode, double i_amount)
    {
        m_realCurrencyISOCode = i_isoCode;
        m_realCurrencyAmount = i_amount;
    }

    public string GetRealCurrencyISOCode() => m_realCurrencyISOCode;

    public double GetRealCurrencyAmount() => m_realCurrencyAmount;
}
