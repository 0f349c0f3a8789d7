/*
 * Checks which creatures an exit accepts and what happens to them from the doorway until the
 * director lets them go. The table-driven test lays two exits in a LevelFixture, alters the
 * creature or the exits through a row's setup, and calls CheckExit once without running frames.
 * The other two tests place an exit in a CreatureStage and run frames until the RecordingDirector
 * has noted the creature as passed. Entering and being counted out are thus separate steps, and
 * the count is checked only after the second.
 */
using System.Numerics;
using Engine;
using Game.Tests.Levels;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

public class GimbolExitTests
{
    private static readonly Vector3 s_exitCell = new(4f, 6f, 0f);

    // A creature on the exit's step stands half a cell below the exit's own cell, a little off its middle.
    private static readonly Vector3 s_onTheStep = new(4.3f, 5.5f, 0f);

    /// <summary>
    /// Each row gives a label, the creature's type and position, a setup and whether it gets in.
    /// The setup receives the creature, the exit under test and the other exit. Limits are
    /// bracketed by pairs of rows: with the exit at Y 6, feet at 5.35 (0.65 below) are in reach and
    /// at 5.2 (0.8 below) are not; a fall of 2.5 is accepted and one of 2.7 refused. A full exit
    /// still accepts a creature when the other one has collapsed.
    /// </summary>
    public static TheoryData<string, GimbolType, Vector3, Action<Gimbol, Exit, Exit>, bool> Entering => new()
    {
        { "uncoloured, plain exit", GimbolType.DefaultGimbol, s_onTheStep, static (_, _, _) => { }, true },
        { "coloured, plain exit", GimbolType.CircleGimbol, s_onTheStep, static (_, _, _) => { }, true },
        { "coloured, its colour's exit", GimbolType.DiamondGimbol, s_onTheStep, static (_, i_e, _) => Colour(i_e, ExitController.eColorType.Diamond), true },
        { "coloured, another colour's exit", GimbolType.CircleGimbol, s_onTheStep, static (_, i_e, _) => Colour(i_e, ExitController.eColorType.Diamond), false },
        { "uncoloured, a coloured exit", GimbolType.DefaultGimbol, s_onTheStep, static (_, i_e, _) => Colour(i_e, ExitController.eColorType.Triangle), true },
        { "exit out of reach above", GimbolType.DefaultGimbol, s_onTheStep with { Y = 5.2f }, static (_, _, _) => { }, false },
        { "exit within reach above", GimbolType.DefaultGimbol, s_onTheStep with { Y = 5.35f }, static (_, _, _) => { }, true },
        { "falling from too high", GimbolType.DefaultGimbol, s_onTheStep, static (i_g, _, _) => Falling(i_g, 2.7f), false },
        { "falling from a safe height", GimbolType.DefaultGimbol, s_onTheStep, static (i_g, _, _) => Falling(i_g, 2.5f), true },
        { "building", GimbolType.DefaultGimbol, s_onTheStep, static (i_g, _, _) => i_g.CurrentAction = Actions.Building, false },
        { "dying", GimbolType.DefaultGimbol, s_onTheStep, static (i_g, _, _) => i_g.CurrentAction = Actions.Dying, false },
        { "exit closed", GimbolType.DefaultGimbol, s_onTheStep, static (_, i_e, _) => i_e.CloseExit(), false },
        { "full exit, another still open", GimbolType.DefaultGimbol, s_onTheStep, static (_, i_e, _) => Fill(i_e), false },
        { "full exit, the last way out", GimbolType.DefaultGimbol, s_onTheStep, static (_, i_e, i_other) => { Fill(i_e); i_other.CollapseExit(); }, true },
    };

    [Theory]
    [MemberData(nameof(Entering))]
    public void A_creature_walks_into_an_exit_only_when_the_rules_allow(string i_case, GimbolType i_type, Vector3 i_at, Action<Gimbol, Exit, Exit> i_setup, bool i_taken)
    {
        using var scene = new LevelFixture();
        scene.Level.Enabled = false;
        // The second exit matters to the full-exit rows, whose outcome depends on whether another
        // way out is still open.
        scene.Lay(((int)s_exitCell.X, (int)s_exitCell.Y, MapTileType.Exit), (8, 6, MapTileType.Exit));
        // The first exit has to be the one at s_exitCell, because the creature's X is later
        // compared with that cell.
        var (exit, other) = (scene.Exits()[0], scene.Exits()[1]);
        var gimbol = Release(scene.Runtime, i_at, i_type);
        gimbol.GameObject.Name = i_case;
        // Walking is the starting action for each row and is set before the setup runs, so a row
        // can replace it with Falling, Building or Dying.
        gimbol.CurrentAction = Actions.Walking;
        i_setup(gimbol, exit, other);
        // Taken after the setup, since a refused creature must keep the action its row gave it,
        // not Walking.
        var before = gimbol.CurrentAction;

        Assert.Equal(i_taken, gimbol.CheckExit(gimbol.Position, exit.GameObject));

        if (i_taken)
        {
            Assert.Equal(Actions.Exiting, gimbol.CurrentAction);
            // Only X snaps to the exit, from 4.3 to 4; the height stays as it was.
            Assert.Equal(i_at with { X = s_exitCell.X }, gimbol.Position);
            Assert.Equal(0f, gimbol.Body!.GravityScale);
            Assert.Same(exit, gimbol.Exits.CurrentExit);
            Assert.Contains(gimbol.ID, exit.m_stagedGimbolsIDs);
        }
        else
        {
            // A refusal must leave no trace: same action, same place, no current exit and no
            // staged ID.
            Assert.Equal((before, i_at), (gimbol.CurrentAction, gimbol.Position));
            Assert.Null(gimbol.Exits.CurrentExit);
            Assert.DoesNotContain(gimbol.ID, exit.m_stagedGimbolsIDs);
        }
    }

    [Fact]
    public void A_walker_goes_in_through_the_doorway_and_once_its_exit_has_played_the_director_lets_it_go()
    {
        using var stage = new CreatureStage();
        var floor = stage.FindFloor(2, 1);
        var exit = stage.Runtime.Instantiate(new TileTemplates(new TileLooks()).Exit).GetComponent<Exit>()!;
        // The exit goes one cell above the floor tile. The creature starts one cell to the side
        // with its feet on the tile's top, half a cell below the exit's middle, the same height
        // difference as s_onTheStep.
        exit.Transform.Position = new Vector3(floor.X, floor.Y + 1f, 0f);
        var gimbol = stage.Release(new Vector3(floor.X + 1f, floor.Y + 0.5f, 0f));
        var director = new RecordingDirector();
        gimbol.ReleaseManager = director;

        stage.Host.RunUntil("the creature walks in", () => gimbol.IsExiting(), 150);
        Assert.Equal(floor.X, gimbol.Position.X);
        // Going in is not yet being let go: the director hears nothing until the exit has played,
        // which the next wait covers.
        Assert.Empty(director.Passed);

        stage.Host.RunUntil("the creature is let go", () => director.Passed.Count > 0, 60);
        Assert.Equal([gimbol.ID], director.Passed);
        Assert.Equal(1, exit.m_gimbolsExited);
        Assert.Null(gimbol.Exits.CurrentExit);
    }

    [Fact]
    public void A_creature_that_comes_in_just_above_a_whole_unit_is_still_counted_out()
    {
        using var stage = new CreatureStage();
        var floor = stage.FindFloor(2, 1);
        var exit = stage.Runtime.Instantiate(new TileTemplates(new TileLooks()).Exit).GetComponent<Exit>()!;
        exit.Transform.Position = new Vector3(floor.X, floor.Y + 1f, 0f);
        stage.Host.RunFrame();

        // Falling in through the doorway: its feet just above the exit's own cell's middle.
        var gimbol = stage.Release(new Vector3(floor.X, floor.Y + 1.05f, 0f));
        var director = new RecordingDirector();
        gimbol.ReleaseManager = director;
        // Entry is forced by a direct call, so the wait below tests only whether a creature 0.05
        // above the exit's middle is counted. With a floor at Y 3 the exit is at 4 and the feet at
        // 4.05.
        Assert.True(gimbol.CheckExit(gimbol.Position, exit.GameObject));

        stage.Host.RunUntil("the creature is let go", () => director.Passed.Count > 0, 60);
        Assert.Equal(1, exit.m_gimbolsExited);
    }

    /// <summary>
    /// Builds a creature without a CreatureStage, binding its object before Init. Its ID is 1,
    /// which must differ from the IDs that Fill stages, or the checks on m_stagedGimbolsIDs would
    /// mean nothing.
    /// </summary>
    private static Gimbol Release(EngineRuntime i_runtime, Vector3 i_at, GimbolType i_type)
    {
        var gimbol = new GimbolTemplate(i_runtime).Create(i_runtime, i_at);
        gimbol.SetGimbolObject(gimbol.GameObject);
        gimbol.Init(1, i_type, false, EntranceDirection.Left);
        return gimbol;
    }

    private static void Colour(Exit i_exit, ExitController.eColorType i_colour)
    {
        // The exit has to become a coloured one as well as get a colour; the plain-exit rows skip
        // both calls.
        i_exit.m_controller!.SetType(ExitController.eExitType.Coloured);
        i_exit.m_controller.SetColor(i_colour, false);
    }

    private static void Falling(Gimbol i_gimbol, float i_fallen)
    {
        i_gimbol.CurrentAction = Actions.Falling;
        // The fall is the start height less the present one, so a fall of 2.7 with feet at 5.5
        // means a start at 8.2.
        i_gimbol.FallingStartY = i_gimbol.Position.Y + i_fallen;
    }

    /// <summary>A limited exit with every place taken by creatures walking in.</summary>
    private static void Fill(Exit i_exit)
    {
        i_exit.m_controller!.SetType(ExitController.eExitType.LimitedCapacity);
        // Two places, both taken by IDs 10 and 11, leave none for the creature under test.
        i_exit.m_CloseAfter = 2;
        i_exit.StageGimbol(10);
        i_exit.StageGimbol(11);
    }
}
