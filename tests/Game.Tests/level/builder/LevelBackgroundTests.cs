/*
 * Checks how `Level.SetupBackground` chooses the picture behind a level from the universe's
 * background name for the current planet. Two tests call it by hand on a `LevelFixture`, where
 * `BackgroundObjects` must first build the picture and hand it to the level. The last one boots
 * the whole game and checks the drawing order instead, so it covers the wiring that the fixture
 * does by hand.
 */
using Engine;
using Engine.Rendering;
using Game.Tests.Bundles.Loading;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Levels;
using Kestrune.Universe;

namespace Game.Tests.Levels.Builder;

public sealed class LevelBackgroundTests
{
    [Fact]
    public void The_level_shows_its_worlds_picture_the_champion_planets_in_a_champion_world_and_hides_it_for_a_world_without_one()
    {
        // The fixture starts in world 0. The names go to planets in order, so planet 0 has
        // "Background02", planet 1 has an empty name and planet 2 has "Background03".
        using var scene = new LevelFixture();
        scene.Tables.Player.Universe.SetPlanetBackgrounds("Background02", string.Empty, "Background03");
        var picture = BackgroundObjects(scene);

        scene.Level.SetupBackground();
        Assert.True(picture.GameObject.ActiveSelf);
        Assert.Equal("Background02", picture.Sprite!.Name);

        // Planet 1 has the empty name, so the object must go inactive and also lose the sprite
        // left over from world 0.
        scene.Tables.Metagame.Data!.CurrentWorld = 1;
        scene.Level.SetupBackground();
        Assert.False(picture.GameObject.ActiveSelf);
        Assert.Null(picture.Sprite);

        // The current world is still 1, which has no picture, so "Background02" can only come back
        // through `ChampionWorldPlanet`.
        scene.Level.IsChampionWorld = true;
        scene.Level.ChampionWorldPlanet = 0;
        scene.Level.SetupBackground();
        Assert.True(picture.GameObject.ActiveSelf);
        Assert.Equal("Background02", picture.Sprite!.Name);
    }

    [Fact]
    public void A_mesh_background_shipped_for_the_world_is_reported_and_its_picture_still_shows()
    {
        using var scene = new LevelFixture();
        scene.Tables.Player.Universe.SetPlanetBackgrounds("Background02");
        var folder = Path.Combine(scene.Runtime.Folders.DataFolder, BGImageManager.MESH_BACKGROUNDS_BUNDLE_NAME);
        Directory.CreateDirectory(folder);
        // The three bytes only make a file of the right name exist, and the bundle must be in the
        // database before the background is set up.
        File.WriteAllBytes(Path.Combine(folder, "Background02.fbx"), [1, 2, 3]);
        CorvaneShared.AssetServer.BundleDatabase.Get().AddBundleToDatabase(Engine.Content.ContentBundleLoader.LoadFolder(folder));
        var picture = BackgroundObjects(scene);

        scene.Level.SetupBackground();

        Assert.Equal("Background02", picture.Sprite!.Name);
        // `Assert.Single` hands back the sole warning, so a second warning fails the test as
        // surely as none.
        Assert.Contains("Background02", Assert.Single(scene.Tables.Logged("Kestrune.Levels.Level", Engine.Logging.LogLevel.Warning)).Message);
    }

    [Fact]
    public void A_level_opened_in_the_game_shows_its_worlds_drawn_picture_between_the_gradient_and_the_tiles()
    {
        using var host = new LoadingHost();
        // The shortcut has to exist before the boot, which is what leads the game to the level
        // scene. The wait gives up after 900, and one more frame then runs before the scene's
        // objects are looked up.
        LevelShortcut.Create(host.Runtime, 2, 1, null);
        host.Boot();
        host.Host.RunUntil("the level scene opens", () => host.ActiveScene == LevelScene.NAME, 900);
        host.Host.RunFrame();

        var picture = GameObject.Find(LevelTiltEffect.BACKGROUND_OBJECT_NAME)!.GetComponent<SpriteRenderer>()!;
        var gradient = GameObject.FindObjectOfType<GradientMeshController>()!.GetComponent<SpriteRenderer>()!;
        var tile = Level.Get!.Holder!.GetComponentInChildren<SpriteRenderer>()!;
        Assert.Equal(IUniverseData.Instance!.GetPlanetBG(1), picture.Sprite!.Name);
        // Picture and gradient share a sorting layer, so `SortingOrder` decides between them. The
        // tile is compared by the order of its layer, which outranks `SortingOrder`.
        Assert.Equal(gradient.SortingLayerName, picture.SortingLayerName);
        Assert.True(picture.SortingOrder > gradient.SortingOrder);
        Assert.True(host.Runtime.Rendering.SortingLayers.GetOrder(picture.SortingLayerName) < host.Runtime.Rendering.SortingLayers.GetOrder(tile.SortingLayerName));
    }

    /// <summary>The scene's background objects, given to the level, with a drawn picture for "Background02" alone.</summary>
    private static SpriteRenderer BackgroundObjects(LevelFixture i_scene)
    {
        // `Build` comes first because the `BGImageManager` looked up next is assumed to exist. The
        // level draws through `m_BGSprite`, so without that assignment the tests would watch a
        // renderer that the level does not know.
        var picture = LevelBackground.Build(i_scene.Runtime);
        GameObject.FindObjectOfType<BGImageManager>()!.DrawnPictures = new BackgroundLooks(new BackgroundPalette
        {
            Backgrounds = { new BackgroundColours { Name = "Background02", Rock = "#12090A", Strata = "#5E3A2A", Light = "#F0B478" } },
        });
        i_scene.Level.m_BGSprite = picture;
        return picture;
    }
}
