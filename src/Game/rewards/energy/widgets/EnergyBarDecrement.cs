namespace Kestrune.EnergySystem;

/// <summary>A loss of the offset's magnitude, whatever its sign.</summary>
public sealed class EnergyBarDecrement(EnergyBarWidget i_widget, float i_totalAnimTime, int i_initialValue, int i_offset)
    : EnergyBarIncOrDec(i_widget, i_totalAnimTime, i_initialValue, -Math.Abs(i_offset));
