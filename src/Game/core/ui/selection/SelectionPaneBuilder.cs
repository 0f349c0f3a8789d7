using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.UIUtils;

/// <summary>
/// Builds a selection pane (a subclass) in the theme's look: an inset list area that scrolls
/// vertically and clips its slots, a grid of cells laid out from the top, the accent selection ring
/// and the info bubble with its tail. <see cref="StandardSlot"/> is a slot template in the same look.
/// </summary>
public static class SelectionPaneBuilder
{
    public const string INFO_BUBBLE_NAME = "InfoBubble";

    private const float GRID_SPACING = 24f;
    private const float RING_MARGIN = 14f;
    private const float BUBBLE_WIDTH = 460f;
    private const float BUBBLE_POINTER_WIDTH = 44f;
    private const float BUBBLE_POINTER_HEIGHT = 26f;

    /// <summary>Builds on <paramref name="i_root"/> (its size is the caller's: it fills its parent unless
    /// sized afterwards); the owner then calls one of the pane's Init forms.</summary>
    public static TPane Build<TPane>(GameObject i_root, Template i_slotTemplate, Vector2 i_cellSize, int i_slotsPerRow)
        where TPane : SelectionPane, new()
    {
        var runtime = i_root.Runtime;
        var theme = UiTheme.Get(runtime);
        var pane = i_root.AddComponent<TPane>();
        UiTheme.Stretch(i_root.GetComponent<RectTransform>() ?? i_root.AddComponent<RectTransform>());

        var scroll = ScrollListBuilder.Tiled(i_root.GetComponent<RectTransform>()!, "ScrollView", ScrollListBuilder.SIZED_BY_OWNER, i_content =>
        {
            var grid = i_content.GameObject.AddComponent<GridLayoutGroup>();
            grid.CellSize = i_cellSize;
            grid.Spacing = new Vector2(GRID_SPACING, GRID_SPACING);
            grid.Padding = Padding.All(GRID_SPACING + RING_MARGIN);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = i_slotsPerRow;
            grid.ChildAlignment = TextAnchor.UpperCenter;
        });
        UiTheme.Stretch(scroll.RectTransform);
        scroll.OnValueChanged += pane.OnScrollViewValueChanged;
        var content = scroll.Content!;

        var ring = new GameObject(runtime, "SelectionBorder", i_root.Transform).AddComponent<Image>();
        ring.Sprite = theme.SelectionRing;
        ring.Type = ImageType.Sliced;
        ring.RaycastTarget = false;
        ring.RectTransform.SizeDelta = i_cellSize + new Vector2(2f * RING_MARGIN, 2f * RING_MARGIN);
        ring.GameObject.SetActive(false);

        pane.SlotPrefab = i_slotTemplate;
        pane.ContentParent = content.Transform;
        pane.ScrollView = scroll;
        pane.SlotSelectionBorder = ring.GameObject;
        pane.InfoBubble = BuildInfoBubble(i_root.Transform, theme);
        return pane;
    }

    /// <summary>A slot in the theme's look: a tinted tile that is the slot's "Button", with an "Icon"
    /// image and a "Label" text on it for the pane to fill.</summary>
    public static Template StandardSlot(string i_name, Vector2 i_cellSize) => new(i_name, i_root =>
    {
        var theme = UiTheme.Get(i_root.Runtime);
        i_root.AddComponent<RectTransform>().SizeDelta = i_cellSize;
        var tile = new GameObject(i_root.Runtime, "Button", i_root.Transform).AddComponent<Image>();
        tile.Sprite = theme.Tile;
        tile.Type = ImageType.Sliced;
        tile.Color = UiTheme.Slot;
        UiTheme.Stretch(tile.RectTransform);
        tile.GameObject.AddComponent<Button>();

        var icon = new GameObject(i_root.Runtime, "Icon", tile.Transform).AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        UiTheme.Stretch(icon.RectTransform, i_cellSize.X * 0.18f);
        icon.RectTransform.OffsetMin += new Vector2(0f, UiTheme.SMALL_FONT_SIZE * 0.9f);

        var label = UiTheme.Label(tile.Transform, "Label", UiTheme.SMALL_FONT_SIZE - 6, UiTheme.m_textPrimary);
        label.RaycastTarget = false;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var rect = label.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, UiTheme.SMALL_FONT_SIZE * 1.3f);
        rect.AnchoredPosition = new Vector2(0f, 10f);
    });

    /// <summary>The bubble's pivot is its tail's tip, so moving the bubble to a slot points the tail at it.</summary>
    private static GameObject BuildInfoBubble(Transform i_parent, UiTheme i_theme)
    {
        var runtime = i_parent.GameObject.Runtime;
        var bubble = new GameObject(runtime, INFO_BUBBLE_NAME, i_parent).AddComponent<RectTransform>();
        bubble.SizeDelta = new Vector2(BUBBLE_WIDTH, BUBBLE_POINTER_HEIGHT);
        bubble.Pivot = new Vector2(0.5f, 0f);

        var body = new GameObject(runtime, "bg", bubble.Transform).AddComponent<Image>();
        body.Sprite = i_theme.Bubble;
        body.Type = ImageType.Sliced;
        body.RaycastTarget = false;
        var bodyRect = body.RectTransform;
        bodyRect.AnchorMin = bodyRect.AnchorMax = new Vector2(0.5f, 0f);
        bodyRect.Pivot = new Vector2(0.5f, 0f);
        bodyRect.SizeDelta = new Vector2(BUBBLE_WIDTH, 0f);
        bodyRect.AnchoredPosition = new Vector2(0f, BUBBLE_POINTER_HEIGHT - 3f);
        var column = body.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(28f, 28f, 22f, 22f);
        body.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        UiTheme.Label(body.Transform, "Text", UiTheme.SMALL_FONT_SIZE, UiTheme.m_bubbleText).RaycastTarget = false;

        var tail = new GameObject(runtime, "Pointer", bubble.Transform).AddComponent<Image>();
        tail.Sprite = i_theme.BubblePointer;
        tail.RaycastTarget = false;
        var tailRect = tail.RectTransform;
        tailRect.AnchorMin = tailRect.AnchorMax = new Vector2(0.5f, 0f);
        tailRect.Pivot = new Vector2(0.5f, 0f);
        tailRect.SizeDelta = new Vector2(BUBBLE_POINTER_WIDTH, BUBBLE_POINTER_HEIGHT);

        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
    }
}
