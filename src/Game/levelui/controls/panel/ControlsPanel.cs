using System.Collections;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Kestrune.EnergySystem;
using Kestrune.Help;
using Kestrune.Instructions;
using Kestrune.LevelUI;
using Kestrune.Levels;
using Kestrune.Simulation;
using Kestrune.Tribes;

namespace Kestrune.Controls;

/// <summary>
/// The touch layer of a level. While the finger moves over the cave a highlight square follows it
/// from tile to tile; lifting it selects the tile. An empty tile opens a panel of the controls its
/// rules allow beside it, a tile holding an icon loses it with its energy given back, and a tile that
/// takes nothing turns red with the not-allowed sound. The mouse is the first touch. The buttons are
/// made a few a frame once the level's first frames are drawn, not in its first frame on screen;
/// whatever needs them sooner (a tap, the tutorial's pointer) has the rest made at once.
/// </summary>
public sealed partial class ControlsPanel : TavrineBehaviour, IEnergyBarListener
{
    public const string ID = "ControlPanels";

    private const string LOG_COMPONENT = "Kestrune.Controls.ControlsPanel";
    private const float HIGHLIGHT_FADE_PER_SECOND = 5f;
    private const float HIGHLIGHT_STEP = 0.9f;
    private const float DRAG_DISTANCE = 0.75f;
    private const float SCREEN_EDGE_MARGIN = 30f;
    private const int BUTTONS_MADE_A_FRAME = 2;

    /// <summary>A free tutorial level's cave ends under its text panel.</summary>
    private const float FREE_TUTORIAL_TOP_LIMIT = 8.5f;

    public static readonly Color m_notAllowedTint = new(1f, 0.23f, 0.23f, 1f);
    public static readonly Color m_diggableTint = new(1f, 0.84f, 0.36f, 1f);

    private readonly List<ControlButton> m_buttonList = new();
    private Control m_nextButton = Control.None;
    private ReleaseManager? m_releaseManager;
    private ControlsManager? m_controlsManager;
    private bool m_bIsPanelVisible;
    private bool m_bIsPressed;
    private bool m_bPressedOnButton;
    private bool m_bIsGridOn;
    private Vector2 m_initialTouchPos;
    private Vector2 m_highlightedBlock = new(float.PositiveInfinity, float.PositiveInfinity);

    public RectTransform? m_rectTransform { get; set; }

    public CanvasGroup? m_canvasGroup { get; set; }

    /// <summary>The highlight square; its group is the grid fade and its image carries the tint.</summary>
    public CanvasGroup? m_gridCanvasGroup { get; set; }

    public Image? m_selectedButtonImage { get; set; }

    public RectTransform? m_selectedTile { get; set; }

    public RectTransform? m_buttonGrid { get; set; }

    public RectTransform? m_arrowUp { get; set; }

    public RectTransform? m_arrowDown { get; set; }

    public CanvasGroup? m_arrowUpCanvasGroup { get; set; }

    public CanvasGroup? m_arrowDownCanvasGroup { get; set; }

    /// <summary>Makes one button, its picture, border and price tag laid out, under the parent.</summary>
    public Func<Transform, ControlButton>? m_controlButtonPrefab { get; set; }

    /// <summary>The picture of each control's button, the right-hand one for a pair; none for None and Climb.</summary>
    public Func<Control, Sprite?>? m_buttonPictures { get; set; }

    public Canvas? m_parentCanvas { get; set; }

    public Vector2 m_activeControlTilePosition { get; private set; }

    public Vector2 HighlightedBlock => m_highlightedBlock;

    public bool IsPanelVisible => m_bIsPanelVisible;

    public bool IsGridOn => m_bIsGridOn;

    public IReadOnlyList<ControlButton> Buttons => AllButtons;

    public Vector2 m_gridBottomLeftLimit { get; set; } = new(0.5f, 0.5f);

    public Vector2 m_gridTopRightLimit { get; set; } = new(8.5f, 14.5f);

    public int m_maxButtonsPerRow { get; set; } = 3;

    public float m_screenSizeLimitHorizontal { get; set; } = 440f;

    public float m_screenSizeLimitVertical { get; set; } = 750f;

    public float m_buttonSizeX { get; set; } = 183f;

    public float m_buttonSizeY { get; set; } = 190f;

    public float m_buttonSpacing { get; set; } = 12f;

    public float m_panelBorderSize { get; set; } = 21f;

    public float m_selectedTileSize { get; set; } = 155f;

    public float m_arrowSize { get; set; } = 109f;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public string GetID() => ID;

    public void EnergyBarValueChanged(int i_oldValue, int i_newValue, string? i_sourceId)
    {
    }

    public void EnergyBarAutoIncrementOccurred()
    {
    }

    public void EnergyBarBecameFull()
    {
    }

    public void UnlimitedEnergyRewardStarted()
    {
    }

    public void UnlimitedEnergyRewardFinished() => UpdateCostDisplayForAllButtons();

    public void UpdateCostDisplayForAllButtons()
    {
        foreach (var button in AllButtons)
        {
            button.UpdateCostDisplay();
        }
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.PopupOpened)
        {
            HideControls();
            m_bIsPressed = false;
            m_bIsGridOn = false;
        }
    }

    public void ShowGrid() => m_bIsGridOn = true;

    public void HideGrid() => m_bIsGridOn = false;

    public void HideGridImmediate()
    {
        m_bIsGridOn = false;
        if (m_gridCanvasGroup is not null)
        {
            m_gridCanvasGroup.Alpha = 0f;
        }
    }

    public void CloseControlsPanel()
    {
        HideControls();
        m_bIsGridOn = false;
    }

    public void HandleButtonRelease()
    {
        CloseControlsPanel();
        m_bIsPressed = false;
    }

    /// <summary>The world point lies on one of the shown buttons.</summary>
    public bool OnControlsTouched(Vector2 i_touchPos)
    {
        var screen = Camera2D.Main?.WorldToScreen(i_touchPos) ?? i_touchPos;
        foreach (var button in AllButtons)
        {
            if (button.GameObject.ActiveSelf && button.IsInsideInstructionButtonBounds(screen))
            {
                return true;
            }
        }

        return false;
    }

    public GameObject? GetButtonPosition(Control i_control) =>
        AllButtons is var buttons && (int)i_control >= 0 && (int)i_control < buttons.Count ? buttons[(int)i_control].GameObject : null;

    public bool IsPositionInGameArea(Vector2 i_position) =>
        i_position.X > m_gridBottomLeftLimit.X && i_position.X < m_gridTopRightLimit.X && i_position.Y > m_gridBottomLeftLimit.Y && i_position.Y < m_gridTopRightLimit.Y;

    public bool IntroIsComplete() => m_releaseManager?.IsInputAllowed() ?? true;

    public bool AreAnyForegroundPopupsActive() => m_releaseManager?.BlockTaps() ?? false;

    protected override void Awake()
    {
        RuntimeSlot<ControlsPanel>.Set(Runtime, this);
        IEnergySystemManager.Get.RegisterEnergyBarListener(this);
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.UI;
        StartListening();
        m_releaseManager = ReleaseManager.Get;
        m_controlsManager = ControlsManager.Get;
        if (Camera2D.Main is null)
        {
            Log.Error("[ControlsPanel]: Camera.main not found");
        }

        if (m_parentCanvas is null)
        {
            Log.Error("[ControlsPanel]: parentCanvas/parentCanvasRect initialisation failed");
        }

        FitToCanvas();
        if (LevelConfigurationManager.Get.IsFTUE() && NewFTUEManager.Get()?.IsControlFreedom() == true)
        {
            m_gridTopRightLimit = m_gridTopRightLimit with { Y = FREE_TUTORIAL_TOP_LIMIT };
        }

        HideControls();
        HideGridImmediate();
        StartRoutine(AddButtonsOverFrames());
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<ControlsPanel>.Clear(Runtime, this);
        StopListening();
        IEnergySystemManager.Get.UnregisterEnergyBarListener(this);
        foreach (var button in m_buttonList)
        {
            EngineObject.Destroy(button.GameObject);
        }

        m_buttonList.Clear();
        m_nextButton = Control.Noof;
    }

    protected override void Update()
    {
        if (m_releaseManager is null || m_controlsManager is null)
        {
            return;
        }

        if (m_releaseManager.m_paused || m_releaseManager.Ending.IsResurrectMode || m_releaseManager.IsGameOver() || m_releaseManager.IsRetrying()
            || m_releaseManager.IsQuitting() || m_releaseManager.HelpPopup?.GetComponent<IHelpPopupManager>() is { IsActive: true })
        {
            if (m_bIsPanelVisible)
            {
                HideControls();
            }

            m_bIsPressed = false;
            HideGridImmediate();
            return;
        }

        var input = Runtime.Input;
        if (input.TouchCount > 0 && InputCounts())
        {
            var touch = input.GetTouch(0);
            var point = ScreenToWorld(touch.Position);
            if (touch.Phase == TouchPhase.Began && !m_releaseManager.BlockTaps())
            {
                HandlePress(point);
            }
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                HandleRelease(point);
            }

            if (touch.IsDown && m_bIsPressed)
            {
                HandleMove(point);
            }
        }

        FadeHighlight(Time.DeltaTime);
    }

    /// <summary>Touches count once the tutorial is complete, or in a tutorial level that leaves the player free.</summary>
    private static bool InputCounts() => Metagame.Instance?.FTUELevel == FTUE_Level.FTUE_Complete || NewFTUEManager.Get()?.IsControlFreedom() == true;

    private void FadeHighlight(float i_deltaTime)
    {
        if (m_gridCanvasGroup is null)
        {
            return;
        }

        var step = HIGHLIGHT_FADE_PER_SECOND * i_deltaTime;
        m_gridCanvasGroup.Alpha = Math.Clamp(m_gridCanvasGroup.Alpha + (m_bIsGridOn ? step : -step), 0f, 1f);
    }

    /// <summary>Every button, in control order, the ones not made yet made now.</summary>
    private List<ControlButton> AllButtons
    {
        get
        {
            while (m_nextButton < Control.Noof)
            {
                AddButton(m_nextButton++);
            }

            return m_buttonList;
        }
    }

    /// <summary>From the second frame after the start on, past the frame that takes the level's start picture.</summary>
    private IEnumerator AddButtonsOverFrames()
    {
        var started = Runtime.Clock.FrameCount;
        yield return new WaitUntil(() => Runtime.Clock.FrameCount > started + 1);
        while (m_nextButton < Control.Noof)
        {
            for (var made = 0; made < BUTTONS_MADE_A_FRAME && m_nextButton < Control.Noof; made++)
            {
                AddButton(m_nextButton++);
            }

            yield return null;
        }
    }

    private void AddButton(Control i_control)
    {
        if (m_controlButtonPrefab is null || m_buttonGrid is null)
        {
            return;
        }

        var button = m_controlButtonPrefab(m_buttonGrid.Transform);
        button.GameObject.Name = i_control + "Button";
        button.Init(i_control, this);
        if (i_control is not (Control.None or Control.Climb))
        {
            button.SetupControl(ControlsHelper.GetCodeFromControl(i_control), m_buttonPictures?.Invoke(i_control));
            m_controlsManager?.CheckFlippedControlIcon(button);
        }

        button.UpdateCostDisplay();
        if (IBonusLevelData.Instance is { IsChallengeLevel: true } bonus && !bonus.IsEnergyLimitLevel())
        {
            button.HideCost();
        }

        button.GameObject.SetActive(false);
        m_buttonList.Add(button);
    }

    private Vector2 ScreenToWorld(Vector2 i_screen) => Camera2D.Main?.ScreenToWorld(i_screen) ?? i_screen;
}
