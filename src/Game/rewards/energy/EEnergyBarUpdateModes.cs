namespace Kestrune.EnergySystem;

/// <summary>How the bar regenerates; the game always uses fixed steps.</summary>
public enum EEnergyBarUpdateModes
{
    CONTINUOUS = 0,
    FIXED_INCREMENTS = 1,
}
