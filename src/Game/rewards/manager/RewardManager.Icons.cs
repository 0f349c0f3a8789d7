/*
 * Turns a reward into the sprite that stands for it. Static tables pair reward types and
 * instruction kinds with icon names, and Map loads the sprites of a table the first time that
 * table is asked for, after which the dictionary stays with this manager. GetRewardIcon and
 * GetRewardFullIcon differ just in the dictionary they hand to GetRewardIconFromMap, which first
 * handles the types whose picture depends on the reward's content and then looks up the rest by
 * type. Portraits come from the tribes feature as textures and are wrapped into sprites that are
 * cached per texture.
 */
using System.Runtime.CompilerServices;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.Rendering;
using static Kestrune.RewardSystem.RewardIconNames;

namespace Kestrune.RewardSystem;

/// <summary>
/// Each reward type's icon. The small icons cover almost every type; the full icons give eggs their large
/// pictures; tribe and season rewards show their portraits, instruction-kind rewards their instruction's
/// icon, and an unknown tribe member the icon of the reward it turns into.
/// </summary>
public sealed partial class RewardManager
{
    /// <summary>
    /// Names rather than sprites, since the sprites need a running engine, which static
    /// initialisation can't count on. A type without a row here gets no small icon unless
    /// GetRewardIconFromMap has a case for it. Several types may share a name, as the unlimited
    /// energy tokens do, but a type listed twice would keep its last row. The InstructionType row
    /// doubles as the fallback for instruction kinds without an icon.
    /// </summary>
    private static readonly (ERewardType Type, string Icon)[] s_iconFields =
    [
        (ERewardType.Coins, COINS_ICON),
        (ERewardType.Gimbols, GIMBOLS_ICON),
        (ERewardType.GimbolEgg, GIMBOL_EGG_ICON),
        (ERewardType.GimbolEggUncommon, GIMBOL_EGG_UNCOMMON_ICON),
        (ERewardType.GimbolEggEpic, GIMBOL_EGG_EPIC_ICON),
        (ERewardType.GimbolEggRare, GIMBOL_EGG_RARE_ICON),
        (ERewardType.GimbolEggLegendary, GIMBOL_EGG_LEGENDARY_ICON),
        (ERewardType.GimbolEggNonDuplicateGuaranteed, GIMBOL_EGG_NON_DUPLICATE_GUARANTEED_ICON),
        (ERewardType.TournamentTierPromotion, TOURNAMENT_PROMOTION_ICON),
        (ERewardType.TournamentTierDemotion, TOURNAMENT_DEMOTION_ICON),
        (ERewardType.GimbolResurrect, GIMBOL_RESURRECT_ICON),
        (ERewardType.BoosterFreeUmbrellas, BOOSTER_FREE_UMBRELLAS_ICON),
        (ERewardType.BoosterFreeDigging, BOOSTER_FREE_DIGGING_ICON),
        (ERewardType.BoosterFreeStairs, BOOSTER_FREE_STAIRS_ICON),
        (ERewardType.BoosterValuableGimbols, BOOSTER_VALUABLE_GIMBOLS_ICON),
        (ERewardType.Booster2XGimbols, BOOSTER_2X_GIMBOLS_ICON),
        (ERewardType.BoosterTrapDisable, BOOSTER_TRAP_DISABLE_ICON),
        (ERewardType.BoosterFreeBlockers, BOOSTER_FREE_BLOCKERS_ICON),
        (ERewardType.BoosterInsurancePolicy, BOOSTER_INSURANCE_POLICY_ICON),
        (ERewardType.BoosterLightsOn, BOOSTER_LIGHTS_ON_ICON),
        (ERewardType.VIPToken, VIP_TOKEN_ICON),
        (ERewardType.Energy, ENERGY_ICON),
        (ERewardType.EnergyBarFullRefill, ENERGY_BAR_FULL_REFILL_ICON),
        (ERewardType.UnlimitedEnergyReward, UNLIMITED_ENERGY_REWARD_ICON),
        (ERewardType.UnlimitedEnergy30MinToken, UNLIMITED_ENERGY_REWARD_ICON),
        (ERewardType.UnlimitedEnergy1HourToken, UNLIMITED_ENERGY_REWARD_ICON),
        (ERewardType.UnlimitedEnergy2HourToken, UNLIMITED_ENERGY_REWARD_ICON),
        (ERewardType.UnlimitedEnergy4HourToken, UNLIMITED_ENERGY_REWARD_ICON),
        (ERewardType.UnlimitedEnergy6HourToken, UNLIMITED_ENERGY_REWARD_ICON),
        (ERewardType.UnlimitedEnergy8HourToken, UNLIMITED_ENERGY_REWARD_ICON),
        (ERewardType.UnlimitedEnergy12HourToken, UNLIMITED_ENERGY_REWARD_ICON),
        (ERewardType.UnlimitedEnergy24HourToken, UNLIMITED_ENERGY_REWARD_ICON),
        (ERewardType.UnlimitedEnergy48HourToken, UNLIMITED_ENERGY_REWARD_ICON),
        (ERewardType.UnlimitedEnergy72HourToken, UNLIMITED_ENERGY_REWARD_ICON),
        (ERewardType.UnlimitedEnergyCustomToken, UNLIMITED_ENERGY_REWARD_ICON),
        (ERewardType.UnlimitedEnergy15MinToken, UNLIMITED_ENERGY_REWARD_ICON),
        (ERewardType.Tickets, TICKET_REWARD_ICON),
        (ERewardType.EnergyModEnergyBarExtendedIAP, ENERGY_BAR_EXTENDED_IAP_ICON),
        (ERewardType.EnergyModEnergySubscriptionIAP, ENERGY_SUBSCRIPTION_IAP_ICON),
        (ERewardType.PiggyBankCoins, PIGGY_BANK_COINS_ICON),
        (ERewardType.PiggyBankTier, PIGGY_BANK_TIER_ICON),
        (ERewardType.UniverseProgressSetter, UNIVERSE_PROGRESS_SETTER_ICON),
        (ERewardType.TicketWalletRefill, TICKET_WALLET_REFILL_ICON),
        (ERewardType.GimbolEggVintage, GIMBOL_EGG_VINTAGE_ICON),
        (ERewardType.GimbolEggMythic, GIMBOL_EGG_MYTHIC_ICON),
        (ERewardType.InstructionSlot, EXTRA_INSTRUCTION_SLOT_REWARD_ICON),
        (ERewardType.InstructionType, INSTRUCTION_TYPE_REWARD_ICON),
        (ERewardType.XP, XP_ICON),
        (ERewardType.XPLevelSetter, XP_ICON),
        (ERewardType.TicketCapSetter, TICKET_CAP_SETTER_ICON),
        (ERewardType.TicketCapIncrement, TICKET_CAP_INCREMENT_ICON),
        (ERewardType.TicketCapDecrement, TICKET_CAP_DECREMENT_ICON),
        (ERewardType.FavouriteGimbolCapIncrease, FAVOURITE_GIMBOL_INCREASE_ICON),
        (ERewardType.GimbolInstructionRocket, INSTRUCTION_ROCKET_ICON),
        (ERewardType.GimbolInstructionMusician, INSTRUCTION_MUSICIAN_ICON),
        (ERewardType.GimbolInstructionGlider, INSTRUCTION_GLIDER_ICON),
        (ERewardType.GimbolInstructionClimb, INSTRUCTION_CLIMB_ICON),
        (ERewardType.GimbolInstructionBalloon, INSTRUCTION_BALLOON_ICON),
        (ERewardType.GimbolInstructionBridge, INSTRUCTION_BRIDGE_ICON),
        (ERewardType.GimbolInstructionOneWayBlocker, INSTRUCTION_ONE_WAY_BLOCKER_ICON),
        (ERewardType.GimbolInstructionDynamite, INSTRUCTION_DYNAMITE_ICON),
    ];

    /// <summary>
    /// There is no fallback from this table to the small icons: Coins, for example, has a small
    /// icon but no row here, so GetRewardFullIcon returns null for it.
    /// </summary>
    private static readonly (ERewardType Type, string Icon)[] s_fullIconFields =
    [
        (ERewardType.GimbolEgg, GIMBOL_EGG_FULL_ICON),
        (ERewardType.GimbolEggUncommon, GIMBOL_EGG_UNCOMMON_FULL_ICON),
        (ERewardType.GimbolEggEpic, GIMBOL_EGG_EPIC_FULL_ICON),
        (ERewardType.GimbolEggRare, GIMBOL_EGG_RARE_FULL_ICON),
        (ERewardType.GimbolEggLegendary, GIMBOL_EGG_LEGENDARY_FULL_ICON),
        (ERewardType.GimbolEggVintage, GIMBOL_EGG_VINTAGE_FULL_ICON),
        (ERewardType.GimbolEggMythic, GIMBOL_EGG_MYTHIC_FULL_ICON),
    ];

    // The Dynamite kind has no instruction icon of its own: its rewards fall back to the generic one.
    private static readonly (EInstructionRewardType Type, string Icon)[] s_instructionIconFields =
    [
        (EInstructionRewardType.Rocket, INSTRUCTION_ROCKET_ICON),
        (EInstructionRewardType.Musician, INSTRUCTION_MUSICIAN_ICON),
        (EInstructionRewardType.Glider, INSTRUCTION_GLIDER_ICON),
        (EInstructionRewardType.Climb, INSTRUCTION_CLIMB_ICON),
        (EInstructionRewardType.Balloon, INSTRUCTION_BALLOON_ICON),
        (EInstructionRewardType.Bridge, INSTRUCTION_BRIDGE_ICON),
        (EInstructionRewardType.OneWayBlocker, INSTRUCTION_ONE_WAY_BLOCKER_ICON),
    ];

    /// <summary>
    /// Keeps one sprite per texture object, so asking again for the same portrait gives the same
    /// sprite. The table holds its keys weakly: an entry does not keep its texture alive, and it
    /// goes once the texture is collected.
    /// </summary>
    private readonly ConditionalWeakTable<Texture, Sprite> m_portraitSprites = new();
    /// <summary>
    /// Null until first asked for, then kept for the life of this manager. A load that throws
    /// leaves the field null, so the next call tries again.
    /// </summary>
    private Dictionary<ERewardType, Sprite>? m_rewardIconsByType;
    private Dictionary<ERewardType, Sprite>? m_rewardFullIconsByType;
    /// <summary>
    /// Keyed by instruction kind and not by reward type, because a generic instruction reward has
    /// one type for all kinds and names its kind in its content.
    /// </summary>
    private Dictionary<EInstructionRewardType, Sprite>? m_rewardInstructionTypeIcons;

    /// <summary>
    /// The dictionary is an argument and so is built before the reward is looked at: even a null
    /// reward triggers the first load and needs a current engine runtime.
    /// </summary>
    public Sprite? GetRewardIcon(Reward? i_reward) => GetRewardIconFromMap(i_reward, IconsByType());

    /// <summary>
    /// Portraits and instruction icons come out the same as from GetRewardIcon, because those cases
    /// don't read the map first.
    /// </summary>
    public Sprite? GetRewardFullIcon(Reward? i_reward) => GetRewardIconFromMap(i_reward, FullIconsByType());

    /// <summary>
    /// Null for a kind without a row, such as Dynamite. GetRewardIconFromMap relies on that null to
    /// move on to its fallback.
    /// </summary>
    public Sprite? GetInstructionTypeRewardIcon(EInstructionRewardType i_type) => InstructionIcons().GetValueOrDefault(i_type);

    /// <summary>
    /// The reward's icon from the map, by the reward's type; portraits for tribe and season rewards (one sprite
    /// per texture, kept), the kind's icon for an instruction-kind reward, and for an unknown tribe member the
    /// icon of its definite reward. None for no reward, a type the map lacks or a missing portrait.
    /// </summary>
    public Sprite? GetRewardIconFromMap(Reward? i_reward, Dictionary<ERewardType, Sprite>? i_map)
    {
        // A local copy, because an unknown tribe member is replaced by the reward it stands for
        // and the loop then looks at the new one.
        var reward = i_reward;
        while (reward is not null)
        {
            var type = TypeOf(reward);
            switch (type)
            {
                // The four portrait cases return without touching the map, so a missing portrait
                // gives null and not a generic icon.
                case ERewardType.GimbolTribeMember:
                    return PortraitSprite(Tribes()?.GetTribeMemberPortrait(new RewardGimbolTribeMember(reward).GetGimbolID()));
                case ERewardType.GimbolTribe:
                    return PortraitSprite(Tribes()?.GetTribePortrait(new RewardGimbolTribe(reward).GetTribeID()));
                case ERewardType.GimbolTribeSeason:
                    return PortraitSprite(Tribes()?.GetTribeSeasonPreviewImage(new RewardGimbolTribeSeason(reward).GetTribeSeasonID()));
                case ERewardType.GimbolTribeCurrentSeason:
                    return PortraitSprite(Tribes()?.GetTribeSeasonPreviewImage(new RewardGimbolTribeCurrentSeason(reward).GetTribeSeasonID()));
                case ERewardType.InstructionType:
                    // The fallback reads the map that was passed in. A Dynamite reward thus gets
                    // the generic instruction icon from the small map, but null from the full map,
                    // which has no InstructionType row.
                    return GetInstructionTypeRewardIcon(new RewardInstructionType(reward).GetInstructionType()) ?? i_map?.GetValueOrDefault(type);
                case ERewardType.UnknownGimbolTribeMemberWithProperties:
                    // The definite reward goes round the loop again, so a tribe member, for
                    // instance, ends at the portrait case above.
                    reward = new RewardUnknownGimbolTribeMemberWithProperties(reward).CreateDefiniteRewardBasedOnCurrentSettings();
                    // Ends the search when the settings don't settle on a definite reward. Without
                    // this return the same case would match again on the next pass, and the loop
                    // might never finish.
                    if (TypeOf(reward) is ERewardType.UnknownGimbolTribeMemberWithProperties)
                    {
                        return null;
                    }

                    break;
                // The exact unknown type is matched above, so just the other types the predicate
                // accepts arrive here. Wrapping the reward together with its sub-type lets the
                // next pass resolve it.
                case var subType when IsRewardASubTypeOfTheUnknownGimbolTribeMemberWithPropertiesReward(subType):
                    reward = new RewardUnknownGimbolTribeMemberWithProperties(reward, subType);
                    break;
                default:
                    // A null map is allowed: the cases above still work and this one gives null,
                    // as it does for a type without an entry.
                    return i_map?.GetValueOrDefault(type);
            }
        }

        return null;
    }

    /// <summary>
    /// Null while there is no game, which the callers pass on as a missing portrait.
    /// </summary>
    private static Kestrune.Tribes.ITribesFeatureManager? Tribes() => Game.Get?.Managers.TribesFeature;

    /// <summary>
    /// The null check must come first, since the weak table throws on a null key.
    /// </summary>
    private Sprite? PortraitSprite(Texture? i_texture) =>
        i_texture is null ? null : m_portraitSprites.GetValue(i_texture, static texture => Sprite.FromTexture(texture));

    private Dictionary<ERewardType, Sprite> IconsByType() => m_rewardIconsByType ??= Map(s_iconFields);

    private Dictionary<ERewardType, Sprite> FullIconsByType() => m_rewardFullIconsByType ??= Map(s_fullIconFields);

    private Dictionary<EInstructionRewardType, Sprite> InstructionIcons() => m_rewardInstructionTypeIcons ??= Map(s_instructionIconFields);

    private static Dictionary<TKey, Sprite> Map<TKey>((TKey Type, string Icon)[] i_fields)
        where TKey : notnull
    {
        // Current, unlike a null-tolerant lookup, expects an engine runtime to exist, so no icon
        // should be requested before the engine is up.
        var icons = RewardIcons.Of(EngineRuntime.Current);
        var map = new Dictionary<TKey, Sprite>();
        foreach (var (type, icon) in i_fields)
        {
            // Loads the whole table in one go, so the first request bears the cost for all its
            // icons. Assigning by index lets a repeated key overwrite the earlier sprite instead
            // of throwing.
            map[type] = icons.Get(icon);
        }

        return map;
    }
}
