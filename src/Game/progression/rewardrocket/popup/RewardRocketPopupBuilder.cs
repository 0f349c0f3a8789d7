/*
 * Builds the reward popup's object tree in code and fills a RewardRocketPopup component with
 * references to the parts it will change later. Build makes the root and the component first, then
 * lets one method per section add a row to the frame's window and store its labels, bar, cards and
 * buttons on that component. Those methods share small helpers for rows, anchored strips, centred
 * pictures and translated labels. Parts that depend on progress, such as the prize glows, the
 * claim buttons and the all-done line, start inactive, and RewardRocketStageWidget.Init later
 * picks which state of a card to show.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.RewardRocket;

/// <summary>
/// Builds the reward rocket popup, hidden, in the standard frame: the rocket, the current stage and the
/// time left, the levels done and the stage's bar, three stage cards each with a claim button under it,
/// and a closing line that changes once every stage is done.
/// </summary>
public static class RewardRocketPopupBuilder
{
    public const string TITLE_ID = "RR_TITLE";
    public const string LEVELS_COMPLETED_ID = "RR_LEVELS_COMPLETED";
    public const string CLAIM_ID = "RR_CLAIM";
    public const string IN_PROGRESS_ID = "RR_IN_PROGRESS";
    public const string ALL_STAGES_COMPLETE_ID = "RR_ALL_STAGES_COMPLETE";

    /// <summary>
    /// Height of the rocket's row; the ring is 1.1 times this (209) and the picture 0.85 times
    /// (161.5), so the ring shows around the picture.
    /// </summary>
    private const float ROCKET_SIZE = 190f;
    private const float BAR_HEIGHT = 44f;
    private const float CARD_HEIGHT = 360f;
    private const float CARD_ICON_SIZE = 120f;
    private const float CLAIM_HEIGHT = 96f;

    /// <summary>
    /// Returns the popup inactive, with its references set and its close and claim handlers
    /// attached; it stays hidden until something activates it.
    /// </summary>
    public static RewardRocketPopup Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, RewardRocketPopup.ID, i_layer);
        // Added before the frame is built because the section methods in the callback write into
        // it.
        var popup = root.AddComponent<RewardRocketPopup>();
        var looks = RewardRocketPopupLooks.Of(runtime);
        // Each call adds one row to the window, so the order here is the order of the rows among
        // its children.
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            Rocket(i_window, popup, looks);
            StageAndTime(i_window, popup);
            LevelsAndBar(i_window, popup);
            Cards(i_window, popup);
            Messages(i_window, popup);
        });
        Localised(frame.Title, TITLE_ID);
        var header = frame.Title.GameObject.AddComponent<Animator>();
        header.Controller = looks.HeaderController;
        popup.PopupAnimator = header;
        popup.BtnClosePopup = frame.CloseButton;
        frame.CloseButton!.OnClick += popup.OnBtnClosePressed;
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Stacks a tinted ring and the rocket picture in one row and gives the popup the ring's
    /// object, so it can be switched off apart from the rocket.
    /// </summary>
    private static void Rocket(RectTransform i_window, RewardRocketPopup i_popup, RewardRocketPopupLooks i_looks)
    {
        var runtime = i_window.GameObject.Runtime;
        var holder = Row(i_window, "Rocket", ROCKET_SIZE);
        var glow = Centred(holder, "GlowsToDisable", ROCKET_SIZE * 1.1f);
        glow.Sprite = UiTheme.Get(runtime).SelectionRing;
        glow.Color = new Color(UiTheme.m_accent.R, UiTheme.m_accent.G, UiTheme.m_accent.B, 0.55f);
        i_popup.GlowsToDisable = glow.GameObject;
        var rocket = Centred(holder, "RocketPicture", ROCKET_SIZE * 0.85f);
        rocket.Sprite = RewardIcons.Of(runtime).Get(RewardIconNames.INSTRUCTION_ROCKET_ICON);
        rocket.PreserveAspect = true;
        // On the picture and not on the holder, so the sway and jolt clips leave the ring still.
        var animator = rocket.GameObject.AddComponent<Animator>();
        animator.Controller = i_looks.RocketController;
        i_popup.RocketAnimator = animator;
    }

    /// <summary>The current stage on the left, the countdown on the right.</summary>
    private static void StageAndTime(RectTransform i_window, RewardRocketPopup i_popup)
    {
        var row = Row(i_window, "StageAndTime", UiTheme.BODY_FONT_SIZE * 1.4f);
        var subtitle = UiTheme.Label(row.Transform, "LblSubTitleStageX", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft, FontStyle.Bold);
        // The title takes the left 60% of the row and the countdown the rest; they meet at 0.6, so
        // both shares must change together.
        Span(subtitle.RectTransform, 0f, 0.6f);
        i_popup.LblSubTitleStageX = subtitle;

        var timerRect = new GameObject(i_window.GameObject.Runtime, "TimeRemainingDisplay", row.Transform).AddComponent<RectTransform>();
        Span(timerRect, 0.6f, 1f);
        i_popup.TimeRemainingDisplay = RewardRocketWidgetBuilder.Countdown(timerRect, UiTheme.BODY_FONT_SIZE, TextAnchor.MiddleRight);
    }

    private static void LevelsAndBar(RectTransform i_window, RewardRocketPopup i_popup)
    {
        var levels = Row(i_window, "LevelsCompleted", UiTheme.SMALL_FONT_SIZE * 1.4f);
        var caption = UiTheme.Label(levels.Transform, "Caption", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleLeft);
        Span(caption.RectTransform, 0f, 0.8f);
        Localised(caption, LEVELS_COMPLETED_ID);
        var value = UiTheme.Label(levels.Transform, "LblLevelsCompletedInRRValue", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleRight, FontStyle.Bold);
        Span(value.RectTransform, 0.8f, 1f);
        i_popup.LblLevelsCompletedInRRValue = value;

        i_popup.TargetProgressDisplay = RewardRocketWidgetBuilder.LevelBar(Row(i_window, "TargetProgressDisplay", BAR_HEIGHT), UiTheme.SMALL_FONT_SIZE - 6);
    }

    /// <summary>Three cards side by side, each with its claim button beneath.</summary>
    private static void Cards(RectTransform i_window, RewardRocketPopup i_popup)
    {
        var runtime = i_window.GameObject.Runtime;
        var row = new GameObject(runtime, "StageCards", i_window.Transform).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = UiTheme.SPACING * 0.6f;
        // The card hangs from the column's top and the button stands on its bottom, so the extra
        // 0.4 of the theme's spacing is the gap between them.
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = CARD_HEIGHT + CLAIM_HEIGHT + UiTheme.SPACING * 0.4f;
        // The assignment after the loop reads indexes 0 to 2, so the count must be at least 3; a
        // fourth card would get a column and a button but no property on the popup.
        var cards = new RewardRocketStageWidget[RewardRocketPopup.NUM_STAGE_CARDS];
        for (var i = 0; i < cards.Length; i++)
        {
            var column = new GameObject(runtime, "Stage" + (i + 1), row.Transform).AddComponent<RectTransform>();
            cards[i] = Card(column, i);
            i_popup.RewardRocketButtons.Add(ClaimButton(column, i, i_popup));
        }

        (i_popup.RRStage1, i_popup.RRStage2, i_popup.RRStage3) = (cards[0], cards[1], cards[2]);
    }

    private static RewardRocketStageWidget Card(RectTransform i_column, int i_index)
    {
        var runtime = i_column.GameObject.Runtime;
        var card = new GameObject(runtime, "RRStage" + (i_index + 1), i_column.Transform).AddComponent<Image>();
        card.Sprite = UiTheme.Get(runtime).Tile;
        card.Type = ImageType.Sliced;
        card.Color = RewardRocketPopupLooks.m_cardBackground;
        // Both anchors lie on the column's top edge and the pivot is at the card's top, so the
        // card spans the full width and reaches 360 down. A zero width in SizeDelta means no
        // change from the anchored width.
        card.RectTransform.AnchorMin = new Vector2(0f, 1f);
        card.RectTransform.AnchorMax = Vector2.One;
        card.RectTransform.Pivot = new Vector2(0.5f, 1f);
        card.RectTransform.SizeDelta = new Vector2(0f, CARD_HEIGHT);
        var widget = card.GameObject.AddComponent<RewardRocketStageWidget>();
        widget.DefaultStateUIGroup = Group(card.RectTransform, "DefStateUIGroup", true);
        widget.BonusPrizeStateUIGroup = Group(card.RectTransform, "BonusPrizeStateUIGroup", false);
        return widget;
    }

    /// <summary>One state of a card: title, a glowing prize, the levels it needs and, for the base prize, a lock.</summary>
    private static RewardRocketStageWidget.UIGroup Group(RectTransform i_card, string i_name, bool i_bWithLock)
    {
        var runtime = i_card.GameObject.Runtime;
        var group = new GameObject(runtime, i_name, i_card.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(group);
        // On a card 360 high the title's band is 57.6 high, the prize's 216 and the level line's
        // 61.2; the title and prize bands touch at 0.82.
        var title = UiTheme.Label(group.Transform, "LblStageTitle", UiTheme.SMALL_FONT_SIZE - 8, UiTheme.TitleText, i_style: FontStyle.Bold);
        Band(title.RectTransform, 0.82f, 0.98f);

        var prize = new GameObject(runtime, "Prize", group.Transform).AddComponent<RectTransform>();
        Band(prize, 0.22f, 0.82f);
        // Names and colours are paired by position, so both arrays must keep the order in which
        // glows[0] to glows[4] are read below: index 2 joins RareGlowFX with the Rare colour.
        // ToArray makes the rings here, once; a lazy query would make new ones each time it was
        // read.
        var glows = new[] { "BaseGlowFX", "UncommonGlowFX", "RareGlowFX", "EpicGlowFX", "LegendaryGlowFX" }
            .Zip(new[] { RewardRocketPopupLooks.m_baseGlow, Glow("Uncommon"), Glow("Rare"), Glow("Epic"), Glow("Legendary") })
            .Select(i_g => GlowRing(prize, i_g.First, i_g.Second))
            .ToArray();
        var reward = RewardDisplay(prize);

        var levels = UiTheme.Label(group.Transform, "LblCompleteXLevels", UiTheme.SMALL_FONT_SIZE - 12, UiTheme.m_textMuted);
        Band(levels.RectTransform, 0.03f, 0.2f);

        // Stays null for the bonus state; SetUp in the card's widget skips a missing lock.
        GameObject? locked = null;
        if (i_bWithLock)
        {
            var shade = new GameObject(runtime, "ImgLocked", group.Transform).AddComponent<Image>();
            shade.Sprite = UiTheme.Get(runtime).Tile;
            shade.Type = ImageType.Sliced;
            shade.Color = RewardRocketPopupLooks.m_lockShade;
            shade.RaycastTarget = false;
            Band(shade.RectTransform, 0.22f, 0.82f);
            locked = shade.GameObject;
        }

        // Hidden until RewardRocketStageWidget.Init has chosen this state and filled it in.
        group.GameObject.SetActive(false);
        return new RewardRocketStageWidget.UIGroup
        {
            UIGroupGObj = group.GameObject,
            LblStageTitle = title,
            RewardWidget = reward,
            ImgLocked = locked,
            LblCompleteXLevels = levels,
            BaseGlowFX = glows[0],
            UncommonGlowFX = glows[1],
            RareGlowFX = glows[2],
            EpicGlowFX = glows[3],
            LegendaryGlowFX = glows[4],
        };
    }

    /// <summary>Icon, amount and name (counter layout) or a bigger icon with its name (plain layout), over each other.</summary>
    private static RewardLayoutWidget RewardDisplay(RectTransform i_prize)
    {
        var runtime = i_prize.GameObject.Runtime;
        var widget = i_prize.GameObject.AddComponent<RewardLayoutWidget>();

        var counter = new GameObject(runtime, "GroupARewardWithCounter", i_prize.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(counter);
        widget.GObjRewardLayoutGroupARewardWithCounterDisplay = counter.GameObject;
        // Centred at 0.62 of the prize's height, the same point as the glow rings, so a 120 icon
        // sits in the middle of a 174 ring.
        widget.ImgRewardIconForCounterDisplay = Icon(counter, CARD_ICON_SIZE, 0.62f);
        var amount = UiTheme.Label(counter.Transform, "LblRewardCounterValue", UiTheme.SMALL_FONT_SIZE - 4, Color.White, i_style: FontStyle.Bold);
        Band(amount.RectTransform, 0.18f, 0.36f);
        widget.LblRewardCounterValueForCounterDisplay = amount;
        var description = UiTheme.Label(counter.Transform, "LblRewardDescription", UiTheme.SMALL_FONT_SIZE - 14, Color.White);
        Band(description.RectTransform, 0f, 0.18f);
        widget.LblRewardDescriptionForCounterDisplays = description;

        var plain = new GameObject(runtime, "GroupBIconAndText", i_prize.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(plain);
        widget.GObjRewardLayoutGroupBIconAndText = plain.GameObject;
        // In a prize area 216 high this icon is 144 high and centred at about 125, so its lower
        // edge is near 53, just above the name's band, which ends near 52.
        widget.ImgRewardIconForPlainLayout = Icon(plain, CARD_ICON_SIZE * 1.2f, 0.58f);
        var plainName = UiTheme.Label(plain.Transform, "LblRewardDescription", UiTheme.SMALL_FONT_SIZE - 10, Color.White, i_style: FontStyle.Bold);
        Band(plainName.RectTransform, 0f, 0.24f);
        widget.LblRewardDescriptionForPlainLayout = plainName;
        widget.HideDisplays();
        return widget;
    }

    private static Button ClaimButton(RectTransform i_column, int i_index, RewardRocketPopup i_popup)
    {
        var runtime = i_column.GameObject.Runtime;
        var image = new GameObject(runtime, "BtnClaimStage" + (i_index + 1), i_column.Transform).AddComponent<Image>();
        image.Sprite = UiTheme.Get(runtime).Button;
        image.Type = ImageType.Sliced;
        image.Color = UiTheme.m_accent;
        // The mirror of the card's anchoring: fixed to the column's bottom edge, full width, and
        // 96 high upwards.
        image.RectTransform.AnchorMin = Vector2.Zero;
        image.RectTransform.AnchorMax = new Vector2(1f, 0f);
        image.RectTransform.Pivot = new Vector2(0.5f, 0f);
        image.RectTransform.SizeDelta = new Vector2(0f, CLAIM_HEIGHT);
        var label = UiTheme.Label(image.Transform, "Label", UiTheme.SMALL_FONT_SIZE, UiTheme.m_accentText, i_style: FontStyle.Bold);
        label.RaycastTarget = false;
        UiTheme.Stretch(label.RectTransform).OffsetMin = new Vector2(8f, 12f);
        Localised(label, CLAIM_ID);
        var button = image.GameObject.AddComponent<Button>();
        // Captures this call's own parameter, so each button keeps its index. A lambda over the
        // loop variable in Cards would share it, and a click would then pass the final value, 3.
        button.OnClick += () => i_popup.OnClaimButtonPressed(i_index);
        image.GameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Puts both closing lines in the same space, so the popup has to show one at a time; the
    /// in-progress line is the one that starts active.
    /// </summary>
    private static void Messages(RectTransform i_window, RewardRocketPopup i_popup)
    {
        var holder = Row(i_window, "Messages", UiTheme.SMALL_FONT_SIZE * 2.6f);
        var inProgress = UiTheme.Label(holder.Transform, "StateInProgress", UiTheme.SMALL_FONT_SIZE - 4, UiTheme.m_textMuted);
        UiTheme.Stretch(inProgress.RectTransform);
        // Added by hand and not through Localised, because the popup needs the component itself,
        // which Localised doesn't return.
        var message = inProgress.GameObject.AddComponent<LocaliseText>();
        message.Term = IN_PROGRESS_ID;
        i_popup.LocalisedText = message;
        i_popup.StateInProgressGObj = inProgress.GameObject;

        var allDone = UiTheme.Label(holder.Transform, "StateAllRRStagesComplete", UiTheme.SMALL_FONT_SIZE - 4, UiTheme.TitleText, i_style: FontStyle.Bold);
        UiTheme.Stretch(allDone.RectTransform);
        Localised(allDone, ALL_STAGES_COMPLETE_ID);
        allDone.GameObject.SetActive(false);
        i_popup.StateAllRRStagesCompleteGObj = allDone.GameObject;
    }

    /// <summary>
    /// Takes the rarity's colour but sets its own alpha of 0.8, well above the 0.35 of the base
    /// glow.
    /// </summary>
    private static Color Glow(string i_rarity)
    {
        var colour = RewardManager.GetColourForRarity(i_rarity);
        return new Color(colour.R, colour.G, colour.B, 0.8f);
    }

    private static GameObject GlowRing(RectTransform i_prize, string i_name, Color i_colour)
    {
        var ring = Centred(i_prize, i_name, CARD_ICON_SIZE * 1.45f);
        ring.Sprite = UiTheme.Get(i_prize.GameObject.Runtime).SelectionRing;
        ring.Color = i_colour;
        // Centred placed the ring at the middle; this moves it up to 0.62 of the height to match
        // the counter layout's icon. The two numbers must change together.
        ring.RectTransform.AnchorMin = ring.RectTransform.AnchorMax = new Vector2(0.5f, 0.62f);
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }

    private static Image Icon(RectTransform i_parent, float i_size, float i_height)
    {
        var icon = Centred(i_parent, "Icon", i_size);
        icon.PreserveAspect = true;
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0.5f, i_height);
        return icon;
    }

    private static RectTransform Row(RectTransform i_window, string i_name, float i_height)
    {
        var row = new GameObject(i_window.GameObject.Runtime, i_name, i_window.Transform).AddComponent<RectTransform>();
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_height;
        return row;
    }

    /// <summary>Stretched over the parent's height, between two fractions of its width.</summary>
    private static void Span(RectTransform i_rect, float i_from, float i_to)
    {
        i_rect.AnchorMin = new Vector2(i_from, 0f);
        i_rect.AnchorMax = new Vector2(i_to, 1f);
        // Zero offsets put the edges exactly on the anchors, so spans that share a fraction meet
        // without a gap.
        i_rect.OffsetMin = i_rect.OffsetMax = Vector2.Zero;
    }

    /// <summary>Stretched over the parent's width, between two fractions of its height (0 at the bottom).</summary>
    private static void Band(RectTransform i_rect, float i_from, float i_to)
    {
        i_rect.AnchorMin = new Vector2(0f, i_from);
        i_rect.AnchorMax = new Vector2(1f, i_to);
        // Keeps 8 clear at each side; the right inset is negative because OffsetMax is measured
        // from the upper right anchor.
        i_rect.OffsetMin = new Vector2(8f, 0f);
        i_rect.OffsetMax = new Vector2(-8f, 0f);
    }

    /// <summary>
    /// With both anchors on one point, SizeDelta is the picture's full size and doesn't follow the
    /// parent's. The picture ignores the pointer.
    /// </summary>
    private static Image Centred(RectTransform i_parent, string i_name, float i_size)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent.Transform).AddComponent<Image>();
        image.RaycastTarget = false;
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        image.RectTransform.SizeDelta = new Vector2(i_size, i_size);
        return image;
    }

    private static void Localised(Text i_label, string i_stringID) => i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
}
