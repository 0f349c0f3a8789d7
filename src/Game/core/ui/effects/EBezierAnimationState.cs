/*
 * Gives the stages a BezierAnimation run moves through, starting and ending at IDLE.
 */
namespace CorvaneShared.UI;

public enum EBezierAnimationState
{
    IDLE = 0,
    PLAYING = 1,
    PAUSED = 2,
    ABORTED = 3,
}
