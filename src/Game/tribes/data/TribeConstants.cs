namespace Kestrune.Tribes;

/// <summary>The rarity and egg names, their display colours and the few fixed sizes the tribe and egg code share.</summary>
public static class TribeConstants
{
    public const string EGG_RARITY_UNCOMMON = "Uncommon";
    public const string EGG_RARITY_RARE = "Rare";
    public const string EGG_RARITY_EPIC = "Epic";
    public const string EGG_RARITY_LEGENDARY = "Legendary";
    public const string EGG_RARITY_MYTHIC = "Mythic";

    /// <summary>An egg that never hatches a creature the player already has.</summary>
    public const string EGG_TYPE_NON_DUPLICATE_GUARANTEED = "NonDuplicateEgg";

    /// <summary>An egg that first looks for a missing creature of the seasons gone by.</summary>
    public const string EGG_TYPE_VINTAGE = "Vintage";

    public const string EGG_RARITY_HEXCOLOUR_RGBA_UNCOMMON = "9EFF00FF";
    public const string EGG_RARITY_HEXCOLOUR_RGBA_RARE = "56DCFFFF";
    public const string EGG_RARITY_HEXCOLOUR_RGBA_EPIC = "E400FFFF";
    public const string EGG_RARITY_HEXCOLOUR_RGBA_LEGENDARY = "FFB400FF";
    public const string EGG_RARITY_HEXCOLOUR_RGBA_MYTHIC = "A000FFFF";
    public const string EGG_HEXCOLOUR_RGBA_VINTAGE = "FFAB5FFF";

    /// <summary>The most eggs the batch popup opens together.</summary>
    public const int EGG_BATCH_OPENING_POPUP_MAX_EGGS_AMOUNT = 5;

    /// <summary>The name of a tribe season's preview picture inside its bundle.</summary>
    public const string SEASON_PREVIEW_TEXTURE_ASSET_NAME = "img_seasonTransition_characters.png";

    /// <summary>One of the five rarity names, exactly: "uncommon" or a blank text is none.</summary>
    public static bool IsValidRarity(string? i_rarity) =>
        i_rarity is EGG_RARITY_UNCOMMON or EGG_RARITY_RARE or EGG_RARITY_EPIC or EGG_RARITY_LEGENDARY or EGG_RARITY_MYTHIC;
}
