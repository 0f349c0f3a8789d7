/*
 * Renders two creatures in a real window, one of them burnt by the director, and compares how
 * bright each half of the captured picture is. The whole creature stands left of centre and the
 * burnt one right, so splitting the screen at half its width separates them. Both are set up the
 * same way, which leaves the burnt look as the difference being measured.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Simulation.Director;

/// <summary>Draws a creature beside a burnt one in a real window and keeps the picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class BurntLookWindowCaptureTest
{
    private const int WIDTH = 160;
    private const int HEIGHT = 120;

    private static readonly Color s_cave = new(0.35f, 0.35f, 0.40f);

    [WindowFact]
    public void A_burnt_creature_is_drawn_charred_beside_a_whole_one()
    {
        using var window = new TestWindow(WIDTH, HEIGHT, 3);
        var runtime = window.Runtime;
        var director = new GameObject(runtime, "ReleaseManager").AddComponent<ReleaseManager>();
        // Disabled because it is only needed for the direct burn call; there is no level here for
        // it to run.
        director.Enabled = false;
        var templates = new GimbolTemplate(runtime);
        var whole = Standing(templates, runtime, -0.25f);
        var burnt = Standing(templates, runtime, 0.25f);
        director.BurnTheGimbol(burnt.GimbolObject!);

        var screen = window.Capture("burnt-creature", new Vector2(0f, 0.55f), 1.0f, s_cave);

        // The corner pixel stands for the background, so neither creature may reach it.
        var background = screen.GetPixel(0, 0);
        var left = Brightness(screen, background, 0, WIDTH / 2);
        var right = Brightness(screen, background, WIDTH / 2, WIDTH);
        Assert.True(right < 0.5f * left, $"The burnt creature is {right} bright against {left}");
        // Nothing reads the whole creature after it is placed, so this keeps it reachable until
        // the picture has been taken and measured.
        GC.KeepAlive(whole);
    }

    private static Gimbol Standing(GimbolTemplate i_templates, EngineRuntime i_runtime, float i_x)
    {
        var gimbol = i_templates.Create(i_runtime, new Vector3(i_x, 0f, 0f));
        gimbol.SetGimbolObject(gimbol.GameObject);
        gimbol.Init(0, GimbolType.DefaultGimbol, false, EntranceDirection.Left);
        // There is no floor in this scene; a kinematic body is not pulled down by gravity and
        // stays where it was put.
        gimbol.Body!.BodyType = Engine.Physics.RigidbodyType2D.Kinematic;
        gimbol.Animate!.SetAnimation(AnimState.Walk);
        return gimbol;
    }

    /// <summary>The summed colour of the pixels in the columns that are not the background.</summary>
    private static float Brightness(Texture i_screen, Rgba32 i_background, int i_fromX, int i_toX)
    {
        var sum = 0f;
        for (var y = 0; y < i_screen.Height; y++)
        {
            for (var x = i_fromX; x < i_toX; x++)
            {
                var p = i_screen.GetPixel(x, y);
                // The match is exact, so even a slightly different shade counts as part of a
                // creature.
                sum += p == i_background ? 0f : p.R + p.G + p.B;
            }
        }

        return sum;
    }
}
