using System.Globalization;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Analytics;
using Engine.Input;
using Engine.Rendering;

namespace Kestrune.Universe.Camera;

/// <summary>
/// Turns the first touch into <c>Controls</c> messages carrying the world point where it went down:
/// <c>Tap</c> when it lifts having moved less than <see cref="MinSwipeLength"/>, <c>Released</c> when
/// a longer movement lasted over half a second, and <c>Held</c> on every frame a touch stays down
/// past half a second. It stays quiet in the narrative scene, whose own taps move the story on.
/// </summary>
public sealed class TapDetection : TavrineBehaviour
{
    private const float HOLD_SECONDS = 0.5f;

    private bool m_pressed;
    private Vector2 m_firstPressPos;
    private float m_startTime;
    private float m_currentTime;

    /// <summary>Screen pixels a touch may travel and still be a tap.</summary>
    public float MinSwipeLength { get; set; } = 50f;

    protected override void Update()
    {
        m_currentTime += Time.DeltaTime;
        var input = Runtime.Input;
        if (input.TouchCount == 0 || Runtime.Scenes.ActiveScene.Name == SceneHelpers.SceneToString(SceneHelpers.Scene.NarrativeScene))
        {
            return;
        }

        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                m_firstPressPos = touch.Position;
                m_startTime = m_currentTime;
                m_pressed = true;
                break;
            case TouchPhase.Ended:
                OnTouchEnded(touch.Position);
                break;
            case TouchPhase.Canceled:
                m_pressed = false;
                break;
            default:
                // The touch under the finger now, not the one before it, decides whether it is held.
                if (m_pressed && m_currentTime - m_startTime > HOLD_SECONDS)
                {
                    SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.Held, WorldPointOfFirstPress());
                }

                break;
        }
    }

    private void OnTouchEnded(Vector2 i_endPos)
    {
        var swipeTime = m_currentTime - m_startTime;
        m_pressed = false;
        if ((i_endPos - m_firstPressPos).Length() < MinSwipeLength)
        {
            AnalyticsManager.Get()?.SetStringParameter("MeasureId_UI_LOCATION", ViewportPointOfFirstPress().ToString("G", CultureInfo.InvariantCulture));
            SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.Tap, WorldPointOfFirstPress());
        }
        else if (swipeTime > HOLD_SECONDS)
        {
            SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.Released, WorldPointOfFirstPress());
        }
    }

    /// <summary>Without a camera there is no world: the screen point stands in.</summary>
    private Vector2 WorldPointOfFirstPress() => Camera2D.Main?.ScreenToWorld(m_firstPressPos) ?? m_firstPressPos;

    /// <summary>0 to 1 across the screen, from the bottom-left corner.</summary>
    private Vector2 ViewportPointOfFirstPress()
    {
        var screen = Runtime.Screen;
        return new Vector2(m_firstPressPos.X / Math.Max(1, screen.Width), 1f - (m_firstPressPos.Y / Math.Max(1, screen.Height)));
    }
}
