/*
 * Creates the object tree of a reward plaque in code and keeps no state between calls. Build makes
 * the sliced panel, has one method per layout fill it, hands the layout roots to the RewardPlaque
 * component and hides them. Each layout method fixes its columns as points on the panel, then
 * creates icons, labels and pluses that may be parented to one another. Place turns a panel point
 * into an offset from the parent, so a parent must exist before its children, and its own panel
 * point must be passed along with it.
 */
using System.Numerics;
using CorvaneShared.UI;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// Builds a reward plaque: a panel with a layout for one, two and three rewards, each slot an icon over its
/// amount label (a number that counts), with a plus between the slots. The objects carry the names the
/// plaque looks its slots up by, nested as the plaque expects; all layouts start hidden.
/// </summary>
public static class RewardPlaqueBuilder
{
    public const float WIDTH = 760f;
    public const float HEIGHT = 300f;
    /// <summary>
    /// Distance between neighbouring columns. It has to exceed LABEL_WIDTH or labels overlap: 250 -
    /// 220 leaves 30. With three slots the outer labels end at 250 + 110 = 360, inside the panel's
    /// half width of 380.
    /// </summary>
    private const float SLOT_SPACING = 250f;
    private const float ICON_SIZE = 140f;
    /// <summary>
    /// Offset from the panel's centre line. The icon spans -30 to 110 and the label -130 to -60,
    /// leaving 30 between them.
    /// </summary>
    private const float ICON_Y = 40f;
    private const float LABEL_Y = -95f;
    private const float LABEL_WIDTH = 220f;
    private const float LABEL_HEIGHT = 70f;
    private const int AMOUNT_FONT_SIZE = 52;
    private const int PLUS_FONT_SIZE = 64;

    /// <summary>The plaque, centred on its parent.</summary>
    public static RewardPlaque Build(Transform i_parent)
    {
        var runtime = i_parent.GameObject.Runtime;
        var panel = new GameObject(runtime, "RewardPlaque", i_parent).AddComponent<Image>();
        panel.Sprite = UiTheme.Get(runtime).Panel;
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        panel.RectTransform.SizeDelta = new Vector2(WIDTH, HEIGHT);
        var plaque = panel.GameObject.AddComponent<RewardPlaque>();
        // The order matters: the entry at index n - 1 is the layout for n rewards.
        plaque.RewardPlaqueSkeletonsByNumberOfItems = [OneReward(panel.Transform), TwoRewards(panel.Transform), ThreeRewards(panel.Transform)];
        plaque.HideAllSkeletons();
        return plaque;
    }

    private static GameObject OneReward(Transform i_panel)
    {
        var layout = Layout(i_panel, 1);
        Icon(layout, "RewardSlot-0_Icon", Slot(0f), Vector2.Zero);
        Amount(layout, "RewardSlot-0_AmountLabel", Slot(0f), Vector2.Zero);
        return layout.GameObject;
    }

    private static GameObject TwoRewards(Transform i_panel)
    {
        var layout = Layout(i_panel, 2);
        var left = Slot(-SLOT_SPACING / 2f);
        var right = Slot(SLOT_SPACING / 2f);
        // Everything else in this layout hangs from this label, so moving it moves the whole
        // layout.
        var label0 = Amount(layout, "RewardSlot-0_AmountLabel", left, Vector2.Zero);
        Icon(label0, "RewardSlot-0_Icon", left, Label(left));
        var plusSpot = new Vector2(0f, ICON_Y);
        var plus = Plus(label0, "lbl_plus0", plusSpot, Label(left));
        // Parented to the plus, so the offset becomes (125, 40) - (0, 40) = (125, 0).
        var icon1 = Icon(plus, "RewardSlot-1_Icon", right, plusSpot);
        Amount(icon1, "RewardSlot-1_AmountLabel", right, Icon(right));
        return layout.GameObject;
    }

    private static GameObject ThreeRewards(Transform i_panel)
    {
        var layout = Layout(i_panel, 3);
        var left = Slot(-SLOT_SPACING);
        var middle = Slot(0f);
        var right = Slot(SLOT_SPACING);
        // Both other columns hang from this middle icon, directly or through its labels; the
        // pluses hang from the layout and do not follow it.
        var icon1 = Icon(layout, "RewardSlot-1_Icon", middle, Vector2.Zero);
        var label0 = Amount(icon1, "RewardSlot-0_AmountLabel", left, Icon(middle));
        Icon(label0, "RewardSlot-0_Icon", left, Label(left));
        var label1 = Amount(icon1, "RewardSlot-1_AmountLabel", middle, Icon(middle));
        var icon2 = Icon(label1, "RewardSlot-2_Icon", right, Label(middle));
        Amount(icon2, "RewardSlot-2_AmountLabel", right, Icon(right));
        Plus(layout, "lbl_plus0", new Vector2(-SLOT_SPACING / 2f, ICON_Y), Vector2.Zero);
        Plus(layout, "lbl_plus1", new Vector2(SLOT_SPACING / 2f, ICON_Y), Vector2.Zero);
        return layout.GameObject;
    }

    private static RectTransform Layout(Transform i_panel, int i_count)
    {
        var layout = new GameObject(i_panel.GameObject.Runtime, $"Rewards{i_count}", i_panel).AddComponent<RectTransform>();
        // Direct children pass Vector2.Zero as their parent's spot, which holds only while the
        // layout shares the panel's centre.
        UiTheme.Stretch(layout);
        return layout;
    }

    // A slot's column, as the middle of its icon and label on the panel.
    private static Vector2 Slot(float i_x) => new(i_x, 0f);

    /// <summary>
    /// With one argument this only computes a point; the overload with a name creates the object.
    /// </summary>
    private static Vector2 Icon(Vector2 i_slot) => i_slot + new Vector2(0f, ICON_Y);

    private static Vector2 Label(Vector2 i_slot) => i_slot + new Vector2(0f, LABEL_Y);

    /// <summary>Places an element, nested anywhere, at a spot on the panel: its parent's own spot is taken off.</summary>
    private static RectTransform Place(RectTransform i_rect, Vector2 i_onPanel, Vector2 i_parentOnPanel, Vector2 i_size)
    {
        // Centred anchors and pivot make the position below run from centre to centre, whatever
        // the sizes of parent and child.
        i_rect.AnchorMin = i_rect.AnchorMax = i_rect.Pivot = new Vector2(0.5f, 0.5f);
        i_rect.SizeDelta = i_size;
        i_rect.AnchoredPosition = i_onPanel - i_parentOnPanel;
        return i_rect;
    }

    private static RectTransform Icon(RectTransform i_parent, string i_name, Vector2 i_slot, Vector2 i_parentOnPanel)
    {
        var icon = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent.Transform).AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return Place(icon.RectTransform, Icon(i_slot), i_parentOnPanel, new Vector2(ICON_SIZE, ICON_SIZE));
    }

    private static RectTransform Amount(RectTransform i_parent, string i_name, Vector2 i_slot, Vector2 i_parentOnPanel)
    {
        var label = UiTheme.Label(i_parent.Transform, i_name, AMOUNT_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleCenter, FontStyle.Bold);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // The slot applier writes the starting amount through this link before it starts the
        // count.
        label.GameObject.AddComponent<NumericCounter>().DisplayTextTmp = label;
        return Place(label.RectTransform, Label(i_slot), i_parentOnPanel, new Vector2(LABEL_WIDTH, LABEL_HEIGHT));
    }

    /// <summary>
    /// Takes the final panel point, whereas Icon and Amount take a column and add their own height.
    /// </summary>
    private static RectTransform Plus(RectTransform i_parent, string i_name, Vector2 i_onPanel, Vector2 i_parentOnPanel)
    {
        var plus = UiTheme.Label(i_parent.Transform, i_name, PLUS_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleCenter, FontStyle.Bold);
        plus.Value = "+";
        return Place(plus.RectTransform, i_onPanel, i_parentOnPanel, new Vector2(LABEL_HEIGHT, LABEL_HEIGHT));
    }
}
