/*
 * Creates the popup's objects once and returns a ReferralPopup whose panel and button properties
 * are filled in. Build makes each panel through Panel, handing it a callback that fills the window
 * by way of Message and RewardCard. Those callbacks also assign the share and claim buttons to the
 * popup, so they must have run before Build's closing loop touches all four buttons. Nothing is
 * shown at this point: ReferralPopup.Init later activates the panel that fits the player's state
 * and enables its buttons.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Referral;

/// <summary>
/// Builds the referral popup, closed, over the whole layer: three panels in the standard frame. The invite
/// panel shows what the player and the invited friend each receive, with a share button and a close
/// corner; the locked-reward panel the friend's gift still to be earned, with a close corner; the
/// unlocked-reward panel the gift with its claim button.
/// </summary>
public static class ReferralPopupBuilder
{
    public const string INVITE_TITLE_ID = ReferralShareContent.TITLE_STRING_ID;
    public const string SHARE_ID = "REFERRAL_SHARE";
    public const string YOU_GET_ID = "REFERRAL_YOU_GET";
    public const string FRIEND_GETS_ID = "REFERRAL_FRIEND_GETS";
    public const string LOCKED_TITLE_ID = "REFERRAL_LOCKED_TITLE";
    public const string LOCKED_MESSAGE_ID = "REFERRAL_LOCKED_MESSAGE";
    public const string UNLOCKED_TITLE_ID = "REFERRAL_UNLOCKED_TITLE";
    public const string UNLOCKED_MESSAGE_ID = "REFERRAL_UNLOCKED_MESSAGE";
    public const string CLAIM_ID = "REFERRAL_CLAIM";

    /// <summary>
    /// Serves both the row of cards in the invite panel and each single card, so the two heights
    /// change together.
    /// </summary>
    private const float CARD_HEIGHT = 300f;
    private const float ICON_SIZE = 120f;

    /// <summary>
    /// The popup component is added before any panel is built, because the callbacks below capture
    /// it to store buttons and hook up their handlers. Only the panels are deactivated, not the
    /// root.
    /// </summary>
    public static ReferralPopup Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, ReferralPopup.ID, i_layer).AddComponent<RectTransform>();
        UiTheme.Stretch(root);
        var popup = root.GameObject.AddComponent<ReferralPopup>();

        var invite = Panel(root, "InvitePopup", INVITE_TITLE_ID, true, i_window =>
        {
            Message(i_window, ReferralPopup.m_messageWordvaneId);
            var cards = new GameObject(runtime, "Rewards", i_window.Transform).AddComponent<HorizontalLayoutGroup>();
            cards.Spacing = UiTheme.SPACING;
            cards.GameObject.AddComponent<LayoutElement>().PreferredHeight = CARD_HEIGHT;
            RewardCard(cards.Transform, "ReferralReward", YOU_GET_ID, false);
            RewardCard(cards.Transform, "InvitedReward", FRIEND_GETS_ID, true);
            popup.BtnShare = ButtonRowBuilder.Single(i_window.Transform, "BtnShare", SHARE_ID, popup.OnCreateLinkButtonPressed);
        });
        popup.InvitePopup = invite.Root.GameObject;
        popup.BtnCloseInvite = invite.CloseButton;
        // The close button is there to be dereferenced because this panel asked for one with true;
        // passing false above would call for dropping this line and the button's place in the loop
        // below.
        invite.CloseButton!.OnClick += popup.OnCloseInvite;

        var locked = Panel(root, "LockedRewardPopup", LOCKED_TITLE_ID, true, i_window =>
        {
            Message(i_window, LOCKED_MESSAGE_ID);
            RewardCard(i_window.Transform, "InvitedReward", FRIEND_GETS_ID, true);
        });
        popup.LockedRewardPopup = locked.Root.GameObject;
        popup.BtnCloseLocked = locked.CloseButton;
        locked.CloseButton!.OnClick += popup.OnCloseLocked;

        // Built without a close corner, so the claim button is the control wired here to dismiss
        // this panel.
        var unlocked = Panel(root, "UnlockedRewardPopup", UNLOCKED_TITLE_ID, false, i_window =>
        {
            Message(i_window, UNLOCKED_MESSAGE_ID);
            RewardCard(i_window.Transform, "InvitedReward", FRIEND_GETS_ID, true);
            popup.BtnClaimReward = ButtonRowBuilder.Single(i_window.Transform, "BtnClaimReward", CLAIM_ID, popup.OnClaimRewardsButtonPressed);
        });
        popup.UnlockedRewardPopup = unlocked.Root.GameObject;

        // All four buttons start disabled and Init enables only those of the panel it opens: for
        // INVITED_REWARD_LOCKED, just BtnCloseLocked. The loop has to come after all three panels,
        // since a button still null here would throw.
        foreach (var button in new[] { popup.BtnCloseInvite, popup.BtnShare, popup.BtnCloseLocked, popup.BtnClaimReward })
        {
            button!.Interactable = false;
        }

        return popup;
    }

    /// <summary>
    /// The title gets a string id through LocaliseText rather than finished text. The panel ends
    /// inactive, the same condition ReferralPopup.HidePanels restores.
    /// </summary>
    private static PopupFrame Panel(RectTransform i_root, string i_name, string i_titleID, bool i_bWithClose, Action<RectTransform> i_buildBody)
    {
        var panel = new GameObject(i_root.GameObject.Runtime, i_name, i_root.Transform);
        var frame = PopupFrame.Build(panel, i_bWithClose, i_buildBody);
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = i_titleID;
        panel.SetActive(false);
        return frame;
    }

    private static void Message(RectTransform i_window, string i_stringID)
    {
        var message = UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
        message.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        message.RaycastTarget = false;
    }


    /// <summary>A card with its heading, the first reward's icon and its amount, filled by its reward view when it starts.</summary>
    private static ReferralRewardView RewardCard(Transform i_parent, string i_name, string i_headingID, bool i_bInvited)
    {
        var runtime = i_parent.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var card = new GameObject(runtime, i_name, i_parent).AddComponent<Image>();
        card.Sprite = theme.Tile;
        card.Type = ImageType.Sliced;
        card.Color = UiTheme.Slot;
        card.RaycastTarget = false;
        // Equal shares of the row, whatever their texts.
        var size = card.GameObject.AddComponent<LayoutElement>();
        size.PreferredHeight = CARD_HEIGHT;
        // With no preferred width and equal weights of 1, two cards each take half of what the
        // row's spacing leaves, so a long heading does not widen its card.
        size.PreferredWidth = 0f;
        size.FlexibleWidth = 1f;
        var column = card.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(UiTheme.SPACING, UiTheme.SPACING, UiTheme.SPACING * 0.6f, UiTheme.SPACING * 0.6f);
        column.Spacing = UiTheme.SPACING * 0.3f;
        column.ChildForceExpandHeight = false;

        var heading = UiTheme.Label(card.Transform, "Heading", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted);
        heading.GameObject.AddComponent<LocaliseText>().Term = i_headingID;
        heading.RaycastTarget = false;

        var icon = new GameObject(runtime, "RewardIcon", card.Transform).AddComponent<Image>();
        // The muted ring is what the card shows until another sprite is set on the icon.
        icon.Sprite = theme.SelectionRing;
        icon.Color = UiTheme.m_textMuted;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.GameObject.AddComponent<LayoutElement>().PreferredHeight = ICON_SIZE;

        var amount = UiTheme.Label(card.Transform, "RewardAmount", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        amount.RaycastTarget = false;

        // The view's properties are assigned only after AddComponent returns, so code running
        // while the component is being added would still find them unset.
        var view = card.GameObject.AddComponent<ReferralRewardView>();
        view.RewardIcon = icon;
        view.RewardAmount = amount;
        view.IsInvited = i_bInvited;
        return view;
    }
}
