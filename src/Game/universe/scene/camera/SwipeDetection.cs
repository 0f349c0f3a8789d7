using System.Numerics;
using CorvaneShared;
using Engine.Input;

namespace Kestrune.Universe.Camera;

/// <summary>
/// Turns raw touches into <c>Controls</c> messages for whatever scene carries it: one finger sends
/// <c>Drag</c> while it moves and a swipe in one of four directions when it lifts; two fingers
/// send <c>PinchIn</c> or <c>PinchOut</c> while their distance has changed by a tenth. A swipe right
/// after a pinch is ignored, since the fingers of a pinch rarely leave the screen together.
/// <c>Drag</c> carries this frame's movement in screen pixels (y down); swipe payloads are the
/// direction's component along the swipe, counting up and right as positive.
/// </summary>
public sealed class SwipeDetection : TavrineBehaviour
{
    private const float SWIPE_AFTER_PINCH_DELAY = 0.5f;
    private const float PINCH_IN_RATIO = 0.9f;
    private const float PINCH_OUT_RATIO = 1.1f;
    private const float AXIS_TOLERANCE = 0.5f;

    private readonly Vector2[] m_touches = new Vector2[2];
    private Vector2 m_firstPressPos;
    private float m_currentTime;
    private float m_distanceApart;
    private float m_lastCommandTime;

    /// <summary>Screen pixels a finger must travel for a swipe.</summary>
    public float MinSwipeLength { get; set; } = 50f;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.TouchCount >= 2)
        {
            DetectPinch(input.GetTouch(0), input.GetTouch(1));
        }
        else if (input.TouchCount == 1)
        {
            DetectSwipe(input.GetTouch(0));
        }

        m_currentTime += Time.DeltaTime;
    }

    private void DetectPinch(in Touch i_first, in Touch i_second)
    {
        m_touches[0] = i_first.Position;
        switch (i_second.Phase)
        {
            case TouchPhase.Began:
                m_touches[1] = i_second.Position;
                m_distanceApart = Vector2.DistanceSquared(m_touches[0], m_touches[1]);
                break;
            case TouchPhase.Moved:
                // Both fingers count: a pinch made by moving only the second one is a pinch too.
                m_touches[1] = i_second.Position;

                // Fingers that came down on one spot give nothing to compare with.
                if (m_distanceApart <= 0f)
                {
                    break;
                }

                var current = Vector2.DistanceSquared(m_touches[0], m_touches[1]);
                if (current < PINCH_IN_RATIO * m_distanceApart)
                {
                    SendPinch(MessageInfo.Type.PinchIn, current / m_distanceApart);
                }
                else if (current > PINCH_OUT_RATIO * m_distanceApart)
                {
                    SendPinch(MessageInfo.Type.PinchOut, current / m_distanceApart);
                }

                break;
        }
    }

    private void SendPinch(MessageInfo.Type i_type, float i_ratio)
    {
        TavrineLog($"{i_type} {i_ratio}");
        SendMessage(MessageInfo.Group.Controls, i_type, i_ratio);
        m_lastCommandTime = m_currentTime;
    }

    private void DetectSwipe(in Touch i_touch)
    {
        switch (i_touch.Phase)
        {
            case TouchPhase.Began:
                m_firstPressPos = i_touch.Position;
                break;
            case TouchPhase.Moved:
                SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.Drag, i_touch.DeltaPosition);
                break;
            case TouchPhase.Ended:
                var swipe = i_touch.Position - m_firstPressPos;
                if (swipe.Length() < MinSwipeLength || m_currentTime - m_lastCommandTime <= SWIPE_AFTER_PINCH_DELAY)
                {
                    break;
                }

                var direction = new Vector2(swipe.X, -swipe.Y);
                if (direction.Length() > 0.00001f)
                {
                    direction = Vector2.Normalize(direction);
                }

                SendSwipe(direction);
                break;
        }
    }

    /// <summary>Only a swipe within 30 degrees of an axis counts; a diagonal one sends nothing.</summary>
    private void SendSwipe(Vector2 i_direction)
    {
        var alongY = i_direction.X is > -AXIS_TOLERANCE and < AXIS_TOLERANCE;
        var alongX = i_direction.Y is > -AXIS_TOLERANCE and < AXIS_TOLERANCE;
        if (alongY && i_direction.Y > 0f)
        {
            SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.SwipeUp, i_direction.Y);
        }
        else if (alongY && i_direction.Y < 0f)
        {
            SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.SwipeDown, i_direction.Y);
        }
        else if (alongX && i_direction.X < 0f)
        {
            SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.SwipeLeft, i_direction.X);
        }
        else if (alongX && i_direction.X > 0f)
        {
            SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.SwipeRight, i_direction.X);
        }
    }
}
