/*
 * Stands in for an instruction table where there is none: one shared instance, the only one its
 * private constructor allows, ignores loads and prices every code at 0, PowerCodes.Invalid
 * included.
 */
using Engine.Content;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Instructions;

/// <summary>No instruction table: nothing is loaded and every instruction is free.</summary>
public sealed class NoInstructionData : IInstructionData
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoInstructionData Instance = new();

    private NoInstructionData()
    {
    }

    public void Load(ContentBundle? i_bundle, bool i_bIsReload)
    {
    }

    public uint GetCostByPowerCode(PowerCodes i_code) => 0;
}
