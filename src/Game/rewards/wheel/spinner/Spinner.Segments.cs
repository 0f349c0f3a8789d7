/*
 * Builds and keeps up what the player sees and clicks on each segment, and changes the tiers
 * behind it. PopulateSpinner fills two lists, visuals and buttons, in which an entry's position is
 * the segment's position in the spec. A tier change goes to the player's progress first and then
 * rebuilds the visual, which reads its tier back from that progress. A click travels from the
 * button through the index overload of OnSegmentClicked to the concrete wheel's hook. Until
 * PopulateSpinner has run, the redraw and button methods find empty lists and do nothing.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace CorvaneShared.RetentionSpinner;

/// <summary>The segment visuals and buttons, and the segments' locks and tiers.</summary>
public abstract partial class Spinner
{
    public const string SEGMENT_HOLDER_NAME = "Segments";
    public const string OVERLAY_NAME = "Overlay";
    public const string SEGMENT_BUTTON_HOLDER_NAME = "SegmentBtnHolder";
    public const string SEGMENT_BUTTON_NAME = "btnSegment";

    /// <summary>A replaced visual is moved this far along x, out of sight, before it goes.</summary>
    private const float RETIRED_VISUAL_OFFSET = 9001f;

    /// <summary>
    /// Builds a visual per segment under the wheel's "Segments" and gathers each visual's
    /// "btnSegment" under the overlay's "SegmentBtnHolder", so the buttons stay upright while the wheel
    /// turns; a click names the segment. The buttons start disabled.
    /// </summary>
    protected void PopulateSpinner(SpinnerSpec i_spec)
    {
        // Emptied before the wheel check, so a build that stops there leaves no entries of an
        // earlier one behind.
        m_segmentGObjs.Clear();
        m_segmentButtons.Clear();
        if (m_wheelGObj is not { } wheel)
        {
            Log.Error($"Spinner '{m_spinnerTypeID}' has no wheel object to hold its segments");
            return;
        }

        m_segmentHolderTrans = FindOrCreateChild(wheel.Transform, SEGMENT_HOLDER_NAME);
        DestroyChildren(m_segmentHolderTrans);
        // The overlay goes beside the wheel because children turn with their parent; a wheel
        // without a parent has to hold it itself.
        var overlay = FindOrCreateChild(wheel.Transform.Parent ?? wheel.Transform, OVERLAY_NAME);
        var buttonHolder = FindOrCreateChild(overlay, SEGMENT_BUTTON_HOLDER_NAME);
        DestroyChildren(buttonHolder);

        for (var i = 0; i < i_spec.GetNumSegments(); i++)
        {
            var segment = i_spec.GetSegmentByIndex(i)!;
            var visual = CreateSpinnerSegmentVisual(segment, TierOfSegment(segment), m_segmentHolderTrans);
            // Added even when null, as is the button below, so that list positions stay equal to
            // segment positions.
            m_segmentGObjs.Add(visual);

            Button? button = null;
            if (visual?.Transform.Find(SEGMENT_BUTTON_NAME) is { } buttonTrans)
            {
                buttonTrans.SetParent(buttonHolder);
                button = buttonTrans.GameObject.GetComponent<Button>();
                // Declared inside the loop, so each click handler captures the index of its own
                // segment.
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
            // Read before detaching, because the index only has meaning under the holder; the new
            // visual takes it over and the order of the siblings is kept.
            siblingIndex = old.Transform.GetSiblingIndex();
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

        // Only the visual is swapped: the button that PopulateSpinner moved to the overlay is not
        // part of the old visual, so it stays with its click handler.
        m_segmentGObjs[i_segment] = visual;
    }

    // Segment state.

    /// <summary>A segment whose lowest tier is a placeholder stays locked while the player holds that tier.</summary>
    public bool IsSegmentLocked(int i_segment) =>
        m_spinnerPlayerProgress?.GetTierIndexOfSegment(i_segment) == 0 && DoesSegmentHaveLockAtBaseTier(i_segment);

    public bool IsSegmentUnlocked(int i_segment) => !IsSegmentLocked(i_segment);

    /// <summary>
    /// A missing segment, tier or reward makes the chain null, which does not equal true, so it
    /// counts as having no lock.
    /// </summary>
    public bool DoesSegmentHaveLockAtBaseTier(int i_segment) =>
        m_spec?.GetSegmentByIndex(i_segment)?.GetTier(0)?.m_reward?.IsNoneRewardType() == true;

    /// <summary>The tier above the current one; at the top, the top tier itself when asked for, else -1.</summary>
    public int GetNextTierIndexOfSegment(int i_segment, bool i_returnHighestIfCompleted)
    {
        // With three tiers the last index is 2: from tier 1 the result is 2, from tier 2 it is 2
        // or -1 by the flag. Without progress the current tier counts as -1, so the result is tier
        // 0.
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
            // The progress changes first, because the redraw that follows asks it for each
            // segment's tier.
            progress.MaxOutAllSegments(spec);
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

    public void OnSegmentClicked(int i_segment)
    {
        if (m_spec?.GetSegmentByIndex(i_segment) is { } segment)
        {
            OnSegmentClicked(segment);
        }
    }

    /// <summary>
    /// Positions out of range, segments without a button and buttons already destroyed are passed
    /// over, so callers need no checks of their own.
    /// </summary>
    private void SetSegmentButtonEnabled(int i_segment, bool i_enabled)
    {
        if (i_segment >= 0 && i_segment < m_segmentButtons.Count && EngineObject.IsAlive(m_segmentButtons[i_segment]) && m_segmentButtons[i_segment] is { } button)
        {
            button.Interactable = i_enabled;
            button.Enabled = i_enabled;
        }
    }

    /// <summary>
    /// Needs both progress and spec, else nothing changes. The redraw comes after the change
    /// because it looks the new tier up in the progress.
    /// </summary>
    private void ChangeSegmentTier(int i_segment, Action<SpinnerPlayerProgress, SpinnerSpec> i_change)
    {
        if (m_spinnerPlayerProgress is { } progress && m_spec is { } spec)
        {
            i_change(progress, spec);
            UpdateApperanceOfSegment(i_segment);
        }
    }

    /// <summary>
    /// Without progress the tier is -1, and CreateSpinnerSegmentVisual is called with that value.
    /// </summary>
    private int TierOfSegment(SpinnerSegment i_segment) => m_spinnerPlayerProgress?.GetTierIndexOfSegment(i_segment.m_segmentIndex) ?? -1;

    private static Transform FindOrCreateChild(Transform i_parent, string i_name) =>
        i_parent.Find(i_name) ?? new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).Transform;

    /// <summary>Detaches the children before they go, so the holder is empty at once rather than at the frame's end.</summary>
    private static void DestroyChildren(Transform i_parent)
    {
        // Counts down because detaching a child shortens the list; counting up would skip the
        // child that moves into the freed place.
        for (var i = i_parent.ChildCount - 1; i >= 0; i--)
        {
            var child = i_parent.GetChild(i);
            child.SetParent(null);
            EngineObject.Destroy(child.GameObject);
        }
    }
}
