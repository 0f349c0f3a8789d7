using System.Numerics;
using Engine;

namespace Kestrune.Simulation;

/// <summary>
/// The plus mine goes off 2.5 s after it is touched, where it was touched, and kills its toucher
/// wherever it has walked to by then, when it is still in the level.
/// </summary>
public sealed class PlusMine : Mine
{
    public const float FUSE_TIME = 2.5f;

    private float m_countDown;
    private bool m_counting;
    private Vector3 m_collisionPosition;
    private GameObject? m_collisionObject;

    protected override void Touched(GameObject i_toucher)
    {
        GoOff();
        m_collisionPosition = i_toucher.Transform.Position;
        m_collisionObject = i_toucher;
        m_countDown = FUSE_TIME;
        m_counting = true;
    }

    protected override void Update()
    {
        if (!m_counting)
        {
            return;
        }

        m_countDown -= Time.DeltaTime;
        if (m_countDown > 0f)
        {
            return;
        }

        m_counting = false;
        ShowBlast();
        Explode(m_collisionPosition);
        if (EngineObject.IsAlive(m_collisionObject) && m_collisionObject.CompareTag(Gimbol.TAG) && m_collisionObject.GetComponent<Gimbol>() is { } gimbol)
        {
            KillGimbol(gimbol.ID);
        }
    }
}
