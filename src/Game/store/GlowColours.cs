using Engine.Rendering;
using Kestrune.RewardSystem;
using Kestrune.Tribes;

namespace Kestrune.Store;

/// <summary>The colour each glow is drawn in, shared by the store's elements and the receipts: eggs glow in their rarity.</summary>
public static class GlowColours
{
    public static Color Of(GlowType i_glow) => i_glow switch
    {
        GlowType.Gold => new Color(1f, 0.8f, 0.25f, 0.9f),
        GlowType.Energy => new Color(0.55f, 0.95f, 0.45f, 0.9f),
        GlowType.Uncommon => Rarity(TribeConstants.EGG_RARITY_UNCOMMON),
        GlowType.Rare => Rarity(TribeConstants.EGG_RARITY_RARE),
        GlowType.Epic => Rarity(TribeConstants.EGG_RARITY_EPIC),
        GlowType.Legendary => Rarity(TribeConstants.EGG_RARITY_LEGENDARY),
        GlowType.OrangeBlue => new Color(0.55f, 0.75f, 1f, 0.9f),
        _ => new Color(1f, 0.92f, 0.72f, 0.8f),
    };

    private static Color Rarity(string i_rarity) => RewardManager.GetColourForRarity(i_rarity).WithAlpha(0.9f);
}
