/*
 * Lays ten exits on ledges in a real window, puts each into a different state and captures the
 * picture, then checks four of the states in code. The states are not set while laying but by a
 * helper behaviour in its first update, once the exits have begun. The capture then runs the
 * frames in which animations and clocks play out.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune.Levels;
using TestSupport;

namespace Game.Tests.Levels.Exits;

/// <summary>Draws every kind and moment of exit, each on its own ledge, in a real window and keeps the picture.</summary>
[Collection(WindowCollection.Name)]
public sealed class ExitWindowCaptureTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    [WindowFact]
    public void Exits_are_drawn_open_closed_coloured_limited_timed_full_and_collapsed()
    {
        using var window = new TestWindow(WIDTH, HEIGHT, 45);
        var runtime = window.Runtime;
        var templates = new TileTemplates(new TileLooks());
        // The assertions at the end pick exits by their index here, so entries must not be
        // reordered. The last two differ only in the first argument of GimbolExited: both have one
        // place and use it, but the one told it is the last exit stays open and the other
        // collapses.
        var ledges = new (int x, int y, Action<Exit> set)[]
        {
            (1, 11, static _ => { }),
            (3, 11, static i_e => i_e.CloseExitImmediate()),
            (5, 11, static i_e => i_e.StartExitTimer(65f, 0f)),
            (7, 11, static i_e => i_e.StartExitTimer(10.5f, 0f)),
            (1, 7, static i_e => Colour(i_e, ExitController.eColorType.Circle)),
            (3, 7, static i_e => Colour(i_e, ExitController.eColorType.Diamond)),
            (5, 7, static i_e => Colour(i_e, ExitController.eColorType.Triangle)),
            (7, 7, static i_e => Limited(i_e).m_controller!.UpdateCapacityValue(3)),
            (2, 3, static i_e => Limited(i_e).GimbolExited(true, 1)),
            (6, 3, static i_e => Limited(i_e).GimbolExited(false, 1)),
        };

        var exits = new List<(Exit exit, Action<Exit> set)>();
        foreach (var (x, y, set) in ledges)
        {
            // Three solid tiles, one row below the exit and centred on it, form the ledge.
            for (var dx = -1; dx <= 1; dx++)
            {
                runtime.Instantiate(templates.Unbreakable).Transform.Position = new Vector3(x + dx, y - 1, -(y - 1) / 100f);
            }

            var tile = runtime.Instantiate(templates.Exit);
            tile.Transform.Position = new Vector3(x, y, -y / 100f);
            exits.Add((tile.GetComponent<Exit>()!, set));
        }

        // The exits begin in the first frame; their moments are set right after and play out over the rest.
        new GameObject(runtime, "moments").AddComponent<OnFirstUpdate>().Run = () =>
        {
            foreach (var (exit, set) in exits)
            {
                set(exit);
            }
        };
        // Dividing 4.6 by the width to height ratio of 0.5625 gives about 8.18, so the view keeps
        // its horizontal reach if the window's proportions change.
        window.Capture("exits", new Vector2(4f, 7.6f), 4.6f / (WIDTH / (float)HEIGHT), TestWindow.CaveBackground);

        Assert.True(exits[1].exit.IsLocked());
        // This clock started at 10.5 seconds, under the limit of eleven where it turns red; the
        // one started at 65 is there for contrast.
        Assert.Equal(new Color(1f, 0f, 0f), exits[3].exit.m_clockFace!.Color);
        Assert.True(exits[9].exit.IsCollapsed());
        Assert.True(exits[8].exit.IsOpen());
    }

    private sealed class OnFirstUpdate : Behaviour
    {
        public Action? Run { get; set; }

        protected override void Update()
        {
            // Run is cleared after the call, so the states are set once and later frames do not
            // restart timers or report creatures again.
            Run?.Invoke();
            Run = null;
        }
    }

    private static void Colour(Exit i_exit, ExitController.eColorType i_colour)
    {
        i_exit.m_controller!.SetType(ExitController.eExitType.Coloured);
        i_exit.m_controller.SetColor(i_colour, false);
    }

    private static Exit Limited(Exit i_exit)
    {
        // Sets the limit to a single place, so one creature is enough to fill the exit, and
        // returns the exit so the table can chain the next step.
        i_exit.m_controller!.SetType(ExitController.eExitType.LimitedCapacity);
        i_exit.m_CloseAfter = 1;
        return i_exit;
    }
}
