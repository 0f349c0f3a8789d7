namespace Kestrune.EnergySystem;

/// <summary>The player's energy bar as the level gives energy back to it.</summary>
public interface IEnergyBar
{
    /// <summary>Adds energy up to the bar's cap; nothing while the bar is full.</summary>
    void AddEnergy(uint i_amount, string? i_sourceId);
}
