/*
 * Notes each delivery as "name:type" in the list its creator hands in, so several listeners can
 * share one list and show their order.
 */
using CorvaneShared;

namespace Game.Tests.Core.Bus;

public sealed class RecordingScriptable : TavrineScriptable
{
    public RecordingScriptable(string i_name, List<string> i_calls)
    {
        Name = i_name;
        Calls = i_calls;
    }

    public string Name { get; }

    public List<string> Calls { get; }

    public bool MarkProcessed { get; set; }

    public override void HandleMessage(Message i_msg)
    {
        Calls.Add($"{Name}:{i_msg.MsgType}");
        // Assigned on every delivery, false included; a message already processed stays so.
        i_msg.Processed = MarkProcessed;
    }
}
