using Engine.Content;

namespace Kestrune.Instructions;

/// <summary>No instruction table: nothing is loaded and every instruction is free.</summary>
public sealed class NoInstructionData : IInstructionData
{
    public static readonly NoInstructionData Instance = new();

    private NoInstructionData()
    {
    }

    public void Load(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }

    public uint GetCostByPowerCode(PowerCodes i_code) => 0;
}
