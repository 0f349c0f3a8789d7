/*
 * Runs a self-timed smoke trap off one countdown, which Awake loads and Update drains by frame
 * time. When it reaches zero, Update passes it by reference to SmokeSwitch for the plain vent or
 * to SmokeMonster once SetSpecial has been called. Start looks up the parts by child name, so the
 * names here must match those the tile is built with.
 */
using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.Levels;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Simulation;

/// <summary>
/// The older smoke trap, on its own delays from the moment its tile exists: a vent puffing smoke on and off,
/// or, in its plus variant, the smoke monster's cycle with no glow.
/// </summary>
public sealed class SmokerTrap : TavrineBehaviour, IPlusVariantTrap
{
    public const string m_ksNormalTop = "smoke_tile_TOP";
    public const string m_ksNormalSmoke = "Smoker";
    public const string m_ksMonsterTile = "smoker_tile_monster";
    public const string m_ksMonsterEyes = "FX_smoke_eyes";
    public const string m_ksMonsterSmoke = "mons_smoke";
    public const string m_ksEyeSmokeLeft = "FX_EyeSmoke_L";
    public const string m_ksEyeSmokeRight = "FX_EyeSmoke_R";

    private static readonly string[] s_normalLook = [m_ksNormalTop, m_ksNormalSmoke];
    private static readonly string[] s_monsterLook = [m_ksMonsterTile, m_ksMonsterEyes, m_ksMonsterSmoke, m_ksEyeSmokeLeft, m_ksEyeSmokeRight];

    public GameObject? m_cloudFace;
    public float m_initialDelay;
    public float m_refireDelay;
    /// <summary>
    /// The default equals the three-second anticipation clips in TimedTrapLooks.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public float m_AnticipationTime = 3f;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public float m_ActiveTime = 2f;
    private bool m_special;
    private ParticleSystem? m_psNormalSmoke;
    private SmokeMonster? m_monster;
    private float m_waitTime;

    /// <summary>
    /// Reads as Waiting until Start has built the monster.
    /// </summary>
    public PlusSmoke.EMonsterTrapStates CurrentState => m_monster?.State ?? PlusSmoke.EMonsterTrapStates.Waiting;

    public float InitialDelay => m_initialDelay;

    public float RefireDelay => m_refireDelay;

    /// <summary>The older traps' timing, of which the smoker's countdown takes only t.</summary>
    public void OverrideTiming(float i_t, float i_initT)
    {
        // With 2 and 5, InitialDelay reads 7 and RefireDelay 5, while the running countdown
        // restarts at 2.
        m_initialDelay = i_t + i_initT;
        m_refireDelay = i_initT;
        m_waitTime = i_t;
    }

    /// <summary>Turns into the smoke monster at once.</summary>
    public void SetSpecial()
    {
        m_special = true;
        // Only direct children named in either list are switched; the cloud face is in neither and
        // stays as it was. The countdown is also left running, so the monster first acts when it
        // ends.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (Array.IndexOf(s_normalLook, child.Name) >= 0)
            {
                child.SetActive(false);
            }
            else if (Array.IndexOf(s_monsterLook, child.Name) >= 0)
            {
                child.SetActive(true);
            }
        }
    }

    protected override void Awake() => m_waitTime = m_initialDelay;

    protected override void Start()
    {
        m_psNormalSmoke = Transform.Find(m_ksNormalSmoke)?.GameObject.GetComponent<ParticleSystem>();
        var eyes = Transform.Find(m_ksMonsterEyes)?.GameObject;
        // The face starts inactive, so the search has to include inactive objects to reach its
        // animator.
        m_monster = new SmokeMonster(Transform, m_cloudFace, m_cloudFace?.GetComponentInChildren<Animator>(true), null, eyes);
    }

    protected override void Update()
    {
        m_waitTime -= Time.DeltaTime;
        if (m_waitTime > 0f)
        {
            return;
        }

        if (m_special)
        {
            m_monster!.Act(ref m_waitTime, m_AnticipationTime, m_ActiveTime, m_refireDelay);
        }
        else
        {
            // With a refire delay of 4 and a roll of 3, smoke that starts now runs 7 seconds, and
            // smoke that stops now rests 17.5.
            SmokeSwitch.Toggle(m_psNormalSmoke, ref m_waitTime, m_refireDelay, true, Runtime);
        }
    }
}
