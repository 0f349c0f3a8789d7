/*
 * Switches an exit's ready-made gates, panels and lock on and off to match its type, colour, style
 * and open state. m_currentActiveGate and m_currentActivePanel remember what is showing: a change
 * hides what they hold, shows the replacement and stores it, so going round them can leave two
 * things visible. Awake fills them, SetType comes before SetColor, and a closed exit has to be
 * closed before it gets its colour. ToggleGateOpen is where opening and closing meet, setting
 * lock, effects and panel together. Messages and the dig event refresh the key counter, and the
 * animator receives just triggers.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.Logging;
using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>
/// The looks of one exit: which gate and info panel show for its kind, colour and gate style, the lock
/// while it is closed, the key and capacity counters, its particle effects and the intro arrow. The
/// animator plays the lock, wobble, collapse and red-panel moments; the objects come with the exit's
/// template.
/// </summary>
public sealed class ExitController : TavrineBehaviour
{
    public enum eExitType
    {
        Normal = 0,
        Coloured = 1,
        LimitedCapacity = 2,
    }

    public enum eGateType
    {
        Default = 0,
        Pillars = 1,
        Bones = 2,
        Mountain = 3,
        Magma = 4,
        Ice = 5,
    }

    /// <summary>The same values as the creature colours.</summary>
    public enum eColorType
    {
        Neutral = -1,
        Circle = 0,
        Diamond = 1,
        Triangle = 2,
    }

    /// <summary>
    /// These names must match the triggers in the animator exactly; the code passes them on as text
    /// and does not check them.
    /// </summary>
    public const string m_ksDoorOpenTrigger = "gate_lock_open";
    public const string m_ksDoorCloseTrigger = "gate_lock_close";
    public const string m_ksDoorCollapseTrigger = "gate_space_limited_collapse";
    public const string m_ksDoorWobbleTrigger = "gate_space_limited_wobble";
    public const string m_ksInfoCapacityToRedTrigger = "gate_space_limited_infoPanel_toRed";
    public const string m_ksArrowTrigger = "gate_intro_sequence_arrow";
    public const string m_ksVFXNamePrefix = "FX";

    private const string LOG_COMPONENT = "Kestrune.Levels.ExitController";
    /// <summary>
    /// Upper limit for ElementAt, matching the colours Circle to Triangle, 0 to 2.
    /// </summary>
    private const int COLOURS = 3;

    public GameObject? m_gateLock;

    /// <summary>Gates of a normal exit by <see cref="eGateType"/>, all under one gate group.</summary>
    public GameObject[] m_defaultGates = [];

    /// <summary>Gates of a coloured exit by colour 0 … 2.</summary>
    public GameObject[] m_colouredGates = [];

    public GameObject[] m_colouredInfoPanels = [];
    public GameObject? m_limitedSpaceGate;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? m_BasicInfoPanel;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? m_LockedInfoPanel;

    /// <summary>The closed exit's panel when mystery blocks are keys: it counts the keys left.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? m_LockedMayhemPanel;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? m_LimitedSpaceInfoPanel;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public TextMesh? m_CapacityText;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public TextMesh? m_MayhemMysteryCountText;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? m_Arrow;
    public eGateType m_gateType = eGateType.Default;
    public eColorType m_colorType = eColorType.Neutral;
    public eExitType m_exitType = eExitType.Normal;
    public Animator? m_animator;
    /// <summary>
    /// Also the way to the normal gates' group, which is found as this object's parent; SetType
    /// therefore reads it before replacing it.
    /// </summary>
    public GameObject? m_currentActiveGate;
    public GameObject? m_currentActivePanel;

    public eGateType ExitStyle => m_gateType;

    public eColorType ColorType => m_colorType;

    public eExitType ExitType => m_exitType;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.DugMystery:
                // Without the keys rule no counter is on show, so the message is ignored. A dug
                // mystery block may also arrive through BlockListener; both just rewrite the text
                // from the level's count, so a second refresh ends in the same number.
                if (LevelConfigurationManager.Get.TurnMysteryBlocksIntoKeys())
                {
                    WaitAndUpdateKeyCount();
                }

                break;
            case MessageInfo.Type.ExitStopArrow:
                ToggleArrow(false);
                break;
        }
    }

    /// <summary>A limited-capacity exit swaps gate and panel for its own; a coloured one drops its normal gate for the colour's.</summary>
    public void SetType(eExitType i_type)
    {
        // Stored for Normal too, but that type has no case below: gate and panel stay as they are,
        // and an earlier switch to another type is not undone.
        m_exitType = i_type;
        switch (i_type)
        {
            case eExitType.LimitedCapacity:
                // Hides the parent of the normal gates, not just the current one, so whichever
                // style was chosen disappears.
                GateGroupOf(m_currentActiveGate)?.SetActive(false);
                m_currentActiveGate = Show(m_limitedSpaceGate);
                m_currentActivePanel?.SetActive(false);
                m_currentActivePanel = Show(m_LimitedSpaceInfoPanel);
                break;
            case eExitType.Coloured:
                // m_currentActiveGate still points to the hidden normal gate after this; SetColor
                // has to follow with a real colour to show a gate.
                GateGroupOf(m_currentActiveGate)?.SetActive(false);
                break;
        }
    }

    /// <summary>A colour's gate with its effects, and its panel unless the exit is closed. A colour outside
    /// the range is kept but changes nothing.</summary>
    public void SetColor(eColorType i_colour, bool i_bClosed)
    {
        // The invalid value is stored all the same, so a coloured exit will fail the range check
        // in ToggleInfoPanelReveal when it opens.
        if (i_colour < eColorType.Neutral || i_colour > eColorType.Triangle)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "invalid color value : {0}", (int)i_colour));
            m_colorType = i_colour;
            return;
        }

        m_colorType = i_colour;
        if (i_colour == eColorType.Neutral)
        {
            return;
        }

        m_currentActiveGate?.SetActive(false);
        // With no gate assigned for the colour this becomes null: the old gate is already hidden,
        // and the effects call below then returns at once.
        m_currentActiveGate = Show(ElementAt(m_colouredGates, (int)i_colour));
        // A closed exit keeps its locked panel, so this branch merely checks that one is showing
        // and logs if not. The colour's panel appears later, when ToggleInfoPanelReveal(true)
        // reads m_colorType.
        if (i_bClosed)
        {
            if (m_currentActivePanel is null)
            {
                Log.Error(" Locked info panel should be set already, instead is null");
            }
            else if (m_currentActivePanel != m_LockedInfoPanel && m_currentActivePanel != m_LockedMayhemPanel)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, " Locked info panel should be set already, instead panel set is {0}", m_currentActivePanel.Name));
            }
        }
        else
        {
            m_currentActivePanel?.SetActive(false);
            m_currentActivePanel = Show(ElementAt(m_colouredInfoPanels, (int)i_colour));
        }

        ToggleCurrentDoorFX(m_currentActiveGate?.Transform, !i_bClosed);
    }

    /// <summary>Only a normal exit takes a gate style: that gate shows, the others hide.</summary>
    public void SetGateAppearance(eGateType i_gate)
    {
        if (m_exitType != eExitType.Normal)
        {
            return;
        }

        // The limit is the number of gates assigned, not the enum: with four gates, Magma (4) is
        // refused and m_gateType keeps its old value.
        if ((int)i_gate < 0 || (int)i_gate >= m_defaultGates.Length)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "There is no gate style {0}; the exit keeps its gate", (int)i_gate));
            return;
        }

        m_gateType = i_gate;
        // Goes through all the gates instead of hiding the current one, so exactly one is on
        // whatever was showing before.
        for (var i = 0; i < m_defaultGates.Length; i++)
        {
            m_defaultGates[i].SetActive(i == (int)i_gate);
        }

        m_currentActiveGate = m_defaultGates[(int)i_gate];
    }

    /// <summary>The lock goes on and the effects stop; after the opening animation the lock goes and the type's panel returns.</summary>
    public void OpenGate()
    {
        // Without an animator there is no opening clip to wait for, so the exit opens at once.
        if (m_animator is null)
        {
            Log.Warning("m_animator not set in ExitController ");
            ToggleGateOpen(true);
            return;
        }

        // Only the trigger fires here; lock, effects and panel keep their state until
        // OpenAfterAnimation calls ToggleGateOpen(true).
        m_animator.SetTrigger(m_ksDoorOpenTrigger);
        StartRoutine(OpenAfterAnimation());
    }

    /// <summary>
    /// Closing takes effect at once, unlike opening: the lock object is switched on first so that
    /// it is there for the animation to move.
    /// </summary>
    public void CloseGate()
    {
        ToggleGateOpen(false);
        m_animator?.SetTrigger(m_ksDoorCloseTrigger);
    }

    /// <summary>
    /// Sets the closed state without the slam animation.
    /// </summary>
    public void CloseGateImmediate() => ToggleGateOpen(false);

    public void ToggleGateOpen(bool i_open)
    {
        m_gateLock?.SetActive(!i_open);
        // ToggleCurrentDoorFX looks at direct children only, so this picks whose children to
        // search: the shared group for a normal exit, the gate itself for a coloured or limited
        // one.
        var effects = m_exitType == eExitType.Normal ? GateGroupOf(m_currentActiveGate) : m_currentActiveGate;
        ToggleCurrentDoorFX(effects?.Transform, i_open);
        ToggleInfoPanelReveal(i_open);
    }

    /// <summary>Open: the panel of the exit's kind. Closed: the locked panel, or the key counter when mystery blocks are keys.</summary>
    public void ToggleInfoPanelReveal(bool i_open)
    {
        if (i_open)
        {
            // Hides both locked panels, so it does not matter which one closing had chosen.
            m_LockedInfoPanel?.SetActive(false);
            m_LockedMayhemPanel?.SetActive(false);
            GameObject? panel;
            switch (m_exitType)
            {
                case eExitType.Coloured:
                    // Neutral (-1) fails here as well: a coloured exit needs a real colour before
                    // it opens, or this logs and returns with m_currentActivePanel unchanged.
                    if (m_colorType < eColorType.Circle || m_colorType > eColorType.Triangle)
                    {
                        Log.Error(string.Format(CultureInfo.InvariantCulture, "color type invalid value set : {0}", (int)m_colorType));
                        return;
                    }

                    panel = ElementAt(m_colouredInfoPanels, (int)m_colorType);
                    break;
                case eExitType.LimitedCapacity:
                    panel = m_LimitedSpaceInfoPanel;
                    break;
                default:
                    panel = m_BasicInfoPanel;
                    break;
            }

            if (panel is null)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Info panel for type {0} is not set", m_exitType));
                return;
            }

            m_currentActivePanel = Show(panel);
            return;
        }

        // Closing needs the current panel and both locked ones; if any is missing the panels stay
        // as they are, although ToggleGateOpen has already switched the lock on.
        if (m_currentActivePanel is null || m_LockedInfoPanel is null || m_LockedMayhemPanel is null)
        {
            Log.Error("current panel or locked panel not set");
            return;
        }

        // Hidden before the field changes, as the old panel could not be reached afterwards.
        // Closing twice hides the locked panel and shows it again at the end.
        m_currentActivePanel.SetActive(false);
        if (LevelConfigurationManager.Get.TurnMysteryBlocksIntoKeys())
        {
            m_currentActivePanel = m_LockedMayhemPanel;
            // Counts before the panel is shown, so it does not appear with an old number.
            UpdateKeyCount();
        }
        else
        {
            m_currentActivePanel = m_LockedInfoPanel;
        }

        m_currentActivePanel.SetActive(true);
    }

    /// <summary>The mystery blocks still to dig, on the keys panel.</summary>
    public void UpdateKeyCount()
    {
        if (m_MayhemMysteryCountText is not null)
        {
            // With no level loaded the counter reads 0.
            m_MayhemMysteryCountText.Text = (Level.Get?.NumberOfMysteriesInThisLevel ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The level lowers its count when the block has gone, so the counter reads it a frame later.</summary>
    public void WaitAndUpdateKeyCount() => StartRoutine(UpdateKeyCountNextFrame());

    /// <summary>The terrain reports every destroyed block; only a mystery block changes the keys left.</summary>
    public void BlockListener(string i_blockType)
    {
        // The keys rule is not checked here, so the text may be updated while its panel is hidden.
        if (i_blockType == TileNames.MYSTERY_PART)
        {
            WaitAndUpdateKeyCount();
        }
    }

    public void UpdateCapacityValue(int i_left)
    {
        // Zero is valid and shown, for an exit with no places left; a negative number leaves the
        // last text standing.
        if (i_left < 0)
        {
            Log.Warning("New capacity value is negative - not updating infoPanel");
            return;
        }

        if (m_CapacityText is not null)
        {
            m_CapacityText.Text = i_left.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void WobbleExit() => m_animator?.SetTrigger(m_ksDoorWobbleTrigger);

    public void SetCapacityPanelToRed() => m_animator?.SetTrigger(m_ksInfoCapacityToRedTrigger);

    public void CrumbleExit() => m_animator?.SetTrigger(m_ksDoorCollapseTrigger);

    public void ToggleArrow(bool i_show)
    {
        // An exit without an arrow object leaves the animator's arrow trigger alone too.
        if (m_Arrow is null)
        {
            return;
        }

        m_Arrow.SetActive(i_show);
        if (i_show)
        {
            DoIntroArrow();
        }
        else
        {
            // Clears a trigger the animator has not used yet, which could otherwise start the
            // arrow sequence after the arrow is hidden.
            m_animator?.ResetTrigger(m_ksArrowTrigger);
        }
    }

    public void DoIntroArrow() => m_animator?.SetTrigger(m_ksArrowTrigger);

    /// <summary>Plays or stops the particle effect of every child of the gate whose name begins with "FX".</summary>
    public void ToggleCurrentDoorFX(Transform? i_gate, bool i_active)
    {
        if (i_gate is null)
        {
            return;
        }

        for (var i = 0; i < i_gate.ChildCount; i++)
        {
            var child = i_gate.GetChild(i).GameObject;
            // The prefix is case-sensitive: "FXglow" counts, "fxglow" does not. A matching child
            // without a ParticleSystem is passed over.
            if (!child.Name.StartsWith(m_ksVFXNamePrefix, StringComparison.Ordinal) || child.GetComponent<ParticleSystem>() is not { } effect)
            {
                continue;
            }

            if (i_active)
            {
                effect.Play();
            }
            else
            {
                effect.Stop();
            }
        }
    }

    protected override void Awake()
    {
        // Records the first gate and the basic panel as showing without switching them on, so the
        // template must already have them active.
        m_currentActiveGate = m_defaultGates.Length > 0 ? m_defaultGates[0] : null;
        m_currentActivePanel = m_BasicInfoPanel;
    }

    protected override void Start()
    {
        // The group is set before listening starts, so that the exit listens as a member of the
        // level group.
        MessageGroup = MessageInfo.Group.Level;
        StartListening();
        if (!LevelConfigurationManager.Get.IsDarknessActive())
        {
            ToggleArrow(true);
        }
    }

    /// <summary>
    /// Added on enable and removed on disable, so a disabled exit gets no block reports and the
    /// event does not hold on to it. Message listening lasts longer, from Start to OnDestroy.
    /// </summary>
    protected override void OnEnable() => DigManager.BlockDestoryed += BlockListener;

    protected override void OnDisable() => DigManager.BlockDestoryed -= BlockListener;

    protected override void OnDestroy() => StopListening();

    /// <summary>
    /// Returns its argument so a caller can show an object and store it in one step; null passes
    /// through.
    /// </summary>
    private static GameObject? Show(GameObject? i_object)
    {
        i_object?.SetActive(true);
        return i_object;
    }

    /// <summary>
    /// Gives null instead of throwing for a short array, and ignores entries past the third in a
    /// long one.
    /// </summary>
    private static GameObject? ElementAt(GameObject[] i_objects, int i_index) =>
        i_index >= 0 && i_index < i_objects.Length && i_index < COLOURS ? i_objects[i_index] : null;

    /// <summary>
    /// Null when there is no gate or the gate has no parent; callers then skip the group.
    /// </summary>
    private static GameObject? GateGroupOf(GameObject? i_gate) => i_gate?.Transform.Parent?.GameObject;

    private IEnumerator OpenAfterAnimation()
    {
        // Waits out the frame so the animator can act on the trigger; read at once, the length
        // would belong to the state before the opening clip. If the animator is gone the wait is
        // zero.
        yield return WaitForEndOfFrame.Instance;
        yield return new WaitForSeconds(m_animator?.GetCurrentStateInfo().Length ?? 0f);
        ToggleGateOpen(true);
    }

    private IEnumerator UpdateKeyCountNextFrame()
    {
        // Resumes on the next frame, after the level has had time to lower its count.
        yield return null;
        UpdateKeyCount();
    }
}
