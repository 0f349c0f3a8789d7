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
public sealed class LevelBrowserWindowTest
{
    [WindowFact]
    public void The_browser_shows_a_built_level_with_its_labels_and_its_load_popup()
    {
        var driver = LevelBrowserDriver.Run<BrowserDriver>("browser-window");

        Assert.Equal("World 4", driver.WorldShown);
        Assert.True(File.Exists(ScreenArtifacts.PathFor(BrowserDriver.PICTURE)));
        Assert.True(File.Exists(ScreenArtifacts.PathFor(BrowserDriver.LOAD_PICTURE)));
    }

    private sealed class BrowserDriver : LevelBrowserDriver
    {
        public const string PICTURE = "level-browser";
        public const string LOAD_PICTURE = "level-browser-load";

        public string WorldShown { get; private set; } = string.Empty;

        protected override IEnumerator Shoot(LevelEditorDevV3Manager i_browser)
        {
            LoadLevel(i_browser, "4", "12");
            WorldShown = i_browser.m_worldText!.Value;
            yield return ShotRoutines.SaveScreen(Runtime, PICTURE);

            i_browser.OnLoadButtonPressed();
            i_browser.m_loadSeasonInputField!.Text = "2";
            i_browser.m_loadLevelInputField!.Text = string.Empty;
            yield return ShotRoutines.SaveScreen(Runtime, LOAD_PICTURE);
        }
    }
}
