namespace Kestrune.Store;

/// <summary>The single reward a catalogue element grants: its type name, amount and, for a season's tribe, the season.</summary>
public sealed class StoreRewardDef
{
    public string RewardType { get; set; } = string.Empty;

    public int Amount { get; set; }

    public string SeasonID { get; set; } = string.Empty;
}
