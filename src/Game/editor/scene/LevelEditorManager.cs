using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.GameData;
using Kestrune.Levels;
using Kestrune.Universe;

namespace Kestrune.Editor;

/// <summary>
/// The level editor's controller. The level being edited is the set of pieces under the level holder,
/// each on a whole cell and known by its object name; the controller starts the scene, follows the
/// designer's touches, keeps the editing mode and hands each frame to that mode's work. Painting,
/// erasing, moving, the brushes, the level files and the play test plug in through their hooks; a hook
/// that is not there leaves its step out.
/// </summary>
public sealed class LevelEditorManager : TavrineBehaviour
{
    public const string READY_STRING_ID = "EDITOR_LEVEL_READY";
    public const string INVALID_STRING_ID = "EDITOR_LEVEL_INVALID";

    /// <summary>Releases on these rows and below land on the theme footer, not on the level.</summary>
    public const int THEME_FOOTER_TOP_ROW = 2;

    private const string COLORED_EXITS_LOG = "colored exits count = ";

    private static readonly Color s_ready = new(0.45f, 0.85f, 0.45f);
    private static readonly Color s_invalid = new(0.95f, 0.45f, 0.4f);

    private readonly Dictionary<EditorMode, IEditorModeHandler> m_modeHandlers = new();
    private EditorThemeLists? m_themeLists;
    private Transform? m_levelHolder;
    private int m_ColoredExitsCount;

    public LevelEditorState m_state = LevelEditorState.Edit;
    public EditorMode m_editorMode = EditorMode.ScreenshotMode;
    public bool m_waitToPaint;
    public bool m_optionsPopupIsOpen;
    public bool m_loadPopupIsOpen;
    public bool m_newPopupIsOpen;
    public bool m_brushPopupIsOpen;
    public bool m_propertiesPopupIsOpen;
    public uint m_levelTheme;
    public uint m_levelBackground;
    public string m_levelNameText = string.Empty;
    public bool m_isFromOptionsScreen;
    public bool m_saveFileMode;
    public int m_worldToLoadFrom;
    public int m_seasonToLoadFrom = -1;
    public int m_levelToLoad;
    public int m_worldStartSST = 2;
    public int m_worldEndSST = 2;
    public int m_levelStartSST;
    public int m_levelEndSST;
    public bool m_screenshotReady = true;

    // The scene's own objects, set by the scene's builder.
    public GameObject? m_editorGridMove;
    public GameObject? m_editorGridErase;
    public GameObject? m_editorGridPaint;
    public Button? m_cursorButton;
    public Button? m_eraserButton;
    public Button? m_undoButton;
    public Button? m_selectButton;
    public GameObject? m_footerNav;
    public GameObject? m_footerTheme;
    public ScrollRect? m_theme;
    public ScrollRect? m_background;
    public RectTransform? m_themeContentHolder;
    public RectTransform? m_backgroundContentHolder;
    public Template? m_gradObject;
    public Template? m_bgObject;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public SpriteRenderer? m_BG;
    public GameObject? m_entranceColorContainer;
    public Text? m_levelNameDisplayed;
    public Text? m_levelLastSavedText;
    public Text? m_levelValidationState;
    public GameObject? m_loadNewPopup;
    public GameObject? m_newLevelPopup;
    public GameObject? m_optionsPopup;
    public InputField? m_levelName;
    public Button? m_letsGoButton;
    public Button? m_saveButton;
    public GameObject? m_selectorMarker;
    public Toggle? m_allLevelsToggle;
    public Button? m_goSST;
    public Instantiator? m_instantiator;
    public Adjuster? m_adjuster;

    public static LevelEditorManager? Get => RuntimeSlot<LevelEditorManager>.Current;

    /// <summary>The designer's current gesture.</summary>
    public EditorTouch Touch { get; private set; } = new();

    public IEditorBrushPalette? Brushes { get; set; }

    public IEditorLevelFiles? Files { get; set; }

    public IEditorGameLevels? GameLevels { get; set; }

    public IEditorPieceProperties? PieceProperties { get; set; }

    public IEditorPlayTest? PlayTest { get; set; }

    /// <summary>The scene object tagged "LevelHolder": every piece of the edited level is one of its children.</summary>
    public Transform? LevelHolder => m_levelHolder ??= GameObject.FindWithTag(TileTags.LEVEL_HOLDER)?.Transform;

    public bool BrushPaletteIsOpen => m_brushPopupIsOpen;

    /// <summary>How many exits only let creatures of one colour in; with any, the entrances take colours too.</summary>
    public int ColoredExitsCount
    {
        get => m_ColoredExitsCount;
        set
        {
            m_ColoredExitsCount = value;
            TavrineLog(COLORED_EXITS_LOG + value);
            m_entranceColorContainer?.SetActive(value > 0);
            if (value <= 0)
            {
                ClearAllEntrancesColor();
            }
        }
    }

    /// <summary>The work of an editing mode (cursor, eraser, brush); none takes it away.</summary>
    public void SetModeHandler(EditorMode i_mode, IEditorModeHandler? i_handler)
    {
        if (i_handler is null)
        {
            m_modeHandlers.Remove(i_mode);
        }
        else
        {
            m_modeHandlers[i_mode] = i_handler;
        }
    }

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.LoadFile:
                Files?.OnLoadFile(i_msg.Data as string ?? string.Empty, false);
                i_msg.Processed = true;
                break;
            case MessageInfo.Type.LoadFileFromServer:
                Files?.OnLoadFileFromServer(i_msg.Data as string ?? string.Empty);
                i_msg.Processed = true;
                break;
        }
    }

    /// <summary>Whether the options, load, new-level or brush popup is open; the properties popup does not count.</summary>
    public bool CheckPopupMode() => m_optionsPopupIsOpen || m_loadPopupIsOpen || m_newPopupIsOpen || m_brushPopupIsOpen;

    /// <summary>Whether there is a hold frame or a release of the first touch to handle this frame.</summary>
    public bool DetectTap() => Touch.DetectTap(Runtime.Input, m_editorMode, SelectorOff);

    /// <summary>The mode's work for this frame; brush mode only while a brush slot is active.</summary>
    public void EditUpdate()
    {
        switch (m_editorMode)
        {
            case EditorMode.ScreenshotMode:
                ScreenshotModeUpdate();
                break;
            case EditorMode.ThemeMode:
                ThemeModeUpdate();
                break;
            case EditorMode.BrushMode when Brushes?.HasActiveBrushSlot != true:
                break;
            case EditorMode.CursorMode or EditorMode.EraserMode or EditorMode.BrushMode:
                m_modeHandlers.GetValueOrDefault(m_editorMode)?.ModeUpdate();
                break;
        }
    }

    /// <summary>The cell a screen point shows, by the scene's main camera.</summary>
    public Vector3 CellAtScreenPoint(Vector2 i_screen) =>
        Runtime.Rendering.MainCamera is { } camera ? EditorGrid.CellOf(camera.ScreenToWorld(i_screen)) : new Vector3(-1f, -1f, 0f);

    public bool IsPositionOutOfBounds(Vector3 i_cell) => EditorGrid.IsPositionOutOfBounds(i_cell);

    /// <summary>The first piece standing at the cell; none for an empty cell.</summary>
    public GameObject? CheckForTileAt(Vector3 i_cell)
    {
        if (LevelHolder is not { } holder)
        {
            return null;
        }

        foreach (var piece in holder.Children)
        {
            if (EditorGrid.StandsAt(piece, i_cell.X, i_cell.Y))
            {
                return piece.GameObject;
            }
        }

        return null;
    }

    /// <summary>"Ready" once the level has an exit and an entrance, else "Invalid".</summary>
    public void ValidateLevel()
    {
        ShowValidation(HasPieceNamed(EditorGrid.EXIT_GROUP) && HasPieceNamed(EditorGrid.ENTRANCE_GROUP));
    }

    /// <summary>The validation label as "Ready" or "Invalid", whatever the level holds.</summary>
    public void ShowValidation(bool i_bReady)
    {
        if (m_levelValidationState is { } label)
        {
            LocaliseText.TranslateText(label, i_bReady ? READY_STRING_ID : INVALID_STRING_ID);
            label.Color = i_bReady ? s_ready : s_invalid;
        }
    }

    /// <summary>Shows or hides the move symbol of every exit and entrance.</summary>
    public void DisplayPropertiesSymbols(bool i_bOn)
    {
        if (LevelHolder is not { } holder)
        {
            return;
        }

        foreach (var piece in holder.Children)
        {
            if (piece.GameObject.Name is not (EditorGrid.EXIT_GROUP or EditorGrid.ENTRANCE_GROUP))
            {
                continue;
            }

            foreach (var part in piece.Children)
            {
                if (part.GameObject.Name is EditorGrid.MOVE_ICON or EditorPieceTemplates.PROPERTIES_ICON)
                {
                    part.GameObject.SetActive(i_bOn);
                }
            }
        }
    }

    public void OnPressedMove(bool i_didJustClosePalette)
    {
        if (!i_didJustClosePalette)
        {
            Brushes?.ClosePalette();
        }

        Brushes?.DeselectBrushSlot();
        Apply(EditorModeSwitch.m_move);
        m_modeHandlers.GetValueOrDefault(EditorMode.CursorMode)?.OnModeEntered();
    }

    public void OnPressErase()
    {
        Brushes?.ClosePalette();
        Brushes?.DeselectBrushSlot();
        Apply(EditorModeSwitch.Erase);
        Touch.m_pressed = false;
        Touch.m_pressTypeIsTap = false;
    }

    public void OnPressedBrush()
    {
        Apply(EditorModeSwitch.m_brush);
        m_modeHandlers.GetValueOrDefault(EditorMode.BrushMode)?.OnModeEntered();
    }

    /// <summary>Cursor mode's grid, buttons and move symbols, without touching the brushes or the footers.</summary>
    public void ShowCursorMode() => Apply(EditorModeSwitch.m_move);

    public void OnPressedOpenThemeSelection()
    {
        Brushes?.ClosePalette();
        Apply(EditorModeSwitch.m_openTheme);
        m_footerNav?.SetActive(false);
        m_footerTheme?.SetActive(true);
        m_themeLists?.FocusOn(m_levelTheme, m_levelBackground);
    }

    public void OnCloseThemeSelection()
    {
        Apply(EditorModeSwitch.m_closeTheme);
        m_footerNav?.SetActive(true);
        m_footerTheme?.SetActive(false);
    }

    /// <summary>A release on the level, above the theme footer, closes the theme selection.</summary>
    public void ThemeModeUpdate()
    {
        if (DetectTap() && !Touch.m_pressed && CellAtScreenPoint(Touch.m_pressUpPos).Y > THEME_FOOTER_TOP_ROW)
        {
            OnCloseThemeSelection();
        }
    }

    /// <summary>Fills the theme and background lists and takes the level's theme and background from its record.</summary>
    public void InitThemeGrads()
    {
        var file = LevelEditorData.Instance;
        m_themeLists ??= new EditorThemeLists(m_theme, m_themeContentHolder, m_background, m_backgroundContentHolder);
        m_levelTheme = file?.Theme ?? 0;
        m_levelBackground = file?.Background ?? 0;
        m_themeLists.Fill(m_gradObject, m_bgObject);
    }

    /// <summary>The theme list moved: the theme under its position is the level's, and the level is recoloured at once.</summary>
    public void OnThemeScrollViewChange(Vector2 i_position)
    {
        m_levelTheme = EditorThemeLists.IndexAt(i_position.X, EditorThemeLists.THEME_COUNT);
        if (LevelEditorData.Instance is { } file)
        {
            file.Theme = m_levelTheme;
        }

        Kestrune.Game.Get?.GetComponent<ColourManager>()?.ColouriseLive();
    }

    /// <summary>The background list moved: the background under its position is the level's, shown behind it.</summary>
    public void OnBackgroundScrollViewChange(Vector2 i_position)
    {
        m_levelBackground = EditorThemeLists.IndexAt(i_position.X, EditorThemeLists.BACKGROUND_COUNT);
        if (LevelEditorData.Instance is { } file)
        {
            file.Background = m_levelBackground;
        }

        ShowBackground();
    }

    /// <summary>After a level was built into the scene: its exits and entrances set up, its theme and background taken, the lists back at their start.</summary>
    public void ResetDataDamagedByLevel()
    {
        PieceProperties?.InitExits();
        PieceProperties?.InitEntrances();
        m_levelTheme = LevelEditorData.Instance?.Theme ?? 0;
        m_levelBackground = LevelEditorData.Instance?.Background ?? 0;
        m_themeLists?.FocusOnContent();
    }

    /// <summary>Opens the name popup for a new level, its create button shown but not pressable until a name is typed.</summary>
    public void OnNewLevelButtonPressed(bool i_comingFromOptions)
    {
        m_isFromOptionsScreen = i_comingFromOptions;
        m_newLevelPopup?.SetActive(true);
        m_newPopupIsOpen = true;
        m_state = LevelEditorState.Popup;
        m_optionsPopup?.SetActive(false);
        m_loadNewPopup?.SetActive(false);
        m_optionsPopupIsOpen = false;
        if (m_letsGoButton is { } create)
        {
            create.GameObject.SetActive(true);
            create.Interactable = false;
        }

        m_saveButton?.GameObject.SetActive(false);
        m_levelName?.SetTextWithoutNotify(m_levelNameText);
        m_saveFileMode = false;
    }

    /// <summary>The level's name, as the level file is called, in the header.</summary>
    public void SetLevelName(string i_name)
    {
        m_levelNameText = i_name;
        if (m_levelNameDisplayed is { } label)
        {
            LocaliseText.SetText(label, i_name);
        }
    }

    public void ClearAllEntrancesColor() => PieceProperties?.ClearAllEntrancesColor();

    /// <summary>How many levels the level set of the world has; 0 without the tables.</summary>
    public static int LevelCountOfWorld(int i_world) =>
        IUniverseData.Instance is { } universe && LevelData.Instance is { } levels ? levels.GetNumberOfLevelsInWorld(universe.LevelSet(i_world)) : 0;

    /// <summary>
    /// One step of the screenshot run: once the last picture is written, the next level of the world,
    /// then the next world from its level 0, until the last world of the range is done. With every level
    /// asked for, a world's last level is the last one its level set has.
    /// </summary>
    public void ScreenshotModeUpdate()
    {
        if (!m_screenshotReady)
        {
            return;
        }

        m_screenshotReady = false;
        m_levelToLoad++;
        var lastLevel = m_allLevelsToggle?.IsOn == true ? LevelCountOfWorld(m_worldToLoadFrom) - 1 : m_levelEndSST;
        if (m_levelToLoad <= lastLevel)
        {
            GameLevels?.OnLoadFromGame();
            return;
        }

        m_worldToLoadFrom++;
        if (m_worldToLoadFrom > m_worldEndSST)
        {
            m_editorMode = EditorMode.CursorMode;
            DisplayPropertiesSymbols(true);
            return;
        }

        m_levelToLoad = 0;
        GameLevels?.OnLoadFromGame();
    }

    protected override void Awake() => RuntimeSlot<LevelEditorManager>.Set(Runtime, this);

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Editor;
        StartListening();
        Brushes?.LoadBrushes();
        ClearLabels();

        // A popup the scene lacks is never open: the editor would otherwise wait on it for ever.
        m_optionsPopupIsOpen = false;
        m_loadPopupIsOpen = m_loadNewPopup is not null;
        m_newPopupIsOpen = false;
        m_brushPopupIsOpen = false;
        m_propertiesPopupIsOpen = false;
        m_levelNameText = string.Empty;
        ChooseHowTheEditorIsEntered();

        Brushes?.InitBrushButtons();
        InitThemeGrads();
        Apply(EditorModeSwitch.m_move);
        if (m_undoButton is { } undo)
        {
            undo.Interactable = false;
        }

        Touch = new EditorTouch();
        m_waitToPaint = false;
        m_worldStartSST = 2;
        m_worldEndSST = 2;
        m_levelStartSST = 0;
        m_levelEndSST = 0;
        if (m_goSST is { } go)
        {
            go.Interactable = false;
        }

        m_screenshotReady = true;

        // The level shows in its record's theme and background from the first frame.
        Kestrune.Game.Get?.GetComponent<ColourManager>()?.ColouriseLive();
        ShowBackground();
    }

    protected override void Update()
    {
        if (m_state == LevelEditorState.Edit)
        {
            EditUpdate();
        }
        else if (!CheckPopupMode())
        {
            m_state = LevelEditorState.Edit;
        }
    }

    protected override void OnDestroy()
    {
        StopListening();
        RuntimeSlot<LevelEditorManager>.Clear(Runtime, this);
    }

    /// <summary>Back from a play test; a level the developer level browser sent; else the load list, or without one a new level.</summary>
    private void ChooseHowTheEditorIsEntered()
    {
        if (PlayTest?.IsAfterPlayTest() == true)
        {
            PlayTest.ResumeFromPlayTest();
            m_loadPopupIsOpen = false;
        }
        else if (LevelEditorBridge.FromDevV3Data is { } handOver)
        {
            if (string.IsNullOrEmpty(handOver.m_editedXMLLevelName))
            {
                m_worldToLoadFrom = handOver.m_worldToLoadFrom;
                m_seasonToLoadFrom = handOver.m_seasonToLoadFrom;
                m_levelToLoad = handOver.m_levelToLoad;
                SetLevelName(m_worldToLoadFrom == -1 ? $"S{m_seasonToLoadFrom}L{m_levelToLoad}" : $"W{m_worldToLoadFrom}L{m_levelToLoad}");
                GameLevels?.OnLoadFromGame();
            }
            else
            {
                // The level bundle knows its files by their own names, whatever folder they were made in.
                Files?.OnLoadFileFromServer(handOver.m_editedXMLLevelName + LevelEditorData.FILE_EXTENSION);
                SetLevelName(handOver.m_editedXMLLevelName);
            }

            m_loadPopupIsOpen = false;
        }
        else if (m_loadNewPopup is { } loadList)
        {
            loadList.SetActive(true);
            m_state = LevelEditorState.Popup;
            Files?.DisplaySavedLevels();
        }
        else
        {
            OnNewLevelButtonPressed(false);
        }
    }

    private void Apply(EditorModeSwitch i_switch)
    {
        m_editorMode = i_switch.Mode;
        m_editorGridMove?.SetActive(i_switch.MoveGrid);
        m_editorGridErase?.SetActive(i_switch.EraseGrid);
        m_editorGridPaint?.SetActive(i_switch.PaintGrid);
        if (m_cursorButton is { } cursor)
        {
            cursor.Interactable = i_switch.CursorInteractable;
        }

        if (m_eraserButton is { } eraser)
        {
            eraser.Interactable = i_switch.EraserInteractable;
        }

        if (i_switch.MoveSymbols is { } symbols)
        {
            DisplayPropertiesSymbols(symbols);
        }
    }

    private void ClearLabels()
    {
        foreach (var label in (Text?[])[m_levelNameDisplayed, m_levelLastSavedText, m_levelValidationState])
        {
            if (label is not null)
            {
                LocaliseText.SetText(label, string.Empty);
            }
        }
    }

    /// <summary>The level's background picture behind the editing grid.</summary>
    public void ShowBackground()
    {
        if (m_BG is { } picture && GameObject.FindObjectOfType<LevelEditorBGManager>() is { } backgrounds)
        {
            picture.Sprite = backgrounds.GetBGSpriteForEditor(m_levelBackground);
        }
    }

    private void SelectorOff() => m_selectorMarker?.SetActive(false);

    private bool HasPieceNamed(string i_name)
    {
        if (LevelHolder is not { } holder)
        {
            return false;
        }

        foreach (var piece in holder.Children)
        {
            if (piece.GameObject.Name == i_name)
            {
                return true;
            }
        }

        return false;
    }
}
