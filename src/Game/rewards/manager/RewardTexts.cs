using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine.Rendering;
using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Kestrune.RewardSystem;

/// <summary>
/// What the player reads about a reward: its name, the text of its amount, and the name and colour of a
/// creature rarity. Lookups that find nothing answer the generic text or "" rather than failing.
/// </summary>
public static class RewardTexts
{
    public const string UNKNOWN_RARITY = "Unknown";
    public const string NO_AMOUNT_TEXT = "ERR";

    private static readonly Dictionary<string, (string Hex, string NameKey)> s_rarities = new(StringComparer.Ordinal)
    {
        [TribeConstants.EGG_RARITY_UNCOMMON] = (TribeConstants.EGG_RARITY_HEXCOLOUR_RGBA_UNCOMMON, "UNCOMMON"),
        [TribeConstants.EGG_RARITY_RARE] = (TribeConstants.EGG_RARITY_HEXCOLOUR_RGBA_RARE, "RARE"),
        [TribeConstants.EGG_RARITY_EPIC] = (TribeConstants.EGG_RARITY_HEXCOLOUR_RGBA_EPIC, "EPIC"),
        [TribeConstants.EGG_RARITY_LEGENDARY] = (TribeConstants.EGG_RARITY_HEXCOLOUR_RGBA_LEGENDARY, "LEGENDARY"),
        [TribeConstants.EGG_RARITY_MYTHIC] = (TribeConstants.EGG_RARITY_HEXCOLOUR_RGBA_MYTHIC, "MYTHIC"),
    };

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

    /// <summary>The display name of a reward, by its kind's row; "" for a kind with none.</summary>
    public static string GetLocalisedRewardName(Reward? i_reward)
    {
        var name = RewardKinds.Of(RewardTypeRules.TypeOf(i_reward)).Name;
        return name.Key is { } key ? Translate(key) : name.Rule?.Invoke(i_reward!) ?? string.Empty;
    }

    /// <summary>The name of the concrete reward that unlocks the instruction; "" for a kind no reward unlocks.</summary>
    public static string GetLocalizedInstructionRewardName(EInstructionRewardType i_kind) =>
        RewardKinds.OfInstruction(i_kind)?.Name.Key is { } key ? Translate(key) : string.Empty;

    /// <summary>The season of the creature a reward stands for; "" while no game season is known for it.</summary>
    public static string GetLocalisedSeasonXStringForGimbolTribeMemberRelatedReward(Reward? i_reward) => string.Empty;

    public static string GetFormattedRewardAmountString(ERewardType i_type, int i_amount) =>
        GetFormattedRewardAmountString(RewardFactory.CreateReward(i_type, i_amount, (EGubRewardSource)(-1)));

    /// <summary>The text of a reward's amount: a duration, a number, a tier, a world and level, or "x" and the amount.</summary>
    public static string GetFormattedRewardAmountString(Reward? i_reward)
    {
        if (i_reward is null)
        {
            return NO_AMOUNT_TEXT;
        }

        var type = RewardTypeRules.TypeOf(i_reward);
        if (RewardTypeRules.IsRewardAGimbolInstructionReward(type))
        {
            return string.Empty;
        }

        var amount = i_reward.GetAmount();
        var text = string.Empty;
        switch (type)
        {
            case var _ when RewardTypeRules.IsRewardAnUnlimitedEnergyReward(type):
                GetFormattedShorthandTimeString(RewardTypeRules.DurationOfTimeBasedReward(i_reward) * amount, ref text);
                break;
            case ERewardType.VIPToken:
                GetFormattedShorthandTimeString(RewardTypeRules.DurationOfTimeBasedReward(i_reward), ref text);
                break;
            case ERewardType.Coins or ERewardType.Energy or ERewardType.PiggyBankCoins:
                text = RewardProducts.Decimal(amount);
                break;
            case ERewardType.EnergyModEnergyBarExtendedIAP or ERewardType.EnergyModEnergySubscriptionIAP:
                text = Translate(RewardKinds.Of(type).Name.Key!);
                break;
            case ERewardType.PiggyBankTier:
                text = FormattedTranslation("PIGGYBANK_TIER_X", new RewardPiggyBankTier(i_reward).GetPiggyBankTierID());
                break;
            case ERewardType.UniverseProgressSetter:
                var setter = new RewardUniverseProgressSetter(i_reward);
                text = string.Format(CultureInfo.InvariantCulture, "W{0} - L{1}", OneBased(setter.GetUniverseItemIndex()), OneBased(setter.GetWorldLevelIndex()));
                break;
        }

        return string.IsNullOrWhiteSpace(text) ? "x" + RewardProducts.Decimal(amount) : text;
    }

    /// <summary>A positive duration as weeks past 31 days, else as its two largest units; the text is left alone otherwise.</summary>
    public static void GetFormattedShorthandTimeString(TimeSpan i_duration, ref string i_ioText)
    {
        if (i_duration <= TimeSpan.Zero)
        {
            return;
        }

        i_ioText = i_duration.TotalDays > 31
            ? FormattedTranslation("X_WEEKS_SHORTHAND", (int)i_duration.TotalDays / 7)
            : TimeFormatter.CreateTimeFormatString(i_duration, ETimeFormat.TWO_ASPECT);
    }

    /// <summary>The colour of a rarity by its exact name; opaque white for any other.</summary>
    public static Color GetColourForRarity(string? i_rarity) =>
        i_rarity is not null && s_rarities.TryGetValue(i_rarity, out var rarity) ? ColourUtils.CreateColourFromHex(rarity.Hex) : Color.White;

    public static string GetTranslatedStringForRarity(string? i_rarity) =>
        i_rarity is not null && s_rarities.TryGetValue(i_rarity, out var rarity) ? Translate(rarity.NameKey) : string.Empty;

    public static bool IsValidRarity(string? i_rarity) => TribeConstants.IsValidRarity(i_rarity);

    /// <summary>The creature rarity a reward grants, when its type or its creature says; "Unknown" (not found) otherwise.</summary>
    public static string DeduceRarityFromThisReward(Reward? i_reward, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bFound)
    {
        var type = RewardTypeRules.TypeOf(i_reward);
        var rarity = type switch
        {
            _ when s_raritiesByType.TryGetValue(type, out var byType) => byType,
            ERewardType.GimbolTribeMember => ICollectionsManager.Get.GetVIP(new RewardGimbolTribeMember(i_reward!).GetGimbolID())?.m_rarity,
            ERewardType.UnknownGimbolTribeMemberWithProperties => RarityOfUnknownMember(new RewardUnknownGimbolTribeMemberWithProperties(i_reward!)),
            _ => null,
        };
        o_bFound = IsValidRarity(rarity);
        return o_bFound ? rarity! : UNKNOWN_RARITY;
    }

    /// <summary>The creature's own name when the strings have it, else the generic tribe member.</summary>
    internal static string TribeMemberName(Reward i_reward) =>
        TranslatedOr(ICollectionsManager.Get.GetTribeMemberByID(new RewardGimbolTribeMember(i_reward).GetGimbolID())?.m_name, "GIMBOL_TRIBE_MEMBER");

    /// <summary>The tribe's own name when the strings have it, else the generic tribe.</summary>
    internal static string TribeName(Reward i_reward)
    {
        var tribeID = new RewardGimbolTribe(i_reward).GetTribeID();
        return TranslatedOr(ICollectionsManager.Get.GetTribes().FirstOrDefault(i_t => i_t is not null && i_t.m_id == tribeID)?.m_name, "TRIBE");
    }

    /// <summary>"Season N" from the tribe season's place in the tribes table; the generic tribe season while it is not there.</summary>
    internal static string TribeSeasonName(Reward i_reward) => TribeSeasonNameOf(new RewardGimbolTribeSeason(i_reward));

    internal static string CurrentTribeSeasonName(Reward i_reward) => TribeSeasonNameOf(new RewardGimbolTribeCurrentSeason(i_reward));

    internal static string InstructionTypeName(Reward i_reward) => GetLocalizedInstructionRewardName(new RewardInstructionType(i_reward).GetInstructionType());

    /// <summary>The tier by its position; "" without the piggy bank or that tier.</summary>
    internal static string PiggyBankTierName(Reward i_reward) =>
        RewardProducts.PiggyBankTierNumber(i_reward) is { } number ? FormattedTranslation("PIGGYBANK_TIER_X", number) : string.Empty;

    /// <summary>The name of the reward an unknown member turns into; "" while it stays unknown.</summary>
    internal static string DefiniteMemberName(Reward i_reward) => RewardProducts.DefiniteRewardOf(i_reward) is { } definite ? GetLocalisedRewardName(definite) : string.Empty;

    private static string? RarityOfUnknownMember(RewardUnknownGimbolTribeMemberWithProperties i_unknown)
    {
        if (IsValidRarity(i_unknown.GetRarity()))
        {
            return i_unknown.GetRarity();
        }

        var definite = i_unknown.CreateDefiniteRewardBasedOnCurrentSettings();
        if (RewardTypeRules.TypeOf(definite) is ERewardType.UnknownGimbolTribeMemberWithProperties)
        {
            return null;
        }

        var rarity = DeduceRarityFromThisReward(definite, out var found);
        return found ? rarity : null;
    }

    private static string TribeSeasonNameOf(RewardGimbolTribeSeason i_season) =>
        ICollectionsManager.Get.GetAllTribeSeasonData()?.GetSeasonByID(i_season.GetTribeSeasonID()) is { } season
            ? FormattedTranslation(ISeasonManager.SEASON_X_ID, season.PositionOrderIndex + 1)
            : Translate("GIMBOL_TRIBE_SEASON");

    private static string TranslatedOr(string? i_nameID, string i_genericKey) =>
        !string.IsNullOrEmpty(i_nameID) && Wordvane.Get()?.HasTranslation(i_nameID) == true ? Translate(i_nameID) : Translate(i_genericKey);

    private static string Translate(string i_key) => Wordvane.Get()?.GetTranslation(i_key, true, false) ?? i_key;

    private static string FormattedTranslation(string i_key, object? i_item) =>
        Wordvane.Get()?.GetFormattedTranslation(i_key, i_item) ?? string.Format(CultureInfo.InvariantCulture, "{0} {1}", i_key, i_item);

    private static int OneBased(int i_index) => i_index < 0 ? -1 : i_index + 1;
}
