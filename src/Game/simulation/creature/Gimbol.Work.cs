using CorvaneShared;
using Engine;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

// Leaving a skill by a continue instruction, and the self-destruct countdown and its bang.
public sealed partial class Gimbol
{
    private const float SELF_DESTRUCT_SPLAT_OFFSET = 0.18f;

    private static readonly Color s_countdownShown = Color.White;
    private static readonly Color s_countdownHidden = Color.White with { A = 0f };

    /// <summary>A continue icon under a blocker: it stops blocking and walks off the given way.</summary>
    public void SetBlockerToWalk(Transform i_icon, bool i_walkLeft)
    {
        ReleaseByContinueIcon(i_icon, i_walkLeft, Actions.Blocking);
        m_releaseManager?.RemoveMeAsABlocker(this);
        FinishContinueIcon(i_icon);
    }

    /// <summary>A continue icon under a musician: it stops playing and walks off the given way.</summary>
    public void SetMusicianToWalk(Transform i_icon, bool i_walkLeft)
    {
        ReleaseByContinueIcon(i_icon, i_walkLeft, Actions.PlayingMusic);
        m_releaseManager?.RemoveMeAsAMusician(this);
        FinishContinueIcon(i_icon);
    }

    /// <summary>Starts the countdown, or only resets its clock while the creature is set to blow up its steps.</summary>
    public void SelfDestructSequence(float i_time, bool i_hideCountdown)
    {
        m_destructClock = i_time;
        if (m_isDestroyingSteps)
        {
            return;
        }

        if (m_action != Actions.Destructing)
        {
            m_previousAction = m_action;
            m_action = Actions.Destructing;
        }

        if (!i_hideCountdown && m_countdownText is not null)
        {
            m_countdownText.Color = s_countdownShown;
        }
    }

    /// <summary>Stops a countdown: the creature goes back to what it was doing.</summary>
    public void DisarmSelfDestructSequence()
    {
        if (m_action != Actions.Destructing)
        {
            return;
        }

        m_isDestroyingSteps = false;
        m_action = m_previousAction;
        HideCountdown();
    }

    public void HideCountdown()
    {
        if (m_countdownText is not null)
        {
            m_countdownText.Color = s_countdownHidden;
        }
    }

    /// <summary>The bang at the end of the countdown; with the animation, it comes when the swelling clip has run.</summary>
    public void SelfDestruct(bool i_useAnimation)
    {
        if (!m_initialised)
        {
            return;
        }

        m_causeOfDeath = CauseOfDeath.Destructing;
        var delay = 0f;
        if (i_useAnimation)
        {
            m_action = Actions.Dying;
            delay = m_animate?.GetAnimExplodeLength() ?? 0f;
            m_animate?.SetAnimation(AnimState.Explode);
        }
        else
        {
            m_action = Actions.DyingNoAnim;
        }

        Die(delay, SELF_DESTRUCT_SPLAT_OFFSET);
        PlaySound(Sound.OhNoSound);
        PlaySoundDelayed(Sound.BangSound, delay);
        PlaySoundDelayed(Sound.SFX_GP_KillGubSpark, delay);
        DelayedMessenger(MessageInfo.Group.Level, MessageInfo.Type.ExplodingGimbol, this, delay);
        DigManager.Get?.ExplodeTileConstructsDelayed(Position, delay);
    }

    /// <summary>The digging effect goes.</summary>
    public void InterruptDigging()
    {
        if (m_diggingFX is not null)
        {
            EngineObject.Destroy(m_diggingFX);
            m_diggingFX = null;
        }
    }

    private void ReleaseByContinueIcon(Transform i_icon, bool i_walkLeft, Actions i_from)
    {
        Messenger(MessageInfo.Group.Controls, MessageInfo.Type.ClearTool, i_icon.GameObject);
        DisarmSelfDestructSequence();
        m_doingAction = false;
        ChangeDirection(i_walkLeft);
        SetActionToWalk(i_from);
    }

    private void FinishContinueIcon(Transform i_icon)
    {
        DestroyInstructionIcon(i_icon.GameObject, ICON_CONTINUE_TOOL);
        m_conditionChecker.InstructionCheck();
    }
}
