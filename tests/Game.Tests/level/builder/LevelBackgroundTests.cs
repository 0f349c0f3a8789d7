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
        using var scene = new LevelFixture();
        scene.Tables.Player.Universe.SetPlanetBackgrounds("Background02", string.Empty, "Background03");
        var picture = LevelBackground.Build(scene.Runtime);
        GameObject.FindObjectOfType<BGImageManager>(true)!.DrawnPictures = new BackgroundLooks(new BackgroundPalette
        {
            Backgrounds = { new BackgroundColours { Name = "Background02", Rock = "#12090A", Strata = "#5E3A2A", Light = "#F0B478" } },
        });
        scene.Level.m_BGSprite = picture;

        scene.Level.SetupBackground();
        Assert.True(picture.GameObject.ActiveSelf);
        Assert.Equal("Background02", picture.Sprite!.Name);

        scene.Tables.Metagame.Data!.CurrentWorld = 1;
        scene.Level.SetupBackground();
        Assert.False(picture.GameObject.ActiveSelf);
        Assert.Null(picture.Sprite);

        scene.Level.IsChampionWorld = true;
        scene.Level.ChampionWorldPlanet = 0;
        scene.Level.SetupBackground();
        Assert.True(picture.GameObject.ActiveSelf);
        Assert.Equal("Background02", picture.Sprite!.Name);
    }

    [Fact]
    public void A_level_opened_in_the_game_shows_its_worlds_drawn_picture_between_the_gradient_and_the_tiles()
    {
        using var host = new LoadingHost();
        LevelShortcut.Create(host.Runtime, 2, 1, null);
        host.Boot();
        host.Host.RunUntil("the level scene opens", () => host.ActiveScene == LevelScene.NAME, 900);
        host.Host.RunFrame();

        var picture = GameObject.Find(LevelTiltEffect.BACKGROUND_OBJECT_NAME)!.GetComponent<SpriteRenderer>()!;
        var gradient = GameObject.FindObjectOfType<GradientMeshController>()!.GetComponent<SpriteRenderer>()!;
        var tile = Level.Get!.Holder!.GetComponentInChildren<SpriteRenderer>()!;
        Assert.Equal(LevelSetUniverse.BackgroundName(IUniverseData.Instance!.GetPlanetType(1)), picture.Sprite!.Name);
        Assert.Equal(gradient.SortingLayerName, picture.SortingLayerName);
        Assert.True(picture.SortingOrder > gradient.SortingOrder);
        Assert.True(host.Runtime.Rendering.SortingLayers.GetOrder(picture.SortingLayerName) < host.Runtime.Rendering.SortingLayers.GetOrder(tile.SortingLayerName));
    }
}
