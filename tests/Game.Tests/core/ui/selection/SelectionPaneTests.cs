/*
 * Drives a selection pane with 200 by 200 cells, three to a row, on a headless canvas and checks
 * its layout, the ring on the chosen slot, the bubble on locked ones and random picks. xUnit makes
 * a new instance for each test, so the constructor builds a new host and pane and Dispose ends
 * them. A test calls Init to fill the pane, then taps a slot or calls the pane directly. The class
 * is itself the pane's listener and collects the ids it is told of in m_selected. Slot looks slots
 * up by child index, so Init has to come first.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared.UI;
using Engine;
using Engine.UI;
using Kestrune.UIUtils;

namespace Game.Tests.Core.Ui.Selection;

public sealed class SelectionPaneTests : IDisposable, ISelectionPaneListener
{
    private static readonly Vector2 s_cell = new(200f, 200f);

    private readonly UiHost m_ui = new();
    private readonly List<string> m_selected = new();
    private readonly SamplePane m_pane;

    public SelectionPaneTests()
    {
        var root = m_ui.OnCanvas("Pane");
        m_pane = SelectionPaneBuilder.Build<SamplePane>(root, SelectionPaneBuilder.StandardSlot("Slot", s_cell), s_cell, 3);
        // The anchors stretch the pane over 0.9 - 0.1 = 0.8 of its parent's width and 0.7 - 0.3 =
        // 0.4 of its height.
        root.GetComponent<RectTransform>()!.AnchorMin = new Vector2(0.1f, 0.3f);
        root.GetComponent<RectTransform>()!.AnchorMax = new Vector2(0.9f, 0.7f);
    }

    [Fact]
    public void Seven_items_three_to_a_row_are_built_as_rows_of_three_three_and_one()
    {
        Init(7);

        // Each tuple is column, row and index: index 5 gives 5 % 3 = 2 and 5 / 3 = 1, and index 6
        // starts a third row alone.
        Assert.Equal(
            [(0, 0, 0), (1, 0, 1), (2, 0, 2), (0, 1, 3), (1, 1, 4), (2, 1, 5), (0, 2, 6)],
            m_pane.BuiltCells);
        Assert.Equal(7, m_pane.ContentParent!.ChildCount);
    }

    [Fact]
    public void Tapping_an_unlocked_slot_moves_the_ring_onto_it_and_tells_the_listener()
    {
        Init(6, i_locked: [2]);

        m_ui.Tap(Slot(1).Transform.Find("Button")!.GameObject);
        // The locked slot is tapped second, so a tap that wrongly selected it would show in the id
        // list, the current id and the ring's parent.
        m_ui.Tap(Slot(2).Transform.Find("Button")!.GameObject);

        Assert.Equal(["item1"], m_selected);
        Assert.Equal("item1", m_pane.CurrentSelectedSlotID);
        var ring = m_pane.SlotSelectionBorder!;
        Assert.Same(Slot(1).Transform, ring.Transform.Parent);
        Assert.True(ring.ActiveSelf);
        Assert.Equal(Slot(1).GetComponent<RectTransform>()!.ScreenRect.Center, ring.GetComponent<RectTransform>()!.ScreenRect.Center);
    }

    [Fact]
    public void A_ring_fixed_to_the_top_right_sits_on_the_slots_corner()
    {
        m_pane.AfixSelectionBorderToTopRight = true;
        Init(3);
        var ring = m_pane.SlotSelectionBorder!.GetComponent<RectTransform>()!;
        // The ring's offset is worked out from its own size, so the size must be set before
        // SelectSlot places it.
        ring.SizeDelta = new Vector2(60f, 40f);

        m_pane.SelectSlot("item0");

        // Half of the 200 cell is 100 on both axes, and the ring is pulled in by 0.4 of its size:
        // 60 * 0.4 = 24 and 40 * 0.4 = 16, which puts it at (76, 84).
        Assert.Equal(new Vector2(100f - 24f, 100f - 16f), ring.AnchoredPosition);
    }

    [Fact]
    public void A_locked_slot_shows_its_text_in_the_bubble_at_the_slot_and_an_empty_text_hides_it()
    {
        Init(6, i_locked: [4, 5]);
        m_pane.BubbleTexts["item4"] = "Reach world 3";

        m_ui.Tap(Slot(4).Transform.Find("Button")!.GameObject);
        var bubble = m_pane.InfoBubble!;
        Assert.True(bubble.ActiveSelf);
        Assert.Equal("Reach world 3", bubble.Transform.Find("bg/Text")!.GameObject.GetComponent<Text>()!.Value);
        AssertNear(UiWorldSpace.GetWorldPosition(Slot(4)), UiWorldSpace.GetWorldPosition(bubble));

        // item5 is locked as well but has no entry in BubbleTexts, so this tap has to close the
        // bubble that item4 opened.
        m_ui.Tap(Slot(5).Transform.Find("Button")!.GameObject);
        Assert.False(bubble.ActiveSelf);
        // The bubble is moved to the tapped slot even when it ends up hidden; it is switched on by
        // hand here to measure its place.
        bubble.SetActive(true);
        AssertNear(UiWorldSpace.GetWorldPosition(Slot(5)), UiWorldSpace.GetWorldPosition(bubble));
        Assert.Empty(m_selected);
    }

    [Fact]
    public void Scroll_jitter_leaves_the_bubble_up_and_scrolling_past_the_threshold_hides_it()
    {
        Init(30, i_locked: [0]);
        m_pane.BubbleTexts["item0"] = "Locked";
        m_pane.OnSlotClicked("item0", Slot(0));
        m_ui.RunFrames(2);
        var content = m_pane.ContentParent!.GameObject.GetComponent<RectTransform>()!;

        // 4 canvas units are 0.04 world units.
        content.AnchoredPosition += new Vector2(0f, 4f);
        m_ui.RunFrames(2);
        Assert.True(m_pane.InfoBubble!.ActiveSelf);

        // This step is as long as the first, so it hides the bubble only if the distance is
        // counted from where the bubble was shown: 0.04 + 0.04 = 0.08 world units. Comparing one
        // frame with the next would treat both steps alike.
        content.AnchoredPosition += new Vector2(0f, 4f);
        m_ui.RunFrames(2);
        Assert.False(m_pane.InfoBubble!.ActiveSelf);
    }

    [Fact]
    public void Random_selection_between_two_unlocked_slots_alternates_and_keeps_the_previous_one_last()
    {
        Init(3, i_locked: [1]);
        m_pane.SelectSlot("item0");

        // The slot already selected is not a candidate, which leaves one other unlocked slot and
        // makes the random pick predictable: item0, item2, item0.
        m_pane.PerformRandomSelection();
        Assert.Equal("item2", m_pane.CurrentSelectedSlotID);
        Assert.Equal(["item2", "item0"], m_pane.UnlockedOrder);

        m_pane.PerformRandomSelection();
        Assert.Equal("item0", m_pane.CurrentSelectedSlotID);
        Assert.Equal(["item0", "item2"], m_pane.UnlockedOrder);
    }

    [Fact]
    public void Rebuilding_replaces_the_slots_and_keeps_the_ring()
    {
        Init(4);
        m_pane.SelectSlot("item3");
        var oldSlot = Slot(3);
        var ring = m_pane.SlotSelectionBorder!;

        // The ring is a child of the selected slot by now, so the pane has to take it out before
        // the old slots are destroyed, or it would die with slot 3.
        m_pane.Init(3, 2, this);
        m_ui.RunFrames(1);

        Assert.False(EngineObject.IsAlive(oldSlot));
        Assert.True(EngineObject.IsAlive(ring));
        Assert.False(ring.ActiveSelf);
        Assert.Equal(2, m_pane.ContentParent!.ChildCount);
        Assert.Null(m_pane.CurrentSelectedSlotID);
    }

    /// <summary>
    /// A row length of zero is rejected even though the item count of 3 is valid in itself.
    /// </summary>
    [Fact]
    public void Items_with_no_slots_per_row_are_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => m_pane.Init(0, 3, this));

    /// <summary>
    /// Keeps the id alone, in the order of the calls, so tests can assert both who was selected and
    /// that nobody was.
    /// </summary>
    void ISelectionPaneListener.OnSlotSelected([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID, GameObject i_slotObject) => m_selected.Add(i_ID);

    public void Dispose() => m_ui.Dispose();

    /// <summary>
    /// Names the items item0 to item(count - 1) and sets the locked indices before the pane's own
    /// Init builds from them, then runs a frame so the slots are in place. A null i_locked locks
    /// nothing.
    /// </summary>
    private void Init(int i_count, int[]? i_locked = null)
    {
        m_pane.Names = Enumerable.Range(0, i_count).Select(i_i => "item" + i_i).ToList();
        m_pane.LockedIndices = [.. i_locked ?? []];
        m_pane.Init(3, i_count, this);
        m_ui.RunFrames(1);
    }

    private GameObject Slot(int i_index) => m_pane.ContentParent!.GetChild(i_index).GameObject;

    /// <summary>
    /// Compares by distance with a tolerance of 0.001, since world positions are floats that have
    /// been through the canvas transforms.
    /// </summary>
    private static void AssertNear(Vector2 i_expected, Vector2 i_actual) =>
        Assert.True(Vector2.Distance(i_expected, i_actual) < 0.001f, $"Expected {i_expected}, was {i_actual}");
}
