using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.PiggyBank;

/// <summary>
/// The piggy-bank tuning, "PiggyBankFeatureStructure.bytes" of the game data: the tiers and the feature
/// toggles. The lookup maps are built at the first lookup; a later entry with an id replaces an earlier one.
/// </summary>
[XmlRoot("PiggyBankFeatureStructure")]
public sealed class PiggyBankFeatureStructure
{
    [XmlArray("PiggyBankTierList")]
    [XmlArrayItem("PiggyBankTier")]
    public List<PiggyBankTier> m_piggybankTierList = [];

    [XmlArray("FeatureToggleList")]
    [XmlArrayItem("FeatureToggle")]
    public List<FeatureToggle> m_featureToggleList = [];

    private Dictionary<string, PiggyBankTier>? m_tiersByID;
    private Dictionary<string, FeatureToggle>? m_togglesByID;

    public int GetNumTiers() => m_piggybankTierList.Count;

    public PiggyBankTier? GetTier([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID) =>
        i_ID is not null && (m_tiersByID ??= ById(m_piggybankTierList, i_tier => i_tier.m_ID)).TryGetValue(i_ID, out var tier) ? tier : null;

    public FeatureToggle? GetFeatureToggle([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID) =>
        i_ID is not null && (m_togglesByID ??= ById(m_featureToggleList, i_toggle => i_toggle.m_ID)).TryGetValue(i_ID, out var toggle) ? toggle : null;

    /// <summary>The i-th tier in position order; null for a negative or too large index.</summary>
    public PiggyBankTier? GetTierAtPositionIndex(int i_index)
    {
        if (i_index < 0 || i_index >= m_piggybankTierList.Count)
        {
            return null;
        }

        m_piggybankTierList.Sort(PiggyBankTierSorterByPositionIndex.Instance);
        return m_piggybankTierList[i_index];
    }

    public List<PiggyBankTier> GetSortedListOfAllTiers()
    {
        var sorted = new List<PiggyBankTier>(m_piggybankTierList);
        sorted.Sort(PiggyBankTierSorterByPositionIndex.Instance);
        return sorted;
    }

    public bool IsLastTier(PiggyBankTier i_tier) => i_tier.m_positionIndex == m_piggybankTierList.Count - 1;

    private static Dictionary<string, T> ById<T>(List<T> i_items, Func<T, string?> i_id)
    {
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var item in i_items)
        {
            if (item is not null && i_id(item) is { } id)
            {
                map[id] = item;
            }
        }

        return map;
    }
}
