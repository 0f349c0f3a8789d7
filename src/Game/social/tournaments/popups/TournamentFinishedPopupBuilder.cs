/*
 * Assembles the object tree that TournamentFinishedPopupManager runs and hands it the parts it
 * needs. The manager component is added before the panels, since the body callback fills its
 * properties and the buttons call its methods. The panels come back inactive from
 * TournamentPopupParts; the manager's Init later shows the one it needs and switches the root on.
 */
using Engine;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Tournaments;

/// <summary>
/// Builds the tournament-finished popup, hidden, over the whole layer: the main panel (the tier with the
/// player's place, the prize and collect) and the promoted and demoted panels, each in the standard frame.
/// </summary>
public static class TournamentFinishedPopupBuilder
{
    public static TournamentFinishedPopupManager Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, TournamentFinishedPopupManager.POPUP_ID, i_layer).AddComponent<RectTransform>();
        UiTheme.Stretch(root);
        var popup = root.GameObject.AddComponent<TournamentFinishedPopupManager>();

        var main = TournamentPopupParts.Panel(root.Transform, "PnlPrepMode", TournamentPopupStrings.FINISHED_TITLE_ID, false, i_window =>
        {
            TournamentPopupParts.Message(i_window, "Message", TournamentPopupStrings.FINISHED_MESSAGE_ID);
            popup.m_tournamentPlaque = TournamentPlaqueBuilder.Build(i_window.Transform, "TournamentPlaque");
            var rewards = RewardPlaqueBuilder.Build(i_window.Transform);
            rewards.GameObject.AddComponent<LayoutElement>().PreferredHeight = RewardPlaqueBuilder.HEIGHT;
            popup.m_rewardPlaque = rewards.GameObject;
            // Shares the window with the reward plaque: SetupMainPanel shows the plaque when the
            // prize holds something besides a tier move, and this label when it does not.
            popup.NoRewardLabel = TournamentPopupParts.Message(i_window, "NoReward", TournamentPopupStrings.NO_REWARD_ID).GameObject;
            ButtonRowBuilder.Single(i_window.Transform, "BtnCollect", TournamentPopupStrings.COLLECT_ID, popup.OnCollectRewardButtonPressed);
        });
        popup.m_pnlPrepMode = main.Root.GameObject;
        (popup.m_pnlPromotedMode, popup.m_promotedPanelTournamentPlaque) = TournamentPopupParts.TierShiftPanel(root.Transform, "PnlPromotedMode", true, popup.OnCloseButtonPressed);
        (popup.m_pnlDemotedMode, popup.m_demotedPanelTournamentPlaque) = TournamentPopupParts.TierShiftPanel(root.Transform, "PnlDemotedMode", false, popup.OnCloseButtonPressed);

        // IsShowing reads the root's active flag, so a root left on would count as an open popup
        // before Init.
        root.GameObject.SetActive(false);
        return popup;
    }
}
