/*
 * Runs the celebration dance on a headless host and checks the order, length and effect of its
 * moves. Time is advanced by hand: each frame first processes the dance and then updates the
 * creatures, which is how a move's instructions reach their animations. Rows builds the creatures
 * from x positions, and StepUntilTheMoveChanges measures how long a move lasts.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel.Scenario;

public sealed class GubCelebrationDanceSequenceTests : IDisposable
{
    /// <summary>
    /// Seconds per simulated frame. Measured durations are multiples of it, which is why the tests
    /// compare against ranges.
    /// </summary>
    private const float STEP = 0.05f;

    private readonly HeadlessHost m_host = Headless.Open();

    [Fact]
    public void The_wave_the_shimmy_and_the_running_man_follow_each_other_round_and_round()
    {
        var rows = Rows([-200f, 0f, 200f], [-100f, 100f]);
        var dance = new GubCelebrationDanceSequence(rows);
        dance.Init();
        dance.Start();
        var wave = Assert.IsType<GubGBMexicanWave>(dance.CurrentMove);
        // The wave covers both rows at once and reaches 0.4 beyond the outermost columns, which
        // stand at -200 and 200.
        Assert.Equal((-200.4f, 200.4f), wave.Extent);

        // A second of dancing, a second's crossing and the pause after it.
        Assert.InRange(StepUntilTheMoveChanges(dance, rows), 3.4f, 3.8f);
        Assert.IsType<GubGBShimmy>(dance.CurrentMove);
        Assert.InRange(StepUntilTheMoveChanges(dance, rows), GubCelebrationDanceSequence.SHIMMY_SECONDS, GubCelebrationDanceSequence.SHIMMY_SECONDS + 0.2f);
        Assert.IsType<GubGBTheRunningMan>(dance.CurrentMove);
        Assert.InRange(StepUntilTheMoveChanges(dance, rows), 2f * GubGBTheRunningMan.LEG_SECONDS, (2f * GubGBTheRunningMan.LEG_SECONDS) + 0.3f);
        // The same wave object comes back, so a move is reused on the next round and must be able
        // to start afresh.
        Assert.Same(wave, dance.CurrentMove);
        Assert.Equal(0, dance.CurrentIndex);
        Assert.Equal(FEGimbol.Anim.Walk, rows[0][0].AnimType);
    }

    [Fact]
    public void The_wave_lifts_the_creatures_from_left_to_right_and_they_stop_dancing_when_it_ends()
    {
        var rows = Rows([-300f, 0f, 300f]);
        var dance = new GubCelebrationDanceSequence(rows);
        dance.Init();
        dance.Start();
        var wave = (GubGBMexicanWave)dance.CurrentMove!;

        var jumped = new List<int>();
        // The cap of 200 frames, 10 seconds at this step, ends the loop if the wave does not hand
        // over; the type check below then fails instead of the test hanging.
        for (var frame = 0; frame < 200 && dance.CurrentMove == wave; frame++)
        {
            dance.Process(STEP);
            for (var i = 0; i < 3; i++)
            {
                // Block marks a lifted creature. Each index is noted once, on the first frame it
                // is seen, so the list holds the order of lifting.
                if (rows[0][i].AnimType == FEGimbol.Anim.Block && !jumped.Contains(i))
                {
                    jumped.Add(i);
                }
            }

            foreach (var gimbol in rows[0])
            {
                gimbol.DoUpdate(STEP);
            }
        }

        Assert.Equal([0, 1, 2], jumped);
        Assert.IsType<GubGBShimmy>(dance.CurrentMove);
        Assert.All(rows[0], static i_gimbol => Assert.False(i_gimbol.IsDancing));
    }

    [Fact]
    public void A_sequence_without_creatures_or_moves_dances_on_without_fault()
    {
        var empty = new GubCelebrationDanceSequence([]);
        empty.Init();
        empty.Start();
        // Thirty seconds is about 600 steps, so an empty dance is processed well beyond its first
        // frames.
        for (var t = 0f; t < 30f; t += STEP)
        {
            empty.Process(STEP);
        }

        var none = new GubGroupDanceSequence();
        none.Start();
        none.Process(1f);
        Assert.Null(none.CurrentMove);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>Steps the dance and its creatures as the wheel does, and answers the seconds the current move took.</summary>
    private static float StepUntilTheMoveChanges(GubGroupDanceSequence i_dance, List<List<FEGimbol>> i_rows)
    {
        var move = i_dance.CurrentMove;
        var seconds = 0f;
        // The limit of 1000 frames equals 50 seconds; a move that outlasts it fails the NotSame
        // check below.
        for (var frame = 0; frame < 1000 && i_dance.CurrentMove == move; frame++)
        {
            i_dance.Process(STEP);
            foreach (var gimbol in i_rows.SelectMany(static i_row => i_row))
            {
                gimbol.DoUpdate(STEP);
            }

            seconds += STEP;
        }

        Assert.NotSame(move, i_dance.CurrentMove);
        return seconds;
    }

    /// <summary>
    /// One inner list per row, one creature per x. The RectTransform goes on first because the
    /// creature's place is set through it.
    /// </summary>
    private List<List<FEGimbol>> Rows(params float[][] i_rows) =>
        i_rows.Select(i_xs => i_xs.Select(i_x =>
        {
            var spot = new GameObject(m_host.Runtime, "Gimbol").AddComponent<RectTransform>();
            spot.AnchoredPosition = new Vector2(i_x, 0f);
            return spot.GameObject.AddComponent<FEGimbol>();
        }).ToList()).ToList();
}
