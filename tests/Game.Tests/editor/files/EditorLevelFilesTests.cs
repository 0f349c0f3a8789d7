/*
 * Plays a designer's work in the level editor through EditorHost and checks three things against
 * each other: the entries of the load list, the files in the level folder and the state of the
 * editor. Tests that need levels or other files in the folder hand the host a callback, often
 * built on WriteLevels, whose files the list already shows when the test begins. Taps and keys
 * scripted on host.Input are followed by host.Play, and slower work such as building a level or
 * refilling the list gets some frames before the assertions look. Folder, Content, Items and Exits
 * fetch the paths, objects and cells that are compared.
 */
using Engine;
using Engine.Input;
using Game.Tests.Editor.Scene;
using Game.Tests.Playthrough;
using Kestrune.Editor;
using Kestrune.Levels;
using Kestrune.LevelUI;
using Kestrune.Platform;

namespace Game.Tests.Editor.Files;

/// <summary>The editor's level files as the designer meets them: the load list it opens on, loading, replacing, deleting, clearing, sharing and uploading.</summary>
public class EditorLevelFilesTests
{
    /// <summary>
    /// Keep these names sorted: one test compares them as written with the sorted names from the
    /// list, and takes the expected IDs from their number.
    /// </summary>
    private static readonly string[] s_shipped = ["Cave_01", "Cave_02", "Cave_03", "Cave_04", "Cave_05", "EditedLevels01"];

    /// <summary>
    /// The dotted name matters here: WriteLevels stores my.level as my.level.bytes, and the list
    /// has to show it as my.
    /// </summary>
    [Fact]
    public void The_list_shows_the_designers_levels_first_by_their_name_before_the_first_dot_then_the_shipped_ones()
    {
        using var host = new EditorHost(i_editor => WriteLevels(i_editor, "a", "b", "my.level"));

        var items = Items(host);

        // Sorting the names leaves the order among the designer's own levels open; what counts is
        // that they fill the first three places.
        Assert.Equal(["a", "b", "my"], items.Take(3).Select(static i_i => i_i.Name).Order());
        // IDs are compared unsorted, so each has to equal the entry's place in the list: 0 to 2
        // here, then 3 to 8 for the six shipped levels.
        Assert.Equal([0, 1, 2], items.Take(3).Select(static i_i => i_i.ID));
        Assert.All(items.Take(3), static i_i => Assert.True(!i_i.ServerEntry && i_i.m_fileButtons!.ActiveSelf));
        Assert.Equal(s_shipped, items.Skip(3).Select(static i_i => i_i.Name).Order());
        Assert.Equal(Enumerable.Range(3, s_shipped.Length), items.Skip(3).Select(static i_i => i_i.ID));
        // A shipped entry offers no file buttons, and its AssetName keeps the .bytes that its Name
        // has lost.
        Assert.All(items.Skip(3), static i_i => Assert.True(i_i.ServerEntry && !i_i.m_fileButtons!.ActiveSelf && i_i.AssetName.EndsWith(".bytes", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The cut at the last slash comes first, then the one at the first dot:
    /// content/leveldata/intro.bytes becomes intro.bytes and then intro. With two dots the rest
    /// goes too, so my.level.bytes gives my, while a name with neither slash nor dot comes back
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("levels/c.bytes", "c")]
    [InlineData("content/leveldata/intro.bytes", "intro")]
    [InlineData("my.level.bytes", "my")]
    [InlineData("Cave_01", "Cave_01")]
    public void A_shipped_level_is_named_by_its_asset_after_the_last_slash_up_to_the_first_dot(string i_asset, string i_name) =>
        Assert.Equal(i_name, EditorLevelFiles.LevelNameOfAsset(i_asset));

    [Fact]
    public void An_empty_level_folder_shows_only_its_marker_even_with_shipped_levels_there()
    {
        // Creating the screenshot folder creates the level folder above it as well, so the level
        // folder exists and is not bare, yet holds no level file. A subfolder must not count as a
        // level.
        using var host = new EditorHost(static i_editor => Directory.CreateDirectory(Path.Combine(Folder(i_editor), EditorLevelSaver.SCREENSHOT_FOLDER)));

        // Only active children are counted, so hidden objects may remain under the holder without
        // failing the test.
        var only = Assert.Single(Content(host).Children, static i_c => i_c.GameObject.ActiveSelf);
        Assert.Equal(EditorLevelFilesBuilder.EMPTY_MARKER_NAME, only.GameObject.Name);
        Assert.Empty(Items(host));
    }

    /// <summary>
    /// Loads a level first, because the options can only be reached once the opening list is gone,
    /// then opens the list twice from there.
    /// </summary>
    [Fact]
    public void Opening_the_list_again_from_the_options_lists_each_level_once()
    {
        using var host = new EditorHost(static i_editor => WriteLevels(i_editor, "a"), i_bPastTutorial: true);
        host.Input.Tap(Items(host)[0].m_name!.GameObject);
        host.Play();
        host.Game.RunFrames(10);

        host.Tap(EditorScreenBuilder.OPTIONS_BUTTON_NAME);
        host.Game.RunFrames(10);
        // Two rounds are needed to catch entries left over from an earlier opening: the names are
        // compared as a sequence, so a second "a" beside the expected seven names would fail.
        for (var opening = 0; opening < 2; opening++)
        {
            host.Tap(EditorScreenBuilder.LOAD_LEVEL_BUTTON_NAME);
            host.Game.RunFrames(10);
            // Ordinal sorting on both sides puts "a" after the capitalised names whatever the
            // culture of the machine.
            Assert.Equal(new[] { "a" }.Concat(s_shipped).Order(StringComparer.Ordinal), Items(host).Select(static i_i => i_i.Name).Order(StringComparer.Ordinal));
            // Opened from the options, the list offers the way back to them in place of the exit
            // button.
            Assert.True(ScriptedPlayer.IsShown(EditorLevelFilesBuilder.LOAD_BACK_BUTTON_NAME) && !ScriptedPlayer.IsShown(EditorLevelFilesBuilder.LOAD_EXIT_BUTTON_NAME));
            host.Tap(EditorLevelFilesBuilder.LOAD_BACK_BUTTON_NAME);
            host.Game.RunFrames(2);
            Assert.True(ScriptedPlayer.IsShown(EditorScreenBuilder.OPTIONS_POPUP_NAME));
        }

        // The close button is searched for beneath the options popup, so a BtnClose belonging to
        // another popup cannot be tapped by mistake.
        host.Input.Tap(Descendant(GameObject.Find(EditorScreenBuilder.OPTIONS_POPUP_NAME)!.Transform, "BtnClose")!);
        host.Play();
        host.Game.RunFrames(2);
        Assert.Equal(LevelEditorState.Edit, host.Editor.m_state);
    }

    [Fact]
    public void Tapping_a_level_builds_it_in_the_scene_under_its_name_and_a_shipped_one_under_its_asset_name()
    {
        using var host = new EditorHost(static i_editor => WriteLevels(i_editor, "Mine"), i_bPastTutorial: true);
        // WriteLevels fills "Mine" with the text of Cave_01, so the exits parsed from that shipped
        // file are the cells where the scene must show exits.
        var shippedExits = Exits(LevelFileXml.Parse(ShippedContent.Text("leveldata", "Cave_01.bytes"), static _ => { })!);

        host.Input.Tap(Items(host)[0].m_name!.GameObject);
        host.Play();
        host.Game.RunFrames(10);

        Assert.Equal(("Mine", "Ready"), (host.Editor.m_levelNameDisplayed!.Value, host.Editor.m_levelValidationState!.Value));
        Assert.NotEqual(string.Empty, host.Editor.m_levelLastSavedText!.Value);
        Assert.All(shippedExits, i_cell => Assert.Equal(EditorGrid.EXIT_GROUP, host.NameAt(i_cell.X, i_cell.Y)));
        Assert.False(ScriptedPlayer.IsShown(EditorLevelFilesBuilder.LOAD_LIST_POPUP_NAME));
        Assert.Equal((LevelEditorState.Edit, EditorMode.CursorMode), (host.Editor.m_state, host.Editor.m_editorMode));
        host.Game.RunFrames(10);
        // Hiding the popup is not enough: some frames later the holder must have let go of its
        // entries too.
        Assert.Empty(Content(host).Children);

        // The shipped level is asked for by message instead of a tap on its entry, since the list
        // is closed by now. The message carries the asset name with its extension, and the editor
        // has to show it without.
        var shipped = new CorvaneShared.Message();
        shipped.Setup(CorvaneShared.MessageInfo.Group.Editor, CorvaneShared.MessageInfo.Type.LoadFileFromServer, "Cave_02.bytes");
        shipped.Send();
        host.Game.RunFrames(4);
        Assert.Equal("Cave_02", host.Editor.m_levelNameText);
        Assert.All(Exits(LevelFileXml.Parse(ShippedContent.Text("leveldata", "Cave_02.bytes"), static _ => { })!), i_cell => Assert.Equal(EditorGrid.EXIT_GROUP, host.NameAt(i_cell.X, i_cell.Y)));
    }

    /// <summary>
    /// Goes through both answers to the overwrite question in turn: keeping leaves the file's text
    /// unchanged and returns to the name popup, replacing writes the new level.
    /// </summary>
    [Fact]
    public void Replacing_a_taken_name_while_creating_writes_the_empty_level_at_once_and_keeping_it_asks_for_another_name()
    {
        using var host = new EditorHost(static i_editor => WriteLevels(i_editor, "Taken"), i_bPastTutorial: true);
        var path = Path.Combine(Folder(host.Editor), "Taken.bytes");
        var before = File.ReadAllText(path);
        NameLevel(host, "Taken");
        host.Tap(EditorScreenBuilder.LETS_GO_BUTTON_NAME);

        Assert.True(ScriptedPlayer.IsShown(EditorLevelFilesBuilder.OVERWRITE_POPUP_NAME));
        host.Tap(EditorLevelFilesBuilder.KEEP_FILE_BUTTON_NAME);
        Assert.True(ScriptedPlayer.IsShown(EditorScreenBuilder.NEW_LEVEL_POPUP_NAME));
        Assert.Equal(before, File.ReadAllText(path));

        // The name was not typed again after keeping the file, so "Taken" is still in the field
        // and the same question comes up a second time.
        host.Tap(EditorScreenBuilder.LETS_GO_BUTTON_NAME);
        host.Tap(EditorLevelFilesBuilder.OVERWRITE_BUTTON_NAME);
        host.Game.RunFrames(2);

        var file = LevelEditorData.Instance!;
        // No save was tapped after the overwrite, so loading by name shows what the overwrite
        // itself wrote. The expected values are those of a new level: one entrance at (2, 8), one
        // exit at (7, 8), 15 gimbols in, a target of 10 and a delay of 1.5.
        Assert.True(file.Load("Taken", null, true));
        Assert.Equal([(2, 8)], file.Data.EntranceTileData.Select(static i_e => (i_e.m_xPos, i_e.m_yPos)));
        Assert.Equal([(7, 8)], Exits(file.Data));
        Assert.Equal((15u, 10u, 1.5f), (file.GimbolsIn, file.GimbolTarget, file.GimbolDelay));
        Assert.Equal(("Taken", LevelEditorState.Edit), (host.Editor.m_levelNameText, host.Editor.m_state));
        Assert.False(ScriptedPlayer.IsShown(EditorLevelFilesBuilder.OVERWRITE_POPUP_NAME) || ScriptedPlayer.IsShown(EditorLevelFilesBuilder.LOAD_LIST_POPUP_NAME));
    }

    /// <summary>
    /// Covers a step out of the folder, a subfolder and a dot; the list shows a name only up to its
    /// first dot, so my.level would appear there as my. The flag picks the way to the popup:
    /// save-as from the options, or a new level.
    /// </summary>
    [Theory]
    [InlineData("../x", false)]
    [InlineData("a/b", false)]
    [InlineData("my.level", false)]
    [InlineData("../x", true)]
    public void A_name_the_level_folder_cannot_hold_is_refused_in_the_popup_with_its_reason_and_nothing_is_written(string i_name, bool i_bSaveAs)
    {
        using var host = new EditorHost().CreateLevel("Start");
        if (i_bSaveAs)
        {
            host.Tap(EditorScreenBuilder.OPTIONS_BUTTON_NAME);
            host.Game.RunFrames(2);
            host.Tap(EditorScreenBuilder.SAVE_AS_BUTTON_NAME);
        }
        else
        {
            host.Editor.OnNewLevelButtonPressed(false);
            host.Game.RunFrames(2);
        }

        // One backspace for each of the five letters of "Start", so that the old name does not run
        // into the one typed next.
        host.Input.Type("\b\b\b\b\b");
        NameLevel(host, i_name);

        Assert.True(ScriptedPlayer.IsShown(EditorLevelFilesBuilder.NAME_REFUSED_NAME));
        Assert.False(host.Editor.m_letsGoButton!.Interactable || host.Editor.m_saveButton!.Interactable);
        // Calls the handler directly, past the disabled buttons, so the refusal has to hold in the
        // creation step as well as in the popup's display.
        host.Editor.GetComponent<EditorNewLevelPopup>()!.OnPressedCreateNewLevel();
        host.Game.RunFrames(2);

        Assert.True(ScriptedPlayer.IsShown(EditorScreenBuilder.NEW_LEVEL_POPUP_NAME));
        Assert.Equal("Start", host.Editor.m_levelNameText);
        var data = host.Game.Runtime.Folders.DataFolder;
        // The search covers the whole data folder, because ../x would land one level above the
        // level folder. It finding nothing also shows that creating "Start" under a free name
        // wrote no file.
        Assert.Empty(Directory.EnumerateFiles(data, "*.bytes", SearchOption.AllDirectories));
        Assert.Empty(Directory.EnumerateFiles(data, "*DF.txt", SearchOption.AllDirectories));
    }

    [Fact]
    public void Deleting_a_level_keeps_its_entry_and_icon_and_clearing_the_folder_keeps_its_screenshots()
    {
        // Level "a" gets everything that can lie beside a level: an entry file, an icon and a grab
        // in the screenshot folder. The pictures are plain text, as the test asks only whether the
        // files remain.
        using var host = new EditorHost(static i_editor =>
        {
            WriteLevels(i_editor, "a", "b");
            File.WriteAllText(Path.Combine(Folder(i_editor), "a" + DirectoryEntryData.FILE_SUFFIX), "<DirectoryEntryStructure />");
            File.WriteAllText(Path.Combine(Folder(i_editor), "a.png"), "not a picture");
            Directory.CreateDirectory(Path.Combine(Folder(i_editor), EditorLevelSaver.SCREENSHOT_FOLDER));
            File.WriteAllText(Path.Combine(Folder(i_editor), EditorLevelSaver.SCREENSHOT_FOLDER, "a.png"), "grab");
        });
        var folder = Folder(host.Editor);
        var a = Items(host).Single(static i_i => i_i.Name == "a");

        host.Input.Tap(a.m_fileButtons!.Transform.Children.Single(static i_c => i_c.GameObject.Name == EditorLevelFilesBuilder.DELETE_BUTTON_NAME).GameObject);
        host.Play();
        host.Game.RunFrames(6);

        Assert.False(File.Exists(Path.Combine(folder, "a.bytes")));
        // Deleting takes away the .bytes file alone, and that is enough for the level to leave the
        // list.
        Assert.True(File.Exists(Path.Combine(folder, "aDF.txt")) && File.Exists(Path.Combine(folder, "a.png")));
        Assert.DoesNotContain(Items(host), static i_i => i_i.Name == "a");

        host.Tap(EditorLevelFilesBuilder.CLEAR_BUTTON_NAME);
        host.Game.RunFrames(10);

        // EnumerateFiles looks at the top folder only, so the screenshot subfolder does not count.
        // Clearing must remove b.bytes and also the entry and icon that deleting "a" left behind.
        Assert.Empty(Directory.EnumerateFiles(folder));
        Assert.True(File.Exists(Path.Combine(folder, EditorLevelSaver.SCREENSHOT_FOLDER, "a.png")));
        Assert.Empty(Content(host).Children);
    }

    [Fact]
    public void A_verified_level_says_so_and_sharing_a_level_hands_its_file_to_the_share_sheet()
    {
        using var host = new EditorHost(static i_editor =>
        {
            WriteLevels(i_editor, "a", "b");
            // The verified mark is read from this entry file; "b" has none, and its label must
            // stay empty.
            File.WriteAllText(Path.Combine(Folder(i_editor), "a" + DirectoryEntryData.FILE_SUFFIX), new DirectoryEntryStructure { m_verified = true }.ToXml());
        });
        host.Game.RunFrames(2);
        var items = Items(host);
        Assert.Equal(DirectoryFileManager.VERIFIED, items.Single(static i_i => i_i.Name == "a").m_verified!.Value);
        Assert.Equal(string.Empty, items.Single(static i_i => i_i.Name == "b").m_verified!.Value);

        var b = items.Single(static i_i => i_i.Name == "b");
        host.Input.Tap(b.m_fileButtons!.Transform.Children.Single(static i_c => i_c.GameObject.Name == EditorLevelFilesBuilder.SHARE_BUTTON_NAME).GameObject);
        host.Play();

        var shared = ShareSheet.For(host.Game.Runtime).Last!;
        Assert.Equal((LevelManager.SHARE_SUBJECT, LevelManager.SHARE_TEXT), (shared.Subject, shared.Text));
        // The comparison is by content, so the sheet may be handed the level file itself or a copy
        // elsewhere.
        Assert.Equal(File.ReadAllText(Path.Combine(Folder(host.Editor), "b.bytes")), File.ReadAllText(shared.File!));
    }

    /// <summary>
    /// The host gets no server settings here, which makes the upload a local copy that still ends
    /// with the same done message in the log.
    /// </summary>
    [Fact]
    public void With_no_server_set_an_upload_copies_the_level_into_the_uploads_folder()
    {
        using var host = new EditorHost(static i_editor => WriteLevels(i_editor, "a"));
        var a = Items(host).Single(static i_i => i_i.Name == "a");

        host.Input.Tap(a.m_fileButtons!.Transform.Children.Single(static i_c => i_c.GameObject.Name == EditorLevelFilesBuilder.UPLOAD_BUTTON_NAME).GameObject);
        host.Play();

        var data = host.Game.Runtime.Folders.DataFolder;
        Assert.Equal(File.ReadAllText(Path.Combine(Folder(host.Editor), "a.bytes")), File.ReadAllText(Path.Combine(data, FTPManager.UPLOADS_FOLDER, "a.bytes")));
        Assert.Contains(host.Game.Log.Entries, static i_e => i_e.Message == FTPManager.DONE_LOG);
    }

    /// <summary>
    /// Only builds the path; callers that write have to create the folder first, as WriteLevels
    /// does.
    /// </summary>
    private static string Folder(LevelEditorManager i_editor) => Path.Combine(i_editor.Runtime.Folders.DataFolder, LevelEditorData.LEVEL_FOLDER);

    /// <summary>Level files the designer saved before, each a copy of a shipped level.</summary>
    private static void WriteLevels(LevelEditorManager i_editor, params string[] i_names)
    {
        Directory.CreateDirectory(Folder(i_editor));
        foreach (var name in i_names)
        {
            File.WriteAllText(Path.Combine(Folder(i_editor), name + LevelEditorData.FILE_EXTENSION), ShippedContent.Text("leveldata", "Cave_01.bytes"));
        }
    }

    /// <summary>
    /// Searches depth first, going through a child's whole subtree before its next sibling, and
    /// stops at the first match. The parent itself is not compared, and null means that nothing
    /// below it has the name.
    /// </summary>
    private static GameObject? Descendant(Transform i_parent, string i_name) =>
        i_parent.Children.Select(i_c => i_c.GameObject.Name == i_name ? i_c.GameObject : Descendant(i_c, i_name)).FirstOrDefault(static i_g => i_g is not null);

    private static Transform Content(EditorHost i_host) => ((EditorLevelFiles)i_host.Editor.Files!).m_directoryContentHolder!;

    /// <summary>
    /// Fetch the items again after anything that changes the list, as the delete test does, rather
    /// than reusing an entry found earlier.
    /// </summary>
    private static IReadOnlyList<DirectoryFileManager> Items(EditorHost i_host) => ((EditorLevelFiles)i_host.Editor.Files!).Items;

    /// <summary>
    /// Evaluated lazily: the cells are read from the record when the result is enumerated, not when
    /// this is called.
    /// </summary>
    private static IEnumerable<(int X, int Y)> Exits(LevelEditorStructure i_record) => i_record.ExitTileData.Select(static i_e => (i_e.m_xPos, i_e.m_yPos));

    /// <summary>Opens the name popup from the list when it shows, types the name and ends the typing.</summary>
    private static void NameLevel(EditorHost i_host, string i_name)
    {
        i_host.OpenNamePopup();
        i_host.Tap(EditorScreenBuilder.LEVEL_NAME_FIELD_NAME);
        // Enter ends the typing, and the wait between press and release keeps the key down long
        // enough to be noticed.
        i_host.Input.Type(i_name).Press(Key.Enter).Wait(1).Release(Key.Enter);
        i_host.Play();
    }
}
