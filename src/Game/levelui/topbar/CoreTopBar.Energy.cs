using CorvaneShared;
using Kestrune.EnergySystem;
using Kestrune.Rules;

namespace Kestrune.LevelUI;

/// <summary>The top bar's answer when an instruction costs more energy than the bar holds.</summary>
public sealed partial class CoreTopBar
{
    public const string RULE_EXTENDED_FREE_REFILL = "ExtendedFreeRefill";
    public const string RULE_CAN_USE_COINS_FOR_ENERGY = "CanUseCoinsForEnergy";

    public FreeEnergyCorePopup? m_freeCoreEnergyPopup { get; set; }

    public BuyEnergyCorePopup? m_buyEnergyCorePopup { get; set; }

    public BuyEnergyBundleCorePopup? m_buyEnergyBundleCorePopup { get; set; }

    /// <summary>The rules the choice asks; the start-up's when not set.</summary>
    public IRuleManager? Rules { get; set; }

    private IRuleManager RuleSource => Rules ?? Kestrune.Game.Get?.Managers.Rules ?? NoRuleManager.Instance;

    /// <summary>
    /// Pauses the level under one of the energy popups: the free refill when its rule holds, else energy
    /// for gold when the player's gold covers it and its rule holds, else the energy bundle.
    /// </summary>
    public void ShowNotEnoughEnergyPopup()
    {
        if (ReleaseManager is null)
        {
            return;
        }

        ReleaseManager.PauseGame();
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.PopupOpened);
        if (m_freeCoreEnergyPopup is not null && RuleSource.CheckRule(RULE_EXTENDED_FREE_REFILL))
        {
            m_freeCoreEnergyPopup.Init();
            return;
        }

        var price = BuyEnergyCorePopup.GoldPriceOf(EnergySystemManager.Get()?.GetStructure(), out _);
        if (m_buyEnergyCorePopup is not null && (Metagame.Instance?.Gold ?? 0) >= price && RuleSource.CheckRule(RULE_CAN_USE_COINS_FOR_ENERGY))
        {
            m_buyEnergyCorePopup.Init();
        }
        else if (m_buyEnergyBundleCorePopup is not null)
        {
            m_buyEnergyBundleCorePopup.Init();
        }
        else
        {
            // Nothing to open: the level is not left paused behind nothing.
            ReleaseManager.UnpauseGame();
        }
    }

    private bool IsEnergyPopupActive() =>
        m_freeCoreEnergyPopup is { IsShowing: true } || m_buyEnergyCorePopup is { IsShowing: true } || m_buyEnergyBundleCorePopup is { IsShowing: true };

    /// <summary>A purchase under way in an energy popup holds the back button until it is through, so nothing bought is lost.</summary>
    private bool IsEnergyPurchaseUnderWay() =>
        m_buyEnergyCorePopup is { IsShowing: true, IsInteractable: false } || m_buyEnergyBundleCorePopup is { IsShowing: true, IsPurchaseUnderWay: true };

    /// <summary>The open energy popups close themselves, resuming the level.</summary>
    private void DismissEnergyPopups()
    {
        if (m_freeCoreEnergyPopup is { IsShowing: true })
        {
            m_freeCoreEnergyPopup.HandleBackButton();
        }

        if (m_buyEnergyCorePopup is { IsShowing: true })
        {
            m_buyEnergyCorePopup.HandleBackButton();
        }

        if (m_buyEnergyBundleCorePopup is { IsShowing: true })
        {
            m_buyEnergyBundleCorePopup.HandleBackButton();
        }
    }
}
