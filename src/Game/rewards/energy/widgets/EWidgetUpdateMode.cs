/*
 * Carries the same names and numbers as EEnergyBarUpdateMode, as a separate type.
 */
namespace Kestrune.EnergySystem;

public enum EWidgetUpdateMode
{
    INVALID = -1,
    INSTANT = 0,
    ANIMATED = 1,
}
