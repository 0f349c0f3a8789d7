/*
 * Creates the object tree of the gift chest panel in code and wires it to its
 * DeeplinkGiftChestPanelManager. Build makes the panel, the tap area and the title itself, and
 * takes the chest, the four gift displays, the prompt and the spinner from helpers whose results
 * go into the manager's public fields. The displays, prompt, spinner and the panel as a whole are
 * left inactive: the manager's Init shows the panel, and its Update then switches the parts on as
 * its states change. No state is kept here between calls.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Loading;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.CRM.DeeplinkTickets;

/// <summary>
/// Builds the gift chest, closed, over a dimmed screen that takes the player's taps: the title at the
/// top, the chest in the middle with the gift displays rising above
/// it (coins, creatures, eggs, any other reward), and below it either the tap prompt or the spinner.
/// </summary>
public static class DeeplinkGiftChestPanelBuilder
{
    public const string PANEL_NAME = "DeeplinkGiftChestPanel";
    public const string TAP_AREA_NAME = "GiftChestTapArea";
    public const string CHEST_NAME = "GiftChest";
    public const string TAP_PROMPT_NAME = "GiftChestTapPrompt";
    public const string SPINNER_NAME = "GiftChestConfirmSpinner";
    public const string COINS_ITEM_NAME = "GiftCoinsItem";
    public const string GIMBOLS_ITEM_NAME = "GiftGimbolsItem";
    public const string EGGS_ITEM_NAME = "GiftEggsItem";
    public const string GENERIC_ITEM_NAME = "GiftGenericRewardItem";

    /// <summary>
    /// Sizes are in layout units: a 210 picture centred in a 300 tile leaves a 45 margin on each
    /// side.
    /// </summary>
    private const float CHEST_SIZE = 520f;
    private const float TILE_SIZE = 300f;
    private const float ICON_SIZE = 210f;
    private static readonly Color s_dim = new(0.04f, 0.02f, 0.07f, 0.92f);
    private static readonly Vector2 s_promptSize = new(560f, 120f);

    /// <summary>
    /// Each call makes a new panel under the parent and returns it closed; nothing shows until the
    /// caller runs Init on the result with gifts.
    /// </summary>
    public static DeeplinkGiftChestPanelManager Build(RectTransform i_parent, DeeplinkPopupManager i_popup)
    {
        var runtime = i_parent.GameObject.Runtime;
        var panel = UiTheme.Stretch(new GameObject(runtime, PANEL_NAME, i_parent.Transform).AddComponent<RectTransform>());
        var chestPanel = panel.GameObject.AddComponent<DeeplinkGiftChestPanelManager>();
        // ClosePanel reports through this reference; without it the popup would not hear of an
        // error or of a scene that needs reloading.
        chestPanel.m_mainMangRef = i_popup;

        var backdrop = new GameObject(runtime, TAP_AREA_NAME, panel.Transform).AddComponent<Image>();
        UiTheme.Stretch(backdrop.RectTransform);
        backdrop.Color = s_dim;
        // The button stays enabled for the panel's whole life, because the handler itself ignores
        // taps outside the two states that wait for one.
        backdrop.GameObject.AddComponent<Button>().OnClick += chestPanel.OnTapToContinuePressed;

        var title = UiTheme.Label(panel.Transform, "PanelTitle", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        title.RaycastTarget = false;
        Place(title.RectTransform, new Vector2(0.5f, 0.8f), new Vector2(960f, 160f));
        // The title keeps one fixed term, unlike the other labels, whose text the manager sets as
        // it goes.
        title.GameObject.AddComponent<LocaliseText>().Term = DeeplinkTexts.GIFT_CHEST_TITLE;
        chestPanel.m_panelTitleText = title;

        chestPanel.m_giftChestAnimator = Chest(panel);

        var icons = RewardIcons.Of(runtime);
        // Coins and creatures keep these pictures whatever the gift; eggs and other rewards start
        // with none and get theirs when the gift is revealed.
        chestPanel.m_coinsItem = Display(panel, COINS_ITEM_NAME, icons.Get(RewardIconNames.COINS_ICON), false);
        chestPanel.m_gimbolsItem = Display(panel, GIMBOLS_ITEM_NAME, icons.Get(RewardIconNames.GIMBOLS_ICON), false);
        chestPanel.m_eggsItem = Display(panel, EGGS_ITEM_NAME, null, true);
        chestPanel.m_genericRewardItem = Display(panel, GENERIC_ITEM_NAME, null, true);

        (chestPanel.m_tapToContinuePanel, chestPanel.m_tapToContinueText) = TapPrompt(panel);
        (chestPanel.m_confirmSpinner, chestPanel.m_confirmSpinnerText) = Spinner(panel);
        panel.GameObject.SetActive(false);
        return chestPanel;
    }

    private static Animator Chest(RectTransform i_panel)
    {
        var chest = new GameObject(i_panel.GameObject.Runtime, CHEST_NAME, i_panel.Transform).AddComponent<Image>();
        chest.PreserveAspect = true;
        chest.RaycastTarget = false;
        Place(chest.RectTransform, new Vector2(0.5f, 0.33f), new Vector2(CHEST_SIZE, CHEST_SIZE));
        var lid = chest.GameObject.AddComponent<GiftChestLid>();
        lid.m_chestImage = chest;
        var animator = chest.GameObject.AddComponent<Animator>();
        // Unscaled time keeps the chest moving when game time is slowed or stopped. The manager
        // leaves OpeningChest only once the clip has played through, so a frozen clip would hold
        // the player there.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = GiftChestClips.Chest;
        return animator;
    }

    /// <summary>A tile holding the reward's picture, with its label under it, above the chest; a fixed picture takes no icon from the reward.</summary>
    private static GiftRewardDisplay Display(RectTransform i_panel, string i_name, Sprite? i_fixedPicture, bool i_bIconFromReward)
    {
        var runtime = i_panel.GameObject.Runtime;
        var root = new GameObject(runtime, i_name, i_panel.Transform).AddComponent<RectTransform>();
        // All four displays share this spot, which works because the manager hides the current one
        // before it reveals the next.
        Place(root, new Vector2(0.5f, 0.64f), new Vector2(TILE_SIZE, TILE_SIZE));

        var tile = new GameObject(runtime, "Tile", root.Transform).AddComponent<Image>();
        tile.Sprite = UiTheme.Get(runtime).Tile;
        tile.Type = ImageType.Sliced;
        tile.Color = UiTheme.Slot;
        tile.RaycastTarget = false;
        UiTheme.Stretch(tile.RectTransform);

        var picture = new GameObject(runtime, "Icon", root.Transform).AddComponent<Image>();
        picture.Sprite = i_fixedPicture;
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        Place(picture.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(ICON_SIZE, ICON_SIZE));

        var label = UiTheme.Label(root.Transform, "Amount", UiTheme.TITLE_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        label.RaycastTarget = false;
        // Hangs the label below the tile: its top edge sits 12 units under the tile's bottom edge,
        // so at 90 high it ends 102 units below. It is 900 wide against the tile's 300, which
        // leaves room for long reward names.
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        label.RectTransform.Pivot = new Vector2(0.5f, 1f);
        label.RectTransform.SizeDelta = new Vector2(900f, 90f);
        label.RectTransform.AnchoredPosition = new Vector2(0f, -12f);

        var animator = root.GameObject.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = GiftChestClips.Reward;
        root.GameObject.SetActive(false);
        // The picture is handed over only if the reward supplies it, since the manager overwrites
        // any icon it finds here. A gift of 500 coins shows "500" and keeps the coin picture; a
        // gift of 3 eggs shows "x3" and takes the reward's icon.
        return new GiftRewardDisplay(root.GameObject, animator, label, i_bIconFromReward ? picture : null);
    }

    private static (GameObject Panel, Text Label) TapPrompt(RectTransform i_panel)
    {
        var runtime = i_panel.GameObject.Runtime;
        var bubble = new GameObject(runtime, TAP_PROMPT_NAME, i_panel.Transform).AddComponent<Image>();
        bubble.Sprite = UiTheme.Get(runtime).Bubble;
        bubble.Type = ImageType.Sliced;
        bubble.RaycastTarget = false;
        // The spinner uses the same anchor; the two don't overlap because a tap hides the prompt
        // before the claim shows the spinner.
        Place(bubble.RectTransform, new Vector2(0.5f, 0.12f), s_promptSize);
        var label = UiTheme.Label(bubble.Transform, "Label", UiTheme.BODY_FONT_SIZE, UiTheme.m_bubbleText, i_style: FontStyle.Bold);
        label.RaycastTarget = false;
        UiTheme.Stretch(label.RectTransform, 12f);
        bubble.GameObject.SetActive(false);
        return (bubble.GameObject, label);
    }

    private static (GameObject Spinner, Text Label) Spinner(RectTransform i_panel)
    {
        var runtime = i_panel.GameObject.Runtime;
        var holder = new GameObject(runtime, SPINNER_NAME, i_panel.Transform).AddComponent<RectTransform>();
        Place(holder, new Vector2(0.5f, 0.12f), new Vector2(900f, 240f));
        var ring = LoadingSpinner.Build(holder.Transform);
        // Pins the ring to the holder's top edge, while the label takes the bottom 90 of the 240
        // units, leaving 150 clear above it.
        ring.RectTransform.AnchorMin = ring.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        ring.RectTransform.Pivot = new Vector2(0.5f, 1f);
        ring.RectTransform.SizeDelta = new Vector2(LoadingSpinner.SIZE, LoadingSpinner.SIZE);
        var label = UiTheme.Label(holder.Transform, "Label", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
        label.RaycastTarget = false;
        label.RectTransform.AnchorMin = new Vector2(0f, 0f);
        label.RectTransform.AnchorMax = new Vector2(1f, 0f);
        label.RectTransform.Pivot = new Vector2(0.5f, 0f);
        // The anchors span the holder's width, so a width of 0 here means exactly as wide as the
        // holder, 900 units.
        label.RectTransform.SizeDelta = new Vector2(0f, 90f);
        holder.GameObject.SetActive(false);
        return (holder.GameObject, label);
    }

    private static void Place(RectTransform i_rect, Vector2 i_anchor, Vector2 i_size)
    {
        // With both anchors on one point the rect does not stretch, so SizeDelta is its actual
        // size. The anchor is a fraction of the parent: a height of 0.8 lies four fifths of the
        // way up.
        i_rect.AnchorMin = i_rect.AnchorMax = i_anchor;
        i_rect.SizeDelta = i_size;
    }
}
