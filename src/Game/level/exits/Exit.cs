using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.Simulation;

namespace Kestrune.Levels;

/// <summary>
/// The logic of one exit door: whether creatures may walk in, which are walking in now, how many have
/// left, its capacity and its closing timer. The level's exit set-up gives the id and opens or closes
/// it; open and state always change together. Its looks are the <see cref="ExitController"/> beside it.
/// </summary>
public sealed class Exit : TavrineBehaviour
{
    public enum eDoorState
    {
        Opened = 0,
        Locked = 1,
        Collapsed = 2,
    }

    public const string FTUE_FX_CONTAINER = "Ftue_FX_Container";

    /// <summary>In front of the tutorial's overlay, which dims the rest of the level.</summary>
    private const float FTUE_DEPTH = -7.5f;

    private const float CLOCK_WARNING_SECONDS = 11f;
    private const int SECONDS_PER_MINUTE = 60;

    private static readonly Color s_clockWarning = new(1f, 0f, 0f, 1f);

    public eDoorState m_currentState = eDoorState.Opened;
    public int m_id;
    public int m_gimbolsExited;
    public HashSet<int> m_stagedGimbolsIDs = new();
    public float m_timeToClose;
    public bool m_timed;
    public bool m_timerActive;
    public Vector3 m_playposition;
    public bool m_isOpen = true;
    public ExitController? m_controller;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public int m_CloseAfter;
    public GameObject? m_glowColor;
    public GameObject? m_clock;
    public TextMesh? m_clockFace;
    public ParticleSystem? m_glowFX;
    public Collider2D? m_exitTrigger;

    private Color m_clockColour = Color.White;
    private int m_shownSeconds = int.MinValue;

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.DisplayExitFTUEFX:
                DisplayFTUEFX(i_msg.Data as int? ?? 0);
                break;
            case MessageInfo.Type.HideExitFTUEFX:
                HideFTUEFX(i_msg.Data as int? ?? 0);
                break;
            case MessageInfo.Type.CloseExit:
                CloseExit();
                break;
        }
    }

    /// <summary>Called once by the level right after it has given the id, while the exit is still open: the
    /// kind and colour come from the level file, or from the creature colours and capacities of the level.</summary>
    public void SetUpExit()
    {
        if (m_controller is null)
        {
            return;
        }

        var configuration = LevelConfigurationManager.Get;
        if (Level.Get?.IsLaidOutByFile() == true)
        {
            var cell = Transform.Position;
            var file = LevelEditorData.Instance;
            var type = (ExitController.eExitType)(file?.GetExitType(cell.X, cell.Y) ?? 0);
            m_controller.SetType(type);
            if (type == ExitController.eExitType.Coloured)
            {
                m_controller.SetColor((ExitController.eColorType)(file?.GetExitColour(cell.X, cell.Y) ?? 0), !m_isOpen);
                Level.Get.AreColoredExitsPresent = true;
            }
        }
        else if (configuration.NumColorsOfGimbolsInCurrentLevel() > 1)
        {
            m_controller.SetType(ExitController.eExitType.Coloured);
            m_controller.SetColor((ExitController.eColorType)m_id, !m_isOpen);
        }
        else if (configuration.HasCloseAfter())
        {
            m_controller.SetType(ExitController.eExitType.LimitedCapacity);
        }
        else
        {
            m_controller.SetColor(ExitController.eColorType.Neutral, !m_isOpen);
        }
    }

    public void SetID(int i_id) => m_id = i_id;

    /// <summary>The creature colour this exit takes; an uncoloured exit reads as the uncoloured creature.</summary>
    public GimbolType GetExitType() => (GimbolType)(int)(m_controller?.ColorType ?? ExitController.eColorType.Neutral);

    /// <summary>The level opens the gate's looks itself.</summary>
    public void Open()
    {
        SetState(eDoorState.Opened);
        SetTriggerEnabled(true);
    }

    public void CloseExit()
    {
        SetState(eDoorState.Locked);
        m_controller?.CloseGate();
        SetTriggerEnabled(false);
    }

    /// <summary>As <see cref="CloseExit"/>, without the closing animation: used when the level starts closed.</summary>
    public void CloseExitImmediate()
    {
        SetState(eDoorState.Locked);
        m_controller?.ToggleGateOpen(false);
        SetTriggerEnabled(false);
    }

    /// <summary>A full limited-capacity exit crumbles; creatures still touch it but no longer walk in.</summary>
    public void CollapseExit()
    {
        SetState(eDoorState.Collapsed);
        m_controller?.CrumbleExit();
    }

    public bool IsOpen() => m_isOpen;

    public bool IsLocked() => m_currentState == eDoorState.Locked;

    public bool IsCollapsed() => m_currentState == eDoorState.Collapsed;

    public bool IsTimeUp() => m_timed && m_timeToClose <= 0f;

    /// <summary>Only a limited-capacity exit fills: those that left and those walking in take its places.</summary>
    public bool IsFull() =>
        m_controller?.ExitType == ExitController.eExitType.LimitedCapacity && m_gimbolsExited + m_stagedGimbolsIDs.Count >= m_CloseAfter;

    public void StageGimbol(int i_id) => m_stagedGimbolsIDs.Add(i_id);

    public void UnstageGimbol(int i_id) => m_stagedGimbolsIDs.Remove(i_id);

    /// <summary>
    /// A creature has left through this exit. A limited-capacity exit counts down what is left and wobbles;
    /// the creature that fills it turns the panel red when this is the last way out, and otherwise brings
    /// the exit down. The last exit never collapses: it goes on taking creatures without a number.
    /// </summary>
    public void GimbolExited(bool i_lastExit, int i_id)
    {
        m_gimbolsExited++;
        if (m_controller is not { ExitType: ExitController.eExitType.LimitedCapacity } controller)
        {
            return;
        }

        UnstageGimbol(i_id);
        var left = m_CloseAfter - m_gimbolsExited;
        if (left < 0)
        {
            return;
        }

        controller.UpdateCapacityValue(left);
        if (left > 0)
        {
            controller.WobbleExit();
        }
        else if (i_lastExit)
        {
            controller.SetCapacityPanelToRed();
        }
        else
        {
            CollapseExit();
        }
    }

    /// <summary>Only a positive time makes a timed exit; later ids close later by <paramref name="i_extra"/> each.</summary>
    public void StartExitTimer(float i_time, float i_extra)
    {
        if (i_time <= 0f)
        {
            return;
        }

        m_clock?.SetActive(true);
        m_timed = true;
        m_timerActive = true;
        m_timeToClose = i_time + ((m_id - 1) * i_extra);
        ShowTime();
    }

    /// <summary>Tints the glow and its particles; the colour kind is not needed for that.</summary>
    public void SetExitColour(Color i_colour, ExitController.eColorType i_colourType)
    {
        if (m_glowColor?.GetComponent<SpriteRenderer>() is { } glow)
        {
            glow.Color = i_colour;
        }

        if (m_glowFX is not null)
        {
            m_glowFX.StartColor = i_colour;
        }
    }

    /// <summary>Brings the exit in front of the tutorial's overlay with its highlight; every exit shows it, whatever the tutorial's step.</summary>
    public void DisplayFTUEFX(int i_step)
    {
        var container = Transform.Find(FTUE_FX_CONTAINER);
        if (container is null)
        {
            return;
        }

        Transform.Position = m_playposition with { Z = FTUE_DEPTH };
        container.GameObject.SetActive(true);
    }

    public void HideFTUEFX(int i_step)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.GameObject.Name == FTUE_FX_CONTAINER)
            {
                Transform.Position = m_playposition;
                child.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>The time left as minutes and seconds, "01 : 05"; the moment before closing reads "00 : 00".</summary>
    public static string FormatTime(float i_seconds)
    {
        var seconds = Math.Max(0, (int)i_seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00}", seconds / SECONDS_PER_MINUTE, seconds % SECONDS_PER_MINUTE);
    }

    protected override void Awake()
    {
        m_controller = GetComponent<ExitController>();
        SetState(eDoorState.Opened);
        if (m_clockFace is not null)
        {
            m_clockColour = m_clockFace.Color;
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Level;
        StartListening();
        m_gimbolsExited = 0;
        m_stagedGimbolsIDs = new HashSet<int>();
        TakeCapacity();
        m_playposition = Transform.Position;
        HideFTUEFX(0);
    }

    /// <summary>The closing timer runs in game time, so it stands still while the game is stopped.</summary>
    protected override void Update()
    {
        if (!m_timerActive)
        {
            return;
        }

        m_timeToClose -= Time.DeltaTime;
        if (m_timeToClose < 0f)
        {
            CloseExit();
            m_timerActive = false;
        }

        if (m_clockFace is not null)
        {
            m_clockFace.Color = m_timeToClose < CLOCK_WARNING_SECONDS ? s_clockWarning : m_clockColour;
        }

        ShowTime();
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>A limited-capacity exit's places: the level file's amount at its cell, or the level's share per exit.</summary>
    private void TakeCapacity()
    {
        if (m_controller is not { ExitType: ExitController.eExitType.LimitedCapacity } controller)
        {
            return;
        }

        bool shown;
        if (Level.Get?.IsLaidOutByFile() == true)
        {
            var cell = Transform.Position;
            var file = LevelEditorData.Instance;
            m_CloseAfter = file?.GetExitAmount(cell.X, cell.Y) ?? 0;
            shown = (ExitController.eExitType)(file?.GetExitType(cell.X, cell.Y) ?? 0) == ExitController.eExitType.LimitedCapacity;
        }
        else
        {
            var configuration = LevelConfigurationManager.Get;
            m_CloseAfter = configuration.GetExitCapacityValue();
            shown = configuration.HasCloseAfter();
        }

        if (shown)
        {
            controller.UpdateCapacityValue(m_CloseAfter);
        }
    }

    /// <summary>Writes the clock only when the seconds shown change.</summary>
    private void ShowTime()
    {
        var seconds = Math.Max(0, (int)m_timeToClose);
        if (m_clockFace is null || seconds == m_shownSeconds)
        {
            return;
        }

        m_shownSeconds = seconds;
        m_clockFace.Text = FormatTime(m_timeToClose);
    }

    private void SetState(eDoorState i_state)
    {
        m_currentState = i_state;
        m_isOpen = i_state == eDoorState.Opened;
    }

    private void SetTriggerEnabled(bool i_enabled)
    {
        if (m_exitTrigger is not null)
        {
            m_exitTrigger.Enabled = i_enabled;
        }
    }
}
