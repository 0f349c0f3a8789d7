using System.Xml.Serialization;

namespace Kestrune.Tribes;

/// <summary>
/// One collectible creature: a member of a tribe, or a mythic one that belongs to none. An attribute the
/// file leaves out keeps the value below; "Enabled" is false unless the file says so.
/// </summary>
public sealed class VIPGimbolData
{
    /// <summary>The collections save keys creatures by it.</summary>
    [XmlAttribute("ID")]
    public int m_id;

    [XmlAttribute("PositionIndexInTribe")]
    public int m_positionIndexInTribe;

    /// <summary>The string id of the creature's name.</summary>
    [XmlAttribute("Name")]
    public string m_name = "unnamed gimbol";

    /// <summary>The first world (from 0) whose eggs can hatch it.</summary>
    [XmlAttribute("AvailableOnUniverseItemIndex")]
    public int m_availableOnUniverseItemIndex;

    /// <summary>"Uncommon", "Rare", "Epic" or "Legendary" for a tribe member, "Mythic" for a mythic creature.</summary>
    [XmlAttribute("Rarity")]
    public string m_rarity = TribeConstants.EGG_RARITY_UNCOMMON;

    /// <summary>The costume sheet's texture in the season's bundle (the mythic bundle for a mythic creature).</summary>
    [XmlAttribute("SpriteSheet")]
    public string m_spriteSheet = "gimbol_sprite_sheet";

    [XmlAttribute("PortraitTexture")]
    public string m_portraitTextureName = "gimbol_portrait";

    /// <summary>The string id of the creature's biography.</summary>
    [XmlAttribute("Bio")]
    public string m_bio = "unknown gimbol";

    /// <summary>A tribe member that is not enabled is dropped when the tribes are prepared; mythic creatures stay whatever it says.</summary>
    [XmlAttribute("Enabled")]
    public bool m_bEnabled;

    public int ID => m_id;

    public int PositionIndexIntribe => m_positionIndexInTribe;

    public string Name => m_name;

    public int AvailableOnUniverseItemIndex => m_availableOnUniverseItemIndex;

    public string Rarity => m_rarity;

    public string SpriteSheet => m_spriteSheet;

    public string PortraitTextureName => m_portraitTextureName;

    public string Bio => m_bio;

    public bool Enabled => m_bEnabled;

    public bool IsMythic() => m_rarity == TribeConstants.EGG_RARITY_MYTHIC;
}
