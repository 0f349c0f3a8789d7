using System.Numerics;

namespace Kestrune.FrontEnd;

/// <summary>
/// How a creature drawn on a canvas shows a move without an animator: an offset in canvas units and a
/// lean in degrees, from the seconds since the move was asked for and the creature's own phase, so
/// that neighbours bob out of step. The phase wraps every <see cref="FEGimbol.LIFE_CYCLE"/> seconds: the
/// rhythms that follow it fit that cycle a whole number of times.
/// </summary>
public static class FEGimbolCanvasPose
{
    public const float IDLE_BOB = 4f;
    public const float IDLE_BOBS_PER_SECOND = 1.25f;
    public const float HOP = 14f;
    public const float HOPS_PER_SECOND = 2.5f;
    public const float JUMP_HEIGHT = 26f;
    public const float JUMP_SECONDS = 0.45f;
    public const float SWAY = 8f;
    public const float SWAYS_PER_SECOND = 1.6f;
    public const float LEAN = 12f;
    public const float STEP = 10f;
    public const float STEPS_PER_SECOND = 2.5f;
    public const float HANDS_UP_LIFT = 8f;

    public static (Vector2 Offset, float Lean) Of(FEGimbol.Anim i_anim, bool i_bDancing, float i_animSeconds, float i_phase)
    {
        switch (i_anim)
        {
            case FEGimbol.Anim.Block:
                // One jump as the wave's crest passes.
                var jump = Math.Clamp(i_animSeconds / JUMP_SECONDS, 0f, 1f);
                return (new Vector2(0f, MathF.Sin(jump * MathF.PI) * JUMP_HEIGHT), 0f);
            case FEGimbol.Anim.DanceDown:
                return (new Vector2(0f, MathF.Abs(MathF.Sin(i_phase * HOPS_PER_SECOND * MathF.PI)) * HOP), 0f);
            case FEGimbol.Anim.ShimmyDance:
                var beat = MathF.Sin(i_animSeconds * SWAYS_PER_SECOND * MathF.Tau);
                return (new Vector2(beat * SWAY, MathF.Abs(beat) * 3f), -beat * LEAN);
            case FEGimbol.Anim.TheBlockDance:
                var side = MathF.Sin(i_animSeconds * MathF.Tau) >= 0f ? 1f : -1f;
                return (new Vector2(side * SWAY, 0f), side * LEAN * 0.5f);
            case FEGimbol.Anim.Walk:
                var stride = i_animSeconds * STEPS_PER_SECOND * MathF.PI;
                return (new Vector2(0f, MathF.Abs(MathF.Sin(stride)) * STEP), MathF.Cos(stride * 2f) * 5f);
            case FEGimbol.Anim.DanceUp or FEGimbol.Anim.HandsUp:
                return (new Vector2(0f, HANDS_UP_LIFT + Bob(i_phase)), 0f);
            default:
                return (new Vector2(0f, i_bDancing ? HOP : Bob(i_phase)), 0f);
        }
    }

    private static float Bob(float i_phase) => (MathF.Sin(i_phase * IDLE_BOBS_PER_SECOND * MathF.Tau) + 1f) * 0.5f * IDLE_BOB;
}
