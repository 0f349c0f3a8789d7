/*
 * Holds one offerwall advert id, taken from the XML attribute ID.
 */
using System.Xml.Serialization;

namespace CorvaneShared.Ads;

public class OfferwallAdID
{
    [XmlAttribute("ID")]
    public string m_id = string.Empty;

    public string GetAdID() => m_id;
}
