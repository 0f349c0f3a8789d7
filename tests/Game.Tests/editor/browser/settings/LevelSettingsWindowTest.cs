using System.Collections;
using System.Numerics;
using Engine;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.Editor;
using TestSupport;

namespace Game.Tests.Editor.Browser.Settings;

/// <summary>The level browser's settings popup in a window, over a generated level of world 4: its ids, its ids, then its rows scrolled down to its traps, kept as a picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelSettingsWindowTest
{
    [WindowFact]
    public void The_settings_popup_shows_the_levels_rows_and_its_traps_on_at_the_top()
    {
        var driver = LevelBrowserDriver.Run<SettingsDriver>("settings-window");

        Assert.True(driver.IsShown);
        Assert.True(File.Exists(ScreenArtifacts.PathFor(SettingsDriver.PICTURE)));
    }

    private sealed class SettingsDriver : LevelBrowserDriver
    {
        public const string PICTURE = "browser-settings";

        private const float TRAPS_SCROLL = 620f;

        public bool IsShown { get; private set; }

        protected override IEnumerator Shoot(LevelEditorDevV3Manager i_browser)
        {
            LoadLevel(i_browser, "4", "12");
            i_browser.OnLevelSettingsButtonPressed();
            IsShown = i_browser.m_settingsPopup!.ActiveSelf;
            yield return ShotRoutines.Frames(2);

            // Scrolled down to the traps, as the designer drags the column: those of the level stand on at the top.
            var list = i_browser.m_settings!.m_mayhemScrollRect!;
            list.Content!.AnchoredPosition = new Vector2(0f, TRAPS_SCROLL);
            yield return ShotRoutines.SaveScreen(Runtime, PICTURE);
        }
    }
}
