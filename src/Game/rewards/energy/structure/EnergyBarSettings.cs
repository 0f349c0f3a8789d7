using System.Xml.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>The bar's cap, its low-energy warning and how fast it refills.</summary>
public sealed class EnergyBarSettings
{
    /// <summary>The cap kept when neither the tuning nor its built-in copy gives a usable one.</summary>
    public const int DEFAULT_MAX_ENERGY_VALUE = 60;

    [XmlAttribute("MaxValue")]
    public int m_maxEnergyValue;

    [XmlAttribute("LowValueThreshold")]
    public int m_lowValueThreshold;

    [XmlElement("IncrementRate")]
    public IncrementRate m_incrementRate = new();

    public EnergyBarSettings()
    {
    }

    /// <summary>A copy with its own increment rate, so changing one never changes the other.</summary>
    public EnergyBarSettings(EnergyBarSettings i_other)
    {
        m_maxEnergyValue = i_other.m_maxEnergyValue;
        m_lowValueThreshold = i_other.m_lowValueThreshold;
        m_incrementRate = new IncrementRate(i_other.m_incrementRate);
    }

    public int GetMaxEnergyValue() => m_maxEnergyValue;

    public int GetLowValueThreshold() => m_lowValueThreshold;

    public float GetIncrementTimeInSec() => m_incrementRate.m_incrementTimeInSec;

    public int GetIncrementAmount() => m_incrementRate.m_incrementValue;

    public void SetMaxEnergyValue(int i_value) => m_maxEnergyValue = i_value;

    public void SetIncrementTimeInSec(float i_seconds) => m_incrementRate.m_incrementTimeInSec = i_seconds;

    public void SetIncrementAmount(int i_amount) => m_incrementRate.m_incrementValue = i_amount;
}
