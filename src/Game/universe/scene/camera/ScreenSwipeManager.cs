using System.Numerics;
using CorvaneShared;
using Engine;

namespace Kestrune.Universe.Camera;

/// <summary>
/// Moves the camera target between four side-by-side front-end screens: left and right swipes
/// step to the neighbouring screen, and the screen buttons pick one directly. From left to right
/// the screens are the leaderboard (2), play (0), the collection (1) and the shop (3).
/// </summary>
public sealed class ScreenSwipeManager : TavrineBehaviour
{
    public const string CAMERA_TARGET_NAME = "CameraTarget";

    private const int NO_NEIGHBOUR = -1;
    private const int PLAY_SCREEN = 0;
    private const int COLLECTION_SCREEN = 1;
    private const int LEADERBOARD_SCREEN = 2;
    private const int SHOP_SCREEN = 3;

    private static readonly Vector3[] s_screenPositions =
    [
        new(0f, 0f, 0f),
        new(6.75f, 0f, 0f),
        new(-6.75f, 0f, 0f),
        new(13.5f, 0f, 0f),
    ];

    // A left swipe brings in the screen to the right of the active one, and the reverse.
    private static readonly int[] s_screenCanTransitionLeft = [COLLECTION_SCREEN, SHOP_SCREEN, PLAY_SCREEN, NO_NEIGHBOUR];
    private static readonly int[] s_screenCanTransitionRight = [LEADERBOARD_SCREEN, PLAY_SCREEN, NO_NEIGHBOUR, COLLECTION_SCREEN];

    private int m_activeScreen;
    private GameObject? m_cameraTarget;

    public int ActiveScreen => m_activeScreen;

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.SwipeRight:
                TransitionRight();
                break;
            case MessageInfo.Type.SwipeLeft:
                TransitionLeft();
                break;
        }
    }

    public void OnPressedPlay() => ShowScreen(PLAY_SCREEN);

    public void OnPressedLeaderboard() => ShowScreen(LEADERBOARD_SCREEN);

    public void OnPressedCollection() => ShowScreen(COLLECTION_SCREEN);

    public void OnPressedShop() => ShowScreen(SHOP_SCREEN);

    public void TransitionLeft() => ShowScreen(s_screenCanTransitionLeft[m_activeScreen]);

    public void TransitionRight() => ShowScreen(s_screenCanTransitionRight[m_activeScreen]);

    protected override void Start()
    {
        m_cameraTarget = GameObject.Find(CAMERA_TARGET_NAME);
        MessageGroup = MessageInfo.Group.Controls;
        StartListening();
    }

    protected override void OnDestroy() => StopListening();

    private void ShowScreen(int i_screen)
    {
        if (i_screen == NO_NEIGHBOUR)
        {
            return;
        }

        m_activeScreen = i_screen;
        if (IsAlive(m_cameraTarget))
        {
            m_cameraTarget.Transform.Position = s_screenPositions[i_screen];
        }
    }
}
