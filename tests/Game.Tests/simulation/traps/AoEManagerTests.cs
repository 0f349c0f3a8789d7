/*
 * Records the brightness of a saw trap's overlay frame by frame; PulseStarts then finds where each
 * pulse begins and checks its shape.
 */
using Engine;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Traps;

public class AoEManagerTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so summed times do not drift and frame numbers can
    /// be compared exactly.
    /// </summary>
    private const double FRAME = 0.125;

    private static readonly float[] s_pulse = [0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f];

    /// <summary>The frames (from 1) on which a pulse began, each checked to rise for half a second and fall for another.</summary>
    private static List<int> PulseStarts(IReadOnlyList<float> i_trace)
    {
        var starts = new List<int>();
        for (var i = 0; i < i_trace.Count; i++)
        {
            if (i_trace[i] > 0f && (i == 0 || i_trace[i - 1] == 0f))
            {
                // A pulse cut off by the end of the trace fails here, as Take then gives fewer
                // than seven values.
                Assert.Equal(s_pulse, i_trace.Skip(i).Take(s_pulse.Length));
                starts.Add(i + 1);
            }
        }

        return starts;
    }

    [Fact]
    public void The_overlay_pulses_once_per_refire_delay_from_the_initial_delay_and_a_reset_starts_its_countdown_again()
    {
        using var host = Headless.Open(i_frameTime: FRAME);
        var tile = host.Runtime.Instantiate(new TileTemplates(new TileLooks()).Traps[(int)TrapType.BasicSaw]!);
        tile.GetComponent<TrapSettings>()!.OverrideTiming(2f, 10f);
        var overlay = tile.GetComponent<AoEManager>()!;
        var trace = new List<float>();
        host.RunFrame();
        trace.Add(overlay.Brightness);
        Assert.Null(overlay.Overlay!.Sprite);

        for (var frame = 1; frame < 200; frame++)
        {
            host.RunFrame();
            trace.Add(overlay.Brightness);
        }

        // The initial 2 s are 16 frames and the refire delay of 10 s is 80, hence 16, 96 and 176.
        Assert.Equal([16, 96, 176], PulseStarts(trace));

        overlay.ResetTrapTiming();
        Assert.Equal(0f, overlay.Brightness);
        Assert.Equal(0f, overlay.Overlay!.Color.A);
        trace.Clear();
        for (var frame = 0; frame < 110; frame++)
        {
            host.RunFrame();
            trace.Add(overlay.Brightness);
        }

        // Without the reset the next pulse would begin at frame 256, the 56th of this trace. 110
        // frames hold the second pulse whole, from 96 to 102.
        Assert.Equal([16, 96], PulseStarts(trace));
    }
}
