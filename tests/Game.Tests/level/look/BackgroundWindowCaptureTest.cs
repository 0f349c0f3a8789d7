/*
 * Renders a level in a real window for two planet types and saves each screen to a file. Each pass
 * builds its own window, universe, gradient, tiles and background picture, fits a camera to the
 * level's area and runs the host before it captures the screen.
 */
using Game.Tests.Universe;
using System.Numerics;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Levels.Instantiation;
using Kestrune.Levels;
using Kestrune.Universe;
using TestSupport;

namespace Game.Tests.Levels.Look;

/// <summary>Draws a generated level over its planet's gradient and background picture, on two planets, and keeps the pictures.</summary>
[Collection(WindowCollection.Name)]
public sealed class BackgroundWindowCaptureTest
{
    private const int WIDTH = 360;
    private const int HEIGHT = 640;

    private static readonly ContentBundle s_gameData = ShippedContent.Bundle("gamedata");

    [WindowFact]
    public void A_level_shows_its_planet_background_behind_the_tiles_and_over_the_gradient()
    {
        // The planet type picks both the background name and the entry in the gradient list, so
        // picture and gradient belong together.
        foreach (var planetType in new[] { 0, 3 })
        {
            using var window = new TestWindow(WIDTH, HEIGHT, 6);
            var runtime = window.Runtime;
            // Only one background is registered, for world 0, which is why world 0 is asked for
            // below on both planets.
            new GameObject(runtime, "Universe").AddComponent<FixtureUniverseData>().SetPlanetBackgrounds(TestUniverse.BackgroundName(planetType));
            var gradients = XmlRecordSerializer.Deserialise<ColourManagerStructure>(s_gameData.GetText(ColourManager.bundleFileName));
            new GameObject(runtime, "Background").AddComponent<GradientMeshController>().CSSGradString = gradients.CssGradients[planetType];
            _ = new BuiltLevel(runtime, 5);

            var picture = LevelBackground.Build(runtime);
            var manager = GameObject.FindObjectOfType<BGImageManager>()!;
            // Has to be set before the sprite is requested: no backgrounds bundle is added here,
            // so the drawn picture is the only source.
            manager.DrawnPictures = new BackgroundLooks(XmlRecordSerializer.Deserialise<BackgroundPalette>(s_gameData.GetText(BackgroundPalette.FILE_NAME)));
            picture.Sprite = manager.GetBGSpriteForWorld(0);

            var area = LevelCamera.FittedArea;
            var camera = new GameObject(runtime, "camera").AddComponent<Camera2D>();
            camera.BackgroundColor = Color.Black;
            camera.Transform.Position = new Vector3(area.X + (area.Width / 2f), area.Y + (area.Height / 2f), -10f);
            // Orthographic size is measured from the centre to the top edge, so half the height
            // shows the whole area; a height of 16 would need 8.
            camera.OrthographicSize = area.Height / 2f;
            window.Host.Run();

            // A window shows colour only; the capture's alpha is what blending left in the target.
            var screen = CanvasRenderCaptureUtil.RenderEntireScreenToTexture2D(WIDTH, HEIGHT);
            var pixels = screen.EditPixels();
            for (var i = 0; i < pixels.Length; i++)
            {
                pixels[i] = pixels[i] with { A = 255 };
            }

            CanvasRenderCaptureUtil.SaveTexture2DToFile(screen, ScreenArtifacts.PathFor($"level-background-{planetType:D2}"));
            // The saved image is not compared with anything; the assertion only makes sure that
            // there was a background to draw.
            Assert.NotNull(picture.Sprite);
        }
    }
}
