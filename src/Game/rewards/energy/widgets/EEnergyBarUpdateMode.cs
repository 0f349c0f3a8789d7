namespace Kestrune.EnergySystem;

/// <summary>How the energy widget follows the bar: redrawn at once, or counted in change by change.</summary>
public enum EEnergyBarUpdateMode
{
    INVALID = -1,
    INSTANT = 0,
    ANIMATED = 1,
}
