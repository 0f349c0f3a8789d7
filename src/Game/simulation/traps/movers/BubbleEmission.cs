using System.Collections;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Animation;

namespace Kestrune.Simulation;

/// <summary>What the three bubble emitters share: where each bubble goes, and the plus bubble that swells
/// over the emitter and bursts ten seconds after it shows.</summary>
internal static class BubbleEmission
{
    public const float PLUS_BURST_DELAY = 10f;
    public const float PLUS_FATAL_RADIUS = 0.7f;
    public const float PLUS_SHOCK_RADIUS = 1.5f;
    private const float DEPTH = -4.25f;

    /// <summary>A bubble a little left of and above the emitter, or, not randomised, right at it; the place is drawn either way.</summary>
    public static void Emit(Transform i_emitter, Template? i_bubble, bool i_bRandomised)
    {
        if (i_bRandomised)
        {
            BubbleRelease.Release(i_emitter, i_bubble, true);
            return;
        }

        _ = i_emitter.GameObject.Runtime.Random.Range(20, 40);
        if (i_bubble is not null)
        {
            var at = i_emitter.Position;
            i_emitter.GameObject.Runtime.Instantiate(i_bubble, i_emitter.Parent).Transform.Position = new Vector3(at.X, at.Y, DEPTH);
        }
    }

    /// <summary>The wait before the next plus bubble: ten seconds and five to ten more.</summary>
    public static float NextSpecialTime(EngineRuntime i_runtime) => PLUS_BURST_DELAY + i_runtime.Random.Range(5f, 10f);

    /// <summary>Runs the plus countdown down; when it is out the plus bubble shows and swells, the bang and the
    /// blast follow ten seconds later, and the countdown starts again.</summary>
    public static void RunPlus(TrapBase i_owner, GameObject? i_plusBubble, Animator? i_anim, ref float i_specialTime, string i_explosionMessage)
    {
        i_specialTime -= i_owner.Runtime.Clock.DeltaTime;
        if (i_specialTime > 0f)
        {
            return;
        }

        var at = i_owner.Transform.Position;
        if (i_plusBubble is not null)
        {
            i_plusBubble.SetActive(true);
            at = i_plusBubble.Transform.Position;
            i_owner.StartRoutine(HideAfterBurst(i_plusBubble));
        }

        i_anim?.SetTrigger(PlusBubble.BUBBLE_PLUS_TRIGGER);
        i_owner.SendDelayedMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.BangSound, PLUS_BURST_DELAY);
        i_owner.Explosion(PLUS_BURST_DELAY, at, i_explosionMessage, PLUS_FATAL_RADIUS, PLUS_SHOCK_RADIUS);
        i_specialTime = NextSpecialTime(i_owner.Runtime);
    }

    private static IEnumerator HideAfterBurst(GameObject i_plusBubble)
    {
        yield return new WaitForSeconds(PLUS_BURST_DELAY);
        if (EngineObject.IsAlive(i_plusBubble))
        {
            i_plusBubble.SetActive(false);
        }
    }
}
