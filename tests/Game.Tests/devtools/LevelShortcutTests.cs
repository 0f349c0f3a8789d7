/*
 * Tests LevelShortcut, which sends a player straight to a given world and level. Callers count
 * worlds and levels from 1, while the player's data counts from 0. CheckRange judges a pair
 * against the shipped table, Create is called before Boot and acts on the player once loaded, and
 * MovePlayerTo moves a loaded player directly. The tests cover the range messages, the worlds
 * owned, the tutorial stage and a request that must change nothing.
 */
using Game.Tests.Bundles.Loading;
using Kestrune;
using System.Numerics;
using Kestrune.DevTools;
using Kestrune.Levels;

namespace Game.Tests.Devtools;

public class LevelShortcutTests
{
    [Theory]
    [InlineData(1, 1, null)]
    [InlineData(5, 20, null)]
    [InlineData(4, 18, null)]
    [InlineData(1, 13, "world 1 has levels 1 to 12")]
    [InlineData(16, 1, "the worlds are 1 to 15")]
    [InlineData(99, 99, "the worlds are 1 to 15")]
    [InlineData(int.MaxValue, int.MaxValue, "the worlds are 1 to 15")]
    [InlineData(0, 1, "the worlds are 1 to 15")]
    [InlineData(3, 0, "world 3 has levels 1 to 18")]
    public void A_level_outside_the_shipped_table_is_refused_with_the_range_there_is(int i_world, int i_level, string? i_expected)
    {
        var levelsPerWorld = LevelShortcut.ReadShippedLevelsPerWorld(ShippedContent.Folder, out var problem);
        // A null table means that it could not be read; the reason in problem is shown as the
        // failure message.
        Assert.True(levelsPerWorld is not null, problem);

        // Null means the level exists. The world is judged before the level, so 99-99 is told the
        // range of worlds, while 1-13 is told the levels of world 1.
        Assert.Equal(i_expected, LevelShortcut.CheckRange(levelsPerWorld, i_world, i_level));
    }

    [Fact]
    public void A_new_player_sent_to_a_later_world_owns_it_and_starts_on_the_level_asked_for()
    {
        using var host = new LoadingHost();
        LevelShortcut.Create(host.Runtime, 3, 2, null);
        host.Boot();
        host.Host.RunUntil("the level scene opens", () => host.ActiveScene == LevelScene.NAME, 900);

        var player = Metagame.Instance!;
        // World 3, level 2 is stored as world 2, level 1. Level 1 of that world counts as
        // completed, while the first world is owned with nothing completed.
        Assert.Equal(2, player.CurrentWorld);
        Assert.Equal(1, player.Level);
        Assert.Equal(1, player.GetOwnedWorldData(2)!.LevelsCompleted);
        Assert.Equal(0, player.GetOwnedWorldData(0)!.LevelsCompleted);
    }

    [Fact]
    public void A_new_player_sent_past_the_scripted_tutorial_gets_the_level_file_of_the_row_not_the_first_tutorial_cave()
    {
        using var host = new LoadingHost();
        LevelShortcut.Create(host.Runtime, 1, 5, null);
        host.Boot();
        // The open scene is not enough: the checks below read the level, so the wait also asks for
        // one that exists and has a seed.
        host.Host.RunUntil("the level scene opens", () => host.ActiveScene == LevelScene.NAME && Level.Get is { Seed: not 0 }, 900);

        // Past the tutorial the row is an ordinary level laid from its file.
        var level = Level.Get!;
        Assert.Equal(FTUE_Level.FTUE_Complete, Metagame.Instance!.FTUELevel);
        Assert.True(level.LoadLevelFromXML);
        Assert.Equal("EditedLevels01", level.LoadLevelFromXMLFileName);
        // Passes when the cell is absent or holds another tile; panelCell is looked at only if the
        // lookup found it.
        Assert.False(level.Builder.m_gridPositions.TryGetValue(new Vector2(5, 10), out var panelCell) && panelCell.type == MapTileType.FTUEPanel);
    }

    [Theory]
    [InlineData(1, 1, FTUE_Level.FTUE_Stage_00)]
    [InlineData(1, 3, FTUE_Level.FTUE_Stage_02)]
    [InlineData(1, 4, FTUE_Level.FTUE_Complete)]
    [InlineData(2, 1, FTUE_Level.FTUE_Complete)]
    public void A_player_in_the_scripted_tutorial_gets_the_stage_that_playing_up_to_the_level_gives(int i_world, int i_level, FTUE_Level i_expected)
    {
        using var host = new LoadingHost();
        host.Boot();
        host.RunUntilFirstScene();

        // Within world 1 the stage is one below the level: level 1 gives stage 00 and level 3
        // gives stage 02. From level 4, and in world 2, the tutorial is complete.
        LevelShortcut.MovePlayerTo(Metagame.Instance!, i_world, i_level, null);

        Assert.Equal(i_expected, Metagame.Instance!.FTUELevel);
    }

    [Fact]
    public void A_shortcut_to_a_level_the_loaded_tables_lack_is_logged_and_moves_nothing()
    {
        using var host = new LoadingHost();
        host.Host.ExpectError("Kestrune.DevTools.LevelShortcut", "There is no level 16-1 to open: the worlds are 1 to 15");
        LevelShortcut.Create(host.Runtime, 16, 1, 5);
        host.Boot();
        host.RunUntilFirstScene();
        // Runs a few frames past the first scene, so that a move made late would still be caught.
        host.Host.RunFrames(5);

        var player = Metagame.Instance!;
        // RandomSeed stays at -1 although 5 was passed to Create, so a refused shortcut leaves the
        // seed alone too.
        Assert.Equal((0, 0, -1), (player.CurrentWorld, player.Level, player.RandomSeed));
        Assert.Equal([0], player.WorldsOwned!.Select(i_w => i_w!.Code));
        Assert.NotEqual(LevelScene.NAME, host.ActiveScene);
    }
}

