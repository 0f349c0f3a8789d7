using System.Xml.Serialization;
using CorvaneShared.NativeSharing;

namespace Kestrune.Social;

/// <summary>
/// One share placement's configuration: whether it is on (and the rule that must hold), the title of its
/// share action, the destinations it is limited to, its name in analytics and what each destination gets.
/// </summary>
public sealed class NativeSharePlacementConfig
{
    public const char DESTINATION_SEPARATOR = '|';
    public const string UNKNOWN_ANALYTICS_PLACEMENT = "unknown";

    [XmlAttribute("ID")]
    public string m_id = string.Empty;

    [XmlAttribute("SharingActionTitle")]
    public string m_sharingActionTitle = string.Empty;

    [XmlAttribute("StrictDestinationList")]
    public string m_strictDestinationList = string.Empty;

    [XmlAttribute("AnalyticsContentSharingPlacementID")]
    public string m_analyticsContentSharingPlacementID = UNKNOWN_ANALYTICS_PLACEMENT;

    [XmlAttribute("UnlockRuleID")]
    public string m_unlockRuleID = string.Empty;

    [XmlAttribute("Enabled")]
    public bool m_bEnabled;

    [XmlArray("DestinationSpecificSettingsList")]
    [XmlArrayItem("DestinationSettings")]
    public List<DestinationSettings?> m_destinationSpecificSettingsList = [];

    private List<string>? m_strictDestinations;
    private Dictionary<string, DestinationSettings>? m_destinationSettingsByID;
    private bool m_bPrepared;

    /// <summary>
    /// The strict list as written, trimmed as a whole and split on "|"; its pieces are not trimmed, so an
    /// empty or misspelt one stays here and is skipped only when the destinations are read.
    /// </summary>
    public IReadOnlyList<string> GetStrictDestinationList()
    {
        Prepare();
        return m_strictDestinations!;
    }

    /// <summary>Every entry of the strict list that names a destination, each once; empty when none does.</summary>
    public HashSet<ENativeShareDestination> GetStrictDestinationSet()
    {
        var set = new HashSet<ENativeShareDestination>();
        foreach (var name in GetStrictDestinationList())
        {
            // Only a member's exact name: a number or a stray space is no destination, nor is the count.
            if (Enum.GetNames<ENativeShareDestination>().Contains(name, StringComparer.Ordinal)
                && Enum.Parse<ENativeShareDestination>(name) is var destination && destination != ENativeShareDestination.NOOF)
            {
                set.Add(destination);
            }
        }

        return set;
    }

    public DestinationSettings? GetDestinationSettings(ENativeShareDestination i_destination)
    {
        Prepare();
        return m_destinationSettingsByID?.GetValueOrDefault(i_destination.ToString());
    }

    /// <summary>The placement's name in the content-shared event; "unknown" when blank.</summary>
    public string GetAnalyticsPlacementID() =>
        string.IsNullOrWhiteSpace(m_analyticsContentSharingPlacementID) ? UNKNOWN_ANALYTICS_PLACEMENT : m_analyticsContentSharingPlacementID;

    private void Prepare()
    {
        if (m_bPrepared)
        {
            return;
        }

        m_strictDestinations = [];
        if (!string.IsNullOrWhiteSpace(m_strictDestinationList))
        {
            m_strictDestinationList = m_strictDestinationList.Trim();
            m_strictDestinations.AddRange(m_strictDestinationList.Split(DESTINATION_SEPARATOR));
        }

        m_destinationSettingsByID = ConfigIndex.ByID(m_destinationSpecificSettingsList, static i_settings => i_settings.m_id);
        m_bPrepared = true;
    }
}
