using Kestrune.EnergySystem;
using Kestrune.Levels;

namespace Kestrune.Simulation;

// The boosters the player chose before the level: the booster popup sets them (all off first, then
// the chosen ones) and each is reported as used or not.
public sealed partial class ReleaseManager
{
    public const string MEASURE_BOOSTER_VALUABLE_USED = "MeasureId_BOOSTER_VALUABLE_GIMBOLS_USED";
    public const string MEASURE_BOOSTER_DOUBLER_USED = "MeasureId_BOOSTER_GUB_DOUBLER_USED";
    public const string MEASURE_BOOSTER_TRAP_DISABLE_USED = "MeasureId_BOOSTER_TRAP_DISABLE_USED";
    public const string MEASURE_BOOSTER_INSURANCE_USED = "MeasureId_BOOSTER_INSURANCE_USED";
    public const string MEASURE_RESURRECT_USED = "MeasureId_RESURRECT_USED";
    public const string MEASURE_BOOSTER_LIGHTS_ON_USED = "MeasureId_BOOSTER_LIGHTS_ON_USED";

    /// <summary>The only booster a replay from scratch clears: it covers one attempt's energy.</summary>
    private bool m_InsurancePolicyActivated;
    private bool m_boosterLightsOnActivated;

    /// <summary>Released creatures drop gold and leave with an effect.</summary>
    public void SetValueableGimbolBoosterActive(bool i_active) =>
        SetBooster(ref m_boosterValuableActivated, i_active, MEASURE_BOOSTER_VALUABLE_USED);

    /// <summary>Saved creatures count twice.</summary>
    public void Set2XGimbolsModeActive(bool i_active) => SetBooster(ref m_2XGimbolsActivated, i_active, MEASURE_BOOSTER_DOUBLER_USED);

    /// <summary>The opening switches one trap off before the countdown.</summary>
    public void SetTrapDisableModeActive(bool i_active) => SetBooster(ref m_TrapDisableActivated, i_active, MEASURE_BOOSTER_TRAP_DISABLE_USED);

    /// <summary>Retrying or quitting gives back the energy the attempt spent.</summary>
    public void SetInsurancePolicyModeActive(bool i_active) => SetBooster(ref m_InsurancePolicyActivated, i_active, MEASURE_BOOSTER_INSURANCE_USED);

    /// <summary>A dark level is lit once the player leaves the booster popup.</summary>
    public void SetLightsOnBoosterActive(bool i_active) => SetBooster(ref m_boosterLightsOnActivated, i_active, MEASURE_BOOSTER_LIGHTS_ON_USED);

    /// <summary>The whole attempt runs as after a resurrection: nobody is lost for good, in the heaven look from now on.</summary>
    public void SetResurrectModeStart(bool i_active)
    {
        SetBooster(ref m_bResurrectingIsInProgress, i_active, MEASURE_RESURRECT_USED);
        if (i_active)
        {
            (Kestrune.Game.Get?.GetComponent<ColourManager>())?.Colourise(true);
        }
    }

    public bool Is2XGimbolsModeActive() => m_2XGimbolsActivated;

    public bool IsTrapDisableModeActive() => m_TrapDisableActivated;

    public bool IsInsurancePolicyModeActive() => m_InsurancePolicyActivated;

    public bool IsLightsOnBoosterActive() => m_boosterLightsOnActivated;

    /// <summary>With insurance on, the energy the attempt spent goes back on the bar (which caps it).</summary>
    public void HandleEnergyInsurance(int i_refund)
    {
        if (m_InsurancePolicyActivated && i_refund > 0)
        {
            IEnergySystemManager.Get.EnergyBar?.AddEnergy((uint)i_refund, null);
        }
    }

    private void SetBooster(ref bool io_flag, bool i_active, string i_measure)
    {
        io_flag = i_active;
        m_analytics.SetMeasure(i_measure, i_active);
    }
}
