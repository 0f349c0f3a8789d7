using CorvaneShared;
using Engine;

namespace Kestrune.DevTools;

/// <summary>
/// Marks its object as debug-only: shown or hidden by <see cref="DebugUIController.IsDebugUIActive"/>,
/// again on every <see cref="MessageInfo.Type.ToggleDebugUI"/>. In this game the object removes itself
/// at the end of its first frame, so no debug-only object is left on screen.
/// </summary>
public sealed class DebugUIToggle : TavrineBehaviour
{
    /// <summary>Without a controller the object keeps the visibility it has.</summary>
    public void UpdateEnabled()
    {
        if (DebugUIController.Instance is not null)
        {
            GameObject.SetActive(DebugUIController.IsDebugUIActive);
        }
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.ToggleDebugUI)
        {
            UpdateEnabled();
        }
    }

    protected override void Awake()
    {
        MessageGroup = MessageInfo.Group.UI;
        StartListening();
        UpdateEnabled();
        Destroy(GameObject);
    }

    protected override void OnDestroy() => StopListening();
}
