/*
 * Builds the screenshot popup's controls and wires them to an EditorScreenshotTool, which holds
 * the logic. Build creates the tool first, because the popup's callbacks are its methods, then
 * fills the window from top to bottom through the Field and AllLevelsSwitch helpers. State is
 * shared through the editor: the fields start from its range values, and the switch and go button
 * are stored on it, where the tool looks them up whenever an input changes.
 */
using System.Globalization;
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Editor;

/// <summary>
/// The screenshot tool's popup over the options popup: the first and last world, the switch for every
/// level of each world, the first and last level (hidden while that switch is on) and the go button,
/// which starts out disabled.
/// </summary>
public static class EditorScreenshotToolBuilder
{
    public const string POPUP_NAME = "ScreenshotToolPopup";
    public const string WORLD_START_NAME = "WorldStart";
    public const string WORLD_END_NAME = "WorldEnd";
    public const string LEVEL_START_NAME = "LevelStart";
    public const string LEVEL_END_NAME = "LevelEnd";
    public const string LEVEL_RANGE_NAME = "LevelRange";
    public const string ALL_LEVELS_NAME = "AllLevels";
    public const string GO_BUTTON_NAME = "BtnGoScreenshots";

    private const string TITLE_STRING_ID = "EDITOR_SST_TITLE";
    private const string WORLDS_STRING_ID = "EDITOR_SST_WORLDS";
    private const string LEVELS_STRING_ID = "EDITOR_SST_LEVELS";
    private const string FIRST_STRING_ID = "EDITOR_SST_FIRST";
    private const string LAST_STRING_ID = "EDITOR_SST_LAST";
    private const string ALL_LEVELS_STRING_ID = "EDITOR_SST_ALL_LEVELS";
    private const string GO_STRING_ID = "EDITOR_SST_GO";

    /// <summary>
    /// Six characters allow at most 999999, so a typed number stays well within the int that
    /// ReadField parses.
    /// </summary>
    private const int FIELD_CHARACTER_LIMIT = 6;
    /// <summary>
    /// Used for the box's sides and again for the caption's left inset, so the two stay in step.
    /// </summary>
    private const float BOX_SIZE = 84f;

    public static EditorScreenshotTool Build(RectTransform i_layer, LevelEditorManager i_editor, EditorOptionsPopup i_options, EditorLooks i_looks)
    {
        // The tool sits on the editor's object, not on the popup, so hiding the popup leaves the
        // component active.
        var tool = i_editor.GameObject.AddComponent<EditorScreenshotTool>();
        // Needed before any input arrives: the tool's change handlers return at once while this is
        // null.
        tool.m_editor = i_editor;
        tool.m_options = i_options;
        tool.m_screentshotToolPopup = EditorPopupParts.TitledPopup(i_layer, POPUP_NAME, TITLE_STRING_ID, tool.OnCloseScreenshotTool, i_window =>
        {
            EditorPropertyPanelsBuilder.Caption(i_window, WORLDS_STRING_ID);
            var worlds = EditorPopupParts.ButtonRow(i_window, UiTheme.SPACING);
            tool.m_inputWorldStart = Field(worlds, WORLD_START_NAME, FIRST_STRING_ID, i_editor.m_worldStartSST, tool.OnChangeSSTWorldStart);
            tool.m_inputWorldEnd = Field(worlds, WORLD_END_NAME, LAST_STRING_ID, i_editor.m_worldEndSST, tool.OnChangeSSTWorldEnd);
            // Kept on the editor because the tool's AllLevels reads it there; until it is set,
            // AllLevels counts as false.
            i_editor.m_allLevelsToggle = AllLevelsSwitch(i_window, i_looks[EditorLooks.TICK], tool.OnToggleChangedAllLevels);

            // The level caption and both fields share this parent, so one SetActive on it hides or
            // shows them together.
            var levels = new GameObject(i_window.GameObject.Runtime, LEVEL_RANGE_NAME, i_window.Transform).AddComponent<VerticalLayoutGroup>();
            levels.Spacing = UiTheme.SPACING;
            levels.ChildForceExpandHeight = false;
            levels.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            var levelsRect = levels.GetComponent<RectTransform>()!;
            EditorPropertyPanelsBuilder.Caption(levelsRect, LEVELS_STRING_ID);
            var levelFields = EditorPopupParts.ButtonRow(levelsRect, UiTheme.SPACING);
            tool.m_inputLevelStart = Field(levelFields, LEVEL_START_NAME, FIRST_STRING_ID, i_editor.m_levelStartSST, tool.OnChangeSSTLevelStart);
            tool.m_inputLevelEnd = Field(levelFields, LEVEL_END_NAME, LAST_STRING_ID, i_editor.m_levelEndSST, tool.OnChangeSSTLevelEnd);
            tool.m_levelRange = levels.GameObject;

            i_editor.m_goSST = MessageBoxBuilder.AddButton(EditorPopupParts.ButtonRow(i_window, UiTheme.SPACING), GO_BUTTON_NAME, GO_STRING_ID, true, tool.OnPressedGoSST);
            // Filling the fields raises no change, so the button stays disabled until an edit or a
            // flip of the switch passes its test. With 12 worlds, a world field accepts a last
            // world of 10 (10 < 11) but not 11.
            i_editor.m_goSST.Interactable = false;
        });
        return tool;
    }

    /// <summary>A range field showing the range's value at the start; the end of typing reads it.</summary>
    private static InputField Field(HorizontalLayoutGroup i_row, string i_name, string i_hintTerm, int i_value, Action i_onRead)
    {
        var field = EditorScreenBuilder.InputBox(i_row.GetComponent<RectTransform>()!, i_name, i_hintTerm, FIELD_CHARACTER_LIMIT);
        // Set without notifying, so building the popup runs no handler; the invariant form is the
        // one ReadField parses.
        field.SetTextWithoutNotify(i_value.ToString(CultureInfo.InvariantCulture));
        // The event's text is ignored: the handler reads the field again through the tool, which
        // must therefore hold this same field.
        field.OnEndEdit += _ => i_onRead();
        return field;
    }

    /// <summary>A box that shows a tick while on, with its caption beside it; the whole row flips it.</summary>
    private static Toggle AllLevelsSwitch(RectTransform i_window, Sprite i_tick, Action i_onChanged)
    {
        var runtime = i_window.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        // The row's image takes the pointer for the toggle below; the box and tick turn
        // RaycastTarget off so they don't intercept it.
        var row = new GameObject(runtime, ALL_LEVELS_NAME, i_window.Transform).AddComponent<Image>();
        row.Sprite = theme.Tile;
        row.Type = ImageType.Sliced;
        row.Color = UiTheme.m_listBackground;
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.BUTTON_HEIGHT;

        var box = new GameObject(runtime, "Box", row.Transform).AddComponent<Image>();
        box.Sprite = theme.Tile;
        box.Type = ImageType.Sliced;
        box.Color = UiTheme.m_secondary;
        box.RaycastTarget = false;
        var boxRect = box.RectTransform;
        // Anchors and pivot all lie at the left middle, so the position below is the gap from the
        // row's left edge to the box's.
        boxRect.AnchorMin = boxRect.AnchorMax = boxRect.Pivot = new Vector2(0f, 0.5f);
        boxRect.SizeDelta = new Vector2(BOX_SIZE, BOX_SIZE);
        boxRect.AnchoredPosition = new Vector2(UiTheme.SPACING, 0f);
        var tick = new GameObject(runtime, "Tick", box.Transform).AddComponent<Image>();
        tick.Sprite = i_tick;
        tick.PreserveAspect = true;
        tick.RaycastTarget = false;
        UiTheme.Stretch(tick.RectTransform, 10f);

        var caption = EditorScreenBuilder.Label(row.RectTransform, "Caption", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft, Vector2.Zero, Vector2.One);
        // Clears the gap before the box, the box itself and a second gap after it: 84 plus twice
        // SPACING.
        caption.RectTransform.OffsetMin = new Vector2((UiTheme.SPACING * 2f) + BOX_SIZE, 0f);
        caption.GameObject.AddComponent<LocaliseText>().Term = ALL_LEVELS_STRING_ID;

        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.Graphic = tick;
        // The new value is dropped because the handler reads IsOn from the editor's
        // m_allLevelsToggle, so Build has to store the returned toggle there.
        toggle.OnValueChanged += _ => i_onChanged();
        return toggle;
    }
}
