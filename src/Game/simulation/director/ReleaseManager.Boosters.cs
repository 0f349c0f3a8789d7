using Kestrune.Levels;

namespace Kestrune.Simulation;

// The boosters the player chose before the level, kept by their own class; the popup and the
// results call them by these names.
public sealed partial class ReleaseManager
{
    public const string MEASURE_RESURRECT_USED = "MeasureId_RESURRECT_USED";

    private readonly LevelBoosters m_boosters;

    public void SetValueableGimbolBoosterActive(bool i_active) => m_boosters.SetValuable(i_active);

    public void Set2XGimbolsModeActive(bool i_active) => m_boosters.SetDoubler(i_active);

    public void SetTrapDisableModeActive(bool i_active) => m_boosters.SetTrapDisable(i_active);

    public void SetInsurancePolicyModeActive(bool i_active) => m_boosters.SetInsurance(i_active);

    public void SetLightsOnBoosterActive(bool i_active) => m_boosters.SetLightsOn(i_active);

    /// <summary>The whole attempt runs as after a resurrection: nobody is lost for good, in the heaven look from now on.</summary>
    public void SetResurrectModeStart(bool i_active)
    {
        m_bResurrectingIsInProgress = i_active;
        m_analytics.SetMeasure(MEASURE_RESURRECT_USED, i_active);
        if (i_active)
        {
            (Kestrune.Game.Get?.GetComponent<ColourManager>())?.Colourise(true);
        }
    }

    public bool Is2XGimbolsModeActive() => m_boosters.Doubler;

    public bool IsTrapDisableModeActive() => m_boosters.TrapDisable;

    public bool IsInsurancePolicyModeActive() => m_boosters.Insurance;

    public bool IsLightsOnBoosterActive() => m_boosters.LightsOn;

    public void HandleEnergyInsurance(int i_refund) => m_boosters.RefundIfInsured(i_refund);
}
