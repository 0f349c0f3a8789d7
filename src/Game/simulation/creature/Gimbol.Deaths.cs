using System.Numerics;
using Engine;
using Engine.Physics;
using Kestrune.Levels;

namespace Kestrune.Simulation;

// The deaths that reports and shots bring: which action, look and sound each cause has, what a death
// stops, and the body parts that fly when the creature blows apart. The death clock set here is
// counted down by the dying steps.
public sealed partial class Gimbol
{
    private const float CRUSH_DEATH_CLOCK = 0.1f;
    private const float DEATH_CLOCK = 0.3f;
    private const float DEATH_SPLAT_OFFSET = 0.25f;
    private const float BLAST_DEATH_CLOCK = 0.2f;
    private const float BLAST_DEATH_PUSH = 0.025f;
    private const float BLAST_REACH_SQUARED = 4f;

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
        if (!m_initialised || m_releaseManager?.IsInRescureOrder(m_id) == true || IsNotAlive()
            || i_object is null || i_object != m_gimbol || m_gimbolRig is null)
        {
            return;
        }

        m_causeOfDeath = i_cause;
        m_initialised = false;
        if (CurrentMasterBubble is { } bubble)
        {
            bubble.PopBubble();
        }

        m_releaseManager?.OnDeath(string.IsNullOrEmpty(i_customCauseOfDeathMessage) ? i_cause.ToString() : i_customCauseOfDeathMessage, m_gimbolType, this);
        if (i_cause == CauseOfDeath.Exposion)
        {
            ExplosionDeath(Position);
            return;
        }

        DisarmSelfDestructSequence();
        if (i_cause == CauseOfDeath.Crushing)
        {
            // Crushed with nothing underneath, the body bursts instead of flattening on the floor.
            var rig = m_gimbolRig.Transform.Position;
            if (BlockManagerHelpers.IsBlockEmpty(GridCell.OfCreature(new Vector2(rig.X, rig.Y - 1f)).ToVector2()))
            {
                ActivateGibs(rig, true);
            }

            SetActionTo(Actions.Dying);
        }
        else
        {
            SetActionTo(DeathActionResolver(i_cause));
        }

        m_animate?.SetAnimation(DeathAnimStateResolver(i_cause));
        PlaySound(DeathSoundResolver(i_cause));
        InterruptGimbol(true);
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
        var p = Position;
        var away = new Vector2(p.X - i_position.X, p.Y - i_position.Y);
        m_body?.AddForce(away * (BLAST_REACH_SQUARED - away.LengthSquared()) * BLAST_DEATH_PUSH, ForceMode2D.Impulse);
        m_causeOfDeath = CauseOfDeath.Exposion;
        m_action = Actions.Dying;
        BIgnoreCloseTogether = true;
        if (m_useGibs)
        {
            ActivateGibs(i_position, true);
        }
        else
        {
            m_animate?.SetAnimation(AnimState.DieSaw);
        }

        InterruptGimbol(true);
        Die(BLAST_DEATH_CLOCK, 0f);
    }

    /// <summary>The death by the predator gun's shot.</summary>
    public void GetShot()
    {
        m_causeOfDeath = CauseOfDeath.PredatorGun;
        m_action = Actions.Dying;
        m_animate?.SetAnimation(AnimState.DieSaw);
        InterruptGimbol(true);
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
        m_gimbolRig?.GetComponent<GimbolGibs>()?.ActivateGibsExplosion(i_position, i_useSplats);

    /// <summary>Stops everything the creature has under way: its staircase and bridge go, its dynamite,
    /// rocket box and digging effect too. A dying builder remembers that death cut its work short.</summary>
    public void InterruptGimbol(bool i_dying)
    {
        if (m_currentStaircase is { } staircase)
        {
            m_buildInterrupedByDeath = i_dying;
            staircase.DestroyStaircase(true);
            m_currentStaircase = null;
        }

        if (m_currentBridge is not null)
        {
            m_buildInterrupedByDeath = i_dying;
            BridgeManager.Get?.ExplodeBridge(m_instructionBlockPos);
            m_currentBridge = null;
        }

        if (m_currentDynamite is { } dynamite)
        {
            EngineObject.Destroy(dynamite.GameObject);
            m_currentDynamite = null;
        }

        if (m_currentRocketBox is { } rocketBox)
        {
            EngineObject.Destroy(rocketBox.GameObject);
            m_currentRocketBox = null;
        }

        InterruptDigging();
    }

    /// <summary>The director takes the creature away with an angel: it is dead, its exit and its work let go.</summary>
    public void AngelThisGimbol()
    {
        m_bDead = true;
        UnstageGimbol();
        InterruptGimbol(true);
    }

    /// <summary>A boulder rolls past a dead creature, and past a blocker only while it steps up onto a step.</summary>
    public bool CanIgnoreBoulder() => IsNotAlive() || (m_isGimbolClimbing && IsBlocking());

    protected override void OnEnable()
    {
        TrapBase.OnTrapTriggered += KillByTrap;
        TrapBase.OnExplosionTriggered += ExplosionListener;
    }

    protected override void OnDisable()
    {
        TrapBase.OnTrapTriggered -= KillByTrap;
        TrapBase.OnExplosionTriggered -= ExplosionListener;
    }

    private void KillByTrap(CauseOfDeath i_cause, object i_collidingObject, string i_customCauseOfDeathMessage) =>
        Kill(i_cause, i_collidingObject as GameObject, i_customCauseOfDeathMessage);
}
