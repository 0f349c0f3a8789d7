namespace Kestrune.Tribes;

/// <summary>How far a season's chests were opened: the chest worked towards, and whether all are open.</summary>
public sealed class ChestProgressData
{
    public string currentSeason = string.Empty;

    /// <summary>The place of the chest being worked towards; it stays on the last once every chest is open.</summary>
    public int currentTier;

    public bool complete;
}
