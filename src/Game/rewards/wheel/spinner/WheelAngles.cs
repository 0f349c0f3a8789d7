namespace CorvaneShared.RetentionSpinner;

/// <summary>Angles on a wheel, in degrees from 0 up to (not including) 360.</summary>
public static class WheelAngles
{
    public static float Normalise(float i_angle)
    {
        var angle = i_angle % 360f;
        if (angle < 0f)
        {
            angle += 360f;
        }

        // A tiny negative remainder rounds up to 360 itself.
        return angle >= 360f ? 0f : angle;
    }

    /// <summary>The turn from one angle to another in the direction given (clockwise, towards smaller angles, at or below 0), 0 up to 360.</summary>
    public static float DistanceAlongDirection(float i_from, float i_to, float i_direction) =>
        Normalise(i_direction <= 0f ? i_from - i_to : i_to - i_from);

    public static float CircularDistance(float i_a, float i_b)
    {
        var difference = Normalise(i_a - i_b);
        return Math.Min(difference, 360f - difference);
    }
}
