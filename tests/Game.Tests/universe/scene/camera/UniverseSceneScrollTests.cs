/*
 * Boots the game through its loading states as a returning player and then works the map in the
 * real universe scene. One long test goes through a drag, a wheel zoom, and the removal and return
 * of a planet bundle while the map is frozen. The stages build on each other: the camera position,
 * zoom and borders left by one are the starting point of the next.
 */
using System.Numerics;
using CorvaneShared.AssetServer;
using Engine.Content;
using Game.Tests.Bundles.Loading;
using Kestrune;
using Kestrune.Loading;
using Kestrune.SceneManagers;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.Universe;

namespace Game.Tests.Universe.Scene.Camera;

/// <summary>The game started as for a returning player, in the universe scene it opens.</summary>
public sealed class UniverseSceneScrollTests
{
    [Fact]
    public void In_the_running_universe_a_drag_scrolls_the_map_within_the_planets_and_the_wheel_zooms()
    {
        using var host = new LoadingHost();
        host.InstallGDPR();
        host.InstallFTUE();
        host.InstallABTests();
        host.Boot();
        host.RunUntilState(EInitialLoadingState.ABTestingSync);
        // The player is changed while loading stands at the A/B test step; answering the tests
        // afterwards lets it go on, so the first scene is chosen with the tutorial already done.
        var player = host.Player();
        player.CompleteFTUE(false);
        player.SeenWelcomePopup = true;
        host.ABTestsAnswered = true;
        Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe), host.RunUntilFirstScene());
        var manager = UniverseManager.Get!;
        var utils = manager.CameraUtils!;
        var camera = manager.MainCamera!;

        // The fade-in clears.
        host.RunFrames(20);
        var map = utils.WorldMapCamera!;
        // The drag below moves the camera by 300 pixels, so the borders need room enough not to
        // cut it short.
        Assert.True(map.MaximumBorder.Y - map.MinimumBorder.Y > 10f, $"borders {map.MinimumBorder} to {map.MaximumBorder}");
        Assert.True(map.MaximumBorder.X > map.MinimumBorder.X, "the planets zigzag, so the map scrolls across too");
        var start = new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);

        // The finger goes down the screen, so the map shows what lies above.
        host.Input.Drag(new Vector2(270f, 300f), new Vector2(270f, 600f), 30);
        host.RunUntil("the drag played", () => host.Input.IsIdle, 60);
        host.RunFrame();
        // The screen is 960 pixels high and shows twice the orthographic size in world units. It
        // is worked out from the live camera because the manager's default zoom may differ from
        // the constant.
        var pixelsPerUnit = 960f / (2f * camera.OrthographicSize);
        Assert.Equal(start.Y + (300f / pixelsPerUnit), camera.Transform.Position.Y, 0.01f);

        host.Input.Wheel(2f);
        // Gives the easing time to land: at a thirtieth of the gap a frame, 300 frames leave less
        // than a ten-thousandth of it.
        host.RunFrames(300);
        Assert.Equal(manager.DefaultCameraZoom / (1.1f * 1.1f), camera.OrthographicSize, 0.001f);
        // The closest and farthest sizes grow or shrink with the manager's default zoom.
        var scale = manager.DefaultCameraZoom / UniverseManager.DEFAULT_CAMERA_ZOOM;
        Assert.InRange(utils.GetCameraZoom(), UniverseSceneCameraUtils.MIN_CAMERA_ZOOM * scale, UniverseSceneCameraUtils.MAX_CAMERA_ZOOM * scale);

        // While the map is frozen the other planets go and come back: the borders follow them, the map stays still.
        utils.FreezeScrolling();
        var bundles = BundleDatabase.Get();
        bundles.DestroyBundle(UniverseData.OTHER_PLANETS);
        host.RunFrame();
        // Read one frame after the bundle has gone, so this is the top border without the other
        // planets.
        var coreTop = map.MaximumBorder.Y;
        var other = Directory.CreateDirectory(Path.Combine(host.Runtime.Folders.DataFolder, "bundles-test", UniverseData.OTHER_PLANETS)).FullName;
        // A manifest holding just the bundle's name is enough to load the folder and bring those
        // planets back.
        File.WriteAllText(Path.Combine(other, "manifest.json"), "{ \"name\": \"" + UniverseData.OTHER_PLANETS + "\" }");
        bundles.AddBundleToDatabase(ContentBundleLoader.LoadFolder(other));
        host.RunFrame();
        Assert.True(map.MaximumBorder.Y > coreTop, $"the top border stayed at {coreTop}");
        Assert.False(map.Enabled);
    }
}
