/*
 * Names the energy widget's states, numbered from 0, with INVALID below them.
 */
namespace Kestrune.EnergySystem;

public enum EEnergyBarWidgetState
{
    INVALID = -1,
    FULL = 0,
    IDLE_NOT_FULL = 1,
    OFFLINE = 2,
    UNLIMITED_ENERGY_REWARD = 3,
}
