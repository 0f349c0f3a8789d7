using CorvaneShared.Utils;
using Engine;

namespace Kestrune.DevTools;

/// <summary>
/// The debug menu (buttons in sections) and the typed console (a command table) a scene can carry.
/// Both stay closed in this game: the component switches itself off on its first frame and nothing
/// opens it, but its tables and command callbacks are live and write what they form to the log.
/// </summary>
public sealed class DebugMenuController : Behaviour
{
    private const string LOG_COMPONENT = "DebugConsole";

    public int TriggerTouchCount { get; set; } = 4;
    public int ScrollbackLimit { get; set; } = 200;
    public int ScrollLinesToShow { get; set; } = 12;
    public bool m_bMenuVisible;
    public string m_sConsoleCommand = string.Empty;

    public readonly SDebugMenuSection[] m_atSections =
    [
        new("Main Section",
        [
            new("Thing", "This is a thing", DemoCallback),
            new("Foo", "SNAFU, FUBAR", DemoCallback),
        ]),
        new("Rule System",
        [
            new("Dump rules", "Dump the rules database", RulesHaveNoDump),
        ]),
        new("Rendering What-Ifs",
        [
            new("Kill GUI", "Disables all GUI rendering in this scene.", WhatIfProfileTester.DisableUI),
            new("Restore GUI", "Re-enable the GUI. Only press after above.", WhatIfProfileTester.ReEnableUI),
        ]),
    ];

    public readonly SDebugConsoleEntry[] m_atConsoleCommands =
    [
        new("demo", "Exmaple console command. Just outputs its parameters.", DemoConsoleCommand),
        new("help", "help <command> - Shows help for commands.", ConsoleHelpCommand),
        new("commands", "Lists all commands.", ConsoleCommandsList),
        new("close", "Closes debug menu.", CloseConsole),
        new("exit", "Closes debug menu.", CloseConsole),
        new("rulemanager", "Rulemanager commands. Use rulemanager on its own for full list.", SubsystemHasNoConsole),
        new("gui", "gui [on|off] - disables / reenables all UI rendering.", WhatIfProfileTester.UIConsoleCommand),
        new("stds", "ShortTermDataSave commands. Use stds on its own for full list.", SubsystemHasNoConsole),
        new("statman", "StatManager commands. Use statman on its own for full list.", SubsystemHasNoConsole),
    ];

    /// <summary>The menu of the running scene, once its component has started.</summary>
    public static DebugMenuController? Get() => RuntimeSlot<DebugMenuController>.Current;

    /// <summary>Console lines go to the game's log; the console itself is never drawn.</summary>
    public static void SLog(string i_text) => EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT).Info(i_text);

    public static void DemoConsoleCommand(string[] i_words, string i_rawInput)
    {
        for (var i = 0; i < i_words.Length; i++)
        {
            SLog("  Param " + i + ": '" + i_words[i] + "'");
        }

        SLog("Raw input: " + i_rawInput);
    }

    /// <summary>"help" alone lists the commands; "help a b" shows the help of a, then of b.</summary>
    public static void ConsoleHelpCommand(string[] i_words, string i_rawInput)
    {
        if (i_words.Length == 0)
        {
            return;
        }

        if (i_words.Length == 1)
        {
            ConsoleCommandsList(i_words, i_rawInput);
            return;
        }

        var menu = Get();
        for (var i = 1; i < i_words.Length; i++)
        {
            menu?.ShowHelpForCommand(i_words[i]);
        }
    }

    public static void ConsoleCommandsList(string[] i_words, string i_rawInput)
    {
        foreach (var entry in Get()?.m_atConsoleCommands ?? [])
        {
            SLog(entry.sCommand + " - " + entry.sHelpText);
        }
    }

    public static void CloseConsole(string[] i_words, string i_rawInput)
    {
        if (Get() is { } menu)
        {
            menu.m_bMenuVisible = false;
        }
    }

    public void Log(string i_text) => SLog(i_text);

    /// <summary>Commands are matched exactly, letter case included.</summary>
    public void ShowHelpForCommand(string i_command)
    {
        foreach (var entry in m_atConsoleCommands)
        {
            if (entry.sCommand == i_command)
            {
                Log("Help for " + i_command + ": " + entry.sHelpText);
                return;
            }
        }

        Log("Unknown command " + i_command);
    }

    protected override void Start() => RuntimeSlot<DebugMenuController>.Set(Runtime, this);

    /// <summary>The menu is never opened, so its step switches itself off on the first frame.</summary>
    protected override void Update() => Enabled = false;

    protected override void OnDestroy() => RuntimeSlot<DebugMenuController>.Clear(Runtime, this);

    private static void DemoCallback()
    {
    }

    // The rules, short-term store and stats take no console commands and have no dump in this game.
    private static void SubsystemHasNoConsole(string[] i_words, string i_rawInput)
    {
    }

    private static void RulesHaveNoDump()
    {
    }
}
