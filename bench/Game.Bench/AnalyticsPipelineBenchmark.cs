/*
 * Measures analytics events from the call that sends them to the log's write. Setup builds a
 * headless runtime with an AnalyticsManager, loads a one-event table and the parameters, and finds
 * the runtime's event log. The benchmark changes one parameter, sends the event, and repeats this
 * for the whole batch before flushing the manager and then the log.
 */
using BenchmarkDotNet.Attributes;
using CorvaneShared.Analytics;
using CorvaneShared.Platform.Analytics;
using Engine;
using Engine.Hosting;

namespace Game.Bench;

/// <summary>
/// 1,000 events of the tables, each of 10 parameters, sent by identifier and dispatched through the
/// registry into the engine's analytics service, the JSON-lines log, which then writes them to its file:
/// the time and the bytes allocated per event, from the send to the line on the disk.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsPipelineBenchmark
{
    /// <summary>
    /// Also the operation count given to BenchmarkDotNet, which divides by it: a call of 2 ms is
    /// reported as 2 µs per event.
    /// </summary>
    private const int EVENTS = 1000;

    private const string TABLE = """
        <AnalyticsEventStructure>
          <EventData>
            <Event Identifier="EventId_Bench" Name="Bench" SendTo="CorvaneAnalytics">
              <Parameters>
                <Parameter>MeasureId_LEVEL_NUMBER</Parameter>
                <Parameter>MeasureId_LEVEL_DIFFICULTY</Parameter>
                <Parameter>MeasureId_GIMBOLS_RELEASED</Parameter>
                <Parameter>MeasureId_GIMBOLS_SAVED</Parameter>
                <Parameter>MeasureId_LEVEL_ID</Parameter>
                <Parameter>MeasureId_WORLD_TYPE</Parameter>
                <Parameter>MeasureId_PERFECT</Parameter>
                <Parameter>MeasureId_LEVEL_COMPLETED</Parameter>
                <Parameter>MeasureId_TIME_SPENT_IN_SEC</Parameter>
                <Parameter>MeasureId_UI_SCENE</Parameter>
              </Parameters>
            </Event>
          </EventData>
        </AnalyticsEventStructure>
        """;

    private HeadlessHost m_host = null!;
    private AnalyticsManager m_manager = null!;
    private AnalyticsEventData m_events = null!;
    private AnalyticsParameterData m_parameters = null!;
    private AnalyticsEventLog m_log = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Console logging is off so that its output does not add to the measured time.
        m_host = new HeadlessHost(configure: i_o => i_o with { LogToConsole = false });
        m_manager = new GameObject(m_host.Runtime, "Analytics").AddComponent<AnalyticsManager>();
        // One frame runs with the manager in place, so the runtime's start-up work is over before
        // events are sent.
        m_host.RunFrame();
        m_events = AnalyticsEventData.For(m_host.Runtime);
        // The table must be assigned before Load, which takes no argument.
        m_events.m_eventStructureXML = TABLE;
        m_events.Load();
        m_parameters = AnalyticsParameterData.For(m_host.Runtime);
        m_parameters.Load();
        // These two texts stay the same for all events, so they are set once, outside the
        // measurement.
        m_parameters.SetStringParameter("MeasureId_LEVEL_ID", "3-7");
        m_parameters.SetStringParameter("MeasureId_WORLD_TYPE", "NORMAL");
        m_log = AnalyticsEventLog.Of(m_host.Runtime);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    [Benchmark(OperationsPerInvoke = EVENTS)]
    public void Send_dispatch_and_write_one_event()
    {
        for (var i = 0; i < EVENTS; i++)
        {
            // Set before each send, since SendEvent takes only the identifier; the value runs from
            // 0 to 999.
            m_parameters.SetIntegerParameter("MeasureId_GIMBOLS_SAVED", i);
            m_events.SendEvent("EventId_Bench");
        }

        // The order matters: the manager's flush passes waiting events on, and the log's flush
        // writes them. Reversed, events still held by the manager would miss this call's write.
        m_manager.Flush();
        m_log.Flush();
    }
}
