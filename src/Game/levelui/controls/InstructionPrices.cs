using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Analytics;
using Kestrune.EnergySystem;
using Kestrune.Instructions;
using Kestrune.Tribes;

namespace Kestrune.Controls;

/// <summary>
/// What instructions cost on this level: the instruction table's prices, the four free-instruction
/// booster modes, unlimited energy and the challenge levels that charge nothing. Two rules stand side
/// by side: the price a button shows, and the price an icon records for its refund.
/// </summary>
public sealed class InstructionPrices
{
    private readonly ControlsManager m_controls;
    private bool m_bFreeUmbrellaActive;
    private bool m_bFreeDigActive;
    private bool m_bFreeBlockActive;
    private bool m_bFreeStairsActive;

    /// <param name="i_controls">Logs the icon kinds that have no price.</param>
    public InstructionPrices(ControlsManager i_controls) => m_controls = i_controls;

    public bool FreeUmbrellaActive => m_bFreeUmbrellaActive;

    public bool FreeDigActive => m_bFreeDigActive;

    public bool FreeBlockActive => m_bFreeBlockActive;

    public bool FreeStairsActive => m_bFreeStairsActive;

    /// <summary>The energy-saving mayhem level charges every instruction, unlimited energy or not.</summary>
    public static bool IsEnergyLimitLevel => IBonusLevelData.Instance?.IsEnergyLimitLevel() ?? false;

    public static bool IsChallengeLevel => IBonusLevelData.Instance?.IsChallengeLevel ?? false;

    /// <summary>Ordinary challenge levels are free; the energy-saving kind is not.</summary>
    public static bool IsFreeChallengeLevel => IsChallengeLevel && !IsEnergyLimitLevel;

    /// <summary>Unlimited energy makes instructions free, except where the level itself limits the energy.</summary>
    public static bool IsUnlimitedEnergyActive => !IsEnergyLimitLevel && (Bar?.HasActiveUnlimitedEnergyReward() ?? false);

    /// <summary>Whether a placement of that cost takes energy from the bar: not under unlimited energy or on a challenge level, unless the level limits the energy.</summary>
    public static bool IsCharged(uint i_cost) => i_cost > 0 && ((!IsUnlimitedEnergyActive && !IsChallengeLevel) || IsEnergyLimitLevel);

    private static IEnergyBar? Bar => IEnergySystemManager.Get.EnergyBar;

    /// <summary>The price a button shows and the energy test asks for.</summary>
    public uint GetCost(PowerCodes i_code)
    {
        if (IsUnlimitedEnergyActive)
        {
            return 0;
        }

        var free = i_code switch
        {
            PowerCodes.Dig => m_bFreeDigActive,
            PowerCodes.Build => m_bFreeStairsActive,
            PowerCodes.Para => m_bFreeUmbrellaActive,
            PowerCodes.Block => m_bFreeBlockActive,
            PowerCodes.Invalid or PowerCodes.Climb => true,
            _ => false,
        };
        return free ? 0 : IInstructionData.Get.GetCostByPowerCode(i_code);
    }

    /// <summary>The price a placement asks before the charge rule: nothing from the panel while the control's free booster is on.</summary>
    public uint GetPlacementCost(ControlsHelper.Entry i_entry, bool i_fromPanel) => i_fromPanel && IsFreeBoosterOn(i_entry.Free) ? 0u : IInstructionData.Get.GetCostByPowerCode(i_entry.Code);

    /// <summary>The price an icon placed without an announcement records, and a creature's given-up staircase gives back.</summary>
    public uint GetCostOfCommandByType(Icon i_type)
    {
        var code = i_type switch
        {
            Icon.Dig => PowerCodes.Dig,
            Icon.Parachute => PowerCodes.Para,
            Icon.StepsLeft or Icon.StepsRight => PowerCodes.Build,
            Icon.Block or Icon.Reblock => PowerCodes.Block,
            Icon.Explode => PowerCodes.Explode,
            Icon.ContinueLeft or Icon.ContinueRight => PowerCodes.Continue,
            Icon.RocketUp => PowerCodes.Rocket,
            Icon.Musician => PowerCodes.Musician,
            Icon.GlideLeft or Icon.GlideRight => PowerCodes.Glider,
            Icon.Balloon => PowerCodes.Balloon,
            Icon.Bridge => PowerCodes.Bridge,
            Icon.OneWayLeft or Icon.OneWayRight => PowerCodes.OneWayBlocker,
            Icon.Dynamite => PowerCodes.Dynamite,
            _ => PowerCodes.Invalid,
        };
        if (code == PowerCodes.Invalid)
        {
            m_controls.Log.Warning(string.Format(CultureInfo.InvariantCulture, "ControlsManager.GetCostOfCommandByType unhandled case, value = {0}", i_type));
            return 0;
        }

        if (IsUnlimitedEnergyActive || IsFreeChallengeLevel)
        {
            return 0;
        }

        var free = i_type switch
        {
            Icon.Dig => m_bFreeDigActive,
            Icon.Parachute => m_bFreeUmbrellaActive,
            Icon.StepsLeft or Icon.StepsRight => m_bFreeStairsActive,
            Icon.Block or Icon.Reblock => m_bFreeBlockActive,
            _ => false,
        };
        return free ? 0 : IInstructionData.Get.GetCostByPowerCode(code);
    }

    public void SetFreeUmbrellasActive(bool i_activate) => SetFreeBooster(ref m_bFreeUmbrellaActive, i_activate, "MeasureId_BOOSTER_FREE_UMBRELLA_USED");

    public void SetFreeDiggingActive(bool i_activate) => SetFreeBooster(ref m_bFreeDigActive, i_activate, "MeasureId_BOOSTER_FREE_DIG_USED");

    public void SetFreeStairsActive(bool i_activate) => SetFreeBooster(ref m_bFreeStairsActive, i_activate, "MeasureId_BOOSTER_FREE_STAIRS_USED");

    public void SetFreeBlockersActive(bool i_activate) => SetFreeBooster(ref m_bFreeBlockActive, i_activate, "MeasureId_BOOSTER_FREE_BLOCKS_USED");

    private static void SetFreeBooster([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] ref bool o_mode, bool i_activate, string i_parameter)
    {
        o_mode = i_activate;
        AnalyticsManager.Get()?.SetBooleanParameter(i_parameter, i_activate);
    }

    private bool IsFreeBoosterOn(ControlsHelper.FreeBooster i_free) => i_free switch
    {
        ControlsHelper.FreeBooster.Digging => m_bFreeDigActive,
        ControlsHelper.FreeBooster.Umbrellas => m_bFreeUmbrellaActive,
        ControlsHelper.FreeBooster.Blockers => m_bFreeBlockActive,
        ControlsHelper.FreeBooster.Stairs => m_bFreeStairsActive,
        _ => false,
    };
}
