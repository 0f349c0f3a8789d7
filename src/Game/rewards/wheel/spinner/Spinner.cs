using Engine;
using Engine.Logging;
using Engine.UI;

namespace CorvaneShared.RetentionSpinner;

/// <summary>
/// The prize-wheel engine: segment geometry, the spin and its state machine, the target draw, the skip,
/// the slow turn to a segment, and segment tiers. A concrete wheel supplies its segments (a <see cref="SpinnerSpec"/>), the segment visuals
/// and what happens on its events.
/// </summary>
public abstract partial class Spinner : Behaviour
{
    public const float OBVIOUS_SPIN_SPEED = 60f;

    private const string LOG_COMPONENT = "CorvaneShared.RetentionSpinner.Spinner";

    public GameObject? m_wheelGObj;

    protected string? m_spinnerTypeID;
    protected SpinnerSpec? m_spec;
    protected SpinnerPlayerProgress? m_spinnerPlayerProgress;
    protected float[] m_segmentStartBoundariesInDeg = [];
    protected List<GameObject?> m_segmentGObjs = new();
    protected Transform? m_segmentHolderTrans;
    protected List<Button?> m_segmentButtons = new();
    protected ESpinnerMovementType m_eSpinnerMovementType;
    protected ESpinnerSpinCycleState m_eSpinCycleState;
    protected bool m_bSpinCycleStateChange;
    protected SpinnerSpinSettings? m_spinSettings;
    protected float m_currentWheelSpeed_UnitsPerSecond;
    protected float m_currentWheelAcceleration;
    protected float m_wheelSpinDirection = -1f;
    protected int m_currentSelectedSegmentIndex = -1;
    protected int m_targetSegmentIndex = -1;
    protected float m_targetRotDegAngle;
    protected float m_tmpTimer;
    protected Image? m_debugStageIndicator;
    protected float m_prevDegAngle;
    protected float m_speedRecordedAtStartOfDeceleration;
    protected bool m_bSignaledSuspenseSeconds;
    protected bool m_bManualBrakeEngaged;
    protected bool m_bIsInteractable = true;
    protected bool m_bIsInitialised;

    // The hooks a concrete wheel supplies.
    protected abstract SpinnerSpec? CreateSpinnerSpec(string? i_spinnerTypeID);

    protected abstract GameObject? CreateSpinnerSegmentVisual(SpinnerSegment i_segment, int i_tierIndex, Transform? i_segmentHolder);

    protected abstract void OnSpinnerHasInitialised();

    protected abstract void OnSelectedSegmentChanged(int i_previousIndex, int i_newIndex);

    protected abstract void OnSpinnerSpinStarted();

    protected abstract void OnSpinnerSpinResultObtained(SpinnerSegment? i_segment);

    protected abstract void OnSpinnerObviousMovementToSegmentCompleted(SpinnerSegment? i_segment);

    protected abstract void OnSuspenseSecondsStarted();

    protected abstract void OnSegmentClicked(SpinnerSegment i_segment);

    // Set-up.
    public void Init(string? i_spinnerTypeID, SpinnerPlayerProgress i_progress, bool i_isInteractable)
    {
        if (m_bIsInitialised)
        {
            return;
        }

        m_spinnerTypeID = i_spinnerTypeID;
        m_spinnerPlayerProgress = i_progress;
        m_tmpTimer = 0f;
        Runtime.Clock.TimeScale = Kestrune.Game.GetTimeScale(Kestrune.Game.TimeScale.Normal);
        InitSpinner(i_spinnerTypeID);
        SetInteractable(i_isInteractable);
        m_bManualBrakeEngaged = false;
        m_bIsInitialised = true;
    }

    public void ReInit(string? i_spinnerTypeID, SpinnerPlayerProgress i_progress, bool i_isInteractable)
    {
        m_bIsInitialised = false;
        Init(i_spinnerTypeID, i_progress, i_isInteractable);
    }

    public bool IsInitialised() => m_bIsInitialised;

    public bool IsInteractable() => m_bIsInteractable;

    public virtual void SetInteractable(bool i_interactable) => m_bIsInteractable = i_interactable;

    public SpinnerSpec? GetSpinnerSpec() => m_spec ??= CreateSpinnerSpec(m_spinnerTypeID);

    public SpinnerSpec? GetSpinnerSpec(string? i_spinnerTypeID) => m_spec ??= CreateSpinnerSpec(i_spinnerTypeID);

    public void SetProgressData(SpinnerPlayerProgress i_progress, bool i_updateAppearance)
    {
        if (i_updateAppearance)
        {
            UpdateApperanceBasedOnThisProgress(i_progress);
            return;
        }

        m_spinnerPlayerProgress = i_progress;
        CheckProgressAgainstSpec();
    }

    public virtual void UpdateApperanceBasedOnThisProgress(SpinnerPlayerProgress i_progress)
    {
        m_spinnerPlayerProgress = i_progress;
        CheckProgressAgainstSpec();
        for (var i = 0; i < m_segmentGObjs.Count; i++)
        {
            UpdateApperanceOfSegment(i);
        }
    }

    public void UpdateApperanceOfTheseSegments(List<int>? i_segmentPositions)
    {
        foreach (var position in i_segmentPositions ?? [])
        {
            UpdateApperanceOfSegment(position);
        }
    }

    protected override void Update()
    {
        if (!m_bIsInitialised)
        {
            return;
        }

        var deltaTime = Time.DeltaTime;
        switch (m_eSpinnerMovementType)
        {
            case ESpinnerMovementType.NormalWheelSpin:
                StepNormalSpin(deltaTime);
                break;
            case ESpinnerMovementType.ObviousSpinToSegment:
                StepObviousSpin(deltaTime);
                break;
        }
    }

    private void InitSpinner(string? i_spinnerTypeID)
    {
        m_spec = CreateSpinnerSpec(i_spinnerTypeID);
        CheckProgressAgainstSpec();
        m_segmentStartBoundariesInDeg = ComputeSegmentStartBoundaries(m_spec);
        if (m_spec is not null)
        {
            PopulateSpinner(m_spec);
        }

        m_currentSelectedSegmentIndex = DetermineCurrentSelectedSegment();
        OnSpinnerHasInitialised();
        StopTheWheel();
    }

    private void CheckProgressAgainstSpec()
    {
        if (m_spec is not null)
        {
            m_spinnerPlayerProgress?.PerformSanityCheckWithCurrentSpinnerSpec(m_spec);
        }
    }

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    // Spinning.
    public void SpinTheWheel() => SpinTheWheel(GetDefaultSpinSettings());

    public void SpinTheWheel(HashSet<int>? i_segmentsNotToTarget)
    {
        var settings = GetDefaultSpinSettings();
        settings.SetSegmentsNotToTarget(i_segmentsNotToTarget);
        SpinTheWheel(settings);
    }

    public void SeedSpinnerRandomNumberGenerator(int i_seed) => Runtime.Random.Seed(i_seed);

    public SpinnerSpinSettings GetDefaultSpinSettings() => new(250f, 720f, 0.1f, 500f, false, false, null);

    // Turning to a segment without a spin.
    public void PerformObviousSpinToSegment(int i_index) => PerformObviousSpinToSegment(i_index, ESpinDirection.Invalid, OBVIOUS_SPIN_SPEED);

    public void PerformObviousSpinToSegment(int i_index, float i_speed) => PerformObviousSpinToSegment(i_index, ESpinDirection.Invalid, i_speed);

    public void PerformObviousSpinToSegment(int i_index, ESpinDirection i_direction) => PerformObviousSpinToSegment(i_index, i_direction, OBVIOUS_SPIN_SPEED);

    public void PerformObviousSpinToSelectedSegment() => PerformObviousSpinToSegment(m_currentSelectedSegmentIndex);

    // Queries.
    public float GetCurrentWheelSpeed() => m_currentWheelSpeed_UnitsPerSecond;

    public int GetCurrentSelectedSegmentIndex() => m_currentSelectedSegmentIndex;

    /// <summary>The wheel angle, 0 up to (not including) 360 degrees.</summary>
    public float GetCurrentWheelZRot() => m_wheelGObj is { } wheel ? NormaliseAngle(wheel.Transform.LocalRotation) : 0f;

    public SpinnerSegment? GetCurrentSelectedSegmentSpec() => m_spec?.GetSegmentByIndex(m_currentSelectedSegmentIndex);

    public string? GetSpinnerTypeID() => m_spinnerTypeID;

    public SpinnerPlayerProgress? GetPlayerProgress() => m_spinnerPlayerProgress;

    public SpinnerPlayerProgress? GetProgress() => m_spinnerPlayerProgress;

    public IReadOnlyList<GameObject?> GetSegmentGObjs() => m_segmentGObjs;

    public GameObject? GetSegmentGObj(int i_segment) => i_segment >= 0 && i_segment < m_segmentGObjs.Count ? m_segmentGObjs[i_segment] : null;

    public int DetermineCurrentSelectedSegment() => FindSegmentAtAngle(GetCurrentWheelZRot());

    public void SetDebugStageIndicator(Image? i_image) => m_debugStageIndicator = i_image;
}
