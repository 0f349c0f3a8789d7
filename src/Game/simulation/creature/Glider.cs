using Engine;
using Engine.Animation;

namespace Kestrune.Simulation;

/// <summary>The glider prop on the creature's rig: it unfolds as the creature takes off and folds away at the end.</summary>
public sealed class Glider : Behaviour
{
    public const string START_TRIGGER = "glider_start";
    public const string END_TRIGGER = "glider_end";
    public const string FOLDED_STATE = "instruction_glider_end";

    private Animator? m_animator;

    /// <summary>Unfolds from folded away.</summary>
    public void PlayGliderStartAnimation()
    {
        GameObject.SetActive(true);
        if (Anim() is not { } animator)
        {
            return;
        }

        animator.Play(FOLDED_STATE, 1f);
        animator.Speed = 1f;
        animator.SetTrigger(START_TRIGGER);
    }

    /// <summary>Folds away; a fast end folds at once.</summary>
    public void PlayGliderEndAnimation(bool i_fast)
    {
        if (Anim() is not { } animator)
        {
            return;
        }

        if (i_fast)
        {
            animator.Speed = 0f;
            animator.Play(FOLDED_STATE, 1f);
            GliderFolded();
            return;
        }

        animator.Speed = 1f;
        animator.SetTrigger(END_TRIGGER);
    }

    /// <summary>The end of the folding clip: nothing is left to draw.</summary>
    public void GliderFolded() => GameObject.SetActive(false);

    private Animator? Anim() => m_animator ??= GetComponent<Animator>();
}
