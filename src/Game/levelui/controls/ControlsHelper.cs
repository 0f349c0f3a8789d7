/*
 * Maps each placeable control to the data that the rest of the placement code needs, in one fixed
 * table built when the class is initialised. Lookups go by control, through the enum value as
 * index, or by message, through a scan of the table. Both report a missing entry by returning
 * false, and callers must test that before using the entry. CountUse stands apart from the table
 * and writes to the player's record it is given, so a new control may need a change in both
 * places.
 */
using CorvaneShared;
using Kestrune.Instructions;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Controls;

/// <summary>
/// The control table: for each control the player can place, the instruction that prices and enables
/// it, the Controls-group message that announces it, the icon that message creates and the free
/// booster that makes it cost nothing. Climb and anything outside 1..18 have no entry.
/// </summary>
public static class ControlsHelper
{
    /// <summary>The free-instruction booster a control goes with.</summary>
    public enum FreeBooster
    {
        /// <summary>
        /// Controls without a booster carry None, which no free-booster flag answers to, so they
        /// keep their price.
        /// </summary>
        None,
        Digging,
        Umbrellas,
        Blockers,
        Stairs,
    }

    /// <summary>
    /// A value type, so a failed lookup hands back a default entry rather than null; its fields
    /// mean nothing then.
    /// </summary>
    public readonly record struct Entry(PowerCodes Code, MessageInfo.Type Message, Icon Icon, FreeBooster Free);

    /// <summary>
    /// Empty slots are null, which keeps "no entry" distinct from an entry whose values happen to
    /// be zero.
    /// </summary>
    private static readonly Entry?[] s_table = BuildTable();

    /// <summary>The control's instruction; Invalid for Climb and for any value outside the table.</summary>
    public static PowerCodes GetCodeFromControl(Control i_control) => TryGet(i_control, out var entry) ? entry.Code : PowerCodes.Invalid;

    public static bool TryGet(Control i_control, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out Entry o_entry)
    {
        var index = (int)i_control;
        // Two different misses end here: Climb (13) lies inside the array but its slot is null,
        // while Noof (19) equals the length and fails the range test. Casting any other number to
        // Control is therefore harmless as well.
        if (index >= 0 && index < s_table.Length && s_table[index] is { } entry)
        {
            o_entry = entry;
            return true;
        }

        o_entry = default;
        return false;
    }

    /// <summary>The entry of the control that the message announces; false for messages that announce no control.</summary>
    public static bool TryGetByMessage(MessageInfo.Type i_message, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out Entry o_entry)
    {
        // The first match wins, so each entry has to keep a message of its own; two controls
        // sharing one would make the later control unreachable from here. Null slots fail the
        // pattern and are passed over.
        foreach (var entry in s_table)
        {
            if (entry is { } found && found.Message == i_message)
            {
                o_entry = found;
                return true;
            }
        }

        o_entry = default;
        return false;
    }

    /// <summary>Left-hand controls show their picture mirrored.</summary>
    public static bool IsMirrored(Control i_control) => i_control is Control.StepsLeft or Control.ContinueLeft or Control.GlideLeft or Control.OneWayLeft;

    /// <summary>Raises the player's use counter of the control, for the controls that have one.</summary>
    public static void CountUse(Control i_control, Metagame? i_player)
    {
        // Without a player record nothing is counted, and the placement itself can go on.
        if (i_player is null)
        {
            return;
        }

        // Left and right variants share one counter: one StepsLeft and one StepsRight raise
        // StairsUsed by 2. Musician, the gliders, Balloon, Bridge and the one-way controls match
        // no case and leave the record unchanged.
        switch (i_control)
        {
            case Control.Dig:
                i_player.DiggersUsed++;
                break;
            case Control.Parachute:
                i_player.UmbrellasUsed++;
                break;
            case Control.Block:
                i_player.BlockersUsed++;
                break;
            case Control.StepsLeft or Control.StepsRight:
                i_player.StairsUsed++;
                break;
            case Control.Explode:
                i_player.ExplodesUsed++;
                break;
            case Control.ContinueLeft or Control.ContinueRight:
                i_player.ContinuesLRUsed++;
                break;
            case Control.RocketUp:
                i_player.RocketsUsed++;
                break;
            case Control.Dynamite:
                i_player.DynamiteUsed++;
                break;
        }
    }

    private static Entry?[] BuildTable()
    {
        // Noof is 19, which gives slots 0 to 18. A new control must be numbered below Noof, with
        // Noof raised to match, or its assignment here would run past the end and the class would
        // fail to initialise.
        var table = new Entry?[(int)Control.Noof];
        table[(int)Control.Dig] = new(PowerCodes.Dig, MessageInfo.Type.Dig, Icon.Dig, FreeBooster.Digging);
        table[(int)Control.Parachute] = new(PowerCodes.Para, MessageInfo.Type.Parachute, Icon.Parachute, FreeBooster.Umbrellas);
        table[(int)Control.Block] = new(PowerCodes.Block, MessageInfo.Type.Block, Icon.Block, FreeBooster.Blockers);
        // Both directions use the Build instruction and the Stairs booster, so they are enabled,
        // priced and made free together; only the message and the icon tell them apart.
        table[(int)Control.StepsLeft] = new(PowerCodes.Build, MessageInfo.Type.StepsLeft, Icon.StepsLeft, FreeBooster.Stairs);
        table[(int)Control.StepsRight] = new(PowerCodes.Build, MessageInfo.Type.StepsRight, Icon.StepsRight, FreeBooster.Stairs);
        table[(int)Control.Explode] = new(PowerCodes.Explode, MessageInfo.Type.Explode, Icon.Explode, FreeBooster.None);
        // Continue has a code for its price, although the tile rules let it through without
        // checking that this code is enabled.
        table[(int)Control.ContinueLeft] = new(PowerCodes.Continue, MessageInfo.Type.ContinueLeft, Icon.ContinueLeft, FreeBooster.None);
        table[(int)Control.ContinueRight] = new(PowerCodes.Continue, MessageInfo.Type.ContinueRight, Icon.ContinueRight, FreeBooster.None);
        table[(int)Control.RocketUp] = new(PowerCodes.Rocket, MessageInfo.Type.RocketUp, Icon.RocketUp, FreeBooster.None);
        table[(int)Control.Musician] = new(PowerCodes.Musician, MessageInfo.Type.Musician, Icon.Musician, FreeBooster.None);
        table[(int)Control.GlideLeft] = new(PowerCodes.Glider, MessageInfo.Type.GlideLeft, Icon.GlideLeft, FreeBooster.None);
        table[(int)Control.GlideRight] = new(PowerCodes.Glider, MessageInfo.Type.GlideRight, Icon.GlideRight, FreeBooster.None);
        table[(int)Control.Balloon] = new(PowerCodes.Balloon, MessageInfo.Type.Balloon, Icon.Balloon, FreeBooster.None);
        table[(int)Control.Bridge] = new(PowerCodes.Bridge, MessageInfo.Type.Bridge, Icon.Bridge, FreeBooster.None);
        table[(int)Control.OneWayLeft] = new(PowerCodes.OneWayBlocker, MessageInfo.Type.OneWayLeft, Icon.OneWayLeft, FreeBooster.None);
        table[(int)Control.OneWayRight] = new(PowerCodes.OneWayBlocker, MessageInfo.Type.OneWayRight, Icon.OneWayRight, FreeBooster.None);
        table[(int)Control.Dynamite] = new(PowerCodes.Dynamite, MessageInfo.Type.Dynamite, Icon.Dynamite, FreeBooster.None);
        return table;
    }
}
