namespace Kestrune.EnergySystem;

/// <summary>One animated change of the energy widget, stepped once a frame on real time.</summary>
public interface IEnergyBarWidgetAction
{
    void Process(float i_delta);

    bool IsDone();
}
