using System.Xml.Serialization;

namespace Kestrune.PlayerProfileCore;

/// <summary>A profile picture. Its icon is found by the item id; the image name is kept as the data has it.</summary>
public sealed class Avatar : ProfileWardrobeItem
{
    [XmlAttribute("Image")]
    public string m_image = string.Empty;

    public string GetImageName() => m_image;
}
