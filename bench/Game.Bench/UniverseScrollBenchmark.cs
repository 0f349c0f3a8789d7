using BenchmarkDotNet.Attributes;
using Engine.Hosting;

namespace Game.Bench;

/// <summary>
/// One universe frame over the bench's map (<see cref="ScrollingUniverse"/>): scrolling, the camera
/// climbs a fifth of a unit a frame, so planets keep loading and going; steady, it stays over one
/// planet with its neighbours live. Every visual is drawn once first, as after a whole climb. The aim
/// is under a millisecond a frame and, steady, no allocation. A player's first scroll, with its
/// drawing, is timed frame by frame by <see cref="UniverseFirstScrollBench"/>.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class UniverseScrollBenchmark
{
    private ScrollingUniverse m_map = null!;
    private HeadlessHost m_host = null!;
    private float m_y;

    [GlobalSetup]
    public void Setup()
    {
        m_map = ScrollingUniverse.Open();
        m_host = m_map.Host;

        // A whole climb first, so every visual is read and drawn once, as a player's first scroll does.
        for (m_y = 0f; m_y < ScrollingUniverse.HEIGHT; m_y += 1f)
        {
            m_map.MoveCamera(m_y);
            m_host.RunFrame();
        }

        m_y = ScrollingUniverse.MIDDLE;
        m_map.MoveCamera(m_y);
        m_host.RunFrames(30);
        m_map.ThrowUnlessLive();
    }

    [GlobalCleanup]
    public void Cleanup() => m_map.Dispose();

    [Benchmark]
    public void ScrollingFrame()
    {
        m_y = (m_y + ScrollingUniverse.STEP) % ScrollingUniverse.HEIGHT;
        m_map.MoveCamera(m_y);
        m_host.RunFrame();
    }

    [Benchmark]
    public void SteadyFrame() => m_host.RunFrame();
}
