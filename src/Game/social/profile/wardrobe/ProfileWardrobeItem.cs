using System.Xml.Serialization;
using CorvaneShared.RewardSystem;

namespace Kestrune.PlayerProfileCore;

/// <summary>
/// One thing a player can wear on the profile: its id (unique within its type, profiles refer to it),
/// its name key, rarity and place in the selection pane, and what unlocks it. An item written without
/// an "UnlockRequirement" keeps an empty one, which the ownership rule never grants.
/// </summary>
public abstract class ProfileWardrobeItem
{
    [XmlAttribute("ID")]
    public string m_id = string.Empty;

    /// <summary>A localisation key.</summary>
    [XmlAttribute("Name")]
    public string m_name = string.Empty;

    [XmlAttribute("Description")]
    public string m_description = string.Empty;

    /// <summary>0 to 7: picks the rarity border and sorts the selection pane.</summary>
    [XmlAttribute("Rarity")]
    public int m_rarity;

    /// <summary>The second sort key of the selection pane.</summary>
    [XmlAttribute("ListItemIndex")]
    public int m_listItemIndex;

    [XmlElement("UnlockRequirement")]
    public UnlockRequirement? m_unlockRequirement = new();

    public virtual string GetName() => m_name;

    public virtual string GetDescription() => m_description;
}
