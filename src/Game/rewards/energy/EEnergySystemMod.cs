namespace Kestrune.EnergySystem;

/// <summary>What can change the bar's cap and rate; saved by member name.</summary>
public enum EEnergySystemMod
{
    Invalid = -1,
    Unknown = 0,

    /// <summary>A bought extension of the bar: a higher cap and another rate.</summary>
    EnergyBarExtendedIAP = 1,

    /// <summary>A multiplied cap and another rate.</summary>
    EnergySubscriptionIAP = 2,
}
