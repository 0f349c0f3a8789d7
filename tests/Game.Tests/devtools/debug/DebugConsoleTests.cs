/*
 * Starts a DebugMenuController on a headless host and runs commands through the callbacks in its
 * table, without the console's own input. Run splits a line and calls the matching entry; the
 * results are read from the log, the menu's visibility or the canvases' Enabled flags. StartMenu
 * has to come first, as it runs the frame in which the menu starts.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Core.Root;
using Kestrune.DevTools;

namespace Game.Tests.Devtools.Debug;

/// <summary>The console's command table run as a typed line would run it, on a scene with the menu started.</summary>
public sealed class DebugConsoleTests
{
    private static DebugMenuController StartMenu(HeadlessHost i_host)
    {
        var menu = new GameObject(i_host.Runtime, "DebugMenu").AddComponent<DebugMenuController>();
        i_host.RunFrame();
        return menu;
    }

    /// <summary>
    /// The callback gets the words with the command itself first, and the raw line: "demo a b"
    /// gives demo, a, b. The name must match exactly, and an unknown one throws in Single.
    /// </summary>
    private static void Run(DebugMenuController i_menu, string i_line)
    {
        var words = i_line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        i_menu.m_atConsoleCommands.Single(i_e => i_e.sCommand == words[0]).tCallback(words, i_line);
    }

    /// <summary>
    /// Collects all console lines since the host opened, so counts add up over a test: 9 lines from
    /// plain help and 3 from the lookups make 12.
    /// </summary>
    private static string[] ConsoleLines(RecordingLogSink i_log) => [.. i_log.From("DebugConsole").Select(i_e => i_e.Message)];

    [Fact]
    public void The_menu_starts_as_the_instance_and_switches_itself_off_with_nine_commands_in_order()
    {
        using var host = Headless.Open();
        var menu = StartMenu(host);

        Assert.Same(menu, DebugMenuController.Get());
        Assert.False(menu.Enabled);
        // The order matters beyond the table, as help prints the commands in it and begins with
        // demo.
        Assert.Equal(
            ["demo", "help", "commands", "close", "exit", "rulemanager", "gui", "stds", "statman"],
            menu.m_atConsoleCommands.Select(i_e => i_e.sCommand));
        Assert.Equal(["Main Section", "Rule System", "Rendering What-Ifs"], menu.m_atSections.Select(i_s => i_s.sSectionTitle));
    }

    [Fact]
    public void Help_alone_lists_the_commands_and_with_words_looks_each_up_exactly()
    {
        var log = new RecordingLogSink();
        using var host = Headless.Open(log);
        var menu = StartMenu(host);

        Run(menu, "help");
        Assert.Equal(9, ConsoleLines(log).Length);
        Assert.StartsWith("demo - ", ConsoleLines(log)[0]);

        // The lookup is case-sensitive, so gui is found and Gui is not; an unknown word gets its
        // own line and does not stop the others.
        Run(menu, "help gui close Gui");
        Assert.Equal(
            [
                "Help for gui: gui [on|off] - disables / reenables all UI rendering.",
                "Help for close: Closes debug menu.",
                "Unknown command Gui",
            ],
            ConsoleLines(log)[9..]);

        // An empty word list, without even the command's name, must log nothing: the count stays
        // at 12.
        DebugMenuController.ConsoleHelpCommand([], string.Empty);
        Assert.Equal(12, ConsoleLines(log).Length);
    }

    [Fact]
    public void Demo_echoes_its_words_and_close_and_exit_close_the_menu()
    {
        var log = new RecordingLogSink();
        using var host = Headless.Open(log);
        var menu = StartMenu(host);

        Run(menu, "demo a b");
        Assert.Equal(["  Param 0: 'demo'", "  Param 1: 'a'", "  Param 2: 'b'", "Raw input: demo a b"], ConsoleLines(log));

        foreach (var command in new[] { "close", "exit" })
        {
            // Raised again for each command, because the one before has just closed the menu.
            menu.m_bMenuVisible = true;
            Run(menu, command);
            Assert.False(menu.m_bMenuVisible);
        }
    }

    [Fact]
    public void Gui_off_then_on_restores_every_canvas_and_enables_one_made_in_between()
    {
        using var host = Headless.Open();
        var menu = StartMenu(host);
        var shown = new GameObject(host.Runtime, "Shown").AddComponent<Canvas>();
        var hidden = new GameObject(host.Runtime, "Hidden").AddComponent<Canvas>();
        hidden.Enabled = false;
        var onInactiveObject = new GameObject(host.Runtime, "Inactive").AddComponent<Canvas>();
        // Only the object is inactive; its canvas is still enabled, so gui off has to find
        // canvases on inactive objects too.
        onInactiveObject.GameObject.SetActive(false);
        host.RunFrame();

        Run(menu, "gui off");
        Assert.All(new[] { shown, hidden, onInactiveObject }, i_c => Assert.False(i_c.Enabled));

        var madeWhileOff = new GameObject(host.Runtime, "Later").AddComponent<Canvas>();
        // Disabled after gui off, so no earlier state is remembered for it and gui on enables it.
        // The hidden canvas was already disabled when gui off ran and therefore stays so.
        madeWhileOff.Enabled = false;
        Run(menu, "gui on");
        Assert.True(shown.Enabled);
        Assert.False(hidden.Enabled);
        Assert.True(onInactiveObject.Enabled);
        Assert.True(madeWhileOff.Enabled);
    }

    /// <summary>
    /// One word too many, the wrong case and a missing word: the command acts on exactly two words,
    /// the second being on or off in lower case.
    /// </summary>
    [Theory]
    [InlineData("gui off now")]
    [InlineData("gui OFF")]
    [InlineData("gui")]
    public void Gui_with_another_word_or_word_count_does_nothing(string i_line)
    {
        using var host = Headless.Open();
        var menu = StartMenu(host);
        var canvas = new GameObject(host.Runtime, "Shown").AddComponent<Canvas>();

        Run(menu, i_line);
        Assert.True(canvas.Enabled);
    }

    [Fact]
    public void Restore_gui_pressed_without_kill_gui_enables_every_canvas()
    {
        using var host = Headless.Open();
        var menu = StartMenu(host);
        var canvas = new GameObject(host.Runtime, "Hidden").AddComponent<Canvas>();
        canvas.Enabled = false;

        // With no earlier Kill GUI there are no remembered states, so even a canvas disabled
        // beforehand comes on. The entry is found by its button text, which must be unique across
        // the sections.
        menu.m_atSections.SelectMany(i_s => i_s.aEntries).Single(i_e => i_e.sButtonText == "Restore GUI").tCallback();
        Assert.True(canvas.Enabled);
    }
}
