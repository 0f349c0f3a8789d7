using CorvaneShared;
using Kestrune.Rules;

namespace Kestrune.LevelUI;

/// <summary>The top bar's answer when an instruction costs more energy than the bar holds.</summary>
public sealed partial class CoreTopBar
{
    public const string RULE_EXTENDED_FREE_REFILL = "ExtendedFreeRefill";

    public FreeEnergyCorePopup? m_freeCoreEnergyPopup { get; set; }

    /// <summary>The rules the choice asks; the start-up's when not set.</summary>
    public IRuleManager? Rules { get; set; }

    private IRuleManager RuleSource => Rules ?? Kestrune.Game.Get?.Managers.Rules ?? NoRuleManager.Instance;

    /// <summary>
    /// Pauses the level and opens the free refill when its rule holds. The gold and bundle sales are
    /// not in the game yet: rather than pause the level behind nothing, the bar says so and leaves it running.
    /// </summary>
    public void ShowNotEnoughEnergyPopup()
    {
        if (ReleaseManager is null)
        {
            return;
        }

        if (m_freeCoreEnergyPopup is not null && RuleSource.CheckRule(RULE_EXTENDED_FREE_REFILL))
        {
            ReleaseManager.PauseGame();
            SendMessage(MessageInfo.Group.UI, MessageInfo.Type.PopupOpened);
            m_freeCoreEnergyPopup.Init();
            return;
        }

        Log.Info("Not enough energy: the energy sales are not in this build; the level goes on");
    }

    private bool IsEnergyPopupActive() => m_freeCoreEnergyPopup is { IsShowing: true };
}
