/*
 * Assembles the consistency-check popup from engine objects in code and wires its buttons to the
 * popup component's handlers. Open reuses a live popup or calls Build, which makes a checker, a
 * canvas and the popup, hands the popup its three box recipes, then adds the four pages under one
 * root. The page methods store what the popup needs later in that component's fields, so the
 * component is the state they share. The recipes must be in place before the tag and results
 * pages, which instantiate them, and Init runs after the pages exist.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Editor;

/// <summary>
/// Builds the consistency-check popup over the current scene, with a checker of its own on this
/// process's cases: the list page (a scrolling column of case boxes, the tag and run-all buttons),
/// the tag page (a grid of tick boxes, "All" first), the results page and the failure popup.
/// </summary>
public static class LevelConsistencyCheckPopupBuilder
{
    public const string POPUP_NAME = "LevelConsistencyCheckPopup";
    public const string CHECKS_BUTTON_NAME = "BtnChecks";
    public const string LEVELS_PAGE_NAME = "ConsistencyLevels";
    public const string TAGS_PAGE_NAME = "ConsistencyTags";
    public const string RESULTS_PAGE_NAME = "ConsistencyResults";
    public const string FAIL_POPUP_NAME = "ConsistencyFailPopup";
    public const string LEVEL_LIST_NAME = "ConsistencyLevelList";
    public const string TAG_LIST_NAME = "ConsistencyTagList";
    public const string RESULTS_LIST_NAME = "ConsistencyResultList";
    public const string CASE_BOX_NAME = "LevelContentBox";
    public const string RESULTS_BOX_NAME = "ResultsBox";
    public const string CASE_PLAY_BUTTON_NAME = "BtnCasePlay";
    public const string CASE_RESULTS_BUTTON_NAME = "BtnCaseResults";
    public const string TAGS_BUTTON_NAME = "BtnTags";
    public const string RUN_ALL_BUTTON_NAME = "BtnRunAll";
    public const string TAGS_CONFIRM_BUTTON_NAME = "BtnTagsConfirm";
    public const string TAGS_RESET_BUTTON_NAME = "BtnTagsReset";
    public const string TAGS_BACK_BUTTON_NAME = "BtnTagsBack";
    public const string RESULTS_BACK_BUTTON_NAME = "BtnResultsBack";
    public const string FAIL_OK_BUTTON_NAME = "BtnFailOk";
    public const string PASS_ICON_NAME = "PassIcon";
    public const string FAIL_ICON_NAME = "FailIcon";
    /// <summary>
    /// Written on a case box's last-test line when the box is built, and stays there until other
    /// text replaces it.
    /// </summary>
    public const string UNTESTED = "Not tested yet";

    /// <summary>
    /// Higher than the 15 of the level browser's revert popup, so this canvas sorts above that one
    /// when both are open.
    /// </summary>
    private const int SORT_ORDER = 20;
    /// <summary>
    /// Shared by Widen and the tag grid's cell width, so the cells follow when the window's width
    /// changes.
    /// </summary>
    private const float WINDOW_WIDTH = 1000f;
    private const float LEVEL_LIST_HEIGHT = 1120f;
    private const float RESULTS_LIST_HEIGHT = 1120f;
    /// <summary>
    /// Has to hold two 96-high buttons and the gap between them: 220 less 192 leaves 28 for that
    /// gap and the margins.
    /// </summary>
    private const float CASE_HEIGHT = 220f;
    private const float OUTLINE = 6f;
    /// <summary>
    /// Also sets how far the case's texts stay back from the right edge, so wider buttons mean
    /// narrower texts.
    /// </summary>
    private const float CASE_BUTTONS_WIDTH = 330f;
    private const float CASE_BUTTON_HEIGHT = 96f;
    private const int CASE_BUTTON_FONT_SIZE = 32;
    private const float TAG_CELL_HEIGHT = 84f;
    private const float TICK_SIZE = 50f;
    /// <summary>Small enough for the longest tag name, "ElectricTrapZapper", to fit its cell.</summary>
    private const int TAG_FONT_SIZE = 25;
    private const int TAG_COLUMNS = 3;
    /// <summary>
    /// Room for the six lines ResultText writes at font size 34: time, saved, lost, level result,
    /// consistency and date.
    /// </summary>
    private const float RESULT_HEIGHT = 340f;
    private const int RESULT_FONT_SIZE = 34;
    private const float ICON_WIDTH = 124f;
    private const float ICON_HEIGHT = 70f;

    private static readonly Color s_item = new(0.2f, 0.17f, 0.27f);
    private static readonly Color s_tick = new(0.12f, 0.1f, 0.17f);
    private static readonly Color s_pass = new(0.18f, 0.62f, 0.3f);

    /// <summary>The popup on its list page: the scene's own when it has one, else a new one.</summary>
    public static LevelConsistencyCheckPopup Open(EngineRuntime i_runtime)
    {
        // Inactive popups count as well, so reopening does not stack up a second canvas and
        // checker. A null or destroyed find fails the pattern and falls through to Build.
        if (GameObject.FindObjectOfType<LevelConsistencyCheckPopup>(includeInactive: true) is { IsDestroyed: false } shown)
        {
            shown.ShowList();
            return shown;
        }

        var popup = Build(i_runtime);
        // Build leaves the popup hidden, so the list has to be shown here.
        popup.ShowList();
        return popup;
    }

    /// <summary>
    /// Makes a new popup on every call, without looking for an existing one, and returns it hidden;
    /// Open is the entry that avoids duplicates.
    /// </summary>
    public static LevelConsistencyCheckPopup Build(EngineRuntime i_runtime)
    {
        LevelConsistencyCheckPopup popup;
        // The batch spans the object creation and the field assignments below and is closed before
        // Init, so Init meets a finished tree.
        using (i_runtime.Lifecycle.BeginBatch())
        {
            var checker = new GameObject(i_runtime, nameof(LevelConsistencyCheckManager)).AddComponent<LevelConsistencyCheckManager>();
            checker.m_levels = LevelConsistencyCheckCaseBook.Of(i_runtime).Cases;
            var canvas = new GameObject(i_runtime, POPUP_NAME + "Canvas").AddComponent<Canvas>();
            canvas.SortOrder = SORT_ORDER;
            var root = new GameObject(i_runtime, POPUP_NAME, canvas.Transform);
            UiTheme.Stretch(root.AddComponent<RectTransform>());
            popup = root.AddComponent<LevelConsistencyCheckPopup>();
            popup.m_levelConsistencyCheckManager = checker;
            // The recipes come before the page methods: TagsPage and ResultsPage instantiate two
            // of them under a null-forgiving operator, so assigning them later would hand
            // Instantiate a null. The case box recipe is just stored for the popup.
            popup.m_levelContentBoxPrefab = new Template(CASE_BOX_NAME, CaseBox);
            popup.m_tagBoxRecipe = new Template(LevelConsistencyCheckTagBox.NAME_PREFIX + ELevelConsistencyCheckTags.All, TagBox);
            popup.m_resultsBoxRecipe = new Template(RESULTS_BOX_NAME, ResultsBox);
            LevelsPage(root, popup);
            TagsPage(root, popup);
            ResultsPage(root, popup);
            FailPopup(root, popup);
        }

        popup.Init();
        popup.HidePopup();
        return popup;
    }

    /// <summary>
    /// PopupFrame makes the window, the callback fills it, and the returned frame gives access to
    /// the title and close button. The two pages that pass true go on to use CloseButton; the two
    /// that pass false leave it alone.
    /// </summary>
    private static void LevelsPage(GameObject i_root, LevelConsistencyCheckPopup i_popup)
    {
        var page = new GameObject(i_root.Runtime, LEVELS_PAGE_NAME, i_root.Transform);
        var frame = PopupFrame.Build(page, true, i_window =>
        {
            i_popup.m_levelContent = ScrollListBuilder.Tiled(i_window, LEVEL_LIST_NAME, LEVEL_LIST_HEIGHT).Content!.Transform;
            var row = EditorPopupParts.ButtonRow(i_window);
            EditorPopupParts.Labelled(row, TAGS_BUTTON_NAME, "Tags", false, i_popup.ShowTags);
            EditorPopupParts.Labelled(row, RUN_ALL_BUTTON_NAME, "Run all", true, i_popup.OnPressedRunAllChecks);
        });
        Widen(frame);
        frame.Title.Value = "Consistency checks";
        // Here the close button dismisses the whole popup, whereas on the results page it does the
        // same as Back.
        frame.CloseButton!.OnClick += i_popup.HidePopup;
        i_popup.m_levelsGroup = page;
    }

    private static void TagsPage(GameObject i_root, LevelConsistencyCheckPopup i_popup)
    {
        var page = new GameObject(i_root.Runtime, TAGS_PAGE_NAME, i_root.Transform);
        var frame = PopupFrame.Build(page, false, i_window =>
        {
            var grid = new GameObject(i_root.Runtime, TAG_LIST_NAME, i_window.Transform).AddComponent<GridLayoutGroup>();
            // Three columns have two gaps of a third of SPACING, so a cell is 1000 less both
            // paddings and those gaps, divided by three. Flooring it below keeps a row from
            // running past the window's inner width.
            var cellWidth = (WINDOW_WIDTH - (2f * UiTheme.PADDING) - ((TAG_COLUMNS - 1) * UiTheme.SPACING / 3f)) / TAG_COLUMNS;
            grid.CellSize = new Vector2(MathF.Floor(cellWidth), TAG_CELL_HEIGHT);
            grid.Spacing = new Vector2(UiTheme.SPACING / 3f, UiTheme.SPACING / 3f);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = TAG_COLUMNS;
            // Integer division rounded up, so a partly filled last row still counts: a Max of 9
            // gives 11 / 3 = 3 rows, a Max of 10 gives 12 / 3 = 4.
            var rows = ((int)ELevelConsistencyCheckTags.Max + TAG_COLUMNS - 1) / TAG_COLUMNS;
            // One gap fewer than there are rows: 4 rows take 4 * 84 = 336 plus three gaps of a
            // third, which is one whole SPACING.
            grid.GameObject.AddComponent<LayoutElement>().PreferredHeight = (rows * TAG_CELL_HEIGHT) + ((rows - 1) * UiTheme.SPACING / 3f);
            i_popup.m_tagContent = grid.Transform;
            // This first cell is a working box as well as the template: it becomes the "All" box,
            // and the popup keeps it as m_tagTemplate.
            i_popup.m_tagTemplate = i_root.Runtime.Instantiate(i_popup.m_tagBoxRecipe!, grid.Transform).GetComponent<LevelConsistencyCheckTagBox>()!;
            // OnTogglePressed reaches the popup through null-conditional calls, so without this
            // parent a click on "All" would leave the other filters as they were, with no error.
            i_popup.m_tagTemplate.m_popupParent = i_popup;
            // The null entry is what makes a box the "All" box: OnTogglePressed takes its reset
            // branch when m_tag is null, and SetActiveState then changes the tick alone.
            i_popup.m_tagTemplate.Init((int)ELevelConsistencyCheckTags.All, null);
            var row = EditorPopupParts.ButtonRow(i_window);
            EditorPopupParts.Labelled(row, TAGS_RESET_BUTTON_NAME, "Reset", false, i_popup.ResetTags);
            EditorPopupParts.Labelled(row, TAGS_BACK_BUTTON_NAME, "Back", false, i_popup.HideTags);
            EditorPopupParts.Labelled(row, TAGS_CONFIRM_BUTTON_NAME, "Confirm", true, i_popup.ConfirmTags);
        });
        Widen(frame);
        frame.Title.Value = "Filter by tags";
        i_popup.m_tagsGroup = page;
    }

    private static void ResultsPage(GameObject i_root, LevelConsistencyCheckPopup i_popup)
    {
        var page = new GameObject(i_root.Runtime, RESULTS_PAGE_NAME, i_root.Transform);
        var frame = PopupFrame.Build(page, true, i_window =>
        {
            var list = ScrollListBuilder.Tiled(i_window, RESULTS_LIST_NAME, RESULTS_LIST_HEIGHT).Content!;
            i_popup.m_resultsContent = list.Transform;
            // Made from the recipe set in Build and placed in the list itself, so the page starts
            // with one blank box.
            i_popup.m_resultsTemplate = i_root.Runtime.Instantiate(i_popup.m_resultsBoxRecipe!, list.Transform).GetComponent<LevelConsistencyCheckResultsBox>();
            EditorPopupParts.Labelled(EditorPopupParts.ButtonRow(i_window), RESULTS_BACK_BUTTON_NAME, "Back", false, i_popup.HideResults);
        });
        Widen(frame);
        frame.CloseButton!.OnClick += i_popup.HideResults;
        // No title is written here: the popup gets the title's text as m_levelName, to fill in for
        // the level on show.
        i_popup.m_levelName = frame.Title;
        i_popup.m_resultsGroup = page;
    }

    /// <summary>
    /// Keeps the frame's own width, since Widen is not called, and starts switched off until
    /// m_failPopup is activated. The reason label is created empty for the popup to fill.
    /// </summary>
    private static void FailPopup(GameObject i_root, LevelConsistencyCheckPopup i_popup)
    {
        var page = new GameObject(i_root.Runtime, FAIL_POPUP_NAME, i_root.Transform);
        var frame = PopupFrame.Build(page, false, i_window =>
        {
            var reason = UiTheme.Label(i_window.Transform, "FailReason", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary);
            reason.RaycastTarget = false;
            i_popup.m_failReasonText = reason;
            EditorPopupParts.Labelled(EditorPopupParts.ButtonRow(i_window), FAIL_OK_BUTTON_NAME, "OK", true, i_popup.OnPressedCloseFailurePopup);
        });
        frame.Title.Value = "Check not started";
        i_popup.m_failPopup = page;
        page.SetActive(false);
    }

    /// <summary>A case: its name in the verdict's colour over its tags and last test, framed in that colour, its buttons on the right.</summary>
    private static void CaseBox(GameObject i_root)
    {
        var runtime = i_root.Runtime;
        // The root's own tile serves as the frame: Face covers it except for a 6-unit rim, so
        // recolouring m_outline changes the border and leaves the inside alone.
        var outline = Tile(i_root, UiTheme.m_textMuted);
        i_root.AddComponent<LayoutElement>().PreferredHeight = CASE_HEIGHT;
        var box = i_root.AddComponent<LevelConsistencyCheckContentBox>();
        box.m_outline = outline;
        var face = Tile(new GameObject(runtime, "Face", i_root.Transform), s_item);
        face.RaycastTarget = false;
        UiTheme.Stretch(face.RectTransform, OUTLINE);

        var texts = new GameObject(runtime, "Texts", i_root.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(texts, OUTLINE + 18f);
        // Pulls in the right edge alone, keeping the top inset that Stretch set, to leave the
        // right side to the buttons.
        texts.OffsetMax = new Vector2(-(CASE_BUTTONS_WIDTH + UiTheme.SPACING), texts.OffsetMax.Y);
        // The three lines share the text area's height without gaps. With 24 off the top and
        // bottom of 220, the shares of 0.36, 0.32 and 0.32 come to about 62, 55 and 55 units.
        box.m_levelNameTMP = Line(texts, "LevelName", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, 0.64f, 1f, FontStyle.Bold);
        box.m_tagsTMP = Line(texts, "Tags", UiTheme.SMALL_FONT_SIZE - 4, UiTheme.m_textPrimary, 0.32f, 0.64f);
        box.m_lastTestTimeTMP = Line(texts, "LastTest", UiTheme.SMALL_FONT_SIZE - 6, UiTheme.m_textMuted, 0f, 0.32f, FontStyle.Italic);
        box.m_lastTestTimeTMP.Value = UNTESTED;

        var buttons = new GameObject(runtime, "Buttons", i_root.Transform).AddComponent<VerticalLayoutGroup>();
        buttons.Spacing = UiTheme.SPACING / 3f;
        // Button heights come from their PreferredHeight of 96 instead of being stretched, and
        // MiddleCenter centres them in whatever is left over.
        buttons.ChildForceExpandHeight = false;
        buttons.ChildAlignment = TextAnchor.MiddleCenter;
        var rect = buttons.RectTransform;
        rect.AnchorMin = new Vector2(1f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.Pivot = new Vector2(1f, 0.5f);
        // Exactly two buttons and one gap, hung from the middle of the right edge; a third button
        // would need this and CASE_HEIGHT raised.
        rect.SizeDelta = new Vector2(CASE_BUTTONS_WIDTH, (2f * CASE_BUTTON_HEIGHT) + (UiTheme.SPACING / 3f));
        rect.AnchoredPosition = new Vector2(-(OUTLINE + 18f), 0f);
        // Kept as an object because what changes is whether it is there: it starts switched off,
        // as a new case has no results to display.
        box.m_resultsButton = CaseButton(buttons, CASE_RESULTS_BUTTON_NAME, "Results", false, box.OnPressedDisplayResults).GameObject;
        box.m_resultsButton.SetActive(false);
        CaseButton(buttons, CASE_PLAY_BUTTON_NAME, "Play", true, box.OnPressedPlay);
    }

    /// <summary>A tick box and its tag's name; the whole cell takes the tap.</summary>
    private static void TagBox(GameObject i_root)
    {
        var runtime = i_root.Runtime;
        // The one graphic of the box left open to raycasts; the tick, mark and label opt out, so a
        // tap on them lands on the cell.
        var cell = Tile(i_root, s_item);
        var box = i_root.AddComponent<LevelConsistencyCheckTagBox>();
        var tick = Tile(new GameObject(runtime, "Box", i_root.Transform), s_tick);
        tick.RaycastTarget = false;
        var tickRect = tick.RectTransform;
        tickRect.AnchorMin = tickRect.AnchorMax = new Vector2(0f, 0.5f);
        tickRect.Pivot = new Vector2(0f, 0.5f);
        tickRect.SizeDelta = new Vector2(TICK_SIZE, TICK_SIZE);
        tickRect.AnchoredPosition = new Vector2(14f, 0f);
        // Inset by 10 on each side of the 50-unit box, which leaves a mark 30 units square; the
        // toggle shows it as its Graphic while on.
        var mark = Tile(new GameObject(runtime, "Checkmark", tick.Transform), UiTheme.m_accent);
        mark.RaycastTarget = false;
        UiTheme.Stretch(mark.RectTransform, 10f);

        var label = UiTheme.Label(i_root.Transform, "Label", TAG_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft);
        label.RaycastTarget = false;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        UiTheme.Stretch(label.RectTransform);
        // The tick box spans 14 to 64, so a label starting at 50 + 26 = 76 leaves 12 units between
        // them. Moving the box means changing the 26 too.
        label.RectTransform.OffsetMin = new Vector2(TICK_SIZE + 26f, 0f);
        box.m_text = label;

        var toggle = i_root.AddComponent<Toggle>();
        toggle.TargetGraphic = cell;
        toggle.Graphic = mark;
        // The new value is ignored because OnTogglePressed reads m_toggle.IsOn itself, so m_toggle
        // must be assigned before the first click; left null, it would read as off. SetActiveState
        // uses SetIsOnWithoutNotify, which skips this handler, so setting a tick in code does not
        // count as a click.
        toggle.OnValueChanged += _ => box.OnTogglePressed();
        box.m_toggle = toggle;
    }

    /// <summary>A result's lines on the left, its pass or fail mark on the right.</summary>
    private static void ResultsBox(GameObject i_root)
    {
        Tile(i_root, s_item).RaycastTarget = false;
        i_root.AddComponent<LayoutElement>().PreferredHeight = RESULT_HEIGHT;
        var box = i_root.AddComponent<LevelConsistencyCheckResultsBox>();
        var text = UiTheme.Label(i_root.Transform, "LevelResults", RESULT_FONT_SIZE, Color.White, TextAnchor.MiddleLeft);
        text.RaycastTarget = false;
        // ResultText puts colour tags in its lines, which need rich text to act as colours. White
        // is the base for text outside a tag, such as a completion time that passed.
        text.SupportRichText = true;
        UiTheme.Stretch(text.RectTransform, UiTheme.SPACING);
        // Leaves room for the mark: its width of 124, the SPACING between it and the edge, and
        // another SPACING before the text.
        text.RectTransform.OffsetMax = new Vector2(-(ICON_WIDTH + (2f * UiTheme.SPACING)), -UiTheme.SPACING);
        box.m_levelResultsText = text;
        // Both marks sit in the same spot and start off; DisplayResults switches one on and the
        // other off from the same verdict.
        box.m_passIcon = Mark(i_root, PASS_ICON_NAME, LevelConsistencyCheckResultsBox.PASS, s_pass);
        box.m_failIcon = Mark(i_root, FAIL_ICON_NAME, LevelConsistencyCheckResultsBox.FAIL, UiTheme.m_notice);
    }

    private static GameObject Mark(GameObject i_box, string i_name, string i_text, Color i_colour)
    {
        var mark = Tile(new GameObject(i_box.Runtime, i_name, i_box.Transform), i_colour);
        mark.RaycastTarget = false;
        var rect = mark.RectTransform;
        // Anchor and pivot both sit on the middle of the right edge, so the offset of minus
        // SPACING is the margin itself, whatever the box's size.
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.Pivot = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(ICON_WIDTH, ICON_HEIGHT);
        rect.AnchoredPosition = new Vector2(-UiTheme.SPACING, 0f);
        var label = UiTheme.Label(mark.Transform, "Label", UiTheme.SMALL_FONT_SIZE, Color.White, TextAnchor.MiddleCenter, FontStyle.Bold);
        label.RaycastTarget = false;
        UiTheme.Stretch(label.RectTransform);
        label.Value = i_text;
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    /// <summary>
    /// Places a label by fractions of its parent's height: i_bottom and i_top become the vertical
    /// anchors, and zero offsets make it fill that band. Text too long for the width runs on
    /// sideways instead of wrapping into the next band.
    /// </summary>
    private static Text Line(RectTransform i_parent, string i_name, int i_fontSize, Color i_colour, float i_bottom, float i_top, FontStyle i_style = FontStyle.Regular)
    {
        var label = UiTheme.Label(i_parent.Transform, i_name, i_fontSize, i_colour, TextAnchor.MiddleLeft, i_style);
        label.RaycastTarget = false;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var rect = label.RectTransform;
        rect.AnchorMin = new Vector2(0f, i_bottom);
        rect.AnchorMax = new Vector2(1f, i_top);
        rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
        return label;
    }

    /// <summary>
    /// Sliced drawing stretches the sprite's middle and keeps its borders, so one theme tile serves
    /// a 50-unit tick box and a full-width row alike.
    /// </summary>
    private static Image Tile(GameObject i_object, Color i_colour)
    {
        var image = i_object.AddComponent<Image>();
        image.Sprite = UiTheme.Get(i_object.Runtime).Tile;
        image.Type = ImageType.Sliced;
        image.Color = i_colour;
        return image;
    }

    /// <summary>
    /// Replaces the width alone; the height the frame gave its window is copied back.
    /// </summary>
    private static void Widen(PopupFrame i_frame) => i_frame.Window.SizeDelta = new Vector2(WINDOW_WIDTH, i_frame.Window.SizeDelta.Y);

    /// <summary>
    /// i_bMain picks the accent colour over the secondary one and is passed on to FaceLabel. The
    /// font size is set after FaceLabel returns, so it replaces whatever size the label came with.
    /// </summary>
    private static Button CaseButton(VerticalLayoutGroup i_column, string i_name, string i_text, bool i_bMain, Action i_onClick)
    {
        var image = new GameObject(i_column.Runtime, i_name, i_column.Transform).AddComponent<Image>();
        image.Sprite = UiTheme.Get(i_column.Runtime).Button;
        image.Type = ImageType.Sliced;
        image.Color = i_bMain ? UiTheme.m_accent : UiTheme.m_secondary;
        image.GameObject.AddComponent<LayoutElement>().PreferredHeight = CASE_BUTTON_HEIGHT;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick += i_onClick;
        var label = MessageBoxBuilder.FaceLabel(button, i_bMain, "Label");
        label.FontSize = CASE_BUTTON_FONT_SIZE;
        label.Value = i_text;
        return button;
    }
}
