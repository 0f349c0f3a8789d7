namespace Engine;

/// <summary>
/// The frame clock. Hosts feed it real frame durations; game logic reads scaled and unscaled
/// time from here and never from the wall clock. Time is banked in doubles and handed out as
/// floats; fixed time is derived from a step count so it cannot drift.
/// </summary>
public sealed class Clock
{
    /// <summary>Slack when comparing banked time against deadlines and steps, far below a frame.</summary>
    internal const double StepTolerance = 1e-4;

    /// <summary>Frame times summed in binary drift by tiny amounts; a deadline met to a microsecond is met.</summary>
    internal const double DeadlineSlack = 1e-6;

    private double _time;
    private double _unscaledTime;
    private double _realtime;
    private double _fixedAccumulator;
    private double _fixedBase;
    private long _fixedStepsSinceBase;
    private float _fixedDeltaTime = 1f / 30f;
    private float _timeScale = 1f;
    private float _deltaTime;
    private float _unscaledDeltaTime;

    /// <summary>Scaled seconds of the current frame; inside a fixed step, the fixed step length.</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : _deltaTime;

    public float UnscaledDeltaTime => _unscaledDeltaTime;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative") : value;
    }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "The fixed step must be positive");
            }

            _fixedBase = FixedTimeAsDouble;
            _fixedStepsSinceBase = 0;
            _fixedDeltaTime = value;
        }
    }

    /// <summary>The longest frame the clock accepts; longer frames (a load, a resume) are cut to it.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>No frame runs more fixed steps than this; extra banked time is dropped.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 16;

    /// <summary>Scaled game time since start; inside a fixed step, the fixed time.</summary>
    public float Time => (float)(InFixedStep ? FixedTimeAsDouble : _time);

    public float UnscaledTime => (float)_unscaledTime;

    public float RealtimeSinceStartup => (float)_realtime;

    public float FixedTime => (float)FixedTimeAsDouble;

    public long FrameCount { get; private set; }

    /// <summary>Total fixed steps run since start.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>Frames per second the host aims for; -1 means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Display refreshes per frame (0: no vertical sync).</summary>
    public int VSyncCount { get; set; }

    public bool InFixedStep { get; private set; }

    internal double TimeAsDouble => InFixedStep ? FixedTimeAsDouble : _time;

    internal double RealtimeAsDouble => _realtime;

    private double FixedTimeAsDouble => _fixedBase + (_fixedStepsSinceBase * (double)_fixedDeltaTime);

    /// <summary>Starts a frame of the given real duration and returns how many fixed steps it runs.</summary>
    internal int BeginFrame(double realDeltaSeconds)
    {
        if (realDeltaSeconds < 0 || double.IsNaN(realDeltaSeconds))
        {
            realDeltaSeconds = 0;
        }

        FrameCount++;
        _realtime += realDeltaSeconds;
        var unscaled = Math.Min(realDeltaSeconds, MaximumDeltaTime);
        var scaled = unscaled * _timeScale;
        _unscaledDeltaTime = (float)unscaled;
        _deltaTime = (float)scaled;
        _unscaledTime += unscaled;
        _time += scaled;

        _fixedAccumulator += scaled;
        // The tolerance absorbs the float step length against double frame times (1/30f vs 1/30).
        var steps = (int)Math.Floor((_fixedAccumulator / _fixedDeltaTime) + StepTolerance);
        if (steps > MaximumFixedStepsPerFrame)
        {
            steps = MaximumFixedStepsPerFrame;
            _fixedAccumulator = 0;
        }
        else
        {
            _fixedAccumulator = Math.Max(0, _fixedAccumulator - (steps * (double)_fixedDeltaTime));
        }

        return steps;
    }

    internal void BeginFixedStep()
    {
        _fixedStepsSinceBase++;
        FixedStepCount++;
        InFixedStep = true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
