using System.Collections;
using Game.Tests.Core.Capture;
using Game.Tests.Editor.Scene;
using Kestrune.Editor;
using Kestrune.Levels;
using TestSupport;

namespace Game.Tests.Editor.Files;

/// <summary>
/// The editor's level files in a window: the load list with two levels the designer saved (their icons
/// grabbed by the saves, one verified) above the shipped ones, and the name popup refusing a name that
/// would leave the level folder, each kept as a picture.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EditorLoadListWindowTest : IDisposable
{
    public const string LOAD_LIST_PICTURE = "editor-load-list";
    public const string NAME_REFUSED_PICTURE = "editor-name-refused";

    private static readonly string[] s_saved = ["Crystal Caves", "Lava Run"];

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-editor-files-window-");

    [WindowFact]
    public void The_load_list_shows_the_designers_levels_with_their_icons_over_the_shipped_ones()
    {
        var levels = Path.Combine(m_folder.FullName, LevelEditorData.LEVEL_FOLDER);
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, s_saved[0] + LevelEditorData.FILE_EXTENSION), ShippedContent.Text("leveldata", "Cave_01.bytes"));
        File.WriteAllText(Path.Combine(levels, s_saved[1] + LevelEditorData.FILE_EXTENSION), ShippedContent.Text("leveldata", "Cave_03.bytes"));
        EditorWindow.Run(m_folder.FullName, Drive, i_bPastTutorial: true);

        Assert.True(File.Exists(ScreenArtifacts.PathFor(LOAD_LIST_PICTURE)));
        Assert.True(File.Exists(ScreenArtifacts.PathFor(NAME_REFUSED_PICTURE)));
        Assert.All(s_saved, i_name => Assert.True(File.Exists(Path.Combine(levels, i_name + DirectoryFileManager.ICON_EXTENSION)), i_name));
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Opens, grabs and saves each level as the designer's save does, marks the first verified, then shows the list and the refused name.</summary>
    private static IEnumerator Drive(LevelEditorManager i_editor)
    {
        yield return ShotRoutines.Frames(20);
        var files = (EditorLevelFiles)i_editor.Files!;
        var options = i_editor.GetComponent<EditorOptionsPopup>()!;
        foreach (var name in s_saved)
        {
            files.OnLoadFile(name, false);
            yield return ShotRoutines.Frames(10);
            options.OnOptionsButtonPressed();
            yield return ShotRoutines.Frames(10);
            options.OnSaveLevelPressed();
            yield return ShotRoutines.Frames(5);
        }

        var entry = DirectoryEntryData.Instance!;
        entry.Verified = true;
        entry.Save(s_saved[0]);
        files.OnLoadLevelOptionsButtonPressed();
        yield return ShotRoutines.SaveScreen(i_editor.Runtime, LOAD_LIST_PICTURE);

        files.OnBackButtonPressedLoad();
        options.OnCloseOptions();
        var namePopup = i_editor.GetComponent<EditorNewLevelPopup>()!;
        i_editor.OnNewLevelButtonPressed(false);
        i_editor.m_levelName!.Text = "../Crystal Caves";
        namePopup.OnSaveNameSet();
        namePopup.OnPressedCreateNewLevel();
        yield return ShotRoutines.SaveScreen(i_editor.Runtime, NAME_REFUSED_PICTURE);
        i_editor.Runtime.Quit();
    }
}
