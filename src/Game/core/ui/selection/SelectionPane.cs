using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.UI;
using Engine;
using Engine.UI;

namespace Kestrune.UIUtils;

/// <summary>
/// A scrolling grid of selectable slots built row by row from a slot template. A subclass says what
/// each slot shows, which slots are unlocked and what a locked slot's info bubble says; the pane
/// builds the grid, moves the selection border onto the chosen slot, shows the bubble for a locked
/// slot and hides it once the grid scrolls, refreshes slots and picks a random other slot.
/// </summary>
public abstract class SelectionPane : TavrineBehaviour
{
    private const string SLOT_BUTTON_NAME = "Button";
    private const string INFO_BUBBLE_LABEL_PATH = "bg/Text";

    /// <summary>How far (world units) the grid must scroll from where the bubble was last checked before the bubble goes.</summary>
    private const float BUBBLE_SCROLL_THRESHOLD = 0.05f;

    private int m_numSlotsPerRow;
    private ISelectionPaneListener? m_listener;
    private Text? m_lblInfoBubbleDescription;
    private Text? m_lblInfoBubbleDescriptionTmp;
    private Dictionary<string, SelectionPaneSlot>? m_slotsByID;
    private string? m_currentSelectedSlotID;
    private Vector2 m_lastSignificantContentParentPos;
    private Vector2 m_currentContentParentPos;
    private Vector2 m_slotSelectionBorderScale = Vector2.One;
    private RectTransform? m_contentParentRectTransform;

    public Template? SlotPrefab { get; set; }

    /// <summary>The scroll view's content, which holds the slots.</summary>
    public Transform? ContentParent { get; set; }

    /// <summary>The highlight placed on the selected slot; optional.</summary>
    public GameObject? SlotSelectionBorder { get; set; }

    /// <summary>The bubble that explains a locked slot; optional.</summary>
    public GameObject? InfoBubble { get; set; }

    public ScrollRect? ScrollView { get; set; }

    /// <summary>Place the border at the slot's top-right corner instead of its centre.</summary>
    public bool AfixSelectionBorderToTopRight { get; set; }

    public string? CurrentSelectedSlotID => m_currentSelectedSlotID;

    public void Init(Template i_slotPrefab, Transform i_contentParent, GameObject? i_slotSelectionBorder, GameObject? i_infoBubble, int i_numSlotsPerRow, int i_totalNumItems, ISelectionPaneListener? i_listener)
    {
        SlotPrefab = i_slotPrefab;
        ContentParent = i_contentParent;
        SlotSelectionBorder = i_slotSelectionBorder;
        InfoBubble = i_infoBubble;
        Init(i_numSlotsPerRow, i_totalNumItems, i_listener);
    }

    /// <summary>(Re)builds the grid: old slots go, the border survives, nothing is selected.</summary>
    public void Init(int i_numSlotsPerRow, int i_totalNumItems, ISelectionPaneListener? i_listener)
    {
        if (i_totalNumItems > 0 && i_numSlotsPerRow < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(i_numSlotsPerRow), $"A grid of {i_totalNumItems} items needs at least one slot per row");
        }

        DetachSelectionBorder();
        RemoveOldSlots();

        m_numSlotsPerRow = i_numSlotsPerRow;
        m_lblInfoBubbleDescription = GetInfoBubbleTextLabel(InfoBubble);
        m_lblInfoBubbleDescriptionTmp = GetInfoBubbleTextLabelTmp(InfoBubble);
        m_slotsByID = new Dictionary<string, SelectionPaneSlot>(StringComparer.Ordinal);
        m_currentSelectedSlotID = null;
        m_listener = i_listener;
        if (ContentParent?.GameObject.GetComponent<GridLayoutGroup>() is { Constraint: GridConstraint.FixedColumnCount } grid && i_numSlotsPerRow >= 1)
        {
            grid.ConstraintCount = i_numSlotsPerRow;
        }

        for (var row = 0; row * i_numSlotsPerRow < i_totalNumItems; row++)
        {
            for (var column = 0; column < i_numSlotsPerRow; column++)
            {
                var index = (row * i_numSlotsPerRow) + column;
                if (index >= i_totalNumItems)
                {
                    break;
                }

                AddSlot(column, row, index);
            }
        }

        if (ScrollView is not null)
        {
            ScrollView.VerticalNormalizedPosition = 1f;
        }

        m_contentParentRectTransform = ContentParent?.GameObject.GetComponent<RectTransform>();

        // The bubble's scroll check starts from where the grid is now, not from the origin.
        m_currentContentParentPos = m_contentParentRectTransform is not null ? ScrollOffset(m_contentParentRectTransform) : Vector2.Zero;
        m_lastSignificantContentParentPos = m_currentContentParentPos;
    }

    /// <summary>Selects a slot when it is unlocked; it must be one of this pane's slots.</summary>
    public void SelectSlot([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID)
    {
        if (!IsItemAtSlotUnlocked(i_ID) || m_slotsByID is null)
        {
            return;
        }

        var slot = m_slotsByID[i_ID];
        m_currentSelectedSlotID = i_ID;
        var slotObject = slot.GetSlotGameObject();
        if (SlotSelectionBorder is { } border)
        {
            PlaceBorder(border, slotObject);
        }

        InfoBubble?.SetActive(false);
        m_listener?.OnSlotSelected(i_ID, slotObject);
    }

    /// <summary>An unlocked slot is selected; a locked one explains itself in the info bubble.</summary>
    public void OnSlotClicked([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID, GameObject i_slotObject)
    {
        if (IsItemAtSlotUnlocked(i_ID))
        {
            SelectSlot(i_ID);
            return;
        }

        if (InfoBubble is not { } bubble)
        {
            return;
        }

        var label = m_lblInfoBubbleDescriptionTmp ?? m_lblInfoBubbleDescription;
        if (label is not null)
        {
            label.Value = GetInfoBubbleTextForSlot(i_ID);
        }

        UiWorldSpace.SetWorldPosition(bubble, UiWorldSpace.GetWorldPosition(i_slotObject));
        if (label is not null)
        {
            bubble.SetActive(label.Value.Length > 0);
        }
    }

    /// <summary>Hides the bubble once the grid has scrolled past a small threshold; jitter leaves it up.</summary>
    public void OnScrollViewValueChanged(Vector2 i_newScrollPosition)
    {
        if (m_contentParentRectTransform is null)
        {
            return;
        }

        m_currentContentParentPos = ScrollOffset(m_contentParentRectTransform);
        if (Vector2.Distance(m_currentContentParentPos, m_lastSignificantContentParentPos) > BUBBLE_SCROLL_THRESHOLD)
        {
            InfoBubble?.SetActive(false);
            m_lastSignificantContentParentPos = m_currentContentParentPos;
        }
    }

    /// <summary>Selects an unlocked slot other than the current one, drawn with the game's shared generator.
    /// The unlocked list is reordered: the previous selection ends up last.</summary>
    public void PerformRandomSelection()
    {
        var unlocked = GetListOfUnlockedSlots();
        if (unlocked.Count < 2)
        {
            return;
        }

        var currentIndex = m_currentSelectedSlotID is null ? -1 : unlocked.IndexOf(m_currentSelectedSlotID);
        if (currentIndex < 0)
        {
            // Nothing of the list is selected: any slot will do.
            SelectSlot(unlocked[Runtime.Random.Range(0, unlocked.Count)]);
            return;
        }

        var current = unlocked[currentIndex];
        unlocked.RemoveAt(currentIndex);
        var drawn = unlocked[Runtime.Random.Range(0, unlocked.Count)];
        unlocked.Add(current);
        SelectSlot(drawn);
    }

    public void RefreshSlot([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID)
    {
        if (m_slotsByID is not null && m_slotsByID.TryGetValue(i_ID, out var slot))
        {
            RefreshSlot(slot);
        }
    }

    /// <summary>Creates and fills the slot object for a grid cell and item index, and names its identifier.</summary>
    protected abstract GameObject InitSlot(Template i_slotPrefab, int i_columnIdx, int i_rowIdx, int i_slotIndex, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string o_nwSlotID);

    protected abstract bool IsItemAtSlotUnlocked([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID);

    /// <summary>The unlocked slots' identifiers. A subclass may return a list it keeps: random selection reorders it.</summary>
    protected abstract List<string> GetListOfUnlockedSlots();

    protected virtual void RefreshSlot(SelectionPaneSlot i_slot)
    {
    }

    protected virtual string GetInfoBubbleTextForSlot([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string i_ID) => string.Empty;

    /// <summary>The button of the slot's child named "Button".</summary>
    protected virtual Button? GetSlotSelectionButton(GameObject i_slotObject) =>
        i_slotObject.Transform.Find(SLOT_BUTTON_NAME)?.GameObject.GetComponent<Button>();

    /// <summary>The bubble's plain label at "bg/Text" (one that shows tags as written).</summary>
    protected virtual Text? GetInfoBubbleTextLabel(GameObject? i_infoBubble) =>
        BubbleLabel(i_infoBubble) is { SupportRichText: false } label ? label : null;

    /// <summary>The bubble's rich label at "bg/Text" (one that reads tags).</summary>
    protected virtual Text? GetInfoBubbleTextLabelTmp(GameObject? i_infoBubble) =>
        BubbleLabel(i_infoBubble) is { SupportRichText: true } label ? label : null;

    /// <summary>The grid's scroll offset in world units, read from the content's place in the scroll view
    /// rather than on screen: a popup that scales or slides in moves the content without scrolling it.</summary>
    private static Vector2 ScrollOffset(RectTransform i_content) => i_content.AnchoredPosition / UiWorldSpace.CANVAS_UNITS_PER_WORLD_UNIT;

    private static Text? BubbleLabel(GameObject? i_infoBubble) =>
        i_infoBubble?.Transform.Find(INFO_BUBBLE_LABEL_PATH)?.GameObject.GetComponent<Text>();

    /// <summary>The border leaves the old slots before they go, keeping its own scale.</summary>
    private void DetachSelectionBorder()
    {
        if (SlotSelectionBorder is not { } border || border.Transform.Parent is null)
        {
            return;
        }

        m_slotSelectionBorderScale = border.Transform.LocalScale;
        border.Transform.SetParent(null, worldPositionStays: false);
        border.SetActive(false);
    }

    /// <summary>Old slots are hidden at once (so the grid lays out only the new ones) and destroyed at the end of the frame.</summary>
    private void RemoveOldSlots()
    {
        if (ContentParent is null)
        {
            return;
        }

        foreach (var child in ContentParent.Children.ToArray())
        {
            child.GameObject.SetActive(false);
            Destroy(child.GameObject);
        }
    }

    private void AddSlot(int i_column, int i_row, int i_index)
    {
        var slotObject = InitSlot(SlotPrefab!, i_column, i_row, i_index, out var slotID);
        if (GetSlotSelectionButton(slotObject) is { } button)
        {
            button.OnClick += () => OnSlotClicked(slotID, slotObject);
        }

        if (ContentParent is not null)
        {
            slotObject.Transform.SetParent(ContentParent, worldPositionStays: false);
        }

        var position = slotObject.Transform.LocalPosition;
        slotObject.Transform.LocalPosition = position with { Z = 0f };
        slotObject.Transform.LocalScale = Vector2.One;
        m_slotsByID!.Add(slotID, new SelectionPaneSlot(slotID, slotObject));
    }

    private void PlaceBorder(GameObject i_border, GameObject i_slotObject)
    {
        // Shown first: a hidden element is not laid out, so its size would read as nothing.
        i_border.Transform.SetParent(i_slotObject.Transform, worldPositionStays: false);
        i_border.SetActive(true);
        var position = Vector2.Zero;
        if (AfixSelectionBorderToTopRight && i_slotObject.GetComponent<RectTransform>() is { } slotRect)
        {
            position = slotRect.Rect.Size * 0.5f;
            if (i_border.GetComponent<RectTransform>() is { } borderRect)
            {
                position -= 0.4f * borderRect.Rect.Size * i_border.Transform.LocalScale;
            }
        }

        if (i_border.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = position;
        }
        else
        {
            i_border.Transform.LocalPosition = new Vector3(position, 0f);
        }

        i_border.Transform.LocalScale = m_slotSelectionBorderScale;
    }
}
