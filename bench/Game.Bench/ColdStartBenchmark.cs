using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Hosting;
using Kestrune;
using Kestrune.Loading;

namespace Game.Bench;

/// <summary>
/// Start-up: a fresh data folder, the splash, the loading and the whole start-up order, until the
/// first scene the loading chooses is up and takes input (aim under 1.5 s). Each run is a new
/// runtime with an empty data folder, as on a first start; the first run of the process also pays
/// for loading and compiling the code.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 3, iterationCount: 3)]
[MemoryDiagnoser]
public class ColdStartBenchmark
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
