/*
 * Carries the motion values and the excluded segment indices that describe one spin, with no logic
 * beyond storing them and answering whether a segment may be aimed at. Values are stored as given,
 * without range checks, and can be replaced after construction, so a reader gets whatever was set
 * last. SpinnerTargetDraw calls IsSegmentTargetable on the segment its weighted draw picked, and
 * again on each weighted segment when it has to choose a substitute.
 */
namespace CorvaneShared.RetentionSpinner;

/// <summary>How one spin moves, and which segments its target draw must avoid.</summary>
public sealed class SpinnerSpinSettings
{
    private float m_kWheelSpeedAcceleration;
    private float m_kWheelCruisingSpeed;
    private float m_kSecondsOfConstantSpeedSpinning;
    private float m_kWheelSpeedDeceleration;
    private bool m_bManualBrakeStart;
    private bool m_bSkipAcceleration;
    private HashSet<int>? m_segmentsNotToTarget;

    public SpinnerSpinSettings(float i_acceleration, float i_cruisingSpeed, float i_secondsOfConstantSpeed, float i_deceleration, bool i_manualBrakeStart, bool i_skipAcceleration, HashSet<int>? i_segmentsNotToTarget)
    {
        m_kWheelSpeedAcceleration = i_acceleration;
        m_kWheelCruisingSpeed = i_cruisingSpeed;
        m_kSecondsOfConstantSpeedSpinning = i_secondsOfConstantSpeed;
        m_kWheelSpeedDeceleration = i_deceleration;
        m_bManualBrakeStart = i_manualBrakeStart;
        m_bSkipAcceleration = i_skipAcceleration;
        // Keeps the caller's set itself, not a copy, so later changes to it show up in
        // IsSegmentTargetable. Null becomes an empty set, which excludes nothing.
        m_segmentsNotToTarget = i_segmentsNotToTarget ?? new HashSet<int>();
    }

    public float GetWheelSpeedAcceleration() => m_kWheelSpeedAcceleration;

    public float GetWheelCruisingSpeed() => m_kWheelCruisingSpeed;

    public float GetSecondsOfConstantSpeedSpinning() => m_kSecondsOfConstantSpeedSpinning;

    public float GetWheelSpeedDeceleration() => m_kWheelSpeedDeceleration;

    public bool GetManualBrakeStart() => m_bManualBrakeStart;

    public bool GetSkipAcceleration() => m_bSkipAcceleration;

    public HashSet<int>? GetSegmentsNotToTarget() => m_segmentsNotToTarget;

    public void SetWheelSpeedAcceleration(float i_value) => m_kWheelSpeedAcceleration = i_value;

    public void SetWheelCruisingSpeed(float i_value) => m_kWheelCruisingSpeed = i_value;

    public void SetSecondsOfConstantSpeedSpinning(float i_value) => m_kSecondsOfConstantSpeedSpinning = i_value;

    public void SetWheelSpeedDeceleration(float i_value) => m_kWheelSpeedDeceleration = i_value;

    public void SetBrakeStartToManual() => m_bManualBrakeStart = true;

    public void SetBrakeStartToAutomatic() => m_bManualBrakeStart = false;

    public void SetSkipAcceleration(bool i_skip) => m_bSkipAcceleration = i_skip;

    /// <summary>Empties the current set first; a missing set leaves it empty.</summary>
    public void SetSegmentsNotToTarget(HashSet<int>? i_segments)
    {
        m_segmentsNotToTarget?.Clear();
        if (i_segments is not null)
        {
            // Copies the indices, so later changes to the caller's set do not reach this spin.
            m_segmentsNotToTarget = new HashSet<int>(i_segments);
        }
    }

    /// <summary>
    /// With 2 and 5 excluded, 2 gives false and 3 gives true. The index is not checked against the
    /// wheel's segment count.
    /// </summary>
    public bool IsSegmentTargetable(int i_segment) => m_segmentsNotToTarget is not null && !m_segmentsNotToTarget.Contains(i_segment);
}
