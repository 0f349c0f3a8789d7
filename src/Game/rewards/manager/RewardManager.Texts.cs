/*
 * Turns a reward, or just a type and an amount, into the words and colour a screen shows for it.
 * The name path tries boosters first, then a fixed table from type to translation key, then a
 * switch for types whose name depends on data in the reward; concrete instructions and loosely
 * described creatures are converted to another reward and looked up again. The amount path picks a
 * text by type and falls back to "x" and the amount when that leaves it blank. Validation, colour,
 * translation and deduction of rarities share one table of exact names. The tables are static and
 * only read here.
 */
using System.Globalization;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine.Rendering;
using Kestrune.Tribes;

namespace Kestrune.RewardSystem;

/// <summary>
/// What the player reads about a reward: its name, the text of its amount, and the name and colour of a
/// creature rarity. Lookups that find nothing answer the generic text or "" rather than failing.
/// </summary>
public sealed partial class RewardManager
{
    /// <summary>
    /// Deliberately no key of s_rarities, so it fails IsValidRarity, has no translated text and is
    /// coloured white like any other unlisted name.
    /// </summary>
    public const string UNKNOWN_RARITY = "Unknown";
    /// <summary>
    /// Stands in for the amount only when the reward itself is null; a reward whose type has no
    /// special text gets the "x" form instead.
    /// </summary>
    public const string NO_AMOUNT_TEXT = "ERR";

    /// <summary>
    /// Translation keys for types whose name depends on nothing but the type. Several types may
    /// share a key, as the two refills do. GetFormattedRewardAmountString also reads the two IAP
    /// entries through the indexer, so removing either would make it throw.
    /// </summary>
    private static readonly Dictionary<ERewardType, string> s_nameKeys = new()
    {
        [ERewardType.Coins] = "GOLD_TITLE",
        [ERewardType.Gimbols] = "GIMBOLS_PLURAL",
        [ERewardType.GimbolEgg] = "TRIBAL_EGG",
        [ERewardType.GimbolEggUncommon] = "UNCOMMON_EGG",
        [ERewardType.GimbolEggRare] = "RARE_EGG",
        [ERewardType.GimbolEggEpic] = "EPIC_EGG",
        [ERewardType.GimbolEggLegendary] = "LEGENDARY_EGG",
        [ERewardType.GimbolEggNonDuplicateGuaranteed] = "NON_DUPLICATE_EGG",
        [ERewardType.GimbolEggVintage] = "VINTAGE_EGG",
        [ERewardType.GimbolEggMythic] = "MYTHIC_EGG",
        [ERewardType.TournamentTierPromotion] = "REWARD_TOURNAMENT_TIER_PROMOTION",
        [ERewardType.TournamentTierDemotion] = "REWARD_TOURNAMENT_TIER_DEMOTION",
        [ERewardType.Energy] = "ENERGY",
        [ERewardType.EnergyBarFullRefill] = "REFILL",
        [ERewardType.TicketWalletRefill] = "REFILL",
        [ERewardType.UnlimitedEnergyReward] = "2H_UNLIMITED_ENERGY_REWARD",
        [ERewardType.UnlimitedEnergy2HourToken] = "2H_UNLIMITED_ENERGY_REWARD",
        [ERewardType.UnlimitedEnergy15MinToken] = "15MINS_UNLIMITED_ENERGY_REWARD",
        [ERewardType.UnlimitedEnergy30MinToken] = "30MINS_UNLIMITED_ENERGY_REWARD",
        [ERewardType.UnlimitedEnergy1HourToken] = "1H_UNLIMITED_ENERGY_REWARD",
        [ERewardType.UnlimitedEnergy4HourToken] = "4H_UNLIMITED_ENERGY_REWARD",
        [ERewardType.UnlimitedEnergy6HourToken] = "6H_UNLIMITED_ENERGY_REWARD",
        [ERewardType.UnlimitedEnergy8HourToken] = "8H_UNLIMITED_ENERGY_REWARD",
        [ERewardType.UnlimitedEnergy12HourToken] = "12H_UNLIMITED_ENERGY_REWARD",
        [ERewardType.UnlimitedEnergy24HourToken] = "24H_UNLIMITED_ENERGY_REWARD",
        [ERewardType.UnlimitedEnergy48HourToken] = "48H_UNLIMITED_ENERGY_REWARD",
        [ERewardType.UnlimitedEnergy72HourToken] = "72H_UNLIMITED_ENERGY_REWARD",
        [ERewardType.UnlimitedEnergyCustomToken] = "UNLIMITED_ENERGY_CUSTOM_TOKEN",
        [ERewardType.Tickets] = "TICKET",
        [ERewardType.EnergyModEnergyBarExtendedIAP] = "ENERGY_BAR_EXTENDED",
        [ERewardType.EnergyModEnergySubscriptionIAP] = "ENERGY_SUBSCRIPTION",
        [ERewardType.PiggyBankCoins] = "PIGGYBANK_GOLD",
        [ERewardType.UniverseProgressSetter] = "UNIVERSE_PROGRESS",
        [ERewardType.InstructionSlot] = "EXTRA_SLOT",
        [ERewardType.XP] = "XP",
        [ERewardType.XPLevelSetter] = "XP_LEVEL",
        [ERewardType.TicketCapSetter] = "TICKET_CAP",
        [ERewardType.TicketCapIncrement] = "TICKET_CAP_INCREASE",
        [ERewardType.TicketCapDecrement] = "TICKET_CAP_DECREMENT",
        [ERewardType.FavouriteGimbolCapIncrease] = "FAVOURITE_GIMBOLS_INCREASE",
        [ERewardType.VIPToken] = "VIP_TOKEN",
    };

    /// <summary>
    /// The order is part of the data: GetLocalizedInstructionRewardName indexes this by the
    /// distance from EInstructionRewardType.Rocket, so entry 0 belongs to Rocket and entry 3
    /// (CLIMB) to the value three above it. Insert or reorder here only in step with that enum.
    /// </summary>
    private static readonly string[] s_instructionNameKeys =
    [
        "INSTRUCTION_TITLE_ROCKET", "INSTRUCTION_TITLE_MUSICIAN", "INSTRUCTION_TITLE_GLIDE", "INSTRUCTION_TITLE_CLIMB",
        "INSTRUCTION_TITLE_BALLOON", "INSTRUCTION_TITLE_BRIDGE", "INSTRUCTION_TITLE_ONE_WAY_BLOCKER", "INSTRUCTION_TITLE_DYNAMITE",
    ];

    /// <summary>
    /// The keys are the rarity names used throughout and are compared ordinally, so "rare" does not
    /// match "Rare". A name missing here counts as invalid even if creature data carries it.
    /// </summary>
    private static readonly Dictionary<string, (string Hex, string NameKey)> s_rarities = new(StringComparer.Ordinal)
    {
        ["Uncommon"] = ("9EFF00FF", "UNCOMMON"),
        ["Rare"] = ("56DCFFFF", "RARE"),
        ["Epic"] = ("E400FFFF", "EPIC"),
        ["Legendary"] = ("FFB400FF", "LEGENDARY"),
        ["Mythic"] = ("A000FFFF", "MYTHIC"),
    };

    /// <summary>
    /// Types that imply a rarity on their own, with no look at the creature. Each value has to be a
    /// key of s_rarities, because DeduceRarityFromThisReward checks the result against that table
    /// and would otherwise report it as not found.
    /// </summary>
    private static readonly Dictionary<ERewardType, string> s_raritiesByType = new()
    {
        [ERewardType.GimbolEggUncommon] = "Uncommon",
        [ERewardType.GimbolTribeMemberUncommonNonDup] = "Uncommon",
        [ERewardType.GimbolTribeMemberLegacyUncommonNonDup] = "Uncommon",
        [ERewardType.GimbolEggRare] = "Rare",
        [ERewardType.GimbolTribeMemberRareNonDup] = "Rare",
        [ERewardType.GimbolTribeMemberLegacyRareNonDup] = "Rare",
        [ERewardType.GimbolEggEpic] = "Epic",
        [ERewardType.GimbolTribeMemberEpicNonDup] = "Epic",
        [ERewardType.GimbolTribeMemberLegacyEpicNonDup] = "Epic",
        [ERewardType.GimbolEggLegendary] = "Legendary",
        [ERewardType.GimbolTribeMemberLegendaryNonDup] = "Legendary",
        [ERewardType.GimbolTribeMemberLegacyLegendaryNonDup] = "Legendary",
    };

    /// <summary>The display name of a reward; "" for a type with none.</summary>
    public static string GetLocalisedRewardName(Reward? i_reward)
    {
        var type = TypeOf(i_reward);
        if (IsRewardABoosterReward(type))
        {
            // The ! relies on the booster check and the booster name lookup agreeing: a type
            // accepted by the first but unnamed by the second would throw in BoosterNameKey.
            return Translate(BoosterNameKey(GetBoosterNameStringFromRewardTypeEnum(type)!));
        }

        // This runs before the switch below, so a type added to the table no longer reaches its
        // own arm there.
        if (s_nameKeys.TryGetValue(type, out var key))
        {
            return Translate(key);
        }

        var collections = ICollectionsManager.Get;
        // The arms that recurse do so with a converted reward. A concrete instruction becomes an
        // InstructionType reward and ends in that arm; the range test depends on the enum keeping
        // the concrete instructions together between Rocket and Dynamite. A conversion that yields
        // null gives "".
        return type switch
        {
            ERewardType.GimbolTribeMember => TranslatedOr(collections.GetTribeMemberByID(new RewardGimbolTribeMember(i_reward!).GetGimbolID())?.m_name, "GIMBOL_TRIBE_MEMBER"),
            ERewardType.GimbolTribe => TranslatedOr(TribeName(collections, new RewardGimbolTribe(i_reward!).GetTribeID()), "TRIBE"),
            // The season table is not part of this game yet: every season reads as the generic season.
            ERewardType.GimbolTribeSeason or ERewardType.GimbolTribeCurrentSeason => Translate("GIMBOL_TRIBE_SEASON"),
            ERewardType.InstructionType => GetLocalizedInstructionRewardName(new RewardInstructionType(i_reward!).GetInstructionType()),
            ERewardType.PiggyBankTier => PiggyBankTierNumber(i_reward!) is { } number ? FormattedTranslation("PIGGYBANK_TIER_X", number) : string.Empty,
            >= ERewardType.GimbolInstructionRocket and <= ERewardType.GimbolInstructionDynamite =>
                ConvertConcreteGimbolInstructionRewardIntoGenericReward(i_reward) is { } generic ? GetLocalisedRewardName(generic) : string.Empty,
            _ when IsRewardASubTypeOfTheUnknownGimbolTribeMemberWithPropertiesReward(type) =>
                DefiniteRewardOf(i_reward!, type) is { } definite ? GetLocalisedRewardName(definite) : string.Empty,
            _ => string.Empty,
        };
    }

    public static string GetLocalizedInstructionRewardName(EInstructionRewardType i_kind)
    {
        // Shifts the enum so that Rocket becomes 0. A value below Rocket turns negative and one
        // past the last title reaches the array length; both give "" instead of an index error.
        var index = (int)i_kind - (int)EInstructionRewardType.Rocket;
        return index >= 0 && index < s_instructionNameKeys.Length ? Translate(s_instructionNameKeys[index]) : string.Empty;
    }

    /// <summary>The season of the creature a reward stands for; "" while no game season is known for it.</summary>
    public static string GetLocalisedSeasonXStringForGimbolTribeMemberRelatedReward(Reward? i_reward) => string.Empty;

    /// <summary>
    /// Builds a temporary reward so that both overloads share one set of formatting rules. It
    /// passes no other info, so only the type and the amount come from the caller.
    /// </summary>
    public static string GetFormattedRewardAmountString(ERewardType i_type, int i_amount) =>
        GetFormattedRewardAmountString(CreateReward(i_type, i_amount, (EGubRewardSource)(-1)));

    /// <summary>The text of a reward's amount: a duration, a number, a tier, a world and level, or "x" and the amount.</summary>
    public static string GetFormattedRewardAmountString(Reward? i_reward)
    {
        if (i_reward is null)
        {
            return NO_AMOUNT_TEXT;
        }

        var type = TypeOf(i_reward);
        // Has to return before the final fallback, which would turn the empty text into "x" and
        // the amount.
        if (IsRewardAGimbolInstructionReward(type))
        {
            return string.Empty;
        }

        var amount = i_reward.GetAmount();
        // Stays empty for a type without a case below, and for a duration that is zero or
        // negative; the return line treats both alike.
        var text = string.Empty;
        switch (type)
        {
            // The duration is that of one unit, so it is multiplied by the amount: two hours with
            // an amount of 3 is formatted as six hours. An amount of 0 gives a zero duration,
            // leaves the text empty and ends as the "x" form.
            case var _ when IsRewardAnUnlimitedEnergyReward(type):
                GetFormattedShorthandTimeString(DurationOfTimeBasedReward(i_reward) * amount, ref text);
                break;
            // Here the duration is formatted as it comes, without multiplying by the amount as the
            // case above does.
            case ERewardType.VIPToken:
                GetFormattedShorthandTimeString(DurationOfTimeBasedReward(i_reward), ref text);
                break;
            // These show the bare number, without the "x" that other countable rewards get from
            // the fallback.
            case ERewardType.Coins or ERewardType.Energy or ERewardType.PiggyBankCoins:
                text = Decimal(amount);
                break;
            // The amount is not shown for these; the text is the same translated title that serves
            // as their name.
            case ERewardType.EnergyModEnergyBarExtendedIAP or ERewardType.EnergyModEnergySubscriptionIAP:
                text = Translate(s_nameKeys[type]);
                break;
            case ERewardType.PiggyBankTier:
                text = FormattedTranslation("PIGGYBANK_TIER_X", new RewardPiggyBankTier(i_reward).GetPiggyBankTierID());
                break;
            // Stored indices count from zero and are shown from one, so item index 2 with level
            // index 4 reads "W3 - L5". A negative index shows as -1.
            case ERewardType.UniverseProgressSetter:
                var setter = new RewardUniverseProgressSetter(i_reward);
                text = string.Format(CultureInfo.InvariantCulture, "W{0} - L{1}", OneBased(setter.GetUniverseItemIndex()), OneBased(setter.GetWorldLevelIndex()));
                break;
        }

        // Tests for blank as well as empty, so a translation made only of spaces also falls back
        // to the amount.
        return string.IsNullOrWhiteSpace(text) ? "x" + Decimal(amount) : text;
    }

    /// <summary>A positive duration as weeks past 31 days, else as its two largest units; the text is left alone otherwise.</summary>
    public static void GetFormattedShorthandTimeString(TimeSpan i_duration, ref string io_text)
    {
        // Leaving the text untouched lets the caller keep its own default;
        // GetFormattedRewardAmountString passes in an empty text and so reaches its fallback.
        if (i_duration <= TimeSpan.Zero)
        {
            return;
        }

        // The cast applies before the division, so whole days are divided by seven and the rest is
        // dropped: 40 days reads as 5 weeks. Exactly 31 days still takes the two-unit format.
        io_text = i_duration.TotalDays > 31
            ? FormattedTranslation("X_WEEKS_SHORTHAND", (int)i_duration.TotalDays / 7)
            : TimeFormatter.CreateTimeFormatString(i_duration, ETimeFormat.TWO_ASPECT);
    }

    /// <summary>The colour of a rarity by its exact name; opaque white for any other.</summary>
    public static Color GetColourForRarity(string? i_rarity) =>
        i_rarity is not null && s_rarities.TryGetValue(i_rarity, out var rarity) ? ColourUtils.CreateColourFromHex(rarity.Hex) : Color.White;

    /// <summary>
    /// Gives "" for null, for UNKNOWN_RARITY and for any other unlisted name, so a caller that
    /// needs visible text must supply its own.
    /// </summary>
    public static string GetTranslatedStringForRarity(string? i_rarity) =>
        i_rarity is not null && s_rarities.TryGetValue(i_rarity, out var rarity) ? Translate(rarity.NameKey) : string.Empty;

    /// <summary>
    /// The null test comes first because a dictionary lookup throws on a null key.
    /// </summary>
    public static bool IsValidRarity(string? i_rarity) => i_rarity is not null && s_rarities.ContainsKey(i_rarity);

    /// <summary>The creature rarity a reward grants, when its type or its creature says; "Unknown" (not found) otherwise.</summary>
    public static string DeduceRarityFromThisReward(Reward? i_reward, out bool o_bFound)
    {
        // The type table is asked first, so a type listed there never needs creature data. A
        // creature missing from the collections gives a null rarity.
        var type = TypeOf(i_reward);
        var rarity = type switch
        {
            _ when s_raritiesByType.TryGetValue(type, out var byType) => byType,
            ERewardType.GimbolTribeMember => ICollectionsManager.Get.GetVIP(new RewardGimbolTribeMember(i_reward!).GetGimbolID())?.m_rarity,
            ERewardType.UnknownGimbolTribeMemberWithProperties => RarityOfUnknownMember(new RewardUnknownGimbolTribeMemberWithProperties(i_reward!)),
            _ => null,
        };
        // Checking once at the end covers every source: creature data with an unlisted rarity is
        // reported as not found, and a true flag guarantees that the returned name is a key of
        // s_rarities.
        o_bFound = IsValidRarity(rarity);
        return o_bFound ? rarity! : UNKNOWN_RARITY;
    }

    /// <summary>
    /// A valid rarity set on the reward itself wins; only without one is a definite reward created
    /// and its rarity deduced.
    /// </summary>
    private static string? RarityOfUnknownMember(RewardUnknownGimbolTribeMemberWithProperties i_unknown)
    {
        if (IsValidRarity(i_unknown.GetRarity()))
        {
            return i_unknown.GetRarity();
        }

        var definite = i_unknown.CreateDefiniteRewardBasedOnCurrentSettings();
        // Stops endless recursion: DeduceRarityFromThisReward would send a reward of this same
        // type straight back here.
        if (TypeOf(definite) is ERewardType.UnknownGimbolTribeMemberWithProperties)
        {
            return null;
        }

        var rarity = DeduceRarityFromThisReward(definite, out var found);
        return found ? rarity : null;
    }

    /// <summary>
    /// Null entries are skipped and the first tribe with the id wins. No match gives null, which
    /// TranslatedOr turns into the generic name.
    /// </summary>
    private static string? TribeName(ICollectionsManager i_collections, int i_tribeID) =>
        i_collections.GetTribes().FirstOrDefault(t => t is not null && t.m_id == i_tribeID)?.m_name;

    /// <summary>"BOOSTER_" and the booster name upper-cased, blanks as underscores, as the booster table names it.</summary>
    private static string BoosterNameKey(string i_boosterName) => "BOOSTER_" + i_boosterName.ToUpperInvariant().Replace(' ', '_');

    /// <summary>
    /// The specific name is used only when it is set and the translation service knows it;
    /// otherwise the player reads the generic word rather than a raw id.
    /// </summary>
    private static string TranslatedOr(string? i_nameID, string i_genericKey) =>
        !string.IsNullOrEmpty(i_nameID) && Wordvane.Get()?.HasTranslation(i_nameID) == true ? Translate(i_nameID) : Translate(i_genericKey);

    /// <summary>
    /// Without a translation service, or when it answers null, the key itself is shown, so callers
    /// always get a text.
    /// </summary>
    private static string Translate(string i_key) => Wordvane.Get()?.GetTranslation(i_key, true, false) ?? i_key;

    /// <summary>
    /// Without a formatted translation the key and the item are joined, so tier 3 reads
    /// "PIGGYBANK_TIER_X 3" and the number is not lost.
    /// </summary>
    private static string FormattedTranslation(string i_key, object? i_item) =>
        Wordvane.Get()?.GetFormattedTranslation(i_key, i_item) ?? string.Format(CultureInfo.InvariantCulture, "{0} {1}", i_key, i_item);

    /// <summary>
    /// Negative indices become -1 rather than being shifted, since -1 plus one would show as 0.
    /// </summary>
    private static int OneBased(int i_index) => i_index < 0 ? -1 : i_index + 1;
}
