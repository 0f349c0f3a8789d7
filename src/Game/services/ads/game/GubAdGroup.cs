/*
 * Holds one advert group as read from XML and finds its adverts by id. The id map and the
 * shared-type list are built from m_adList on first request and then kept, so later changes to
 * that list do not reach them. The unlocked flag stays out of the XML and is false until
 * MarkAsUnlocked sets it.
 */
using System.Xml.Serialization;
using CorvaneShared.RewardSystem;

namespace CorvaneShared.Ads;

/// <summary>A group of the game's adverts that unlock together; its lookups are built on first use.</summary>
public class GubAdGroup : IAdGroup
{
    [XmlAttribute("ID")]
    public string m_id = string.Empty;

    [XmlAttribute("Enabled")]
    public bool m_bEnabled;

    [XmlArray("UnlockRequirementList")]
    [XmlArrayItem("UnlockRequirement")]
    public List<UnlockRequirement?>? m_unlockRequirementList = new();

    [XmlAttribute("UnlockRuleID")]
    public string m_unlockRuleID = string.Empty;

    [XmlArray("AdList")]
    [XmlArrayItem("AdInfo")]
    public List<GubAdInfo?>? m_adList = new();

    [XmlIgnore]
    private bool m_bUnlocked;

    [XmlIgnore]
    private Dictionary<string, GubAdInfo>? m_adsByID;

    [XmlIgnore]
    private List<AdInfo?>? m_adsAsShared;

    public string GetID() => m_id;

    public bool IsEnabled() => m_bEnabled;

    public bool IsUnlocked() => m_bUnlocked;

    public string GetUnlockRuleID() => m_unlockRuleID;

    public List<UnlockRequirement?>? GetUnlockRequirementsList() => m_unlockRequirementList;

    /// <summary>
    /// Null entries are copied too, and the result is a separate list, whereas GetGubAdInfoList
    /// hands out m_adList itself.
    /// </summary>
    public List<AdInfo?>? GetAdInfoList() => m_adsAsShared ??= [.. m_adList ?? []];

    public List<GubAdInfo?>? GetGubAdInfoList() => m_adList;

    public AdInfo? GetAdInfo(string i_id)
    {
        if (m_adsByID is null)
        {
            m_adsByID = new(StringComparer.Ordinal);
            AddTo(m_adsByID);
        }

        return m_adsByID.GetValueOrDefault(i_id);
    }

    public void MarkAsUnlocked(bool i_bUnlocked) => m_bUnlocked = i_bUnlocked;

    /// <summary>Adds the group's adverts by id; a later one replaces an earlier one with the same id.</summary>
    internal void AddTo(Dictionary<string, GubAdInfo> i_map)
    {
        // The engagement structure passes one map through its groups, so an id repeated in a later
        // group also replaces the earlier advert.
        foreach (var ad in m_adList ?? [])
        {
            if (ad is not null)
            {
                i_map[ad.GetID()] = ad;
            }
        }
    }
}
