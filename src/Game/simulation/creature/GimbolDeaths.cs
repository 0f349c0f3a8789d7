using System.Numerics;
using CorvaneShared;
using Kestrune.CameraShake;
using Engine;
using Engine.Physics;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// How a creature dies: trap reports, blasts and shots near it, the self-destruct countdown and its
/// bang; which action, look and sound each cause has, and the death clock with the steps that count
/// it down and end the death with its effect.
/// </summary>
public sealed class GimbolDeaths
{
    private const float CRUSH_DEATH_CLOCK = 0.1f;
    private const float DEATH_CLOCK = 0.3f;
    private const float DEATH_SPLAT_OFFSET = 0.25f;
    private const float BLAST_DEATH_CLOCK = 0.2f;
    private const float BLAST_DEATH_PUSH = 0.025f;
    private const float BLAST_REACH_SQUARED = 4f;
    private const float SELF_DESTRUCT_SPLAT_OFFSET = 0.18f;
    private const float SHOCK_PUSH = 0.05f;
    private const float MINE_FATAL_SQUARED = 1.25f;
    private const float MINE_SHOCK_SQUARED = 2.5f;
    private const float MINE_PUSH_REACH = 4f;
    private const float SHOT_REACH_SQUARED = 0.8f;
    private const float SHOT_DELAY = 0.2f;
    private const float DEAD_SPLAT_CLOCK = 10f;
    private const float DEAD_NO_ANIMATION_CLOCK = 1000f;
    private const float NO_ANIMATION_BLAST_HEIGHT = 0.18f;
    private const float EFFECT_NEARER = 0.1f;

    private readonly Gimbol m_gimbol;
    private float m_splatClock;
    private float m_splatYoffset;
    private CauseOfDeath m_causeOfDeath = CauseOfDeath.Falling;
    private float m_destructClock;
    private bool m_isDestroyingSteps;

    public GimbolDeaths(Gimbol i_gimbol) => m_gimbol = i_gimbol;

    /// <summary>Time left on the death clock.</summary>
    public float SplatClock { get => m_splatClock; set => m_splatClock = value; }

    /// <summary>How far above the feet the death's effect shows.</summary>
    public float SplatYoffset => m_splatYoffset;

    public CauseOfDeath CauseOfDeath { get => m_causeOfDeath; set => m_causeOfDeath = value; }

    /// <summary>Time left of the self-destruct countdown.</summary>
    public float DestructionClock { get => m_destructClock; set => m_destructClock = value; }

    /// <summary>Set while the creature is set to blow up the steps it stands on; a countdown then only resets its clock.</summary>
    public bool IsDestroyingSteps { get => m_isDestroyingSteps; set => m_isDestroyingSteps = value; }

    /// <summary>The action a cause of death puts the creature in.</summary>
    public static Actions DeathActionResolver(CauseOfDeath i_cause) => i_cause switch
    {
        CauseOfDeath.Destructing => Actions.DyingNoAnim,
        CauseOfDeath.Drowning => Actions.Drowning,
        _ => Actions.Dying,
    };

    /// <summary>The death clip a cause of death plays.</summary>
    public static AnimState DeathAnimStateResolver(CauseOfDeath i_cause) => i_cause switch
    {
        CauseOfDeath.Drowning => AnimState.DieDrown,
        CauseOfDeath.Electrocution => AnimState.DieTesla,
        CauseOfDeath.Slicing => AnimState.DieSaw,
        CauseOfDeath.Burning => AnimState.DieBurn,
        CauseOfDeath.Spiked => AnimState.DieFallSpike,
        _ => AnimState.DieCrush,
    };

    /// <summary>The cry a cause of death makes.</summary>
    public static Sound DeathSoundResolver(CauseOfDeath i_cause) => i_cause switch
    {
        CauseOfDeath.Drowning => Sound.GlugSound,
        CauseOfDeath.Electrocution => Sound.SparkSound,
        CauseOfDeath.Crushing => Sound.SplatSound,
        _ => Sound.EekSound,
    };

    /// <summary>
    /// A trap's report that something touched it: only the creature whose object it names, safe to kill,
    /// not yet saved and still alive, dies of it. A blast kills at once; any other cause disarms a
    /// countdown and plays its death through the death clock.
    /// </summary>
    public void Kill(CauseOfDeath i_cause, GameObject? i_object, string? i_customCauseOfDeathMessage)
    {
        var g = m_gimbol;
        if (!g.SafeToKill || g.ReleaseManager?.IsInRescureOrder(g.ID) == true || g.IsNotAlive()
            || i_object is null || i_object != g.GimbolObject || g.GimbolRig is not { } gimbolRig)
        {
            return;
        }

        m_causeOfDeath = i_cause;
        g.SafeToKill = false;
        if (g.Bubbles.CurrentMasterBubble is { } bubble)
        {
            bubble.PopBubble();
        }

        g.ReleaseManager?.OnDeath(string.IsNullOrEmpty(i_customCauseOfDeathMessage) ? i_cause.ToString() : i_customCauseOfDeathMessage, g.GimbolType, g);
        if (i_cause == CauseOfDeath.Exposion)
        {
            ExplosionDeath(g.Position);
            return;
        }

        DisarmSelfDestructSequence();
        if (i_cause == CauseOfDeath.Crushing)
        {
            // Crushed with nothing underneath, the body bursts instead of flattening on the floor.
            var rig = gimbolRig.Transform.Position;
            if (BlockManagerHelpers.IsBlockEmpty(GridCell.OfCreature(new Vector2(rig.X, rig.Y - 1f)).ToVector2()))
            {
                ActivateGibs(rig, true);
            }

            g.SetActionTo(Actions.Dying);
        }
        else
        {
            g.SetActionTo(DeathActionResolver(i_cause));
        }

        g.Animate?.SetAnimation(DeathAnimStateResolver(i_cause));
        g.PlaySound(DeathSoundResolver(i_cause));
        g.Work.InterruptGimbol(true);
        if (i_cause == CauseOfDeath.Crushing)
        {
            Die(CRUSH_DEATH_CLOCK, 0f);
        }
        else
        {
            Die(DEATH_CLOCK, DEATH_SPLAT_OFFSET);
        }
    }

    /// <summary>The death by a blast at the position: a push away from it, then the body flies apart (or is cut
    /// without body parts). The death is counted by whoever asked for it.</summary>
    public void ExplosionDeath(Vector3 i_position)
    {
        var g = m_gimbol;
        var away = AwayFrom(i_position);
        g.Body?.AddForce(away * (BLAST_REACH_SQUARED - away.LengthSquared()) * BLAST_DEATH_PUSH, ForceMode2D.Impulse);
        m_causeOfDeath = CauseOfDeath.Exposion;
        g.CurrentAction = Actions.Dying;
        g.BIgnoreCloseTogether = true;
        if (g.UsingGibs)
        {
            ActivateGibs(i_position, true);
        }
        else
        {
            g.Animate?.SetAnimation(AnimState.DieSaw);
        }

        g.Work.InterruptGimbol(true);
        Die(BLAST_DEATH_CLOCK, 0f);
    }

    /// <summary>The death by the predator gun's shot.</summary>
    public void GetShot()
    {
        var g = m_gimbol;
        m_causeOfDeath = CauseOfDeath.PredatorGun;
        g.CurrentAction = Actions.Dying;
        g.Animate?.SetAnimation(AnimState.DieSaw);
        g.Work.InterruptGimbol(true);
        Die(BLAST_DEATH_CLOCK, 0f);
    }

    /// <summary>Starts the death clock: the death completes after the splat delay.</summary>
    public void Die(float i_splatDelay, float i_splatYoffset)
    {
        m_splatClock = i_splatDelay;
        m_splatYoffset = i_splatYoffset;
    }

    /// <summary>The body parts fly apart from the position.</summary>
    public void ActivateGibs(Vector3 i_position, bool i_useSplats) =>
        m_gimbol.GimbolRig?.GetComponent<GimbolGibs>()?.ActivateGibsExplosion(i_position, i_useSplats);

    /// <summary>The director takes the creature away with an angel: it is dead, its exit and its work let go.</summary>
    public void AngelThisGimbol()
    {
        m_gimbol.BDead = true;
        m_gimbol.UnstageGimbol();
        m_gimbol.Work.InterruptGimbol(true);
    }

    /// <summary>A boulder rolls past a dead creature, and past a blocker only while it steps up onto a step.</summary>
    public bool CanIgnoreBoulder() => m_gimbol.IsNotAlive() || (m_gimbol.IsClimbingStairs && m_gimbol.IsBlocking());

    /// <summary>Starts the countdown, or only resets its clock while the creature is set to blow up its steps.</summary>
    public void SelfDestructSequence(float i_time, bool i_hideCountdown)
    {
        var g = m_gimbol;
        m_destructClock = i_time;
        if (m_isDestroyingSteps)
        {
            return;
        }

        if (g.CurrentAction != Actions.Destructing)
        {
            g.PreviousAction = g.CurrentAction;
            g.CurrentAction = Actions.Destructing;
        }

        if (!i_hideCountdown)
        {
            g.Appearance.ShowCountdown();
        }
    }

    /// <summary>Stops a countdown: the creature goes back to what it was doing.</summary>
    public void DisarmSelfDestructSequence()
    {
        var g = m_gimbol;
        if (g.CurrentAction != Actions.Destructing)
        {
            return;
        }

        m_isDestroyingSteps = false;
        g.CurrentAction = g.PreviousAction;
        g.Appearance.HideCountdown();
    }

    /// <summary>The bang at the end of the countdown; with the animation, it comes when the swelling clip has run.</summary>
    public void SelfDestruct(bool i_useAnimation)
    {
        var g = m_gimbol;
        if (!g.SafeToKill)
        {
            return;
        }

        m_causeOfDeath = CauseOfDeath.Destructing;
        var delay = 0f;
        if (i_useAnimation)
        {
            g.CurrentAction = Actions.Dying;
            delay = g.Animate?.GetAnimExplodeLength() ?? 0f;
            g.Animate?.SetAnimation(AnimState.Explode);
        }
        else
        {
            g.CurrentAction = Actions.DyingNoAnim;
        }

        Die(delay, SELF_DESTRUCT_SPLAT_OFFSET);
        g.PlaySound(Sound.OhNoSound);
        g.PlaySoundDelayed(Sound.BangSound, delay);
        g.PlaySoundDelayed(Sound.SFX_GP_KillGubSpark, delay);
        g.DelayedMessenger(MessageInfo.Group.Level, MessageInfo.Type.ExplodingGimbol, g, delay);
        DigManager.Get?.ExplodeTileConstructsDelayed(g.Position, delay);
    }

    /// <summary>The death clock runs down; at zero the death ends with the effect of its cause.</summary>
    public void DoDying()
    {
        var g = m_gimbol;
        m_splatClock -= g.DeltaTime;
        if (m_splatClock > 0f)
        {
            return;
        }

        var p = g.Position;
        var point = new Vector3(p.X, p.Y + m_splatYoffset, p.Z - EFFECT_NEARER);
        switch (m_causeOfDeath)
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
                g.ReleaseManager?.BurnTheGimbol(g.GameObject);
                break;

            // Drowning, zombies, explosions and shots leave their marks elsewhere.
        }

        g.BDead = true;
        m_splatClock = DEAD_SPLAT_CLOCK;
    }

    /// <summary>A countdown does not stop the creature: what it did before goes on until the bang.</summary>
    public void DoDestructing()
    {
        var g = m_gimbol;
        g.ActivityExecuter.RunPreviousAction();
        if (g.CurrentAction != Actions.Destructing)
        {
            // What it was doing killed it first, or ended the countdown.
            return;
        }

        if (g.ReleaseManager is not { m_bPurchaseIsInProgress: true })
        {
            m_destructClock -= g.DeltaTime;
        }

        g.Appearance.CountdownText?.Show((int)(m_destructClock + 0.5f));
        if (m_destructClock <= 0f)
        {
            g.Appearance.HideCountdown();
            SelfDestruct(g.PreviousAction == Actions.Walking && g.State.IsOnGround());
            g.BDead = true;
        }
    }

    /// <summary>A death without its clip: the blast, or the body parts, when the death clock runs out.</summary>
    public void DoDyingWithoutAnimation()
    {
        var g = m_gimbol;
        g.ActivityExecuter.RunPreviousAction();
        m_splatClock -= g.DeltaTime;
        if (m_splatClock > 0f)
        {
            return;
        }

        if (g.GimbolObject is { IsDestroyed: false })
        {
            var p = g.Position;
            g.Messenger(MessageInfo.Group.FX, MessageInfo.Type.FireExplodingParticles, new Vector3(p.X, p.Y + NO_ANIMATION_BLAST_HEIGHT, p.Z - EFFECT_NEARER));
            g.Messenger(MessageInfo.Group.FX, MessageInfo.Type.CameraShake, ScreenShakeSource.SelfDestructGimbol);
            var rig = g.GimbolRig;
            if (g.UsingGibs && rig?.GetComponent<GimbolGibs>() is { } gibs)
            {
                gibs.ActivateGibsExplosion(p + Gimbol.m_gibsRaise, false);
            }
            else
            {
                rig?.GetComponent<AnimationEventManager>()?.dieEndPoint();
            }
        }

        g.BDead = true;
        m_splatClock = DEAD_NO_ANIMATION_CLOCK;
    }

    /// <summary>A trap's or the terrain's blast: fatal within the fatal radius, a push within the shock radius.</summary>
    public void ExplosionListener(Vector3 i_position, string i_customCause, float i_fatalRadius, float i_shockRadius)
    {
        var g = m_gimbol;
        if (g.GimbolObject is not { } creature || g.CurrentAction == Actions.Exiting)
        {
            return;
        }

        var away = AwayFrom(i_position);
        var distance = away.Length();
        if (distance < i_fatalRadius)
        {
            Kill(CauseOfDeath.Exposion, creature, i_customCause);
        }
        else if (distance < i_shockRadius && IsThrownByBlasts())
        {
            g.Body?.AddForce(away * (i_shockRadius - distance) * SHOCK_PUSH, ForceMode2D.Impulse);
        }
    }

    /// <summary>A mine's or bubble's blast, measured by squared distance: the director blows up a creature close
    /// by, and a creature on the move a little further off is pushed.</summary>
    public void ReactToExplosion(GimbolDeathParameter i_blast)
    {
        var g = m_gimbol;
        if (g.GimbolObject is null || g.CurrentAction == Actions.Exiting)
        {
            return;
        }

        var away = AwayFrom(i_blast.Position);
        var squared = away.LengthSquared();
        if (squared < MINE_FATAL_SQUARED)
        {
            g.ReleaseManager?.ExplodeGimbol(new GimbolDeathParameter(i_blast.Position, g.ID, i_blast.CauseOfDeath));
        }
        else if (squared < MINE_SHOCK_SQUARED && IsThrownByBlasts())
        {
            g.Body?.AddForce(away * (MINE_PUSH_REACH - squared) * SHOCK_PUSH, ForceMode2D.Impulse);
        }
    }

    /// <summary>The predator gun fired at the position: a creature close enough is shot a moment later.</summary>
    public void ReactToShooting(Vector3 i_position)
    {
        var g = m_gimbol;
        if (g.GimbolObject is not { } creature || g.CurrentAction == Actions.Exiting)
        {
            return;
        }

        if (AwayFrom(i_position).LengthSquared() < SHOT_REACH_SQUARED)
        {
            g.ReleaseManager?.ShotGimbol(creature, SHOT_DELAY);
        }
    }

    /// <summary>What a trap reports: the object it touched, if that is this creature's, dies of the cause.</summary>
    public void KillByTrap(CauseOfDeath i_cause, object i_collidingObject, string i_customCauseOfDeathMessage) =>
        Kill(i_cause, i_collidingObject as GameObject, i_customCauseOfDeathMessage);

    private Vector2 AwayFrom(Vector3 i_position)
    {
        var p = m_gimbol.Position;
        return new Vector2(p.X - i_position.X, p.Y - i_position.Y);
    }

    private bool IsThrownByBlasts() => m_gimbol.CurrentAction is Actions.Walking or Actions.Falling or Actions.Parachuting;
}
