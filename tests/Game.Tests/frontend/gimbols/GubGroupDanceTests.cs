/*
 * Steps the group dances by hand with a fixed time step, calling Process directly instead of
 * running the host's frames. Each test places creatures with Rows, hands them to a dance through
 * Init, starts it with Go and then steps it. StepWhile measures how long a stage lasts and StepFor
 * simply passes time. Init must come before Go, and a dance only leaves a stage during Process, so
 * measured times are accurate to about a step.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Kestrune.FrontEnd;

namespace Game.Tests.FrontEnd.Gimbols;

public sealed class GubGroupDanceTests : IDisposable
{
    private const float STEP = 0.05f;

    private readonly HeadlessHost m_host = Headless.Open();

    [Fact]
    public void A_wave_over_rows_from_minus_two_to_two_crosses_from_minus_2_4_to_2_4_in_a_second_and_pauses_before_the_next()
    {
        var rows = Rows([-2f, 0f, 2f], [-1f, 1f]);
        var wave = new GubGBMexicanWave();
        wave.Init(rows, 2, GubGBMexicanWave.EWaveDirection.LeftToRight);
        // The wave starts and ends 0.4 beyond the outermost creatures: -2 - 0.4 and 2 + 0.4. The
        // span of 4.8 is crossed in one second, which gives the speed below.
        Assert.Equal((-2.4f, 2.4f), wave.Extent);
        Assert.Equal(4.8f, wave.Speed, 4);

        wave.Go();
        wave.Process(STEP);
        Assert.All(rows.SelectMany(static i_r => i_r), static i_g => Assert.True(i_g.IsDancing));
        var (delay, _) = StepWhile(wave, GubGBMexicanWave.EMexicanWaveStage.InitialDelay);
        // The upper bound allows one extra step because a stage can only end on a step; 0.001
        // absorbs the rounding of summed floats.
        Assert.InRange(delay, 1f - 0.001f, 1f + STEP + 0.001f);
        Assert.Equal(-2.4f, wave.CurrentXPos);

        var jumped = new List<float>();
        var (crossing, _) = StepWhile(wave, GubGBMexicanWave.EMexicanWaveStage.WaveInProgress, () =>
        {
            // One row is enough, since both tests of position concern x alone. A creature that is
            // in Block on several steps is listed each time, hence the Distinct below.
            foreach (var gimbol in rows[0].Where(static i_g => i_g.AnimType == FEGimbol.Anim.Block))
            {
                jumped.Add(gimbol.Spot.X);
                // No frames run here, so the test itself moves the jumpers' animation on.
                gimbol.DoUpdate(STEP);
            }
        });
        // At 4.8 a second a step covers 0.24, so the crossing takes about 20 steps.
        Assert.InRange(crossing, 1f - STEP - 0.001f, 1f + STEP + 0.001f);
        Assert.Equal([-2f, 0f, 2f], jumped.Distinct());

        var (pause, _) = StepWhile(wave, GubGBMexicanWave.EMexicanWaveStage.WaitingWaveEnd);
        Assert.InRange(pause, 1.5f - 0.001f, 1.5f + (2f * STEP) + 0.001f);
        // Two waves were asked for, so the first pause leads back to the delay instead of ending
        // the dance.
        Assert.Equal(GubGBMexicanWave.EMexicanWaveStage.InitialDelay, wave.Stage);
        wave.Process(STEP);
        Assert.All(rows.SelectMany(static i_r => i_r), static i_g => Assert.True(i_g.IsDancing));

        StepWhile(wave, GubGBMexicanWave.EMexicanWaveStage.InitialDelay);
        StepWhile(wave, GubGBMexicanWave.EMexicanWaveStage.WaveInProgress);
        StepWhile(wave, GubGBMexicanWave.EMexicanWaveStage.WaitingWaveEnd);
        Assert.True(wave.IsDone());
        Assert.Equal(2, wave.NumWavesDone);
        Assert.All(rows.SelectMany(static i_r => i_r), static i_g => Assert.False(i_g.IsDancing));
    }

    [Fact]
    public void A_wave_measures_its_span_again_only_when_asked_before_its_next_start()
    {
        var rows = Rows([-2f, 2f]);
        var wave = new GubGBMexicanWave();
        wave.Init(rows, 1, GubGBMexicanWave.EWaveDirection.RightToLeft);
        Assert.Equal((2.4f, -2.4f), wave.Extent);

        // Moved after Init has measured the row: the start stays at 2.4 until a new measurement is
        // asked for, and then becomes 3 + 0.4.
        rows[0][1].Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        wave.Go();
        wave.Process(STEP);
        Assert.Equal((2.4f, -2.4f), wave.Extent);

        wave.Reset();
        wave.MarkRecalculateNeeded();
        wave.Go();
        wave.Process(STEP);
        Assert.Equal((3.4f, -2.4f), wave.Extent);
    }

    [Fact]
    public void Go_on_a_dance_under_way_changes_nothing_and_a_reset_returns_it_to_done()
    {
        var rows = Rows([-1f, 1f]);
        var shimmy = new GubGBShimmy();
        shimmy.Init(rows, 3f);
        Assert.True(shimmy.IsDone());
        shimmy.Go();
        shimmy.Process(STEP);
        StepFor(shimmy, 2f);
        // Had this Go restarted the three seconds, the 1.1 that follow would not be enough to
        // finish.
        shimmy.Go();
        StepFor(shimmy, 1.1f);
        Assert.True(shimmy.IsDone());
        Assert.All(rows[0], static i_g => Assert.Equal(FEGimbol.Anim.ShimmyDance, i_g.AnimType));

        var block = new GubGBTheBlockDance();
        block.Init(rows, 3f);
        block.Go();
        block.Process(STEP);
        Assert.All(rows[0], static i_g => Assert.Equal(FEGimbol.Anim.TheBlockDance, i_g.AnimType));
        block.Reset();
        Assert.True(block.IsDone());
    }

    [Fact]
    public void The_running_man_turns_everyone_twice_in_about_four_seconds_and_ends_facing_as_it_began()
    {
        var rows = Rows([-1f, 1f]);
        rows[0][1].Transform.LocalScale = new Vector2(-1f, 1f);
        var runningMan = new GubGBTheRunningMan();
        runningMan.Init(rows);
        runningMan.Go();
        runningMan.Process(STEP);
        // The creatures began at 1 and -1, so the first step has already turned both.
        Assert.Equal([-1f, 1f], rows[0].Select(static i_g => i_g.Transform.LocalScale.X));
        Assert.All(rows[0], static i_g => Assert.Equal(FEGimbol.Anim.Walk, i_g.AnimType));

        var (left, _) = StepWhile(runningMan, GubGBTheRunningMan.ETheRunningManStage.Left);
        runningMan.Process(STEP);
        Assert.Equal([1f, -1f], rows[0].Select(static i_g => i_g.Transform.LocalScale.X));
        var (right, _) = StepWhile(runningMan, GubGBTheRunningMan.ETheRunningManStage.Right);
        StepWhile(runningMan, GubGBTheRunningMan.ETheRunningManStage.LeftAgain);
        Assert.True(runningMan.IsDone());
        // STEP accounts for the single Process call made between the two measured stretches.
        Assert.InRange(left + right + STEP, 4f, 4.3f);
        Assert.Equal([1f, -1f], rows[0].Select(static i_g => i_g.Transform.LocalScale.X));
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Steps until the dance leaves the stage, giving up after 400 steps, or 20 seconds of dance
    /// time. If the dance is not in the stage to begin with, it returns zero without failing, so a
    /// caller that cares must check the time returned.
    /// </summary>
    private static (float Seconds, int Steps) StepWhile<TStage>(IGubGroupBehaviour i_dance, TStage i_stage, Action? i_afterEach = null)
        where TStage : struct, Enum
    {
        var seconds = 0f;
        var steps = 0;
        while (Equals(StageOf(i_dance), i_stage) && steps < 400)
        {
            i_dance.Process(STEP);
            i_afterEach?.Invoke();
            seconds += STEP;
            steps++;
        }

        Assert.NotEqual<object>(i_stage, StageOf(i_dance));
        return (seconds, steps);
    }

    /// <summary>
    /// Returns object because the dances have stage enums of different types; boxed values are
    /// equal only when both type and value match.
    /// </summary>
    private static object StageOf(IGubGroupBehaviour i_dance) => i_dance switch
    {
        GubGBMexicanWave wave => wave.Stage,
        GubGBTheRunningMan runningMan => runningMan.Stage,
        GubGBTimedDance timed => timed.Stage,
        _ => throw new ArgumentException("An unknown dance", nameof(i_dance)),
    };

    private static void StepFor(IGubGroupBehaviour i_dance, float i_seconds)
    {
        for (var t = 0f; t < i_seconds; t += STEP)
        {
            i_dance.Process(STEP);
        }
    }

    /// <summary>Creatures standing in the world at the given x of each row.</summary>
    private List<List<FEGimbol>> Rows(params float[][] i_rows) =>
        i_rows.Select(i_xs => i_xs.Select(i_x =>
        {
            // Every creature stands at y 0 and z 0, so rows differ only in which list holds them.
            var creature = new GameObject(m_host.Runtime, "Gimbol");
            creature.Transform.LocalPosition = new Vector3(i_x, 0f, 0f);
            return creature.AddComponent<FEGimbol>();
        }).ToList()).ToList();
}
