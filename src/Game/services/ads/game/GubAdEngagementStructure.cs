using System.Xml.Serialization;

namespace CorvaneShared.Ads;

/// <summary>
/// The game's advert groups and offerwall settings, in the shared structure's XML. The lookups are built
/// on first use; a later advert with an id already seen replaces the earlier one.
/// </summary>
[XmlRoot("AdEngagementStructure")]
public class GubAdEngagementStructure : IAdEngagementStructure
{
    [XmlArray("AdGroupList")]
    [XmlArrayItem("AdGroup")]
    public List<GubAdGroup?>? m_adGroupList = new();

    [XmlElement("OfferwallStructure")]
    public OfferwallStructure? m_offerwallStructure;

    [XmlIgnore]
    private Dictionary<string, GubAdInfo>? m_adsByID;

    [XmlIgnore]
    private List<IAdGroup>? m_groups;

    public List<IAdGroup> GetAdGroupList() => m_groups ??= [.. (m_adGroupList ?? []).OfType<IAdGroup>()];

    public AdInfo? GetAdInfo(string i_id) => GetGubAdInfo(i_id);

    public GubAdInfo? GetGubAdInfo(string i_id)
    {
        if (m_adsByID is null)
        {
            m_adsByID = new(StringComparer.Ordinal);
            foreach (var group in m_adGroupList ?? [])
            {
                group?.AddTo(m_adsByID);
            }
        }

        return m_adsByID.GetValueOrDefault(i_id);
    }

    public double GetAdReloadTimeSeconds(string i_id) => GetGubAdInfo(i_id)?.GetReloadTimeSeconds() ?? 0;

    public double GetAdClaimTimeoutSeconds(string i_id) => GetGubAdInfo(i_id)?.GetClaimTimeoutSeconds() ?? 0;

    public int GetAdLimitPerSession(string i_id) => GetGubAdInfo(i_id)?.GetLimitPerSession() ?? int.MaxValue;

    public int GetAdLimitPerEnergyAutoIncrementInterval(string i_id) => GetGubAdInfo(i_id)?.GetLimitPerEnergyAutoIncrementInterval() ?? int.MaxValue;

    public OfferwallStructure? GetOfferwallStructure() => m_offerwallStructure;
}
