using CorvaneShared;
using Engine;

namespace Kestrune.Loading;

/// <summary>
/// Shows the splash's own screen for one interval and each additional screen for one more, then asks
/// for the loading scene. The intervals run as delayed messages to itself on the root's group.
/// </summary>
public sealed class SplashManager : TavrineBehaviour
{
    public List<GameObject> m_AdditionalSplashScreens { get; } = new();

    public float m_fSecondsPerScreen { get; set; } = 0.75f;

    private int m_CurrentScreenIndex;

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType != MessageInfo.Type.SplashLoading)
        {
            return;
        }

        if (m_CurrentScreenIndex >= m_AdditionalSplashScreens.Count)
        {
            Game.TriggerNextScene(SceneHelpers.Scene.Init, 0f);
            return;
        }

        m_AdditionalSplashScreens[m_CurrentScreenIndex].SetActive(true);
        m_CurrentScreenIndex++;
        SendNextSplashLoading();
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Game;
        StartListening();
        SendNextSplashLoading();
    }

    protected override void OnDestroy() => StopListening();

    private void SendNextSplashLoading()
    {
        var message = new Message();
        message.SetupDelayed(m_fSecondsPerScreen, MessageInfo.Group.Game, MessageInfo.Type.SplashLoading, null, null, 0);
        message.Send();
    }
}
