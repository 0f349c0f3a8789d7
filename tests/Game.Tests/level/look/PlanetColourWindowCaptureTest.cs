/*
 * Builds a generated level in a real window, colours it for one planet type and checks the
 * captured picture. LevelEditorData.Theme carries the planet type, and it is set before
 * ColourManager applies the colours to the live scene. The test then confirms both that the right
 * ramp was chosen and that its colour covers a fair share of the screen.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Levels.Instantiation;
using Kestrune.Levels;
using TestSupport;

namespace Game.Tests.Levels.Look;

/// <summary>Draws one generated level in two planets' colours: its ramps on the rock and metal, its gradient behind.</summary>
[Collection(WindowCollection.Name)]
public sealed class PlanetColourWindowCaptureTest
{
    private const int WIDTH = 360;
    private const int HEIGHT = 640;

    [WindowFact]
    public void A_level_on_a_green_planet_is_drawn_in_its_colours() => Capture(1);

    [WindowFact]
    public void A_level_on_a_red_planet_is_drawn_in_its_colours() => Capture(5);

    private static void Capture(int i_planetType)
    {
        using var window = new TestWindow(WIDTH, HEIGHT, 6);
        var runtime = window.Runtime;
        var level = new BuiltLevel(runtime, 7);
        new GameObject(runtime, "Background").AddComponent<GradientMeshController>();
        new GameObject(runtime, "LevelEditorData").AddComponent<LevelEditorData>().Theme = (uint)i_planetType;
        var colours = new GameObject(runtime, "Root").AddComponent<ColourManager>();
        colours.Init(ShippedContent.Bundle("gamedata"));
        colours.ColouriseLive();

        var (centre, size) = level.Extent();
        var name = "level-planet-" + i_planetType.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
        // The view's half height must cover the level both ways, so the width is converted through
        // the window's shape: 9 units across need 9 * 640 / 360 = 16 units of height.
        var screen = window.Capture(name, centre, Math.Max(size.Y, size.X * HEIGHT / WIDTH) / 2f, Color.Black);

        var rock = colours.Materials.Single(i_m => i_m.Name == TileLooks.ROCK_MATERIAL).ColorRamp!;
        // The capture name ends in the two-digit planet type, so planet 5 must use RockGrad05.
        Assert.Equal("RockGrad" + name[^2..], rock.Name);
        var face = rock.GetPixel(ColourRamps.WIDTH * 35 / 100, 0);
        var near = PixelCount.Near(screen, Color.FromRgba32(face), 40);
        // The colour must fill over a twentieth of the picture, so a few chance matches cannot
        // pass.
        Assert.True(near > screen.Pixels.Length / 20, $"Only {near} pixels near the planet's rock face colour {face}");
    }
}
