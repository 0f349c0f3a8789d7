using System.Xml.Serialization;

namespace CorvaneShared.Ads;

/// <summary>
/// The advert groups and the offerwall settings read from the engagement XML. The lookup maps are
/// built on first use and never again, so the structure is not edited after it is read.
/// </summary>
[XmlRoot("AdEngagementStructure")]
public class AdEngagementStructure : IAdEngagementStructure
{
    [XmlArray("AdGroupList")]
    [XmlArrayItem("AdGroup")]
    public List<AdGroup?>? m_adGroupList = new();

    [XmlElement("OfferwallStructure")]
    public OfferwallStructure? m_offerwallStructure;

    [XmlIgnore]
    private Dictionary<string, AdInfo>? m_adsByID;

    [XmlIgnore]
    private List<IAdGroup>? m_groups;

    public List<IAdGroup> GetAdGroupList() => m_groups ??= [.. (m_adGroupList ?? []).OfType<IAdGroup>()];

    public List<AdGroup?>? GetConcreteAdGroupList() => m_adGroupList;

    public AdInfo? GetAdInfo(string i_id)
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

    public double GetAdReloadTimeSeconds(string i_id) => GetAdInfo(i_id)?.GetReloadTimeSeconds() ?? 0;

    public double GetAdClaimTimeoutSeconds(string i_id) => GetAdInfo(i_id)?.GetClaimTimeoutSeconds() ?? 0;

    public int GetAdLimitPerSession(string i_id) => GetAdInfo(i_id)?.GetLimitPerSession() ?? int.MaxValue;

    public OfferwallStructure? GetOfferwallStructure() => m_offerwallStructure;
}
