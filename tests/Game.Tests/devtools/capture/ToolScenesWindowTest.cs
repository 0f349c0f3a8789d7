using System.Collections;
using Engine;
using Game.Tests.Core.Capture;
using Kestrune.DevTools;
using Kestrune.Tribes;
using TestSupport;

namespace Game.Tests.DevTools.Capture;

/// <summary>
/// Every capture and test scene in a window, opened in turn in one run once the creatures' costumes are on
/// the device, each kept as a picture once it has something to show.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ToolScenesWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-tool-scenes-window-");

    [WindowFact]
    public void Each_capture_and_test_scene_shows_its_finished_screen()
    {
        var driver = Game.Tests.Universe.ShippedUniverseWindow.Run<ToolScenesDriver>(m_folder.FullName, "HardSetUniverseProgress:1", i_maxFrames: 6000);

        Assert.True(driver.Taken.Count == ToolScenesDriver.m_scenes.Length, $"Stopped at: {driver.Stage}");
        Assert.Equal(ToolScenesDriver.m_scenes.Select(static i_s => i_s.Picture), driver.Taken);
        Assert.All(driver.Taken, static i_p => Assert.True(File.Exists(ScreenArtifacts.PathFor(i_p)), i_p));
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private sealed class ToolScenesDriver : Behaviour
    {
        public static readonly (string Scene, string Picture, Func<bool> Ready)[] m_scenes =
        [
            (AssetSheetSceneBuilder.NAME, "capture-asset-sheet", static () => ShowFirstTribe()),
            (CharacterSheetSceneBuilder.NAME, "capture-character-sheet", static () => GameObject.FindObjectOfType<WhichGimbolSceneManager>() is { m_currentGimbol: not null }),
            (VideoDevelopmentSceneBuilder.NAME, "capture-video", static () => GameObject.FindObjectOfType<VideoDevelopmentSceneManager>() is { WorldsPlayed.Count: > 0, m_Director.Player.Time: > 0.5 }),
            (AnimationPreviewSceneBuilder.NAME, "capture-animation-preview", static () => Walk()),
            (CostumeTestSceneBuilder.NAME, "test-costume", static () => TryCostume()),
            (NativeShareTestSceneBuilder.NAME, "test-native-share", static () => true),
            (CloudSaveTestSceneBuilder.NAME, "test-cloud-save", static () => true),
            (ABTestRequestSceneBuilder.NAME, "test-ab-request", static () => true),
        ];

        private bool m_bStarted;

        public List<string> Taken { get; } = new();

        /// <summary>What the driver waits for, for a failure to name.</summary>
        public string Stage { get; private set; } = "the start-up and the costumes' bundles";

        protected override void Update()
        {
            if (m_bStarted || Kestrune.Game.Get is not { AllInternalLoadingDone: true })
            {
                return;
            }

            Stage = $"the costumes' bundles in scene {Runtime.Scenes.ActiveScene.Name}";
            if (ITribesFeatureManager.Get.GetSpriteSheetByVIPData(ICollectionsManager.Get.GetVIP(148)) is null)
            {
                return;
            }

            m_bStarted = true;
            StartRoutine(VisitAll());
        }

        /// <summary>Shown again, now that its costumes are on the device.</summary>
        private static bool ShowFirstTribe()
        {
            if (GameObject.FindObjectOfType<GimbolsAssetSheetManager>() is not { SkinUpdated: true } manager)
            {
                return false;
            }

            manager.GetUpdatedTribe(0, 0);
            return true;
        }

        private static bool Walk()
        {
            GameObject.FindObjectOfType<DebugUIGW>()?.SetAnim(0);
            return true;
        }

        private static bool TryCostume()
        {
            if (GameObject.FindObjectOfType<GimbolCostumeTester>() is not { CostumeTexture: not null } tester)
            {
                return false;
            }

            tester.ChangeSpriteSheet(tester.Gimbol, tester.CostumeTexture, true);
            return true;
        }

        private IEnumerator VisitAll()
        {
            foreach (var (scene, picture, ready) in m_scenes)
            {
                Stage = "the scene " + scene;
                Runtime.Scenes.LoadScene(scene);
                yield return new WaitUntil(() => Runtime.Scenes.ActiveScene.Name == scene);
                Stage = "the screen of " + scene;
                yield return new WaitUntil(ready);
                yield return ShotRoutines.SaveScreen(Runtime, picture);
                Taken.Add(picture);
            }

            Runtime.Quit();
        }
    }
}
