namespace CorvaneShared.Analytics;

/// <summary>The common base of everything a transaction can list as given or got.</summary>
public class TransactionProduct
{
}
