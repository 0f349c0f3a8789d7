/*
 * Checks that trap tiles laid by the level instantiator carry the right name and timing record,
 * and that the TrapKinds table they are described by is complete. Levels come either from the cave
 * builder with a fixed seed or from a layout holding one trap at (3, 3). In the second form the
 * tile is the holder's first child, which is where the tests look for it.
 */
using CorvaneShared;
using Game.Tests.Levels;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Simulation.Traps;

[CasesSideBySide]
public class TrapTemplateTests
{
    [Fact]
    public void A_generated_levels_saws_get_their_staggered_timings_and_are_switched_on_when_play_starts()
    {
        using var scene = new LevelFixture("<Level Traps=\"TrapSaw\" />");
        var builder = scene.Level.Builder;
        // The cave is random, so the seed has to be set before building for the level to hold the
        // three saws expected below.
        scene.Runtime.Random.Seed(2);
        builder.BeginBuild(new LevelsDifficultyData { m_id = 30, m_trapChances = 0.9f }, new LevelsAdjustmentData());
        builder.CreateEmpty();
        builder.GenerateCave();

        scene.Instantiator.InstantiateLevel(false, builder.m_gridPositions, builder.m_levelTrapPositions);
        var saws = scene.Holder.Transform.Children.Where(i_t => i_t.GameObject.Name == TileNames.TrapName(TrapType.BasicSaw))
            .Select(i_t => i_t.GameObject.GetComponent<TrapSettings>()!).ToList();

        // The initial delay grows by 0.5 with each saw, so they do not fire together, while the
        // refire delay is shared.
        Assert.Equal([(0.5f, 21.5f), (1.0f, 21.5f), (1.5f, 21.5f)], saws.Select(i_s => (i_s.InitialDelay, i_s.RefireDelay)));
        Assert.All(saws, i_s => Assert.True(i_s.Initialised && !i_s.Ready && !i_s.IsTrapActive));
        // One saw sends the message, but it goes to the level group, so the other records must
        // switch on too.
        saws[0].SendMessage(MessageInfo.Group.Level, MessageInfo.Type.StartPlayingLevel, 0);
        Messaging.Instance.ProcessQueue();
        Assert.All(saws, i_s => Assert.True(i_s.IsTrapActive));
    }

    /// <summary>Every kind the instantiation staggers by its count carries the record those timings go to.</summary>
    [Theory]
    [InlineData(MapTileType.TrapSawLeft, 0.5f)]
    [InlineData(MapTileType.TrapBoulderPlus, 1.6f)]
    [InlineData(MapTileType.TrapBubbles, 3f)]
    [InlineData(MapTileType.TrapWaterPlus, 3f)]
    [InlineData(MapTileType.TrapFireRight, 0.6f)]
    [InlineData(MapTileType.TrapSmokerPlus, 7f)]
    [InlineData(MapTileType.TrapElectricityPlus, 13f)]
    [InlineData(MapTileType.TrapBarrel, 1f)]
    public void Each_staggered_trap_kind_has_a_timing_record_on_its_tile(MapTileType i_kind, float i_initialDelay)
    {
        using var scene = new LevelFixture();

        // With one trap in the level, the delay expected is that of the first of its kind: 0.5 for
        // a saw, as for the first saw of the generated level.
        scene.Instantiator.InstantiateLevel(false, LevelFixture.Layout((3, 3, i_kind)), null);

        var settings = scene.Holder.Transform.GetChild(0).GameObject.GetComponent<TrapSettings>();
        Assert.NotNull(settings);
        Assert.Equal(i_initialDelay, settings.InitialDelay);
    }

    /// <summary>
    /// The rows must follow the order of the enum, leaving out End, since the two sequences are
    /// compared item by item. Distinct tiles are what lets OfTile lead from a tile back to its own
    /// row.
    /// </summary>
    [Fact]
    public void Every_trap_kind_has_one_row_with_a_tile_of_its_own_and_parts_unless_it_is_a_plain_block()
    {
        var kinds = Enum.GetValues<TrapType>().Where(static i_trap => i_trap != TrapType.End).ToList();

        Assert.Equal(kinds, TrapKinds.All.Select(static i_row => i_row.Trap));
        Assert.Equal(kinds.Count, TrapKinds.All.Select(static i_row => i_row.Tile).Distinct().Count());
        Assert.All(TrapKinds.All, static i_row => Assert.True(i_row.Solid || i_row.Parts is not null, i_row.Trap + " has no parts"));
        Assert.All(TrapKinds.All, static i_row => Assert.Equal(i_row, TrapKinds.OfTile(i_row.Tile)));
    }

    [Fact]
    public void Every_trap_kind_laid_in_a_level_is_its_own_tile_with_its_timing_record_where_its_row_says()
    {
        foreach (var kind in TrapKinds.All)
        {
            // A fresh level for each kind keeps the tile under test at child 0.
            using var scene = new LevelFixture();

            scene.Instantiator.InstantiateLevel(false, LevelFixture.Layout((3, 3, kind.Tile)), null);
            scene.Tables.Player.Host.RunFrame();

            var tile = scene.Holder.Transform.GetChild(0).GameObject;
            Assert.Equal(TileNames.TrapName(kind.Trap), tile.Name);
            Assert.Equal(kind.TimedByRecord, tile.GetComponent<TrapSettings>() is not null);
        }
    }
}
