namespace CorvaneShared.Analytics;

/// <summary>A subscription bought or granted: reported as one item named by its tag and period.</summary>
public sealed class Product_Subscription : TransactionProduct
{
    public const string SUBSCRIPTION_TYPE = "SUBSCRIPTION";

    private readonly string m_subscriptionTag;
    private readonly string m_subscriptionPeriod;

    public Product_Subscription(string i_tag, string i_period)
    {
        m_subscriptionTag = i_tag;
        m_subscriptionPeriod = i_period;
    }

    public string GetSubscriptionName() => m_subscriptionTag + "_" + m_subscriptionPeriod;

    public string GetSubscriptionType() => SUBSCRIPTION_TYPE;

    public int GetSubscriptionAmount() => 1;
}
