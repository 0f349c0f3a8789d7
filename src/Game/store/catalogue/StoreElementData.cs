namespace Kestrune.Store;

/// <summary>One catalogue element as its record holds it; text attributes are empty when absent.</summary>
public sealed class StoreElementData
{
    public string StoreID { get; set; } = string.Empty;

    public string PurchaseType { get; set; } = string.Empty;

    public string Layout { get; set; } = string.Empty;

    public string GlowType { get; set; } = string.Empty;

    public string Title { get; set; } = string.Empty;

    public string Description { get; set; } = string.Empty;

    public string ParentID { get; set; } = string.Empty;

    public uint Price { get; set; }

    public string InfoBubble { get; set; } = string.Empty;

    /// <summary>How many times it may be bought; 0 is unlimited.</summary>
    public int Stock { get; set; }

    public string Icon { get; set; } = string.Empty;

    public bool BestValue { get; set; }

    public bool MostPopular { get; set; }

    public string CustomRibbonText { get; set; } = string.Empty;

    public string CustomRibbonAsset { get; set; } = string.Empty;

    /// <summary>Hours between two free claims.</summary>
    public double AdRefreshRate { get; set; }

    public string Rule { get; set; } = string.Empty;

    public bool ShowRewards { get; set; }

    public string RewardBundleID { get; set; } = string.Empty;

    /// <summary>"yyyy/mm/dd:yyyy/mm/dd", start day first; empty for no window.</summary>
    public string TimeLimit { get; set; } = string.Empty;

    public StoreRewardDef? RewardDefinition { get; set; }
}
