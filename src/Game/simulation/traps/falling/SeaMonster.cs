/*
 * Sends trigger and collision contacts alike through one tag check, which hands a Gimbol to the
 * inherited TrapTriggered whether or not the water is special. SetSpecial only adds a timer that
 * Update counts down to set an animator trigger.
 */
using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Kestrune.Simulation;

/// <summary>Water that kills what enters it; its special variant has a monster that rises to attack now and then.</summary>
public sealed class SeaMonster : TrapBase
{
    public const string ATTACK_TRIGGER = "attack";

    public GameObject? m_seaMonster;

    private Animator? anim;
    private bool m_special;
    private float m_waitTime;

    public void SetSpecial()
    {
        m_special = true;
        m_seaMonster?.SetActive(true);
        anim = m_seaMonster?.GetComponent<Animator>();
    }

    protected override void Start()
    {
        DeathCause = CauseOfDeath.Crushing;
        // The first wait is 2 to 5 s against 20 to 30 s later on, and it starts to run down only
        // after SetSpecial, because Update returns before counting until then.
        m_waitTime = Runtime.Random.Range(2f, 5f);
    }

    protected override void Update()
    {
        if (!m_special)
        {
            return;
        }

        m_waitTime -= Time.DeltaTime;
        if (m_waitTime <= 0f)
        {
            anim?.SetTrigger(ATTACK_TRIGGER);
            m_waitTime = Runtime.Random.Range(20f, 30f);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D i_other) => Touched(i_other.GameObject);

    protected override void OnCollisionEnter2D(Collision2D i_collision) => Touched(i_collision.GameObject);

    private void Touched(GameObject i_other)
    {
        if (i_other.CompareTag(Gimbol.TAG))
        {
            TrapTriggered(i_other, string.Empty);
        }
    }
}
