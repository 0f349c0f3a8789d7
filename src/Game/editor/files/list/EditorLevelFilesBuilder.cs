/*
 * Builds the object trees of the editor's level file popups and wires their buttons to components
 * that do the work; nothing here reads or deletes a file. Build adds the EditorLevelFiles and
 * FTPManager components to the editor's object, then makes the load list and the overwrite
 * question as hidden popups under one layer. The list starts without rows: Build leaves two
 * templates, Item and EmptyMarker, which EditorLevelFiles instantiates into the list's content
 * each time it fills it. Item only lays out and connects a row, while EditorLevelFiles later sets
 * its name, kind and icon through DirectoryFileManager. RefusedNameLine stands apart from Build
 * and takes the window its caller is putting together.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Editor;

/// <summary>
/// The level files' screens in the editor: the load list (a scrolling column of levels, each with its
/// icon, name, "Verified" or its shipped mark, and its share, upload and delete buttons; under it a new
/// level, delete all, and exit or back), the replace question of the name popup and the name popup's
/// refusal line.
/// </summary>
public static class EditorLevelFilesBuilder
{
    public const string LOAD_LIST_POPUP_NAME = "LoadListPopup";
    public const string LEVEL_LIST_NAME = "LevelList";
    public const string ITEM_NAME = "LevelItem";
    public const string EMPTY_MARKER_NAME = "EmptyLevelFolder";
    public const string SHARE_BUTTON_NAME = "BtnShareLevel";
    public const string UPLOAD_BUTTON_NAME = "BtnUploadLevel";
    public const string DELETE_BUTTON_NAME = "BtnDeleteLevel";
    public const string LOAD_NEW_BUTTON_NAME = "BtnLoadListNewLevel";
    public const string CLEAR_BUTTON_NAME = "BtnClearLevels";
    public const string LOAD_EXIT_BUTTON_NAME = "BtnLoadListExit";
    public const string LOAD_BACK_BUTTON_NAME = "BtnLoadListBack";
    public const string OVERWRITE_POPUP_NAME = "OverwriteFilePopup";
    public const string OVERWRITE_BUTTON_NAME = "BtnOverwrite";
    public const string KEEP_FILE_BUTTON_NAME = "BtnKeepFile";
    public const string NAME_REFUSED_NAME = "NameRefused";

    /// <summary>
    /// String IDs handed to LocaliseText or to the button builder, not the captions themselves; a
    /// changed value needs a matching entry in the localised texts.
    /// </summary>
    private const string LEVELS_TITLE_STRING_ID = "EDITOR_LEVELS_TITLE";
    private const string NO_LEVELS_STRING_ID = "EDITOR_NO_LEVELS";
    private const string SHIPPED_STRING_ID = "EDITOR_SHIPPED_LEVEL";
    private const string SHARE_STRING_ID = "EDITOR_SHARE";
    private const string UPLOAD_STRING_ID = "EDITOR_UPLOAD";
    private const string DELETE_STRING_ID = "EDITOR_DELETE";
    private const string NEW_LEVEL_STRING_ID = "EDITOR_NEW_LEVEL";
    private const string DELETE_ALL_STRING_ID = "EDITOR_DELETE_ALL";
    private const string EXIT_STRING_ID = "EDITOR_EXIT";
    private const string BACK_STRING_ID = "EDITOR_BACK";
    private const string OVERWRITE_TITLE_STRING_ID = "EDITOR_OVERWRITE_TITLE";
    private const string OVERWRITE_TEXT_STRING_ID = "EDITOR_OVERWRITE_TEXT";
    private const string YES_STRING_ID = "YES";
    private const string NO_STRING_ID = "NO";

    /// <summary>
    /// Height given to the scrolling list; at 196 a row it shows about five rows (1040 / 196 = 5.3)
    /// before any spacing.
    /// </summary>
    private const float LIST_HEIGHT = 1040f;
    private const float ITEM_HEIGHT = 196f;
    /// <summary>
    /// The icon's 176 leaves 10 above and below it in a row of 196. The picture put in later is 144
    /// by 256, nearly the same shape, and keeps its own aspect.
    /// </summary>
    private const float ICON_WIDTH = 100f;
    private const float ICON_HEIGHT = 176f;
    private const float ITEM_BUTTON_WIDTH = 110f;
    private const float ITEM_BUTTON_HEIGHT = 74f;
    private const int ITEM_BUTTON_FONT_SIZE = 26;
    /// <summary>
    /// Three buttons and the two gaps of 10 between them: 3 * 110 + 20 = 350. A fourth button, or
    /// another spacing in Item, needs this sum changed too, because the "Verified" line also uses
    /// it to stay clear of the buttons.
    /// </summary>
    private const float FILE_BUTTONS_WIDTH = (3 * ITEM_BUTTON_WIDTH) + 20f;

    private static readonly Color s_item = new(0.2f, 0.17f, 0.27f);
    private static readonly Color s_iconPlaceholder = new(0.12f, 0.1f, 0.17f);
    private static readonly Color s_verified = new(0.45f, 0.85f, 0.45f);
    private static readonly Color s_delete = new(0.62f, 0.24f, 0.24f);

    /// <summary>The list's component on the editor, with its popup and templates, wired to the name and options popups.</summary>
    public static EditorLevelFiles Build(RectTransform i_layer, LevelEditorManager i_editor, EditorNewLevelPopup i_namePopup, EditorOptionsPopup i_options)
    {
        // The editor's existing object carries the component, so EditorLevelFiles can later find
        // its neighbours there with GetComponent, as it does for EditorPortals.
        var files = i_editor.GameObject.AddComponent<EditorLevelFiles>();
        files.m_editor = i_editor;
        // One uploader serves the whole list: the item template below captures it and hands it to
        // each row.
        var uploader = i_editor.GameObject.AddComponent<FTPManager>();
        i_editor.Files = files;
        i_namePopup.m_options = i_options;
        LoadList(i_layer, i_editor, files);
        // DisplaySavedLevels does nothing until both this template and the content holder set by
        // LoadList are present.
        files.m_loadFileItem = new Template(ITEM_NAME, i_root => Item(i_root, uploader));
        files.m_emptyDirectoryObject = new Template(EMPTY_MARKER_NAME, EmptyMarker);
        i_namePopup.m_overwriteFilePopup = OverwritePopup(i_layer, i_namePopup);
        return files;
    }

    /// <summary>The name popup's line that says why a name cannot be used; hidden until one is refused.</summary>
    public static Text RefusedNameLine(RectTransform i_window)
    {
        // The line starts inactive with its text already bound, so whoever refuses a name only has
        // to switch the returned object on.
        var line = UiTheme.Label(i_window.Transform, NAME_REFUSED_NAME, UiTheme.SMALL_FONT_SIZE, UiTheme.m_notice, TextAnchor.MiddleLeft);
        line.RaycastTarget = false;
        line.GameObject.AddComponent<LayoutElement>().PreferredHeight = 96f;
        line.GameObject.AddComponent<LocaliseText>().Term = EditorNewLevelPopup.NAME_REFUSED_STRING_ID;
        line.GameObject.SetActive(false);
        return line;
    }

    private static void LoadList(RectTransform i_layer, LevelEditorManager i_editor, EditorLevelFiles i_files)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, LOAD_LIST_POPUP_NAME, i_layer.Transform);
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            // Rows and the empty marker become children of this content, and EditorLevelFiles
            // clears the list by destroying its children. Anything else parented here would go
            // with them.
            var content = ScrollListBuilder.Tiled(i_window, LEVEL_LIST_NAME, LIST_HEIGHT).Content!;
            i_files.m_directoryContentHolder = content.Transform;

            var actions = EditorPopupParts.ButtonRow(i_window, UiTheme.SPACING);
            MessageBoxBuilder.AddButton(actions, LOAD_NEW_BUTTON_NAME, NEW_LEVEL_STRING_ID, true, () => i_editor.OnNewLevelButtonPressed(false));
            MessageBoxBuilder.AddButton(actions, CLEAR_BUTTON_NAME, DELETE_ALL_STRING_ID, false, i_files.OnPressClearDirectory);
            var leave = EditorPopupParts.ButtonRow(i_window, UiTheme.SPACING);
            // Looked up once, while the popup is built, and captured by the exit button. The
            // options popup component must therefore already be on the editor's object, or a tap
            // on exit does nothing.
            var options = i_editor.GameObject.GetComponent<EditorOptionsPopup>();
            // Exit and back share a row and take turns. Exit shows by default; opening the list
            // from the options popup swaps them, and OnBackButtonPressedLoad swaps them back.
            i_files.m_loadExitButton = MessageBoxBuilder.AddButton(leave, LOAD_EXIT_BUTTON_NAME, EXIT_STRING_ID, false, () => options?.OnExitButtonPressed()).GameObject;
            i_files.m_backButtonLoad = MessageBoxBuilder.AddButton(leave, LOAD_BACK_BUTTON_NAME, BACK_STRING_ID, false, i_files.OnBackButtonPressedLoad).GameObject;
            i_files.m_backButtonLoad.SetActive(false);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = LEVELS_TITLE_STRING_ID;
        i_editor.m_loadNewPopup = root;
        root.SetActive(false);
    }

    /// <summary>One level: a tap on the row loads it; its own buttons act on its file.</summary>
    private static void Item(GameObject i_root, FTPManager i_uploader)
    {
        var runtime = i_root.Runtime;
        var face = i_root.AddComponent<Image>();
        face.Sprite = UiTheme.Get(runtime).Tile;
        face.Type = ImageType.Sliced;
        face.Color = s_item;
        i_root.AddComponent<LayoutElement>().PreferredHeight = ITEM_HEIGHT;
        // This component must sit on the row's root, because EditorLevelFiles fetches it from the
        // instantiated object itself and uses it without a null check.
        var item = i_root.AddComponent<DirectoryFileManager>();
        item.m_uploader = i_uploader;
        var row = i_root.AddComponent<Button>();
        // The handler decides at the tap whether to load a shipped asset or the designer's own
        // file, so it can be connected before the row has a name or kind.
        row.OnClick += item.OnButtonPressed;

        var icon = new GameObject(runtime, "Screenshot", i_root.Transform).AddComponent<Image>();
        // A dark tile stands in until ShowIcon replaces the sprite and resets the colour to white,
        // as this tint would otherwise darken the picture. Shipped levels and levels without a
        // readable icon keep the tile.
        icon.Sprite = UiTheme.Get(runtime).Tile;
        icon.Type = ImageType.Sliced;
        icon.Color = s_iconPlaceholder;
        // The icon and text lines take no taps, so a tap on them reaches the row's own button.
        icon.RaycastTarget = false;
        var iconRect = icon.RectTransform;
        // With anchor and pivot both at the middle of the left edge, the position below is simply
        // the gap from that edge: the icon spans 10 to 110.
        iconRect.AnchorMin = iconRect.AnchorMax = iconRect.Pivot = new Vector2(0f, 0.5f);
        iconRect.SizeDelta = new Vector2(ICON_WIDTH, ICON_HEIGHT);
        iconRect.AnchoredPosition = new Vector2(10f, 0f);
        item.m_screenshot = icon;

        // The name across the top; under it the level's mark on the left and its file's buttons on the right.
        item.m_name = Line(i_root, "Name", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, 0.52f, 1f, 0f, FontStyle.Bold);
        // "Verified" and the shipped mark share the lower band but never show together. Only an
        // own level gets "Verified", and it has file buttons to keep clear of; a shipped level
        // hides those buttons, so its mark reserves no room.
        item.m_verified = Line(i_root, "Verified", UiTheme.SMALL_FONT_SIZE, s_verified, 0f, 0.52f, FILE_BUTTONS_WIDTH, FontStyle.Bold);
        item.m_source = Line(i_root, "Shipped", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, 0f, 0.52f, 0f, FontStyle.Italic);
        item.m_source.GameObject.AddComponent<LocaliseText>().Term = SHIPPED_STRING_ID;
        // Setting ServerEntry switches this mark and the file buttons in opposite directions, so
        // the starting state here is that of an own level.
        item.m_source.GameObject.SetActive(false);

        var buttons = new GameObject(runtime, "FileButtons", i_root.Transform).AddComponent<HorizontalLayoutGroup>();
        buttons.Spacing = 10f;
        buttons.ChildAlignment = TextAnchor.MiddleRight;
        buttons.ChildForceExpandWidth = false;
        buttons.ChildForceExpandHeight = false;
        var buttonsRect = buttons.GetComponent<RectTransform>()!;
        // Anchored to the right edge over the lower 52 percent of the row: 0.52 * 196 is about 102
        // high, enough for buttons of 74. The zero height below means exactly that band, which is
        // then raised by 8.
        buttonsRect.AnchorMin = new Vector2(1f, 0f);
        buttonsRect.AnchorMax = new Vector2(1f, 0.52f);
        buttonsRect.Pivot = new Vector2(1f, 0.5f);
        buttonsRect.SizeDelta = new Vector2(FILE_BUTTONS_WIDTH, 0f);
        buttonsRect.AnchoredPosition = new Vector2(-14f, 8f);
        SmallButton(buttons, SHARE_BUTTON_NAME, SHARE_STRING_ID, UiTheme.m_secondary, item.OnSharePressed);
        SmallButton(buttons, UPLOAD_BUTTON_NAME, UPLOAD_STRING_ID, UiTheme.m_secondary, item.OnUploadPressed);
        SmallButton(buttons, DELETE_BUTTON_NAME, DELETE_STRING_ID, s_delete, item.OnDeletePressed);
        // Kept as a group so that one switch hides share, upload and delete together.
        item.m_fileButtons = buttons.GameObject;
    }

    /// <summary>
    /// Has no DirectoryFileManager, so EditorLevelFiles.Items skips it, yet it is removed with the
    /// rows as a child of the content.
    /// </summary>
    private static void EmptyMarker(GameObject i_root)
    {
        // The root carries no image, so its RectTransform is added explicitly.
        i_root.AddComponent<RectTransform>();
        i_root.AddComponent<LayoutElement>().PreferredHeight = ITEM_HEIGHT;
        var text = UiTheme.Label(i_root.Transform, "Text", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleCenter, FontStyle.Italic);
        text.RaycastTarget = false;
        UiTheme.Stretch(text.RectTransform, 20f);
        text.GameObject.AddComponent<LocaliseText>().Term = NO_LEVELS_STRING_ID;
    }

    /// <summary>
    /// Both answers go to the name popup, which also receives the returned root in Build; this
    /// method only creates the question and leaves it hidden.
    /// </summary>
    private static GameObject OverwritePopup(RectTransform i_layer, EditorNewLevelPopup i_namePopup)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, OVERWRITE_POPUP_NAME, i_layer.Transform);
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            var text = UiTheme.Label(i_window.Transform, "Text", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
            text.RaycastTarget = false;
            text.GameObject.AddComponent<LayoutElement>().PreferredHeight = 160f;
            text.GameObject.AddComponent<LocaliseText>().Term = OVERWRITE_TEXT_STRING_ID;
            var row = EditorPopupParts.ButtonRow(i_window, UiTheme.SPACING);
            MessageBoxBuilder.AddButton(row, KEEP_FILE_BUTTON_NAME, NO_STRING_ID, false, i_namePopup.OnCancelOverwriteFile);
            MessageBoxBuilder.AddButton(row, OVERWRITE_BUTTON_NAME, YES_STRING_ID, true, i_namePopup.OnPressedOverwriteFile);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = OVERWRITE_TITLE_STRING_ID;
        root.SetActive(false);
        return root;
    }

    /// <summary>A line of the item's text, right of its icon, between two heights of the item, clear of what its right end leaves room for.</summary>
    private static Text Line(GameObject i_root, string i_name, int i_fontSize, Color i_colour, float i_bottom, float i_top, float i_rightRoom, FontStyle i_style)
    {
        var line = UiTheme.Label(i_root.Transform, i_name, i_fontSize, i_colour, TextAnchor.MiddleLeft, i_style);
        line.RaycastTarget = false;
        line.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var rect = line.RectTransform;
        rect.AnchorMin = new Vector2(0f, i_bottom);
        rect.AnchorMax = new Vector2(1f, i_top);
        // Text starts at 100 + 34 = 134, which is 24 past the icon's right edge at 110.
        rect.OffsetMin = new Vector2(ICON_WIDTH + 34f, 0f);
        // The right end is 14 in from the row's edge plus the reserved room: with 350 reserved it
        // stops at -364, just where the button group begins.
        rect.OffsetMax = new Vector2(-14f - i_rightRoom, 0f);
        return line;
    }

    private static void SmallButton(HorizontalLayoutGroup i_row, string i_name, string i_captionID, Color i_colour, Action i_onClick)
    {
        var face = new GameObject(i_row.Runtime, i_name, i_row.Transform).AddComponent<Image>();
        face.Sprite = UiTheme.Get(i_row.Runtime).Button;
        face.Type = ImageType.Sliced;
        face.Color = i_colour;
        var layout = face.GameObject.AddComponent<LayoutElement>();
        layout.PreferredWidth = ITEM_BUTTON_WIDTH;
        layout.PreferredHeight = ITEM_BUTTON_HEIGHT;
        var caption = UiTheme.Label(face.Transform, "Label", ITEM_BUTTON_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleCenter, FontStyle.Bold);
        caption.RaycastTarget = false;
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        UiTheme.Stretch(caption.RectTransform);
        // Follows Stretch because it adjusts the same rectangle: the bottom edge goes up by 10,
        // which lifts the centred caption on the button's face.
        caption.RectTransform.OffsetMin = new Vector2(6f, 10f);
        caption.GameObject.AddComponent<LocaliseText>().Term = i_captionID;
        face.GameObject.AddComponent<Button>().OnClick += i_onClick;
    }
}
