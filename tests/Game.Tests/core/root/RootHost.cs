using CorvaneShared;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Game.Tests.Core.Bus;
using Game.Tests.Core.Time.Network;
using GameRoot = Kestrune.Game;

namespace Game.Tests.Core.Root;

/// <summary>
/// A headless runtime with a recording log and scripted input, optionally with the root already made.
/// The root's network time asks a port of the host's own that refuses it, never a server outside.
/// </summary>
public sealed class RootHost : IDisposable
{
    private readonly RefusingUdpPort m_timeServer = new();

    /// <param name="i_bFramesInRealTime">Frames go on while work they would wait for is under way, as in the game's window.</param>
    public RootHost(bool i_withRoot = true, bool i_bFramesInRealTime = false)
    {
        Host = Headless.Open(Log, Input, i_configure: i_o => i_o with { FramesInRealTime = i_bFramesInRealTime });
        NetworkTimeHost.WriteSettings(Host.DataFolder, NetworkTimeHost.SntpAt(m_timeServer.Port));
        if (i_withRoot)
        {
            Root = new GameObject(Host.Runtime, "Game").AddComponent<GameRoot>();
        }
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public RecordingLogSink Log { get; } = new();

    public ScriptedInputSource Input { get; } = new();

    public GameRoot? Root { get; }

    public Messaging Bus => Messaging.Instance;

    /// <summary>A listener on its own object, registered with the given mask.</summary>
    public RecordingListener Listener(string i_name, MessageInfo.Group i_mask, List<string> i_calls)
    {
        var listener = new GameObject(Runtime, i_name).AddComponent<RecordingListener>();
        listener.Calls = i_calls;
        listener.MessageGroup = i_mask;
        Assert.True(listener.StartListening());
        return listener;
    }

    public void ExpectError(string i_component, string i_text) => Host.ExpectError(i_component, i_text);

    public void RunFrame() => Host.RunFrame();

    public void RunFrames(int i_count) => Host.RunFrames(i_count);

    public void Dispose()
    {
        Host.Dispose();
        m_timeServer.Dispose();
    }
}
