/*
 * Draws a floor and a ceiling row of tiles, splats some of them and captures the result in a real
 * window. The tiles are placed and cached before the splat manager exists, since it finds them
 * through BlockManager. The capture runs the frames, so the splats are thrown from a behaviour's
 * Update instead of from the test body. Afterwards one floor cell and one ceiling cell are checked
 * for a stored splat.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune.Levels;
using TestSupport;

namespace Game.Tests.Levels.Look;

/// <summary>Draws a small cave whose floors and ceilings have been splatted, each splat with its own picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class SplatWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    [WindowFact]
    public void Splatted_floors_and_ceilings_are_drawn()
    {
        using var window = new TestWindow(WIDTH, HEIGHT, 8);
        var runtime = window.Runtime;
        var tiles = new TileTemplates(new TileLooks());
        var holder = new GameObject(runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER };
        var blocks = new GameObject(runtime, "BlockManager").AddComponent<BlockManager>();
        for (var x = 0; x <= 9; x++)
        {
            // Columns 0, 3, 6 and 9 of the floor are unbreakable and the others cycle through the
            // rock variants, so splats are seen on different art.
            Place(runtime, x % 3 == 0 ? tiles.Unbreakable : tiles.Rocks[x % tiles.Rocks.Count], holder, x, 3);
            Place(runtime, tiles.Rocks[(x + 1) % tiles.Rocks.Count], holder, x, 8);
        }

        blocks.SetupBlockManagerCache();
        var splats = new GameObject(runtime, "SplatManager").AddComponent<SplatManager>();
        var thrower = new GameObject(runtime, "Thrower").AddComponent<Thrower>();
        thrower.Splats = splats;

        // The half height is chosen to give a half width of 5.2: 5.2 / 0.5625 is about 9.24,
        // showing x from -0.7 to 9.7. Without the float cast the division would be by integer
        // zero.
        var screen = window.Capture("level-look", new Vector2(4.5f, 5.5f), 5.2f / (WIDTH / (float)HEIGHT), TestWindow.CaveBackground);
        Assert.True(splats.TryGetSplat(new Vector2(1, 3), out _));
        Assert.True(splats.TryGetSplat(new Vector2(2, 8), out _));
    }

    private static void Place(EngineRuntime i_runtime, Template i_template, GameObject i_holder, int i_x, int i_y)
    {
        var tile = i_runtime.Instantiate(i_template);
        tile.Transform.SetParent(i_holder.Transform);
        tile.Transform.Position = new Vector3(i_x, i_y, -0.04f);
    }

    /// <summary>Throws the splats once the manager has begun, as the creatures do in play.</summary>
    private sealed class Thrower : Behaviour
    {
        public SplatManager? Splats { get; set; }

        protected override void Update()
        {
            if (Splats is null)
            {
                return;
            }

            foreach (var x in new[] { 1, 2, 4, 5, 7, 8 })
            {
                // The point at 3.4 lies just under the top of row 3, and 7.6 below just above the
                // bottom of row 8, so each belongs to the tile it marks.
                Splats.SpawnBloodSplatter(new SplatMessageInfo(new Vector3(x, 3.4f, 0f), Vector3.UnitY));
            }

            foreach (var x in new[] { 2, 3, 6, 9 })
            {
                Splats.SpawnBloodSplatter(new SplatMessageInfo(new Vector3(x, 7.6f, 0f), -Vector3.UnitY));
            }

            // Clearing the reference makes later frames return early, so the splats are thrown
            // only once.
            Splats = null;
        }
    }
}
