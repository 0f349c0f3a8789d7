/*
 * Drives exits through capacity, timers, opening, colours and key counts, and checks both their
 * state and what their controllers show. Scene prepares a level whose own build is switched off,
 * the test lays tiles by hand, and frames are then run at a fixed step. Much of the visible
 * result, such as texts, clock and animation, is settled during a frame, so the number of frames
 * between an action and its assertion is part of what is tested.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Kestrune.Levels;

namespace Game.Tests.Levels.Exits;

public class ExitTests
{
    // A quarter second a frame is exact in binary, so clock readings land on their boundaries.
    private const double FRAME = 0.25;

    private static readonly Color s_red = new(1f, 0f, 0f, 1f);

    /// <summary>The level's own build stays off: the test lays the exits, and they begin on the first frame.</summary>
    private static LevelFixture Scene(string i_difficulty, string i_mix = "InitialGimbols=\"5\"")
    {
        var scene = new LevelFixture("<Level />", i_difficulty);
        scene.Tables.LoadMixes(i_mix);
        scene.Level.Enabled = false;
        scene.Tables.Player.Host.FrameTime = FRAME;
        return scene;
    }

    /// <summary>
    /// Reads the text the player sees, not the exit's counter, so a display that was not refreshed
    /// fails the test.
    /// </summary>
    private static string Shown(Exit i_exit) => i_exit.m_controller!.m_CapacityText!.Text;

    /// <summary>
    /// The state's name is compared with the trigger constants, which works only while a state is
    /// named after the trigger that starts it.
    /// </summary>
    private static string Moment(Exit i_exit) => i_exit.m_controller!.m_animator!.GetCurrentStateInfo().Name;

    /// <summary>One creature out, as a creature reports it: whether this was the last way out is asked of the level then.</summary>
    private static void Out(LevelFixture i_scene, Exit i_exit, int i_id)
    {
        // IsLastExit must be asked before the exit takes the creature, because this very creature
        // may close the exit and change the answer. The frame afterwards lets the text and
        // animation catch up.
        i_exit.GimbolExited(i_scene.Level.IsLastExit(), i_id);
        i_scene.Tables.Player.Host.RunFrame();
    }

    [Fact]
    public void A_limited_exit_counts_down_and_wobbles_then_collapses_and_the_last_one_turns_red_and_takes_more()
    {
        // Five creatures over two exits: three places each.
        using var scene = Scene("CloseAfter=\"2\"");
        scene.Lay((2, 5, MapTileType.Exit), (6, 5, MapTileType.Exit));
        scene.Tables.Player.Host.RunFrame();
        var (first, last) = (scene.Exits()[0], scene.Exits()[1]);
        Assert.Equal((3, "3"), (first.m_CloseAfter, Shown(first)));

        Out(scene, first, 1);
        Out(scene, first, 2);
        // Two of three places are used, and the wobble warns that one is left.
        Assert.Equal("1", Shown(first));
        Assert.Equal(ExitController.m_ksDoorWobbleTrigger, Moment(first));

        Out(scene, first, 3);
        Assert.Equal("0", Shown(first));
        Assert.True(first.IsCollapsed());
        Assert.False(first.IsOpen());
        Assert.Equal(ExitController.m_ksDoorCollapseTrigger, Moment(first));
        // The collapse of the first exit is what makes the other one the last, and that changes
        // how it treats its own limit below.
        Assert.True(scene.Level.IsLastExit());

        // Four creatures go to an exit with three places. It stays open and counts all four, while
        // the shown number stops at 0 instead of going to -1.
        for (var id = 4; id <= 7; id++)
        {
            Out(scene, last, id);
        }

        Assert.True(last.IsOpen());
        Assert.Equal("0", Shown(last));
        Assert.Equal(4, last.m_gimbolsExited);
        Assert.Equal(ExitController.m_ksInfoCapacityToRedTrigger, Moment(last));
    }

    [Fact]
    public void Creatures_walking_in_take_places_until_one_of_them_is_unstaged()
    {
        // Four creatures over two exits leave two places each, so the second staged creature fills
        // the exit although none has gone out yet.
        using var scene = Scene("CloseAfter=\"2\"", "InitialGimbols=\"4\"");
        scene.Lay((2, 5, MapTileType.Exit), (6, 5, MapTileType.Exit));
        scene.Tables.Player.Host.RunFrame();
        var exit = scene.Exits()[0];

        exit.StageGimbol(1);
        Assert.False(exit.IsFull());
        exit.StageGimbol(2);
        Assert.True(exit.IsFull());

        exit.UnstageGimbol(2);
        Assert.False(exit.IsFull());
    }

    [Fact]
    public void Timed_exits_close_in_game_time_each_id_later_by_the_extra()
    {
        using var scene = Scene("TimedExit=\"60\" TimedExitExtra=\"15\"");
        scene.Lay((2, 5, MapTileType.Exit), (4, 5, MapTileType.Exit), (6, 5, MapTileType.Exit));
        // Sorting by id makes the index in closedAt the same as the exit's id, whatever order the
        // exits are found in.
        var byId = scene.Exits().OrderBy(i_e => i_e.m_id).ToArray();
        Assert.Equal([0, 1, 2], byId.Select(i_e => i_e.m_id));

        var closedAt = new float?[3];
        scene.Tables.Player.Host.RunUntil("every exit closed", () =>
        {
            for (var i = 0; i < 3; i++)
            {
                // The ??= keeps the first time an exit was seen locked; until then the null result
                // leaves the slot open for the next check.
                closedAt[i] ??= byId[i].IsLocked() ? scene.Runtime.Clock.Time : null;
            }

            return closedAt.All(i_t => i_t is not null);
        }, 400);

        // The time runs out during the frame that passes it and the exit closes then.
        Assert.Equal([45.25f, 60.25f, 75.25f], closedAt.Select(i_t => i_t!.Value));
        // Times are centred on the table's 60: id 0 gets 60 - 15 = 45, id 1 gets 60 and id 2 gets
        // 75. The extra 0.25 in the readings is the one frame in which the time runs out.
        Assert.All(byId, i_e => Assert.False(i_e.IsOpen()));
        Assert.True(scene.Level.IsLevelTimeUp());
    }

    [Theory]
    [InlineData(65.25f, "01 : 05", false)]
    [InlineData(11.25f, "00 : 11", false)]
    [InlineData(10.75f, "00 : 10", true)]
    [InlineData(0.5f, "00 : 00", true)]
    public void The_clock_shows_minutes_and_seconds_left_and_turns_red_below_eleven(float i_start, string i_shown, bool i_red)
    {
        using var scene = Scene(string.Empty);
        scene.Lay((2, 5, MapTileType.Exit));
        var exit = scene.Exits()[0];
        // Taken before the timer starts, so the not red cases compare with the clock's own colour
        // and not a fixed one.
        var normal = exit.m_clockFace!.Color;
        exit.StartExitTimer(i_start, 0f);

        // One frame takes 0.25 off the start before the clock is read. So 65.25 shows 01 : 05,
        // 11.25 leaves exactly 11 and is not yet red, and 10.75 leaves 10.5, which is cut to 10
        // and is red. The last case, 0.25, shows 00 : 00 though time remains.
        scene.Tables.Player.Host.RunFrame();

        Assert.Equal(i_shown, exit.m_clockFace.Text);
        Assert.Equal(i_red ? s_red : normal, exit.m_clockFace.Color);
        Assert.True(exit.m_clock!.ActiveSelf);
    }

    [Fact]
    public void A_stopped_game_holds_the_clock()
    {
        using var scene = Scene(string.Empty);
        scene.Lay((2, 5, MapTileType.Exit));
        var exit = scene.Exits()[0];
        exit.StartExitTimer(2f, 0f);
        scene.Runtime.Clock.TimeScale = 0f;

        // Forty frames would be 10 seconds at normal speed, far beyond the 2 seconds on the clock.
        scene.Tables.Player.Host.RunFrames(40);

        Assert.Equal(2f, exit.m_timeToClose);
        Assert.True(exit.IsOpen());
        Assert.False(exit.IsTimeUp());
    }

    [Fact]
    public void A_dug_open_exit_keeps_its_lock_until_the_opening_has_played_then_shows_its_sign()
    {
        using var scene = Scene(string.Empty);
        // The mystery block is what makes the exit begin locked; the exits laid without one in the
        // other tests start open.
        scene.Lay((2, 5, MapTileType.Exit), (3, 3, MapTileType.Mystery));
        scene.Tables.Player.Host.RunFrames(2);
        var controller = scene.Exits()[0].m_controller!;
        Assert.True(controller.m_gateLock!.ActiveSelf);
        Assert.Same(controller.m_LockedInfoPanel, controller.m_currentActivePanel);

        scene.Level.DigMystery();
        scene.Level.OpenRandomExit();
        scene.Tables.Player.Host.RunFrames(2);
        // The exit already counts as open while the lock is still visible, so game state runs
        // ahead of the picture until the opening has played.
        Assert.True(scene.Exits()[0].IsOpen());
        Assert.True(controller.m_gateLock.ActiveSelf);
        Assert.Equal(ExitController.m_ksDoorOpenTrigger, Moment(scene.Exits()[0]));

        scene.Tables.Player.Host.RunFrames(2);
        Assert.False(controller.m_gateLock.ActiveSelf);
        Assert.Same(controller.m_BasicInfoPanel, controller.m_currentActivePanel);
        Assert.True(controller.m_BasicInfoPanel!.ActiveSelf);
        Assert.False(controller.m_LockedInfoPanel!.ActiveSelf);
    }

    [Fact]
    public void A_colour_out_of_range_is_logged_and_kept_and_the_looks_stay()
    {
        using var scene = Scene(string.Empty);
        scene.Lay((2, 5, MapTileType.Exit));
        var controller = scene.Exits()[0].m_controller!;
        var gate = controller.m_currentActiveGate;
        // The error has to be announced before SetColor logs it.
        scene.Tables.ExpectError("Kestrune.Levels.ExitController", "invalid color value : 5");

        controller.SetType(ExitController.eExitType.Coloured);
        controller.SetColor((ExitController.eColorType)5, false);

        // The bad value is stored as given, while the gate and panel stay those chosen before the
        // call.
        Assert.Equal(5, (int)controller.ColorType);
        Assert.Same(gate, controller.m_currentActiveGate);
        Assert.Same(controller.m_BasicInfoPanel, controller.m_currentActivePanel);
    }

    [Fact]
    public void A_closed_exit_of_a_level_whose_mystery_blocks_are_keys_counts_them_and_refreshes_a_frame_after_one_is_dug()
    {
        using var scene = Scene(string.Empty);
        // Replaces the plain level set that Scene loaded, and does so before the exits are laid,
        // so they come up with the key panel.
        scene.Tables.LoadLevelSets("<Level Keys=\"true\" />");
        scene.Lay((2, 5, MapTileType.Exit), (3, 3, MapTileType.Mystery), (4, 3, MapTileType.Mystery));
        var controller = scene.Exits()[0].m_controller!;
        Assert.Same(controller.m_LockedMayhemPanel, controller.m_currentActivePanel);
        Assert.True(controller.m_LockedMayhemPanel!.ActiveSelf);
        Assert.Equal("2", controller.m_MayhemMysteryCountText!.Text);

        var blocks = new GameObject(scene.Runtime, "BlockManager").AddComponent<BlockManager>();
        // Done after the tiles are laid, so that the block at (3, 3) can be looked up for the dig.
        blocks.SetupBlockManagerCache();
        var dig = new GameObject(scene.Runtime, "DigManager").AddComponent<DigManager>();
        dig.Configure(new DigTemplates(new TileTemplates(new TileLooks()), new DigEffectLooks()));
        scene.Tables.Player.Host.RunFrame();
        dig.DigBlock(blocks.GetTileObject(new Vector2(3, 3))!, false, 4);
        // Straight after the dig the text still shows the old count; the frame that follows brings
        // it to 1.
        Assert.Equal("2", controller.m_MayhemMysteryCountText.Text);

        scene.Tables.Player.Host.RunFrame();
        Assert.Equal("1", controller.m_MayhemMysteryCountText.Text);
    }
}
