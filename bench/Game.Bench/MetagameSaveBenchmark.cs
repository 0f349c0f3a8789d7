using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Engine.Hosting;
using Kestrune;

namespace Game.Bench;

/// <summary>
/// The player state's save of a late-game player (see <see cref="LateGamePlayer"/>) as the timed save
/// and the immediate saves run it, and the load of the same files. The frame's part of a save takes
/// the record's bytes; the worker's write of the save before is finished (unmeasured) first, as the
/// seconds between two saves in the game would. The whole save, until both files are on the disk, is
/// measured beside it. Each iteration is one call, so the percentiles are those of single saves and
/// loads; the collector is never forced between them. The full collections the saves cause are
/// counted by <see cref="MetagameSaveCollectionsBenchmark"/>.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(SingleCallConfig))]
public class MetagameSaveBenchmark
{
    private HeadlessHost m_host = null!;

    [GlobalSetup]
    public void Setup() => m_host = LateGamePlayer.Start();

    [IterationSetup(Target = nameof(SaveMetagame))]
    public void FinishPreviousSave()
    {
        m_host.Runtime.MakeCurrent();
        Metagame.Instance!.FinishSaveWrites();
    }

    /// <summary>What the frame that saves spends on it.</summary>
    [Benchmark]
    public bool SaveMetagame()
    {
        m_host.Runtime.MakeCurrent();
        return Metagame.SaveMetagame();
    }

    /// <summary>A save until it is on the disk: the frame's part and the worker's write.</summary>
    [Benchmark]
    public bool SaveMetagameToDisk()
    {
        m_host.Runtime.MakeCurrent();
        return Metagame.SaveMetagame() && Metagame.Instance!.FinishSaveWrites();
    }

    [Benchmark]
    public Metagame.MetagameData? LoadMetagame()
    {
        m_host.Runtime.MakeCurrent();
        Metagame.LoadMetagame(false);
        return Metagame.Instance!.Data;
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    private sealed class SingleCallConfig : ManualConfig
    {
        private const int CALLS = 200;

        // Saves in the game come seconds apart, by which time the tiered JIT has long optimised the
        // writer; saves run one after another get there only after some two hundred calls here, so as
        // many are run first. The first saves of a process run unoptimised code, which this leaves out.
        private const int WARMUP_CALLS = 200;

        public SingleCallConfig()
        {
            AddJob(SingleCallJob.Of(WARMUP_CALLS, CALLS).WithGcForce(false));
            // The best call beside the median: on a shared machine it shows what the work itself costs.
            AddColumn(StatisticColumn.Min, StatisticColumn.P50, StatisticColumn.P95, new PercentileColumn(99));
        }
    }
}
