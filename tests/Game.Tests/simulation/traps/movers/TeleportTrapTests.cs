/*
 * Checks where a teleport trap settles its destinations when the cave is almost or completely
 * full, and that a creature touching it arrives there. A disabled Level supplies the layout map,
 * filled with rock by hand, and the trap picks its cells from that map in its first frame. Both
 * the map and the trap's position must therefore be ready before that frame runs.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Game.Tests.Simulation.Creature;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps.Movers;

public class TeleportTrapTests
{
    /// <summary>
    /// Lies above the rows filled below, which end at 12, so falling back to the trap cannot be
    /// mistaken for a cell of the map.
    /// </summary>
    private static readonly Vector3 s_trapCell = new(4f, 20f, 0f);

    /// <summary>A cave with one open cell left, or none: the trap still settles, on that cell or on itself.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trap_in_a_full_cave_settles_on_the_last_open_cell_or_on_itself_and_sends_creatures_there(bool i_bOneCellOpen)
    {
        using var stage = new CreatureStage();
        var open = new Vector2(6f, 11f);
        // The level's layout map is what the trap asks; this one has nothing but the rocks laid here.
        var level = new GameObject(stage.Runtime, "Level").AddComponent<Level>();
        level.Enabled = false;
        var builder = level.Builder;
        // Fills 7 by 12 cells, 84 rocks, or 83 when (6, 11) is left out as the one open cell.
        for (var x = 1; x <= 7; x++)
        {
            for (var y = 1; y <= 12; y++)
            {
                var cell = new Vector2(x, y);
                if (!i_bOneCellOpen || cell != open)
                {
                    builder.AddPositionToPath(cell, new Tile(cell, MapTileType.Rock));
                }
            }
        }

        var trap = stage.Runtime.Instantiate(new TileTemplates(new TileLooks()).Teleport);
        trap.Transform.Position = s_trapCell;
        stage.Host.RunFrame();
        var expected = i_bOneCellOpen ? new Vector3(open, 0f) : s_trapCell;

        Assert.All(trap.GetComponent<TeleportTrap>()!.Destinations, i_d => Assert.Equal(expected, i_d));
        if (!i_bOneCellOpen)
        {
            // Each destination falls back separately, so there is one warning for each of them.
            Assert.Equal(TeleportTrap.DESTINATIONS, stage.Log.From(nameof(TeleportTrap)).Count(static i_e => i_e.Level == LogLevel.Warning && i_e.Message.Contains("back to the trap", StringComparison.Ordinal)));
            return;
        }

        var gimbol = GimbolReactionTests.Hovering(stage, new RecordingDirector(), s_trapCell with { Y = s_trapCell.Y - 0.3f, Z = -0.5f }, Actions.Walking);
        stage.Host.RunFrames(2);

        // Only x and y come from the destination; the creature keeps its own depth of -0.5.
        Assert.Equal(new Vector3(open, -0.5f), gimbol.Position);
    }
}
