/*
 * Carries a pressed control from the button to the grid. CheckPlaceAction tests the tile and then
 * the energy; on success PlaceInstruction works out the charge, takes it from the energy bar,
 * records it for the tile and sends the control's message. When the energy is short, the control
 * and tile are kept instead and the popup is asked for, and PlaceStoredInstruction tries again
 * after a purchase. The free-booster flags and the kind of level decide the price, and several
 * methods read them separately, so a change to the pricing rules has to be made in each.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Analytics;
using Kestrune.EnergySystem;
using Kestrune.Instructions;
using Kestrune.Simulation;
using Kestrune.Tribes;

namespace Kestrune.Controls;

// Pressing a control: the test, the prices, the charge and the announcement, and the instruction
// kept for after a purchase when the energy was short.
public sealed partial class ControlsManager
{
    private const string EVENT_INSTRUCTION_PLACED = "EventId_InstructionPlaced";
    private const string MEASURE_TIME_SPENT_LEVEL = "MeasureId_TIME_SPENT_LEVEL";
    private const string MEASURE_INSTRUCTION_ID = "MeasureId_INSTRUCTION_ID";
    private const string MEASURE_ENERGY_COST = "MeasureId_ENERGY_COST";
    private const string MEASURE_GRID_LOCATION = "MeasureId_GRID_LOCATION";
    private const string MEASURE_REPLAYS = "MeasureId_REPLAYS";

    /// <summary>
    /// Switched by the four Set...Active methods and read in GetCost, GetCostOfCommandByType and
    /// IsFreeBoosterOn. A new free booster needs a flag here and a case in each of those three.
    /// </summary>
    private bool m_bFreeUmbrellaActive;
    private bool m_bFreeDigActive;
    private bool m_bFreeBlockActive;
    private bool m_bFreeStairsActive;

    public bool FreeUmbrellaActive => m_bFreeUmbrellaActive;

    public bool FreeDigActive => m_bFreeDigActive;

    public bool FreeBlockActive => m_bFreeBlockActive;

    public bool FreeStairsActive => m_bFreeStairsActive;

    /// <summary>The instruction the player could not pay for, placed once energy has been bought.</summary>
    public StoredInstruction? StoredInstructionNoEnergy { get; private set; }

    /// <summary>The energy-saving mayhem level charges every instruction, unlimited energy or not.</summary>
    private static bool IsEnergyLimitLevel => IBonusLevelData.Instance?.IsEnergyLimitLevel() ?? false;

    /// <summary>
    /// With no bonus level data the level counts as an ordinary one.
    /// </summary>
    private static bool IsChallengeLevel => IBonusLevelData.Instance?.IsChallengeLevel ?? false;

    /// <summary>Ordinary challenge levels are free; the energy-saving kind is not.</summary>
    private static bool IsFreeChallengeLevel => IsChallengeLevel && !IsEnergyLimitLevel;

    /// <summary>Unlimited energy makes instructions free, except where the level itself limits the energy.</summary>
    private static bool IsUnlimitedEnergyActive => !IsEnergyLimitLevel && (Bar?.HasActiveUnlimitedEnergyReward() ?? false);

    /// <summary>
    /// Looked up anew at each use, so it may be null: the energy test then fails and spending takes
    /// nothing.
    /// </summary>
    private static IEnergyBar? Bar => IEnergySystemManager.Get.EnergyBar;

    /// <summary>The player pressed a control button for the panel's open tile.</summary>
    public void CheckPlaceAction(Control i_control, ControlsPanel i_controlsPanel)
    {
        // Read before anything closes the panel, so the test, the placement and the kept
        // instruction all use the same tile.
        var tile = i_controlsPanel.m_activeControlTilePosition;
        if (!IsControlAvailableAtPosition(i_control, tile))
        {
            i_controlsPanel.CloseControlsPanel();
            return;
        }

        // On a free challenge level the second half lets the press through whatever the bar holds;
        // PlaceInstruction then charges nothing there.
        if (HasEnoughCurrencyForAction(i_control, i_controlsPanel) || IsFreeChallengeLevel)
        {
            PlaceInstruction(i_control, tile, i_controlsPanel);
            PlaySound(Sound.SFX_GP_ClickAction);
            return;
        }

        // Kept before the popup is asked for, so that a purchase made from it finds something to
        // place. On an energy-limit level no popup appears, but the instruction is still kept.
        SetStoredInstruction(i_control, tile);
        PlaySound(Sound.FailureSound);
        ShowNotEnoughEnergyPopup();
    }

    /// <summary>Places without testing the tile or the energy; the panel, when given, closes.</summary>
    public void PlaceInstruction(Control i_control, Vector2 i_position, ControlsPanel? i_controlsPanel)
    {
        // Leaves before the use counter, the charge and the message, so an unknown control changes
        // nothing.
        if (!ControlsHelper.TryGet(i_control, out var entry))
        {
            Log.Error("Controls Button assigned to None, or incorrect value");
            return;
        }

        ControlsHelper.CountUse(i_control, Metagame.Instance);
        // A free booster lowers the price to 0 only for a placement made through a panel; with a
        // null panel the full price goes on to the charge rule below.
        var cost = i_controlsPanel is not null && IsFreeBoosterOn(entry.Free) ? 0u : IInstructionData.Get.GetCostByPowerCode(entry.Code);
        // Energy is taken on ordinary levels without unlimited energy and on energy-limit levels;
        // other challenge levels and unlimited energy give 0. With a price of 3 on an ordinary
        // level, a bar holding 5 is charged 3, while a bar holding 2 is charged 0 and the
        // instruction is still placed, because this method does not test the energy itself.
        var charged = cost > 0 && ((!IsUnlimitedEnergyActive && !IsChallengeLevel) || IsEnergyLimitLevel) ? SpendEnergy(cost) : 0u;
        // Holds what was really taken, not the list price, so a free placement is recorded as 0.
        // It is written before the message about the tile is sent.
        m_chargedPlacements[i_position] = charged;
        SendMessage(MessageInfo.Group.Controls, entry.Message, i_position);
        i_controlsPanel?.CloseControlsPanel();
        SendPlacementAnalytics(i_control, i_position, charged);
    }

    /// <summary>
    /// Tests the price of the control's instruction, so left and right variants give the same
    /// answer. An unknown control is logged and counts as not affordable.
    /// </summary>
    public bool HasEnoughCurrencyForAction(Control i_control, ControlsPanel? i_controlsPanel)
    {
        if (!ControlsHelper.TryGet(i_control, out var entry))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[ControlsManager]: HasEnoughCurrencyForAction - Unknown PowerCode ({0})", i_control));
            return false;
        }

        return HasEnoughCurrency(entry.Code);
    }

    /// <summary>
    /// Without an energy bar the answer is false even for an instruction that costs nothing.
    /// </summary>
    public bool HasEnoughCurrency(PowerCodes i_code) => Bar?.HasAtLeastXEnergy(GetCost(i_code)) ?? false;

    /// <summary>The price a button shows and the energy test asks for.</summary>
    public uint GetCost(PowerCodes i_code)
    {
        // Comes first because unlimited energy overrides both the list price and the boosters.
        if (IsUnlimitedEnergyActive)
        {
            return 0;
        }

        // Invalid and Climb count as free, which also keeps them from being looked up in the
        // instruction data.
        var free = i_code switch
        {
            PowerCodes.Dig => m_bFreeDigActive,
            PowerCodes.Build => m_bFreeStairsActive,
            PowerCodes.Para => m_bFreeUmbrellaActive,
            PowerCodes.Block => m_bFreeBlockActive,
            PowerCodes.Invalid or PowerCodes.Climb => true,
            _ => false,
        };
        return free ? 0 : IInstructionData.Get.GetCostByPowerCode(i_code);
    }

    /// <summary>The price an icon placed without an announcement records, and a creature's given-up staircase gives back.</summary>
    public uint GetCostOfCommandByType(Icon i_type)
    {
        // Several icons lead to one instruction: both step icons to Build, and Reblock to the same
        // price as Block. An icon missing from this list is logged and costs 0, so a new placeable
        // icon must be added here.
        var code = i_type switch
        {
            Icon.Dig => PowerCodes.Dig,
            Icon.Parachute => PowerCodes.Para,
            Icon.StepsLeft or Icon.StepsRight => PowerCodes.Build,
            Icon.Block or Icon.Reblock => PowerCodes.Block,
            Icon.Explode => PowerCodes.Explode,
            Icon.ContinueLeft or Icon.ContinueRight => PowerCodes.Continue,
            Icon.RocketUp => PowerCodes.Rocket,
            Icon.Musician => PowerCodes.Musician,
            Icon.GlideLeft or Icon.GlideRight => PowerCodes.Glider,
            Icon.Balloon => PowerCodes.Balloon,
            Icon.Bridge => PowerCodes.Bridge,
            Icon.OneWayLeft or Icon.OneWayRight => PowerCodes.OneWayBlocker,
            Icon.Dynamite => PowerCodes.Dynamite,
            _ => PowerCodes.Invalid,
        };
        if (code == PowerCodes.Invalid)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "ControlsManager.GetCostOfCommandByType unhandled case, value = {0}", i_type));
            return 0;
        }

        // Unlike GetCost, this also answers 0 on a free challenge level, where placing took no
        // energy.
        if (IsUnlimitedEnergyActive || IsFreeChallengeLevel)
        {
            return 0;
        }

        // Has to name the same icons per booster as the mapping above; otherwise an icon that was
        // placed free would report its full price.
        var free = i_type switch
        {
            Icon.Dig => m_bFreeDigActive,
            Icon.Parachute => m_bFreeUmbrellaActive,
            Icon.StepsLeft or Icon.StepsRight => m_bFreeStairsActive,
            Icon.Block or Icon.Reblock => m_bFreeBlockActive,
            _ => false,
        };
        return free ? 0 : IInstructionData.Get.GetCostByPowerCode(code);
    }

    /// <summary>
    /// Only one instruction is kept: a second press without enough energy replaces the first.
    /// </summary>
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

        // The grid may have changed since the press, so the tile is tested again. A refusal drops
        // the instruction for good, with no sound.
        if (!IsControlAvailableAtPosition(stored.m_control, stored.m_position))
        {
            ClearStoredInstruction();
            return false;
        }

        // Still too little energy: the instruction stays kept, so another purchase can try again.
        // If it costs 5 and the bar has grown from 1 to 4, this answers false and leaves it
        // waiting.
        if (!HasEnoughCurrencyForAction(stored.m_control, null) && !IsFreeChallengeLevel)
        {
            PlaySound(Sound.FailureSound);
            return false;
        }

        // Forgotten before it is placed, so the same instruction cannot be placed a second time
        // from the store; the local variable still holds its control and tile.
        ClearStoredInstruction();
        PlaceInstruction(stored.m_control, stored.m_position, null);
        return true;
    }

    /// <summary>Asks the top bar for the not-enough-energy popup; an energy-limit level has none.</summary>
    public void ShowNotEnoughEnergyPopup()
    {
        if (!IsEnergyLimitLevel)
        {
            Log.Info("[ControlsManager]: not enough energy for the instruction; the top bar's energy popup is asked for");
            // With no top bar in the scene the request is dropped and only the log line remains.
            Engine.GameObject.FindObjectOfType<Kestrune.LevelUI.CoreTopBar>()?.ShowNotEnoughEnergyPopup();
        }
    }

    /// <summary>Takes the cost from the bar and counts it as spent; answers what the bar gave, nothing when it held too little.</summary>
    public uint SpendEnergy(uint i_cost)
    {
        // All or nothing: with 4 in the bar and a cost of 5 nothing is taken and the answer is 0,
        // never a partial 4.
        if (Bar is not { } bar || !bar.HasAtLeastXEnergy(i_cost))
        {
            return 0;
        }

        bar.UseEnergy(i_cost, null);
        // The spending is reported to one place only: the release manager when there is one,
        // otherwise the player's record directly. Calling both from here would report the same
        // cost twice.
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

    /// <summary>
    /// The four switches differ only in the flag they pass by reference and the analytics parameter
    /// they name.
    /// </summary>
    public void SetFreeUmbrellasActive(bool i_activate) => SetFreeBooster(ref m_bFreeUmbrellaActive, i_activate, "MeasureId_BOOSTER_FREE_UMBRELLA_USED");

    public void SetFreeDiggingActive(bool i_activate) => SetFreeBooster(ref m_bFreeDigActive, i_activate, "MeasureId_BOOSTER_FREE_DIG_USED");

    public void SetFreeStairsActive(bool i_activate) => SetFreeBooster(ref m_bFreeStairsActive, i_activate, "MeasureId_BOOSTER_FREE_STAIRS_USED");

    public void SetFreeBlockersActive(bool i_activate) => SetFreeBooster(ref m_bFreeBlockActive, i_activate, "MeasureId_BOOSTER_FREE_BLOCKS_USED");

    private static void SetFreeBooster([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] ref bool o_mode, bool i_activate, string i_parameter)
    {
        // Set before analytics is touched, so the booster works even when no analytics manager
        // exists.
        o_mode = i_activate;
        AnalyticsManager.Get()?.SetBooleanParameter(i_parameter, i_activate);
    }

    /// <summary>
    /// Takes the booster from the control's table entry, whereas GetCost goes by instruction; the
    /// two must agree or the price shown and the price charged would differ.
    /// </summary>
    private bool IsFreeBoosterOn(ControlsHelper.FreeBooster i_free) => i_free switch
    {
        ControlsHelper.FreeBooster.Digging => m_bFreeDigActive,
        ControlsHelper.FreeBooster.Umbrellas => m_bFreeUmbrellaActive,
        ControlsHelper.FreeBooster.Blockers => m_bFreeBlockActive,
        ControlsHelper.FreeBooster.Stairs => m_bFreeStairsActive,
        _ => false,
    };

    private void PlaySound(Sound i_sound) => SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, i_sound);

    private void SendPlacementAnalytics(Control i_control, Vector2 i_position, uint i_charged)
    {
        // Analytics is optional; the placement is already complete when this runs, so leaving
        // early loses only the event.
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetIntegerParameter(MEASURE_TIME_SPENT_LEVEL, ReleaseManager.Get?.MilliSecsSinceLevelStart() ?? 0);
        analytics.SetStringParameter(MEASURE_INSTRUCTION_ID, i_control.ToString());
        // Reports the energy really taken, so a free placement is sent as 0.
        analytics.SetIntegerParameter(MEASURE_ENERGY_COST, (int)i_charged);
        // The casts drop any fraction and the invariant culture fixes the format: a tile at (7, 3)
        // is sent as "7, 3".
        analytics.SetStringParameter(MEASURE_GRID_LOCATION, string.Format(CultureInfo.InvariantCulture, "{0}, {1}", (int)i_position.X, (int)i_position.Y));
        analytics.SetIntegerParameter(MEASURE_REPLAYS, Metagame.Instance?.Replays ?? 0);
        // Sent last, after its parameters have been set.
        analytics.SendEvent(EVENT_INSTRUCTION_PLACED);
    }

    /// <summary>An instruction the player pressed but could not pay for.</summary>
    public sealed record StoredInstruction(Control m_control, Vector2 m_position);
}
