using CorvaneShared;
using Engine;

namespace Kestrune.LevelUI;

/// <summary>
/// The level scene's manager, as far as leaving a level goes: a quit (from the director or a failure
/// popup) takes the player back to the scene they came from and tells the director the level failed.
/// </summary>
public sealed class LevelManager : TavrineBehaviour
{
    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.QuitLevel)
        {
            DoQuitLevel();
        }
    }

    /// <summary>Back to the scene the level was opened from; the universe when there is none to go back to.</summary>
    public static void LeaveLevel()
    {
        var runtime = EngineRuntime.Current;
        runtime.Clock.TimeScale = Kestrune.Game.GetTimeScale(Kestrune.Game.TimeScale.Normal);
        var previous = SceneHandler.Instance?.GetPreviousSceneNameAsEnum() ?? SceneHelpers.Scene.Noof;
        Kestrune.Game.TriggerNextScene(previous is SceneHelpers.Scene.Noof or SceneHelpers.Scene.Level ? SceneHelpers.Scene.Universe : previous, 0f);
    }

    /// <summary>The director hears of the failure before the scene change is asked for, so it is still there to hear it.</summary>
    public void DoQuitLevel()
    {
        SendMessage(MessageInfo.Group.Gimbol, MessageInfo.Type.LevelFailed);
        LeaveLevel();
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.MetaGame;
        StartListening();
    }

    protected override void OnDestroy() => StopListening();
}
