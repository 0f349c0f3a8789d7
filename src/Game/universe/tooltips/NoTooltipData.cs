/*
 * Implements the tooltip table interface with an Init that does nothing, through one shared
 * instance, since the private constructor prevents others.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Universe;

/// <summary>No tooltip table: nothing is loaded.</summary>
public sealed class NoTooltipData : ITooltipData
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly NoTooltipData Instance = new();

    private NoTooltipData()
    {
    }

    public void Init()
    {
    }
}
