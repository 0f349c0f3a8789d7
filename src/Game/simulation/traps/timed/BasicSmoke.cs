using CorvaneShared;
using Engine;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>
/// A smoke vent timed by its tile's record: smoke on for refire + n seconds, off for two and a half times
/// that, with a fresh n from the shared generator each time. It keeps its rhythm before play, and a record
/// switched off stops a running smoke on the next frame.
/// </summary>
public sealed class BasicSmoke : TavrineBehaviour
{
    public const string SMOKER_NAME = "Smoker";

    private TrapSettings? m_trapSettings;
    private ParticleSystem? m_psNormalSmoke;
    private float m_waitTime;

    protected override void Start()
    {
        m_trapSettings = GetComponent<TrapSettings>();
        m_psNormalSmoke = Transform.Find(SMOKER_NAME)?.GameObject.GetComponent<ParticleSystem>();
    }

    protected override void Update()
    {
        if (!TrapArming.Arm(m_trapSettings, ref m_waitTime))
        {
            return;
        }

        m_waitTime -= Time.DeltaTime;
        var playing = m_psNormalSmoke is { IsEmitting: true };
        if (!m_trapSettings!.IsTrapActive && playing)
        {
            m_waitTime = 0f;
        }

        if (m_waitTime > 0f)
        {
            return;
        }

        SmokeSwitch.Toggle(m_psNormalSmoke, ref m_waitTime, m_trapSettings.RefireDelay, m_trapSettings.IsTrapActive, Runtime);
    }
}
