using CorvaneShared;
using Kestrune;

namespace Game.Tests.Simulation.Director;

/// <summary>Keeps the scenes asked for on the bus, in order, instead of changing scene.</summary>
public sealed class SceneRequestRecorder : TavrineBehaviour
{
    public List<SceneHelpers.Scene> Scenes { get; } = new();

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.ChangeScene && i_msg.Data is SceneHelpers.Scene scene)
        {
            Scenes.Add(scene);
        }
    }

    protected override void Awake()
    {
        MessageGroup = MessageInfo.Group.SceneHandler;
        StartListening();
    }
}
