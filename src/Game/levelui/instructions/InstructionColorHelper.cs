/*
 * Maps power codes to opaque tints in one static table, built once by the type's initialiser and
 * frozen, so lookups share it and a colour can change only here.
 */
using System.Collections.Frozen;
using System.Diagnostics.CodeAnalysis;
using Engine.Rendering;

namespace Kestrune.Instructions;

/// <summary>The colour each instruction's buttons are tinted with. <see cref="PowerCodes.Climb"/> has
/// none: users start from white and keep it for a code the map lacks.</summary>
public static class InstructionColorHelper
{
    /// <summary>
    /// Channels run from 0 to 1. Invalid has its own entry, so it yields opaque black, not the
    /// white fallback. For Climb the indexer throws, and TryGetValue overwrites its out variable
    /// with the default colour, so a caller must hold white separately. Repeating a code here
    /// replaces the earlier colour without an error.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly FrozenDictionary<PowerCodes, Color> IconColors = new Dictionary<PowerCodes, Color>
    {
        [PowerCodes.Invalid] = new(0f, 0f, 0f, 1f),
        [PowerCodes.Dig] = new(1f, 0.588f, 0f, 1f),
        [PowerCodes.Build] = new(0.1686f, 0.752f, 0.996f, 1f),
        [PowerCodes.Para] = new(1f, 1f, 0f, 1f),
        [PowerCodes.Block] = new(1f, 0.353f, 0.353f, 1f),
        [PowerCodes.Explode] = new(0.988f, 0.008f, 0.522f, 1f),
        [PowerCodes.Continue] = new(1f, 1f, 1f, 1f),
        [PowerCodes.Rocket] = new(0.878f, 0.207f, 0.137f, 1f),
        [PowerCodes.Musician] = new(0.976f, 0.592f, 0.737f, 1f),
        [PowerCodes.Glider] = new(1f, 1f, 0f, 1f),
        [PowerCodes.Balloon] = new(1f, 1f, 0f, 1f),
        [PowerCodes.Bridge] = new(0.168f, 0.752f, 1f, 1f),
        [PowerCodes.OneWayBlocker] = new(1f, 0.353f, 0.353f, 1f),
        [PowerCodes.Dynamite] = new(0.988f, 0f, 0.153f, 1f),
    }.ToFrozenDictionary();
}
