using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Tournaments;

/// <summary>
/// Builds the league level-reset popup, hidden, in the standard frame with a close corner: the season's name
/// as the title, a word on the restart, the first tier the player starts from, and OK.
/// </summary>
public static class TournamentLevelResetPopupBuilder
{
    public static TournamentLevelResetPopup Build(Transform i_layer)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, nameof(TournamentLevelResetPopup), i_layer).AddComponent<RectTransform>();
        UiTheme.Stretch(root);
        var popup = root.GameObject.AddComponent<TournamentLevelResetPopup>();
        var panel = TournamentPopupParts.Panel(root.Transform, "Panel", null, true, i_window =>
        {
            TournamentPopupParts.Message(i_window, "Message", TournamentPopupStrings.LEVEL_RESET_MESSAGE_ID);
            popup.TournamentPlaque = TournamentPlaqueBuilder.Build(i_window.Transform, "TournamentPlaque");
            ButtonRowBuilder.Single(i_window.Transform, "BtnOk", TournamentPopupStrings.OK_ID, popup.OnOkButtonPressed);
        });
        popup.m_lblGameSeasonTitle = panel.Title;
        panel.CloseButton!.OnClick += popup.OnXButtonPressed;
        panel.Root.GameObject.SetActive(true);
        root.GameObject.SetActive(false);
        return popup;
    }
}
