using Engine;
using Engine.UI;

namespace CorvaneShared.RetentionSpinner;

/// <summary>
/// The prize-wheel engine: segment geometry, the spin and its state machine, the target draw, the skip,
/// the slow turn to a segment, and segment tiers. A concrete wheel supplies the spec, the segment visuals
/// and what happens on its events.
/// </summary>
public abstract class Spinner : Behaviour
{
    public const float OBVIOUS_SPIN_SPEED = 60f;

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
    }

    public void ReInit(string? i_spinnerTypeID, SpinnerPlayerProgress i_progress, bool i_isInteractable)
    {
    }

    public bool IsInitialised() => m_bIsInitialised;

    public bool IsInteractable() => m_bIsInteractable;

    public virtual void SetInteractable(bool i_interactable) => m_bIsInteractable = i_interactable;

    public SpinnerSpec? GetSpinnerSpec() => m_spec;

    public SpinnerSpec? GetSpinnerSpec(string? i_spinnerTypeID) => m_spec;

    public void SetProgressData(SpinnerPlayerProgress i_progress, bool i_updateAppearance)
    {
    }

    public virtual void UpdateApperanceBasedOnThisProgress(SpinnerPlayerProgress i_progress)
    {
    }

    public void UpdateApperanceOfTheseSegments(List<int>? i_segmentPositions)
    {
    }

    // Spinning.
    public void SpinTheWheel() => SpinTheWheel(GetDefaultSpinSettings());

    public void SpinTheWheel(HashSet<int>? i_segmentsNotToTarget)
    {
        var settings = GetDefaultSpinSettings();
        settings.SetSegmentsNotToTarget(i_segmentsNotToTarget);
        SpinTheWheel(settings);
    }

    public virtual void SpinTheWheel(SpinnerSpinSettings i_settings)
    {
    }

    public void InitiateManualBrake() => m_bManualBrakeEngaged = true;

    public void StopTheWheel()
    {
    }

    public void PerformWheelDirectTeleportToTarget()
    {
    }

    public void SeedSpinnerRandomNumberGenerator(int i_seed) => Runtime.Random.Seed(i_seed);

    public SpinnerSpinSettings GetDefaultSpinSettings() => new(250f, 720f, 0.1f, 500f, false, false, null);

    // Turning to a segment without a spin.
    public void PerformObviousSpinToSegment(int i_index) => PerformObviousSpinToSegment(i_index, ESpinDirection.Invalid, OBVIOUS_SPIN_SPEED);

    public void PerformObviousSpinToSegment(int i_index, float i_speed) => PerformObviousSpinToSegment(i_index, ESpinDirection.Invalid, i_speed);

    public void PerformObviousSpinToSegment(int i_index, ESpinDirection i_direction) => PerformObviousSpinToSegment(i_index, i_direction, OBVIOUS_SPIN_SPEED);

    public void PerformObviousSpinToSegment(int i_index, ESpinDirection i_direction, float i_speed)
    {
    }

    public void PerformObviousSpinToSelectedSegment() => PerformObviousSpinToSegment(m_currentSelectedSegmentIndex);

    public void PerformObviousSpinToAngle(float i_angle, ESpinDirection i_direction, float i_speed)
    {
    }

    // Segment state.
    public bool IsSegmentLocked(int i_segment) => false;

    public bool IsSegmentUnlocked(int i_segment) => !IsSegmentLocked(i_segment);

    public bool DoesSegmentHaveLockAtBaseTier(int i_segment) => false;

    public int GetNextTierIndexOfSegment(int i_segment, bool i_returnHighestIfCompleted) => -1;

    public void UpgradeSegmentToNextTier(int i_segment)
    {
    }

    public void UpgradeSelectedSegmentToNextTier() => UpgradeSegmentToNextTier(m_currentSelectedSegmentIndex);

    public void DowngradeSegmentToPreviousTier(int i_segment)
    {
    }

    public void DowngradeSelectedSegmentToPreviousTier() => DowngradeSegmentToPreviousTier(m_currentSelectedSegmentIndex);

    public void SetSegmentToSpecificTier(int i_segment, int i_tier)
    {
    }

    public void MaxOutAllSegments()
    {
    }

    public void RevertAllSegmentsToLowestState()
    {
    }

    // Segment buttons.
    public void EnableAllSegmentButtons()
    {
    }

    public void DisableAllSegmentButtons()
    {
    }

    public void EnableSegmentButton(int i_segment)
    {
    }

    public void DisableSegmentButton(int i_segment)
    {
    }

    public void OnSegmentClicked(int i_segment)
    {
    }

    // Queries.
    public float GetCurrentWheelSpeed() => m_currentWheelSpeed_UnitsPerSecond;

    public int GetCurrentSelectedSegmentIndex() => m_currentSelectedSegmentIndex;

    public float GetCurrentWheelZRot() => 0f;

    public SpinnerSegment? GetCurrentSelectedSegmentSpec() => m_spec?.GetSegmentByIndex(m_currentSelectedSegmentIndex);

    public string? GetSpinnerTypeID() => m_spinnerTypeID;

    public SpinnerPlayerProgress? GetPlayerProgress() => m_spinnerPlayerProgress;

    public SpinnerPlayerProgress? GetProgress() => m_spinnerPlayerProgress;

    public IReadOnlyList<GameObject?> GetSegmentGObjs() => m_segmentGObjs;

    public GameObject? GetSegmentGObj(int i_segment) => i_segment >= 0 && i_segment < m_segmentGObjs.Count ? m_segmentGObjs[i_segment] : null;

    public int DetermineCurrentSelectedSegment() => FindSegmentAtAngle(GetCurrentWheelZRot());

    public int FindSegmentAtAngle(float i_angle) => -1;

    public void SetWheelAtAngle(float i_angle)
    {
    }

    public void SetWheelAngleToSegment(int i_segment)
    {
    }

    public void SetDebugStageIndicator(Image? i_image) => m_debugStageIndicator = i_image;
}
