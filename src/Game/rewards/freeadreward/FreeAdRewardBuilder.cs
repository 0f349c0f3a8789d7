/*
 * Assembles the free-reward feature as one tree under a stretched root that carries the
 * FreeAdRewardManager. Build creates a widget and a popup for each EFreeAdRewardKind, then the
 * reveals, and stores them in the manager, with widgets and popups indexed by the kind's number.
 * BuildPopup and BuildWidget share Countdown and the icon table, while Centred does the fixed
 * placement throughout. Widgets, popups and reveals are inactive when Build returns; they differ
 * only in the component fields and handlers through which they are driven afterwards.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.UI;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers;
using Kestrune.UI;

namespace Kestrune.FreeAdRewards;

/// <summary>
/// Builds the universe's free-reward feature on the popup layer, above the scene's own buttons: a
/// widget and a popup of each kind and the four reveals, all hidden; each reveal is a card over a dimmed screen that pops in and, for gold and
/// energy, flies the reward to the top bar.
/// </summary>
public static class FreeAdRewardBuilder
{
    public const string TITLE_ID = "FREE_AD_REWARD_TITLE";
    public const string MESSAGE_ID = "FREE_AD_REWARD_MESSAGE";
    /// <summary>
    /// Used for both the popup's claim button and the widget's badge, so a new term or translation
    /// changes both, and the text must also fit the badge's 150 by 40 box.
    /// </summary>
    public const string CLAIM_ID = "FREE_AD_REWARD_CLAIM";
    public const string WATCH_ID = "FREE_AD_REWARD_WATCH";
    public const string REVEAL_TITLE_ID = "FREE_AD_REWARD_REVEAL_TITLE";
    /// <summary>
    /// The kind's name is appended to this and to the popup name, giving for example
    /// "FreeAdRewardWidgetGold"; renaming an enum member therefore renames the objects.
    /// </summary>
    public const string WIDGET_NAME = "FreeAdRewardWidget";
    public const string POPUP_NAME = "FreeAdRewardPopup";

    /// <summary>
    /// Serves as both the clip's length and the time of its last keyframe, so the card settles at
    /// full size just as the clip ends. It must stay above 0.45, the time of the middle keyframe,
    /// to keep the keys in order.
    /// </summary>
    private const float REVEAL_SECONDS = 0.9f;
    private const float TILE_HEIGHT = 300f;
    private const float COUNTDOWN_HEIGHT = 26f;
    private const float WIDGET_SIZE = 150f;
    /// <summary>
    /// The blocker is a child of the card and shrinks with it during the pop-in: at the starting
    /// scale of 0.2 its 12000 units cover only 2400. Lowering this value can bare the screen's
    /// edges at the start of the reveal.
    /// </summary>
    private const float BLOCKER_SIZE = 12000f;

    private static readonly Color s_countdownFill = new(0.55f, 0.86f, 0.36f);
    private static readonly Color s_glow = new(1f, 0.84f, 0.45f, 0.35f);

    /// <summary>The icon that pictures each kind in its popup and widget, by <see cref="EFreeAdRewardKind"/>.</summary>
    private static readonly string[] s_kindIcons =
    [
        RewardIconNames.COINS_ICON,
        RewardIconNames.GIMBOLS_ICON,
        RewardIconNames.GIMBOL_EGG_UNCOMMON_FULL_ICON,
        RewardIconNames.GIMBOL_EGG_FULL_ICON,
        RewardIconNames.ENERGY_ICON,
    ];

    /// <summary>
    /// Either manager argument may be null and is stored as it is; without a universe no bottom-bar
    /// buttons are collected.
    /// </summary>
    public static FreeAdRewardManager Build(Transform i_layer, UniverseManager? i_universe, ITopBar? i_topBar)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, FreeAdRewardManager.ID, i_layer).AddComponent<RectTransform>();
        // The widgets anchor to the right edge of this root, so it has to fill the layer for them
        // to sit at the layer's edge.
        UiTheme.Stretch(root);
        var manager = root.GameObject.AddComponent<FreeAdRewardManager>();
        manager.m_universeManager = i_universe;
        manager.m_topBar = i_topBar;
        foreach (var kind in Enum.GetValues<EFreeAdRewardKind>())
        {
            // The enum value is the array index, so the manager's arrays and s_kindIcons must each
            // have a slot for every kind. With Energy = 4 that means five entries; a new kind
            // without an icon would throw an index error while building.
            manager.m_widgets[(int)kind] = BuildWidget(root.Transform, kind);
        }

        // A separate loop, so that all popups come after all widgets among the root's children,
        // and the reveals after both. Sibling order decides what is drawn on top, so merging the
        // loops would let a later widget cover an earlier popup.
        foreach (var kind in Enum.GetValues<EFreeAdRewardKind>())
        {
            manager.m_popups[(int)kind] = BuildPopup(root.Transform, kind);
        }

        manager.m_goldDisplay = BuildReveal(root.Transform, "GoldReveal", RewardIconNames.COINS_ICON, false, true);
        manager.m_creaturesDisplay = BuildReveal(root.Transform, "GimbolsReveal", RewardIconNames.GIMBOLS_ICON, false, false);
        // The one reveal with a rarity label. There is no reveal per egg kind, so the icon given
        // here is just the starting picture.
        manager.m_eggDisplay = BuildReveal(root.Transform, "EggReveal", RewardIconNames.GIMBOL_EGG_FULL_ICON, true, false);
        manager.m_energyDisplay = BuildReveal(root.Transform, "EnergyReveal", RewardIconNames.ENERGY_ICON, false, true);
        if (i_universe is not null)
        {
            // The universe's buttons may be null; OfType drops the nulls, so the manager's list
            // holds only real buttons.
            manager.m_bottomBarButtons.AddRange(new[] { i_universe.PlayButton, i_universe.OptionsButton, i_universe.TaskButton }.OfType<Button>());
        }

        return manager;
    }

    private static FreeAdRewardPopupManager BuildPopup(Transform i_parent, EFreeAdRewardKind i_kind)
    {
        var runtime = i_parent.GameObject.Runtime;
        var root = new GameObject(runtime, POPUP_NAME + i_kind, i_parent);
        var popup = root.AddComponent<FreeAdRewardPopupManager>();
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            popup.m_lblAmount = RewardTile(i_window.Transform, s_kindIcons[(int)i_kind]);
            var message = UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
            message.GameObject.AddComponent<LocaliseText>().Term = MESSAGE_ID;
            popup.m_countdownAnimator = Countdown(i_window.Transform);
            popup.m_btnClaim = ButtonRowBuilder.Single(i_window.Transform, "BtnClaim", CLAIM_ID, popup.OnClaimButtonPressed, "ClaimGroup");
            // The group is the row around the button, reached as its parent, so toggling it
            // removes the whole row and not just the button. This relies on Single putting the
            // button directly inside its row.
            popup.m_claimGroup = popup.m_btnClaim.GameObject.Transform.Parent!.GameObject;
            popup.m_btnWatchAd = ButtonRowBuilder.Single(i_window.Transform, "BtnWatchAd", WATCH_ID, popup.OnAdButtonPressed, "WatchAdGroup");
            popup.m_watchAdGroup = popup.m_btnWatchAd.GameObject.Transform.Parent!.GameObject;
            // The popup starts with the claim row on and the advert row off; the two groups are
            // toggled separately from the popup itself.
            popup.m_watchAdGroup.SetActive(false);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        frame.CloseButton!.OnClick += popup.OnCloseButtonPressed;
        root.SetActive(false);
        return popup;
    }

    /// <summary>A slot with the reward's picture and, beneath it, its amount in large type.</summary>
    private static Text RewardTile(Transform i_window, string i_icon)
    {
        var runtime = i_window.GameObject.Runtime;
        var tile = new GameObject(runtime, "RewardTile", i_window).AddComponent<Image>();
        tile.Sprite = UiTheme.Get(runtime).Tile;
        tile.Type = ImageType.Sliced;
        tile.Color = UiTheme.Slot;
        tile.GameObject.AddComponent<LayoutElement>().PreferredHeight = TILE_HEIGHT;

        var glow = Centred(new GameObject(runtime, "Glow", tile.Transform).AddComponent<Image>(), new Vector2(250f, 250f), new Vector2(0f, 30f));
        glow.Sprite = UiTheme.Get(runtime).SelectionRing;
        glow.Color = s_glow;
        var icon = Centred(new GameObject(runtime, "ImgReward", tile.Transform).AddComponent<Image>(), new Vector2(190f, 190f), new Vector2(0f, 30f));
        icon.Sprite = RewardIcons.Of(runtime).Get(i_icon);
        icon.PreserveAspect = true;
        var amount = UiTheme.Label(tile.Transform, "LblAmount", 64, UiTheme.TitleText, i_style: FontStyle.Bold);
        // Measured from the tile's centre: -(300 / 2) + 50 puts the amount at -100, so its 80-high
        // box spans -140 to -60 and ends 10 above the tile's lower edge. The offset follows
        // TILE_HEIGHT, but the icon's +30 does not.
        Centred(amount, new Vector2(600f, 80f), new Vector2(0f, -(TILE_HEIGHT / 2f) + 50f));
        return amount;
    }

    /// <summary>A track whose fill runs out over the claim time-out as the "spinner_timer" clip plays.</summary>
    private static Animator Countdown(Transform i_parent)
    {
        var runtime = i_parent.GameObject.Runtime;
        var track = new GameObject(runtime, "Countdown", i_parent).AddComponent<Image>();
        track.Sprite = UiTheme.Get(runtime).Tile;
        track.Type = ImageType.Sliced;
        track.Color = UiTheme.m_listBackground;
        track.GameObject.AddComponent<LayoutElement>().PreferredHeight = COUNTDOWN_HEIGHT;

        var fill = new GameObject(runtime, "Fill", track.Transform).AddComponent<Image>();
        fill.Sprite = UiTheme.Get(runtime).Tile;
        fill.Type = ImageType.Sliced;
        fill.Color = s_countdownFill;
        UiTheme.Stretch(fill.RectTransform, 4f);
        // The clip scales the fill about its pivot, so a pivot on the left edge makes the bar run
        // out towards the left instead of shrinking into its middle.
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        var runOut = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 0f));
        // Width goes from 1 to 0 over a clip of one second while height stays at 1. Because the
        // clip lasts one second, playback speed is one over the wanted duration: a 10-second
        // countdown needs a speed of 0.1.
        var clip = new AnimationClipBuilder(FreeAdRewardCountdown.STATE_NAME, 1f).Scale(runOut, new AnimationCurve(new Keyframe(0f, 1f))).Build();
        var animator = fill.GameObject.AddComponent<Animator>();
        // Unscaled time keeps the countdown running when the game's time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = new AnimatorController(FreeAdRewardCountdown.STATE_NAME, [new AnimatorState(FreeAdRewardCountdown.STATE_NAME, clip)]);
        // At speed 0 the bar stays full; it does not run until the speed is raised.
        animator.Speed = 0f;
        return animator;
    }

    /// <summary>A round button at the screen's right edge with the reward on it, its countdown under it and an advert mark, hidden.</summary>
    private static FreeAdRewardWidgetManager BuildWidget(Transform i_parent, EFreeAdRewardKind i_kind)
    {
        var runtime = i_parent.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var face = new GameObject(runtime, WIDGET_NAME + i_kind, i_parent).AddComponent<Image>();
        face.Sprite = theme.Button;
        face.Type = ImageType.Sliced;
        face.Color = UiTheme.m_accent;
        var rect = face.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.Pivot = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(WIDGET_SIZE, WIDGET_SIZE);
        // Each kind gets this same spot, 28 in from the right edge and 220 above the middle, so
        // two widgets shown together would cover one another.
        rect.AnchoredPosition = new Vector2(-28f, 220f);
        var widget = face.GameObject.AddComponent<FreeAdRewardWidgetManager>();
        face.GameObject.AddComponent<Button>().OnClick += widget.OnFreeAdRewardWidgetPressed;

        var icon = Centred(new GameObject(runtime, "ImgReward", face.Transform).AddComponent<Image>(), new Vector2(104f, 104f), new Vector2(0f, 8f));
        icon.Sprite = RewardIcons.Of(runtime).Get(s_kindIcons[(int)i_kind]);
        icon.PreserveAspect = true;
        // The picture and the badge take no raycasts, so a press on them reaches the button's face
        // behind.
        icon.RaycastTarget = false;
        widget.m_imgRewardIcon = icon;

        var badge = UiTheme.Label(face.Transform, "LblFree", UiTheme.SMALL_FONT_SIZE - 6, UiTheme.m_accentText, i_style: FontStyle.Bold);
        badge.GameObject.AddComponent<LocaliseText>().Term = CLAIM_ID;
        badge.RaycastTarget = false;
        Centred(badge, new Vector2(WIDGET_SIZE, 40f), new Vector2(0f, -(WIDGET_SIZE / 2f) + 24f));

        var countdown = Countdown(face.Transform);
        // Countdown sizes its track for a layout by preferred height, but here the bar is placed
        // by hand. The offset of -75 - 26 = -101 with a height of 26 makes it span -114 to -88,
        // which leaves 13 below the widget's lower edge at -75.
        Centred(countdown.GameObject.Transform.Parent!.GameObject.GetComponent<Image>()!, new Vector2(WIDGET_SIZE - 10f, COUNTDOWN_HEIGHT), new Vector2(0f, -(WIDGET_SIZE / 2f) - 26f));
        widget.m_countdownAnimator = countdown;

        var video = new GameObject(runtime, "VideoIcon", face.Transform).AddComponent<Image>();
        video.Sprite = theme.Tile;
        video.Color = UiTheme.m_secondary;
        // An offset of 65 each way puts the 44-wide mark across the top right corner, reaching 87
        // where the face ends at 75.
        Centred(video, new Vector2(44f, 44f), new Vector2((WIDGET_SIZE / 2f) - 10f, (WIDGET_SIZE / 2f) - 10f));
        widget.m_videoIconGroup = video.GameObject;
        face.GameObject.SetActive(false);
        return widget;
    }

    /// <summary>A card that pops up over a dimmed screen with the reward and its amount (and an egg's rarity); a flying reward takes its icon to the top bar.</summary>
    private static FreeAdRewardRevealDisplay BuildReveal(Transform i_parent, string i_name, string i_icon, bool i_bWithRarity, bool i_bFlies)
    {
        var runtime = i_parent.GameObject.Runtime;
        var card = new GameObject(runtime, i_name, i_parent).AddComponent<RectTransform>();
        Centred(card, new Vector2(UiTheme.POPUP_WIDTH, 640f), Vector2.Zero);
        // The first child of the card, so that the panel and everything else on the card are drawn
        // over the dimming. As part of the card it also appears and disappears with it.
        var blocker = Centred(new GameObject(runtime, "Blocker", card.Transform).AddComponent<Image>(), new Vector2(BLOCKER_SIZE, BLOCKER_SIZE), Vector2.Zero);
        blocker.Color = UiTheme.m_backdrop;

        var panel = new GameObject(runtime, "Panel", card.Transform).AddComponent<Image>();
        panel.Sprite = UiTheme.Get(runtime).Panel;
        panel.Type = ImageType.Sliced;
        UiTheme.Stretch(panel.RectTransform);
        var title = UiTheme.Label(card.Transform, "Title", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        title.GameObject.AddComponent<LocaliseText>().Term = REVEAL_TITLE_ID;
        Centred(title, new Vector2(UiTheme.POPUP_WIDTH - 80f, 90f), new Vector2(0f, 240f));

        var glow = Centred(new GameObject(runtime, "Glow", card.Transform).AddComponent<Image>(), new Vector2(330f, 330f), new Vector2(0f, 20f));
        glow.Sprite = UiTheme.Get(runtime).SelectionRing;
        glow.Color = s_glow;
        var icon = Centred(new GameObject(runtime, "ImgReward", card.Transform).AddComponent<Image>(), new Vector2(250f, 250f), new Vector2(0f, 20f));
        icon.Sprite = RewardIcons.Of(runtime).Get(i_icon);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var amount = Centred(UiTheme.Label(card.Transform, "LblAmount", 72, UiTheme.m_textPrimary, i_style: FontStyle.Bold), new Vector2(600f, 90f), new Vector2(0f, -170f));
        Text? rarity = null;
        if (i_bWithRarity)
        {
            // Sits right under the amount: that box ends at -170 - 45 = -215, where this one
            // begins at -245 + 30. For the other reveals the label stays null and is passed on as
            // null.
            rarity = Centred(UiTheme.Label(card.Transform, "LblRarity", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold), new Vector2(600f, 60f), new Vector2(0f, -245f));
        }

        if (i_bFlies)
        {
            var flight = icon.GameObject.AddComponent<BezierAnimation>();
            flight.AnimationItem = icon.GameObject;
            // The icon's sprite must be set before this call, because FlyingCopy reads it now.
            flight.AnimationItemTemplate = FlyingCopy(icon);
            flight.ItemCount = 3;
            flight.AnimationTime = 0.8f;
            flight.Description = i_name + " flight";
        }

        // The card grows from 0.2 to 1.12 at 0.45 seconds, then settles back to 1. The same curve
        // drives width and height, so the proportions hold throughout.
        var grow = new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(0.45f, 1.12f), new Keyframe(REVEAL_SECONDS, 1f));
        var clip = new AnimationClipBuilder(FreeAdRewardEffectsApplier.REVEAL_STATE, REVEAL_SECONDS).Scale(grow, grow).Build();
        var animator = card.GameObject.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // Controller, state and clip share the applier's REVEAL_STATE constant, so the state can
        // be addressed by that name.
        animator.Controller = new AnimatorController(FreeAdRewardEffectsApplier.REVEAL_STATE, [new AnimatorState(FreeAdRewardEffectsApplier.REVEAL_STATE, clip)]);
        card.GameObject.SetActive(false);
        return new FreeAdRewardRevealDisplay(card.GameObject, icon, amount, rarity);
    }

    private static Template FlyingCopy(Image i_icon)
    {
        // Captured once while building: giving the icon another sprite later does not change the
        // copies that fly. Each copy is 120 across, against 250 for the icon on the card.
        var sprite = i_icon.Sprite;
        return new Template("FlyingFreeReward", i_root =>
        {
            var copy = i_root.AddComponent<Image>();
            copy.Sprite = sprite;
            copy.PreserveAspect = true;
            copy.RaycastTarget = false;
            copy.RectTransform.SizeDelta = new Vector2(120f, 120f);
        });
    }

    /// <summary>
    /// Puts a part at an offset from its parent's centre and returns it, so creation and placement
    /// fit in one expression. The pivot is left alone, so the offset places the pivot, which is the
    /// part's middle only if the pivot is centred.
    /// </summary>
    private static T Centred<T>(T i_part, Vector2 i_size, Vector2 i_offset)
        where T : Component
    {
        // A RectTransform is used directly and a RectBehaviour, such as an image or label, through
        // its property; any other component must have a RectTransform on its object.
        var rect = i_part switch { RectTransform r => r, RectBehaviour b => b.RectTransform, _ => i_part.GameObject.GetComponent<RectTransform>()! };
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = i_size;
        rect.AnchoredPosition = i_offset;
        return i_part;
    }
}
