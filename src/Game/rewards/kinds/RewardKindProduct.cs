using CorvaneShared.Analytics;
using CorvaneShared.RewardSystem;

namespace Kestrune.RewardSystem;

/// <summary>
/// What a reward kind counts as in the analytics transaction records: the product id, fixed or read from
/// the reward, and the product a reward adds to a record. A kind that is no product says why.
/// </summary>
public sealed class RewardKindProduct
{
    private readonly Func<Reward, string>? m_idRule;
    private readonly Func<Reward, string, RewardTransactionProduct?>? m_product;

    private RewardKindProduct(string? i_id, Func<Reward, string>? i_idRule, Func<Reward, string, RewardTransactionProduct?>? i_product, string? i_noneBecause)
    {
        ID = i_id;
        m_idRule = i_idRule;
        m_product = i_product;
        NoneBecause = i_noneBecause;
    }

    /// <summary>The product id every reward of the kind is recorded under.</summary>
    public string? ID { get; }

    /// <summary>Why the kind is recorded as no product; set only for a kind that is none.</summary>
    public string? NoneBecause { get; }

    /// <summary>A game item named by the id, of the given kind, counted by the reward's amount.</summary>
    public static RewardKindProduct Item(string i_id, string i_kind) =>
        new(i_id, null, (i_reward, i_rewardID) => RewardTransactionProduct.OfItem(i_rewardID, i_kind, i_reward.GetAmount()), null);

    public static RewardKindProduct Currency(string i_id, VirtualCurrencyType i_type) =>
        new(i_id, null, (i_reward, i_rewardID) => RewardTransactionProduct.OfCurrency(i_rewardID, i_type, i_reward.GetAmount()), null);

    /// <summary>A fixed id whose product is read from the reward (and its id); the product may be none.</summary>
    public static RewardKindProduct Of(string i_id, Func<Reward, string, RewardTransactionProduct?> i_product) => new(i_id, null, i_product, null);

    /// <summary>An id and a product both read from the reward.</summary>
    public static RewardKindProduct By(Func<Reward, string> i_id, Func<Reward, string, RewardTransactionProduct?> i_product) => new(null, i_id, i_product, null);

    public static RewardKindProduct None(string i_because) => new(null, null, null, i_because);

    /// <summary>The id of one reward; "UNKNOWN" for a kind that is no product.</summary>
    public string IDOf(Reward i_reward) => ID ?? m_idRule?.Invoke(i_reward) ?? RewardProducts.UNKNOWN_PRODUCT_ID;

    public RewardTransactionProduct? ProductOf(Reward i_reward) => m_product?.Invoke(i_reward, IDOf(i_reward));
}
