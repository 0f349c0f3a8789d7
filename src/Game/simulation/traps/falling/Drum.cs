using Engine.Physics;

namespace Kestrune.Simulation;

/// <summary>A rolling drum: it crushes the live creatures it meets and blows up when its life runs out.</summary>
public sealed class Drum : ExplodingCask
{
    public const float LIFE_TIME = 15f;

    public Drum() => m_lifeTimer = LIFE_TIME;

    protected override void Start()
    {
        base.Start();
        DeathCause = CauseOfDeath.Crushing;
    }

    protected override void Update() => RunLife();

    protected override void OnCollisionEnter2D(Collision2D i_collision)
    {
        if (m_live && i_collision.GameObject.GetComponent<Gimbol>() is { } gimbol && gimbol.CompareTag(Gimbol.TAG) && !gimbol.IsNotAlive())
        {
            TrapTriggered(i_collision.GameObject, string.Empty);
        }
    }
}
