using CorvaneShared.Localisation;
using Engine.Rendering;
using Kestrune.RewardSystem;

namespace Kestrune.FreeAdRewards;

/// <summary>How an egg's rarity reads on its reveal: the translated rarity name in the rarity's colour; a plain egg has no name, in white.</summary>
public static class EggRarityLook
{
    private static readonly Color s_gold = new(1f, 0.92156863f, 0.015686275f);

    public static (string StringID, Color Colour) Of(ERewardType i_type) => i_type switch
    {
        ERewardType.GimbolEggUncommon => ("LABEL_EGG_RARITY_UNCOMMON", new Color(0f, 1f, 0f)),
        ERewardType.GimbolEggRare => ("LABEL_EGG_RARITY_RARE", new Color(0f, 0f, 1f)),
        ERewardType.GimbolEggEpic => ("LABEL_EGG_RARITY_EPIC", new Color(1f, 0f, 1f)),
        ERewardType.GimbolEggLegendary => ("LABEL_EGG_RARITY_LEGENDARY", s_gold),
        ERewardType.GimbolEggVintage => ("LABEL_EGG_RARITY_VINTAGE", s_gold),
        _ => (string.Empty, new Color(1f, 1f, 1f)),
    };

    /// <summary>The rarity name in the current language; empty for a plain egg.</summary>
    public static string TextOf(ERewardType i_type)
    {
        var id = Of(i_type).StringID;
        return id.Length == 0 ? string.Empty : Wordvane.Get()?.GetTranslation(id) ?? id;
    }
}
