using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.DeferredRewards;

/// <summary>
/// Builds the deferred-rewards popup, hidden, in the standard frame: a scroll view of section titles and
/// rows of reward slots (each a tile with its glows behind the icon, the name above and the amount below),
/// and the Claim button. The popup makes the titles, rows and slots from the templates built here.
/// </summary>
public static class DeferredRewardsPopupBuilder
{
    public const string TITLE_ID = "DEFERRED_REWARDS_TITLE";
    public const string CLAIM_ID = "DEFERRED_REWARDS_CLAIM";
    public const string CLAIM_BUTTON_NAME = "BtnClaim";
    public const float SLOT_WIDTH = 240f;
    public const float SLOT_HEIGHT = 250f;
    private const float SECTION_TITLE_HEIGHT = 70f;
    private const float MAX_VIEWPORT_HEIGHT = 1100f;
    private const float ICON_SIZE = 116f;
    private const float GLOW_SIZE = 210f;
    private const int NAME_FONT_SIZE = 28;
    private const int AMOUNT_FONT_SIZE = 40;

    /// <summary>The popup on a popup layer of its own under the universe's top strip, opened at once when it has rewards to show.</summary>
    public static DeferredRewardsPopup BuildInUniverse(EngineRuntime i_runtime)
    {
        var layer = new GameObject(i_runtime, "DeferredRewardsLayer").AddComponent<Canvas>();
        layer.SortOrder = Kestrune.SceneManagers.UniverseTopBar.POPUP_SORT_ORDER;
        var popup = Build(layer.Transform);
        if (popup.ShouldShow())
        {
            popup.Init();
        }

        return popup;
    }

    public static DeferredRewardsPopup Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, DeferredRewardsPopup.POPUP_ID, i_layer);
        var popup = root.AddComponent<DeferredRewardsPopup>();
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            var scroll = ScrollListBuilder.Tiled(i_window, "ScrollView", ScrollListBuilder.SIZED_BY_OWNER);
            popup.Viewport = scroll.GetComponent<LayoutElement>();
            popup.MaxViewportHeight = MAX_VIEWPORT_HEIGHT;
            popup.ContentPane = scroll.Content;

            popup.ClaimButton = ButtonRowBuilder.Single(i_window.Transform, CLAIM_BUTTON_NAME, CLAIM_ID, popup.OnClaimButtonPressed);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        popup.Transition = frame.Transition;
        popup.SectionTitleTemplate = new Template("SectionTitle", SectionTitle);
        popup.RowTemplate = new Template("Row", Row);
        popup.RewardSlotTemplate = new Template("RewardSlot", RewardSlot);
        root.SetActive(false);
        return popup;
    }

    private static void SectionTitle(GameObject i_root)
    {
        i_root.AddComponent<RectTransform>();
        i_root.AddComponent<LayoutElement>().PreferredHeight = SECTION_TITLE_HEIGHT;
        var label = UiTheme.Label(i_root.Transform, DeferredRewardsPopup.TITLE_LABEL, UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        UiTheme.Stretch(label.RectTransform);
        label.GameObject.AddComponent<LocaliseText>();
    }

    private static void Row(GameObject i_root)
    {
        i_root.AddComponent<RectTransform>();
        i_root.AddComponent<LayoutElement>().PreferredHeight = SLOT_HEIGHT;
        var row = i_root.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = UiTheme.SPACING / 2f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
    }

    /// <summary>A tile with every glow (the popup shows the reward's one), the icon, the name at the top and the amount at the bottom.</summary>
    private static void RewardSlot(GameObject i_root)
    {
        var runtime = i_root.Runtime;
        var tile = i_root.AddComponent<Image>();
        tile.Sprite = UiTheme.Get(runtime).Tile;
        tile.Type = ImageType.Sliced;
        tile.Color = UiTheme.Slot;
        tile.RaycastTarget = false;
        var element = i_root.AddComponent<LayoutElement>();
        element.PreferredWidth = SLOT_WIDTH;
        element.PreferredHeight = SLOT_HEIGHT;

        var glowGroup = new GameObject(runtime, DeferredRewardsPopup.GLOW_GROUP, i_root.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(glowGroup);
        var glow = DeferredRewardLooks.Of(runtime).Glow;
        foreach (var (glowName, colour) in DeferredRewardLooks.Glows)
        {
            var image = Centred(new GameObject(runtime, glowName, glowGroup.Transform).AddComponent<Image>(), GLOW_SIZE, 0f);
            image.Sprite = glow;
            image.Color = colour;
            image.GameObject.SetActive(false);
        }

        var icon = Centred(new GameObject(runtime, DeferredRewardsPopup.ICON_IMAGE, i_root.Transform).AddComponent<Image>(), ICON_SIZE, 0f);
        icon.PreserveAspect = true;

        var name = UiTheme.Label(i_root.Transform, DeferredRewardsPopup.NAME_LABEL, NAME_FONT_SIZE, UiTheme.m_textPrimary);
        Band(name.RectTransform, 1f, -12f);
        var amount = UiTheme.Label(i_root.Transform, DeferredRewardsPopup.AMOUNT_LABEL, AMOUNT_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        Band(amount.RectTransform, 0f, 12f);
    }

    private static Image Centred(Image i_image, float i_size, float i_y)
    {
        i_image.RaycastTarget = false;
        var rect = i_image.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(i_size, i_size);
        rect.AnchoredPosition = new Vector2(0f, i_y);
        return i_image;
    }

    /// <summary>A line across the slot, at its top (1) or bottom (0) edge, moved inwards by the offset.</summary>
    private static void Band(RectTransform i_rect, float i_edge, float i_offset)
    {
        i_rect.AnchorMin = new Vector2(0f, i_edge);
        i_rect.AnchorMax = new Vector2(1f, i_edge);
        i_rect.Pivot = new Vector2(0.5f, i_edge);
        i_rect.SizeDelta = new Vector2(-16f, 50f);
        i_rect.AnchoredPosition = new Vector2(0f, i_offset);
    }
}
