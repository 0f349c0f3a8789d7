using System.Globalization;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Kestrune.EnergySystem;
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
/// taken, leaving the icon itself to the creature. Which controls a tile takes, what instructions cost
/// and the energy given back are its collaborators'.
/// </summary>
public sealed class ControlsManager : TavrineBehaviour, IControlsManager
{
    public const float ICON_Z = -8f;

    private const string LOG_COMPONENT = "Kestrune.Controls.ControlsManager";
    private const string EVENT_INSTRUCTION_PLACED = "EventId_InstructionPlaced";
    private const string MEASURE_TIME_SPENT_LEVEL = "MeasureId_TIME_SPENT_LEVEL";
    private const string MEASURE_INSTRUCTION_ID = "MeasureId_INSTRUCTION_ID";
    private const string MEASURE_ENERGY_COST = "MeasureId_ENERGY_COST";
    private const string MEASURE_GRID_LOCATION = "MeasureId_GRID_LOCATION";
    private const string MEASURE_REPLAYS = "MeasureId_REPLAYS";

    private readonly Dictionary<Vector2, GameObject> m_controlInstances = new();

    /// <summary>What each tile's announced placement charged, for its icon to record when the announcement comes back.</summary>
    private readonly Dictionary<Vector2, uint> m_chargedPlacements = new();

    private readonly ControlTileRules m_tileRules = new();
    private readonly InstructionPrices m_prices;
    private readonly IconRefunds m_refunds;
    private Transform? m_levelHolder;

    public ControlsManager()
    {
        m_prices = new InstructionPrices(this);
        m_refunds = new IconRefunds(this);
    }

    public static ControlsManager? Get => RuntimeSlot<ControlsManager>.Current;

    /// <summary>The icon templates, drawn once per run.</summary>
    public InstructionIcons? Icons { get; set; }

    /// <summary>The refund marker's template; without one refunds show nothing.</summary>
    public Template? m_energyRefundIcon
    {
        get => m_refunds.MarkerTemplate;
        set => m_refunds.MarkerTemplate = value;
    }

    public IReadOnlyDictionary<Vector2, GameObject> ControlInstances => m_controlInstances;

    public bool FreeUmbrellaActive => m_prices.FreeUmbrellaActive;

    public bool FreeDigActive => m_prices.FreeDigActive;

    public bool FreeBlockActive => m_prices.FreeBlockActive;

    public bool FreeStairsActive => m_prices.FreeStairsActive;

    /// <summary>The instruction the player could not pay for, placed once energy has been bought.</summary>
    public StoredInstruction? StoredInstructionNoEnergy { get; private set; }

    public uint TotalRefund => (uint)Math.Max(0, m_refunds.TotalRefund);

    /// <summary>The parent of the level's tiles, which the icons and refund markers go under.</summary>
    internal Transform? LevelHolder => m_levelHolder ??= GameObject.FindWithTag(TileTags.LEVEL_HOLDER)?.Transform;

    internal ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    private static IEnergyBar? Bar => IEnergySystemManager.Get.EnergyBar;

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

    public bool IsInstructionAllowed(PowerCodes i_code) => m_tileRules.IsInstructionAllowed(i_code);

    /// <summary>Clears every enabling flag, then sets the flag of each listed instruction.</summary>
    public void SetInstructionList(IEnumerable<PowerCodes> i_instructions) => m_tileRules.SetInstructionList(i_instructions);

    /// <summary>The tile rules: whether the control may be placed on the tile now.</summary>
    public bool IsControlAvailableAtPosition(Control i_control, Vector2 i_pos) => m_tileRules.Allows(i_control, i_pos);

    /// <summary>The player pressed a control button for the panel's open tile.</summary>
    public void CheckPlaceAction(Control i_control, ControlsPanel i_controlsPanel)
    {
        var tile = i_controlsPanel.m_activeControlTilePosition;
        if (!IsControlAvailableAtPosition(i_control, tile))
        {
            i_controlsPanel.CloseControlsPanel();
            return;
        }

        if (HasEnoughCurrencyForAction(i_control, i_controlsPanel) || InstructionPrices.IsFreeChallengeLevel)
        {
            PlaceInstruction(i_control, tile, i_controlsPanel);
            PlaySound(Sound.SFX_GP_ClickAction);
            return;
        }

        SetStoredInstruction(i_control, tile);
        PlaySound(Sound.FailureSound);
        ShowNotEnoughEnergyPopup();
    }

    /// <summary>Places without testing the tile or the energy; the panel, when given, closes.</summary>
    public void PlaceInstruction(Control i_control, Vector2 i_position, ControlsPanel? i_controlsPanel)
    {
        if (!ControlsHelper.TryGet(i_control, out var entry))
        {
            Log.Error("Controls Button assigned to None, or incorrect value");
            return;
        }

        ControlsHelper.CountUse(i_control, Metagame.Instance);
        var cost = m_prices.GetPlacementCost(entry, i_controlsPanel is not null);
        var charged = InstructionPrices.IsCharged(cost) ? SpendEnergy(cost) : 0u;
        m_chargedPlacements[i_position] = charged;
        SendMessage(MessageInfo.Group.Controls, entry.Message, i_position);
        i_controlsPanel?.CloseControlsPanel();
        SendPlacementAnalytics(i_control, i_position, charged);
    }

    public bool HasEnoughCurrencyForAction(Control i_control, ControlsPanel? i_controlsPanel)
    {
        if (!ControlsHelper.TryGet(i_control, out var entry))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[ControlsManager]: HasEnoughCurrencyForAction - Unknown PowerCode ({0})", i_control));
            return false;
        }

        return HasEnoughCurrency(entry.Code);
    }

    public bool HasEnoughCurrency(PowerCodes i_code) => Bar?.HasAtLeastXEnergy(GetCost(i_code)) ?? false;

    public void SetStoredInstruction(Control i_control, Vector2 i_position) => StoredInstructionNoEnergy = new StoredInstruction(i_control, i_position);

    public void ClearStoredInstruction() => StoredInstructionNoEnergy = null;

    /// <summary>
    /// After a purchase: places the kept instruction when its tile still takes it and the energy now
    /// suffices, then forgets it; while the energy is still short it stays kept and the answer is false.
    /// </summary>
    public bool PlaceStoredInstruction()
    {
        if (StoredInstructionNoEnergy is not { } stored)
        {
            return false;
        }

        if (!IsControlAvailableAtPosition(stored.m_control, stored.m_position))
        {
            ClearStoredInstruction();
            return false;
        }

        if (!HasEnoughCurrencyForAction(stored.m_control, null) && !InstructionPrices.IsFreeChallengeLevel)
        {
            PlaySound(Sound.FailureSound);
            return false;
        }

        ClearStoredInstruction();
        PlaceInstruction(stored.m_control, stored.m_position, null);
        return true;
    }

    /// <summary>Asks the top bar for the not-enough-energy popup; an energy-limit level has none.</summary>
    public void ShowNotEnoughEnergyPopup()
    {
        if (!InstructionPrices.IsEnergyLimitLevel)
        {
            Log.Info("[ControlsManager]: not enough energy for the instruction; the top bar's energy popup is asked for");
            Engine.GameObject.FindObjectOfType<Kestrune.LevelUI.CoreTopBar>()?.ShowNotEnoughEnergyPopup();
        }
    }

    /// <summary>Takes the cost from the bar and counts it as spent; answers what the bar gave, nothing when it held too little.</summary>
    public uint SpendEnergy(uint i_cost)
    {
        if (Bar is not { } bar || !bar.HasAtLeastXEnergy(i_cost))
        {
            return 0;
        }

        bar.UseEnergy(i_cost, null);
        if (ReleaseManager.Get is { } director)
        {
            director.EnergySpent(i_cost);
        }
        else
        {
            Metagame.Instance?.SpendEnergyThisLevel((int)i_cost);
        }

        return i_cost;
    }

    /// <summary>The price a button shows and the energy test asks for.</summary>
    public uint GetCost(PowerCodes i_code) => m_prices.GetCost(i_code);

    /// <summary>The price an icon placed without an announcement records, and a creature's given-up staircase gives back.</summary>
    public uint GetCostOfCommandByType(Icon i_type) => m_prices.GetCostOfCommandByType(i_type);

    public void SetFreeUmbrellasActive(bool i_activate) => m_prices.SetFreeUmbrellasActive(i_activate);

    public void SetFreeDiggingActive(bool i_activate) => m_prices.SetFreeDiggingActive(i_activate);

    public void SetFreeStairsActive(bool i_activate) => m_prices.SetFreeStairsActive(i_activate);

    public void SetFreeBlockersActive(bool i_activate) => m_prices.SetFreeBlockersActive(i_activate);

    public int GetTotalRefund() => m_refunds.TotalRefund;

    public void ResetTotalRefund() => m_refunds.ResetTotalRefund();

    /// <summary>Gives back the icon's recorded cost when it may still be refunded and its first frames are over; after that it is no longer refundable.</summary>
    public void GetRefund(GameObject i_icon) => m_refunds.GetRefund(i_icon);

    /// <summary>Gives back what an instruction of the kind costs now, as when a creature gives up what it built at the position.</summary>
    public void GetRefund(Icon i_icon, Vector3 i_position) => m_refunds.Refund(GetCostOfCommandByType(i_icon), i_position);

    /// <summary>The energy goes back to the bar (which ignores it while full) and off the level's spending; a marker shows any amount above 0.</summary>
    public void Refund(uint i_cost, Vector3 i_position) => m_refunds.Refund(i_cost, i_position);

    /// <summary>Gives back every icon still refundable: at the level's end through the icons, when the application quits at once.</summary>
    public void RefundRemainingIcons(bool i_refundUsingGOs) => m_refunds.RefundRemainingIcons(i_refundUsingGOs);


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

        var icon = Runtime.Instantiate(template, LevelHolder);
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

    private void PlaySound(Sound i_sound) => SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, i_sound);

    private void SendPlacementAnalytics(Control i_control, Vector2 i_position, uint i_charged)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetIntegerParameter(MEASURE_TIME_SPENT_LEVEL, ReleaseManager.Get?.MilliSecsSinceLevelStart() ?? 0);
        analytics.SetStringParameter(MEASURE_INSTRUCTION_ID, i_control.ToString());
        analytics.SetIntegerParameter(MEASURE_ENERGY_COST, (int)i_charged);
        analytics.SetStringParameter(MEASURE_GRID_LOCATION, string.Format(CultureInfo.InvariantCulture, "{0}, {1}", (int)i_position.X, (int)i_position.Y));
        analytics.SetIntegerParameter(MEASURE_REPLAYS, Metagame.Instance?.Replays ?? 0);
        analytics.SendEvent(EVENT_INSTRUCTION_PLACED);
    }

    /// <summary>An instruction the player pressed but could not pay for.</summary>
    public sealed record StoredInstruction(Control m_control, Vector2 m_position);
}
