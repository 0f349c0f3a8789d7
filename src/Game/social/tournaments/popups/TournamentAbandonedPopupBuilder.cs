using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Tournaments;

/// <summary>Builds the tournament-abandoned popup, hidden, in the standard frame: a word on the lost prize, the tier with the last place, and OK.</summary>
public static class TournamentAbandonedPopupBuilder
{
    public static TournamentAbandonedPopupManager Build(Transform i_layer)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, TournamentAbandonedPopupManager.POPUP_ID, i_layer).AddComponent<RectTransform>();
        UiTheme.Stretch(root);
        var popup = root.GameObject.AddComponent<TournamentAbandonedPopupManager>();
        var panel = TournamentPopupParts.Panel(root.Transform, "Panel", TournamentPopupStrings.ABANDONED_TITLE_ID, false, i_window =>
        {
            TournamentPopupParts.Message(i_window, "Message", TournamentPopupStrings.ABANDONED_MESSAGE_ID);
            popup.m_tournamentPlaque = TournamentPlaqueBuilder.Build(i_window.Transform, "TournamentPlaque");
            ButtonRowBuilder.Single(i_window.Transform, "BtnOk", TournamentPopupStrings.OK_ID, popup.OnOkButtonPressed);
        });
        panel.Root.GameObject.SetActive(true);
        root.GameObject.SetActive(false);
        return popup;
    }
}
