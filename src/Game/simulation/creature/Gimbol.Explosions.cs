using System.Numerics;
using Engine.Physics;

namespace Kestrune.Simulation;

// What blasts and shots near the creature do to it: inside the fatal reach it dies, inside the shock
// reach a creature on the move is thrown away from the blast.
public sealed partial class Gimbol
{
    private const float SHOCK_PUSH = 0.05f;
    private const float MINE_FATAL_SQUARED = 1.25f;
    private const float MINE_SHOCK_SQUARED = 2.5f;
    private const float MINE_PUSH_REACH = 4f;
    private const float SHOT_REACH_SQUARED = 0.8f;
    private const float SHOT_DELAY = 0.2f;

    /// <summary>A trap's or the terrain's blast: fatal within the fatal radius, a push within the shock radius.</summary>
    public void ExplosionListener(Vector3 i_position, string i_customCause, float i_fatalRadius, float i_shockRadius)
    {
        if (m_gimbol is null || m_action == Actions.Exiting)
        {
            return;
        }

        var away = AwayFrom(i_position);
        var distance = away.Length();
        if (distance < i_fatalRadius)
        {
            Kill(CauseOfDeath.Exposion, m_gimbol, i_customCause);
        }
        else if (distance < i_shockRadius && IsThrownByBlasts())
        {
            m_body?.AddForce(away * (i_shockRadius - distance) * SHOCK_PUSH, ForceMode2D.Impulse);
        }
    }

    /// <summary>A mine's or bubble's blast, measured by squared distance: the director blows up a creature close
    /// by, and a creature on the move a little further off is pushed.</summary>
    public void ReactToExplosion(GimbolDeathParameter i_blast)
    {
        if (m_gimbol is null || m_action == Actions.Exiting)
        {
            return;
        }

        var away = AwayFrom(i_blast.Position);
        var squared = away.LengthSquared();
        if (squared < MINE_FATAL_SQUARED)
        {
            m_releaseManager?.ExplodeGimbol(new GimbolDeathParameter(i_blast.Position, m_id, i_blast.CauseOfDeath));
        }
        else if (squared < MINE_SHOCK_SQUARED && IsThrownByBlasts())
        {
            m_body?.AddForce(away * (MINE_PUSH_REACH - squared) * SHOCK_PUSH, ForceMode2D.Impulse);
        }
    }

    /// <summary>The predator gun fired at the position: a creature close enough is shot a moment later.</summary>
    public void ReactToShooting(Vector3 i_position)
    {
        if (m_gimbol is null || m_action == Actions.Exiting)
        {
            return;
        }

        if (AwayFrom(i_position).LengthSquared() < SHOT_REACH_SQUARED)
        {
            m_releaseManager?.ShotGimbol(m_gimbol, SHOT_DELAY);
        }
    }

    private Vector2 AwayFrom(Vector3 i_position)
    {
        var p = Position;
        return new Vector2(p.X - i_position.X, p.Y - i_position.Y);
    }

    private bool IsThrownByBlasts() => m_action is Actions.Walking or Actions.Falling or Actions.Parachuting;
}
