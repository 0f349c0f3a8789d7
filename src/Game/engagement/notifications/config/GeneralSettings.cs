using System.Xml.Serialization;

namespace CorvaneShared.LocalNotifications;

/// <summary>An entry's numeric id, channel and timing, and the name its clicks are counted under.</summary>
public class GeneralSettings
{
    [XmlAttribute("NumericID")]
    public int m_numericID = -1;

    [XmlAttribute("ChannelID")]
    public string m_channelID = string.Empty;

    [XmlAttribute("ChannelGroupID")]
    public string m_channelGroupID = string.Empty;

    /// <summary>Seconds until it shows, or the offset from the game event it is about.</summary>
    [XmlAttribute("ScheduledTimeOffsetInSec")]
    public long m_scheduledTimeOffsetInSec;

    [XmlAttribute("OnClickAnalyticsEventID")]
    public string m_onClickAnalyticsEventID = string.Empty;

    public int GetNumericID() => m_numericID;

    public string GetChannelID() => m_channelID;

    public string GetChannelGroupID() => m_channelGroupID;

    public long GetScheduledTimeOffsetInSec() => m_scheduledTimeOffsetInSec;

    public string GetOnClickAnalyticsEventID() => m_onClickAnalyticsEventID;
}
