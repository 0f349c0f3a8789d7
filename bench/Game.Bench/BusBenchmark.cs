using BenchmarkDotNet.Attributes;
using CorvaneShared;
using Engine;
using Engine.Hosting;
using GameRoot = Kestrune.Game;

namespace Game.Bench;

/// <summary>
/// One headless frame in which 1,000 messages go through the bus to 100 listeners spread over
/// four groups, so each message is tested against every listener and handled by a quarter of them.
/// With messages kept and re-sent the bus itself should allocate nothing once warm; building a
/// new message per send shows what the usual send costs on top.
/// </summary>
[MemoryDiagnoser]
public class BusBenchmark
{
    private const int LISTENERS = 100;
    private const int MESSAGES = 1000;

    private static readonly MessageInfo.Group[] s_groups =
        [MessageInfo.Group.Gimbol, MessageInfo.Group.Level, MessageInfo.Group.Audio, MessageInfo.Group.UI];

    private readonly Message[] m_messages = new Message[MESSAGES];
    private HeadlessHost m_host = null!;
    private CountingListener m_sender = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost(configure: i_o => i_o with { LogToConsole = false });
        new GameObject(m_host.Runtime, "Game").AddComponent<GameRoot>();
        for (var i = 0; i < LISTENERS; i++)
        {
            var listener = new GameObject(m_host.Runtime, $"Listener {i}").AddComponent<CountingListener>();
            listener.MessageGroup = s_groups[i % s_groups.Length];
            listener.StartListening();
            m_sender = listener;
        }

        for (var i = 0; i < MESSAGES; i++)
        {
            m_messages[i] = new Message();
            m_messages[i].Setup(s_groups[i % s_groups.Length], MessageInfo.Type.Tap, null);
        }

        m_host.RunFrames(3);
    }

    [Benchmark(Baseline = true)]
    public void Frame_with_kept_messages()
    {
        for (var i = 0; i < MESSAGES; i++)
        {
            m_sender.SendMessage(m_messages[i]);
        }

        m_host.RunFrame();
    }

    [Benchmark]
    public void Frame_with_a_new_message_per_send()
    {
        for (var i = 0; i < MESSAGES; i++)
        {
            m_sender.SendMessage(s_groups[i % s_groups.Length], MessageInfo.Type.Tap);
        }

        m_host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    public sealed class CountingListener : TavrineBehaviour
    {
        public int Handled { get; private set; }

        public override void HandleMessage(Message i_msg) => Handled++;
    }
}
