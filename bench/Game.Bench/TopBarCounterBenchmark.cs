using BenchmarkDotNet.Attributes;
using CorvaneShared;
using CorvaneShared.UI;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Kestrune;
using Kestrune.Store;

namespace Game.Bench;

/// <summary>
/// One polling cycle of the top bar's gold counter: the 0.1 s (three headless frames) in which it looks
/// at the player's gold. A quiet cycle, with the gold as shown, should allocate nothing; a cycle that finds
/// the gold changed sends the counter its start message, which the counter then takes up. The same three
/// frames without a bar show what the host's frames cost by themselves.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameCycleConfig))]
public class TopBarCounterBenchmark
{
    private const int CYCLE_FRAMES = 3;
    private const int SETTLE_FRAMES = 45;

    private HeadlessHost m_host = null!;
    private NumericCounter m_counter = null!;
    private bool m_bRaise;

    [GlobalSetup(Target = nameof(Frames_without_a_bar))]
    public void SetupWithoutBar()
    {
        m_host = LateGamePlayer.Start();
        new GameObject(m_host.Runtime, "Bus").AddComponent<BusPump>();
        m_host.RunFrames(SETTLE_FRAMES);
    }

    [GlobalSetup(Targets = [nameof(Quiet_cycle), nameof(Cycle_that_finds_the_gold_changed)])]
    public void Setup()
    {
        m_host = LateGamePlayer.Start();
        new GameObject(m_host.Runtime, "Bus").AddComponent<BusPump>();
        var canvas = new GameObject(m_host.Runtime, "Canvas").AddComponent<Canvas>();
        var bar = TopBarBuilder.Build(canvas.Transform, "TopStrip");
        m_counter = TopBarBuilder.AddGold(bar, 0f).GetComponent<NumericCounter>()!;
        m_host.RunFrames(SETTLE_FRAMES);
    }

    [IterationSetup(Target = nameof(Cycle_that_finds_the_gold_changed))]
    public void ChangeTheGold()
    {
        // The last count has ended and the widget shows the gold before it moves by one.
        while (m_counter.IsCounting)
        {
            m_host.RunFrame();
        }

        m_host.RunFrames(SETTLE_FRAMES);
        var player = Metagame.Instance!;
        if (m_bRaise)
        {
            player.AddGold(1);
        }
        else
        {
            player.SpendGold(1, null);
        }

        m_bRaise = !m_bRaise;
    }

    [Benchmark(Baseline = true)]
    public void Frames_without_a_bar() => m_host.RunFrames(CYCLE_FRAMES);

    [Benchmark]
    public void Quiet_cycle() => m_host.RunFrames(CYCLE_FRAMES);

    [Benchmark]
    public void Cycle_that_finds_the_gold_changed() => m_host.RunFrames(CYCLE_FRAMES);

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    /// <summary>Delivers the bus's messages each frame, as the game's root does.</summary>
    private sealed class BusPump : Behaviour
    {
        protected override void Update() => Messaging.For(Runtime).ProcessQueue();
    }
}
