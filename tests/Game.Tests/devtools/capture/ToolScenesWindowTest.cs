/*
 * Opens each tool scene in a real window and keeps one picture of it. The theory hands a scene
 * name and a picture name to ToolSceneDriver, which runs inside the game. Its Update waits for the
 * right scene and for a costume sheet, then starts Shoot once; Shoot waits for the scene's own
 * condition in s_scenes, saves the picture and quits. Stage is updated along the way, so a run
 * that uses up its frames can say what it was still waiting for.
 */
using System.Collections;
using Engine;
using Game.Tests.Core.Capture;
using Kestrune.DevTools;
using Kestrune.Tribes;
using TestSupport;

namespace Game.Tests.DevTools.Capture;

/// <summary>
/// Each capture and test scene in a window, opened as <c>--dev --scene NAME</c> opens it, kept as a picture
/// once the creatures' costumes are on the device and the scene has something to show.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ToolScenesWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-tool-scenes-window-");

    /// <summary>
    /// Each scene name here also needs an entry in the driver's s_scenes, because Shoot looks it up
    /// by key and a missing one throws.
    /// </summary>
    public static TheoryData<string, string> Scenes => new()
    {
        { AssetSheetSceneBuilder.NAME, "capture-asset-sheet" },
        { CharacterSheetSceneBuilder.NAME, "capture-character-sheet" },
        { VideoDevelopmentSceneBuilder.NAME, "capture-video" },
        { AnimationPreviewSceneBuilder.NAME, "capture-animation-preview" },
        { CostumeTestSceneBuilder.NAME, "test-costume" },
        { NativeShareTestSceneBuilder.NAME, "test-native-share" },
        { CloudSaveTestSceneBuilder.NAME, "test-cloud-save" },
        { ABTestRequestSceneBuilder.NAME, "test-ab-request" },
    };

    [DisplayTheory]
    [MemberData(nameof(Scenes))]
    public void Each_capture_and_test_scene_shows_its_finished_screen(string i_scene, string i_picture)
    {
        // The configure callback sets Scene and Picture on the driver; while Scene is still empty,
        // Update cannot match it to a named scene.
        var driver = Game.Tests.Universe.ShippedUniverseWindow.Run<ToolSceneDriver>(m_folder.FullName, "HardSetUniverseProgress:1", i_maxFrames: 3000, i_sceneName: i_scene, i_configure: i_d => (i_d.Scene, i_d.Picture) = (i_scene, i_picture));

        // Checked before the file, so that a run cut short reports its stage and not just a
        // missing picture.
        Assert.True(driver.Taken, $"Stopped at: {driver.Stage}");
        Assert.True(File.Exists(ScreenArtifacts.PathFor(i_picture)));
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private sealed class ToolSceneDriver : Behaviour
    {
        /// <summary>
        /// Conditions that WaitUntil polls until one returns true. Some also act on the scene, and
        /// those return true on the same call, so the action happens once and the picture follows
        /// it.
        /// </summary>
        private static readonly Dictionary<string, Func<bool>> s_scenes = new()
        {
            [AssetSheetSceneBuilder.NAME] = static () => ShowFirstTribe(),
            [CharacterSheetSceneBuilder.NAME] = static () => GameObject.FindObjectOfType<WhichGimbolSceneManager>() is { m_currentGimbol: not null },
            [VideoDevelopmentSceneBuilder.NAME] = static () => GameObject.FindObjectOfType<VideoDevelopmentSceneManager>() is { WorldsPlayed.Count: > 0, m_Director.Player.Time: > 0.5 },
            [AnimationPreviewSceneBuilder.NAME] = static () => Walk(),
            [CostumeTestSceneBuilder.NAME] = static () => TryCostume(),
            [NativeShareTestSceneBuilder.NAME] = static () => true,
            [CloudSaveTestSceneBuilder.NAME] = static () => true,
            [ABTestRequestSceneBuilder.NAME] = static () => true,
        };

        /// <summary>
        /// Keeps Update from starting a second Shoot on later frames.
        /// </summary>
        private bool m_bStarted;

        public string Scene { get; set; } = string.Empty;

        public string Picture { get; set; } = string.Empty;

        public bool Taken { get; private set; }

        /// <summary>What the driver waits for, for a failure to name.</summary>
        public string Stage { get; private set; } = "the scene";

        protected override void Update()
        {
            if (m_bStarted || Runtime.Scenes.ActiveScene.Name != Scene)
            {
                return;
            }

            Stage = "the costumes' bundles";
            // The sheet of one costume serves as the sign that the bundles have arrived. While it
            // is null, Update returns and asks again on the next frame.
            if (ITribesFeatureManager.Get.GetSpriteSheetByVIPData(ICollectionsManager.Get.GetVIP(148)) is null)
            {
                return;
            }

            m_bStarted = true;
            StartRoutine(Shoot());
        }

        /// <summary>Shown again, now that its costumes are on the device.</summary>
        private static bool ShowFirstTribe()
        {
            // The pattern fails both when there is no manager and when its SkinUpdated is still
            // false, so either case means another poll.
            if (GameObject.FindObjectOfType<GimbolsAssetSheetManager>() is not { SkinUpdated: true } manager)
            {
                return false;
            }

            manager.GetUpdatedTribe(0, 0);
            return true;
        }

        /// <summary>
        /// Sets animation 0 if the debug panel is found and returns true either way, so this
        /// scene's wait ends on its first poll.
        /// </summary>
        private static bool Walk()
        {
            GameObject.FindObjectOfType<DebugUIGW>()?.SetAnim(0);
            return true;
        }

        private static bool TryCostume()
        {
            // The costume texture may be null at first; dressing the figure waits until it is set.
            if (GameObject.FindObjectOfType<GimbolCostumeTester>() is not { CostumeTexture: not null } tester)
            {
                return false;
            }

            tester.ChangeSpriteSheet(tester.Gimbol, tester.CostumeTexture, true);
            return true;
        }

        private IEnumerator Shoot()
        {
            Stage = "the screen of " + Scene;
            yield return new WaitUntil(s_scenes[Scene]);
            yield return ShotRoutines.SaveScreen(Runtime, Picture);
            // Set only after SaveScreen has finished, so the test can tell a completed run from
            // one that ran out of frames.
            Taken = true;
            Runtime.Quit();
        }
    }
}
