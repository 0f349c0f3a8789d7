namespace Kestrune.Tribes;

/// <summary>One collectible creature of a tribe, or a mythic one.</summary>
public sealed class VIPGimbolData
{
    public int m_id;

    /// <summary>The string id of the creature's name.</summary>
    public string m_name = string.Empty;

    /// <summary>"Uncommon", "Rare", "Epic", "Legendary" or "Mythic".</summary>
    public string m_rarity = string.Empty;
}
