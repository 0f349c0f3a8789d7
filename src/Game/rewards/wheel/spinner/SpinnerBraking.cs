namespace CorvaneShared.RetentionSpinner;

/// <summary>
/// The braking of a spin onto its target. The speed falls as e^(-rate t) from where braking began, the
/// rate chosen so the wheel covers exactly the way to the target by the time it is slow enough to rest.
/// Placed from the time since braking began, so the resting angle does not depend on the frame times.
/// </summary>
public sealed class SpinnerBraking
{
    /// <summary>Braking ends, and the wheel rests on the target, once the speed falls to this.</summary>
    public const float END_SPEED = 5f;

    private float m_startSpeed;
    private float m_startAngle;
    private float m_rate;
    private float m_elapsed;

    /// <summary>The speed falls by this share of itself each second.</summary>
    public float Rate => m_rate;

    /// <summary>
    /// Plans the braking from the wheel's speed and angle now: after as many whole extra turns as bring
    /// the way nearest to the natural braking distance of the deceleration, the wheel is slow enough to
    /// rest exactly when it reaches the target angle.
    /// </summary>
    public void Plan(float i_startSpeed, float i_startAngle, float i_targetAngle, float i_direction, float i_deceleration)
    {
        m_startSpeed = i_startSpeed;
        m_startAngle = i_startAngle;
        m_elapsed = 0f;

        var wayToTarget = WheelAngles.DistanceAlongDirection(i_startAngle, i_targetAngle, i_direction);
        var naturalDistance = i_deceleration > 0f ? (i_startSpeed - END_SPEED) * i_startSpeed / i_deceleration : wayToTarget;
        var extraTurns = Math.Max(0f, MathF.Round((naturalDistance - wayToTarget) / 360f));
        var distance = wayToTarget + (360f * extraTurns);
        if (distance <= 0f)
        {
            distance = 360f;
        }

        // Already slow enough to rest: the first braking step puts the wheel on the target.
        m_rate = i_startSpeed > END_SPEED ? (i_startSpeed - END_SPEED) / distance : 0f;
    }

    /// <summary>Lets that much time pass and gives the speed the wheel has slowed to.</summary>
    public float Advance(float i_deltaTime)
    {
        m_elapsed += i_deltaTime;
        var remainingFraction = m_rate > 0f ? MathF.Exp(-m_rate * m_elapsed) : 0f;
        return m_startSpeed * remainingFraction;
    }

    public static bool IsResting(float i_speed) => i_speed <= END_SPEED;

    /// <summary>The wheel angle at that braking speed, turning the given way from where braking began.</summary>
    public float AngleAt(float i_speed, float i_direction) => m_startAngle + (i_direction * ((m_startSpeed - i_speed) / m_rate));
}
