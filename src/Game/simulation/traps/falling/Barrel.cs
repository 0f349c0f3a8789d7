using Engine;
using Engine.Physics;

namespace Kestrune.Simulation;

/// <summary>A dropped barrel: it blows up half a second after a creature first bumps it, or when its life runs out.</summary>
public sealed class Barrel : ExplodingCask
{
    public const float FUSE_TIME = 0.5f;
    public const float LIFE_TIME = 10f;

    public float m_fuseTimer = FUSE_TIME;

    private bool m_fuseOn;

    public Barrel() => m_lifeTimer = LIFE_TIME;

    public bool FuseOn => m_fuseOn;

    protected override void Update()
    {
        if (m_fuseOn && m_live)
        {
            m_fuseTimer -= Time.DeltaTime;
            if (m_fuseTimer < 0f)
            {
                BlowUp();
            }
        }

        RunLife();
    }

    protected override void OnCollisionEnter2D(Collision2D i_collision)
    {
        if (m_live && !m_fuseOn && i_collision.GameObject.CompareTag(Gimbol.TAG))
        {
            m_fuseOn = true;
        }
    }
}
