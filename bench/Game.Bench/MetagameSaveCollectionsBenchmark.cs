using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Engine.Hosting;
using Kestrune;

namespace Game.Bench;

/// <summary>
/// 200 saves of a late-game player (see <see cref="LateGamePlayer"/>), each until it is on the disk,
/// in one operation, so the
/// collector's counts of the measured operation are those of 200 saves: a save that leaves large
/// arrays behind shows here as full collections.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(OneRunConfig))]
public class MetagameSaveCollectionsBenchmark
{
    private const int SAVES = 200;

    private HeadlessHost m_host = null!;

    [GlobalSetup]
    public void Setup() => m_host = LateGamePlayer.Start();

    [Benchmark]
    public int TwoHundredSaves()
    {
        m_host.Runtime.MakeCurrent();
        var saved = 0;
        for (var i = 0; i < SAVES; i++)
        {
            saved += Metagame.SaveMetagame() && Metagame.Instance!.FinishSaveWrites() ? 1 : 0;
        }

        return saved;
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    private sealed class OneRunConfig : ManualConfig
    {
        public OneRunConfig()
        {
            AddJob(SingleCallJob.Of(1, 3).WithGcForce(false));
            AddColumn(new CollectionsColumn(2));
        }
    }
}
