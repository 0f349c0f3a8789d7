namespace Kestrune.EnergySystem;

/// <summary>The player's energy bar as the level pays for instructions and gives energy back to it.</summary>
public interface IEnergyBar
{
    /// <summary>Adds energy up to the bar's cap; nothing while the bar is full.</summary>
    void AddEnergy(uint i_amount, string? i_sourceId);

    /// <summary>The bar holds at least the amount; false while it has no data.</summary>
    bool HasAtLeastXEnergy(uint i_amount);

    /// <summary>Takes the amount away; nothing when the bar holds less.</summary>
    void UseEnergy(uint i_amount, string? i_sourceId);

    /// <summary>Empties the bar.</summary>
    void UseAllEnergy(string? i_sourceId)
    {
    }

    /// <summary>An unlimited-energy period is running, so instructions cost nothing.</summary>
    bool HasActiveUnlimitedEnergyReward();
}
