using System.Xml.Serialization;
using Kestrune.Controls;
using Kestrune.Instructions;

namespace Kestrune.EnergySystem;

/// <summary>
/// The energy tuning, "EnergySystemStructure.bytes" of the game data: the bar, what controls cost, the
/// price of energy, the offers and bundles, unlimited energy and the modifiers. An element or
/// attribute the file lacks keeps the value given here.
/// </summary>
[XmlRoot("EnergySystemStructure")]
public sealed class EnergySystemStructure
{
    /// <summary>What a control costs that neither the file nor the instruction table prices.</summary>
    public const uint UNPRICED_ACTION_COST = 999;

    /// <summary>
    /// The controls whose cost is the instruction table's, not the file's. It is asked at each lookup,
    /// not copied into the map, so a table that loads after the first lookup still sets the price.
    /// </summary>
    private static readonly Dictionary<Control, PowerCodes> s_costsFromInstructions = new()
    {
        [Control.Dig] = PowerCodes.Dig,
        [Control.StepsLeft] = PowerCodes.Build,
        [Control.StepsRight] = PowerCodes.Build,
        [Control.Block] = PowerCodes.Block,
        [Control.Explode] = PowerCodes.Explode,
        [Control.ContinueLeft] = PowerCodes.Continue,
        [Control.ContinueRight] = PowerCodes.Continue,
        [Control.Musician] = PowerCodes.Musician,
        [Control.GlideLeft] = PowerCodes.Glider,
        [Control.GlideRight] = PowerCodes.Glider,
        [Control.Balloon] = PowerCodes.Balloon,
        [Control.Bridge] = PowerCodes.Bridge,
        [Control.OneWayLeft] = PowerCodes.OneWayBlocker,
        [Control.OneWayRight] = PowerCodes.OneWayBlocker,
        [Control.Dynamite] = PowerCodes.Dynamite,
    };

    [XmlElement("EnergyBarSettings")]
    public EnergyBarSettings m_energyBar = new();

    [XmlArray("ActionCostList")]
    [XmlArrayItem("ActionCost")]
    public List<ActionCost> m_actionCostList = new();

    [XmlArray("EnergyCostList")]
    [XmlArrayItem("EnergyCost")]
    public List<EnergyCost> m_energyCostList = new();

    [XmlElement("BuyEnergyUniverseScene")]
    public BuyEnergyUniverseScene m_buyEnergyUniverseSceneSettings = new();

    [XmlElement("BuyEnergyCoreScene")]
    public BuyEnergyCoreScene m_buyEnergyCoreSceneSettings = new();

    [XmlElement("CoreResurrectBundle")]
    public CoreResurrectBundle m_coreResurrectBundle = new();

    [XmlElement("CoreEnergyBundle")]
    public CoreEnergyBundle m_coreEnergyBundle = new();

    [XmlElement("UnlimitedEnergyRewardSettings")]
    public UnlimitedEnergyRewardSettings m_unlimitedEnergyRewardSettings = new();

    [XmlElement("EnergyModSettings")]
    public EnergyMods? m_energyMods = new();

    private bool m_bPrepped;
    private Dictionary<Control, ActionCost>? m_actionCostDataByActionType;

    public EnergyBarSettings GetEnergyBarSettings() => m_energyBar;

    public List<ActionCost> GetActionCostList() => m_actionCostList;

    public List<EnergyCost> GetEnergyCostList() => m_energyCostList;

    public BuyEnergyUniverseScene GetBuyEnergyUniverseSceneSettings() => m_buyEnergyUniverseSceneSettings;

    public BuyEnergyCoreScene GetBuyEnergyCoreSceneSettings() => m_buyEnergyCoreSceneSettings;

    public CoreResurrectBundle GetCoreResurrectBundle() => m_coreResurrectBundle;

    public CoreEnergyBundle GetCoreEnergyBundle() => m_coreEnergyBundle;

    public UnlimitedEnergyRewardSettings GetUnlimitedEnergyRewardSettings() => m_unlimitedEnergyRewardSettings;

    public EnergyModSettings_EnergyBarExtendedIAP? GetModSettingsForEnergyBarExtendedIAP() => m_energyMods?.m_energyBarExtendedIAP;

    public EnergyModSettings_EnergySubscriptionIAP? GetModSettingsForEnergySubscriptionIAP() => m_energyMods?.m_energySubscriptionIAP;

    /// <summary>Builds the control price map of the file once: the entries that name a control, a later
    /// one for the same control winning.</summary>
    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        var map = new Dictionary<Control, ActionCost>();
        foreach (var cost in m_actionCostList)
        {
            if (Enum.TryParse<Control>(cost.m_actionID, false, out var control) && Enum.IsDefined(control) && !int.TryParse(cost.m_actionID, out _))
            {
                map[control] = cost;
            }
        }

        m_actionCostDataByActionType = map;
        m_bPrepped = true;
    }

    /// <summary>The instruction table's price for the controls it prices, else the file's, else <see cref="UNPRICED_ACTION_COST"/>.</summary>
    public uint GetEnergyCostForAction(Control i_control)
    {
        if (s_costsFromInstructions.TryGetValue(i_control, out var code))
        {
            return IInstructionData.Get.GetCostByPowerCode(code);
        }

        Prep();
        return m_actionCostDataByActionType!.TryGetValue(i_control, out var cost) ? (uint)Math.Max(0, cost.m_energyCost) : UNPRICED_ACTION_COST;
    }

    /// <summary>The price of one energy in the currency of exactly that name; 1 when the list has none.</summary>
    public uint GetPriceOfOneEnergyInCurrency(string i_currencyType)
    {
        var cost = m_energyCostList?.FirstOrDefault(i_c => i_c.m_currencyType == i_currencyType);
        return cost is null ? 1u : (uint)Math.Max(0, cost.m_cost);
    }
}
