using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Hosting;
using Kestrune;
using Kestrune.Loading;

namespace Game.Bench;

/// <summary>
/// The start-up's own work, with no window, fonts or sound and a fixed frame time (so the splash's
/// wait costs frames, not seconds): a fresh data folder, the splash, the loading and the whole
/// start-up order, until the first scene the loading chooses is up. Each run is a new runtime with
/// an empty data folder, as on a first start; the first run of the process also pays for loading
/// and compiling the code. The start a player sees is the launch bench (<see cref="Launch.LaunchBench"/>).
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 3, iterationCount: 3)]
[MemoryDiagnoser]
public class HeadlessBootBenchmark
{
    private const int MAX_FRAMES = 600;

    [Benchmark]
    public long BootToFirstScene()
    {
        using var host = new HeadlessHost();
        GameScenes.Start(host.Runtime);
        host.RunUntil("the first scene is up", () => host.Runtime.Scenes.ActiveScene.Name is not (SplashScene.NAME or "Init" or "Untitled"), MAX_FRAMES);
        return host.Runtime.Clock.FrameCount;
    }
}
