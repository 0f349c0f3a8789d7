using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>
/// The smoke monster's cycle, shared by both smoke traps that show it: eyes in the smoke, the face coming
/// out beside the vent, its attack, and the face hidden again, early after a fade-out once it has crushed
/// its fill. The trap owns the countdown and the refire delay; the draws come from the shared generator.
/// </summary>
internal sealed class SmokeMonster
{
    public const string m_ksAnticipationSmokeTrigger = "AnticipationStart";
    public const string m_ksMonsterAnimTrigger = "cloudFace";
    public const string m_ksFadeOutAnimTrigger = "CldFace_FadeOut";
    public const string m_ksMonsterAnticipationTrigger = "CldFace_anticipation";
    public const float m_kfFadeOutTime = 2.033f;

    private readonly Transform m_tOwnTransform;
    private readonly GameObject? m_cloudFace;
    private readonly GameObject? m_eyes;
    private readonly Animator? m_monsterAnimator;
    private readonly Animator? m_darknessGlowAnimator;
    private readonly Animator? m_eyeAnimator;
    private readonly ParticleSystem? m_psMonster;

    public SmokeMonster(Transform i_trap, GameObject? i_cloudFace, Animator? i_monster, Animator? i_glow, GameObject? i_eyes)
    {
        m_tOwnTransform = i_trap;
        m_cloudFace = i_cloudFace;
        m_monsterAnimator = i_monster;
        m_darknessGlowAnimator = i_glow;
        m_eyes = i_eyes;
        m_eyeAnimator = i_eyes?.GetComponent<Animator>();
        m_psMonster = i_cloudFace?.GetComponentInChildren<ParticleSystem>(true);
    }

    public PlusSmoke.EMonsterTrapStates State { get; private set; }

    /// <summary>Acts on a countdown that has run out and sets the next one.</summary>
    public void Act(ref float i_waitTime, float i_anticipationTime, float i_activeTime, float i_refireDelay)
    {
        switch (State)
        {
            case PlusSmoke.EMonsterTrapStates.Waiting:
                ComeOut();
                State = PlusSmoke.EMonsterTrapStates.Anticipation;
                i_waitTime = i_anticipationTime;
                break;
            case PlusSmoke.EMonsterTrapStates.Anticipation:
                SetTrigger(m_ksMonsterAnimTrigger);
                State = PlusSmoke.EMonsterTrapStates.Active;
                i_waitTime = i_activeTime;
                break;
            case PlusSmoke.EMonsterTrapStates.Active:
                i_waitTime = GoBack(i_refireDelay);
                break;
            default:
                m_monsterAnimator?.ResetTrigger(m_ksFadeOutAnimTrigger);
                m_darknessGlowAnimator?.ResetTrigger(m_ksFadeOutAnimTrigger);
                i_waitTime = GoBack(i_refireDelay);
                break;
        }
    }

    /// <summary>The face has crushed its fill: it fades out and hides.</summary>
    public void FadeOut(ref float i_waitTime)
    {
        State = PlusSmoke.EMonsterTrapStates.Fadeout;
        i_waitTime = m_kfFadeOutTime;
        SetTrigger(m_ksFadeOutAnimTrigger);
    }

    private void ComeOut()
    {
        if (m_eyes is not null && !m_eyes.ActiveSelf)
        {
            m_eyes.SetActive(true);
        }

        m_eyeAnimator?.SetTrigger(m_ksAnticipationSmokeTrigger);
        m_cloudFace?.SetActive(true);
        SetTrigger(m_ksMonsterAnticipationTrigger);
        m_psMonster?.Play();
        var random = m_tOwnTransform.GameObject.Runtime.Random;
        var dx = random.Range(-1, 2);
        var dy = random.Range(1, 3);
        if (m_cloudFace is not null)
        {
            var trap = m_tOwnTransform.Position;
            m_cloudFace.Transform.Position = new Vector3(trap.X + dx, trap.Y + dy, m_cloudFace.Transform.Position.Z);
        }
    }

    private float GoBack(float i_refireDelay)
    {
        m_monsterAnimator?.ResetTrigger(m_ksMonsterAnimTrigger);
        m_darknessGlowAnimator?.ResetTrigger(m_ksMonsterAnimTrigger);
        m_cloudFace?.SetActive(false);
        State = PlusSmoke.EMonsterTrapStates.Waiting;
        return i_refireDelay + m_tOwnTransform.GameObject.Runtime.Random.Range(0, 7);
    }

    private void SetTrigger(string i_trigger)
    {
        m_monsterAnimator?.SetTrigger(i_trigger);
        m_darknessGlowAnimator?.SetTrigger(i_trigger);
    }
}
