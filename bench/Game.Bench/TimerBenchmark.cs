/*
 * Measures the per-frame cost of two timer kinds, each advanced and then asked whether it
 * triggered. Setup fills both arrays once, and the timers carry their state from one benchmark
 * call to the next.
 */
using BenchmarkDotNet.Attributes;
using CorvaneShared.Utils;

namespace Game.Bench;

/// <summary>1,000 timers advanced by one 30 fps frame, as their owners do each frame; the aim is no allocation at all.</summary>
[MemoryDiagnoser]
public class TimerBenchmark
{
    private const int TIMERS = 1000;
    private const float FRAME = 1f / 30f;

    private readonly GenericTimer[] m_tickTimers = new GenericTimer[TIMERS];
    private readonly CountDownTimer[] m_countDowns = new CountDownTimer[TIMERS];

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < TIMERS; i++)
        {
            m_tickTimers[i] = new GenericTimer();
            // Delays run from 0.1 s to 2.55 s in 50 steps, 20 timers on each: timer 73 gets 0.1 +
            // 23 * 0.05 = 1.25 s. This mixes short and long delays within a call.
            m_tickTimers[i].StartTimer_WithTickDelay(0.1f + (i % 50 * 0.05f), -1f, -1);
            // Too long for a run to use up, so the calls measure count-downs still running.
            m_countDowns[i] = new CountDownTimer(float.MaxValue);
            m_countDowns[i].SwitchTimerOn();
        }
    }

    [Benchmark]
    public int Tick_timers()
    {
        var ticks = 0;
        for (var i = 0; i < TIMERS; i++)
        {
            m_tickTimers[i].Process(FRAME);
            if (m_tickTimers[i].IsTriggered())
            {
                ticks++;
            }
        }

        // Returned so that BenchmarkDotNet consumes the count and the JIT cannot discard the
        // checks as dead code.
        return ticks;
    }

    [Benchmark]
    public int Count_downs()
    {
        var ended = 0;
        for (var i = 0; i < TIMERS; i++)
        {
            m_countDowns[i].Process(FRAME);
            if (m_countDowns[i].IsTriggered())
            {
                ended++;
            }
        }

        return ended;
    }
}
