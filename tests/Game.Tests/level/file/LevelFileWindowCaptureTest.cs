/*
 * Lays one shipped level file into a real window and checks that enough of the picture shows
 * tiles. The file is loaded, converted to a cavern, placed in a builder's grid and turned into
 * objects by the instantiator, and the camera is then fitted to the occupied cells. The picture is
 * judged only by how many pixels differ from the background colour, so a person still has to look
 * at it for the details.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune.GameData;
using Kestrune.Levels;
using TestSupport;

namespace Game.Tests.Levels.Files;

/// <summary>Draws a shipped file level in a real window, laid as the level builder lays it, and keeps the picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelFileWindowCaptureTest
{
    private const int WIDTH = 270;
    private const int HEIGHT = 480;
    private static readonly Color s_cave = new(0.03f, 0.03f, 0.05f);

    [WindowFact]
    public void A_shipped_file_level_is_drawn_with_its_shelves_walls_entrance_and_exit()
    {
        using var window = new TestWindow(WIDTH, HEIGHT, 5);
        var runtime = window.Runtime;
        var blocks = new GameObject(runtime, "BlockManager").AddComponent<BlockManager>();
        var holder = new GameObject(runtime, "LevelHolder") { Tag = TileTags.LEVEL_HOLDER };
        var instantiator = new GameObject(runtime, "Instantiator").AddComponent<Instantiator>();
        // The instantiator needs its templates and the parent for the tiles before
        // InstantiateLevel is called below.
        instantiator.Configure(new TileTemplates(new TileLooks()), holder.Transform);
        var file = new GameObject(runtime, "LevelEditorData").AddComponent<LevelEditorData>();
        Assert.True(file.Load("Cave_01", ShippedContent.Bundle("leveldata"), false));

        var builder = new LevelBuilder();
        builder.BeginBuild(new LevelsDifficultyData { m_numExits = 1 }, new LevelsAdjustmentData());
        // DisplayLevel puts the file's tiles on top of an empty grid, so the build has to be begun
        // and emptied first, and doors adjusted afterwards.
        builder.CreateEmpty();
        builder.DisplayLevel(file.GetCavernFromData());
        builder.AccomodatePortalsCollisions();
        instantiator.InstantiateLevel(true, builder.m_gridPositions, builder.m_levelTrapPositions);
        blocks.SetupBlockManagerCache();

        var cells = builder.m_gridPositions.Entries().Select(i_e => i_e.Key).ToList();
        var min = new Vector2(cells.Min(i_c => i_c.X), cells.Min(i_c => i_c.Y));
        var max = new Vector2(cells.Max(i_c => i_c.X), cells.Max(i_c => i_c.Y));
        // Positions are cell centres, so one cell is added: columns 0 to 9 differ by 9 but cover
        // 10.
        var size = max - min + Vector2.One;
        // The view's half height must fit both directions. For an area 10 wide and 18 high, the
        // width needs 10 * 480 / 270 = 17.8 of height, so 18 wins and the half height is 9.
        var screen = window.Capture("level-file-cave-01", (min + max) / 2f, Math.Max(size.Y, size.X * HEIGHT / WIDTH) / 2f, s_cave);

        var background = s_cave.ToRgba32();
        // The three channel differences are summed and must exceed 24, so slight shifts in the
        // background colour don't count as tiles.
        var drawn = screen.Pixels.ToArray().Count(i_p => Math.Abs(i_p.R - background.R) + Math.Abs(i_p.G - background.G) + Math.Abs(i_p.B - background.B) > 24);
        // At least a fifth must be covered; for a 270 by 480 picture that is more than 25920
        // pixels.
        Assert.True(drawn > screen.Pixels.Length / 5, $"Only {drawn} of {screen.Pixels.Length} pixels show tiles");
    }
}
