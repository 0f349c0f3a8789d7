/*
 * Assembles the level editor's screen and wires it to the editor. Build makes one canvas for the
 * header and footers and a second above it for popups, adds the components behind them to the
 * editor's object, and runs the private builders in an order that matters: Footer sets a field
 * that later steps read, and popups made later open over earlier ones. The builders keep no state;
 * the controls are returned or stored on LevelEditorManager and the popup components. PortalButton
 * can be called once the footer exists. Strip, Label and InputBox are open to the assembly's other
 * builders.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Editor;

/// <summary>
/// The editor's interface over the level: the header with the level's name, when it was last saved and
/// whether it can be played; the footer with the mode and options buttons and the five brush slots;
/// the theme footer with its two lists; and the name, options and level files' popups. The footers stay below the
/// editable rows and the header above them, so a touch on the level never lands on them.
/// </summary>
public static class EditorScreenBuilder
{
    /// <summary>
    /// These names are given to the created objects, so whatever finds a control by name depends on
    /// them; they are not display text, which comes from the string ids further down.
    /// </summary>
    public const string CURSOR_BUTTON_NAME = "BtnCursor";
    public const string ERASER_BUTTON_NAME = "BtnEraser";
    public const string UNDO_BUTTON_NAME = "BtnUndo";
    public const string SELECT_BUTTON_NAME = "BtnSelect";
    public const string THEME_BUTTON_NAME = "BtnTheme";
    public const string OPTIONS_BUTTON_NAME = "BtnOptions";
    public const string THEME_DONE_BUTTON_NAME = "BtnThemeDone";
    public const string LETS_GO_BUTTON_NAME = "BtnLetsGo";
    public const string SAVE_BUTTON_NAME = "BtnSave";
    public const string NEW_LEVEL_BUTTON_NAME = "BtnNewLevel";
    public const string SAVE_LEVEL_BUTTON_NAME = "BtnSaveLevel";
    public const string SAVE_AS_BUTTON_NAME = "BtnSaveAs";
    public const string LOAD_LEVEL_BUTTON_NAME = "BtnLoadLevel";
    public const string EXIT_BUTTON_NAME = "BtnExitEditor";
    public const string TIDY_BUTTON_NAME = "BtnTidyEdges";
    public const string PLAY_TEST_BUTTON_NAME = "BtnPlayTest";
    public const string LOAD_FROM_GAME_BUTTON_NAME = "BtnOpenLoadFromGame";
    public const string SCREENSHOT_TOOL_BUTTON_NAME = "BtnScreenshotTool";
    public const string ADD_PORTAL_LEFT_NAME = "BtnAddPortalLeft";
    public const string ADD_PORTAL_RIGHT_NAME = "BtnAddPortalRight";
    public const string LEVEL_NAME_FIELD_NAME = "LevelName";
    public const string NEW_LEVEL_POPUP_NAME = "NewLevelPopup";
    public const string OPTIONS_POPUP_NAME = "OptionsPopup";
    public const string THEME_LIST_NAME = "ThemeList";
    public const string BACKGROUND_LIST_NAME = "BackgroundList";
    public const string BRUSH_SLOT_NAME = "BrushSlot";
    public const int BRUSH_SLOTS = 5;

    private const string CURSOR_STRING_ID = "EDITOR_CURSOR";
    private const string ERASER_STRING_ID = "EDITOR_ERASER";
    private const string UNDO_STRING_ID = "EDITOR_UNDO";
    private const string SELECT_STRING_ID = "EDITOR_SELECT";
    private const string THEME_STRING_ID = "EDITOR_THEME";
    private const string OPTIONS_STRING_ID = "EDITOR_OPTIONS";
    private const string THEMES_STRING_ID = "EDITOR_THEMES";
    private const string BACKGROUNDS_STRING_ID = "EDITOR_BACKGROUNDS";
    private const string DONE_STRING_ID = "EDITOR_DONE";
    private const string NEW_LEVEL_TITLE_STRING_ID = "EDITOR_NEW_LEVEL_TITLE";
    private const string LEVEL_NAME_HINT_STRING_ID = "EDITOR_LEVEL_NAME_HINT";
    private const string LETS_GO_STRING_ID = "LETS_GO";
    private const string SAVE_STRING_ID = "EDITOR_SAVE";
    private const string SAVE_AS_STRING_ID = "EDITOR_SAVE_AS";
    private const string LOAD_STRING_ID = "EDITOR_LOAD";
    private const string OPTIONS_TITLE_STRING_ID = "EDITOR_OPTIONS_TITLE";
    private const string NEW_LEVEL_STRING_ID = "EDITOR_NEW_LEVEL";
    private const string EXIT_STRING_ID = "EDITOR_EXIT";
    private const string TIDY_STRING_ID = "EDITOR_TIDY_EDGES";
    private const string PLAY_TEST_STRING_ID = "EDITOR_PLAY_TEST";
    private const string LOAD_FROM_GAME_STRING_ID = "EDITOR_LOAD_FROM_GAME";
    private const string SCREENSHOT_TOOL_STRING_ID = "EDITOR_SCREENSHOT_TOOL";

    /// <summary>Canvas units; at the portrait reference the header ends above row 14 and the footers below rows 1 and 3.</summary>
    private const float HEADER_HEIGHT = 250f;
    /// <summary>
    /// Three places rely on this height: the strip itself, the brush palette, which is given it as
    /// an argument, and PortalButton, which stands its button 12 units above it. Changing it moves
    /// all three together, but the fractions that split the strip in Footer must still leave room
    /// for the tools and slots.
    /// </summary>
    private const float FOOTER_HEIGHT = 360f;
    /// <summary>
    /// The column inside needs 96 + 190 + 44 + 190 for its four rows and three gaps of 8, which
    /// makes 544 units before its padding. A taller row or a further one has to be matched here.
    /// </summary>
    private const float THEME_FOOTER_HEIGHT = 560f;
    private const float TOOL_WIDTH = 160f;
    private const float TOOL_HEIGHT = 170f;
    private const float SLOT_SIZE = 118f;
    private const float PORTAL_BUTTON_SIZE = 96f;
    private const float LIST_WIDTH = 1000f;
    /// <summary>
    /// Equals ITEM_HEIGHT plus the 7 units of padding that List puts above and below the items: 176
    /// + 14 = 190. Change the three together.
    /// </summary>
    private const float LIST_HEIGHT = 190f;
    private const float THEME_ITEM_WIDTH = 148f;
    private const float BACKGROUND_ITEM_WIDTH = 110f;
    private const float ITEM_HEIGHT = 176f;
    private const int CAPTION_FONT_SIZE = 30;
    private const int FIELD_CHARACTER_LIMIT = 40;
    /// <summary>
    /// Puts the popup canvas over EditorCanvas, whose sort order is left at its default.
    /// </summary>
    private const int POPUP_SORT_ORDER = 10;

    private static readonly Color s_strip = new(0.06f, 0.05f, 0.09f, 0.97f);

    /// <summary>Tints of a mode's button: the current mode's, which cannot be pressed again, shows lit.</summary>
    private static readonly ColorBlock s_modeColours = new(UiTheme.m_secondary, Color.Lerp(UiTheme.m_secondary, Color.White, 0.15f), Color.Lerp(UiTheme.m_secondary, Color.Black, 0.2f), UiTheme.m_accent);

    /// <summary>Tints of an action's button: one that has nothing to do shows dimmed.</summary>
    private static readonly ColorBlock s_actionColours = new(UiTheme.m_secondary, Color.Lerp(UiTheme.m_secondary, Color.White, 0.15f), Color.Lerp(UiTheme.m_secondary, Color.Black, 0.2f), UiTheme.m_secondary with { A = 0.45f });

    /// <summary>
    /// Call it once for an editor, with i_editor's object already made, because the components are
    /// added to that object. Each popup component gets its m_editor right after it is added and
    /// before its controls are built. Nothing is returned: the results are reached through
    /// i_editor's fields.
    /// </summary>
    public static void Build(EngineRuntime i_runtime, LevelEditorManager i_editor, EditorLooks i_looks, EditorThemePictures i_pictures)
    {
        var canvas = new GameObject(i_runtime, "EditorCanvas").AddComponent<Canvas>();
        // Made before the header because the header's play button binds to its handler. Its saver
        // is filled in further down, once the options popup's component exists, so the play test
        // is complete only when Build has finished.
        var playTest = i_editor.GameObject.AddComponent<EditorPlayTest>();
        playTest.m_editor = i_editor;
        i_editor.PlayTest = playTest;
        PlayTestManager.Ensure(i_runtime);
        var header = Header(canvas.RectTransform, i_editor, playTest);
        var optionsButton = Footer(canvas.RectTransform, i_editor, i_looks);
        // Has to follow both Header, whose strip it is given, and Footer, which sets m_footerNav;
        // the null-forgiving mark rests on that order.
        EditorGameLevelsBuilder.Build(canvas.RectTransform, i_editor, header, i_editor.m_footerNav!);
        ThemeFooter(canvas.RectTransform, i_editor, i_pictures);

        var popups = new GameObject(i_runtime, "EditorPopups").AddComponent<Canvas>();
        popups.SortOrder = POPUP_SORT_ORDER;
        var newLevel = i_editor.GameObject.AddComponent<EditorNewLevelPopup>();
        newLevel.m_editor = i_editor;
        var options = i_editor.GameObject.AddComponent<EditorOptionsPopup>();
        options.m_editor = i_editor;
        // One saver serves both the options popup and the play test, which is handed the same
        // instance below, so the two do not save through separate components.
        options.m_saver = i_editor.GameObject.AddComponent<EditorLevelSaver>();
        options.m_saver.m_editor = i_editor;
        playTest.m_saver = options.m_saver;
        NewLevelPopup(popups.RectTransform, i_editor, newLevel);

        // The load list, the load-from-game panel and the screenshot tool open over the options popup, so they are laid after it.
        EditorLevelFiles? files = null;
        EditorLoadFromGamePanel? fromGame = null;
        EditorScreenshotTool? screenshots = null;
        // The three openers capture the variables and not their present null values, so a press
        // finds whatever is assigned on the lines after this call. This breaks a circle: the
        // options popup must be laid first, yet its buttons open panels that are built later and
        // need the options component themselves. Until the assignment the ?. makes a press do
        // nothing.
        OptionsPopup(popups.RectTransform, i_editor, options, newLevel, new OptionsOpeners(
            () => files?.OnLoadLevelOptionsButtonPressed(), () => fromGame?.OnOpenLoadFromGame(), () => screenshots?.OnSaveScreenshotPressed()));
        files = EditorLevelFilesBuilder.Build(popups.RectTransform, i_editor, newLevel, options);
        fromGame = EditorGameLevelsBuilder.Panel(popups.RectTransform, i_editor, options);
        screenshots = EditorScreenshotToolBuilder.Build(popups.RectTransform, i_editor, options, i_looks);
        // Footer builds this button with no handler, since the options component does not exist at
        // that point; it is bound here instead.
        optionsButton.OnClick += options.OnOptionsButtonPressed;
        EditorPropertyPanelsBuilder.Build(popups.RectTransform, i_editor, i_looks, LevelScene.TileTemplatesOf(i_runtime).ExitLooks);
    }

    /// <summary>A side's add-portal button, at that edge of the level just above the footer: the portal's picture with a plus.</summary>
    public static GameObject PortalButton(LevelEditorManager i_editor, string i_name, Sprite i_door, bool i_bLeft, Action i_onClick)
    {
        // Takes the canvas as the footer's parent, so Build must have run first; without the
        // footer this would fail on a null. The button is a sibling of the footer and not its
        // child, and so does not vanish when the footer alone is hidden.
        var canvas = i_editor.m_footerNav!.Transform.Parent!;
        var face = new GameObject(i_editor.Runtime, i_name, canvas).AddComponent<Image>();
        face.Sprite = UiTheme.Get(i_editor.Runtime).Tile;
        face.Type = ImageType.Sliced;
        face.Color = UiTheme.m_secondary;
        var rect = face.RectTransform;
        var edge = i_bLeft ? 0f : 1f;
        // Anchors and pivot share one bottom corner of the canvas, so the offsets below are plain
        // distances from that corner. The left button sits at x = 12 and the right one at x = -12,
        // both inwards, and y is 360 + 12 = 372, which leaves a gap of 12 over the footer.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(edge, 0f);
        rect.SizeDelta = new Vector2(PORTAL_BUTTON_SIZE, PORTAL_BUTTON_SIZE);
        rect.AnchoredPosition = new Vector2(i_bLeft ? 12f : -12f, FOOTER_HEIGHT + 12f);
        var icon = new GameObject(i_editor.Runtime, "Icon", face.Transform).AddComponent<Image>();
        icon.Sprite = i_door;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        UiTheme.Stretch(icon.RectTransform, 14f);
        var plus = UiTheme.Label(face.Transform, "Plus", UiTheme.BODY_FONT_SIZE, UiTheme.m_accent, TextAnchor.UpperRight, FontStyle.Bold);
        plus.RaycastTarget = false;
        UiTheme.Stretch(plus.RectTransform, 4f);
        LocaliseText.SetText(plus, "+");
        var button = face.GameObject.AddComponent<Button>();
        button.Colors = s_actionColours;
        button.OnClick += i_onClick;
        return face.GameObject;
    }

    /// <summary>The level's name and last save on the left; on the right whether it can be played, over the button that plays it.</summary>
    private static GameObject Header(RectTransform i_canvas, LevelEditorManager i_editor, EditorPlayTest i_playTest)
    {
        var strip = Strip(i_canvas, "Header", HEADER_HEIGHT, i_bTop: true);
        i_editor.m_levelNameDisplayed = Label(strip, "LevelNameDisplayed", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleLeft, new Vector2(0f, 0.45f), new Vector2(0.7f, 1f), FontStyle.Bold);
        i_editor.m_levelLastSavedText = Label(strip, "LevelLastSaved", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleLeft, new Vector2(0f, 0f), new Vector2(0.7f, 0.45f));
        i_editor.m_levelValidationState = Label(strip, "LevelValidationState", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleRight, new Vector2(0.7f, 0.55f), new Vector2(1f, 1f), FontStyle.Bold);
        // Sits under the validation text, which starts at 0.55 of the strip's height. From 0.08 to
        // 0.55 of 250 units is 117.5, just enough for the button's 110; a lower header or a taller
        // button would make it leave its band.
        var play = Row(strip, "PlayTest", new Vector2(0.68f, 0.08f), new Vector2(1f, 0.55f));
        play.ChildAlignment = TextAnchor.MiddleRight;
        // The same side margin that Label uses, so the button's right edge lines up with the end
        // of the validation text above it.
        play.Padding = new Padding(0f, UiTheme.SPACING * 1.4f, 0f, 0f);
        var button = MessageBoxBuilder.AddButton(play, PLAY_TEST_BUTTON_NAME, PLAY_TEST_STRING_ID, true, i_playTest.OnPlayTestButtonPressed);
        var size = button.GameObject.AddComponent<LayoutElement>();
        size.PreferredWidth = 260f;
        size.PreferredHeight = 110f;
        return strip.GameObject;
    }

    /// <summary>The footer's buttons and brush slots; its options button, for the options popup to open from.</summary>
    private static Button Footer(RectTransform i_canvas, LevelEditorManager i_editor, EditorLooks i_looks)
    {
        var strip = Strip(i_canvas, "FooterNav", FOOTER_HEIGHT, i_bTop: false);
        i_editor.m_footerNav = strip.GameObject;

        // The tools take the lower 55 percent of the strip, 198 of 360 units, for buttons 170
        // high. Across, six tools of 160 and five gaps of 16 need 1040 units, so a seventh tool or
        // a wider one has to be checked against the canvas width.
        var tools = Row(strip, "Tools", new Vector2(0f, 0f), new Vector2(1f, 0.55f));
        i_editor.m_cursorButton = Tool(tools, CURSOR_BUTTON_NAME, i_looks[EditorLooks.CURSOR], CURSOR_STRING_ID, s_modeColours, () => i_editor.OnPressedMove(false));
        i_editor.m_eraserButton = Tool(tools, ERASER_BUTTON_NAME, i_looks[EditorLooks.ERASER], ERASER_STRING_ID, s_modeColours, i_editor.OnPressErase);
        i_editor.m_selectButton = Tool(tools, SELECT_BUTTON_NAME, i_looks[EditorLooks.SELECT], SELECT_STRING_ID, s_actionColours, null);
        i_editor.m_undoButton = Tool(tools, UNDO_BUTTON_NAME, i_looks[EditorLooks.UNDO], UNDO_STRING_ID, s_actionColours, null);
        Tool(tools, THEME_BUTTON_NAME, i_looks[EditorLooks.THEME], THEME_STRING_ID, s_actionColours, i_editor.OnPressedOpenThemeSelection);
        // Returned with no handler, for Build to bind when the options popup's component exists.
        var options = Tool(tools, OPTIONS_BUTTON_NAME, i_looks[EditorLooks.OPTIONS], OPTIONS_STRING_ID, s_actionColours, null);

        // The remaining 45 percent, 162 units, holds the slots of 118. The palette builder also
        // gets the canvas and the footer's height, and its result is kept as the editor's Brushes.
        var slots = Row(strip, "BrushSlots", new Vector2(0f, 0.55f), new Vector2(1f, 1f));
        i_editor.Brushes = BrushPaletteBuilder.Build(i_editor, i_canvas, slots, SLOT_SIZE, FOOTER_HEIGHT, i_looks);

        return options;
    }

    /// <summary>The two lists that pick the level's theme and background: the item under the frame in a list's middle is the one chosen.</summary>
    private static void ThemeFooter(RectTransform i_canvas, LevelEditorManager i_editor, EditorThemePictures i_pictures)
    {
        // Anchored to the same bottom edge as the ordinary footer and taller, 560 against 360
        // units, so when active it reaches over the whole of it. It is hidden again at the end of
        // this method, after its lists and templates have been stored on the editor.
        var strip = Strip(i_canvas, "FooterTheme", THEME_FOOTER_HEIGHT, i_bTop: false);
        i_editor.m_footerTheme = strip.GameObject;
        var column = strip.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(UiTheme.SPACING, UiTheme.SPACING, UiTheme.SPACING * 0.6f, UiTheme.SPACING * 0.6f);
        column.Spacing = 8f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = false;

        var top = new GameObject(strip.GameObject.Runtime, "TopRow", strip.Transform).AddComponent<RectTransform>();
        // The row is as wide as the lists, so that the title and the done button line up with
        // their sides. The done button's part is the right 40 percent, 400 units, for a button of
        // 260.
        top.GameObject.AddComponent<LayoutElement>().PreferredHeight = 96f;
        top.GameObject.GetComponent<LayoutElement>()!.PreferredWidth = LIST_WIDTH;
        var title = Label(top, "ThemesTitle", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(0.6f, 1f), FontStyle.Bold);
        title.GameObject.AddComponent<LocaliseText>().Term = THEMES_STRING_ID;
        var doneRow = new GameObject(strip.GameObject.Runtime, "Done", top.Transform).AddComponent<HorizontalLayoutGroup>();
        doneRow.ChildAlignment = TextAnchor.MiddleRight;
        doneRow.ChildForceExpandWidth = false;
        var doneRect = doneRow.GetComponent<RectTransform>()!;
        doneRect.AnchorMin = new Vector2(0.6f, 0f);
        doneRect.AnchorMax = Vector2.One;
        doneRect.OffsetMin = doneRect.OffsetMax = Vector2.Zero;
        var done = MessageBoxBuilder.AddButton(doneRow, THEME_DONE_BUTTON_NAME, DONE_STRING_ID, true, i_editor.OnCloseThemeSelection);
        done.GameObject.AddComponent<LayoutElement>().PreferredWidth = 260f;

        (i_editor.m_theme, i_editor.m_themeContentHolder) = List(strip, THEME_LIST_NAME, THEME_ITEM_WIDTH, i_editor.OnThemeScrollViewChange);
        // Created between the two List calls on purpose: the column stacks its children in the
        // order they are made, so moving this block would put the title over the wrong list.
        var backgroundsTitle = UiTheme.Label(strip.Transform, "BackgroundsTitle", UiTheme.SMALL_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
        backgroundsTitle.GameObject.AddComponent<LayoutElement>().PreferredHeight = 44f;
        backgroundsTitle.GameObject.GetComponent<LayoutElement>()!.PreferredWidth = LIST_WIDTH;
        backgroundsTitle.GameObject.AddComponent<LocaliseText>().Term = BACKGROUNDS_STRING_ID;
        (i_editor.m_background, i_editor.m_backgroundContentHolder) = List(strip, BACKGROUND_LIST_NAME, BACKGROUND_ITEM_WIDTH, i_editor.OnBackgroundScrollViewChange);

        // Built once outside the template, so the items made from it share this array and do not
        // each copy the pictures. The template's callback only describes an item: it makes the
        // picture, adds the GradManager and points it at both.
        var themes = i_pictures.Themes.ToArray<Sprite?>();
        i_editor.m_gradObject = new Template("ThemeItem", i_root =>
        {
            var image = Item(i_root, THEME_ITEM_WIDTH);
            var item = i_root.AddComponent<GradManager>();
            item.m_grads = themes;
            item.m_grad = image;
        });
        var backgrounds = i_pictures.Backgrounds.ToArray();
        // Same pattern as the theme item, with narrower items. The width here must match the one
        // given to List for the backgrounds, since List works out its side padding and frame from
        // it.
        i_editor.m_bgObject = new Template("BackgroundItem", i_root =>
        {
            var image = Item(i_root, BACKGROUND_ITEM_WIDTH);
            var item = i_root.AddComponent<BGManager>();
            item.m_bgs = backgrounds;
            item.m_bg = image;
        });
        strip.GameObject.SetActive(false);
    }

    private static void NewLevelPopup(RectTransform i_layer, LevelEditorManager i_editor, EditorNewLevelPopup i_popup)
    {
        i_editor.m_newLevelPopup = EditorPopupParts.TitledPopup(i_layer, NEW_LEVEL_POPUP_NAME, NEW_LEVEL_TITLE_STRING_ID, i_popup.OnCloseNewPopup, i_window =>
        {
            // The window shows its contents in the order they are added: the field, the line for a
            // refused name, then the buttons. The popup component and the editor each keep the
            // parts they have to change later.
            i_editor.m_levelName = NameField(i_window, i_popup);
            i_popup.m_nameRefused = EditorLevelFilesBuilder.RefusedNameLine(i_window);
            var row = EditorPopupParts.ButtonRow(i_window, UiTheme.SPACING);
            i_editor.m_letsGoButton = MessageBoxBuilder.AddButton(row, LETS_GO_BUTTON_NAME, LETS_GO_STRING_ID, true, i_popup.OnPressedCreateNewLevel);
            // Both buttons call the same handler, which gets no argument, so the press does not
            // say whether it came from the create or the save button; that has to be known from
            // state kept elsewhere. The editor keeps both buttons.
            i_editor.m_saveButton = MessageBoxBuilder.AddButton(row, SAVE_BUTTON_NAME, SAVE_STRING_ID, true, i_popup.OnPressedCreateNewLevel);
        });
    }

    private static void OptionsPopup(RectTransform i_layer, LevelEditorManager i_editor, EditorOptionsPopup i_popup, EditorNewLevelPopup i_namePopup, OptionsOpeners i_open)
    {
        i_editor.m_optionsPopup = EditorPopupParts.TitledPopup(i_layer, OPTIONS_POPUP_NAME, OPTIONS_TITLE_STRING_ID, i_popup.OnCloseOptions, i_window =>
        {
            var saving = EditorPopupParts.ButtonRow(i_window, UiTheme.SPACING);
            MessageBoxBuilder.AddButton(saving, SAVE_LEVEL_BUTTON_NAME, SAVE_STRING_ID, true, i_popup.OnSaveLevelPressed);
            // Saving under another name goes through the name popup's component, because a new
            // name has to be typed first; plain saving stays with the options component.
            MessageBoxBuilder.AddButton(saving, SAVE_AS_BUTTON_NAME, SAVE_AS_STRING_ID, false, i_namePopup.OnSaveLevelAsPressed);
            var levels = EditorPopupParts.ButtonRow(i_window, UiTheme.SPACING);
            MessageBoxBuilder.AddButton(levels, NEW_LEVEL_BUTTON_NAME, NEW_LEVEL_STRING_ID, false, () => i_editor.OnNewLevelButtonPressed(true));
            MessageBoxBuilder.AddButton(levels, LOAD_LEVEL_BUTTON_NAME, LOAD_STRING_ID, false, i_open.LoadList);
            var gameLevels = EditorPopupParts.ButtonRow(i_window, UiTheme.SPACING);
            MessageBoxBuilder.AddButton(gameLevels, LOAD_FROM_GAME_BUTTON_NAME, LOAD_FROM_GAME_STRING_ID, false, i_open.LoadFromGame);
            MessageBoxBuilder.AddButton(gameLevels, SCREENSHOT_TOOL_BUTTON_NAME, SCREENSHOT_TOOL_STRING_ID, false, i_open.ScreenshotTool);
            MessageBoxBuilder.AddButton(EditorPopupParts.ButtonRow(i_window, UiTheme.SPACING), TIDY_BUTTON_NAME, TIDY_STRING_ID, false, i_popup.OnTidyEdgesPressed);
            MessageBoxBuilder.AddButton(EditorPopupParts.ButtonRow(i_window, UiTheme.SPACING), EXIT_BUTTON_NAME, EXIT_STRING_ID, false, i_popup.OnExitButtonPressed);
        });
    }

    /// <summary>The level's name: typing holds the buttons, and the end of typing decides whether they can be pressed.</summary>
    private static InputField NameField(RectTransform i_window, EditorNewLevelPopup i_popup)
    {
        var field = InputBox(i_window, LEVEL_NAME_FIELD_NAME, LEVEL_NAME_HINT_STRING_ID, FIELD_CHARACTER_LIMIT);
        // The typed text is dropped in both events, so the popup has to read the field itself. The
        // field reaches the editor's m_levelName only when this method has returned.
        field.OnValueChanged += _ => i_popup.OnSaveNameChanged();
        field.OnEndEdit += _ => i_popup.OnSaveNameSet();
        return field;
    }

    /// <summary>A text field of a popup, its hint shown while it is empty.</summary>
    internal static InputField InputBox(RectTransform i_parent, string i_name, string i_hintTerm, int i_characterLimit)
    {
        var runtime = i_parent.GameObject.Runtime;
        var box = new GameObject(runtime, i_name, i_parent.Transform).AddComponent<Image>();
        box.Sprite = UiTheme.Get(runtime).Tile;
        box.Type = ImageType.Sliced;
        box.Color = UiTheme.m_listBackground;
        box.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.BUTTON_HEIGHT;
        var field = box.GameObject.AddComponent<InputField>();
        field.CharacterLimit = i_characterLimit;
        var text = UiTheme.Label(box.Transform, "Text", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft);
        UiTheme.Stretch(text.RectTransform, 28f);
        // Text and hint let taps through to the box, which carries the InputField; otherwise a tap
        // on the words would not land on the field. Both have the same 28 unit margin, so the hint
        // stands where the typed text will begin.
        text.RaycastTarget = false;
        field.TextComponent = text;
        var hint = UiTheme.Label(box.Transform, "Placeholder", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleLeft, FontStyle.Italic);
        UiTheme.Stretch(hint.RectTransform, 28f);
        hint.RaycastTarget = false;
        hint.GameObject.AddComponent<LocaliseText>().Term = i_hintTerm;
        field.Placeholder = hint.GameObject;
        return field;
    }

    /// <summary>A dark strip across the top or the bottom of the screen that takes the taps landing on it; the editor's colour unless given another.</summary>
    internal static RectTransform Strip(RectTransform i_canvas, string i_name, float i_height, bool i_bTop, Color? i_colour = null)
    {
        var strip = new GameObject(i_canvas.GameObject.Runtime, i_name, i_canvas.Transform).AddComponent<Image>();
        strip.Sprite = UiTheme.Get(i_canvas.GameObject.Runtime).Tile;
        strip.Type = ImageType.Sliced;
        strip.Color = i_colour ?? s_strip;
        var rect = strip.RectTransform;
        // The edge serves as both anchor height and pivot height. For the top it is 1, so the
        // strip is pinned by its upper side and hangs down; for the bottom it is 0, so it stands
        // on the lower side and grows upwards. Neither needs an offset.
        var edge = i_bTop ? 1f : 0f;
        rect.AnchorMin = new Vector2(0f, edge);
        rect.AnchorMax = new Vector2(1f, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        // The anchors span the full width, so the 0 means exactly as wide as the canvas. They
        // share one height, so the second number is the strip's real height and not an addition to
        // one.
        rect.SizeDelta = new Vector2(0f, i_height);
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A label that never takes a tap, filling its anchors inside a side margin.</summary>
    internal static Text Label(RectTransform i_parent, string i_name, int i_fontSize, Color i_colour, TextAnchor i_alignment, Vector2 i_anchorMin, Vector2 i_anchorMax, FontStyle i_style = FontStyle.Regular)
    {
        var label = UiTheme.Label(i_parent.Transform, i_name, i_fontSize, i_colour, i_alignment, i_style);
        label.RaycastTarget = false;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var rect = label.RectTransform;
        rect.AnchorMin = i_anchorMin;
        rect.AnchorMax = i_anchorMax;
        // The margin comes on top of the anchors: the left side moves right and, through the minus
        // sign, the right side moves left. Text on either side of the strip thus keeps the same
        // distance from the screen's edge.
        rect.OffsetMin = new Vector2(UiTheme.SPACING * 1.4f, 0f);
        rect.OffsetMax = new Vector2(-UiTheme.SPACING * 1.4f, 0f);
        return label;
    }

    /// <summary>
    /// An empty row over a fraction of its parent, with its children centred. Force-expand is off
    /// both ways, so children keep their preferred sizes and need a LayoutElement or similar to
    /// have one.
    /// </summary>
    private static HorizontalLayoutGroup Row(RectTransform i_parent, string i_name, Vector2 i_anchorMin, Vector2 i_anchorMax)
    {
        var row = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent.Transform).AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.Spacing = 16f;
        var rect = row.GetComponent<RectTransform>()!;
        rect.AnchorMin = i_anchorMin;
        rect.AnchorMax = i_anchorMax;
        rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
        return row;
    }

    private static Image Face(HorizontalLayoutGroup i_row, string i_name, Vector2 i_size, Color i_colour)
    {
        var face = new GameObject(i_row.Runtime, i_name, i_row.Transform).AddComponent<Image>();
        face.Sprite = UiTheme.Get(i_row.Runtime).Tile;
        face.Type = ImageType.Sliced;
        face.Color = i_colour;
        var layout = face.GameObject.AddComponent<LayoutElement>();
        layout.PreferredWidth = i_size.X;
        layout.PreferredHeight = i_size.Y;
        return face;
    }

    /// <summary>A footer button: its icon over its caption, tinted by its state.</summary>
    private static Button Tool(HorizontalLayoutGroup i_row, string i_name, Sprite i_icon, string i_captionID, ColorBlock i_colours, Action? i_onClick)
    {
        var face = Face(i_row, i_name, new Vector2(TOOL_WIDTH, TOOL_HEIGHT), Color.White);
        var icon = new GameObject(i_row.Runtime, "Icon", face.Transform).AddComponent<Image>();
        icon.Sprite = i_icon;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var iconRect = icon.RectTransform;
        iconRect.AnchorMin = new Vector2(0.5f, 1f);
        iconRect.AnchorMax = new Vector2(0.5f, 1f);
        iconRect.Pivot = new Vector2(0.5f, 1f);
        // The icon hangs 16 units below the top and is 90 high, so it ends at 106 of the button's
        // 170 units. The 64 left, less the caption's margin of 14, give the caption 50 units at
        // the bottom.
        iconRect.SizeDelta = new Vector2(90f, 90f);
        iconRect.AnchoredPosition = new Vector2(0f, -16f);
        var caption = UiTheme.Label(face.Transform, "Caption", CAPTION_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.LowerCenter, FontStyle.Bold);
        caption.RaycastTarget = false;
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        UiTheme.Stretch(caption.RectTransform, 14f);
        caption.GameObject.AddComponent<LocaliseText>().Term = i_captionID;
        var button = face.GameObject.AddComponent<Button>();
        button.Colors = i_colours;
        // A null handler is allowed and leaves the click without a listener, so that a caller can
        // attach one to the returned button later.
        if (i_onClick is not null)
        {
            button.OnClick += i_onClick;
        }

        return button;
    }

    /// <summary>
    /// A list that scrolls sideways under a frame in its middle. The content is padded by half the view
    /// on each side, so any item can be brought under the frame, and a scroll position picks the item the
    /// frame shows.
    /// </summary>
    private static (ScrollRect List, RectTransform Content) List(RectTransform i_strip, string i_name, float i_itemWidth, Action<Vector2> i_onChange)
    {
        var runtime = i_strip.GameObject.Runtime;
        var view = new GameObject(runtime, i_name, i_strip.Transform).AddComponent<Image>();
        view.Sprite = UiTheme.Get(runtime).Tile;
        view.Type = ImageType.Sliced;
        view.Color = UiTheme.m_listBackground;
        var layout = view.GameObject.AddComponent<LayoutElement>();
        layout.PreferredWidth = LIST_WIDTH;
        layout.PreferredHeight = LIST_HEIGHT;
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.OnValueChanged += i_onChange;

        var content = new GameObject(runtime, "Content", view.Transform).AddComponent<RectTransform>();
        // The content is pinned to the view's left side and takes its full height. Its width
        // starts at 0 and is set by the fitter below, so it grows with the items that are added
        // later.
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = Vector2.Zero;
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Half of what one item leaves free, so the first and last items can reach the middle. For
        // themes it is (1000 - 148) / 2 = 426. With n items the content is 852 + 148n wide, and
        // the scroll range is 148(n - 1): moving by 148 brings the next item under the frame. This
        // needs the row spacing to stay 0 and the items to be exactly i_itemWidth wide.
        var side = (LIST_WIDTH - i_itemWidth) / 2f;
        row.Padding = new Padding(side, side, 7f, 7f);
        row.Spacing = 0f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandWidth = false;
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;

        // A child of the view and not of the content, so it stays in the middle while the items
        // move under it. It is made after the content in order to lie over the pictures, and takes
        // no touches, so a drag that starts on it still reaches the list.
        var frame = new GameObject(runtime, "Chosen", view.Transform).AddComponent<Image>();
        frame.Sprite = UiTheme.Get(runtime).SelectionRing;
        frame.Type = ImageType.Sliced;
        frame.Color = UiTheme.m_accent;
        frame.RaycastTarget = false;
        frame.RectTransform.AnchorMin = frame.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        // The frame stands 4 units outside the item on each side: 156 by 184 for a theme. That
        // stays within the list's height of 190, so the mask does not cut it off; a larger margin
        // could.
        frame.RectTransform.SizeDelta = new Vector2(i_itemWidth + 8f, ITEM_HEIGHT + 8f);
        return (scroll, content);
    }

    /// <summary>A list item: a picture of a fixed size, which the list's drag passes through.</summary>
    private static Image Item(GameObject i_root, float i_width)
    {
        i_root.AddComponent<RectTransform>();
        var layout = i_root.AddComponent<LayoutElement>();
        layout.PreferredWidth = i_width;
        layout.PreferredHeight = ITEM_HEIGHT;
        var picture = new GameObject(i_root.Runtime, "Picture", i_root.Transform).AddComponent<Image>();
        // The inset leaves a gap of 12 between neighbouring pictures without any row spacing,
        // which List's centring relies on being 0. A theme picture comes to 136 by 164 units, a
        // background to 98 by 164, and each is stretched to fill that without keeping its
        // proportions.
        UiTheme.Stretch(picture.RectTransform, 6f);
        picture.PreserveAspect = false;
        picture.RaycastTarget = false;
        return picture;
    }

    /// <summary>What the options popup's buttons open that is built after it.</summary>
    private sealed record OptionsOpeners(Action LoadList, Action LoadFromGame, Action ScreenshotTool);
}
