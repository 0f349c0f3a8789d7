/*
 * Creates the XP screen's object tree in code and hands the parts to XPScreen through that
 * component's properties. Build makes the fixed parts at once and stores Row, ComingSoonRow and
 * the list content as template callbacks, from which XPScreen makes a fresh list at each opening.
 * Row calls BuildRewardWidget for its two tiles, which Display, Badge and Band fill in. Positions
 * and sizes are fixed constants that depend on one another, so changing one can make neighbours
 * overlap or lines miss their badges. The screen is returned hidden, and XPScreen.Init shows it.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Analytics;
using Kestrune.DeferredRewards;
using Kestrune.UI;

namespace Kestrune.XPSystem;

/// <summary>
/// Builds the XP screen, closed, over its whole parent: a header with the title and the close button,
/// the large XP bar, the Free and VIP column titles, and the scrolling list whose rows the screen makes
/// from the templates built here. A row has its level's badge in the middle on a line joining the badges,
/// the Free reward on the left and the VIP one on the right.
/// </summary>
public static class XPScreenBuilder
{
    public const string TITLE_ID = "XP_SCREEN_TITLE";
    public const string FREE_ID = "XP_TRACK_FREE";
    public const string VIP_ID = "XP_TRACK_VIP";
    public const string CLAIM_ID = "XP_CLAIM";
    public const string NOT_REACHED_ID = "XP_LEVEL_NOT_REACHED";
    public const string COMING_SOON_ID = "XP_COMING_SOON";
    public const string START_ID = "XP_START";

    /// <summary>
    /// Also the distance between the badges of two neighbouring rows, provided the rows are stacked
    /// without spacing; the joining lines in Row are measured from it.
    /// </summary>
    public const float ROW_HEIGHT = 300f;
    private const float HEADER_HEIGHT = 170f;
    private const float BAR_Y = -280f;
    private const float COLUMNS_Y = -420f;
    /// <summary>
    /// Measured down from the top of the group. The column titles are centred at 420 and 60 high,
    /// so they end at 450 and leave 20 free above the list.
    /// </summary>
    private const float LIST_TOP = 470f;
    private const float MARGIN = 40f;
    /// <summary>
    /// Distance of each reward tile's centre from the row's middle. A tile 340 wide then spans 120
    /// to 460, clear of the badge, which reaches 55.
    /// </summary>
    private const float COLUMN_X = 290f;
    private const float MARK_SIZE = 110f;
    private const float LINE_WIDTH = 14f;
    private const float WIDGET_WIDTH = 340f;
    private const float WIDGET_HEIGHT = 230f;
    private const float ICON_SIZE = 104f;
    private const float GLOW_SIZE = 190f;
    private const float BADGE_SIZE = 64f;
    private const float CLAIM_WIDTH = 200f;
    private const float CLAIM_HEIGHT = 68f;
    private const float MESSAGE_WIDTH = 600f;
    private const float MESSAGE_HEIGHT = 120f;

    public static XPScreen Build(Transform i_parent)
    {
        var runtime = i_parent.GameObject.Runtime;
        var root = UiTheme.Stretch(new GameObject(runtime, XPScreen.POPUP_ID, i_parent).AddComponent<RectTransform>());
        var screen = root.GameObject.AddComponent<XPScreen>();
        // The visible parts sit in a group of their own, so that opening and closing toggles the
        // group while the root with the XPScreen component stays active.
        var group = UiTheme.Stretch(new GameObject(runtime, "Group", root.Transform).AddComponent<RectTransform>());
        screen.m_group = group.GameObject;

        var background = new GameObject(runtime, "Background", group.Transform).AddComponent<Image>();
        UiTheme.Stretch(background.RectTransform);
        background.Color = UiTheme.m_panelBottom;

        // The screen component must exist by now, because Header stores its buttons in it and
        // binds their clicks to its methods.
        Header(screen, group);
        screen.XPBarWidgetInstance = XPBarBuilder.BuildExtended(group.Transform);
        // No size is passed, so the bar keeps the one its own builder gave it.
        Place(screen.XPBarWidgetInstance.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(0f, BAR_Y));
        ColumnTitle(group, FREE_ID, -COLUMN_X, UiTheme.m_textPrimary);
        ColumnTitle(group, VIP_ID, COLUMN_X, XPScreenLooks.m_vipText);
        screen.ScrollArea = List(group);

        // XPScreen reads a RectTransform from the made content and hands it to the scroll view, so
        // the content's root needs one.
        screen.TemplateScrollAreaContent = new Template("Content", static i_root => ScrollListBuilder.Content(i_root, ScrollListBuilder.FlushColumn));
        screen.XPLevelRowTemplate = new Template("XPLevelRow", i_row => Row(i_row, true));
        // The starting row is built without reward tiles, so its two reward widget properties are
        // not set here.
        screen.StartingLevelRowTemplate = new Template("StartingLevelRow", i_row => Row(i_row, false));
        screen.ComingSoonRowTemplate = new Template("ComingSoonRow", ComingSoonRow);
        // Parented to the root because XPScreen.HideAllRowMessages brings the bubble back there
        // before the rows are destroyed; otherwise it would go with the row holding it.
        screen.XPLevelRowMsgLevelNotReached = Message(root);
        screen.XPHelpPopup = XPHelpInfoPopupBuilder.Build(root.Transform);
        // Hidden last, once everything is in place; XPScreen.Init shows the group again after it
        // has filled the list.
        group.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>The title across the top, the close button in its right corner and the help button in its left, hidden until there is help.</summary>
    private static void Header(XPScreen i_screen, RectTransform i_group)
    {
        var runtime = i_group.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var header = new GameObject(runtime, "Header", i_group.Transform).AddComponent<Image>();
        header.Sprite = theme.Panel;
        header.Type = ImageType.Sliced;
        var rect = header.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the parent's width, so a width delta of 0 means full width. With the
        // pivot on the top edge the header hangs 170 down from it.
        rect.SizeDelta = new Vector2(0f, HEADER_HEIGHT);

        var title = UiTheme.Label(header.Transform, "Title", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        UiTheme.Stretch(title.RectTransform);
        Localise(title, TITLE_ID);

        var close = new GameObject(runtime, "BtnBack", header.Transform).AddComponent<Image>();
        close.Sprite = theme.CloseButton;
        // The button's centre lies 0.7 of its size in from the right edge; half the size is the
        // button itself, which leaves a margin of 0.2 of its size.
        Place(close.RectTransform, new Vector2(1f, 0.5f), new Vector2(-UiTheme.CLOSE_BUTTON_SIZE * 0.7f, 0f), new Vector2(UiTheme.CLOSE_BUTTON_SIZE, UiTheme.CLOSE_BUTTON_SIZE));
        i_screen.BtnBack = close.GameObject.AddComponent<Button>();
        i_screen.BtnBack.OnClick += i_screen.DismissScreen;
        close.GameObject.AddComponent<UIInteractionAnalyticEvent>().m_Screen = XPScreen.POPUP_ID;

        var help = new GameObject(runtime, "BtnXPHelpInfo", header.Transform).AddComponent<Image>();
        help.Sprite = theme.Tile;
        help.Type = ImageType.Sliced;
        help.Color = UiTheme.m_secondary;
        Place(help.RectTransform, new Vector2(0f, 0.5f), new Vector2(UiTheme.CLOSE_BUTTON_SIZE * 0.7f, 0f), new Vector2(UiTheme.CLOSE_BUTTON_SIZE * 0.8f, UiTheme.CLOSE_BUTTON_SIZE * 0.8f));
        var glyph = UiTheme.Label(help.Transform, "Glyph", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        glyph.Value = "?";
        // Lets a press on the question mark reach the button's image behind it.
        glyph.RaycastTarget = false;
        UiTheme.Stretch(glyph.RectTransform);
        i_screen.BtnXPHelpInfo = help.GameObject.AddComponent<Button>();
        i_screen.BtnXPHelpInfo.OnClick += i_screen.OnBtnXPHelpInfoPressed;
        // XPScreen.Init decides at each opening whether this button shows, by whether XPHelpPopup
        // is set.
        help.GameObject.SetActive(false);
    }

    private static void ColumnTitle(RectTransform i_group, string i_term, float i_x, Color i_colour)
    {
        // The term doubles as part of the object's name, for example "ColumnXP_TRACK_FREE".
        var label = UiTheme.Label(i_group.Transform, "Column" + i_term, UiTheme.BODY_FONT_SIZE, i_colour, i_style: FontStyle.Bold);
        Place(label.RectTransform, new Vector2(0.5f, 1f), new Vector2(i_x, COLUMNS_Y), new Vector2(WIDGET_WIDTH, 60f));
        Localise(label, i_term);
    }

    /// <summary>The list's clipped, vertically scrolling view under the column titles.</summary>
    private static ScrollRect List(RectTransform i_group)
    {
        var scroll = ScrollListBuilder.TiledView(i_group, "ScrollArea", ScrollListBuilder.SIZED_BY_OWNER);
        var view = scroll.RectTransform;
        view.AnchorMin = Vector2.Zero;
        view.AnchorMax = Vector2.One;
        view.OffsetMin = new Vector2(MARGIN, MARGIN);
        // Offsets from the upper right corner are negative to move inwards. In a group 1920 high
        // the view is 1920 - 470 - 40 = 1410 high.
        view.OffsetMax = new Vector2(-MARGIN, -LIST_TOP);
        return scroll;
    }

    /// <summary>
    /// A level's row. The dim line runs down from its badge to the badge below (the starting row has none
    /// below it); the progress line climbs from its badge towards the one above, scaled by the progress.
    /// </summary>
    private static void Row(GameObject i_root, bool i_bWithRewards)
    {
        var runtime = i_root.Runtime;
        i_root.AddComponent<RectTransform>();
        i_root.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;
        // XPScreen looks for this component on the made row to call its Init; a row without it
        // would stay unfilled, with no error.
        var row = i_root.AddComponent<XPScreenXPLevelRow>();
        // The free stretch between two badges: 300 - 110 = 190.
        var gap = ROW_HEIGHT - MARK_SIZE;
        if (i_bWithRewards)
        {
            // Hangs from the badge's lower edge at -55 down to -245. The next badge's centre is at
            // -300 and its upper edge at -245, so the line just meets it.
            Line(i_root.Transform, "Track", XPScreenLooks.Track, 1f, -MARK_SIZE / 2f, gap);
        }

        // Starts at the badge's upper edge at 55 and, at full length, ends at 245, the lower edge
        // of the badge above. The pivot at the bottom end makes scaling grow it upwards.
        row.XPLevelProgressLine = Line(i_root.Transform, "XPLevelProgressLine", XPBarLooks.m_fill, 0f, MARK_SIZE / 2f, gap).GameObject;
        row.XPLevelMarker = XPLevelMarkWidgetBuilder.Build(i_root.Transform, "XPLevelMarker", MARK_SIZE, 48);
        if (i_bWithRewards)
        {
            row.FreeTrackRewardDisplayWidget = BuildRewardWidget(i_root.Transform, "FreeTrackRewardDisplayWidget", false);
            row.VIPTrackRewardDisplayWidget = BuildRewardWidget(i_root.Transform, "VIPTrackRewardDisplayWidget", true);
            // BuildRewardWidget leaves the tile in the middle of the row, so each one is moved to
            // its column here.
            row.FreeTrackRewardDisplayWidget.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-COLUMN_X, 0f);
            row.VIPTrackRewardDisplayWidget.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(COLUMN_X, 0f);
            return;
        }

        var start = UiTheme.Label(i_root.Transform, "LblStart", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, i_style: FontStyle.Bold);
        // Stands in the Free column, where the other rows have their Free reward.
        Place(start.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-COLUMN_X, 0f), new Vector2(WIDGET_WIDTH, 60f));
        Localise(start, START_ID);
    }

    private static Image Line(Transform i_row, string i_name, Color i_colour, float i_pivotY, float i_y, float i_length)
    {
        var line = new GameObject(i_row.GameObject.Runtime, i_name, i_row).AddComponent<Image>();
        line.Color = i_colour;
        line.RaycastTarget = false;
        Place(line.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, i_y), new Vector2(LINE_WIDTH, i_length));
        // Set after Place, which leaves the pivot alone. The given y thus marks the line's top end
        // for pivot 1 and its bottom end for pivot 0.
        line.RectTransform.Pivot = new Vector2(0.5f, i_pivotY);
        return line;
    }

    /// <summary>
    /// Carries no XPScreenXPLevelRow, since it stands for no level and XPScreen does not initialise
    /// it.
    /// </summary>
    private static void ComingSoonRow(GameObject i_root)
    {
        var runtime = i_root.Runtime;
        i_root.AddComponent<RectTransform>();
        i_root.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT * 0.6f;
        var plate = new GameObject(runtime, "Plate", i_root.Transform).AddComponent<Image>();
        plate.Sprite = UiTheme.Get(runtime).Tile;
        plate.Type = ImageType.Sliced;
        plate.Color = UiTheme.m_slotLocked;
        plate.RaycastTarget = false;
        // The plate is 290 * 2 + 340 = 920 wide, from the outer edge of the Free tile to that of
        // the VIP tile, and 120 high in a row of 180.
        Place(plate.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(COLUMN_X * 2f + WIDGET_WIDTH, ROW_HEIGHT * 0.4f));
        var label = UiTheme.Label(plate.Transform, "LblComingSoon", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted, i_style: FontStyle.Bold);
        UiTheme.Stretch(label.RectTransform);
        Localise(label, COMING_SOON_ID);
    }

    /// <summary>
    /// A reward tile, centred on its parent, that reports presses: the name on top, the consumable and the permanent display
    /// (each a glow behind the icon and the amount below), the claim button on the bottom edge, the
    /// tick in the top right corner and the padlocks in the bottom left.
    /// </summary>
    public static XPRewardDisplayWidget BuildRewardWidget(Transform i_parent, string i_name, bool i_bVIP)
    {
        var runtime = i_parent.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var looks = XPScreenLooks.Of(runtime);
        var tile = new GameObject(runtime, i_name, i_parent).AddComponent<Image>();
        tile.Sprite = theme.Tile;
        tile.Type = ImageType.Sliced;
        tile.Color = i_bVIP ? XPScreenLooks.m_vipTile : UiTheme.Slot;
        Place(tile.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WIDGET_WIDTH, WIDGET_HEIGHT));
        var widget = tile.GameObject.AddComponent<XPRewardDisplayWidget>();
        // This press goes to the widget's listener; claiming has a button of its own below. The
        // decorative children are not raycast targets, so they do not swallow the press.
        tile.GameObject.AddComponent<Button>().OnClick += widget.OnXPRewardDisplayWidgetPressed;

        var title = UiTheme.Label(tile.Transform, "LblTitleTmp", 30, i_bVIP ? XPScreenLooks.m_vipText : UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        title.RaycastTarget = false;
        Band(title.RectTransform, 1f, -8f, 44f);
        widget.LblTitleTmp = title;

        (widget.m_consumableRewardDisplay, widget.m_consumableItemBGGlow, widget.m_consumableImage, widget.m_consumableSubText) = Display(tile.Transform, "Consumable", XPScreenLooks.m_consumableGlow);
        (widget.m_permanentRewardDisplay, widget.m_permanentItemBGGlow, widget.m_permanentImage, widget.m_permanentSubText) = Display(tile.Transform, "Permanent", XPScreenLooks.m_permanentGlow);

        var claim = new GameObject(runtime, "ClaimButton", tile.Transform).AddComponent<Image>();
        claim.Sprite = theme.Button;
        claim.Type = ImageType.Sliced;
        claim.Color = UiTheme.m_accent;
        // Centred on the tile's bottom edge, so half of its 68 hangs below. Those 34 fit in the 35
        // that a tile 230 high leaves free under it in a row of 300.
        Place(claim.RectTransform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(CLAIM_WIDTH, CLAIM_HEIGHT));
        claim.GameObject.AddComponent<Button>().OnClick += widget.OnClaimRewardButtonPressed;
        var claimLabel = UiTheme.Label(claim.Transform, "Label", 34, UiTheme.m_accentText, i_style: FontStyle.Bold);
        claimLabel.RaycastTarget = false;
        UiTheme.Stretch(claimLabel.RectTransform);
        claimLabel.RectTransform.OffsetMin = new Vector2(8f, 8f);
        Localise(claimLabel, CLAIM_ID);
        widget.m_claimButtonWidget = claim.GameObject;

        // The inset points inwards from the chosen corner: negative at the upper right, positive
        // at the lower left. The two padlocks share one place, and UpdateDisplay shows at most one
        // of them.
        widget.m_tickDisplay = Badge(tile.Transform, "Tick", looks.Tick, new Vector2(1f, 1f), new Vector2(-12f, -12f));
        widget.LockedStatusWidget = Badge(tile.Transform, "LockedStatus", looks.Padlock, Vector2.Zero, new Vector2(12f, 12f));
        widget.UnlockedStatusWidget = Badge(tile.Transform, "UnlockedStatus", looks.OpenPadlock, Vector2.Zero, new Vector2(12f, 12f));
        // Must follow the assignments above, because ClearDisplay skips parts that are still null
        // and would leave them visible.
        widget.ClearDisplay();
        return widget;
    }

    /// <summary>
    /// Builds one of the tile's two alternative displays; UpdateDisplay shows one by the reward's
    /// permanence. The glow is made before the icon so that it is drawn behind it.
    /// </summary>
    private static (GameObject Display, GameObject Glow, Image Icon, Text SubText) Display(Transform i_tile, string i_name, Color i_glow)
    {
        var runtime = i_tile.GameObject.Runtime;
        var display = UiTheme.Stretch(new GameObject(runtime, i_name + "RewardDisplay", i_tile).AddComponent<RectTransform>());
        var glow = new GameObject(runtime, i_name + "ItemBGGlow", display.Transform).AddComponent<Image>();
        glow.Sprite = DeferredRewardLooks.Of(runtime).Glow;
        glow.Color = i_glow;
        glow.RaycastTarget = false;
        Place(glow.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(GLOW_SIZE, GLOW_SIZE));
        // Stays off until TurnOnTheseGlowObjects shows it. That call also replaces the alpha, so
        // the colour set above decides the tint but not the final strength.
        glow.GameObject.SetActive(false);
        var icon = new GameObject(runtime, i_name + "Image", display.Transform).AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        Place(icon.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(ICON_SIZE, ICON_SIZE));
        var subText = UiTheme.Label(display.Transform, i_name + "SubText", 32, UiTheme.TitleText, i_style: FontStyle.Bold);
        subText.RaycastTarget = false;
        // Occupies 38 to 78 above the tile's bottom edge, just clear of the claim button, which
        // reaches 34.
        Band(subText.RectTransform, 0f, 38f, 40f);
        return (display.GameObject, glow.GameObject, icon, subText);
    }

    private static GameObject Badge(Transform i_tile, string i_name, Sprite i_sprite, Vector2 i_corner, Vector2 i_inset)
    {
        var badge = new GameObject(i_tile.GameObject.Runtime, i_name, i_tile).AddComponent<Image>();
        badge.Sprite = i_sprite;
        badge.RaycastTarget = false;
        Place(badge.RectTransform, i_corner, i_inset, new Vector2(BADGE_SIZE, BADGE_SIZE));
        // With the pivot in the same corner as the anchor, the inset is the gap between the edges.
        // With a centred pivot, a badge of 64 inset by 12 would stick out by 20.
        badge.RectTransform.Pivot = i_corner;
        return badge.GameObject;
    }

    /// <summary>The bubble that says a level is not reached yet, pointing down at its row; the screen moves it from row to row.</summary>
    private static GameObject Message(RectTransform i_root)
    {
        var runtime = i_root.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var bubble = new GameObject(runtime, "XPLevelRowMsgLevelNotReached", i_root.Transform).AddComponent<Image>();
        bubble.Sprite = theme.Bubble;
        bubble.Type = ImageType.Sliced;
        // Keeps the bubble from blocking presses on the rows it covers.
        bubble.RaycastTarget = false;
        // The centred anchors stay when XPScreen moves the bubble to a row, so its
        // ROW_MESSAGE_OFFSET counts from the row's middle. At 180 the bubble's lower edge is 120
        // above that middle.
        Place(bubble.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MESSAGE_WIDTH, MESSAGE_HEIGHT));
        var pointer = new GameObject(runtime, "Pointer", bubble.Transform).AddComponent<Image>();
        pointer.Sprite = theme.BubblePointer;
        pointer.RaycastTarget = false;
        Place(pointer.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 3f), new Vector2(44f, 26f));
        // Hung by its top edge 3 above the bubble's lower edge, the pointer overlaps the bubble by
        // 3 to hide the seam and sticks out by 23.
        pointer.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var text = UiTheme.Label(bubble.Transform, "Text", UiTheme.SMALL_FONT_SIZE, UiTheme.m_bubbleText);
        text.RaycastTarget = false;
        UiTheme.Stretch(text.RectTransform, 14f);
        Localise(text, NOT_REACHED_ID);
        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
    }

    /// <summary>
    /// Both anchors become one point, which makes SizeDelta the real size. The pivot is not
    /// touched, so callers that need another one set it themselves; without a size the present one
    /// stays.
    /// </summary>
    private static void Place(RectTransform i_rect, Vector2 i_anchor, Vector2 i_position, Vector2? i_size = null)
    {
        i_rect.AnchorMin = i_rect.AnchorMax = i_anchor;
        i_rect.AnchoredPosition = i_position;
        if (i_size is { } size)
        {
            i_rect.SizeDelta = size;
        }
    }

    /// <summary>A line across the tile at its top (1) or bottom (0) edge, moved inwards by the offset.</summary>
    private static void Band(RectTransform i_rect, float i_edge, float i_offset, float i_height)
    {
        i_rect.AnchorMin = new Vector2(0f, i_edge);
        i_rect.AnchorMax = new Vector2(1f, i_edge);
        i_rect.Pivot = new Vector2(0.5f, i_edge);
        // The anchors span the tile's width, so -16 leaves 8 free on each side: 324 on a tile 340
        // wide.
        i_rect.SizeDelta = new Vector2(-16f, i_height);
        i_rect.AnchoredPosition = new Vector2(0f, i_offset);
    }

    /// <summary>
    /// Sets the term and not the text itself, so the label's wording is left to the LocaliseText
    /// component.
    /// </summary>
    private static void Localise(Text i_label, string i_term) => i_label.GameObject.AddComponent<LocaliseText>().Term = i_term;
}
