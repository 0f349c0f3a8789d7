namespace Kestrune.Universe;

/// <summary>The tooltip table as the start-up loads it.</summary>
public interface ITooltipData
{
    /// <summary>Loads the tooltip table from the game-data bundle, which it finds itself.</summary>
    void Init();
}
