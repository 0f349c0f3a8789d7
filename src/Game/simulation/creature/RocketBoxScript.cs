using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Animation;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The box a rocket creature puts down. After its delay it fires four rockets, two straight up and
/// two at a random slant, in random order (all straight while the director checks a level for
/// consistency, so the check is the same every run), and then reports itself done.
/// </summary>
public sealed class RocketBoxScript : TavrineBehaviour
{
    public const string FIRE_TRIGGER = "firework_loop";
    public const string END_TRIGGER = "firework_end";
    private const float START_DELAY = 3f;
    private const float ROCKET_SPEED = 5f;
    private const int ROCKETS = 4;
    private const int EACH_KIND = 2;
    private const float DESTROY_DELAY = 1f;

    private Template? m_rocket;
    private float m_startDelay = START_DELAY;
    private Transform? m_darknessBlob;
    private int m_straightRocketCount;
    private int m_angledRocketCount;
    private bool m_triggered;
    private bool m_isDone;
    private Animator? m_animator;

    /// <summary>All its rockets have been fired.</summary>
    public bool IsDone => m_isDone;

    public int StraightRocketCount => m_straightRocketCount;

    public int AngledRocketCount => m_angledRocketCount;

    /// <summary>What the template hands over.</summary>
    public void Bind(Template? i_rocket, Transform? i_darknessBlob)
    {
        m_rocket = i_rocket;
        m_darknessBlob = i_darknessBlob;
    }

    public void SetDirection(bool i_walkingLeft)
    {
        var flip = i_walkingLeft ? 1f : -1f;
        Transform.LocalScale = Transform.LocalScale with { X = Transform.LocalScale.X * flip };
        if (m_darknessBlob is not null)
        {
            m_darknessBlob.LocalPosition = m_darknessBlob.LocalPosition with { X = m_darknessBlob.LocalPosition.X * flip };
        }
    }

    /// <summary>One rocket leaves the box, called by the firing clip; the fourth ends the firing.</summary>
    public void FireRocket()
    {
        if (m_isDone)
        {
            return;
        }

        var angled = false;
        if (ReleaseManager.Get is not { m_bConsistencyCheckActive: true })
        {
            var min = m_straightRocketCount > 1 ? 1 : 0;
            var max = m_angledRocketCount < EACH_KIND ? 2 : 1;
            angled = Runtime.Random.Range(min, max) == 1;
        }

        var dx = angled ? Runtime.Random.Range(-1f, 1f) : 0f;
        if (angled)
        {
            m_angledRocketCount++;
        }
        else
        {
            m_straightRocketCount++;
        }

        if (m_rocket is not null)
        {
            var holder = GameObject.FindWithTag(TileTags.LEVEL_HOLDER)?.Transform;
            var rocket = Runtime.Instantiate(m_rocket, holder);
            rocket.Transform.Position = Transform.Position;
            rocket.GetComponent<Rocket>()?.Init(new Vector3(dx, ROCKET_SPEED, 0f));
        }

        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.RocketFiring);
        if (m_straightRocketCount + m_angledRocketCount >= ROCKETS)
        {
            FinishedExplodingRocket();
        }
    }

    /// <summary>The last rocket is away: the creature may walk on, and the box goes a second later.</summary>
    public void FinishedExplodingRocket()
    {
        m_isDone = true;
        EngineObject.Destroy(GameObject, DESTROY_DELAY);
        m_animator?.SetTrigger(END_TRIGGER);
    }

    protected override void Start() => m_animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (m_triggered)
        {
            return;
        }

        m_startDelay -= Time.DeltaTime;
        if (m_startDelay < 0f)
        {
            m_triggered = true;
            m_animator?.SetTrigger(FIRE_TRIGGER);
            m_darknessBlob?.GameObject.SetActive(true);
        }
    }
}
