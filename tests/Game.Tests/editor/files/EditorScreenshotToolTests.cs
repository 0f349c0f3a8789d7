/*
 * Checks the screenshot tool on three levels: the rule for a valid range as a plain function, the
 * reading of a single field, and the whole tool worked by taps and typing. The last kind starts
 * with OpenTool and fills fields through Enter, then reads the range and the go button from the
 * editor, where the tool keeps them. The full run is watched frame by frame through the files it
 * writes, since their order is part of what is checked.
 */
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Editor.Scene;
using Kestrune;
using Kestrune.Editor;
using TestSupport;

namespace Game.Tests.Editor.Files;

/// <summary>
/// The screenshot tool reached from the editor's options: its go button's rules, its fields, and a run
/// typed in by a designer that photographs each level of its range in turn.
/// </summary>
[CasesSideBySide]
public sealed class EditorScreenshotToolTests
{
    /// <summary>
    /// The arguments are first world, last world, first level, last level and the number of worlds.
    /// With 6 worlds the last index is 5, so a run may end at 4 but not at 5; 3 to 2 fails on the
    /// worlds and 7 to 5 on the levels.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 0, 0, false)]
    [InlineData(2, 4, 0, 0, true)]
    [InlineData(3, 2, 0, 0, false)]
    [InlineData(2, 2, 7, 5, false)]
    [InlineData(2, 3, 5, 7, true)]
    public void With_6_worlds_a_run_starts_only_for_ranges_in_order_that_end_before_world_5(int i_worldStart, int i_worldEnd, int i_levelStart, int i_levelEnd, bool i_bCanStart) =>
        Assert.Equal(i_bCanStart, EditorScreenshotTool.CanStart(i_worldStart, i_worldEnd, i_levelStart, i_levelEnd, 6));

    /// <summary>
    /// A readable number is written back in plain form, so 007 turns into 7 and +3 into 3. Words,
    /// an empty field and 2.5 give null and leave the text alone.
    /// </summary>
    [Theory]
    [InlineData("7", 7, "7")]
    [InlineData("007", 7, "7")]
    [InlineData("+3", 3, "3")]
    [InlineData("two", null, "two")]
    [InlineData("", null, "")]
    [InlineData("2.5", null, "2.5")]
    public void A_field_reads_a_whole_number_and_shows_it_plainly_while_other_text_stays_as_typed(string i_typed, int? i_value, string i_shown)
    {
        using var host = new EditorHost();
        var field = new GameObject(host.Game.Runtime, "Field").AddComponent<InputField>();
        field.SetTextWithoutNotify(i_typed);

        Assert.Equal(i_value, EditorScreenshotTool.ReadField(field));
        Assert.Equal(i_shown, field.Text);
    }

    [Fact]
    public void The_go_button_follows_the_fields_and_the_all_levels_switch_as_they_are_typed_and_pressed()
    {
        using var host = OpenTool();
        var editor = host.Editor;
        // Worlds count from 0, so the last index is one less than their number; as the end of a
        // range it is refused.
        var lastWorld = Metagame.Instance!.NumWorldsAvailable - 1;
        Assert.False(editor.m_goSST!.Interactable);

        Enter(host, EditorScreenshotToolBuilder.WORLD_END_NAME, "3");
        Assert.True(editor.m_goSST.Interactable);
        // The last level is still 0, so a first level of 9 puts the levels out of order even
        // though the range spans two worlds.
        Enter(host, EditorScreenshotToolBuilder.LEVEL_START_NAME, "9");
        Assert.False(editor.m_goSST.Interactable);
        // Text that is no number counts as 0 while the field goes on showing it; levels 0 to 0 are
        // in order, so the button comes back.
        Enter(host, EditorScreenshotToolBuilder.LEVEL_START_NAME, "x");
        Assert.Equal((0, "x"), (editor.m_levelStartSST, editor.GetComponent<EditorScreenshotTool>()!.m_inputLevelStart!.Text));
        Assert.True(editor.m_goSST.Interactable);

        // A level field's change does not compare the worlds with the universe's last one.
        Enter(host, EditorScreenshotToolBuilder.WORLD_END_NAME, lastWorld.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(editor.m_goSST.Interactable);
        Enter(host, EditorScreenshotToolBuilder.LEVEL_END_NAME, "1");
        Assert.True(editor.m_goSST.Interactable);

        // Every level: the level fields go, and a new first world becomes the last one too, over levels 0 to 0.
        host.Tap(EditorScreenshotToolBuilder.ALL_LEVELS_NAME);
        Assert.False(editor.GetComponent<EditorScreenshotTool>()!.m_levelRange!.ActiveSelf);
        Assert.True(editor.m_goSST.Interactable);
        Enter(host, EditorScreenshotToolBuilder.WORLD_START_NAME, "4");
        Assert.Equal((4, 4, 0, 0), (editor.m_worldStartSST, editor.m_worldEndSST, editor.m_levelStartSST, editor.m_levelEndSST));
        Assert.True(editor.m_goSST.Interactable);
        host.Tap(EditorScreenshotToolBuilder.ALL_LEVELS_NAME);
        Assert.True(editor.GetComponent<EditorScreenshotTool>()!.m_levelRange!.ActiveSelf);
    }

    /// <summary>
    /// The first level applies to the first world only, and later worlds begin at 0, while the last
    /// level applies to each world. That makes 3 pictures for world 2 and 8 for world 3. The first
    /// world is not typed, as the tool already starts at 2.
    /// </summary>
    [Fact]
    public void A_run_over_worlds_2_to_3_and_levels_5_to_7_photographs_world_2_levels_5_to_7_then_world_3_levels_0_to_7()
    {
        using var host = OpenTool();
        var editor = host.Editor;
        Enter(host, EditorScreenshotToolBuilder.WORLD_END_NAME, "3");
        Enter(host, EditorScreenshotToolBuilder.LEVEL_START_NAME, "5");
        Enter(host, EditorScreenshotToolBuilder.LEVEL_END_NAME, "7");

        host.Tap(EditorScreenshotToolBuilder.GO_BUTTON_NAME);
        var folder = Path.Combine(host.Game.Runtime.Folders.DataFolder, EditorGameLevels.SCREENSHOT_FOLDER);
        var written = new List<string>();
        // Going on while nothing is written keeps the loop from ending before the run's first
        // picture; after that, leaving screenshot mode ends it. The 300 frames stop a run that
        // hangs.
        for (var frame = 0; frame < 300 && (editor.m_editorMode == EditorMode.ScreenshotMode || written.Count == 0); frame++)
        {
            host.Game.RunFrame();
            var files = Directory.Exists(folder) ? Directory.GetFiles(folder).Select(Path.GetFileNameWithoutExtension).OfType<string>() : [];
            // Adds only the names that are new since the last frame, so the list records the order
            // in which the pictures appeared. Sorting matters only if several turn up in one
            // frame.
            written.AddRange(files.Except(written).Order());
        }

        Assert.Equal(["world2level5", "world2level6", "world2level7", .. Enumerable.Range(0, 8).Select(static i_l => "world3level" + i_l)], written);
        Assert.Equal(EditorMode.CursorMode, editor.m_editorMode);
        Assert.False(editor.m_optionsPopupIsOpen || editor.GetComponent<EditorScreenshotTool>()!.m_screentshotToolPopup!.ActiveSelf);
        Assert.All(written, i_name => Assert.True(JpegDecoder.Decode(File.ReadAllBytes(Path.Combine(folder, i_name + EditorGameLevels.SCREENSHOT_EXTENSION))).Width > 0));
        // The run does not return to where it began: the game stays at the last level
        // photographed.
        Assert.Equal((3, 7), (Metagame.Instance!.CurrentWorld, Metagame.Instance.Level));
    }

    /// <summary>The editor past its load list with its options open and the screenshot tool opened from them, as taps open them.</summary>
    private static EditorHost OpenTool()
    {
        // Ownership passes to the caller, which has to dispose the host.
        var host = new EditorHost(i_bPastTutorial: true).CloseLoadList();
        host.Tap(EditorScreenBuilder.OPTIONS_BUTTON_NAME);
        host.Game.RunFrames(2);
        host.Tap(EditorScreenBuilder.SCREENSHOT_TOOL_BUTTON_NAME);
        return host;
    }

    /// <summary>A field emptied and typed into as a designer types, the end of typing with Enter.</summary>
    private static void Enter(EditorHost i_host, string i_field, string i_text)
    {
        i_host.Tap(i_field);
        var field = GameObject.Find(i_field)!.GetComponent<InputField>()!;
        // The presses are scripted here and played below, so the text keeps its length while the
        // loop counts: a field showing 10 gets two backspaces.
        for (var i = 0; i < field.Text.Length; i++)
        {
            i_host.Input.Press(Key.Backspace).Wait(1).Release(Key.Backspace).Wait(1);
        }

        i_host.Input.Type(i_text).Press(Key.Enter).Wait(1).Release(Key.Enter);
        i_host.Play();
        i_host.Game.RunFrames(1);
    }
}
