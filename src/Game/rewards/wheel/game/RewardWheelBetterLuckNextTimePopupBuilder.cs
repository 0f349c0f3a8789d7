/*
 * Assembles the better-luck popup once and hands back its manager, which later fills it and shows
 * it. Three columns are built side by side in the window, one for each way the popup can look, and
 * the manager's Init switches between them. The builder's part is to store in the manager every
 * root, label, image and sprite that Init will need. Fixed wording gets a localisation term here,
 * while amounts and icons stay empty until Init.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// Builds the better-luck popup, hidden, in the standard frame: a plain word, the consolation prize, or
/// how the locked prize unlocks (the requirement and the prize, each with its icon), and OK.
/// </summary>
public static class RewardWheelBetterLuckNextTimePopupBuilder
{
    public const string TITLE_ID = "BETTER_LUCK_NEXT_TIME";
    public const string MESSAGE_ID = "BETTER_LUCK_NEXT_TIME_MESSAGE";
    public const string CONSOLATION_ID = "BETTER_LUCK_CONSOLATION";
    public const string LOCKED_PRIZE_ID = "BETTER_LUCK_LOCKED_PRIZE";
    private const float ROW_HEIGHT = 120f;
    private const float ICON_SIZE = 110f;

    public static RewardWheelBetterLuckNextTimePopupManager Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, RewardWheelBetterLuckNextTimePopupManager.POPUP_ID, i_layer);
        // The manager is added before the frame because the window callback below stores its parts
        // in it and wires the OK button to it.
        var popup = root.AddComponent<RewardWheelBetterLuckNextTimePopupManager>();
        var art = RewardWheelArt.Of(runtime);
        var icons = RewardIcons.Of(runtime);
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            // The columns are not hidden one by one here; each Init sets the active flag of all
            // three.
            popup.m_plainRoot = Column(i_window.Transform, "Plain");
            Message(popup.m_plainRoot.Transform, MESSAGE_ID);

            popup.m_consolationPrizeRoot = Column(i_window.Transform, "ConsolationPrize");
            Message(popup.m_consolationPrizeRoot.Transform, CONSOLATION_ID);
            // This label has no localisation term, because Init writes the prize's amount straight
            // into it.
            popup.m_lblConsolationAmount = UiTheme.Label(popup.m_consolationPrizeRoot.Transform, "LblConsolationAmount", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
            popup.m_lblConsolationAmount.GameObject.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;

            popup.m_unlockRequirementInfoRoot = Column(i_window.Transform, "UnlockRequirementInfo");
            Message(popup.m_unlockRequirementInfoRoot.Transform, MESSAGE_ID);
            (popup.m_imgLockedReward, popup.m_lblLockedReward) = IconRow(popup.m_unlockRequirementInfoRoot.Transform, "LockedReward");
            (popup.m_imgRequirement, popup.m_lblRequirement) = IconRow(popup.m_unlockRequirementInfoRoot.Transform, "Requirement");

            // OK goes through the manager's close handler rather than hiding the popup, so that a
            // consolation prize is granted first.
            ButtonRowBuilder.Single(i_window.Transform, "BtnOk", MessageBoxBuilder.OK_STRING_ID, popup.OnPopupCloseButtonPressed);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;

        // Sprites for every requirement and reward kind are fetched now, so the manager can choose
        // one without knowing about the art classes.
        popup.m_consecutiveDaySprite = art.Get(RewardWheelArt.CALENDAR);
        popup.m_facebookSprite = art.Get(RewardWheelArt.SOCIAL);
        popup.m_questionMarkSprite = art.Get(RewardWheelArt.QUESTION);
        popup.m_coinsSprite = icons.Get(RewardIconNames.COINS_ICON);
        popup.m_gimbolsSprite = icons.Get(RewardIconNames.GIMBOLS_ICON);
        popup.m_gimbolEggSprite = icons.Get(RewardIconNames.GIMBOL_EGG_ICON);
        popup.m_ticketSprite = icons.Get(RewardIconNames.TICKET_REWARD_ICON);
        // Hidden last, once everything is in place. It stays so until Init activates the root.
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// A section whose height follows its rows. With three rows, as in the unlock section, that is
    /// 3 × 120 units plus two spacings.
    /// </summary>
    private static GameObject Column(Transform i_window, string i_name)
    {
        var column = new GameObject(i_window.GameObject.Runtime, i_name, i_window).AddComponent<VerticalLayoutGroup>();
        column.Spacing = UiTheme.SPACING;
        column.ChildForceExpandHeight = false;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return column.GameObject;
    }

    /// <summary>
    /// A fixed text: its term is set once and is never changed by the manager.
    /// </summary>
    private static void Message(Transform i_parent, string i_stringID)
    {
        var message = UiTheme.Label(i_parent, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
        message.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        message.GameObject.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;
    }

    /// <summary>An icon with its text beside it.</summary>
    private static (Image Icon, Text Label) IconRow(Transform i_parent, string i_name)
    {
        var runtime = i_parent.GameObject.Runtime;
        var row = new GameObject(runtime, i_name, i_parent).AddComponent<RectTransform>();
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;
        var icon = new GameObject(runtime, "Icon", row.Transform).AddComponent<Image>();
        // The sprite is chosen later and may not be square, so it is fitted inside the 110-unit
        // box without stretching.
        icon.PreserveAspect = true;
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        icon.RectTransform.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
        // The icon is anchored to the row's left edge by its middle, so half its width brings its
        // left side flush with the row.
        icon.RectTransform.AnchoredPosition = new Vector2(ICON_SIZE / 2f, 0f);
        var label = UiTheme.Label(row.Transform, "Label", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft);
        // The label fills the row except for the icon's width and one spacing on the left, which
        // keeps long text clear of the icon.
        UiTheme.Stretch(label.RectTransform).OffsetMin = new Vector2(ICON_SIZE + UiTheme.SPACING, 0f);
        return (icon, label);
    }
}
