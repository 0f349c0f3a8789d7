using Engine;
using Kestrune.Instructions;

namespace Kestrune.RewardSystem;

/// <summary>Maps instruction rewards to the skills' power codes and back, by member name.</summary>
public static class InstructionRewardHelpers
{
    private const string LOG_COMPONENT = "Kestrune.RewardSystem.InstructionRewardHelpers";

    /// <summary>The kind named like the code; <c>Invalid</c>, with a warning, for a code no reward unlocks.</summary>
    public static EInstructionRewardType GetRewardTypeFromPowerCode(PowerCodes i_code) => ByName<PowerCodes, EInstructionRewardType>(i_code);

    /// <summary>The code named like the kind; <c>Invalid</c>, with a warning, when there is none.</summary>
    public static PowerCodes GetPowerCodeFromReward(EInstructionRewardType i_type) => ByName<EInstructionRewardType, PowerCodes>(i_type);

    /// <summary>One instruction of the code's kind, granted by a level.</summary>
    public static RewardInstructionType GetRewardObjectFromPowerCode(PowerCodes i_code) =>
        new(RewardManager.CreateReward(ERewardType.InstructionType, 1, EGubRewardSource.Level), GetRewardTypeFromPowerCode(i_code));

    private static TTo ByName<TFrom, TTo>(TFrom i_value)
        where TFrom : struct, Enum
        where TTo : struct, Enum
    {
        var name = i_value.ToString();
        if (Enum.GetNames<TTo>().Contains(name, StringComparer.Ordinal))
        {
            return Enum.Parse<TTo>(name);
        }

        EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Warning($"Parse of enum failed - reverting to Invalid type - string = {name}");
        return default;
    }
}
