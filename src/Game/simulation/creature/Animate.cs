using Engine;
using Engine.Animation;

namespace Kestrune.Simulation;

/// <summary>The creature rig's animator wrapper: plays states by name and answers what code needs of the clips.</summary>
public sealed class Animate : Behaviour
{
    private Animator? m_animator;

    public Animator? Animator => m_animator ??= GetComponent<Animator>();

    public void Play(string i_state) => Animator?.Play(i_state);

    /// <summary>The blocker's pose: both ways barred for 0, one way let through for -1 (left) or 1 (right).</summary>
    public void SetAnimBlock(int i_direction) =>
        Play(i_direction < 0 ? GimbolAnimations.BLOCK_PASS_LEFT : i_direction > 0 ? GimbolAnimations.BLOCK_PASS_RIGHT : GimbolAnimations.BLOCK);

    /// <summary>How long the self-destruct clip runs; 0 when the rig has none.</summary>
    public float GetAnimExplodeLength()
    {
        if (Animator?.Controller is not { } controller)
        {
            return 0f;
        }

        foreach (var state in controller.States)
        {
            if (state.Clip.Name == GimbolAnimations.EXPLODE_CLIP)
            {
                return state.Clip.Length;
            }
        }

        return 0f;
    }
}
