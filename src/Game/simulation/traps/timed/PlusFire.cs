using CorvaneShared;
using Engine;

namespace Kestrune.Simulation;

/// <summary>A triple flame timed by its tile's record: no anticipation, it keeps its rhythm from the build and
/// fires only while the record lets it.</summary>
public sealed class PlusFire : TavrineBehaviour
{
    public GameObject? m_go;
    private FirePlus? m_firePlus;
    private TrapSettings? m_trapSettings;
    private float m_waitTime;

    protected override void Start()
    {
        m_go ??= GameObject;
        m_firePlus = m_go.GetComponent<FirePlus>();
        m_trapSettings = Transform.Parent?.GameObject.GetComponent<TrapSettings>();
    }

    protected override void Update()
    {
        if (!TrapArming.Arm(m_trapSettings, ref m_waitTime))
        {
            return;
        }

        m_waitTime -= Time.DeltaTime;
        if (m_waitTime <= 0f)
        {
            m_waitTime = m_trapSettings!.RefireDelay;
            if (m_trapSettings.IsTrapActive)
            {
                m_firePlus?.Play();
                FlameBurst.SendFireSound(this);
            }
        }
    }
}
