using CorvaneShared;
using Engine;
using Kestrune;

namespace Game.Tests.Core.Bus;

/// <summary>
/// Listens to the given bus groups and keeps every message delivered, in order, with the game time it
/// arrived; on a stage with nothing else delivering the bus, it delivers it each frame.
/// </summary>
public sealed class BusRecorder : TavrineBehaviour
{
    private bool m_delivers;

    public List<(MessageInfo.Type Type, object? Data, float Time)> Messages { get; } = new();

    /// <summary>The sounds asked of the audio group, in order.</summary>
    public IEnumerable<Sound> Sounds => Sent(MessageInfo.Type.PlaySound).OfType<Sound>();

    /// <summary>Every request to the audio group, as "PlaySound MusicianLoop2" and the like.</summary>
    public IEnumerable<string> AudioRequests => Messages.Where(static i_m => i_m.Type is MessageInfo.Type.PlaySound or MessageInfo.Type.StopSound).Select(static i_m => $"{i_m.Type} {i_m.Data}");

    public static BusRecorder On(EngineRuntime i_runtime, MessageInfo.Group i_groups, bool i_delivers = false)
    {
        var recorder = new GameObject(i_runtime, nameof(BusRecorder)).AddComponent<BusRecorder>();
        recorder.m_delivers = i_delivers;
        recorder.MessageGroup = i_groups;
        recorder.StartListening();
        return recorder;
    }

    /// <summary>The payloads of the messages of the type, in order.</summary>
    public IEnumerable<object?> Sent(MessageInfo.Type i_type) => Messages.Where(i_m => i_m.Type == i_type).Select(static i_m => i_m.Data);

    public override void HandleMessage(Message i_msg) => Messages.Add((i_msg.MsgType, i_msg.Data, Time.Time));

    protected override void Update()
    {
        if (m_delivers)
        {
            Messaging.Instance.ProcessQueue();
            Messaging.Instance.UpdateListeners();
        }
    }

    protected override void OnDestroy() => StopListening();
}
