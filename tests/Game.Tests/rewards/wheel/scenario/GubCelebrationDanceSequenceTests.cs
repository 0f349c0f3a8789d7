using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel.Scenario;

public sealed class GubCelebrationDanceSequenceTests : IDisposable
{
    private readonly HeadlessHost m_host = Headless.Open();

    [Fact]
    public void The_wave_the_shimmy_and_the_running_man_follow_each_other_round_and_round()
    {
        var rows = Rows([-200f, 0f, 200f], [-100f, 100f]);
        var dance = new GubCelebrationDanceSequence(rows);
        dance.Init();
        dance.Start();
        var wave = Assert.IsType<GubGBMexicanWave>(dance.CurrentMove);
        Assert.Equal((-200f, 200f), wave.Extent);

        Step(dance, wave.WaveSeconds + 0.05f);
        Assert.IsType<GubGBShimmy>(dance.CurrentMove);
        Step(dance, GubCelebrationDanceSequence.SHIMMY_SECONDS + 0.05f);
        Assert.IsType<GubGBTheRunningMan>(dance.CurrentMove);
        Step(dance, GubGBTheRunningMan.DANCING_SECONDS + 0.05f);
        Assert.Same(wave, dance.CurrentMove);
        Assert.Equal(0, dance.CurrentIndex);
    }

    [Fact]
    public void The_wave_lifts_the_creatures_from_left_to_right_and_stands_them_straight_when_it_ends()
    {
        var rows = Rows([-300f, 0f, 300f]);
        var dance = new GubCelebrationDanceSequence(rows);
        dance.Init();
        dance.Start();
        var wave = (GubGBMexicanWave)dance.CurrentMove!;

        var firstLifted = new List<int>();
        for (var t = 0f; t < wave.WaveSeconds; t += 0.02f)
        {
            dance.Process(0.02f);
            for (var i = 0; i < 3; i++)
            {
                if (rows[0][i].Pose.Offset.Y > GubGBMexicanWave.JUMP_HEIGHT * 0.9f && !firstLifted.Contains(i))
                {
                    firstLifted.Add(i);
                }
            }
        }

        Assert.Equal([0, 1, 2], firstLifted);
        while (dance.CurrentMove == wave)
        {
            dance.Process(0.02f);
        }

        Assert.All(rows[0], static i_gimbol => Assert.Equal((Vector2.Zero, 0f), i_gimbol.Pose));
    }

    [Fact]
    public void A_sequence_without_creatures_or_moves_dances_on_without_fault()
    {
        var empty = new GubCelebrationDanceSequence([]);
        empty.Init();
        empty.Start();
        Step(empty, 30f);

        var none = new GubGroupDanceSequence();
        none.Start();
        none.Process(1f);
        Assert.Null(none.CurrentMove);
    }

    public void Dispose() => m_host.Dispose();

    private static void Step(GubGroupDanceSequence i_dance, float i_seconds)
    {
        for (var t = 0f; t < i_seconds; t += 0.05f)
        {
            i_dance.Process(0.05f);
        }
    }

    private List<List<FEGimbol>> Rows(params float[][] i_rows) =>
        i_rows.Select(i_xs => i_xs.Select(i_x =>
        {
            var spot = new GameObject(m_host.Runtime, "Gimbol").AddComponent<RectTransform>();
            spot.AnchoredPosition = new Vector2(i_x, 0f);
            return spot.GameObject.AddComponent<FEGimbol>();
        }).ToList()).ToList();
}
