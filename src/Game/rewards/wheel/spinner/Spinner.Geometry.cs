namespace CorvaneShared.RetentionSpinner;

/// <summary>Where the segments lie on the wheel, and angles on it.</summary>
public abstract partial class Spinner
{
    /// <summary>
    /// The segment whose range holds the angle, after whole turns are taken off: a boundary belongs to
    /// the segment starting there, the last segment runs up to 360. -1 below 0 or on a wheel without segments.
    /// </summary>
    public int FindSegmentAtAngle(float i_angle)
    {
        while (i_angle >= 360f)
        {
            i_angle -= 360f;
        }

        if (i_angle < 0f)
        {
            return -1;
        }

        for (var i = m_segmentStartBoundariesInDeg.Length - 1; i >= 0; i--)
        {
            if (m_segmentStartBoundariesInDeg[i] <= i_angle)
            {
                return i;
            }
        }

        return -1;
    }

    public void SetWheelAtAngle(float i_angle)
    {
        if (m_wheelGObj is { } wheel)
        {
            wheel.Transform.LocalRotation = NormaliseAngle(i_angle);
        }
    }

    /// <summary>Turns the wheel to the centre of that segment, once the wheel is set up.</summary>
    public void SetWheelAngleToSegment(int i_segment)
    {
        if (m_bIsInitialised && m_spec?.GetSegmentByIndex(i_segment) is not null && i_segment < m_segmentStartBoundariesInDeg.Length)
        {
            SetWheelAtAngle(GetSegmentCentreAngle(i_segment));
        }
    }

    /// <summary>The constant acceleration that takes a speed from u to v over the distance s.</summary>
    public static float CalcAcceleration(float i_u, float i_v, float i_s) => ((i_v * i_v) - (i_u * i_u)) / (2f * i_s);

    /// <summary>Whether the range from start to end holds the point; a range whose start lies past its end wraps through 0.</summary>
    public static bool DoesAngleRangeContainPoint(float i_start, float i_end, float i_point) =>
        i_start < i_end ? i_start <= i_point && i_point <= i_end : i_start <= i_point || i_point <= i_end;

    /// <summary>How far the wheel turns from one angle to the other going the given way (clockwise at or below 0).</summary>
    public static float FindClosestDistanceBetweenDegAngles(float i_source, float i_target, float i_direction) =>
        DistanceAlongDirection(i_source, i_target, i_direction);

    /// <summary>The start angle of each segment: the shares of the circle added up in list order.</summary>
    private static float[] ComputeSegmentStartBoundaries(SpinnerSpec? i_spec)
    {
        var count = i_spec?.GetNumSegments() ?? 0;
        var boundaries = new float[count];
        for (var i = 1; i < count; i++)
        {
            boundaries[i] = boundaries[i - 1] + (i_spec!.GetSegmentByIndex(i - 1)?.GetPercOfWholeInDeg() ?? 0f);
        }

        return boundaries;
    }

    private float GetSegmentCentreAngle(int i_segment) =>
        m_segmentStartBoundariesInDeg[i_segment] + ((m_spec?.GetSegmentByIndex(i_segment)?.GetPercOfWholeInDeg() ?? 0f) * 0.5f);

    private static float NormaliseAngle(float i_angle)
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
    private static float DistanceAlongDirection(float i_from, float i_to, float i_direction) =>
        NormaliseAngle(i_direction <= 0f ? i_from - i_to : i_to - i_from);

    private static float CircularDistance(float i_a, float i_b)
    {
        var difference = NormaliseAngle(i_a - i_b);
        return Math.Min(difference, 360f - difference);
    }
}
