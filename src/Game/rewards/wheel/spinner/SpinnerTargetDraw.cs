using Engine.Randomness;

namespace CorvaneShared.RetentionSpinner;

/// <summary>Where a spin aims: the segment drawn by the segments' weights, and the angle drawn inside it.</summary>
public static class SpinnerTargetDraw
{
    /// <summary>
    /// The weighted draw over the segments' probabilities, then, when the settings forbid the drawn
    /// segment, a uniform draw over the weighted segments they allow (segment 0 when none is).
    /// </summary>
    public static int DrawSegment(SpinnerSpec i_spec, SpinnerSpinSettings i_settings, RandomGenerator i_random)
    {
        var drawn = i_random.Value;
        var segmentCount = i_spec.GetNumSegments();
        var target = -1;
        var runningTotal = 0f;
        for (var i = 0; i < segmentCount && target < 0; i++)
        {
            runningTotal += i_spec.GetSegmentByIndex(i)?.m_probability ?? 0f;
            if (runningTotal >= drawn)
            {
                target = i;
            }
        }

        // Weights that fall short of the draw leave the walk past the end: the last segment the spin may aim at takes the remainder.
        if (target < 0)
        {
            return Math.Max(0, LastEligibleSegment(i_spec, i_settings, segmentCount));
        }

        if (i_settings.IsSegmentTargetable(target))
        {
            return target;
        }

        var candidates = new List<int>();
        for (var i = 0; i < segmentCount; i++)
        {
            if (i_spec.GetSegmentByIndex(i)?.m_probability > 0f && i_settings.IsSegmentTargetable(i))
            {
                candidates.Add(i);
            }
        }

        if (candidates.Count == 0)
        {
            candidates.Add(0);
        }

        return candidates[i_random.Range(0, candidates.Count)];
    }

    private static int LastEligibleSegment(SpinnerSpec i_spec, SpinnerSpinSettings i_settings, int i_segmentCount)
    {
        for (var i = i_segmentCount - 1; i >= 0; i--)
        {
            if (i_spec.GetSegmentByIndex(i)?.m_probability > 0f && i_settings.IsSegmentTargetable(i))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Half the spins stop well inside the segment, a quarter just before its far edge and a quarter just past its start.</summary>
    public static float DrawAngleInSegment(SpinnerSpec i_spec, float[] i_segmentStartBoundaries, int i_segment, RandomGenerator i_random)
    {
        int percentage;
        if (i_random.Range(0, 2) == 1)
        {
            percentage = i_random.Range(40, 80);
        }
        else
        {
            percentage = i_random.Range(0, 2) == 1 ? i_random.Range(88, 90) : i_random.Range(20, 30);
        }

        var width = i_spec.GetSegmentByIndex(i_segment)?.GetPercOfWholeInDeg() ?? 0f;
        return i_segmentStartBoundaries[i_segment] + (width * percentage / 100f);
    }
}
