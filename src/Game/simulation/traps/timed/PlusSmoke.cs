/*
 * Drives a SmokeMonster from the tile's TrapSettings: Update runs the countdown, and at zero Act
 * advances the state and writes the next wait into m_waitTime. CloudFace cuts in through
 * OnMaxGimbolsKilled, which overwrites that same countdown.
 */
using CorvaneShared;
using Engine;
using Engine.Animation;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Simulation;

/// <summary>The smoke monster, timed by its tile's record: it comes out only while the level is playing.</summary>
public sealed class PlusSmoke : TavrineBehaviour
{
    public enum EMonsterTrapStates
    {
        Waiting = 0,
        Anticipation = 1,
        Active = 2,
        Fadeout = 3,
    }

    /// <summary>
    /// Set this and the other part references before Start, which hands them to SmokeMonster; later
    /// changes do not reach it.
    /// </summary>
    public GameObject? m_cloudFace;
    public Animator? m_monsterAnimator;
    public Animator? m_darknessGlowAnimator;
    public GameObject? m_eyes;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public float m_AnticipationTime = 3f;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public float m_ActiveTime = 2f;
    private TrapSettings? m_trapSettings;
    private SmokeMonster? m_monster;
    private float m_waitTime;

    public EMonsterTrapStates CurrentState => m_monster?.State ?? EMonsterTrapStates.Waiting;

    /// <summary>Called by the face on its last allowed kill.</summary>
    public void OnMaxGimbolsKilled() => m_monster?.FadeOut(ref m_waitTime);

    protected override void Start()
    {
        m_trapSettings = GetComponent<TrapSettings>();
        m_monster = new SmokeMonster(Transform, m_cloudFace, m_monsterAnimator, m_darknessGlowAnimator, m_eyes);
    }

    protected override void Update()
    {
        // A missing, uninitialised or inactive record returns before Arm is called, so the
        // countdown freezes and resumes where it stopped.
        if (m_trapSettings is not { Initialised: true, IsTrapActive: true } || !TrapArming.Arm(m_trapSettings, ref m_waitTime))
        {
            return;
        }

        m_waitTime -= Time.DeltaTime;
        if (m_waitTime <= 0f)
        {
            // With the defaults, the waits are 3 s before the attack and 2 s before hiding, then
            // the refire delay plus a random draw.
            m_monster!.Act(ref m_waitTime, m_AnticipationTime, m_ActiveTime, m_trapSettings.RefireDelay);
        }
    }
}
