/*
 * Carries one product from the factory that builds it to the transaction event, so callers can
 * record it as received or spent without knowing its form.
 */
using CorvaneShared.Analytics;

namespace Kestrune.RewardSystem;

/// <summary>What a reward counts as in a transaction record: a virtual currency or a game item.</summary>
public sealed class RewardTransactionProduct
{
    /// <summary>
    /// Private, so only the two factories build instances; each passes null for the other side,
    /// leaving exactly one property set.
    /// </summary>
    private RewardTransactionProduct(Product_VirtualCurrency? i_currency, Product_GameItem? i_item)
    {
        Currency = i_currency;
        Item = i_item;
    }

    public Product_VirtualCurrency? Currency { get; }

    public Product_GameItem? Item { get; }

    public static RewardTransactionProduct OfCurrency(string i_name, VirtualCurrencyType i_type, int i_amount) => new(new Product_VirtualCurrency(i_name, i_type, i_amount), null);

    public static RewardTransactionProduct OfItem(string i_name, string i_kind, int i_amount) => new(null, new Product_GameItem(i_name, i_kind, i_amount));

    /// <summary>
    /// The event must not be null; RewardProducts checks that before calling.
    /// </summary>
    public void AddReceivedTo(TransactionEvent i_event)
    {
        if (Currency is not null)
        {
            i_event.AddProductReceived(Currency);
        }
        else if (Item is not null)
        {
            i_event.AddProductReceived(Item);
        }
    }

    /// <summary>
    /// Mirrors AddReceivedTo; a third product form would need a branch in both, or it would be
    /// dropped silently.
    /// </summary>
    public void AddSpentTo(TransactionEvent i_event)
    {
        if (Currency is not null)
        {
            i_event.AddProductSpent(Currency);
        }
        else if (Item is not null)
        {
            i_event.AddProductSpent(Item);
        }
    }
}
