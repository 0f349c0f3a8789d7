/*
 * Stands in for a game's wheel by overriding the base spinner's hooks. The base class runs the
 * spin and calls these overrides, which append short texts to Events in call order, while
 * read-only properties expose the inherited protected state to the tests.
 */
using CorvaneShared.RetentionSpinner;
using Engine;
using Engine.UI;

namespace Game.Tests.Rewards.Wheel.Spinner;

/// <summary>A wheel whose visuals are bare objects named after their segment and tier, each with a "btnSegment" button, recording every event.</summary>
internal sealed class TestSpinner : CorvaneShared.RetentionSpinner.Spinner
{
    public SpinnerSpec? Spec { get; set; }

    /// <summary>
    /// One list for all the hooks, so tests can check order across kinds of event; they clear it to
    /// ignore earlier ones.
    /// </summary>
    public List<string> Events { get; } = new();

    public int Results { get; private set; }

    public SpinnerSegment? LastResult { get; private set; }

    public int TargetSegment => m_targetSegmentIndex;

    public float TargetAngle => m_targetRotDegAngle;

    public ESpinnerMovementType Movement => m_eSpinnerMovementType;

    public ESpinnerSpinCycleState CycleState => m_eSpinCycleState;

    public IReadOnlyList<Button?> SegmentButtons => m_segmentButtons;

    /// <summary>
    /// Ignores the type ID, so Spec has to be set before the base class asks for it.
    /// </summary>
    protected override SpinnerSpec? CreateSpinnerSpec(string? i_spinnerTypeID) => Spec;

    protected override GameObject? CreateSpinnerSegmentVisual(SpinnerSegment i_segment, int i_tierIndex, Transform? i_segmentHolder)
    {
        var visual = new GameObject(Runtime, $"segment {i_segment.m_segmentIndex} tier {i_tierIndex}", i_segmentHolder);
        // The child takes its name from the inherited constant, which ties it to the name the base
        // class defines for segment buttons.
        new GameObject(Runtime, SEGMENT_BUTTON_NAME, visual.Transform).AddComponent<Button>();
        return visual;
    }

    protected override void OnSpinnerHasInitialised() => Events.Add("initialised");

    protected override void OnSelectedSegmentChanged(int i_previousIndex, int i_newIndex) => Events.Add($"selected {i_previousIndex}->{i_newIndex}");

    protected override void OnSpinnerSpinStarted() => Events.Add("started");

    /// <summary>
    /// A missing segment still counts as a result and is recorded as "result " with no index.
    /// </summary>
    protected override void OnSpinnerSpinResultObtained(SpinnerSegment? i_segment)
    {
        Results++;
        LastResult = i_segment;
        Events.Add($"result {i_segment?.m_segmentIndex}");
    }

    protected override void OnSpinnerObviousMovementToSegmentCompleted(SpinnerSegment? i_segment) => Events.Add($"arrived {i_segment?.m_segmentIndex}");

    protected override void OnSuspenseSecondsStarted() => Events.Add("suspense");

    protected override void OnSegmentClicked(SpinnerSegment i_segment) => Events.Add($"clicked {i_segment.m_segmentIndex}");
}
