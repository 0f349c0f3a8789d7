using System.Xml.Serialization;

namespace Kestrune.EnergySystem;

/// <summary>The options of the bar extension, one chosen by what else the player holds.</summary>
public sealed class EnergyModSettings_EnergyBarExtendedIAP
{
    public const string OPTION_DEFAULT = "Default";
    public const string OPTION_HAS_ENERGY_SUBSCRIPTION = "IfHasEnergySubscriptionIAP";

    [XmlArray("EffectOptions")]
    [XmlArrayItem("Effect")]
    public List<EnergyEffectOption>? m_energyEffectOptionList;

    /// <summary>The first option of that id; none when there is none.</summary>
    public EnergyEffectOption? GetEffectOption(string i_id) => m_energyEffectOptionList?.FirstOrDefault(i_o => i_o.m_ID == i_id);

    public EnergyEffectOption? GetEffectOption_Default() => GetEffectOption(OPTION_DEFAULT);

    public EnergyEffectOption? GetEffectOption_HasEnergySubscriptionIAP() => GetEffectOption(OPTION_HAS_ENERGY_SUBSCRIPTION);
}
