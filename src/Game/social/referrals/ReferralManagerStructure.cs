using System.Xml.Serialization;
using CorvaneShared.RewardSystem;

namespace Kestrune.Referral;

/// <summary>
/// "ReferralManagerStructure.xml" of the game data: what the inviting and the invited player receive once
/// an invitation is accepted, and the campaign tags of referral links. The minimum level and the tags are
/// kept for the invitation flow; nothing reads them yet.
/// </summary>
[XmlRoot("ReferralManagerStructure")]
public sealed class ReferralManagerStructure
{
    [XmlElement("MinLevel")]
    public int m_minLevel;

    /// <summary>What the inviting player receives.</summary>
    [XmlArray("ReferralRewards")]
    [XmlArrayItem("Reward")]
    public List<Reward> m_referralRewards = new();

    /// <summary>What the invited player receives.</summary>
    [XmlArray("InvitationalRewards")]
    [XmlArrayItem("Reward")]
    public List<Reward> m_invitedRewards = new();

    [XmlElement("utm_source")]
    public string m_utmSource = "gimbols-app";

    [XmlElement("utm_medium")]
    public string m_utmMedium = "in-app-share";

    [XmlElement("utm_campaign")]
    public string m_utmCampaign = "gimbols-referral";

    [XmlElement("utm_content")]
    public string m_utmContent = "500-gold,1000-gold,xp-2";
}
