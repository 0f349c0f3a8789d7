using System.Globalization;
using CorvaneShared.Analytics;
using CorvaneShared.RewardSystem;
using Kestrune.EnergySystem;

namespace Kestrune.RewardSystem;

/// <summary>
/// What a reward counts as in the analytics transaction records: its product id and its product. The
/// energy products read the bar as it is at the moment of the call.
/// </summary>
public static class RewardProducts
{
    public const string UNKNOWN_PRODUCT_ID = "UNKNOWN";

    private const string KIND_ENERGY = "ENERGY";

    /// <summary>The product id analytics records a reward under, by its kind's row; "UNKNOWN" for none and for a kind of no product.</summary>
    public static string GetTransactionProductIDForReward(Reward? i_reward) =>
        i_reward is null ? UNKNOWN_PRODUCT_ID : RewardKinds.Of(RewardTypeRules.TypeOf(i_reward)).Product.IDOf(i_reward);

    /// <summary>The product a reward adds to a transaction record; none for no reward, a kind of no product, or energy without a bar.</summary>
    public static RewardTransactionProduct? CreateTransactionProductForRewardInfo(Reward? i_reward) =>
        i_reward is null ? null : RewardKinds.Of(RewardTypeRules.TypeOf(i_reward)).Product.ProductOf(i_reward);

    public static TransactionEvent? AddProductsReceivedToTransactionEvent(Reward? i_reward, TransactionEvent? i_event)
    {
        if (i_event is not null)
        {
            CreateTransactionProductForRewardInfo(i_reward)?.AddReceivedTo(i_event);
        }

        return i_event;
    }

    public static TransactionEvent? AddProductsReceivedToTransactionEvent(IReadOnlyList<Reward?>? i_rewards, TransactionEvent? i_event)
    {
        foreach (var reward in i_rewards ?? [])
        {
            AddProductsReceivedToTransactionEvent(reward, i_event);
        }

        return i_event;
    }

    public static TransactionEvent? AddProductsSpentToTransactionEvent(Reward? i_reward, TransactionEvent? i_event)
    {
        if (i_event is not null)
        {
            CreateTransactionProductForRewardInfo(i_reward)?.AddSpentTo(i_event);
        }

        return i_event;
    }

    public static TransactionEvent? AddProductsSpentToTransactionEvent(IReadOnlyList<Reward?>? i_rewards, TransactionEvent? i_event)
    {
        foreach (var reward in i_rewards ?? [])
        {
            AddProductsSpentToTransactionEvent(reward, i_event);
        }

        return i_event;
    }

    /// <summary>"BOOSTER_" and the booster name upper-cased and trimmed, blanks as underscores.</summary>
    public static string BoosterProductID(string i_boosterName) =>
        "BOOSTER_" + i_boosterName.ToUpperInvariant().Trim().Replace(' ', '_');

    public static string InstructionProductID(EInstructionRewardType i_kind) => "INSTRUCTION_" + i_kind.ToString().ToUpperInvariant();

    public static string SlotProductID(uint i_premiumSlots) => string.Format(CultureInfo.InvariantCulture, "SLOT_EXTRA_{0}", i_premiumSlots);

    /// <summary>
    /// A refill that fills the bar from below its cap is a full refill, half the cap a half refill, any
    /// other amount counted as itself; none without a bar.
    /// </summary>
    internal static RewardTransactionProduct? EnergyProduct(Reward i_reward, string i_productID)
    {
        if (EnergySystemManager.Get()?.GetEnergyBar()?.GetData() is not { } bar)
        {
            return null;
        }

        var amount = i_reward.GetAmount();
        var current = bar.GetCurrentValue();
        var max = bar.GetMaxValue();
        if (bar.IsMaxedOut() && current - amount < max)
        {
            return RewardTransactionProduct.OfItem("FULL_REFILL", KIND_ENERGY, 1);
        }

        return amount == max / 2
            ? RewardTransactionProduct.OfItem("HALF_REFILL", KIND_ENERGY, 1)
            : RewardTransactionProduct.OfItem("ENERGY_" + Decimal(amount), KIND_ENERGY, amount);
    }

    /// <summary>One creature, named by its id under the kind's id.</summary>
    internal static RewardTransactionProduct TribeMemberProduct(Reward i_reward, string i_productID) =>
        RewardTransactionProduct.OfItem(i_productID + "_" + Decimal(new RewardGimbolTribeMember(i_reward).GetGimbolID()), i_productID, i_reward.GetAmount());

    internal static RewardTransactionProduct TribeProduct(Reward i_reward, string i_productID) =>
        RewardTransactionProduct.OfItem(i_productID + "_" + Decimal(new RewardGimbolTribe(i_reward).GetTribeID()), i_productID, i_reward.GetAmount());

    internal static RewardTransactionProduct SeasonProduct(Reward i_reward, string i_productID) =>
        SeasonProductOf(new RewardGimbolTribeSeason(i_reward), i_reward.GetAmount());

    /// <summary>The current season is recorded as the season it names, like any other season.</summary>
    internal static RewardTransactionProduct CurrentSeasonProduct(Reward i_reward, string i_productID) =>
        SeasonProductOf(new RewardGimbolTribeCurrentSeason(i_reward), i_reward.GetAmount());

    /// <summary>"PIGGYBANK_TIER_" and the tier's position + 1; "PIGGYBANK_TIER" without the piggy bank or that tier.</summary>
    internal static string PiggyBankTierProductID(Reward i_reward) =>
        PiggyBankTierNumber(i_reward) is { } number ? "PIGGYBANK_TIER_" + Decimal(number) : "PIGGYBANK_TIER";

    internal static string InstructionTypeProductID(Reward i_reward) => InstructionProductID(new RewardInstructionType(i_reward).GetInstructionType());

    /// <summary>The slot the player's premium slots have reached; "UNKNOWN" without a player or an instruction set.</summary>
    internal static string InstructionSlotProductID(Reward i_reward) =>
        Metagame.Instance?.GetInstructionSetPreference() is { } preference ? SlotProductID(preference.PremiumSlots) : UNKNOWN_PRODUCT_ID;

    internal static string DefiniteMemberProductID(Reward i_reward) => GetTransactionProductIDForReward(DefiniteRewardOf(i_reward));

    internal static RewardTransactionProduct? DefiniteMemberProduct(Reward i_reward) => CreateTransactionProductForRewardInfo(DefiniteRewardOf(i_reward));

    private static RewardTransactionProduct SeasonProductOf(RewardGimbolTribeSeason i_season, int i_amount) =>
        RewardTransactionProduct.OfItem("GIMBOL_TRIBE_SEASON_" + i_season.GetTribeSeasonID(), "GIMBOL_TRIBE_SEASON", i_amount);

    /// <summary>The definite reward an unknown member (or one of its rarity sub-types) stands for; none when it stays unknown.</summary>
    internal static Reward? DefiniteRewardOf(Reward i_reward)
    {
        var type = RewardTypeRules.TypeOf(i_reward);
        var unknown = type is ERewardType.UnknownGimbolTribeMemberWithProperties
            ? new RewardUnknownGimbolTribeMemberWithProperties(i_reward)
            : new RewardUnknownGimbolTribeMemberWithProperties(i_reward, type);
        var definite = unknown.CreateDefiniteRewardBasedOnCurrentSettings();
        return RewardTypeRules.TypeOf(definite) is ERewardType.UnknownGimbolTribeMemberWithProperties ? null : definite;
    }

    internal static string Decimal(int i_value) => i_value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The position + 1 of the tier a tier reward names; none without the piggy bank or that tier.</summary>
    internal static int? PiggyBankTierNumber(Reward i_reward) =>
        Kestrune.PiggyBank.PiggyBankFeatureManager.Get()?.GetPiggyBankTierSpec(new RewardPiggyBankTier(i_reward).GetPiggyBankTierID()) is { } tier
            ? tier.m_positionIndex + 1
            : null;
}
