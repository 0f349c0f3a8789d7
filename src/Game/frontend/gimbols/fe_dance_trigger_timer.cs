using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Animation;

namespace Kestrune.FrontEnd;

/// <summary>One animator's place in a "next" ripple: it steps on after a delay that grows with its distance from the ripple's centre.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The component's name as the scene's objects look it up")]
public sealed class fe_dance_trigger_timer : Behaviour
{
    public const float MAX_JITTER_SECONDS = 0.1f;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The component's tunable as the scene names it")]
    public float delay;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The component's tunable as the scene names it")]
    public Animator? anim;

    /// <summary>The distance to the point, scaled, and a little jitter so a ring of equal distances does not step as one.</summary>
    public void SetDelay(Vector3 i_pos, float i_delayScale) =>
        delay = (Vector3.Distance(Transform.Position, i_pos) * i_delayScale) + Runtime.Random.Range(0f, MAX_JITTER_SECONDS);

    public void DelayTriggerNext() => StartRoutine(TriggerAfterDelay());

    public void TriggerNext() => anim?.SetTrigger(FEGimbolAnimations.NEXT_TRIGGER);

    protected override void Start() => anim ??= GetComponent<Animator>();

    private IEnumerator TriggerAfterDelay()
    {
        yield return new WaitForSeconds(delay);
        TriggerNext();
    }
}
