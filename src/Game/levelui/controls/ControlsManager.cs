using System.Globalization;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.EnergySystem;
using Kestrune.Instructions;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Kestrune.Controls;

/// <summary>
/// The level's placed instructions: the icon standing on each cell, one at most. It places icons and
/// lets the creatures look for them at once, destroys the icon of a cell on a Controls-group Clear
/// (payload the cell), and forgets an icon a creature has taken on a Controls-group ClearTool
/// (payload the icon), leaving the icon itself to the creature. It gives back the cost of what a
/// creature gave up; choosing, paying for and taking off instructions come with the level's controls panel.
/// </summary>
public sealed class ControlsManager : TavrineBehaviour, IControlsManager
{
    public const float ICON_Z = -8f;

    private const string LOG_COMPONENT = "Kestrune.Controls.ControlsManager";

    private readonly Dictionary<Vector2, GameObject> m_controlInstances = new();
    private Transform? m_levelHolder;

    /// <summary>The icon templates, drawn once per run.</summary>
    public InstructionIcons? Icons { get; set; }

    public IReadOnlyDictionary<Vector2, GameObject> ControlInstances => m_controlInstances;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public GameObject? GetControlInstance(Vector2 i_cell) => m_controlInstances.GetValueOrDefault(i_cell);

    public GameObject? CreateIcon(Icon i_icon, Vector2 i_cell)
    {
        if (Icons is null)
        {
            Log.Error("ControlsManager.CreateIcon: the controls were given no icon templates");
            return null;
        }

        if (!Icons.TryGet(i_icon, out var template, out var code))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "ControlsManager.CreateIcon unhandled case, value = {0}", i_icon));
            return null;
        }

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
            refund.Cost = IInstructionData.Get.GetCostByPowerCode(code);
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

    /// <summary>The energy goes back to the level's bar; showing the amount comes with the controls panel.</summary>
    public void GetRefund(Icon i_icon, Vector3 i_position)
    {
        if (Icons is not null && Icons.TryGet(i_icon, out _, out var code))
        {
            IEnergySystemManager.Get.EnergyBar?.AddEnergy(IInstructionData.Get.GetCostByPowerCode(code), null);
        }
    }

    /// <summary>The icons go with the tiles they stood on, so the cells forget them.</summary>
    public void ReplayLevelReset() => m_controlInstances.Clear();

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.Clear when i_msg.Data is Vector2 cell:
                DestroyIcon(cell);
                break;
            case MessageInfo.Type.ClearTool when i_msg.Data is GameObject icon:
                RemoveIcon(icon);
                break;
        }
    }

    protected override void Awake()
    {
        RuntimeSlot<IControlsManager>.Set(Runtime, this);
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Controls;
        StartListening();
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<IControlsManager>.Clear(Runtime, this);
        StopListening();
    }

    private void DestroyIcon(Vector2 i_cell)
    {
        if (m_controlInstances.Remove(i_cell, out var icon))
        {
            EngineObject.Destroy(icon);
        }
    }

    /// <summary>The cell may take a new instruction; the creature that took the icon disposes of it.</summary>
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
