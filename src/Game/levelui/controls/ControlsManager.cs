using System.Globalization;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.Instructions;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Kestrune.Controls;

/// <summary>
/// The level's one authority over placed instructions. The controls panel asks it which controls a
/// tile takes and hands it the one the player pressed; it checks and charges the energy, announces
/// the placement on the Controls group and creates the icon when that announcement comes back. At
/// most one icon stands on a tile. A Clear (payload the tile) destroys a tile's icon, a TryRefund
/// gives its energy back first, and a ClearTool (payload the icon) forgets an icon a creature has
/// taken, leaving the icon itself to the creature.
/// </summary>
public sealed partial class ControlsManager : TavrineBehaviour, IControlsManager
{
    public const float ICON_Z = -8f;

    private const string LOG_COMPONENT = "Kestrune.Controls.ControlsManager";

    private readonly Dictionary<Vector2, GameObject> m_controlInstances = new();

    /// <summary>What each tile's announced placement charged, for its icon to record when the announcement comes back.</summary>
    private readonly Dictionary<Vector2, uint> m_chargedPlacements = new();

    private readonly bool[] m_instructionEnablingFlags = new bool[Enum.GetValues<PowerCodes>().Length];
    private Transform? m_levelHolder;

    public static ControlsManager? Get => RuntimeSlot<ControlsManager>.Current;

    /// <summary>The icon templates, drawn once per run.</summary>
    public InstructionIcons? Icons { get; set; }

    /// <summary>The refund marker's template; without one refunds show nothing.</summary>
    public Template? m_energyRefundIcon { get; set; }

    public IReadOnlyDictionary<Vector2, GameObject> ControlInstances => m_controlInstances;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public GameObject? GetControlInstance(Vector2 i_cell) => m_controlInstances.GetValueOrDefault(i_cell);

    public bool CheckIcon(Vector2 i_pos) => m_controlInstances.ContainsKey(i_pos);

    public GameObject? FindIconByName(string i_name)
    {
        foreach (var icon in m_controlInstances.Values)
        {
            if (icon.Name == i_name)
            {
                return icon;
            }
        }

        return null;
    }

    /// <summary>Clears every enabling flag, then sets the flag of each listed instruction.</summary>
    public void SetInstructionList(IEnumerable<PowerCodes> i_instructions)
    {
        Array.Clear(m_instructionEnablingFlags);
        foreach (var code in i_instructions)
        {
            if ((int)code >= 0 && (int)code < m_instructionEnablingFlags.Length)
            {
                m_instructionEnablingFlags[(int)code] = true;
            }
        }
    }

    public bool IsInstructionAllowed(PowerCodes i_code) => (int)i_code >= 0 && (int)i_code < m_instructionEnablingFlags.Length && m_instructionEnablingFlags[(int)i_code];

    public GameObject? CreateIcon(Icon i_icon, Vector2 i_cell)
    {
        if (Icons is null)
        {
            Log.Error("ControlsManager.CreateIcon: the controls were given no icon templates");
            return null;
        }

        if (!Icons.TryGet(i_icon, out var template, out _))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "ControlsManager.CreateIcon unhandled case, value = {0}", i_icon));
            return null;
        }

        var charged = m_chargedPlacements.Remove(i_cell, out var paid) ? paid : GetCostOfCommandByType(i_icon);
        if (m_controlInstances.ContainsKey(i_cell))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"ControlsManager.CreateIcon: the tile {i_cell} already holds an instruction"));
            return null;
        }

        m_levelHolder ??= GameObject.FindWithTag(TileTags.LEVEL_HOLDER)?.Transform;
        var icon = Runtime.Instantiate(template, m_levelHolder);
        icon.Transform.Position = new Vector3(i_cell, ICON_Z);
        m_controlInstances.Add(i_cell, icon);
        if (icon.GetComponent<CommandRefundData>() is { } refund)
        {
            refund.Cost = charged;
            refund.IsRefundable = true;
        }

        if (ReleaseManager.Get is { } director)
        {
            if (i_icon is Icon.Block or Icon.Musician or Icon.OneWayLeft or Icon.OneWayRight)
            {
                director.FindBestGimbolForBlockCommand(i_cell);
            }

            director.CheckForInstructions();
        }

        return icon;
    }

    /// <summary>The icons go with the tiles they stood on, so the tiles forget them.</summary>
    public void ReplayLevelReset()
    {
        m_controlInstances.Clear();
        m_chargedPlacements.Clear();
    }

    /// <summary>Mirrors the picture of a left-hand control's button.</summary>
    public void CheckFlippedControlIcon(ControlButton i_button)
    {
        if (ControlsHelper.IsMirrored(i_button.ControlType) && i_button.Icon is { } picture)
        {
            picture.Transform.LocalScale = new Vector2(-1f, 1f);
        }
    }

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.Clear when i_msg.Data is Vector2 cell:
                DestroyIcon(cell);
                break;
            case MessageInfo.Type.TryRefund when i_msg.Data is Vector2 cell:
                if (m_controlInstances.TryGetValue(cell, out var refunded))
                {
                    GetRefund(refunded);
                }
                else
                {
                    Log.Warning("Message for refund sent to non-existant icon");
                }

                break;
            case MessageInfo.Type.ClearTool when i_msg.Data is GameObject icon:
                RemoveIcon(icon);
                break;
            case MessageInfo.Type.Reblock when i_msg.Data is Vector2 cell:
                CreateIcon(Icon.Reblock, cell);
                break;
            case MessageInfo.Type.Gate when i_msg.Data is Vector2 cell:
                CreateIcon(Icon.Gate, cell);
                break;
            case MessageInfo.Type.SelectedBlock when i_msg.Data is Vector2 cell:
                CreateIcon(Icon.Selected, cell);
                break;
            case var type when i_msg.Data is Vector2 cell && ControlsHelper.TryGetByMessage(type, out var entry):
                CreateIcon(entry.Icon, cell);
                break;
        }
    }

    protected override void Awake()
    {
        RuntimeSlot<ControlsManager>.Set(Runtime, this);
        RuntimeSlot<IControlsManager>.Set(Runtime, this);
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Controls;
        StartListening();
        SetInstructionList(StartingInstructions());
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<ControlsManager>.Clear(Runtime, this);
        RuntimeSlot<IControlsManager>.Clear(Runtime, this);
        StopListening();
    }

    /// <summary>Challenge, mayhem and tutorial levels offer the default five; other levels the player's instruction set.</summary>
    private static IEnumerable<PowerCodes> StartingInstructions()
    {
        var config = LevelConfigurationManager.Get;
        if (config.IsChallengeLevel() || config.IsMayhemLevel() || config.IsFTUE())
        {
            return [PowerCodes.Dig, PowerCodes.Block, PowerCodes.Explode, PowerCodes.Build, PowerCodes.Para];
        }

        return Metagame.Instance?.GetInstructionSetPreference()?.GetCommands() ?? [];
    }

    /// <summary>The icon goes once it may: not in its first frames.</summary>
    private void DestroyIcon(Vector2 i_cell)
    {
        if (m_controlInstances.TryGetValue(i_cell, out var icon) && (icon.GetComponent<CommandRefundData>()?.IsDeletable ?? true))
        {
            m_controlInstances.Remove(i_cell);
            EngineObject.Destroy(icon);
        }
    }

    /// <summary>The tile may take a new instruction; the creature that took the icon disposes of it.</summary>
    private void RemoveIcon(GameObject i_icon)
    {
        foreach (var (cell, icon) in m_controlInstances)
        {
            if (ReferenceEquals(icon, i_icon))
            {
                m_controlInstances.Remove(cell);
                return;
            }
        }
    }
}
