/*
 * Build creates the root object with its manager, has PopupFrame fill a window with the cup, the
 * message and the OK button, then sets the title and hides the root. The manager's Init later
 * picks the cup's picture and shows the popup. OK runs OnOkButtonPressed, the same path as the
 * back button.
 */
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Tournaments;

/// <summary>Builds the tournaments-open popup, hidden, in the standard frame: the first cup, a word on what tournaments are, and OK.</summary>
public static class TournamentModeUnlockedPopupBuilder
{
    public const string TITLE_ID = "TOURNAMENT_MODE_UNLOCKED_TITLE";
    public const string MESSAGE_ID = "TOURNAMENT_MODE_UNLOCKED_MESSAGE";
    private const float CUP_HEIGHT = 220f;

    public static TournamentModeUnlockedPopupManager Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, TournamentModeUnlockedPopupManager.POPUP_ID, i_layer);
        var popup = root.AddComponent<TournamentModeUnlockedPopupManager>();
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            var cup = new GameObject(runtime, "Cup", i_window.Transform).AddComponent<Image>();
            cup.PreserveAspect = true;
            cup.RaycastTarget = false;
            cup.GameObject.AddComponent<LayoutElement>().PreferredHeight = CUP_HEIGHT;
            // Init sets the sprite through this property, as the tier is looked up only on
            // opening.
            popup.CupImage = cup;
            TournamentPopupParts.Message(i_window, "Message", MESSAGE_ID);
            ButtonRowBuilder.Single(i_window.Transform, "BtnOk", MessageBoxBuilder.OK_STRING_ID, popup.OnOkButtonPressed);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        // IPopup_IsActive reads this flag, so a root left active would count as an open popup.
        root.SetActive(false);
        return popup;
    }
}
