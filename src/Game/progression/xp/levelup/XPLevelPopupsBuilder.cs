/*
 * Puts together the object trees of the level-up and rewards-unlocked popups and of the sequences
 * that open them. Both popups go through one generic Build, which takes the component type, names,
 * texts and animator controller; Body fills the window and hands the popup the references it later
 * works with. The root object stays active and holds the popup and its animator, while its child
 * "Group" is the part shown and hidden.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.XPSystem;

/// <summary>
/// Builds the level-up and rewards-unlocked popups, closed, in the standard frame: the title and a line
/// under it, the level badge, the rewards (one tile in the middle, or Free on the left and VIP on the
/// right), and one place below that holds either "Tap to continue" or the end button. A tap anywhere
/// on the popup counts as the tap to continue.
/// </summary>
public static class XPLevelPopupsBuilder
{
    public const string LEVEL_UP_TITLE_ID = "XP_LEVEL_UP_TITLE";
    public const string LEVEL_UP_MESSAGE_ID = "XP_LEVEL_UP_REACHED";
    public const string REWARDS_UNLOCKED_TITLE_ID = "XP_REWARDS_UNLOCKED_TITLE";
    public const string REWARDS_UNLOCKED_MESSAGE_ID = "XP_REWARDS_UNLOCKED_MESSAGE";
    /// <summary>
    /// Also used by the XP help page, so a change here changes that label as well.
    /// </summary>
    public const string TAP_TO_CONTINUE_ID = "XP_TAP_TO_CONTINUE";

    private const float MARK_SIZE = 150f;
    private const int MARK_FONT_SIZE = 72;
    private const float REWARDS_HEIGHT = 250f;
    /// <summary>
    /// Distance of a tile from the middle: Free at -185 and VIP at 185, so their centres are 370
    /// apart.
    /// </summary>
    private const float REWARD_OFFSET_X = 185f;
    private const float CONTINUE_HEIGHT = 140f;
    private const float END_BUTTON_WIDTH = 340f;

    /// <summary>The level-up sequence on its own object, with its popup above what the layer holds so far.</summary>
    public static XPLevelUpSequence BuildLevelUpSequence(Transform i_layer)
    {
        var sequence = new GameObject(i_layer.GameObject.Runtime, XPLevelUpSequence.POPUP_ID, i_layer).AddComponent<XPLevelUpSequence>();
        sequence.XPLevelUpPopupInst = BuildLevelUp(i_layer);
        return sequence;
    }

    public static XPRewardsUnlockedSequence BuildRewardsUnlockedSequence(Transform i_layer)
    {
        var sequence = new GameObject(i_layer.GameObject.Runtime, XPRewardsUnlockedSequence.POPUP_ID, i_layer).AddComponent<XPRewardsUnlockedSequence>();
        sequence.XPRewardsUnlockedPopupInst = BuildRewardsUnlocked(i_layer);
        return sequence;
    }

    public static XPLevelUpPopup BuildLevelUp(Transform i_layer) =>
        Build<XPLevelUpPopup>(i_layer, XPLevelUpPopup.POPUP_ID, LEVEL_UP_TITLE_ID, LEVEL_UP_MESSAGE_ID, XPLevelPopupClips.LevelUp);

    public static XPRewardsUnlockedPopup BuildRewardsUnlocked(Transform i_layer) =>
        Build<XPRewardsUnlockedPopup>(i_layer, XPRewardsUnlockedPopup.POPUP_ID, REWARDS_UNLOCKED_TITLE_ID, REWARDS_UNLOCKED_MESSAGE_ID, XPLevelPopupClips.RewardsUnlocked);

    private static TPopup Build<TPopup>(Transform i_layer, string i_name, string i_titleID, string i_messageID, AnimatorController i_clips)
        where TPopup : XPLevelRewardsPopup, new()
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = UiTheme.Stretch(new GameObject(runtime, i_name, i_layer).AddComponent<RectTransform>());
        // Created before the frame, because Body writes its references into the popup and ties the
        // end button to it.
        var popup = root.GameObject.AddComponent<TPopup>();
        var animator = root.GameObject.AddComponent<Animator>();
        // Matches the popup's own timers, which run on unscaled time. On scaled time a time scale
        // of 0 would hold back the intro's cues, and the level-up popup would wait in its start
        // state.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = i_clips;
        popup.RewardDisplayMainAnimator = animator;

        var group = new GameObject(runtime, "Group", root.Transform);
        var frame = PopupFrame.Build(group, false, i_window => Body(i_window, popup, i_messageID));
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = i_titleID;
        // Two tap areas, so a press on the window counts as much as one beside it. The backdrop is
        // looked up by name and has to exist in the frame. ProcessTap ignores presses until
        // tap-to-continue is on.
        foreach (var tapArea in new[] { group.Transform.Find("Backdrop")!, frame.Window.Transform })
        {
            tapArea.GameObject.AddComponent<Button>().OnClick += popup.ProcessTap;
        }

        popup.PopupGroup = group;
        // Hides the visible part alone: the root stays active, and the popup's Update does nothing
        // until Open has set it up.
        group.SetActive(false);
        return popup;
    }

    private static void Body(RectTransform i_window, XPLevelRewardsPopup i_popup, string i_messageID)
    {
        var runtime = i_window.GameObject.Runtime;
        var message = UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
        message.GameObject.AddComponent<LocaliseText>().Term = i_messageID;

        var markHolder = Holder(i_window, "XPLevelMarker", MARK_SIZE);
        i_popup.XPLevelMarker = XPLevelMarkWidgetBuilder.Build(markHolder, "XPLevelMarker", MARK_SIZE, MARK_FONT_SIZE);

        var rewards = Holder(i_window, "Rewards", REWARDS_HEIGHT);
        // XPLevelRewardsPopup picks the group by the number of tracks: one track uses the first,
        // more use the second. At offset 0 the first group's two tiles lie on the same spot, which
        // works while just one of them is shown.
        i_popup.XPRewardDisplayWidgetGroupOneReward = Group(rewards, "XPRewardDisplayWidgetGroupOneReward", 0f);
        i_popup.XPRewardDisplayWidgetGroupTwoRewards = Group(rewards, "XPRewardDisplayWidgetGroupTwoRewards", REWARD_OFFSET_X);

        var proceed = Holder(i_window, "Continue", CONTINUE_HEIGHT);
        var tap = UiTheme.Label(proceed, "LblTapToContinue", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted);
        // Lets a tap on the words reach the window's tap area behind them.
        tap.RaycastTarget = false;
        UiTheme.Stretch(tap.RectTransform);
        tap.GameObject.AddComponent<LocaliseText>().Term = TAP_TO_CONTINUE_ID;
        i_popup.LblTapToContinue = tap;

        // Shares the holder with the tap label, so the two must not show together:
        // SetTapToContinue hides the button when it turns the label on, and the popup turns the
        // label off before it shows the button.
        var rowRect = new GameObject(runtime, "EndRow", proceed).AddComponent<RectTransform>();
        var row = rowRect.GameObject.AddComponent<HorizontalLayoutGroup>();
        // With both anchors on one point, SizeDelta is the row's real size and not a difference
        // from its parent's.
        rowRect.AnchorMin = rowRect.AnchorMax = new Vector2(0.5f, 0.5f);
        rowRect.SizeDelta = new Vector2(END_BUTTON_WIDTH, UiTheme.BUTTON_HEIGHT);
        i_popup.BtnEndSequence = MessageBoxBuilder.AddButton(row, "BtnEndSequence", MessageBoxBuilder.OK_STRING_ID, true, i_popup.OnBtnEndSequencePressed);
        i_popup.BtnEndSequence.GameObject.SetActive(false);
        tap.GameObject.SetActive(false);
    }

    /// <summary>A row of the window's column of that height, its children placed freely.</summary>
    private static Transform Holder(RectTransform i_window, string i_name, float i_height)
    {
        var holder = new GameObject(i_window.GameObject.Runtime, i_name, i_window.Transform).AddComponent<RectTransform>();
        holder.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_height;
        return holder.Transform;
    }

    /// <summary>A rewards group with its Free tile left of the middle and its VIP tile right of it by the offset.</summary>
    private static XPRewardDisplayWidgetGroup Group(Transform i_parent, string i_name, float i_offsetX)
    {
        var holder = UiTheme.Stretch(new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<RectTransform>());
        var group = holder.GameObject.AddComponent<XPRewardDisplayWidgetGroup>();
        group.FreeXPTrackRewardDisplayWidget = XPScreenBuilder.BuildRewardWidget(holder.Transform, "FreeXPTrackRewardDisplayWidget", false);
        group.VIPXPTrackRewardDisplayWidget = XPScreenBuilder.BuildRewardWidget(holder.Transform, "VIPXPTrackRewardDisplayWidget", true);
        group.FreeXPTrackRewardDisplayWidget.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-i_offsetX, 0f);
        group.VIPXPTrackRewardDisplayWidget.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(i_offsetX, 0f);
        group.Hide();
        return group;
    }
}
