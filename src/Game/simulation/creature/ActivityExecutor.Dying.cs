/*
 * Runs the per-step handlers that finish a creature off, working on the clocks and flags of the
 * shared m_gimbol. DoDying waits for SplatClock and fires the effect matching the cause of death.
 * DoDestructing and DoDyingWithoutAnimation first run the creature's previous action, then count
 * down their own clock. All three end by setting BDead.
 */
using System.Numerics;
using CorvaneShared;
using Kestrune.CameraShake;

namespace Kestrune.Simulation;

// The deaths: the death clock that ends a death with its effect, the self-destruct countdown, and the
// death without a death clip. A countdown does not stop the creature: what it did before goes on.
public sealed partial class ActivityExecutor
{
    /// <summary>
    /// Reloaded into SplatClock after the effect, so a further DoDying call must count 10 down
    /// before it could fire again.
    /// </summary>
    private const float DEAD_SPLAT_CLOCK = 10f;
    private const float DEAD_NO_ANIMATION_CLOCK = 1000f;
    private const float NO_ANIMATION_BLAST_HEIGHT = 0.18f;
    private const float EFFECT_NEARER = 0.1f;

    public void DoDying()
    {
        var g = m_gimbol;
        g.SplatClock -= g.DeltaTime;
        if (g.SplatClock > 0f)
        {
            return;
        }

        var p = g.Position;
        var point = new Vector3(p.X, p.Y + g.SplatYoffset, p.Z - EFFECT_NEARER);
        switch (g.CauseOfDeath)
        {
            case CauseOfDeath.Falling:
            case CauseOfDeath.Crushing:
            case CauseOfDeath.Spiked:
                g.Messenger(MessageInfo.Group.FX, MessageInfo.Type.FireSplattingParticles, point);
                break;
            case CauseOfDeath.Destructing:
                g.Messenger(MessageInfo.Group.FX, MessageInfo.Type.FireExplodingParticles, point);
                g.Messenger(MessageInfo.Group.FX, MessageInfo.Type.CameraShake, ScreenShakeSource.SelfDestructGimbol);
                break;
            case CauseOfDeath.Slicing:
                g.Messenger(MessageInfo.Group.FX, MessageInfo.Type.FireSlicingParticles, point);
                break;
            case CauseOfDeath.Electrocution:
            case CauseOfDeath.Burning:
                // Burning goes through the release manager; with none the effect is skipped, yet
                // the creature is still marked dead below.
                g.ReleaseManager?.BurnTheGimbol(g.GameObject);
                break;

            // Drowning, zombies, explosions and shots leave their marks elsewhere.
        }

        g.BDead = true;
        g.SplatClock = DEAD_SPLAT_CLOCK;
    }

    public void DoDestructing()
    {
        var g = m_gimbol;
        // Runs before the clock is touched, since the previous action may itself change
        // CurrentAction, and then the countdown must not go on to explode the creature.
        RunPreviousAction();
        if (g.CurrentAction != Actions.Destructing)
        {
            // What it was doing killed it first, or ended the countdown.
            return;
        }

        // The countdown is held while a purchase is in progress; with no release manager it keeps
        // running.
        if (g.ReleaseManager is not { m_bPurchaseIsInProgress: true })
        {
            g.DestructionClock -= g.DeltaTime;
        }

        // Adding 0.5 before the cast rounds to the nearest whole number: 2.6 shows 3, 2.4 shows 2.
        g.CountdownText?.Show((int)(g.DestructionClock + 0.5f));
        if (g.DestructionClock <= 0f)
        {
            g.HideCountdown();
            // The flag is true only for a creature that was walking and stands on the ground.
            g.SelfDestruct(g.PreviousAction == Actions.Walking && g.IsOnGround());
            g.BDead = true;
        }
    }

    public void DoDyingWithoutAnimation()
    {
        var g = m_gimbol;
        RunPreviousAction();
        g.SplatClock -= g.DeltaTime;
        if (g.SplatClock > 0f)
        {
            return;
        }

        // A missing or destroyed body gets no blast, shake or gibs, but the death is still
        // completed below.
        if (g.GimbolObject is { IsDestroyed: false })
        {
            var p = g.Position;
            g.Messenger(MessageInfo.Group.FX, MessageInfo.Type.FireExplodingParticles, new Vector3(p.X, p.Y + NO_ANIMATION_BLAST_HEIGHT, p.Z - EFFECT_NEARER));
            g.Messenger(MessageInfo.Group.FX, MessageInfo.Type.CameraShake, ScreenShakeSource.SelfDestructGimbol);
            var rig = g.GimbolRig;
            if (g.UsingGibs && rig?.GetComponent<GimbolGibs>() is { } gibs)
            {
                gibs.ActivateGibsExplosion(p + Gimbol.GibsRaise, false);
            }
            else
            {
                // Reached when gibs are off or the rig has no gibs component; a missing rig does
                // nothing.
                rig?.GetComponent<AnimationEventManager>()?.dieEndPoint();
            }
        }

        g.BDead = true;
        g.SplatClock = DEAD_NO_ANIMATION_CLOCK;
    }

    /// <summary>During a countdown or a death without its clip, the action before it keeps running; the others stand still.</summary>
    private void RunPreviousAction()
    {
        // Destructing and DyingNoAnim are left out so that a countdown does not run itself again.
        // Building is left out too, so a creature caught in it pauses, while one in ReadyToBuild
        // carries on.
        if (m_gimbol.PreviousAction is Actions.Walking or Actions.Falling or Actions.Dying or Actions.ReadyToDigDown
            or Actions.ReadyToDigForward or Actions.Digging or Actions.ReadyToBuild or Actions.Parachuting or Actions.Blocking
            or Actions.CompletelyBlocked or Actions.Captured or Actions.LaunchingRocket or Actions.Dynamite)
        {
            Run(m_gimbol.PreviousAction);
        }
    }
}
