/*
 * Runs a wheel from set-up to result. Init builds the spec, the start angles and the visuals, and
 * Update does nothing until it has finished. SpinTheWheel draws the target before the wheel moves;
 * Update then steps it through acceleration and cruising into braking that lands on that angle,
 * while a slow turn keeps a steady speed. StopTheWheel clears the motion state before a new
 * movement and before a result is reported. The selected segment is derived from the wheel's
 * angle, and its changes, like starts and results, reach the concrete wheel through abstract
 * hooks.
 */
using System.Globalization;
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;

namespace CorvaneShared.RetentionSpinner;

/// <summary>
/// The prize-wheel engine: segment geometry, the spin and its state machine, the target draw, the skip,
/// the slow turn to a segment, and segment tiers. A concrete wheel supplies its segments (a <see cref="SpinnerSpec"/>), the segment visuals
/// and what happens on its events.
/// </summary>
public abstract class Spinner : Behaviour
{
    /// <summary>
    /// Degrees per second for slow turns without a speed of their own: a turn of 90 degrees takes
    /// about 1.5 seconds.
    /// </summary>
    public const float OBVIOUS_SPIN_SPEED = 60f;
    public const string SEGMENT_HOLDER_NAME = "Segments";
    public const string OVERLAY_NAME = "Overlay";
    public const string SEGMENT_BUTTON_HOLDER_NAME = "SegmentBtnHolder";
    public const string SEGMENT_BUTTON_NAME = "btnSegment";

    private const string LOG_COMPONENT = "CorvaneShared.RetentionSpinner.Spinner";

    /// <summary>A replaced visual is moved this far along x, out of sight, before it goes.</summary>
    private const float RETIRED_VISUAL_OFFSET = 9001f;

    /// <summary>Braking below this speed is the suspense before the result.</summary>
    private const float SUSPENSE_SPEED = 150f;

    /// <summary>A slow turn has arrived within this many degrees of its target.</summary>
    private const float OBVIOUS_SPIN_ARRIVAL_DEGREES = 2f;

    /// <summary>
    /// The direction is a sign multiplied into each step, so clockwise lowers the angle: 20 degrees
    /// clockwise from 10 ends at 350.
    /// </summary>
    private const float CLOCKWISE = -1f;
    private const float ANTICLOCKWISE = 1f;

    /// <summary>
    /// May be null: the angle then reads as 0, SetWheelAtAngle does nothing and PopulateSpinner
    /// logs an error.
    /// </summary>
    public GameObject? m_wheelGObj;

    protected string? m_spinnerTypeID;
    protected SpinnerSpec? m_spec;
    protected SpinnerPlayerProgress? m_spinnerPlayerProgress;
    /// <summary>
    /// One start angle per segment, in spec order and beginning at 0. Empty until Init has a spec,
    /// which is how SpinTheWheel recognises a wheel it cannot spin.
    /// </summary>
    protected float[] m_segmentStartBoundariesInDeg = [];
    /// <summary>
    /// Runs parallel to m_segmentButtons: the same position means the same segment in both, and a
    /// segment without a visual or button has a null entry.
    /// </summary>
    protected List<GameObject?> m_segmentGObjs = new();
    protected Transform? m_segmentHolderTrans;
    protected List<Button?> m_segmentButtons = new();
    protected ESpinnerMovementType m_eSpinnerMovementType;
    /// <summary>
    /// Null until the first spin. SpinTheWheel sets it before the movement type becomes
    /// NormalWheelSpin, so StepNormalSpin can rely on it.
    /// </summary>
    protected SpinnerSpinSettings? m_spinSettings;
    /// <summary>
    /// Degrees per second without a sign; m_wheelSpinDirection carries the direction.
    /// </summary>
    protected float m_currentWheelSpeed_UnitsPerSecond;
    protected float m_currentWheelAcceleration;
    protected float m_wheelSpinDirection = -1f;
    /// <summary>
    /// Follows the wheel's angle through UpdateSelectedSegment; -1 when no segment lies there.
    /// </summary>
    protected int m_currentSelectedSegmentIndex = -1;
    protected int m_targetSegmentIndex = -1;
    /// <summary>
    /// Where the current spin or slow turn will end. It is set before the movement starts, which
    /// lets PerformWheelDirectTeleportToTarget jump there at any moment.
    /// </summary>
    protected float m_targetRotDegAngle;
    /// <summary>
    /// Seconds spent cruising, counted from the step after the entry into ConstantSpeed.
    /// </summary>
    protected float m_tmpTimer;
    protected Image? m_debugStageIndicator;
    protected float m_prevDegAngle;
    protected float m_speedRecordedAtStartOfDeceleration;
    /// <summary>
    /// Keeps the suspense hook to one call per braking; cleared when braking starts.
    /// </summary>
    protected bool m_bSignaledSuspenseSeconds;
    protected bool m_bManualBrakeEngaged;
    protected bool m_bIsInteractable = true;
    protected bool m_bIsInitialised;

    private readonly SpinnerBraking m_braking = new();
    /// <summary>
    /// Holds the state of the normal spin and whether its first step is still to come;
    /// StepNormalSpin takes that mark to run a state's entry work.
    /// </summary>
    private readonly StepMachine<ESpinnerSpinCycleState> m_spinCycle = new(default, EReentry.RunEntryAgain);

    protected ESpinnerSpinCycleState m_eSpinCycleState => m_spinCycle.State;

    // The hooks a concrete wheel supplies.
    protected abstract SpinnerSpec? CreateSpinnerSpec(string? i_spinnerTypeID);

    /// <summary>
    /// Called for each segment when the wheel is populated and again whenever its visual is
    /// rebuilt. The tier is -1 without progress. When populating, nothing here attaches the result
    /// to the holder, so the implementation has to do it.
    /// </summary>
    protected abstract GameObject? CreateSpinnerSegmentVisual(SpinnerSegment i_segment, int i_tierIndex, Transform? i_segmentHolder);

    /// <summary>
    /// Runs inside Init while IsInitialised is still false and just before StopTheWheel, so a
    /// movement started from this hook is cancelled at once.
    /// </summary>
    protected abstract void OnSpinnerHasInitialised();

    /// <summary>
    /// Comes during movement and also from StopTheWheel. The new index is already stored when it
    /// runs, and either index can be -1.
    /// </summary>
    protected abstract void OnSelectedSegmentChanged(int i_previousIndex, int i_newIndex);

    protected abstract void OnSpinnerSpinStarted();

    /// <summary>
    /// Called last, after the motion state is cleared, so the implementation may start the next
    /// movement from here.
    /// </summary>
    protected abstract void OnSpinnerSpinResultObtained(SpinnerSegment? i_segment);

    protected abstract void OnSpinnerObviousMovementToSegmentCompleted(SpinnerSegment? i_segment);

    protected abstract void OnSuspenseSecondsStarted();

    protected abstract void OnSegmentClicked(SpinnerSegment i_segment);

    // Set-up.
    public void Init(string? i_spinnerTypeID, SpinnerPlayerProgress i_progress, bool i_isInteractable)
    {
        // A second Init is ignored; ReInit clears the flag first to get past this check.
        if (m_bIsInitialised)
        {
            return;
        }

        m_spinnerTypeID = i_spinnerTypeID;
        // Has to be in place before InitSpinner, which checks the progress against the spec and
        // reads the tiers from it for the visuals.
        m_spinnerPlayerProgress = i_progress;
        m_tmpTimer = 0f;
        Runtime.Clock.TimeScale = Kestrune.Game.GetTimeScale(Kestrune.Game.TimeScale.Normal);
        InitSpinner(i_spinnerTypeID);
        SetInteractable(i_isInteractable);
        m_bManualBrakeEngaged = false;
        // Set last, so Update does not step a wheel that is still being built.
        m_bIsInitialised = true;
    }

    public void ReInit(string? i_spinnerTypeID, SpinnerPlayerProgress i_progress, bool i_isInteractable)
    {
        m_bIsInitialised = false;
        Init(i_spinnerTypeID, i_progress, i_isInteractable);
    }

    public bool IsInitialised() => m_bIsInitialised;

    public bool IsInteractable() => m_bIsInteractable;

    /// <summary>
    /// Only stores the flag: spinning and clicks in this class do not consult it.
    /// </summary>
    public virtual void SetInteractable(bool i_interactable) => m_bIsInteractable = i_interactable;

    public SpinnerSpec? GetSpinnerSpec() => m_spec ??= CreateSpinnerSpec(m_spinnerTypeID);

    /// <summary>
    /// The id counts only while no spec exists; once there is one, it is returned whatever id is
    /// passed.
    /// </summary>
    public SpinnerSpec? GetSpinnerSpec(string? i_spinnerTypeID) => m_spec ??= CreateSpinnerSpec(i_spinnerTypeID);

    public void SetProgressData(SpinnerPlayerProgress i_progress, bool i_updateAppearance)
    {
        if (i_updateAppearance)
        {
            UpdateApperanceBasedOnThisProgress(i_progress);
            return;
        }

        // Without the redraw the visuals go on showing the tiers they were built for until
        // something rebuilds them.
        m_spinnerPlayerProgress = i_progress;
        CheckProgressAgainstSpec();
    }

    public virtual void UpdateApperanceBasedOnThisProgress(SpinnerPlayerProgress i_progress)
    {
        m_spinnerPlayerProgress = i_progress;
        CheckProgressAgainstSpec();
        // The count is steady during the loop, because UpdateApperanceOfSegment replaces entries
        // in place.
        for (var i = 0; i < m_segmentGObjs.Count; i++)
        {
            UpdateApperanceOfSegment(i);
        }
    }

    public void UpdateApperanceOfTheseSegments(List<int>? i_segmentPositions)
    {
        // A null list counts as empty, and positions out of range are dropped by
        // UpdateApperanceOfSegment.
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
        // NotMoving has no case, so a resting wheel costs no work and raises no hooks.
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
        // Always builds a new spec rather than using a stored one, so that ReInit with another id
        // takes effect.
        m_spec = CreateSpinnerSpec(i_spinnerTypeID);
        CheckProgressAgainstSpec();
        m_segmentStartBoundariesInDeg = ComputeSegmentStartBoundaries(m_spec);
        if (m_spec is not null)
        {
            PopulateSpinner(m_spec);
        }

        // Taken directly rather than through UpdateSelectedSegment, so the first selection does
        // not raise OnSelectedSegmentChanged.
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
        // GetDefaultSpinSettings makes a new object per call, so the segments excluded here affect
        // this spin alone. They have to be set before SpinTheWheel, which draws the target at
        // once.
        var settings = GetDefaultSpinSettings();
        settings.SetSegmentsNotToTarget(i_segmentsNotToTarget);
        SpinTheWheel(settings);
    }

    /// <summary>
    /// Both draws in SpinTheWheel take their numbers from this generator, the segment first and
    /// then the angle within it, so a seed set just before a spin makes its target repeatable.
    /// </summary>
    public void SeedSpinnerRandomNumberGenerator(int i_seed) => Runtime.Random.Seed(i_seed);

    public SpinnerSpinSettings GetDefaultSpinSettings() => new(250f, 720f, 0.1f, 500f, false, false, null);

    // Turning to a segment without a spin.
    public void PerformObviousSpinToSegment(int i_index) => PerformObviousSpinToSegment(i_index, ESpinDirection.Invalid, OBVIOUS_SPIN_SPEED);

    public void PerformObviousSpinToSegment(int i_index, float i_speed) => PerformObviousSpinToSegment(i_index, ESpinDirection.Invalid, i_speed);

    public void PerformObviousSpinToSegment(int i_index, ESpinDirection i_direction) => PerformObviousSpinToSegment(i_index, i_direction, OBVIOUS_SPIN_SPEED);

    /// <summary>
    /// Brings the wheel to the centre of the segment it already rests on; with no segment selected
    /// it only stops the wheel.
    /// </summary>
    public void PerformObviousSpinToSelectedSegment() => PerformObviousSpinToSegment(m_currentSelectedSegmentIndex);

    // Queries.
    public float GetCurrentWheelSpeed() => m_currentWheelSpeed_UnitsPerSecond;

    public int GetCurrentSelectedSegmentIndex() => m_currentSelectedSegmentIndex;

    /// <summary>The wheel angle, 0 up to (not including) 360 degrees.</summary>
    public float GetCurrentWheelZRot() => m_wheelGObj is { } wheel ? WheelAngles.Normalise(wheel.Transform.LocalRotation) : 0f;

    public SpinnerSegment? GetCurrentSelectedSegmentSpec() => m_spec?.GetSegmentByIndex(m_currentSelectedSegmentIndex);

    public string? GetSpinnerTypeID() => m_spinnerTypeID;

    public SpinnerPlayerProgress? GetPlayerProgress() => m_spinnerPlayerProgress;

    public SpinnerPlayerProgress? GetProgress() => m_spinnerPlayerProgress;

    public IReadOnlyList<GameObject?> GetSegmentGObjs() => m_segmentGObjs;

    public GameObject? GetSegmentGObj(int i_segment) => i_segment >= 0 && i_segment < m_segmentGObjs.Count ? m_segmentGObjs[i_segment] : null;

    public int DetermineCurrentSelectedSegment() => FindSegmentAtAngle(GetCurrentWheelZRot());

    public void SetDebugStageIndicator(Image? i_image) => m_debugStageIndicator = i_image;

    // Geometry.
    /// <summary>
    /// The segment whose range holds the angle, after whole turns are taken off: a boundary belongs to
    /// the segment starting there, the last segment runs up to 360. -1 below 0 or on a wheel without segments.
    /// </summary>
    public int FindSegmentAtAngle(float i_angle)
    {
        // Takes off whole turns one at a time: 810 becomes 450 and then 90.
        while (i_angle >= 360f)
        {
            i_angle -= 360f;
        }

        if (i_angle < 0f)
        {
            return -1;
        }

        // Searches from the end, so the first start not past the angle belongs to the segment
        // holding it. With starts 0, 90 and 210, angle 100 fails against 210 and matches 90,
        // giving segment 1. Of two equal starts the later segment wins, so one without width is
        // not found.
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
        // Moves the wheel only; the selected index keeps its old value until UpdateSelectedSegment
        // runs.
        if (m_wheelGObj is { } wheel)
        {
            wheel.Transform.LocalRotation = WheelAngles.Normalise(i_angle);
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
        WheelAngles.DistanceAlongDirection(i_source, i_target, i_direction);

    /// <summary>The start angle of each segment: the shares of the circle added up in list order.</summary>
    private static float[] ComputeSegmentStartBoundaries(SpinnerSpec? i_spec)
    {
        var count = i_spec?.GetNumSegments() ?? 0;
        var boundaries = new float[count];
        // Starts at 1 because the first segment begins at the array's default 0. Shares of 90, 120
        // and 150 degrees give starts of 0, 90 and 210; the last share is not needed.
        for (var i = 1; i < count; i++)
        {
            boundaries[i] = boundaries[i - 1] + (i_spec!.GetSegmentByIndex(i - 1)?.GetPercOfWholeInDeg() ?? 0f);
        }

        return boundaries;
    }

    /// <summary>
    /// The index has to lie within the start angles, so callers check it first. With shares of 90,
    /// 120 and 150, segment 1 has its centre at 90 + 60 = 150.
    /// </summary>
    private float GetSegmentCentreAngle(int i_segment) =>
        m_segmentStartBoundariesInDeg[i_segment] + ((m_spec?.GetSegmentByIndex(i_segment)?.GetPercOfWholeInDeg() ?? 0f) * 0.5f);

    // Segment visuals.
    /// <summary>
    /// Builds a visual per segment under the wheel's "Segments" and gathers each visual's
    /// "btnSegment" under the overlay's "SegmentBtnHolder", so the buttons stay upright while the wheel
    /// turns; a click names the segment. The buttons start disabled.
    /// </summary>
    protected void PopulateSpinner(SpinnerSpec i_spec)
    {
        // Cleared before the wheel check, so without a wheel object both lists end up empty rather
        // than out of date.
        m_segmentGObjs.Clear();
        m_segmentButtons.Clear();
        if (m_wheelGObj is not { } wheel)
        {
            Log.Error($"Spinner '{m_spinnerTypeID}' has no wheel object to hold its segments");
            return;
        }

        m_segmentHolderTrans = FindOrCreateChild(wheel.Transform, SEGMENT_HOLDER_NAME);
        DestroyChildren(m_segmentHolderTrans);
        // Hanging the overlay on the wheel's parent is what keeps it from turning; only a wheel
        // without a parent carries it itself.
        var overlay = FindOrCreateChild(wheel.Transform.Parent ?? wheel.Transform, OVERLAY_NAME);
        var buttonHolder = FindOrCreateChild(overlay, SEGMENT_BUTTON_HOLDER_NAME);
        DestroyChildren(buttonHolder);

        for (var i = 0; i < i_spec.GetNumSegments(); i++)
        {
            var segment = i_spec.GetSegmentByIndex(i)!;
            var visual = CreateSpinnerSegmentVisual(segment, TierOfSegment(segment), m_segmentHolderTrans);
            // Null visuals are added too, and null buttons below, since all later access goes by
            // position.
            m_segmentGObjs.Add(visual);

            Button? button = null;
            if (visual?.Transform.Find(SEGMENT_BUTTON_NAME) is { } buttonTrans)
            {
                // Moves the button out of the visual, so rebuilding the visual later does not
                // destroy it.
                buttonTrans.SetParent(buttonHolder);
                button = buttonTrans.GameObject.GetComponent<Button>();
                // A new local on each pass, so the handler below captures this segment's index and
                // not a shared one.
                var segmentIndex = segment.m_segmentIndex;
                if (button is not null)
                {
                    button.OnClick += () => OnSegmentClicked(segmentIndex);
                }
            }

            m_segmentButtons.Add(button);
        }

        DisableAllSegmentButtons();
    }

    /// <summary>Rebuilds the visual of the segment at that position for its current tier.</summary>
    protected void UpdateApperanceOfSegment(int i_segment)
    {
        if (i_segment < 0 || i_segment >= m_segmentGObjs.Count || m_spec?.GetSegmentByIndex(i_segment) is not { } segment)
        {
            return;
        }

        var visual = CreateSpinnerSegmentVisual(segment, TierOfSegment(segment), m_segmentHolderTrans);
        var old = m_segmentGObjs[i_segment];
        var siblingIndex = -1;
        if (EngineObject.IsAlive(old))
        {
            // Has to be read before detaching, while the old visual still has its place among the
            // siblings.
            siblingIndex = old.Transform.GetSiblingIndex();
            // Detached first because destruction may only take effect later; until then the old
            // visual would still count among the holder's children.
            old.Transform.SetParent(null);
            old.Transform.LocalPosition += new Vector3(RETIRED_VISUAL_OFFSET, 0f, 0f);
            EngineObject.Destroy(old);
        }

        if (visual is not null)
        {
            visual.Transform.SetParent(m_segmentHolderTrans, false);
            if (siblingIndex >= 0)
            {
                visual.Transform.SetSiblingIndex(siblingIndex);
            }
        }

        // May store null when no visual was made; the slot remains, so the other positions do not
        // shift.
        m_segmentGObjs[i_segment] = visual;
    }

    // Segment state.

    /// <summary>A segment whose lowest tier is a placeholder stays locked while the player holds that tier.</summary>
    public bool IsSegmentLocked(int i_segment) =>
        m_spinnerPlayerProgress?.GetTierIndexOfSegment(i_segment) == 0 && DoesSegmentHaveLockAtBaseTier(i_segment);

    /// <summary>
    /// The plain opposite of IsSegmentLocked, so a segment counts as unlocked when there is no
    /// progress or no such segment.
    /// </summary>
    public bool IsSegmentUnlocked(int i_segment) => !IsSegmentLocked(i_segment);

    public bool DoesSegmentHaveLockAtBaseTier(int i_segment) =>
        m_spec?.GetSegmentByIndex(i_segment)?.GetTier(0)?.m_reward?.IsNoneRewardType() == true;

    /// <summary>The tier above the current one; at the top, the top tier itself when asked for, else -1.</summary>
    public int GetNextTierIndexOfSegment(int i_segment, bool i_returnHighestIfCompleted)
    {
        // For a segment with three tiers this is 2, and for an unknown segment -1, in which case
        // the result is -1 whatever the flag.
        var lastTier = (m_spec?.GetSegmentByIndex(i_segment)?.GetNumTiers() ?? 0) - 1;
        var current = m_spinnerPlayerProgress?.GetTierIndexOfSegment(i_segment) ?? -1;
        if (current < lastTier)
        {
            return current + 1;
        }

        return i_returnHighestIfCompleted ? lastTier : -1;
    }

    public void UpgradeSegmentToNextTier(int i_segment) =>
        ChangeSegmentTier(i_segment, (i_progress, i_spec) => i_progress.UpgradeSegmentToNextTier(i_segment, i_spec));

    /// <summary>
    /// Acts on the segment under the pointer at the time of the call, which changes while the wheel
    /// is moving.
    /// </summary>
    public void UpgradeSelectedSegmentToNextTier() => UpgradeSegmentToNextTier(m_currentSelectedSegmentIndex);

    public void DowngradeSegmentToPreviousTier(int i_segment) =>
        ChangeSegmentTier(i_segment, (i_progress, i_spec) => i_progress.DowngradeSegmentToPreviousTier(i_segment, i_spec));

    public void DowngradeSelectedSegmentToPreviousTier() => DowngradeSegmentToPreviousTier(m_currentSelectedSegmentIndex);

    public void SetSegmentToSpecificTier(int i_segment, int i_tier) =>
        ChangeSegmentTier(i_segment, (i_progress, i_spec) => i_progress.SetSegmentToSpecificTier(i_segment, i_tier, i_spec));

    public void MaxOutAllSegments()
    {
        if (m_spinnerPlayerProgress is { } progress && m_spec is { } spec)
        {
            progress.MaxOutAllSegments(spec);
            // Goes through the virtual method, so a concrete wheel's override also sees this
            // change; it checks the progress again and rebuilds the visuals.
            UpdateApperanceBasedOnThisProgress(progress);
        }
    }

    public void RevertAllSegmentsToLowestState()
    {
        if (m_spinnerPlayerProgress is { } progress && m_spec is { } spec)
        {
            progress.RevertAllSegmentsToLowestState(spec);
            UpdateApperanceBasedOnThisProgress(progress);
        }
    }

    // Segment buttons.
    public void EnableAllSegmentButtons()
    {
        for (var i = 0; i < m_segmentButtons.Count; i++)
        {
            SetSegmentButtonEnabled(i, true);
        }
    }

    public void DisableAllSegmentButtons()
    {
        for (var i = 0; i < m_segmentButtons.Count; i++)
        {
            SetSegmentButtonEnabled(i, false);
        }
    }

    public void EnableSegmentButton(int i_segment) => SetSegmentButtonEnabled(i_segment, true);

    public void DisableSegmentButton(int i_segment) => SetSegmentButtonEnabled(i_segment, false);

    /// <summary>
    /// Turns the index held by a button into its segment for the abstract overload; an index
    /// without a segment is ignored.
    /// </summary>
    public void OnSegmentClicked(int i_segment)
    {
        if (m_spec?.GetSegmentByIndex(i_segment) is { } segment)
        {
            OnSegmentClicked(segment);
        }
    }

    private void SetSegmentButtonEnabled(int i_segment, bool i_enabled)
    {
        // The engine can destroy a button while the list still refers to it, hence the test for
        // life beside the range and null checks.
        if (i_segment >= 0 && i_segment < m_segmentButtons.Count && EngineObject.IsAlive(m_segmentButtons[i_segment]) && m_segmentButtons[i_segment] is { } button)
        {
            button.Interactable = i_enabled;
            button.Enabled = i_enabled;
        }
    }

    /// <summary>
    /// Shared path of the single-segment tier changes. The change runs before the redraw, which
    /// would otherwise show the old tier, and nothing happens unless both progress and spec exist.
    /// </summary>
    private void ChangeSegmentTier(int i_segment, Action<SpinnerPlayerProgress, SpinnerSpec> i_change)
    {
        if (m_spinnerPlayerProgress is { } progress && m_spec is { } spec)
        {
            i_change(progress, spec);
            UpdateApperanceOfSegment(i_segment);
        }
    }

    private int TierOfSegment(SpinnerSegment i_segment) => m_spinnerPlayerProgress?.GetTierIndexOfSegment(i_segment.m_segmentIndex) ?? -1;

    /// <summary>
    /// Reuses a child of that name, so populating the wheel again does not add a second holder.
    /// </summary>
    private static Transform FindOrCreateChild(Transform i_parent, string i_name) =>
        i_parent.Find(i_name) ?? new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).Transform;

    /// <summary>Detaches the children before they go, so the holder is empty at once rather than at the frame's end.</summary>
    private static void DestroyChildren(Transform i_parent)
    {
        // Goes backwards because each detached child drops out of the count; going forwards would
        // miss children.
        for (var i = i_parent.ChildCount - 1; i >= 0; i--)
        {
            var child = i_parent.GetChild(i);
            child.SetParent(null);
            EngineObject.Destroy(child.GameObject);
        }
    }

    // The spin, the skip and the slow turn.
    public virtual void SpinTheWheel(SpinnerSpinSettings i_settings)
    {
        // Ends a running movement without a result, and clears the manual brake, so
        // InitiateManualBrake only counts when called after the spin has started.
        StopTheWheel();
        if (m_segmentStartBoundariesInDeg.Length == 0)
        {
            Log.Warning($"Spinner '{m_spinnerTypeID}' has no segments to spin");
            return;
        }

        m_spinSettings = i_settings;
        m_currentWheelSpeed_UnitsPerSecond = i_settings.GetSkipAcceleration() ? i_settings.GetWheelCruisingSpeed() : 0f;
        m_currentWheelAcceleration = 0f;

        // The outcome is fixed here, before the wheel moves; the steps that follow only bring the
        // wheel to it.
        m_targetSegmentIndex = SpinnerTargetDraw.DrawSegment(m_spec!, i_settings, Runtime.Random);
        m_targetRotDegAngle = SpinnerTargetDraw.DrawAngleInSegment(m_spec!, m_segmentStartBoundariesInDeg, m_targetSegmentIndex, Runtime.Random);
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Aiming for target segment index: {m_targetSegmentIndex} at angle: {m_targetRotDegAngle}"));

        m_wheelSpinDirection = CLOCKWISE;
        m_eSpinnerMovementType = ESpinnerMovementType.NormalWheelSpin;
        EnterSpinCycleState(ESpinnerSpinCycleState.InitialAcceleration);
        // Called once the target and state are set, so the hook can already skip to the target or
        // stop the wheel.
        OnSpinnerSpinStarted();
    }

    /// <summary>
    /// Only sets a flag that the cruising state reads: an early brake is remembered and takes
    /// effect once the cruising time is over.
    /// </summary>
    public void InitiateManualBrake() => m_bManualBrakeEngaged = true;

    public void StopTheWheel()
    {
        m_currentWheelSpeed_UnitsPerSecond = 0f;
        m_currentWheelAcceleration = 0f;
        m_bManualBrakeEngaged = false;
        m_eSpinnerMovementType = ESpinnerMovementType.NotMoving;
        m_spinCycle.Reset(ESpinnerSpinCycleState.NotSpinning);
        // Selects again from the present angle, so callers that have just placed the wheel on its
        // target can read the right segment afterwards.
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

        // The wheel has to be on the target before StopTheWheel, which takes the selection from
        // the angle; the result is then read from that selection.
        SetWheelAtAngle(m_targetRotDegAngle);
        OnSuspenseSecondsStarted();
        StopTheWheel();
        OnSpinnerSpinResultObtained(GetCurrentSelectedSegmentSpec());
    }

    public void PerformObviousSpinToSegment(int i_index, ESpinDirection i_direction, float i_speed)
    {
        // Comes before the range check, so an index out of range still halts a running movement.
        StopTheWheel();
        if (i_index < 0 || i_index >= m_segmentGObjs.Count || i_index >= m_segmentStartBoundariesInDeg.Length)
        {
            return;
        }

        PerformObviousSpinToAngle(GetSegmentCentreAngle(i_index), i_direction, i_speed);
    }

    public void PerformObviousSpinToAngle(float i_angle, ESpinDirection i_direction, float i_speed)
    {
        // Has to come before the fields below are set, because it resets the speed and the
        // movement type.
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

    private void EnterSpinCycleState(ESpinnerSpinCycleState i_state)
    {
        // StopTheWheel resets the state without passing through here, so the indicator keeps the
        // colour of the last state entered.
        m_spinCycle.GoToState(i_state);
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
        // Taken once before the switch, so a state entered further down keeps its own first step
        // for the next frame.
        var firstStepInState = m_spinCycle.TakeStateStart();
        switch (m_spinCycle.State)
        {
            case ESpinnerSpinCycleState.InitialAcceleration:
                if (firstStepInState)
                {
                    m_currentWheelAcceleration = settings.GetWheelSpeedAcceleration();
                }
                else if (settings.GetSkipAcceleration())
                {
                    m_currentWheelAcceleration = 0f;
                    // Puts the speed back to cruising, because the entry step before this one has
                    // already applied the acceleration to it.
                    m_currentWheelSpeed_UnitsPerSecond = settings.GetWheelCruisingSpeed();
                    EnterSpinCycleState(ESpinnerSpinCycleState.ConstantSpeed);
                }
                else if (m_currentWheelSpeed_UnitsPerSecond >= settings.GetWheelCruisingSpeed())
                {
                    // The old acceleration still applies to the rest of this step. At 200 per
                    // second squared, frames of 0.25 s and a cruising speed of 500, step 10
                    // reaches 500, step 11 enters ConstantSpeed at 550, and the wheel cruises at
                    // 550.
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
                    // Tested before this frame's time is added: for 0.5 s of cruising in frames of
                    // 0.25 s, the entry step counts nothing, two steps fill the timer and the next
                    // one starts braking. With a manual brake both the time and the brake are
                    // required.
                    if (m_tmpTimer >= settings.GetSecondsOfConstantSpeedSpinning() && (!settings.GetManualBrakeStart() || m_bManualBrakeEngaged))
                    {
                        m_tmpTimer = 0f;
                        // The wheel still moves at cruising speed for the rest of this step, and
                        // braking is planned in the next one from the angle then reached.
                        EnterSpinCycleState(ESpinnerSpinCycleState.PlainDecelerationNoTarget);
                    }

                    // Waiting for a manual brake has no time limit, so the timer stops growing
                    // before it reaches the largest float.
                    if (m_tmpTimer + i_deltaTime < float.MaxValue)
                    {
                        m_tmpTimer += i_deltaTime;
                    }
                }

                break;
            case ESpinnerSpinCycleState.PlainDecelerationNoTarget:
                StepBraking(firstStepInState, i_deltaTime);
                // StepBraking places the wheel itself; going on to the code below would move it a
                // second time.
                return;
        }

        // Only braking ends a spin: a frame without elapsed time, even at the very start, leaves it running.
        m_currentWheelSpeed_UnitsPerSecond = Math.Max(0f, m_currentWheelSpeed_UnitsPerSecond + (m_currentWheelAcceleration * i_deltaTime));
        m_prevDegAngle = GetCurrentWheelZRot();
        // Uses the speed just updated. From angle 10 at 720 degrees per second clockwise, a frame
        // of 0.025 s turns 18 degrees to -8, which is stored as 352.
        SetWheelAtAngle(m_prevDegAngle + (m_currentWheelSpeed_UnitsPerSecond * m_wheelSpinDirection * i_deltaTime));
        UpdateSelectedSegment();
    }

    /// <summary>Brakes onto the drawn target as planned when braking starts.</summary>
    private void StepBraking(bool i_firstStep, float i_deltaTime)
    {
        if (i_firstStep)
        {
            m_speedRecordedAtStartOfDeceleration = m_currentWheelSpeed_UnitsPerSecond;
            m_bSignaledSuspenseSeconds = false;
            // Planned once per braking, from the speed and angle at which cruising ended; the
            // steps after it only advance this plan.
            m_braking.Plan(m_speedRecordedAtStartOfDeceleration, GetCurrentWheelZRot(), m_targetRotDegAngle, m_wheelSpinDirection, m_spinSettings!.GetWheelSpeedDeceleration());
        }

        var speed = m_braking.Advance(i_deltaTime);
        var resting = SpinnerBraking.IsResting(speed);

        m_prevDegAngle = GetCurrentWheelZRot();
        if (resting)
        {
            // Set to the exact target rather than to a computed angle, so the resting place
            // matches the draw.
            SetWheelAtAngle(m_targetRotDegAngle);
            m_currentWheelSpeed_UnitsPerSecond = 0f;
        }
        else
        {
            SetWheelAtAngle(m_braking.AngleAt(speed, m_wheelSpinDirection));
            m_currentWheelSpeed_UnitsPerSecond = speed;
            // The braking force is proportional to the speed: a rate of 2 at speed 100 gives -200.
            // The value is kept for readers, as the braking position does not come from it.
            m_currentWheelAcceleration = -m_braking.Rate * speed;
        }

        // Tested on resting steps too, so the suspense hook still comes before the result when one
        // long frame ends the spin.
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
        // Counted before the result hook runs, so the hook sees progress that includes this spin.
        m_spinnerPlayerProgress?.RecordUsageOfSpinner();
        OnSpinnerSpinResultObtained(GetCurrentSelectedSegmentSpec());
    }

    private void StepObviousSpin(float i_deltaTime)
    {
        m_prevDegAngle = GetCurrentWheelZRot();
        var step = m_currentWheelSpeed_UnitsPerSecond * i_deltaTime;
        SetWheelAtAngle(m_prevDegAngle + (m_wheelSpinDirection * step));

        // Arrived when close, or when this step passed the target in the direction of travel (also across 0).
        var arrived = WheelAngles.CircularDistance(GetCurrentWheelZRot(), m_targetRotDegAngle) <= OBVIOUS_SPIN_ARRIVAL_DEGREES
            || WheelAngles.DistanceAlongDirection(m_prevDegAngle, m_targetRotDegAngle, m_wheelSpinDirection) <= step;
        if (!arrived)
        {
            UpdateSelectedSegment();
            return;
        }

        // Removes what is left or was overshot, and comes before StopTheWheel so that the reported
        // segment is the one at the target.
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
        // Stored before the hook is called, so a hook that asks for the selected segment gets the
        // new one.
        m_currentSelectedSegmentIndex = current;
        OnSelectedSegmentChanged(previous, current);
    }
}
