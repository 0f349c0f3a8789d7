using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Tournaments;

/// <summary>The pieces the tournament popups are built from: a panel in the standard frame, a message and a row of buttons.</summary>
public static class TournamentPopupParts
{
    /// <summary>A hidden panel in the standard frame under <paramref name="i_root"/>, with a localised title unless its popup writes its own.</summary>
    public static PopupFrame Panel(Transform i_root, string i_name, string? i_titleID, bool i_bWithClose, Action<RectTransform> i_buildBody)
    {
        var panel = new GameObject(i_root.GameObject.Runtime, i_name, i_root);
        var frame = PopupFrame.Build(panel, i_bWithClose, i_buildBody);
        if (i_titleID is not null)
        {
            frame.Title.GameObject.AddComponent<LocaliseText>().Term = i_titleID;
        }

        panel.SetActive(false);
        return frame;
    }

    public static Text Message(RectTransform i_window, string i_name, string i_stringID)
    {
        var message = UiTheme.Label(i_window.Transform, i_name, UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        message.RaycastTarget = false;
        message.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        return message;
    }

    /// <summary>
    /// The panel of a move between tiers: the title, the tier the player now plays in and a word on it, and a
    /// continue button; the panel and its plaque are handed back.
    /// </summary>
    public static (GameObject Panel, GameObject Plaque) TierShiftPanel(Transform i_root, string i_name, bool i_bPromotion, Action i_onContinue)
    {
        GameObject? plaque = null;
        var frame = Panel(i_root, i_name, i_bPromotion ? TournamentPopupStrings.PROMOTED_TITLE_ID : TournamentPopupStrings.DEMOTED_TITLE_ID, false, i_window =>
        {
            Message(i_window, "Message", i_bPromotion ? TournamentPopupStrings.PROMOTED_MESSAGE_ID : TournamentPopupStrings.DEMOTED_MESSAGE_ID);
            plaque = TournamentPlaqueBuilder.Build(i_window.Transform, "TournamentPlaque");
            ButtonRowBuilder.Single(i_window.Transform, "BtnContinue", TournamentPopupStrings.CONTINUE_ID, i_onContinue);
        });
        return (frame.Root.GameObject, plaque!);
    }
}
