using System.Numerics;
using Engine;
using Game.Tests.Core.Capture;
using Game.Tests.Levels.Instantiation;
using Kestrune.Levels;
using TestSupport;

namespace Game.Tests.Levels.Terrain;

/// <summary>Draws staircases built, half built and lit, and bridges over gaps, in a real window and keeps the picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class ConstructionsWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    [WindowFact]
    public void Staircases_and_bridges_are_drawn_on_the_cells_they_were_built_in()
    {
        using var window = new TestWindow(WIDTH, HEIGHT, 20);
        var runtime = window.Runtime;
        var cave = new LaidTiles(runtime);
        var tiles = cave.Templates;
        var constructions = new ConstructionTemplates(new ConstructionLooks());

        // A cave three ledges high: stairs onto a raised block and a bridge over a pit below, a bridge
        // between two ledges with a staircase half built beside it, and a staircase lit as in the dark above.
        var rock = 0;
        cave.LaySideWalls(17);

        for (var x = 1; x <= 8; x++)
        {
            cave.Lay(tiles.Unbreakable, x, 0);
            cave.Lay(tiles.Unbreakable, x, 17);
        }

        ReadOnlySpan<(int x, int y)> rocks =
        [
            (1, 1), (2, 1), (3, 1), (4, 1), (5, 1), (7, 1), (8, 1), (4, 2), (5, 2), (4, 3), (7, 2), (8, 2),
            (1, 5), (2, 5), (3, 5), (6, 5), (7, 5), (8, 5), (8, 6),
            (1, 9), (2, 9), (3, 9), (4, 9), (5, 9), (6, 9), (7, 9), (8, 9), (4, 10), (5, 10), (1, 10), (1, 11), (1, 12),
            (1, 13), (2, 13), (6, 13), (7, 13), (8, 13), (8, 14),
        ];
        foreach (var (x, y) in rocks)
        {
            cave.Lay(tiles.Rocks[rock++ % tiles.Rocks.Count], x, y);
        }

        var staircases = new GameObject(runtime, "StaircaseManager").AddComponent<StaircaseManager>();
        staircases.Configure(constructions.StaircaseRight, constructions.StaircaseLeft);
        var bridges = new GameObject(runtime, "BridgeManager").AddComponent<BridgeManager>();
        bridges.Configure(constructions.BridgeRight, constructions.BridgeLeft);

        staircases.BuildStaircaseComplete(new Vector2(3, 2), true);
        staircases.BuildStaircaseComplete(new Vector2(3, 3), true);
        staircases.BuildStaircaseComplete(new Vector2(5, 3), false);
        bridges.BuildCompleteBridge(new Vector2(6, 2));
        bridges.BuildCompleteBridge(new Vector2(4, 6));
        bridges.BuildBridge(new Vector2(5, 6), true, true);
        var halfBuilt = staircases.BuildStaircase(new Vector2(6, 7), false, false)!;
        staircases.BuildStaircaseComplete(new Vector2(7, 6), false);
        for (var i = 0; i < 5; i++)
        {
            halfBuilt.BuildStep(true);
        }

        // The light a finished staircase gets in a dark level.
        var lit = staircases.BuildStaircaseComplete(new Vector2(6, 10), false)!;
        runtime.Instantiate(constructions.StepLight, lit.Steps[^1].Transform);
        staircases.BuildStaircaseComplete(new Vector2(3, 10), true);

        var screen = window.Capture("constructions", new Vector2(4.5f, 8.5f), 5f * HEIGHT / WIDTH, TestWindow.CaveBackground);

        Assert.True(PixelCount.Near(screen, ConstructionArt.m_brick, 40) > 300, "The steps' bricks hardly show");
        Assert.True(PixelCount.Near(screen, TilePalette.m_wood, 40) > 100, "The bridges' planks hardly show");
    }
}
