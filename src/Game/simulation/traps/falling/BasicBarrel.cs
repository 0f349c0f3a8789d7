using CorvaneShared;
using Engine;

namespace Kestrune.Simulation;

/// <summary>The barrel dropper: on the clock of the record on its tile it drops a barrel at its release point.</summary>
public sealed class BasicBarrel : TavrineBehaviour
{
    public TrapSettings? m_trapSettings;
    public Template? m_barrel;
    public Transform? m_releasePoint;

    private float m_waitTime;

    private TrapSettings? Record => m_trapSettings ??= GetComponent<TrapSettings>();

    protected override void Update()
    {
        if (Record is not { Initialised: true } record)
        {
            return;
        }

        if (!record.Ready)
        {
            m_waitTime = record.InitialDelay;
            record.Ready = true;
        }

        if (!record.IsTrapActive)
        {
            return;
        }

        m_waitTime -= Time.DeltaTime;
        if (m_waitTime <= 0f)
        {
            m_waitTime = record.RefireDelay;
            Drop();
        }
    }

    /// <summary>The barrel goes with the dropper's tile, so a rebuilt level starts without it.</summary>
    private void Drop()
    {
        if (m_barrel is null)
        {
            return;
        }

        var barrel = Runtime.Instantiate(m_barrel, Transform);
        barrel.Transform.Position = (m_releasePoint ?? Transform).Position;
    }
}
