using System.Collections;
using CorvaneShared;
using Engine;

namespace Kestrune.Levels;

/// <summary>Sits on the object holding the level's tiles and hides it, on request, once a given span of game time has passed.</summary>
public sealed class LevelTiles : TavrineBehaviour
{
    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.HideTiles && i_msg.Data is float delay)
        {
            StartRoutine(HideAfter(delay));
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Game;
        StartListening();
    }

    protected override void OnDestroy() => StopListening();

    private IEnumerator HideAfter(float i_seconds)
    {
        yield return new WaitForSeconds(i_seconds);
        GameObject.SetActive(false);
    }
}
