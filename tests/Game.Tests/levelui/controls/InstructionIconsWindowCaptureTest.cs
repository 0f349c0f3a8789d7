/*
 * Builds a generated level in a small window, spreads one icon of each listed kind over its empty
 * cells and stands working creatures on its floors. Cells supplies both lists by asking
 * BlockManagerHelpers about the grid, so the level must exist before it is called. The picture is
 * then checked by counting pixels close to the icons' arrow colour.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Levels.Instantiation;
using Kestrune;
using Kestrune.Controls;
using Kestrune.Levels;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Levelui.Controls;

/// <summary>Draws a generated level with every kind of instruction placed on it, and creatures at their
/// work, in a real window, and keeps the picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class InstructionIconsWindowCaptureTest
{
    private const int WIDTH = 270;
    private const int HEIGHT = 480;

    private static readonly Color s_cave = new(0.03f, 0.03f, 0.05f);
    private static readonly Rgba32 s_arrowGreen = new(0x6C, 0xCB, 0x5F, 0xFF);

    private static readonly string[] s_work =
    [
        GimbolAnimations.DIG_FORWARDS, GimbolAnimations.BLOCK, GimbolAnimations.MUSIC_PLAYER, GimbolAnimations.STEPS,
        GimbolAnimations.EXPLODE, GimbolAnimations.BUILDING_BRIDGE, GimbolAnimations.DYNAMITE, GimbolAnimations.MUSIC_TRANCE,
    ];

    [WindowFact]
    public void Every_kind_of_instruction_is_drawn_on_its_cell()
    {
        using var window = new TestWindow(WIDTH, HEIGHT, 5);
        var runtime = window.Runtime;
        var level = new BuiltLevel(runtime, 3);
        var controls = new GameObject(runtime, "ControlsManager").AddComponent<ControlsManager>();
        controls.Icons = new InstructionIcons();
        var (open, floors) = Cells();
        Icon[] kinds =
        [
            Icon.Dig, Icon.Parachute, Icon.StepsRight, Icon.StepsLeft, Icon.Block, Icon.Explode, Icon.ContinueLeft, Icon.ContinueRight, Icon.RocketUp,
            Icon.Musician, Icon.GlideLeft, Icon.GlideRight, Icon.Balloon, Icon.Bridge, Icon.OneWayLeft, Icon.OneWayRight, Icon.Dynamite,
        ];
        for (var i = 0; i < kinds.Length; i++)
        {
            // Integer scaling spreads the icons over the whole list: with 51 open cells and 17
            // kinds, every third cell is used. The index stays below the count, but the cells are
            // only distinct with at least as many cells as kinds.
            Assert.NotNull(controls.CreateIcon(kinds[i], open[i * open.Count / kinds.Length]));
        }

        var templates = new GimbolTemplate(runtime);
        for (var i = 0; i < s_work.Length && i < floors.Count; i++)
        {
            // Floor positions are tile centres, so half a unit up puts the creature on the tile's
            // top edge.
            var gimbol = templates.Create(runtime, new Vector3(floors[i * floors.Count / s_work.Length] + new Vector2(0f, 0.5f), 0f));
            gimbol.SetGimbolObject(gimbol.GameObject);
            // The index varies the creatures: the type cycles through three values, and even ones
            // enter from the left, odd ones from the right.
            gimbol.Init(i, (GimbolType)(i % 3), false, i % 2 == 0 ? EntranceDirection.Left : EntranceDirection.Right);
            gimbol.Animate!.Animator!.Play(s_work[i]);
        }

        var (centre, size) = level.Extent();
        // The view's half height must fit the level both ways, so its width is converted by the
        // window's aspect. A level 9 wide and 12 high needs 9 * 480 / 270 = 16, hence 8.
        var screen = window.Capture("level-with-instructions", centre, Math.Max(size.Y, size.X * HEIGHT / WIDTH) / 2f, s_cave);

        // Only the icons' arrows are this green.
        var green = screen.Pixels.ToArray().Count(i_p => Math.Abs(i_p.R - s_arrowGreen.R) + Math.Abs(i_p.G - s_arrowGreen.G) + Math.Abs(i_p.B - s_arrowGreen.B) < 60);
        Assert.True(green > 40, $"Only {green} pixels show the icons' arrows");
    }

    /// <summary>The playing area's empty cells, and the floors among the cells under them, bottom row first.</summary>
    private static (List<Vector2> Open, List<Vector2> Floors) Cells()
    {
        var open = new List<Vector2>();
        var floors = new List<Vector2>();
        for (var y = 0; y < 16; y++)
        {
            for (var x = 1; x <= 8; x++)
            {
                var cell = new Vector2(x, y);
                if (!BlockManagerHelpers.IsBlockEmpty(cell))
                {
                    continue;
                }

                open.Add(cell);
                // An open cell with something beneath it marks that lower cell as a floor: if (3,
                // 4) is empty and (3, 3) is not, (3, 3) is added.
                if (!BlockManagerHelpers.IsBlockEmpty(cell - Vector2.UnitY))
                {
                    floors.Add(cell - Vector2.UnitY);
                }
            }
        }

        return (open, floors);
    }
}
