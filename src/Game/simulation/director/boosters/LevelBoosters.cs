using Kestrune.EnergySystem;

namespace Kestrune.Simulation;

/// <summary>
/// The boosters the player chose before the level: the booster popup sets them (all off first, then
/// the chosen ones) and each is reported as used or not. The director reads them as the level runs.
/// </summary>
public sealed class LevelBoosters(LevelAnalytics i_analytics)
{
    public const string MEASURE_BOOSTER_VALUABLE_USED = "MeasureId_BOOSTER_VALUABLE_GIMBOLS_USED";
    public const string MEASURE_BOOSTER_DOUBLER_USED = "MeasureId_BOOSTER_GUB_DOUBLER_USED";
    public const string MEASURE_BOOSTER_TRAP_DISABLE_USED = "MeasureId_BOOSTER_TRAP_DISABLE_USED";
    public const string MEASURE_BOOSTER_INSURANCE_USED = "MeasureId_BOOSTER_INSURANCE_USED";
    public const string MEASURE_BOOSTER_LIGHTS_ON_USED = "MeasureId_BOOSTER_LIGHTS_ON_USED";

    private readonly LevelAnalytics m_analytics = i_analytics;

    /// <summary>Released creatures drop gold and leave with an effect.</summary>
    public bool Valuable { get; private set; }

    /// <summary>Saved creatures count twice.</summary>
    public bool Doubler { get; private set; }

    /// <summary>The opening switches one trap off before the countdown.</summary>
    public bool TrapDisable { get; private set; }

    /// <summary>Retrying or quitting gives back the energy the attempt spent; the only booster a replay from scratch clears.</summary>
    public bool Insurance { get; private set; }

    /// <summary>A dark level is lit once the player leaves the booster popup.</summary>
    public bool LightsOn { get; private set; }

    public void SetValuable(bool i_active) => Valuable = Report(i_active, MEASURE_BOOSTER_VALUABLE_USED);

    public void SetDoubler(bool i_active) => Doubler = Report(i_active, MEASURE_BOOSTER_DOUBLER_USED);

    public void SetTrapDisable(bool i_active) => TrapDisable = Report(i_active, MEASURE_BOOSTER_TRAP_DISABLE_USED);

    public void SetInsurance(bool i_active) => Insurance = Report(i_active, MEASURE_BOOSTER_INSURANCE_USED);

    public void SetLightsOn(bool i_active) => LightsOn = Report(i_active, MEASURE_BOOSTER_LIGHTS_ON_USED);

    /// <summary>As the level scene starts, before the popup: none chosen.</summary>
    public void Clear() => Valuable = Doubler = TrapDisable = Insurance = LightsOn = false;

    /// <summary>A replay from scratch needs the insurance bought again.</summary>
    public void ClearInsurance() => Insurance = false;

    /// <summary>With insurance on, the energy the attempt spent goes back on the bar (which caps it).</summary>
    public void RefundIfInsured(int i_refund)
    {
        if (Insurance && i_refund > 0)
        {
            IEnergySystemManager.Get.EnergyBar?.AddEnergy((uint)i_refund, null);
        }
    }

    private bool Report(bool i_active, string i_measure)
    {
        m_analytics.SetMeasure(i_measure, i_active);
        return i_active;
    }
}
