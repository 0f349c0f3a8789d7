/*
 * Builds the results popup of a tutorial level and leaves it inactive, ready to be shown later.
 * Build makes the root and its FTUEResultsPopup first, because the callback given to
 * PopupFrame.Build fills that popup's fields while it lays out the window. The title and the
 * transition come from the frame that call returns, so they are wired afterwards.
 * LevelPopups.Build calls this and hands the popup's object to the director.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>Builds the plain results popup, hidden, in the standard frame: the title, the saved creatures with their count (the stars paid), and Continue.</summary>
public static class FTUEResultsPopupBuilder
{
    public const string NAME = "FTUEResultsPopup";
    public const string SAVED_ID = "TUTORIAL_RESULTS_SAVED";

    private const float STAR_SIZE = 150f;
    private const float REWARD_HEIGHT = 190f;

    public static FTUEResultsPopup Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, NAME, i_layer);
        var popup = root.AddComponent<FTUEResultsPopup>();
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            var window = i_window.Transform;
            Localised(UiTheme.Label(window, "SavedCaption", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted), SAVED_ID);

            var reward = new GameObject(runtime, "Reward", window).AddComponent<HorizontalLayoutGroup>();
            reward.Spacing = UiTheme.SPACING * 0.5f;
            // Without forced expansion the star and the count keep their own widths and sit
            // together in the middle of the row.
            reward.ChildForceExpandWidth = false;
            reward.ChildAlignment = TextAnchor.MiddleCenter;
            reward.GameObject.AddComponent<LayoutElement>().PreferredHeight = REWARD_HEIGHT;
            var star = new GameObject(runtime, "Star", reward.Transform).AddComponent<Image>();
            star.Sprite = RewardIcons.Of(runtime).Get(RewardIconNames.GIMBOLS_ICON);
            star.PreserveAspect = true;
            star.RaycastTarget = false;
            var starSize = star.GameObject.AddComponent<LayoutElement>();
            starSize.PreferredWidth = starSize.PreferredHeight = STAR_SIZE;
            var count = UiTheme.Label(reward.Transform, "SavedCount", UiTheme.TITLE_FONT_SIZE + 30, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
            // A fixed 150 * 1.4 = 210 units, so the pair does not shift sideways when the count
            // gains a digit.
            count.GameObject.AddComponent<LayoutElement>().PreferredWidth = STAR_SIZE * 1.4f;
            count.RectTransform.SizeDelta = new Vector2(STAR_SIZE * 1.4f, REWARD_HEIGHT);
            popup.m_savedGimbolTmp = count;
            popup.Reward = reward.RectTransform;

            popup.continueButton = ButtonRowBuilder.Single(window, "BtnContinue", LevelPopups.CONTINUE_ID, popup.OnContinue);
        });
        // Localised hands back the Text, so the LocaliseText it has just added is fetched from the
        // same object; holding that component lets the popup change the title's term.
        popup.LevelCompletedLabel = Localised(frame.Title, LevelPopups.TUTORIAL_COMPLETE_TITLE_ID).GameObject.GetComponent<LocaliseText>();
        popup.Transition = frame.Transition;
        root.SetActive(false);
        return popup;
    }

    private static Text Localised(Text i_label, string i_stringID)
    {
        i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        return i_label;
    }
}
