using System.Globalization;
using Engine.Rendering;

namespace CorvaneShared.RetentionSpinner;

/// <summary>The normal spin (accelerate, cruise, brake onto the drawn target), the skip and the slow turn to a segment.</summary>
public abstract partial class Spinner
{
    /// <summary>Braking ends, and the wheel rests on the target, once the speed falls to this.</summary>
    private const float BRAKING_END_SPEED = 5f;

    /// <summary>Braking below this speed is the suspense before the result.</summary>
    private const float SUSPENSE_SPEED = 150f;

    /// <summary>A slow turn has arrived within this many degrees of its target.</summary>
    private const float OBVIOUS_SPIN_ARRIVAL_DEGREES = 2f;

    private const float CLOCKWISE = -1f;
    private const float ANTICLOCKWISE = 1f;

    // The braking of the current spin: the speed falls as e^(-rate t) from where braking began, the
    // rate chosen so the wheel covers exactly the way to the target by the time it is slow enough to rest.
    private float m_brakingStartAngle;
    private float m_brakingRate;
    private float m_brakingElapsed;

    public virtual void SpinTheWheel(SpinnerSpinSettings i_settings)
    {
        StopTheWheel();
        if (m_segmentStartBoundariesInDeg.Length == 0)
        {
            Log.Warning($"Spinner '{m_spinnerTypeID}' has no segments to spin");
            return;
        }

        m_spinSettings = i_settings;
        m_currentWheelSpeed_UnitsPerSecond = i_settings.GetSkipAcceleration() ? i_settings.GetWheelCruisingSpeed() : 0f;
        m_currentWheelAcceleration = 0f;

        m_targetSegmentIndex = DrawTargetSegment(i_settings);
        m_targetRotDegAngle = DrawTargetAngleInSegment(m_targetSegmentIndex);
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Aiming for target segment index: {m_targetSegmentIndex} at angle: {m_targetRotDegAngle}"));

        m_wheelSpinDirection = CLOCKWISE;
        m_eSpinnerMovementType = ESpinnerMovementType.NormalWheelSpin;
        EnterSpinCycleState(ESpinnerSpinCycleState.InitialAcceleration);
        OnSpinnerSpinStarted();
    }

    public void InitiateManualBrake() => m_bManualBrakeEngaged = true;

    public void StopTheWheel()
    {
        m_currentWheelSpeed_UnitsPerSecond = 0f;
        m_currentWheelAcceleration = 0f;
        m_bManualBrakeEngaged = false;
        m_eSpinnerMovementType = ESpinnerMovementType.NotMoving;
        m_eSpinCycleState = ESpinnerSpinCycleState.NotSpinning;
        m_bSpinCycleStateChange = false;
        UpdateSelectedSegment();
        Log.Debug("Currently selecting spinner segment index: " + m_currentSelectedSegmentIndex.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Ends the current spin or slow turn at once on its target, as its result.</summary>
    public void PerformWheelDirectTeleportToTarget()
    {
        if (m_eSpinnerMovementType is not (ESpinnerMovementType.NormalWheelSpin or ESpinnerMovementType.ObviousSpinToSegment))
        {
            return;
        }

        SetWheelAtAngle(m_targetRotDegAngle);
        OnSuspenseSecondsStarted();
        StopTheWheel();
        OnSpinnerSpinResultObtained(GetCurrentSelectedSegmentSpec());
    }

    public void PerformObviousSpinToSegment(int i_index, ESpinDirection i_direction, float i_speed)
    {
        StopTheWheel();
        if (i_index < 0 || i_index >= m_segmentGObjs.Count || i_index >= m_segmentStartBoundariesInDeg.Length)
        {
            return;
        }

        PerformObviousSpinToAngle(GetSegmentCentreAngle(i_index), i_direction, i_speed);
    }

    public void PerformObviousSpinToAngle(float i_angle, ESpinDirection i_direction, float i_speed)
    {
        StopTheWheel();
        m_targetSegmentIndex = FindSegmentAtAngle(i_angle);
        m_targetRotDegAngle = i_angle;
        m_wheelSpinDirection = i_direction switch
        {
            ESpinDirection.Clockwise => CLOCKWISE,
            ESpinDirection.Invalid => i_angle - GetCurrentWheelZRot() is > 0f and < 180f ? ANTICLOCKWISE : CLOCKWISE,
            _ => ANTICLOCKWISE,
        };
        m_eSpinnerMovementType = ESpinnerMovementType.ObviousSpinToSegment;
        m_currentWheelSpeed_UnitsPerSecond = i_speed;
    }

    /// <summary>
    /// The weighted draw over the segments' probabilities, then, when the settings forbid the drawn
    /// segment, a uniform draw over the weighted segments they allow (segment 0 when none is).
    /// </summary>
    private int DrawTargetSegment(SpinnerSpinSettings i_settings)
    {
        var random = Runtime.Random;
        var drawn = random.Value;
        var segmentCount = m_spec!.GetNumSegments();
        var target = -1;
        var runningTotal = 0f;
        for (var i = 0; i < segmentCount && target < 0; i++)
        {
            runningTotal += m_spec.GetSegmentByIndex(i)?.m_probability ?? 0f;
            if (runningTotal >= drawn)
            {
                target = i;
            }
        }

        // Weights that fall short of the draw leave the walk past the end: the last segment the spin may aim at takes the remainder.
        if (target < 0)
        {
            return Math.Max(0, LastEligibleSegment(i_settings, segmentCount));
        }

        if (i_settings.IsSegmentTargetable(target))
        {
            return target;
        }

        var candidates = new List<int>();
        for (var i = 0; i < segmentCount; i++)
        {
            if (m_spec.GetSegmentByIndex(i)?.m_probability > 0f && i_settings.IsSegmentTargetable(i))
            {
                candidates.Add(i);
            }
        }

        if (candidates.Count == 0)
        {
            candidates.Add(0);
        }

        return candidates[random.Range(0, candidates.Count)];
    }

    private int LastEligibleSegment(SpinnerSpinSettings i_settings, int i_segmentCount)
    {
        for (var i = i_segmentCount - 1; i >= 0; i--)
        {
            if (m_spec!.GetSegmentByIndex(i)?.m_probability > 0f && i_settings.IsSegmentTargetable(i))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Half the spins stop well inside the segment, a quarter just before its far edge and a quarter just past its start.</summary>
    private float DrawTargetAngleInSegment(int i_segment)
    {
        var random = Runtime.Random;
        int percentage;
        if (random.Range(0, 2) == 1)
        {
            percentage = random.Range(40, 80);
        }
        else
        {
            percentage = random.Range(0, 2) == 1 ? random.Range(88, 90) : random.Range(20, 30);
        }

        var width = m_spec!.GetSegmentByIndex(i_segment)?.GetPercOfWholeInDeg() ?? 0f;
        return m_segmentStartBoundariesInDeg[i_segment] + (width * percentage / 100f);
    }

    private void EnterSpinCycleState(ESpinnerSpinCycleState i_state)
    {
        m_eSpinCycleState = i_state;
        m_bSpinCycleStateChange = true;
        if (m_debugStageIndicator is { } indicator)
        {
            indicator.Color = i_state switch
            {
                ESpinnerSpinCycleState.InitialAcceleration => Color.Red,
                ESpinnerSpinCycleState.ConstantSpeed => Color.Green,
                _ => Color.Blue,
            };
        }
    }

    private void StepNormalSpin(float i_deltaTime)
    {
        var settings = m_spinSettings!;
        var firstStepInState = m_bSpinCycleStateChange;
        m_bSpinCycleStateChange = false;
        switch (m_eSpinCycleState)
        {
            case ESpinnerSpinCycleState.InitialAcceleration:
                if (firstStepInState)
                {
                    m_currentWheelAcceleration = settings.GetWheelSpeedAcceleration();
                }
                else if (settings.GetSkipAcceleration())
                {
                    m_currentWheelAcceleration = 0f;
                    m_currentWheelSpeed_UnitsPerSecond = settings.GetWheelCruisingSpeed();
                    EnterSpinCycleState(ESpinnerSpinCycleState.ConstantSpeed);
                }
                else if (m_currentWheelSpeed_UnitsPerSecond >= settings.GetWheelCruisingSpeed())
                {
                    EnterSpinCycleState(ESpinnerSpinCycleState.ConstantSpeed);
                }

                break;
            case ESpinnerSpinCycleState.ConstantSpeed:
                if (firstStepInState)
                {
                    m_currentWheelAcceleration = 0f;
                    m_tmpTimer = 0f;
                }
                else
                {
                    if (m_tmpTimer >= settings.GetSecondsOfConstantSpeedSpinning() && (!settings.GetManualBrakeStart() || m_bManualBrakeEngaged))
                    {
                        m_tmpTimer = 0f;
                        EnterSpinCycleState(ESpinnerSpinCycleState.PlainDecelerationNoTarget);
                    }

                    if (m_tmpTimer + i_deltaTime < float.MaxValue)
                    {
                        m_tmpTimer += i_deltaTime;
                    }
                }

                break;
            case ESpinnerSpinCycleState.PlainDecelerationNoTarget:
                StepBraking(firstStepInState, i_deltaTime);
                return;
        }

        // Only braking ends a spin: a frame without elapsed time, even at the very start, leaves it running.
        m_currentWheelSpeed_UnitsPerSecond = Math.Max(0f, m_currentWheelSpeed_UnitsPerSecond + (m_currentWheelAcceleration * i_deltaTime));
        m_prevDegAngle = GetCurrentWheelZRot();
        SetWheelAtAngle(m_prevDegAngle + (m_currentWheelSpeed_UnitsPerSecond * m_wheelSpinDirection * i_deltaTime));
        UpdateSelectedSegment();
    }

    /// <summary>
    /// Brakes onto the drawn target. The speed falls in proportion to itself, as with the settings'
    /// deceleration, but its rate is set when braking starts so that the wheel, after as many whole
    /// extra turns as bring the way nearest to the settings' natural braking distance, is slow enough
    /// to rest exactly when it reaches the target angle. Placed from the time since braking began,
    /// so the resting angle does not depend on the frame times.
    /// </summary>
    private void StepBraking(bool i_firstStep, float i_deltaTime)
    {
        if (i_firstStep)
        {
            PlanBrakingOntoTarget();
        }

        m_brakingElapsed += i_deltaTime;
        var startSpeed = m_speedRecordedAtStartOfDeceleration;
        var remainingFraction = m_brakingRate > 0f ? MathF.Exp(-m_brakingRate * m_brakingElapsed) : 0f;
        var speed = startSpeed * remainingFraction;
        var resting = speed <= BRAKING_END_SPEED;

        m_prevDegAngle = GetCurrentWheelZRot();
        if (resting)
        {
            SetWheelAtAngle(m_targetRotDegAngle);
            m_currentWheelSpeed_UnitsPerSecond = 0f;
        }
        else
        {
            var covered = (startSpeed - speed) / m_brakingRate;
            SetWheelAtAngle(m_brakingStartAngle + (m_wheelSpinDirection * covered));
            m_currentWheelSpeed_UnitsPerSecond = speed;
            m_currentWheelAcceleration = -m_brakingRate * speed;
        }

        if (speed < SUSPENSE_SPEED && !m_bSignaledSuspenseSeconds)
        {
            m_bSignaledSuspenseSeconds = true;
            OnSuspenseSecondsStarted();
        }

        if (!resting)
        {
            UpdateSelectedSegment();
            return;
        }

        StopTheWheel();
        m_spinnerPlayerProgress?.RecordUsageOfSpinner();
        OnSpinnerSpinResultObtained(GetCurrentSelectedSegmentSpec());
    }

    private void PlanBrakingOntoTarget()
    {
        var startSpeed = m_currentWheelSpeed_UnitsPerSecond;
        m_speedRecordedAtStartOfDeceleration = startSpeed;
        m_bSignaledSuspenseSeconds = false;
        m_brakingStartAngle = GetCurrentWheelZRot();
        m_brakingElapsed = 0f;

        var wayToTarget = DistanceAlongDirection(m_brakingStartAngle, m_targetRotDegAngle, m_wheelSpinDirection);
        var deceleration = m_spinSettings!.GetWheelSpeedDeceleration();
        var naturalDistance = deceleration > 0f ? (startSpeed - BRAKING_END_SPEED) * startSpeed / deceleration : wayToTarget;
        var extraTurns = Math.Max(0f, MathF.Round((naturalDistance - wayToTarget) / 360f));
        var distance = wayToTarget + (360f * extraTurns);
        if (distance <= 0f)
        {
            distance = 360f;
        }

        // Already slow enough to rest: the first braking step puts the wheel on the target.
        m_brakingRate = startSpeed > BRAKING_END_SPEED ? (startSpeed - BRAKING_END_SPEED) / distance : 0f;
    }

    private void StepObviousSpin(float i_deltaTime)
    {
        m_prevDegAngle = GetCurrentWheelZRot();
        var step = m_currentWheelSpeed_UnitsPerSecond * i_deltaTime;
        SetWheelAtAngle(m_prevDegAngle + (m_wheelSpinDirection * step));

        // Arrived when close, or when this step passed the target in the direction of travel (also across 0).
        var arrived = CircularDistance(GetCurrentWheelZRot(), m_targetRotDegAngle) <= OBVIOUS_SPIN_ARRIVAL_DEGREES
            || DistanceAlongDirection(m_prevDegAngle, m_targetRotDegAngle, m_wheelSpinDirection) <= step;
        if (!arrived)
        {
            UpdateSelectedSegment();
            return;
        }

        SetWheelAtAngle(m_targetRotDegAngle);
        StopTheWheel();
        OnSpinnerObviousMovementToSegmentCompleted(GetCurrentSelectedSegmentSpec());
    }

    /// <summary>Takes the segment under the pointer, telling the wheel when it changed.</summary>
    private void UpdateSelectedSegment()
    {
        var current = DetermineCurrentSelectedSegment();
        if (current == m_currentSelectedSegmentIndex)
        {
            return;
        }

        var previous = m_currentSelectedSegmentIndex;
        m_currentSelectedSegmentIndex = current;
        OnSelectedSegmentChanged(previous, current);
    }
}
