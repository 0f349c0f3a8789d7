/*
 * Opens the cheat scene in a window and takes two pictures, one per panel. The test starts
 * CheatsDriver inside the game; its Update waits for the manager to show the debug panel, and
 * Shoot then saves that picture, switches panel, saves the second and quits. What the test needs
 * from the scene is copied into the driver's properties before the quit, and the assertions read
 * it from there.
 */
using System.Collections;
using Engine;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.DevTools.Cheats;
using TestSupport;

namespace Game.Tests.DevTools.Cheats;

/// <summary>The cheat scene in a window, as <c>--dev --scene Cheats</c> opens it: its debug information, then its cheat buttons.</summary>
[Collection(WindowCollection.Name)]
public sealed class CheatSceneWindowTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-cheats-window-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [WindowFact]
    public void The_scene_shows_its_debug_information_and_its_cheat_sections_under_the_tab_row()
    {
        var driver = ShippedUniverseWindow.Run<CheatsDriver>(m_folder.FullName, "HardSetUniverseProgress:2", i_scene: SceneHelpers.Scene.Cheats);

        Assert.True(driver.ButtonsShown, "the cheat-buttons panel was not the one shown");
        // The 2 comes from the progress command given to Run above.
        Assert.Contains("Current World number: 2", driver.DebugText);
        Assert.True(File.Exists(ScreenArtifacts.PathFor(CheatsDriver.DEBUG_INFO_PICTURE)));
        Assert.True(File.Exists(ScreenArtifacts.PathFor(CheatsDriver.BUTTONS_PICTURE)));
    }

    private sealed class CheatsDriver : Behaviour
    {
        public const string DEBUG_INFO_PICTURE = "cheats-debug-info";
        public const string BUTTONS_PICTURE = "cheats-buttons";

        /// <summary>
        /// Set with the first start of Shoot, because the debug panel stays shown for further
        /// frames and would start it again.
        /// </summary>
        private bool m_bTaking;

        public bool ButtonsShown { get; private set; }

        public string DebugText { get; private set; } = string.Empty;

        protected override void Update()
        {
            if (!m_bTaking && GameObject.FindObjectOfType<CheatManager>() is { IsDebugInfoShown: true } manager)
            {
                m_bTaking = true;
                StartRoutine(Shoot(manager));
            }
        }

        private IEnumerator Shoot(CheatManager i_manager)
        {
            yield return ShotRoutines.SaveScreen(Runtime, DEBUG_INFO_PICTURE);
            // Read before the switch, while the debug panel is still the one shown.
            DebugText = i_manager.InfoText!.Value;
            i_manager.OnShowCheatsButtonPanel();
            yield return ShotRoutines.SaveScreen(Runtime, BUTTONS_PICTURE);
            // Read after the second picture, so it vouches for the panel that was on screen when
            // that was saved.
            ButtonsShown = i_manager.IsCheatButtonsShown;
            Runtime.Quit();
        }
    }
}
