using CorvaneShared;
using Engine;
using Kestrune.Controls;
using Kestrune.GameData;
using Kestrune.Instructions;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Kestrune.LevelUI.Boosters;

// Which boosters get a button, in which state, and the effect each booster id switches.
public sealed partial class BoosterPopupManager
{
    /// <summary>
    /// One button per active booster whose instruction is equipped: held ones to choose (or, when of no
    /// use in this level, only shown), the others offered for sale when they can be bought and used
    /// here. A chosen booster that no longer qualifies leaves the choice.
    /// </summary>
    public void PopulateContentWindow()
    {
        m_boosterNoneSelectedPopup?.SetActive(true);
        m_boosterLastSelectedPopup?.SetActive(false);
        if (BoosterData.Instance is { } boosters)
        {
            var equipped = Metagame.Instance?.GetInstructionSetPreference()?.GetCommands() ?? [];
            foreach (var booster in boosters.Boosters)
            {
                if (!booster.Active || !IsInstructionEquipped(booster, equipped))
                {
                    m_selected.Remove(booster.ID);
                    continue;
                }

                var held = IsHeldBooster(booster.Name) ? boosters.HowManyOfItemInInventory(booster.Name) : 0u;
                var usable = IsUsableInThisLevel(booster.ID);
                if (held > 0)
                {
                    AddButton(booster, boosters, usable ? BoosterButtonState.Available : BoosterButtonState.Disabled, held);
                }
                else if (booster.Purchasable && usable)
                {
                    AddButton(booster, boosters, BoosterButtonState.Purchaseable, 0);
                }
            }
        }

        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.UpdateInstructionButton);
        ListenForBackButton(true);
    }

    /// <summary>Resurrections and gold have counters of their own: as boosters they are never held.</summary>
    public static bool IsHeldBooster(string i_name) => i_name is not (BoosterNames.BOOSTER_FREE_RESURRECT or BoosterNames.BOOSTER_GOLD);

    /// <summary>A booster with no instruction always fits; one bound to an instruction needs it equipped.</summary>
    public static bool IsInstructionEquipped(BoosterTypeData i_booster, IReadOnlyCollection<PowerCodes> i_equipped)
    {
        var code = Instruction.GetPowerCodeFromID(i_booster.AssociatedInstructionID);
        return code == PowerCodes.Invalid || i_equipped.Contains(code);
    }

    /// <summary>Lights on is of use only where it is dark.</summary>
    public static bool IsUsableInThisLevel(uint i_id) => i_id != LIGHTS_ON_ID || LevelConfigurationManager.Get.IsDarknessActive();

    private void AddButton(BoosterTypeData i_booster, BoosterData i_boosters, BoosterButtonState i_state, uint i_held)
    {
        if (m_boosterButton is null || m_boosterContentWindow is null)
        {
            return;
        }

        var copy = Runtime.Instantiate(m_boosterButton, m_boosterContentWindow.Transform);
        copy.Transform.LocalScale = System.Numerics.Vector2.One;
        if (copy.GetComponent<BoosterButtonManager>() is not { } button)
        {
            return;
        }

        button.Init(i_booster.ID, i_state == BoosterButtonState.Purchaseable ? m_boosterBuyPopup : null, m_goldWidgetCore);
        button.SetIcon(i_booster.Icon);
        switch (i_state)
        {
            case BoosterButtonState.Purchaseable:
                button.SetPurchaseable(i_booster.PurchaseCost, i_booster.PurchaseAmount);
                break;
            case BoosterButtonState.Available:
                button.SetAvailable(i_held);
                break;
            default:
                button.SetDisabled(i_held);
                break;
        }

        button.SetKeyTitleAndD(i_booster.Name, i_boosters.GetLocalisedBoosterName(i_booster.Name), i_boosters.GetLocalisedBoosterDescripton(i_booster.ID));
    }

    /// <summary>The id decides the effect, not the name; id 9 has none.</summary>
    private void SetEffect(uint i_id, bool i_bOn)
    {
        switch (i_id)
        {
            case 0: SetFreeUmbrellasActive(i_bOn); break;
            case 1: SetFreeDiggingActive(i_bOn); break;
            case 2: SetFreeStairsActive(i_bOn); break;
            case 3: SetValuableGimbolsActive(i_bOn); break;
            case 4: Set2XGimbolsModeActive(i_bOn); break;
            case 5: SetResurrectModeActive(i_bOn); break;
            case 6: SetTrapDisableModeActive(i_bOn); break;
            case 7: SetFreeBlockersActive(i_bOn); break;
            case 8: SetInsurancePolicyModeActive(i_bOn); break;
            case LIGHTS_ON_ID: SetLightsOnActive(i_bOn); break;
        }
    }

    public void SetFreeUmbrellasActive(bool i_bOn) => ControlsManager.Get?.SetFreeUmbrellasActive(i_bOn);

    public void SetFreeDiggingActive(bool i_bOn) => ControlsManager.Get?.SetFreeDiggingActive(i_bOn);

    public void SetFreeStairsActive(bool i_bOn) => ControlsManager.Get?.SetFreeStairsActive(i_bOn);

    public void SetFreeBlockersActive(bool i_bOn) => ControlsManager.Get?.SetFreeBlockersActive(i_bOn);

    public void SetValuableGimbolsActive(bool i_bOn) => Director?.SetValueableGimbolBoosterActive(i_bOn);

    public void SetResurrectModeActive(bool i_bOn) => Director?.SetResurrectModeStart(i_bOn);

    public void Set2XGimbolsModeActive(bool i_bOn) => Director?.Set2XGimbolsModeActive(i_bOn);

    public void SetTrapDisableModeActive(bool i_bOn) => Director?.SetTrapDisableModeActive(i_bOn);

    public void SetInsurancePolicyModeActive(bool i_bOn) => Director?.SetInsurancePolicyModeActive(i_bOn);

    public void SetLightsOnActive(bool i_bOn) => Director?.SetLightsOnBoosterActive(i_bOn);

    private ReleaseManager? Director => m_releaseManager ?? ReleaseManager.Get;
}
