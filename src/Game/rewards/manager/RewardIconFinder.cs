using System.Runtime.CompilerServices;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.Rendering;

namespace Kestrune.RewardSystem;

/// <summary>
/// Each reward kind's icon, as its row in the reward kind table says. The small icons cover almost every
/// kind; the full icons give eggs their large pictures; tribe and season rewards show their portraits,
/// instruction-kind rewards their instruction's icon, and an unknown tribe member the icon of the reward
/// it turns into.
/// </summary>
public sealed class RewardIconFinder
{
    private readonly ConditionalWeakTable<Texture, Sprite> m_portraitSprites = new();
    private Dictionary<ERewardType, Sprite>? m_rewardIconsByType;
    private Dictionary<ERewardType, Sprite>? m_rewardFullIconsByType;
    private Dictionary<EInstructionRewardType, Sprite>? m_rewardInstructionTypeIcons;

    public Sprite? GetRewardIcon(Reward? i_reward) => GetRewardIconFromMap(i_reward, IconsByType());

    public Sprite? GetRewardFullIcon(Reward? i_reward) => GetRewardIconFromMap(i_reward, FullIconsByType());

    public Sprite? GetInstructionTypeRewardIcon(EInstructionRewardType i_type) => InstructionIcons().GetValueOrDefault(i_type);

    /// <summary>
    /// The reward's icon by its kind's row: the row's rule where it has one (portraits for tribe and season
    /// rewards, the kind's icon for an instruction-kind reward, the icon of the reward an unknown tribe
    /// member turns into), else the map's entry for the kind. None for no reward, a kind the map lacks or a
    /// missing portrait.
    /// </summary>
    public Sprite? GetRewardIconFromMap(Reward? i_reward, Dictionary<ERewardType, Sprite>? i_map)
    {
        if (i_reward is null)
        {
            return null;
        }

        var type = RewardTypeRules.TypeOf(i_reward);
        var icon = RewardKinds.Of(type).Icon;
        return icon.Find is { } find ? find(this, i_reward, i_map) : i_map?.GetValueOrDefault(type);
    }

    internal Sprite? TribeMemberPortrait(Reward i_reward) => PortraitSprite(Tribes()?.GetTribeMemberPortrait(new RewardGimbolTribeMember(i_reward).GetGimbolID()));

    internal Sprite? TribePortrait(Reward i_reward) => PortraitSprite(Tribes()?.GetTribePortrait(new RewardGimbolTribe(i_reward).GetTribeID()));

    internal Sprite? SeasonPreview(Reward i_reward) => PortraitSprite(Tribes()?.GetTribeSeasonPreviewImage(new RewardGimbolTribeSeason(i_reward).GetTribeSeasonID()));

    internal Sprite? CurrentSeasonPreview(Reward i_reward) =>
        PortraitSprite(Tribes()?.GetTribeSeasonPreviewImage(new RewardGimbolTribeCurrentSeason(i_reward).GetTribeSeasonID()));

    /// <summary>The icon of the instruction the reward names; the map's generic instruction icon for a kind without one.</summary>
    internal Sprite? InstructionKindIcon(Reward i_reward, Dictionary<ERewardType, Sprite>? i_map) =>
        GetInstructionTypeRewardIcon(new RewardInstructionType(i_reward).GetInstructionType()) ?? i_map?.GetValueOrDefault(ERewardType.InstructionType);

    /// <summary>The icon of the reward an unknown member (or a rarity sub-type of one) turns into; none while it stays unknown.</summary>
    internal Sprite? DefiniteMemberIcon(Reward i_reward, Dictionary<ERewardType, Sprite>? i_map) =>
        RewardProducts.DefiniteRewardOf(i_reward) is { } definite ? GetRewardIconFromMap(definite, i_map) : null;

    private static Kestrune.Tribes.ITribesFeatureManager? Tribes() => Game.Get?.Managers.TribesFeature;

    private Sprite? PortraitSprite(Texture? i_texture) =>
        i_texture is null ? null : m_portraitSprites.GetValue(i_texture, static i_eachTexture => Sprite.FromTexture(i_eachTexture));

    private Dictionary<ERewardType, Sprite> IconsByType() =>
        m_rewardIconsByType ??= Map(RewardKinds.All.Where(static i_k => i_k.Icon.Icon is not null).Select(static i_k => (i_k.Type, i_k.Icon.Icon!)));

    private Dictionary<ERewardType, Sprite> FullIconsByType() =>
        m_rewardFullIconsByType ??= Map(RewardKinds.All.Where(static i_k => i_k.Icon.FullIcon is not null).Select(static i_k => (i_k.Type, i_k.Icon.FullIcon!)));

    /// <summary>Each instruction's icon is its concrete reward's; Dynamite has none of its own, so its rewards fall back to the generic one.</summary>
    private Dictionary<EInstructionRewardType, Sprite> InstructionIcons() =>
        m_rewardInstructionTypeIcons ??= Map(RewardKinds.All.Where(static i_k => i_k.Instruction is not (EInstructionRewardType.Invalid or EInstructionRewardType.Dynamite))
            .Select(static i_k => (i_k.Instruction, i_k.Icon.Icon!)));

    private static Dictionary<TKey, Sprite> Map<TKey>(IEnumerable<(TKey Type, string Icon)> i_fields)
        where TKey : notnull
    {
        var icons = RewardIcons.Of(EngineRuntime.Current);
        var map = new Dictionary<TKey, Sprite>();
        foreach (var (type, icon) in i_fields)
        {
            map[type] = icons.Get(icon);
        }

        return map;
    }
}
