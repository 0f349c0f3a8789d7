using System.Xml.Serialization;

namespace Kestrune.Store;

/// <summary>The single reward a catalogue element grants: its type name, amount and, for a season's tribe, the season.</summary>
public sealed class StoreRewardDef
{
    [XmlAttribute]
    public string RewardType { get; set; } = string.Empty;

    [XmlAttribute]
    public int Amount { get; set; }

    [XmlAttribute]
    public string SeasonID { get; set; } = string.Empty;
}
