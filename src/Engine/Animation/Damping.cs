namespace Engine.Animation;

/// <summary>Easing toward a moving goal that keeps its speed from frame to frame.</summary>
public static class Damping
{
    /// <summary>A critically damped spring towards <paramref name="target"/> that settles in about
    /// <paramref name="smoothTime"/> seconds, carrying its speed between frames; it never overshoots.</summary>
    public static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (speed + (omega * change)) * deltaTime;
        speed = (speed - (omega * temp)) * decay;
        var result = target + ((change + temp) * decay);

        // Never overshoot the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            speed = 0f;
        }

        return result;
    }
}
