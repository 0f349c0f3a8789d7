using CorvaneShared;

namespace Game.Tests.Core.Bus;

/// <summary>Writes "name:type" to a shared list for each delivery, then does whatever the test asked of it.</summary>
public sealed class RecordingListener : TavrineBehaviour
{
    public List<string> Calls { get; set; } = new();

    public Action<Message>? OnMessage { get; set; }

    public override void HandleMessage(Message i_msg)
    {
        Calls.Add($"{GameObject.Name}:{i_msg.MsgType}");
        OnMessage?.Invoke(i_msg);
    }
}
