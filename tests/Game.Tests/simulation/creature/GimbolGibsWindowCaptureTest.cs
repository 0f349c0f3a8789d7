/*
 * Renders one picture of a generated cave with some creatures blown apart and others standing
 * whole under a gold award. The level is built first, Floors then finds standing places in it, and
 * the loop spreads six creatures over them. After the capture, the blown creatures' GimbolGibs are
 * checked for parts that are still showing and have moved away from one another.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Levels.Instantiation;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Simulation.Creature;

/// <summary>Draws creatures blown apart in a generated level, their body parts in flight, and the award a
/// saved valuable creature leaves, in a real window, and keeps the picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class GimbolGibsWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;
    private const int CREATURES = 6;

    private static readonly Color s_cave = new(0.03f, 0.03f, 0.05f);

    [WindowFact]
    public void Blown_up_creatures_scatter_their_body_parts_through_the_cave()
    {
        using var window = new TestWindow(WIDTH, HEIGHT, 20);
        var runtime = window.Runtime;
        var level = new BuiltLevel(runtime, 3);
        var award = new DigTemplates(new TileTemplates(new TileLooks()), new DigEffectLooks()).DigGoldFX;
        var templates = new GimbolTemplate(runtime) { GoldAward = award };
        // Has to follow the building of the level: Floors asks BlockManagerHelpers about cells
        // without being given a level.
        var floors = Floors();
        var blown = new List<GimbolGibs>();
        for (var i = 0; i < CREATURES; i++)
        {
            // Spreads the creatures evenly over the list, which runs from the bottom row up: with
            // 20 floors the indexes are 0, 3, 6, 10, 13 and 16. The added half cell puts the feet
            // on the tile's top.
            var feet = new Vector3(floors[i * floors.Count / CREATURES] + new Vector2(0f, 0.5f), 0f);
            var gimbol = templates.Create(runtime, feet);
            gimbol.SetGimbolObject(gimbol.GameObject);
            gimbol.Init(i, (GimbolType)(i % 4), false, i % 2 == 0 ? EntranceDirection.Left : EntranceDirection.Right);
            // Creatures 0 and 3 stay whole with an award 0.8 above their feet; 1, 2, 4 and 5 are
            // blown apart.
            if (i % 3 == 0)
            {
                var shown = runtime.Instantiate(award);
                shown.GetComponent<GoldAwardValue>()!.SetGoldValue(40);
                shown.Transform.Position = feet + new Vector3(0f, 0.8f, 0f);
                continue;
            }

            blown.Add(gimbol.GimbolRig!.GetComponent<GimbolGibs>()!);
            // The blast sits close beside the feet, to the right for even creatures and to the
            // left for odd ones, so the parts do not all scatter the same way.
            gimbol.ActivateGibs(feet + new Vector3(i % 2 == 0 ? 0.15f : -0.15f, 0.05f, 0f), false);
        }

        var (centre, size) = level.Extent();
        // The half height must fit the level's width too. A level 9 wide and 12 high needs 9 * 960
        // / 540 = 16 units of height, so 8 is passed instead of 6.
        var screen = window.Capture("creatures-blown-apart", centre, Math.Max(size.Y, size.X * HEIGHT / WIDTH) / 2f, s_cave);

        Assert.All(blown, i_gibs => Assert.Contains(i_gibs.GibObjects, i_part => i_part.ActiveSelf));
        // As many distinct positions as parts means that no two parts still lie on the same spot.
        Assert.All(blown, i_gibs => Assert.True(i_gibs.GibObjects.Select(i_part => i_part.Transform.Position).Distinct().Count() == i_gibs.GibObjects.Count));
    }

    /// <summary>The playing area's floors with an open cell above, bottom row first.</summary>
    private static List<Vector2> Floors()
    {
        var floors = new List<Vector2>();
        for (var y = 0; y < 16; y++)
        {
            for (var x = 1; x <= 8; x++)
            {
                var cell = new Vector2(x, y);
                // The cell tested is the open one, but the solid cell beneath it is what gets
                // stored, so callers must add half a cell to stand on it.
                if (BlockManagerHelpers.IsBlockEmpty(cell) && !BlockManagerHelpers.IsBlockEmpty(cell - Vector2.UnitY))
                {
                    floors.Add(cell - Vector2.UnitY);
                }
            }
        }

        return floors;
    }
}
