using System.Collections;
using Engine;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.Editor;
using TestSupport;

namespace Game.Tests.Editor.Browser;

/// <summary>
/// The level browser in a window, opened as <c>--dev --scene LevelEditorDevV3</c> opens it: a generated
/// level with coloured exits, its labels and footer, kept as a picture; then the load popup with a season
/// typed in and its hints.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelBrowserWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-browser-window-");

    [WindowFact]
    public void The_browser_shows_a_built_level_with_its_labels_and_its_load_popup()
    {
        var driver = Game.Tests.Universe.ShippedUniverseWindow.Run<BrowserDriver>(m_folder.FullName, "HardSetUniverseProgress:1", i_scene: SceneHelpers.Scene.LevelEditorDevV3);

        Assert.Equal("World 4", driver.WorldShown);
        Assert.True(File.Exists(ScreenArtifacts.PathFor(BrowserDriver.PICTURE)));
        Assert.True(File.Exists(ScreenArtifacts.PathFor(BrowserDriver.LOAD_PICTURE)));
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private sealed class BrowserDriver : Behaviour
    {
        public const string PICTURE = "level-browser";
        public const string LOAD_PICTURE = "level-browser-load";

        private bool m_bTaking;

        public string WorldShown { get; private set; } = string.Empty;

        protected override void Update()
        {
            if (m_bTaking || GameObject.FindObjectOfType<LevelEditorDevV3Manager>() is not { m_levelText.Value.Length: > 0 } browser)
            {
                return;
            }

            m_bTaking = true;
            StartRoutine(Shoot(browser));
        }

        private IEnumerator Shoot(LevelEditorDevV3Manager i_browser)
        {
            yield return ShotRoutines.Frames(10);
            i_browser.OnLoadButtonPressed();
            i_browser.m_loadWorldInputField!.Text = "4";
            i_browser.m_loadLevelInputField!.Text = "12";
            i_browser.OnLoadLoadLevelsButtonPressed();
            WorldShown = i_browser.m_worldText!.Value;
            yield return ShotRoutines.SaveScreen(Runtime, PICTURE);

            i_browser.OnLoadButtonPressed();
            i_browser.m_loadSeasonInputField!.Text = "2";
            i_browser.m_loadLevelInputField.Text = string.Empty;
            yield return ShotRoutines.SaveScreen(Runtime, LOAD_PICTURE);
            Runtime.Quit();
        }
    }
}
