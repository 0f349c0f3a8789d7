using CorvaneShared;
using Kestrune.EnergySystem;
using Kestrune.Rules;

namespace Kestrune.LevelUI;

/// <summary>
/// The top bar's answer when an instruction costs more energy than the bar holds: one of three energy
/// popups over the paused level, chosen by the rules and the player's gold.
/// </summary>
public sealed class TopBarEnergyPopups
{
    public const string RULE_EXTENDED_FREE_REFILL = "ExtendedFreeRefill";
    public const string RULE_CAN_USE_COINS_FOR_ENERGY = "CanUseCoinsForEnergy";

    private readonly CoreTopBar m_bar;

    /// <param name="i_bar">Pauses the level through its director and announces the popup.</param>
    public TopBarEnergyPopups(CoreTopBar i_bar) => m_bar = i_bar;

    public FreeEnergyCorePopup? FreePopup { get; set; }

    public BuyEnergyCorePopup? GoldPopup { get; set; }

    public BuyEnergyBundleCorePopup? BundlePopup { get; set; }

    /// <summary>The rules the choice asks; the start-up's when not set.</summary>
    public IRuleManager? Rules { get; set; }

    public bool IsShowing => FreePopup is { IsShowing: true } || GoldPopup is { IsShowing: true } || BundlePopup is { IsShowing: true };

    /// <summary>A purchase under way in an energy popup holds the back button until it is through, so nothing bought is lost.</summary>
    public bool IsPurchaseUnderWay => GoldPopup is { IsShowing: true, IsInteractable: false } || BundlePopup is { IsShowing: true, IsPurchaseUnderWay: true };

    private IRuleManager RuleSource => Rules ?? Kestrune.Game.Get?.Managers.Rules ?? NoRuleManager.Instance;

    /// <summary>
    /// Pauses the level under one of the energy popups: the free refill when its rule holds, else energy
    /// for gold when the player's gold covers it and its rule holds, else the energy bundle.
    /// </summary>
    public void ShowNotEnoughEnergyPopup()
    {
        if (m_bar.ReleaseManager is not { } director)
        {
            return;
        }

        director.PauseGame();
        m_bar.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.PopupOpened);
        if (FreePopup is not null && RuleSource.CheckRule(RULE_EXTENDED_FREE_REFILL))
        {
            FreePopup.Init();
            return;
        }

        var price = BuyEnergyCorePopup.GoldPriceOf(EnergySystemManager.Get()?.GetStructure(), out _);
        if (GoldPopup is not null && (Metagame.Instance?.Gold ?? 0) >= price && RuleSource.CheckRule(RULE_CAN_USE_COINS_FOR_ENERGY))
        {
            GoldPopup.Init();
        }
        else if (BundlePopup is not null)
        {
            BundlePopup.Init();
        }
        else
        {
            // Nothing to open: the level is not left paused behind nothing.
            director.UnpauseGame();
        }
    }

    /// <summary>The open energy popups close themselves, resuming the level.</summary>
    public void Dismiss()
    {
        if (FreePopup is { IsShowing: true })
        {
            FreePopup.HandleBackButton();
        }

        if (GoldPopup is { IsShowing: true })
        {
            GoldPopup.HandleBackButton();
        }

        if (BundlePopup is { IsShowing: true })
        {
            BundlePopup.HandleBackButton();
        }
    }
}
