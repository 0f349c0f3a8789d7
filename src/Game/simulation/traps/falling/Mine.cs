using CorvaneShared;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.CameraShake;

namespace Kestrune.Simulation;

/// <summary>
/// What the mines share: their parts, the blown look they change to, and the blast they raise. A
/// mine goes off once; creatures and falling boulders set it off by touching it.
/// </summary>
public abstract class Mine : TrapBase
{
    public const string EXPLOSION_MESSAGE = "MineExplosion";
    public const string STEP_ON_MINE = "StepOnMine";
    public const float FATAL_RADIUS = 0.7f;
    public const float SHOCK_RADIUS = 1.5f;

    public const string BLOWN_NAME = "mine_trap_blown";
    public const string BASE_NAME = "mine_trap_base";
    public const string DUST_NAME = "Rock_Break_Dust";
    public const string FIREBALL_NAME = "FX_Fireball";

    public CircleCollider2D? m_collider;
    public GameObject? m_explodedScene;
    public GameObject? m_unexplodedScene;
    public GameObject? m_dust;
    public GameObject? m_explosion;
    public ParticleSystem? m_ps;

    protected bool m_exploded;

    public bool Exploded => m_exploded;

    protected override void Start()
    {
        m_collider ??= GetComponent<CircleCollider2D>();
        m_exploded = false;
        m_explodedScene?.SetActive(false);
        m_dust?.SetActive(false);
    }

    protected override void OnTriggerEnter2D(Collider2D i_other)
    {
        var toucher = i_other.GameObject;
        if (!m_exploded && (toucher.CompareTag(Gimbol.TAG) || toucher.CompareTag(BoulderDropper.FALLING_BOULDER_TAG)))
        {
            Touched(toucher);
        }
    }

    protected abstract void Touched(GameObject i_toucher);

    /// <summary>The mine's own blast, at the mine, with the camera shaking.</summary>
    protected void Blast()
    {
        if (m_exploded)
        {
            return;
        }

        GoOff();
        ShowBlast();
        SendMessage(MessageInfo.Group.FX, MessageInfo.Type.CameraShake, ScreenShakeSource.Mine);
        Explode(Transform.Position);
    }

    /// <summary>Off for good: the collider stays off and no touch counts again.</summary>
    protected void GoOff()
    {
        if (m_collider is not null)
        {
            m_collider.Enabled = false;
        }

        m_exploded = true;
    }

    protected void ShowBlast()
    {
        m_unexplodedScene?.SetActive(false);
        m_explodedScene?.SetActive(true);
        m_dust?.SetActive(true);
        m_dust?.GetComponent<ParticleSystem>()?.Play();
        m_ps?.Play();
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.BangSound);
    }

    protected void Explode(System.Numerics.Vector3 i_at) => Explosion(0f, i_at, EXPLOSION_MESSAGE, FATAL_RADIUS, SHOCK_RADIUS);

    /// <summary>The director takes the creature away at once.</summary>
    public void KillGimbol(int i_id) =>
        SendMessage(MessageInfo.Group.Gimbol, MessageInfo.Type.Dead, new GimbolDeathParameter(i_id, STEP_ON_MINE));
}
