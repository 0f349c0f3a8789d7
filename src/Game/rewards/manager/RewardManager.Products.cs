/*
 * Translates rewards into the products of a transaction event.
 * CreateTransactionProductForRewardInfo picks the category and amount by reward type and takes
 * most ids from GetTransactionProductIDForReward, which tries a fixed table before it computes an
 * id. Concrete instruction rewards and unknown tribe members are first converted into another
 * reward, and the same method is then called on the result. The AddProducts methods put the
 * outcome on the received or the spent side of an event. Some results depend on live state, namely
 * the energy bar, the premium slots, the piggy bank and the current tribe settings, so the moment
 * of the call matters.
 */
using System.Globalization;
using CorvaneShared.Analytics;
using CorvaneShared.RewardSystem;
using Kestrune.EnergySystem;

namespace Kestrune.RewardSystem;

/// <summary>
/// What a reward counts as in the analytics transaction records: its product id and its product. The
/// energy products read the bar as it is at the moment of the call.
/// </summary>
public sealed partial class RewardManager
{
    /// <summary>
    /// Returned instead of null, so callers of GetTransactionProductIDForReward get a string for
    /// every reward type.
    /// </summary>
    public const string UNKNOWN_PRODUCT_ID = "UNKNOWN";

    /// <summary>
    /// The KIND constants are the category, the second argument of OfItem, for the categories that
    /// more than one arm uses; the others are written out in place.
    /// </summary>
    private const string KIND_GACHA = "GACHA";
    private const string KIND_ENERGY = "ENERGY";
    private const string KIND_TICKET = "TICKET";

    /// <summary>
    /// Ids that depend on the type alone. The table is consulted before the switch in
    /// GetTransactionProductIDForReward, so adding a type here overrides any computed id it has
    /// there. The texts end up in analytics records, so changing one splits that product's data
    /// into an old and a new id.
    /// </summary>
    private static readonly Dictionary<ERewardType, string> s_productIDs = new()
    {
        [ERewardType.Coins] = "GOLD",
        [ERewardType.Gimbols] = "METAGIMBOLS",
        [ERewardType.GimbolEgg] = "GACHA_RANDOM_RARITY_GIMBOL_EGG",
        [ERewardType.GimbolEggUncommon] = "GACHA_Uncommon",
        [ERewardType.GimbolEggRare] = "GACHA_Rare",
        [ERewardType.GimbolEggEpic] = "GACHA_Epic",
        [ERewardType.GimbolEggLegendary] = "GACHA_Legendary",
        [ERewardType.GimbolEggNonDuplicateGuaranteed] = "GACHA_NonDuplicateEgg",
        [ERewardType.GimbolEggVintage] = "GACHA_Vintage",
        [ERewardType.GimbolEggMythic] = "GACHA_Mythic",
        [ERewardType.TournamentTierPromotion] = "TOURNAMENT_TIER_PROMOTION",
        [ERewardType.TournamentTierDemotion] = "TOURNAMENT_TIER_DEMOTION",
        [ERewardType.GimbolResurrect] = "RESURRECT",
        [ERewardType.Energy] = "ENERGY",
        [ERewardType.EnergyBarFullRefill] = "ENERGY_FULL_REFILL",
        [ERewardType.UnlimitedEnergyReward] = "UNLIMITED_ENERGY_REWARD",
        [ERewardType.UnlimitedEnergy30MinToken] = "UNLIMITED_ENERGY_30MIN_REWARD",
        [ERewardType.UnlimitedEnergy1HourToken] = "UNLIMITED_ENERGY_1HR_REWARD",
        [ERewardType.UnlimitedEnergy2HourToken] = "UNLIMITED_ENERGY_2HR_REWARD",
        [ERewardType.UnlimitedEnergy4HourToken] = "UNLIMITED_ENERGY_4HR_REWARD",
        [ERewardType.UnlimitedEnergy6HourToken] = "UNLIMITED_ENERGY_6HR_REWARD",
        [ERewardType.UnlimitedEnergy8HourToken] = "UNLIMITED_ENERGY_8HR_REWARD",
        [ERewardType.UnlimitedEnergy12HourToken] = "UNLIMITED_ENERGY_12HR_REWARD",
        [ERewardType.UnlimitedEnergy24HourToken] = "UNLIMITED_ENERGY_24HR_REWARD",
        [ERewardType.UnlimitedEnergy48HourToken] = "UNLIMITED_ENERGY_48HR_REWARD",
        [ERewardType.UnlimitedEnergy72HourToken] = "UNLIMITED_ENERGY_72HR_REWARD",
        [ERewardType.UnlimitedEnergyCustomToken] = "UNLIMITED_ENERGY_CUSTOM_REWARD",
        [ERewardType.UnlimitedEnergy15MinToken] = "UNLIMITED_ENERGY_15MIN_REWARD",
        [ERewardType.Tickets] = "TICKET",
        [ERewardType.TicketWalletRefill] = "TICKETS_REFILL",
        [ERewardType.GimbolTribeMember] = "GIMBOL_TRIBE_MEMBER",
        [ERewardType.GimbolTribe] = "GIMBOL_TRIBE",
        [ERewardType.GimbolTribeSeason] = "GIMBOL_TRIBE_SEASON",
        [ERewardType.GimbolTribeCurrentSeason] = "GIMBOL_TRIBE_CURRENT_SEASON",
        [ERewardType.EnergyModEnergyBarExtendedIAP] = "ENERGY_BAR_EXTENDED_IAP",
        [ERewardType.EnergyModEnergySubscriptionIAP] = "ENERGY_BAR_SUBSCRIPTION_IAP",
        [ERewardType.PiggyBankCoins] = "PIGGYBANK_GOLD",
        [ERewardType.UniverseProgressSetter] = "UNIVERSE_PROGRESS_SETTER",
        [ERewardType.XP] = "XP",
        [ERewardType.XPLevelSetter] = "XP_LEVEL_SETTER",
        [ERewardType.TicketCapSetter] = "TICKET_CAP_SETTER",
        [ERewardType.TicketCapIncrement] = "TICKET_CAP_INCREMENT",
        [ERewardType.TicketCapDecrement] = "TICKET_CAP_DECREMENT",
        [ERewardType.FavouriteGimbolCapIncrease] = "FAVOURITE_GUB_CAP_INCREMENT",
    };

    /// <summary>The product id analytics records a reward under; "UNKNOWN" for none and for a type of no product.</summary>
    public static string GetTransactionProductIDForReward(Reward? i_reward)
    {
        var type = TypeOf(i_reward);
        if (s_productIDs.TryGetValue(type, out var id))
        {
            return id;
        }

        // Ids that need more than the type. A tier at position index 0 gives "PIGGYBANK_TIER_1",
        // and one that can't be found gives plain "PIGGYBANK_TIER". A slot's id comes from the
        // premium slot count at this moment, not from the reward. The range arm relies on the enum
        // keeping the concrete instructions together from Rocket to Dynamite, so a member placed
        // between them would be treated as an instruction too.
        return type switch
        {
            _ when IsRewardABoosterReward(type) => BoosterProductID(GetBoosterNameStringFromRewardTypeEnum(type)!),
            ERewardType.PiggyBankTier => PiggyBankTierNumber(i_reward!) is { } number ? "PIGGYBANK_TIER_" + Decimal(number) : "PIGGYBANK_TIER",
            ERewardType.InstructionType => InstructionProductID(new RewardInstructionType(i_reward!).GetInstructionType()),
            ERewardType.InstructionSlot => Metagame.Instance?.GetInstructionSetPreference() is { } preference
                ? SlotProductID(preference.PremiumSlots)
                : UNKNOWN_PRODUCT_ID,
            >= ERewardType.GimbolInstructionRocket and <= ERewardType.GimbolInstructionDynamite =>
                GetTransactionProductIDForReward(ConvertConcreteGimbolInstructionRewardIntoGenericReward(i_reward)),
            _ when IsRewardASubTypeOfTheUnknownGimbolTribeMemberWithPropertiesReward(type) =>
                GetTransactionProductIDForReward(DefiniteRewardOf(i_reward!, type)),
            _ => UNKNOWN_PRODUCT_ID,
        };
    }

    /// <summary>The product a reward adds to a transaction record; none for no reward, a type of no product, or energy without a bar.</summary>
    public static RewardTransactionProduct? CreateTransactionProductForRewardInfo(Reward? i_reward)
    {
        var type = TypeOf(i_reward);
        // Has to come before the amount is read: the dereference below counts on a null reward
        // having left here through its type. VIPToken leaves here as well, so it adds no product.
        if (type is ERewardType.Unknown or ERewardType.None or ERewardType.VIPToken)
        {
            return null;
        }

        // Not every arm uses this id. Energy and seasons build their own, and the converting arms
        // take the one computed for the converted reward.
        var id = GetTransactionProductIDForReward(i_reward);
        var amount = i_reward!.GetAmount();
        // Members and tribes use the table id twice, as category and as prefix: member 12 becomes
        // item "GIMBOL_TRIBE_MEMBER_12" in category "GIMBOL_TRIBE_MEMBER". InstructionType is
        // recorded with amount 1 whatever the reward's amount is. The arms are tested from top to
        // bottom, so a type accepted by two of them goes to the upper one.
        return type switch
        {
            ERewardType.Coins => RewardTransactionProduct.OfCurrency(id, VirtualCurrencyType.HARD, amount),
            ERewardType.Gimbols => RewardTransactionProduct.OfCurrency(id, VirtualCurrencyType.SOFT, amount),
            ERewardType.PiggyBankCoins => RewardTransactionProduct.OfCurrency(id, VirtualCurrencyType.HARD, amount),
            _ when IsRewardAnEggReward(type) => RewardTransactionProduct.OfItem(id, KIND_GACHA, amount),
            ERewardType.TournamentTierPromotion or ERewardType.TournamentTierDemotion => RewardTransactionProduct.OfItem(id, "TOURNAMENT_TIER_SHIFT", amount),
            ERewardType.GimbolResurrect => RewardTransactionProduct.OfItem(id, "RESURRECT", amount),
            _ when IsRewardABoosterReward(type) => RewardTransactionProduct.OfItem(id, "BOOSTER", amount),
            ERewardType.Energy or ERewardType.EnergyBarFullRefill => EnergyProduct(amount),
            _ when IsRewardAnUnlimitedEnergyReward(type) => RewardTransactionProduct.OfItem(id, KIND_ENERGY, amount),
            ERewardType.Tickets => RewardTransactionProduct.OfItem(id, KIND_TICKET, amount),
            ERewardType.TicketWalletRefill => RewardTransactionProduct.OfItem(id, KIND_TICKET, amount),
            ERewardType.GimbolTribeMember => RewardTransactionProduct.OfItem(
                id + "_" + Decimal(new RewardGimbolTribeMember(i_reward).GetGimbolID()), id, amount),
            ERewardType.GimbolTribe => RewardTransactionProduct.OfItem(id + "_" + Decimal(new RewardGimbolTribe(i_reward).GetTribeID()), id, amount),
            ERewardType.GimbolTribeSeason => SeasonProduct(new RewardGimbolTribeSeason(i_reward), amount),
            ERewardType.GimbolTribeCurrentSeason => SeasonProduct(new RewardGimbolTribeCurrentSeason(i_reward), amount),
            ERewardType.EnergyModEnergyBarExtendedIAP or ERewardType.EnergyModEnergySubscriptionIAP => RewardTransactionProduct.OfItem(id, "ENERGY_MOD", amount),
            ERewardType.PiggyBankTier => RewardTransactionProduct.OfItem(id, "PIGGYBANK", amount),
            ERewardType.UniverseProgressSetter => RewardTransactionProduct.OfItem(id, id, amount),
            ERewardType.InstructionType => RewardTransactionProduct.OfItem(id, "INSTRUCTION_TYPE", 1),
            ERewardType.InstructionSlot => RewardTransactionProduct.OfItem(id, "INSTRUCTION_SLOT", amount),
            ERewardType.XP => RewardTransactionProduct.OfItem(id, "XP", amount),
            ERewardType.TicketCapSetter or ERewardType.TicketCapIncrement or ERewardType.TicketCapDecrement => RewardTransactionProduct.OfItem(id, "TICKET_CAP", amount),
            ERewardType.FavouriteGimbolCapIncrease => RewardTransactionProduct.OfItem(id, "FAVOURITE_GIMBOLS_INCREASE", amount),
            >= ERewardType.GimbolInstructionRocket and <= ERewardType.GimbolInstructionDynamite =>
                CreateTransactionProductForRewardInfo(ConvertConcreteGimbolInstructionRewardIntoGenericReward(i_reward)),
            _ when IsRewardASubTypeOfTheUnknownGimbolTribeMemberWithPropertiesReward(type) =>
                CreateTransactionProductForRewardInfo(DefiniteRewardOf(i_reward, type)),
            _ => null,
        };
    }

    /// <summary>
    /// Returns the event it was given, so calls can be chained. With a null event no product is
    /// created, and a reward without a product leaves the event as it was.
    /// </summary>
    public static TransactionEvent? AddProductsReceivedToTransactionEvent(Reward? i_reward, TransactionEvent? i_event)
    {
        if (i_event is not null)
        {
            CreateTransactionProductForRewardInfo(i_reward)?.AddReceivedTo(i_event);
        }

        return i_event;
    }

    /// <summary>
    /// A null list counts as empty, and null entries add nothing. Products are added one by one in
    /// list order, without merging rewards of the same type here.
    /// </summary>
    public static TransactionEvent? AddProductsReceivedToTransactionEvent(IReadOnlyList<Reward?>? i_rewards, TransactionEvent? i_event)
    {
        foreach (var reward in i_rewards ?? [])
        {
            AddProductsReceivedToTransactionEvent(reward, i_event);
        }

        return i_event;
    }

    /// <summary>
    /// The counterpart for the spent side: the product is built in exactly the same way, with the
    /// same positive or negative amount, and just the side of the event differs.
    /// </summary>
    public static TransactionEvent? AddProductsSpentToTransactionEvent(Reward? i_reward, TransactionEvent? i_event)
    {
        if (i_event is not null)
        {
            CreateTransactionProductForRewardInfo(i_reward)?.AddSpentTo(i_event);
        }

        return i_event;
    }

    /// <summary>
    /// Follows the same rules for null lists and entries as the received version.
    /// </summary>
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

    /// <summary>
    /// Upper-cases the enum member's name without adding separators, so OneWayBlocker gives
    /// "INSTRUCTION_ONEWAYBLOCKER". Renaming a member therefore changes the recorded id.
    /// </summary>
    public static string InstructionProductID(EInstructionRewardType i_kind) => "INSTRUCTION_" + i_kind.ToString().ToUpperInvariant();

    /// <summary>
    /// For example, 2 premium slots give "SLOT_EXTRA_2".
    /// </summary>
    public static string SlotProductID(uint i_premiumSlots) => string.Format(CultureInfo.InvariantCulture, "SLOT_EXTRA_{0}", i_premiumSlots);

    /// <summary>
    /// A refill that fills the bar from below its cap is a full refill, half the cap a half refill, any
    /// other amount counted as itself; none without a bar.
    /// </summary>
    private static RewardTransactionProduct? EnergyProduct(int i_amount)
    {
        // Any missing link, be it the manager, the bar or its data, means no product.
        if (EnergySystemManager.Get()?.GetEnergyBar()?.GetData() is not { } bar)
        {
            return null;
        }

        var current = bar.GetCurrentValue();
        var max = bar.GetMaxValue();
        // The subtraction treats the current value as already including the amount, so the refill
        // should be granted before this is called. With a cap of 10, a maxed-out bar at 10 and an
        // amount of 4, the bar stood at 6, which is below the cap, so this is a full refill. At 15
        // with an amount of 5 it stood at 10 already, so it is not.
        if (bar.IsMaxedOut() && current - i_amount < max)
        {
            return RewardTransactionProduct.OfItem("FULL_REFILL", KIND_ENERGY, 1);
        }

        // With a cap of 10, an amount of 5 is one "HALF_REFILL", while 3 becomes "ENERGY_3" with
        // amount 3. The full refill test comes first, so half a cap that fills the bar counts as
        // full.
        return i_amount == max / 2
            ? RewardTransactionProduct.OfItem("HALF_REFILL", KIND_ENERGY, 1)
            : RewardTransactionProduct.OfItem("ENERGY_" + Decimal(i_amount), KIND_ENERGY, i_amount);
    }

    /// <summary>
    /// Serves both season types, so a current-season reward is recorded under the id of the season
    /// it resolves to and not under its entry in the product table.
    /// </summary>
    private static RewardTransactionProduct SeasonProduct(RewardGimbolTribeSeason i_season, int i_amount) =>
        RewardTransactionProduct.OfItem("GIMBOL_TRIBE_SEASON_" + i_season.GetTribeSeasonID(), "GIMBOL_TRIBE_SEASON", i_amount);

    /// <summary>The definite reward an unknown member (or one of its rarity sub-types) stands for; none when it stays unknown.</summary>
    private static Reward? DefiniteRewardOf(Reward i_reward, ERewardType i_type)
    {
        // A sub-type has to be passed along explicitly, while the general type needs nothing
        // beyond the reward itself.
        var unknown = i_type is ERewardType.UnknownGimbolTribeMemberWithProperties
            ? new RewardUnknownGimbolTribeMemberWithProperties(i_reward)
            : new RewardUnknownGimbolTribeMemberWithProperties(i_reward, i_type);
        var definite = unknown.CreateDefiniteRewardBasedOnCurrentSettings();
        // Turning a still unknown result into null is what ends the recursion in both callers.
        // Handing it back would send them into this method again with the same kind of reward.
        return TypeOf(definite) is ERewardType.UnknownGimbolTribeMemberWithProperties ? null : definite;
    }

    /// <summary>
    /// The invariant culture keeps ids identical on every device, including the minus sign of a
    /// negative number.
    /// </summary>
    private static string Decimal(int i_value) => i_value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The position + 1 of the tier a tier reward names; none without the piggy bank or that tier.</summary>
    private static int? PiggyBankTierNumber(Reward i_reward) =>
        Kestrune.PiggyBank.PiggyBankFeatureManager.Get()?.GetPiggyBankTierSpec(new RewardPiggyBankTier(i_reward).GetPiggyBankTierID()) is { } tier
            ? tier.m_positionIndex + 1
            : null;
}
