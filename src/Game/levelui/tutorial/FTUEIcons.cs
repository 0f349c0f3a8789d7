/*
 * Makes Icon the common value for event-file text, control buttons and bus messages, so that what
 * a script asks for can be compared with what the player chose. The tables are filled once and
 * then only read, so the lookups need no order of calls. Input without a match gives None and does
 * not throw.
 */
using CorvaneShared;
using Kestrune.Controls;

namespace Kestrune.LevelUI;

/// <summary>The tutorial's icon names, and which control button and bus message stand for each icon.</summary>
public static class FTUEIcons
{
    /// <summary>
    /// The ordinal comparison makes case count: "Dig" is found, "dig" gives no icon. Some file
    /// words differ from the enum names, such as "Umbrella" for Parachute and "Blocker" for Block.
    /// </summary>
    private static readonly Dictionary<string, Icon> s_fileNames = new(StringComparer.Ordinal)
    {
        ["Dig"] = Icon.Dig,
        ["Umbrella"] = Icon.Parachute,
        ["StairsRight"] = Icon.StepsRight,
        ["StairsLeft"] = Icon.StepsLeft,
        ["Blocker"] = Icon.Block,
        ["ContinueLeft"] = Icon.ContinueLeft,
        ["ContinueRight"] = Icon.ContinueRight,
        ["Gold"] = Icon.Gold,
        ["Energy"] = Icon.Energy,
    };

    /// <summary>
    /// Serves both directions of lookup. Each control and each icon stands in one row, so a round
    /// trip returns the value it began with; with a duplicate, the first row would win.
    /// </summary>
    private static readonly (Control Control, Icon Icon)[] s_controls =
    [
        (Control.Dig, Icon.Dig),
        (Control.Parachute, Icon.Parachute),
        (Control.Block, Icon.Block),
        (Control.StepsLeft, Icon.StepsLeft),
        (Control.StepsRight, Icon.StepsRight),
        (Control.ContinueLeft, Icon.ContinueLeft),
        (Control.ContinueRight, Icon.ContinueRight),
    ];

    /// <summary>The icon an event file names; any other text is no icon.</summary>
    public static Icon FromFileText(string? i_text) =>
        i_text is not null && s_fileNames.TryGetValue(i_text, out var icon) ? icon : Icon.None;

    public static Icon ControlToIcon(Control i_control)
    {
        foreach (var (control, icon) in s_controls)
        {
            if (control == i_control)
            {
                return icon;
            }
        }

        return Icon.None;
    }

    /// <summary>
    /// Gold and Energy are icons without a button, so they have no row and end at Control.None.
    /// </summary>
    public static Control IconToControl(Icon i_icon)
    {
        foreach (var (control, icon) in s_controls)
        {
            if (icon == i_icon)
            {
                return control;
            }
        }

        return Control.None;
    }

    /// <summary>The icon of an instruction the player chose, by its bus message; none for other messages.</summary>
    public static Icon FromInstructionMessage(MessageInfo.Type i_type) => i_type switch
    {
        MessageInfo.Type.Dig => Icon.Dig,
        MessageInfo.Type.Parachute => Icon.Parachute,
        MessageInfo.Type.StepsRight => Icon.StepsRight,
        MessageInfo.Type.StepsLeft => Icon.StepsLeft,
        MessageInfo.Type.Block => Icon.Block,
        MessageInfo.Type.ContinueLeft => Icon.ContinueLeft,
        MessageInfo.Type.ContinueRight => Icon.ContinueRight,
        _ => Icon.None,
    };
}
