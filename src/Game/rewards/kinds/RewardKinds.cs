/*
 * Describes each reward kind as a row of data plus small delegates, so that code elsewhere asks a
 * row instead of switching on the type. The rows are built once, when the class is initialised,
 * mostly through the private helpers at the end, which fill the columns that similar kinds share.
 * Two dictionaries then index the same row objects, one by reward type and one by instruction. Of
 * and OfInstruction look rows up there; the caller reads the name, product or icon from the row,
 * or runs its grant with an applier, a reward and a flag for giving or taking back.
 */
using CorvaneShared.Analytics;
using CorvaneShared.RewardSystem;
using Engine;
using Kestrune.EnergySystem;
using Kestrune.Tribes;
using static Kestrune.RewardSystem.RewardIconNames;

namespace Kestrune.RewardSystem;

/// <summary>
/// The reward kind table: one row for every member of <see cref="ERewardType"/>, in member order. The
/// reward manager reads its names, products and icons here and the applier its grants, so a kind is
/// added in one place. A value with no row is logged and read as the <c>Unknown</c> kind.
/// </summary>
public static class RewardKinds
{
    /// <summary>
    /// Names the source of the warning in Of. It is a plain literal, so renaming the class or
    /// namespace leaves it as it is.
    /// </summary>
    private const string LOG_COMPONENT = "Kestrune.RewardSystem.RewardKinds";

    /// <summary>
    /// Serves both as the item kind of the egg products and as the prefix of the ids that Egg
    /// builds. The random egg's id is written out in full in its row, so changing this text would
    /// change the typed eggs' ids but not that one.
    /// </summary>
    private const string GACHA = "GACHA";
    /// <summary>
    /// The item kind of tickets and of the wallet refill, and also the product id of plain tickets.
    /// The name key "TICKET" in the same row is a separate literal that happens to read the same.
    /// </summary>
    private const string TICKET = "TICKET";
    /// <summary>
    /// Groups the cap setter, increment and decrement as one item kind, while each keeps its own
    /// product id. The setter's name key has the same text but does not use this constant.
    /// </summary>
    private const string TICKET_CAP = "TICKET_CAP";
    /// <summary>
    /// The item kind of the two lasting energy changes. Unlimited energy is recorded under the kind
    /// "ENERGY" instead.
    /// </summary>
    private const string ENERGY_MOD = "ENERGY_MOD";
    /// <summary>
    /// Used by OneInstruction, and so shared by the generic instruction reward and the concrete
    /// ones. Extra slots are recorded under a kind of their own.
    /// </summary>
    private const string INSTRUCTION_TYPE = "INSTRUCTION_TYPE";

    /// <summary>
    /// Must stay above the two dictionaries: static fields are initialised in the order they are
    /// written, and both read this one. Each reward type may appear once only. Rows are found by
    /// type and not by position, so a misplaced row still works, though All would show it out of
    /// order. Building the rows calls into RewardProducts, for instance for booster ids; nothing
    /// called from there may look a kind up here, since the dictionaries are still null at that
    /// point. Grant rules receive true to give and false to take back, and each passes that flag
    /// on.
    /// </summary>
    private static readonly RewardKind[] s_rows =
    [
        NoReward(ERewardType.Unknown, "it names no kind: a type text that named none was logged where it was read"),
        NoReward(ERewardType.None, "it stands for no reward"),
        new(ERewardType.Coins, Name("GOLD_TITLE"), RewardKindProduct.Currency("GOLD", VirtualCurrencyType.HARD), Icon(COINS_ICON),
            Grant(static (i_a, i_r, i_add) => i_a.ApplyGold(i_r, i_add))),
        new(ERewardType.Gimbols, Name("GIMBOLS_PLURAL"), RewardKindProduct.Currency("METAGIMBOLS", VirtualCurrencyType.SOFT), Icon(GIMBOLS_ICON),
            Grant(static (i_a, i_r, i_add) => i_a.ApplyStars(i_r, i_add))),
        new(ERewardType.GimbolEgg, Name("TRIBAL_EGG"), Item("GACHA_RANDOM_RARITY_GIMBOL_EGG", GACHA), RewardKindIcon.Of(GIMBOL_EGG_ICON, GIMBOL_EGG_FULL_ICON),
            Grant(static (i_a, i_r, i_add) => i_a.Collections.ApplyRandomEgg(i_r, i_add))),
        Egg(ERewardType.GimbolEggUncommon, TribeConstants.EGG_RARITY_UNCOMMON, "UNCOMMON_EGG", GIMBOL_EGG_UNCOMMON_ICON, GIMBOL_EGG_UNCOMMON_FULL_ICON),
        Egg(ERewardType.GimbolEggRare, TribeConstants.EGG_RARITY_RARE, "RARE_EGG", GIMBOL_EGG_RARE_ICON, GIMBOL_EGG_RARE_FULL_ICON),
        Egg(ERewardType.GimbolEggEpic, TribeConstants.EGG_RARITY_EPIC, "EPIC_EGG", GIMBOL_EGG_EPIC_ICON, GIMBOL_EGG_EPIC_FULL_ICON),
        Egg(ERewardType.GimbolEggLegendary, TribeConstants.EGG_RARITY_LEGENDARY, "LEGENDARY_EGG", GIMBOL_EGG_LEGENDARY_ICON, GIMBOL_EGG_LEGENDARY_FULL_ICON),
        Egg(ERewardType.GimbolEggNonDuplicateGuaranteed, TribeConstants.EGG_TYPE_NON_DUPLICATE_GUARANTEED, "NON_DUPLICATE_EGG", GIMBOL_EGG_NON_DUPLICATE_GUARANTEED_ICON, null),
        new(ERewardType.TournamentTierPromotion, Name("REWARD_TOURNAMENT_TIER_PROMOTION"), Item("TOURNAMENT_TIER_PROMOTION", "TOURNAMENT_TIER_SHIFT"),
            Icon(TOURNAMENT_PROMOTION_ICON), Grant(static (i_a, i_r, i_add) => i_a.ApplyTournamentTierShift(i_r, true, i_add))),
        new(ERewardType.TournamentTierDemotion, Name("REWARD_TOURNAMENT_TIER_DEMOTION"), Item("TOURNAMENT_TIER_DEMOTION", "TOURNAMENT_TIER_SHIFT"),
            Icon(TOURNAMENT_DEMOTION_ICON), Grant(static (i_a, i_r, i_add) => i_a.ApplyTournamentTierShift(i_r, false, i_add))),

        // Resurrections are a booster by name, but the player state holds them, not the booster inventory.
        new(ERewardType.GimbolResurrect, Name(BoosterNameKey("Free Resurrect")), Item("RESURRECT", "RESURRECT"), Icon(GIMBOL_RESURRECT_ICON),
            Grant(static (i_a, i_r, i_add) => i_a.ApplyResurrections(i_r, i_add))) { Booster = "Free Resurrect" },
        Booster(ERewardType.BoosterFreeUmbrellas, "Free Umbrellas", BOOSTER_FREE_UMBRELLAS_ICON),
        Booster(ERewardType.BoosterFreeDigging, "Free Digging", BOOSTER_FREE_DIGGING_ICON),
        Booster(ERewardType.BoosterFreeStairs, "Free Stairs", BOOSTER_FREE_STAIRS_ICON),
        Booster(ERewardType.BoosterValuableGimbols, "Valuable Gimbols", BOOSTER_VALUABLE_GIMBOLS_ICON),
        Booster(ERewardType.Booster2XGimbols, "Double Gimbols", BOOSTER_2X_GIMBOLS_ICON),
        Booster(ERewardType.BoosterTrapDisable, "Trap Disable", BOOSTER_TRAP_DISABLE_ICON),
        Booster(ERewardType.BoosterFreeBlockers, "Free Blockers", BOOSTER_FREE_BLOCKERS_ICON),
        Booster(ERewardType.BoosterInsurancePolicy, "Insurance Policy", BOOSTER_INSURANCE_POLICY_ICON),
        new(ERewardType.Energy, Name("ENERGY"), RewardKindProduct.Of("ENERGY", RewardProducts.EnergyProduct), Icon(ENERGY_ICON),
            Grant(static (i_a, i_r, i_add) => i_a.ApplyEnergy(i_r, ERewardType.Energy, i_add))),
        new(ERewardType.EnergyBarFullRefill, Name("REFILL"), RewardKindProduct.Of("ENERGY_FULL_REFILL", RewardProducts.EnergyProduct), Icon(ENERGY_BAR_FULL_REFILL_ICON),
            Grant(static (i_a, i_r, i_add) => i_a.ApplyEnergy(i_r, ERewardType.EnergyBarFullRefill, i_add))),
        Unlimited(ERewardType.UnlimitedEnergyReward, "2H_UNLIMITED_ENERGY_REWARD", "UNLIMITED_ENERGY_REWARD"),
        new(ERewardType.Tickets, Name("TICKET"), Item(TICKET, TICKET), Icon(TICKET_REWARD_ICON),
            Grant(static (i_a, i_r, i_add) => i_a.Tickets.Apply(i_r, i_add))),
        new(ERewardType.GimbolTribeMember, RewardKindName.By(RewardTexts.TribeMemberName),
            RewardKindProduct.Of("GIMBOL_TRIBE_MEMBER", RewardProducts.TribeMemberProduct),
            RewardKindIcon.By(static (i_m, i_r, _) => i_m.TribeMemberPortrait(i_r)), Grant(static (i_a, i_r, i_add) => i_a.Collections.ApplyTribeMember(i_r, i_add))),
        new(ERewardType.GimbolTribe, RewardKindName.By(RewardTexts.TribeName), RewardKindProduct.Of("GIMBOL_TRIBE", RewardProducts.TribeProduct),
            RewardKindIcon.By(static (i_m, i_r, _) => i_m.TribePortrait(i_r)), Grant(static (i_a, i_r, i_add) => i_a.Collections.ApplyTribe(i_r, i_add))),
        new(ERewardType.GimbolTribeSeason, RewardKindName.By(RewardTexts.TribeSeasonName), RewardKindProduct.Of("GIMBOL_TRIBE_SEASON", RewardProducts.SeasonProduct),
            RewardKindIcon.By(static (i_m, i_r, _) => i_m.SeasonPreview(i_r)), Grant(static (i_a, i_r, i_add) => i_a.Collections.ApplyTribeSeason(i_r, false, i_add))),
        new(ERewardType.EnergyModEnergyBarExtendedIAP, Name("ENERGY_BAR_EXTENDED"), Item("ENERGY_BAR_EXTENDED_IAP", ENERGY_MOD), Icon(ENERGY_BAR_EXTENDED_IAP_ICON),
            Grant(static (i_a, i_r, i_add) => i_a.ApplyEnergyMod(i_r, EEnergySystemMod.EnergyBarExtendedIAP, i_add))),
        new(ERewardType.EnergyModEnergySubscriptionIAP, Name("ENERGY_SUBSCRIPTION"), Item("ENERGY_BAR_SUBSCRIPTION_IAP", ENERGY_MOD), Icon(ENERGY_SUBSCRIPTION_IAP_ICON),
            Grant(static (i_a, i_r, i_add) => i_a.ApplyEnergyMod(i_r, EEnergySystemMod.EnergySubscriptionIAP, i_add))),
        new(ERewardType.PiggyBankCoins, Name("PIGGYBANK_GOLD"), RewardKindProduct.Currency("PIGGYBANK_GOLD", VirtualCurrencyType.HARD), Icon(PIGGY_BANK_COINS_ICON),
            Grant(static (i_a, i_r, i_add) => i_a.ApplyPiggyBankGold(i_r, i_add))),
        new(ERewardType.PiggyBankTier, RewardKindName.By(RewardTexts.PiggyBankTierName),
            RewardKindProduct.By(RewardProducts.PiggyBankTierProductID, static (i_r, i_id) => RewardTransactionProduct.OfItem(i_id, "PIGGYBANK", i_r.GetAmount())),
            Icon(PIGGY_BANK_TIER_ICON), Grant(static (i_a, i_r, i_add) => i_a.ApplyPiggyBankTier(i_r, i_add))),
        new(ERewardType.UniverseProgressSetter, Name("UNIVERSE_PROGRESS"), Item("UNIVERSE_PROGRESS_SETTER", "UNIVERSE_PROGRESS_SETTER"),
            Icon(UNIVERSE_PROGRESS_SETTER_ICON),
            Grant(static (_, i_r, i_add) => NoEffectsRewardApplier.ApplyUniverseProgress(i_r, i_add))),
        new(ERewardType.TicketWalletRefill, Name("REFILL"), Item("TICKETS_REFILL", TICKET), Icon(TICKET_WALLET_REFILL_ICON),
            Grant(static (i_a, i_r, i_add) => i_a.Tickets.ApplyRefill(i_r, i_add))),
        Egg(ERewardType.GimbolEggVintage, TribeConstants.EGG_TYPE_VINTAGE, "VINTAGE_EGG", GIMBOL_EGG_VINTAGE_ICON, GIMBOL_EGG_VINTAGE_FULL_ICON),
        Egg(ERewardType.GimbolEggMythic, TribeConstants.EGG_RARITY_MYTHIC, "MYTHIC_EGG", GIMBOL_EGG_MYTHIC_ICON, GIMBOL_EGG_MYTHIC_FULL_ICON),
        new(ERewardType.InstructionType, RewardKindName.By(RewardTexts.InstructionTypeName),
            RewardKindProduct.By(RewardProducts.InstructionTypeProductID, OneInstruction),
            RewardKindIcon.By(static (i_m, i_r, i_map) => i_m.InstructionKindIcon(i_r, i_map), INSTRUCTION_TYPE_REWARD_ICON),
            Grant(static (i_a, i_r, i_add) => i_a.ApplyInstructionType(i_r, i_add))),
        new(ERewardType.InstructionSlot, Name("EXTRA_SLOT"),
            RewardKindProduct.By(RewardProducts.InstructionSlotProductID, static (i_r, i_id) => RewardTransactionProduct.OfItem(i_id, "INSTRUCTION_SLOT", i_r.GetAmount())),
            Icon(EXTRA_INSTRUCTION_SLOT_REWARD_ICON), Grant(static (i_a, i_r, i_add) => i_a.ApplyInstructionSlots(i_r, i_add))),
        new(ERewardType.XP, Name("XP"), Item("XP", "XP"), Icon(XP_ICON), Grant(static (i_a, i_r, i_add) => i_a.ApplyXP(i_r, i_add))),

        // A level setter moves the player along the track: it is recorded under its id but is no item.
        new(ERewardType.XPLevelSetter, Name("XP_LEVEL"), RewardKindProduct.Of("XP_LEVEL_SETTER", static (_, _) => null), Icon(XP_ICON),
            Grant(static (i_a, i_r, i_add) => i_a.ApplyXPLevelSetter(i_r, i_add))),
        new(ERewardType.TicketCapSetter, Name("TICKET_CAP"), Item("TICKET_CAP_SETTER", TICKET_CAP), Icon(TICKET_CAP_SETTER_ICON),
            Grant(static (i_a, i_r, i_add) => i_a.Tickets.ApplyCapSetter(i_r, i_add))),
        new(ERewardType.TicketCapIncrement, Name("TICKET_CAP_INCREASE"), Item("TICKET_CAP_INCREMENT", TICKET_CAP), Icon(TICKET_CAP_INCREMENT_ICON),
            Grant(static (i_a, i_r, i_add) => i_a.Tickets.ApplyCapChange(i_r, true, i_add))),
        new(ERewardType.TicketCapDecrement, Name("TICKET_CAP_DECREMENT"), Item("TICKET_CAP_DECREMENT", TICKET_CAP), Icon(TICKET_CAP_DECREMENT_ICON),
            Grant(static (i_a, i_r, i_add) => i_a.Tickets.ApplyCapChange(i_r, false, i_add))),
        Unlimited(ERewardType.UnlimitedEnergy30MinToken, "30MINS_UNLIMITED_ENERGY_REWARD", "UNLIMITED_ENERGY_30MIN_REWARD", TimeSpan.FromMinutes(30)),
        Unlimited(ERewardType.UnlimitedEnergy1HourToken, "1H_UNLIMITED_ENERGY_REWARD", "UNLIMITED_ENERGY_1HR_REWARD", TimeSpan.FromHours(1)),
        Unlimited(ERewardType.UnlimitedEnergy2HourToken, "2H_UNLIMITED_ENERGY_REWARD", "UNLIMITED_ENERGY_2HR_REWARD", TimeSpan.FromHours(2)),
        Unlimited(ERewardType.UnlimitedEnergy4HourToken, "4H_UNLIMITED_ENERGY_REWARD", "UNLIMITED_ENERGY_4HR_REWARD", TimeSpan.FromHours(4)),
        Unlimited(ERewardType.UnlimitedEnergy6HourToken, "6H_UNLIMITED_ENERGY_REWARD", "UNLIMITED_ENERGY_6HR_REWARD", TimeSpan.FromHours(6)),
        Unlimited(ERewardType.UnlimitedEnergy8HourToken, "8H_UNLIMITED_ENERGY_REWARD", "UNLIMITED_ENERGY_8HR_REWARD", TimeSpan.FromHours(8)),
        Unlimited(ERewardType.UnlimitedEnergy12HourToken, "12H_UNLIMITED_ENERGY_REWARD", "UNLIMITED_ENERGY_12HR_REWARD", TimeSpan.FromHours(12)),
        Unlimited(ERewardType.UnlimitedEnergy24HourToken, "24H_UNLIMITED_ENERGY_REWARD", "UNLIMITED_ENERGY_24HR_REWARD", TimeSpan.FromHours(24)),
        Unlimited(ERewardType.UnlimitedEnergy48HourToken, "48H_UNLIMITED_ENERGY_REWARD", "UNLIMITED_ENERGY_48HR_REWARD", TimeSpan.FromHours(48)),
        Unlimited(ERewardType.UnlimitedEnergy72HourToken, "72H_UNLIMITED_ENERGY_REWARD", "UNLIMITED_ENERGY_72HR_REWARD", TimeSpan.FromHours(72)),
        Unlimited(ERewardType.UnlimitedEnergyCustomToken, "UNLIMITED_ENERGY_CUSTOM_TOKEN", "UNLIMITED_ENERGY_CUSTOM_REWARD"),
        Instruction(ERewardType.GimbolInstructionRocket, EInstructionRewardType.Rocket, "INSTRUCTION_TITLE_ROCKET", INSTRUCTION_ROCKET_ICON),
        Instruction(ERewardType.GimbolInstructionMusician, EInstructionRewardType.Musician, "INSTRUCTION_TITLE_MUSICIAN", INSTRUCTION_MUSICIAN_ICON),
        Instruction(ERewardType.GimbolInstructionGlider, EInstructionRewardType.Glider, "INSTRUCTION_TITLE_GLIDE", INSTRUCTION_GLIDER_ICON),
        Instruction(ERewardType.GimbolInstructionClimb, EInstructionRewardType.Climb, "INSTRUCTION_TITLE_CLIMB", INSTRUCTION_CLIMB_ICON),
        Instruction(ERewardType.GimbolInstructionBalloon, EInstructionRewardType.Balloon, "INSTRUCTION_TITLE_BALLOON", INSTRUCTION_BALLOON_ICON),
        Instruction(ERewardType.GimbolInstructionBridge, EInstructionRewardType.Bridge, "INSTRUCTION_TITLE_BRIDGE", INSTRUCTION_BRIDGE_ICON),
        Instruction(ERewardType.GimbolInstructionOneWayBlocker, EInstructionRewardType.OneWayBlocker, "INSTRUCTION_TITLE_ONE_WAY_BLOCKER",
            INSTRUCTION_ONE_WAY_BLOCKER_ICON),
        Instruction(ERewardType.GimbolInstructionDynamite, EInstructionRewardType.Dynamite, "INSTRUCTION_TITLE_DYNAMITE", INSTRUCTION_DYNAMITE_ICON),
        UnknownMember(ERewardType.UnknownGimbolTribeMemberWithProperties),
        UnknownMember(ERewardType.GimbolTribeMemberUncommonNonDup),
        UnknownMember(ERewardType.GimbolTribeMemberRareNonDup),
        UnknownMember(ERewardType.GimbolTribeMemberEpicNonDup),
        UnknownMember(ERewardType.GimbolTribeMemberLegendaryNonDup),
        UnknownMember(ERewardType.GimbolTribeMemberLegacyUncommonNonDup),
        UnknownMember(ERewardType.GimbolTribeMemberLegacyRareNonDup),
        UnknownMember(ERewardType.GimbolTribeMemberLegacyEpicNonDup),
        UnknownMember(ERewardType.GimbolTribeMemberLegacyLegendaryNonDup),
        Unlimited(ERewardType.UnlimitedEnergy15MinToken, "15MINS_UNLIMITED_ENERGY_REWARD", "UNLIMITED_ENERGY_15MIN_REWARD", TimeSpan.FromMinutes(15)),
        new(ERewardType.GimbolTribeCurrentSeason, RewardKindName.By(RewardTexts.CurrentTribeSeasonName),
            RewardKindProduct.Of("GIMBOL_TRIBE_CURRENT_SEASON", RewardProducts.CurrentSeasonProduct),
            RewardKindIcon.By(static (i_m, i_r, _) => i_m.CurrentSeasonPreview(i_r)), Grant(static (i_a, i_r, i_add) => i_a.Collections.ApplyTribeSeason(i_r, true, i_add))),
        new(ERewardType.FavouriteGimbolCapIncrease, Name("FAVOURITE_GIMBOLS_INCREASE"), Item("FAVOURITE_GUB_CAP_INCREMENT", "FAVOURITE_GIMBOLS_INCREASE"),
            Icon(FAVOURITE_GIMBOL_INCREASE_ICON), Grant(static (i_a, i_r, i_add) => i_a.Collections.ApplyFavouriteCap(i_r, i_add))),

        // Granted like the increase, but never shown or recorded as a change of its own.
        new(ERewardType.FavouriteGimbolCapDecrease, RewardKindName.None("the cap's decrease is shown by no name of its own"),
            RewardKindProduct.None("the cap's decrease is recorded as no product"), RewardKindIcon.None("the cap's decrease has no picture of its own"),
            Grant(static (i_a, i_r, i_add) => i_a.Collections.ApplyFavouriteCap(i_r, i_add))),
        Booster(ERewardType.BoosterLightsOn, "Lights On", BOOSTER_LIGHTS_ON_ICON),
        new(ERewardType.VIPToken, Name("VIP_TOKEN"), RewardKindProduct.None("a VIP token is time, counted where it is spent, not an item"), Icon(VIP_TOKEN_ICON),
            RewardKindGrant.None("a VIP token's time is read where it is spent; granting one changes nothing")),
    ];

    /// <summary>
    /// Two rows of the same type make ToDictionary throw. As this happens while the class is being
    /// initialised, the error surfaces as a TypeInitializationException on use of the class, and
    /// every lookup fails, not just that of the doubled kind. A type missing from the rows raises
    /// nothing here; it shows only when Of is asked for it.
    /// </summary>
    private static readonly Dictionary<ERewardType, RewardKind> s_byType = s_rows.ToDictionary(static i_row => i_row.Type);

    /// <summary>
    /// Only rows made by Instruction set this property; the others keep the enum's default value.
    /// The filter therefore depends on Invalid being that default: were it another value, the many
    /// rows that leave the property unset would share one key and ToDictionary would throw. The
    /// generic InstructionType row is left out too, since its instruction is known only from the
    /// reward itself. Two concrete rewards for the same instruction would also throw.
    /// </summary>
    private static readonly Dictionary<EInstructionRewardType, RewardKind> s_byInstruction =
        s_rows.Where(static i_row => i_row.Instruction is not EInstructionRewardType.Invalid).ToDictionary(static i_row => i_row.Instruction);

    /// <summary>Every row, in member order.</summary>
    public static IReadOnlyList<RewardKind> All => s_rows;

    /// <summary>The kind's row; a value with none is logged and read as the <c>Unknown</c> kind, which is no reward.</summary>
    public static RewardKind Of(ERewardType i_type)
    {
        // One hash lookup, and the usual way out. Types such as None have a row as well, so they
        // are found here and cause no warning.
        if (s_byType.TryGetValue(i_type, out var row))
        {
            // The same shared object on each call. Its properties can be set only during
            // construction, so a caller may keep the row but cannot adjust it for one reward.
            return row;
        }

        // The value is cast to a number because one outside the enum has no member name to print;
        // 9999 would read "Reward kind 9999 has no row". With no current runtime there is no log,
        // so the warning is skipped and the fallback below is still returned. Nothing remembers
        // what was logged, so repeated lookups of the same value warn again.
        EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Warning($"Reward kind {(int)i_type} has no row in the reward kind table; read as no reward");
        // Callers thus get a row and never null. The Unknown row has to stay in the table, because
        // this indexer throws when its key is missing. A reward read this way has no name or icon,
        // yields no product, and changes nothing when granted, so the warning above is the only
        // trace it leaves here.
        return s_byType[ERewardType.Unknown];
    }

    /// <summary>The row of the concrete reward that unlocks the instruction; none for <c>Invalid</c> or a kind no reward unlocks.</summary>
    public static RewardKind? OfInstruction(EInstructionRewardType i_kind) => s_byInstruction.GetValueOrDefault(i_kind);

    /// <summary>"BOOSTER_" and the booster name upper-cased, blanks as underscores, as the booster table names it.</summary>
    private static string BoosterNameKey(string i_boosterName) => "BOOSTER_" + i_boosterName.ToUpperInvariant().Replace(' ', '_');

    /// <summary>
    /// For kinds whose name does not depend on the reward; the others use RewardKindName.By. The
    /// key is stored untranslated and does not identify a kind: the energy refill and the ticket
    /// wallet refill both use "REFILL".
    /// </summary>
    private static RewardKindName Name(string i_key) => RewardKindName.Of(i_key);

    /// <summary>
    /// The first argument is the product id, the second the kind it is grouped under. The count is
    /// read from the reward when the product is asked for, not when the row is built: a Tickets
    /// reward with an amount of 5 gives item "TICKET" of kind "TICKET", counted 5.
    /// </summary>
    private static RewardKindProduct Item(string i_id, string i_kind) => RewardKindProduct.Item(i_id, i_kind);

    /// <summary>
    /// Gives the small icon only and leaves FullIcon null. Eggs that have a large picture call
    /// RewardKindIcon.Of with both names, and kinds whose picture depends on the reward use
    /// RewardKindIcon.By.
    /// </summary>
    private static RewardKindIcon Icon(string i_icon) => RewardKindIcon.Of(i_icon);

    /// <summary>
    /// Wraps a rule that RewardKindGrant.Run calls with the applier, the reward and the flag. The
    /// rule is kept for as long as the table lives and serves all rewards of the kind, so it should
    /// take what it needs from its arguments. Lambdas in the table are marked static to ensure
    /// that; Egg and Booster capture just the fixed text of their row.
    /// </summary>
    private static RewardKindGrant Grant(Action<NoEffectsRewardApplier, Reward, bool> i_rule) => RewardKindGrant.By(i_rule);

    /// <summary>
    /// Puts the same reason into all four columns. The row then answers without special cases in
    /// the callers: IDOf falls through to the unknown product id, ProductOf gives null, and Run
    /// finds neither a rule nor an awaited system, so it returns without even logging.
    /// </summary>
    private static RewardKind NoReward(ERewardType i_type, string i_because) =>
        new(i_type, RewardKindName.None(i_because), RewardKindProduct.None(i_because), RewardKindIcon.None(i_because), RewardKindGrant.None(i_because));

    /// <summary>An egg of one type: named and recorded by its type, and granted into the collection's unopened eggs.</summary>
    /// <param name="i_fullIcon">The egg's large picture; none for an egg that has only its small one.</param>
    private static RewardKind Egg(ERewardType i_type, string i_eggType, string i_nameKey, string i_icon, string? i_fullIcon) =>
        new(i_type, Name(i_nameKey), Item(GACHA + "_" + i_eggType, GACHA), RewardKindIcon.Of(i_icon, i_fullIcon), Grant((i_a, i_r, i_add) => i_a.Collections.ApplyEgg(i_r, i_eggType, i_add)));

    /// <summary>
    /// The booster's name drives the whole row: the name key, the product id, the grant and the
    /// Booster property all come from it, so its spelling must match the booster table. The enum
    /// member's name plays no part: Booster2XGimbols passes "Double Gimbols", which BoosterNameKey
    /// turns into "BOOSTER_DOUBLE_GIMBOLS". Free Resurrect is written out as a row of its own
    /// because its grant goes to ApplyResurrections and its product is not of the kind "BOOSTER".
    /// </summary>
    private static RewardKind Booster(ERewardType i_type, string i_booster, string i_icon) =>
        new(i_type, Name(BoosterNameKey(i_booster)), Item(RewardProducts.BoosterProductID(i_booster), "BOOSTER"), Icon(i_icon),
            Grant((i_a, i_r, i_add) => i_a.ApplyBooster(i_r, i_booster, i_add))) { Booster = i_booster };

    /// <summary>Unlimited energy for a while: every kind of it shows the one unlimited-energy icon.</summary>
    /// <param name="i_perUnit">A token's fixed length; none where the energy tuning or the reward itself says how long.</param>
    private static RewardKind Unlimited(ERewardType i_type, string i_nameKey, string i_productID, TimeSpan? i_perUnit = null) =>
        new(i_type, Name(i_nameKey), Item(i_productID, "ENERGY"), Icon(UNLIMITED_ENERGY_REWARD_ICON), Grant(static (i_a, i_r, i_add) => i_a.ApplyUnlimitedEnergy(i_r, i_add)))
        {
            // Null means that the row fixes no length, which is not the same as a length of zero;
            // UnlimitedEnergyReward and the custom token leave it so. The grant rule is identical
            // for all these kinds and is handed only the reward, so a fixed length has to be read
            // from this property. The name key cannot stand in for it: UnlimitedEnergyReward and
            // the two-hour token share "2H_UNLIMITED_ENERGY_REWARD", yet only the token sets two
            // hours here.
            PerUnit = i_perUnit,
        };

    /// <summary>A concrete instruction reward: named and recorded as the generic reward of its instruction, and granted as that.</summary>
    private static RewardKind Instruction(ERewardType i_type, EInstructionRewardType i_kind, string i_nameKey, string i_icon) =>
        new(i_type, Name(i_nameKey), RewardKindProduct.Of(RewardProducts.InstructionProductID(i_kind), OneInstruction), Icon(i_icon),
            Grant(static (i_a, i_r, i_add) => i_a.ApplyAsGenericInstruction(i_r, i_add))) { Instruction = i_kind };

    /// <summary>An instruction is unlocked once, whatever the reward's amount.</summary>
    private static RewardTransactionProduct OneInstruction(Reward i_reward, string i_productID) => RewardTransactionProduct.OfItem(i_productID, INSTRUCTION_TYPE, 1);

    /// <summary>A tribe member still to be chosen: named, recorded, shown and granted as the reward it turns into.</summary>
    private static RewardKind UnknownMember(ERewardType i_type) =>
        new(i_type, RewardKindName.By(RewardTexts.DefiniteMemberName),
            RewardKindProduct.By(RewardProducts.DefiniteMemberProductID, static (i_r, _) => RewardProducts.DefiniteMemberProduct(i_r)),
            RewardKindIcon.By(static (i_m, i_r, i_map) => i_m.DefiniteMemberIcon(i_r, i_map)), Grant(static (i_a, i_r, i_add) => i_a.ApplyUnknownMember(i_r, i_add)));
}
