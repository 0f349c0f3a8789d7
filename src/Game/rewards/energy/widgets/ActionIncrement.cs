/*
 * Passes the offset's magnitude to the base, so -5 counts as 5.
 */
namespace Kestrune.EnergySystem;

public sealed class ActionIncrement(EnergyBarWidget i_widget, float i_totalAnimTime, int i_initialValue, int i_offset)
    : ActionIncOrDec(i_widget, i_totalAnimTime, i_initialValue, Math.Abs(i_offset));
