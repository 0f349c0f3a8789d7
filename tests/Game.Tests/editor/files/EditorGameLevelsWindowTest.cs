using System.Collections;
using CorvaneShared.Utils;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Editor.Scene;
using Kestrune.Editor;
using TestSupport;

namespace Game.Tests.Editor.Files;

/// <summary>
/// The editor's game levels in a window: the screenshot tool filled in over the options, the
/// load-from-game panel, and the picture the load writes of world 3 level 12 with its information,
/// each kept as a picture.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EditorGameLevelsWindowTest : IDisposable
{
    public const string TOOL_PICTURE = "screenshot-tool";
    public const string PANEL_PICTURE = "editor-load-from-game-panel";
    public const string LOADED_PICTURE = "editor-load-from-game";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-editor-game-levels-window-");

    [WindowFact]
    public void The_screenshot_tool_the_panel_and_a_loaded_game_level_look_finished()
    {
        EditorWindow.Run(m_folder.FullName, Drive, i_bPastTutorial: true);

        Assert.All([TOOL_PICTURE, PANEL_PICTURE, LOADED_PICTURE], static i_name => Assert.True(File.Exists(ScreenArtifacts.PathFor(i_name)), i_name));
        Assert.True(File.Exists(Path.Combine(m_folder.FullName, EditorGameLevels.SCREENSHOT_FOLDER, "world3level12.jpg")));
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Fills the tool as a designer would, opens the panel on world 3 level 12, loads it and keeps the JPEG it wrote as a picture.</summary>
    private static IEnumerator Drive(LevelEditorManager i_editor)
    {
        yield return ShotRoutines.Frames(20);
        ((EditorLevelFiles)i_editor.Files!).OnBackButtonPressedLoad();
        var options = i_editor.GetComponent<EditorOptionsPopup>()!;
        options.OnOptionsButtonPressed();
        yield return ShotRoutines.Frames(5);

        var tool = i_editor.GetComponent<EditorScreenshotTool>()!;
        tool.OnSaveScreenshotPressed();
        foreach (var (field, text, read) in new (Engine.UI.InputField?, string, Action)[]
        {
            (tool.m_inputWorldEnd, "3", tool.OnChangeSSTWorldEnd),
            (tool.m_inputLevelStart, "5", tool.OnChangeSSTLevelStart),
            (tool.m_inputLevelEnd, "7", tool.OnChangeSSTLevelEnd),
        })
        {
            field!.SetTextWithoutNotify(text);
            read();
        }

        yield return ShotRoutines.SaveScreen(i_editor.Runtime, TOOL_PICTURE);
        tool.OnCloseScreenshotTool();

        var panel = i_editor.GetComponent<EditorLoadFromGamePanel>()!;
        panel.OnOpenLoadFromGame();
        panel.m_loadFromGameWorld.m_slider!.Value = 3;
        panel.m_loadFromGameLevel.m_slider!.Value = 12;
        yield return ShotRoutines.SaveScreen(i_editor.Runtime, PANEL_PICTURE);

        i_editor.m_screenshotReady = false;
        panel.OnLoadFromGamePressed();
        while (!i_editor.m_screenshotReady)
        {
            yield return null;
        }

        var written = Path.Combine(i_editor.GetComponent<EditorGameLevels>()!.ScreenshotFolder, "world3level12.jpg");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(JpegDecoder.Decode(File.ReadAllBytes(written)), ScreenArtifacts.PathFor(LOADED_PICTURE));
        i_editor.Runtime.Quit();
    }
}
