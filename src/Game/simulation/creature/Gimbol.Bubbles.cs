/*
 * Forwards bubble captures, hits and pushes to m_bubbles, which must be set before any of these
 * members is used, since none of them checks it for null.
 */
using System.Numerics;

namespace Kestrune.Simulation;

// Bubbles and blowers, kept by the creature's GimbolBubbles.
public sealed partial class Gimbol
{
    public Bubble? CurrentMasterBubble => m_bubbles.CurrentMasterBubble;

    public void CaptureGimbol(Bubble i_masterBubble) => m_bubbles.CaptureGimbol(i_masterBubble);

    public void Uncapture() => m_bubbles.Uncapture();

    public void HitBubble() => m_bubbles.HitBubble();

    public void PushGimbol(Vector2 i_direction, float i_force, bool i_canBreakStairs) => m_bubbles.PushGimbol(i_direction, i_force, i_canBreakStairs);
}
