/*
 * Moves a scroll view's content by a small state machine stepped once a frame. Start records the
 * resting position and the turning point, and Update compares the content's height against them.
 * State changes go through GoTo, which also restarts the waits. Timing follows game time, and
 * without content nothing moves.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// Scrolls a scroll view's content up by itself (credits, long notices): a wait, a steady climb to
/// the end, a wait there, a run back down, and again from the start.
/// </summary>
public sealed class AutoScrollRect : Behaviour
{
    public enum eScrollState
    {
        IdleStart = 0,
        Scrolling = 1,
        IdleEnd = 2,
        Return = 3,
    }

    private eScrollState m_currentState = eScrollState.IdleStart;
    private Vector2 initialPosition;
    private float resetPosition;
    private float scrollTimer;
    private float resetTimer;

    public ScrollRect? scrollRect { get; set; }

    /// <summary>Upward speed in units per second.</summary>
    public float scrollSpeed { get; set; } = 10f;

    /// <summary>Downward speed in units per second.</summary>
    public float scrollReturnSpeed { get; set; } = 10f;

    /// <summary>Added to the turning point.</summary>
    public float resetOffset { get; set; }

    public float startDelay { get; set; } = 2f;

    public float resetDelay { get; set; } = 2f;

    public eScrollState CurrentState => m_currentState;

    protected override void Start()
    {
        if (scrollRect?.Content is not { } content)
        {
            return;
        }

        // Both limits are measured only here, so content assigned or resized later leaves them as
        // they were.
        initialPosition = content.AnchoredPosition;
        resetPosition = scrollRect.Viewport.Rect.Height - content.Rect.Height + resetOffset;
    }

    protected override void Update()
    {
        if (scrollRect?.Content is not { } content)
        {
            return;
        }

        var dt = Time.DeltaTime;
        switch (m_currentState)
        {
            case eScrollState.IdleStart:
                scrollTimer += dt;
                if (scrollTimer >= startDelay)
                {
                    GoTo(eScrollState.Scrolling);
                }

                break;
            case eScrollState.Scrolling:
                // The climb is not clamped: at speed 10 and a 0.02 s frame it may pass the turning
                // point by up to 0.2 units.
                Move(content, scrollSpeed * dt);
                if (content.AnchoredPosition.Y >= resetPosition)
                {
                    GoTo(eScrollState.IdleEnd);
                }

                break;
            case eScrollState.IdleEnd:
                resetTimer += dt;
                // The timer is not cleared once the delay is over, so the descent runs on frame by
                // frame while CurrentState still reads IdleEnd.
                if (resetTimer >= resetDelay)
                {
                    Move(content, -scrollReturnSpeed * dt);
                    if (content.AnchoredPosition.Y <= initialPosition.Y)
                    {
                        GoTo(eScrollState.Return);
                    }
                }

                break;
            case eScrollState.Return:
                Move(content, -scrollReturnSpeed * dt);
                if (content.AnchoredPosition.Y <= initialPosition.Y)
                {
                    GoTo(eScrollState.IdleStart);
                    // Setting the exact start removes the overshoot of the last steps, so it
                    // cannot add up over repeated cycles.
                    content.AnchoredPosition = initialPosition;
                }

                break;
        }
    }

    private static void Move(RectTransform i_content, float i_dy) =>
        i_content.AnchoredPosition += new Vector2(0f, i_dy);

    private void GoTo(eScrollState i_state)
    {
        m_currentState = i_state;
        // Clearing both timers gives the next cycle its full waits; a leftover value would end
        // them at once.
        scrollTimer = 0f;
        resetTimer = 0f;
    }
}
