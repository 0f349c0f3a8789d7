using System.Xml.Serialization;

namespace Kestrune.Store;

/// <summary>One catalogue element as its record holds it; text attributes are empty when absent.</summary>
public sealed class StoreElementData
{
    [XmlAttribute]
    public string StoreID { get; set; } = string.Empty;

    [XmlAttribute]
    public string PurchaseType { get; set; } = string.Empty;

    [XmlAttribute]
    public string Layout { get; set; } = string.Empty;

    [XmlAttribute]
    public string GlowType { get; set; } = string.Empty;

    [XmlAttribute]
    public string Title { get; set; } = string.Empty;

    [XmlAttribute]
    public string Description { get; set; } = string.Empty;

    [XmlAttribute]
    public string ParentID { get; set; } = string.Empty;

    [XmlAttribute]
    public uint Price { get; set; }

    [XmlAttribute]
    public string InfoBubble { get; set; } = string.Empty;

    /// <summary>How many times it may be bought; 0 is unlimited.</summary>
    [XmlAttribute]
    public int Stock { get; set; }

    [XmlAttribute]
    public string Icon { get; set; } = string.Empty;

    [XmlAttribute]
    public bool BestValue { get; set; }

    [XmlAttribute]
    public bool MostPopular { get; set; }

    [XmlAttribute]
    public string CustomRibbonText { get; set; } = string.Empty;

    [XmlAttribute]
    public string CustomRibbonAsset { get; set; } = string.Empty;

    /// <summary>Hours between two free claims.</summary>
    [XmlAttribute]
    public double AdRefreshRate { get; set; }

    [XmlAttribute]
    public string Rule { get; set; } = string.Empty;

    [XmlAttribute]
    public bool ShowRewards { get; set; }

    [XmlAttribute]
    public string RewardBundleID { get; set; } = string.Empty;

    /// <summary>"yyyy/mm/dd:yyyy/mm/dd", start day first; empty for no window.</summary>
    [XmlAttribute]
    public string TimeLimit { get; set; } = string.Empty;

    /// <summary>Label of an external-link element's button, a text id.</summary>
    [XmlAttribute]
    public string ButtonText { get; set; } = string.Empty;

    /// <summary>The address an external-link element opens where no platform link applies.</summary>
    [XmlAttribute("DefaultLink")]
    public string DefaultStoreLink { get; set; } = string.Empty;

    /// <summary>Which of the day's creature or tribe picks the element shows.</summary>
    [XmlAttribute]
    public int SlotKey { get; set; }

    [XmlArrayItem("StorePlatfromLink")]
    public List<StorePlatformLink> StorePlatformLinks { get; set; } = new();

    public StoreAnalyticParams? Analytics { get; set; }

    public StoreRewardDef? RewardDefinition { get; set; }

    /// <summary>The external link's addresses by platform, as <see cref="StorePlatformLink.ByPlatform"/> reads them.</summary>
    public IReadOnlyDictionary<string, string> PlatformLinks => StorePlatformLink.ByPlatform(StorePlatformLinks);

    /// <summary>The external link's analytics with its blanks filled.</summary>
    public StoreAnalyticParams AnalyticParams => StoreAnalyticParams.Filled(Analytics);
}
