/*
 * Assembles the offerwall button's object tree in one call and hands back its component with the
 * references already set. Build makes a holder that carries the component and, beneath it, a face
 * that carries the press area, two state groups and the sale ribbon. State and Icon make the
 * groups and their pictures, while Tag and Ribbon both go through Strip for the background and
 * Words for the text. The face is left inactive, and the component's Show later turns it on and
 * picks the state and ribbon to display.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.DeferredRewards;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// Builds the universe's offerwall button, hidden: a gold pile over a tag that offers free gold, a greyed
/// pile with an offline tag in its place while there is no network, and a sale ribbon across its top.
/// The component sits on a holder that stays active, so its fallback timer runs while the button hides.
/// </summary>
public static class UniverseOfferwallButtonBuilder
{
    public const string BUTTON_NAME = "BtnOfferwall";
    public const string LABEL_ID = "UNIVERSE_OFFERWALL_BUTTON";
    public const string OFFLINE_ID = "OFFLINE";
    /// <summary>
    /// Also the width of the tags and the ribbon, which Strip sizes from it rather than from their
    /// parent.
    /// </summary>
    public const float WIDTH = 190f;
    public const float HEIGHT = 170f;

    private const float ICON_SIZE = 118f;
    private const float TAG_HEIGHT = 46f;
    private const float RIBBON_HEIGHT = 40f;
    private const int TAG_FONT_SIZE = 28;

    /// <summary>
    /// Tints the same coin sprite that the online state shows in white, so both states share one
    /// picture.
    /// </summary>
    private static readonly Color s_offlineIcon = new(0.45f, 0.42f, 0.5f, 1f);
    private static readonly Color s_offlineTag = new(0.26f, 0.24f, 0.3f, 0.92f);

    /// <summary>The button, its top-right corner at the offset from its parent's top right.</summary>
    public static UniverseOfferwallButton Build(Transform i_parent, Vector2 i_topRightOffset, DeferredRewardsPopup? i_window)
    {
        var runtime = i_parent.GameObject.Runtime;
        var holder = new GameObject(runtime, UniverseOfferwallButton.ID, i_parent).AddComponent<RectTransform>();
        // Anchors and pivot share the parent's top-right corner, so an offset of (-20, -10) leaves
        // a gap of 20 at the right and 10 at the top.
        holder.AnchorMin = holder.AnchorMax = holder.Pivot = Vector2.One;
        holder.SizeDelta = new Vector2(WIDTH, HEIGHT);
        holder.AnchoredPosition = i_topRightOffset;
        var component = holder.GameObject.AddComponent<UniverseOfferwallButton>();
        component.DeferredRewardsWindow = i_window;

        var face = UiTheme.Stretch(new GameObject(runtime, BUTTON_NAME, holder.Transform).AddComponent<RectTransform>());
        // The clear image is what takes the press: the icon, strips and labels above it all turn
        // their raycast target off.
        var hit = face.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = face.GameObject.AddComponent<Button>();
        button.OnClick += component.OnClicked;
        // The component shows and hides this button's object, so it must be the face; with the
        // holder here, hiding would also stop the component's Update.
        component.UIButton = button;

        var icon = RewardIcons.Of(runtime).Get(RewardIconNames.COINS_ICON);
        var online = State(face, "BtnOnlineState");
        Icon(online, icon, Color.White);
        Tag(online, "LblFreeGold", UiTheme.m_accent, UiTheme.m_accentText, LABEL_ID);
        component.BtnOnlineState = online.GameObject;

        var offline = State(face, "BtnOfflineState");
        Icon(offline, icon, s_offlineIcon);
        Tag(offline, "LblOffline", s_offlineTag, UiTheme.m_textMuted, OFFLINE_ID);
        offline.GameObject.SetActive(false);
        component.BtnOfflineState = offline.GameObject;

        // Hung from the face and not from a state, so switching states does not hide it;
        // UpdateSaleLook checks reachability itself.
        component.SaleBanner = Ribbon(face);
        face.GameObject.SetActive(false);
        return component;
    }

    private static RectTransform State(RectTransform i_face, string i_name) =>
        UiTheme.Stretch(new GameObject(i_face.GameObject.Runtime, i_name, i_face.Transform).AddComponent<RectTransform>());

    private static void Icon(RectTransform i_state, Sprite i_sprite, Color i_tint)
    {
        var image = new GameObject(i_state.GameObject.Runtime, "Icon", i_state.Transform).AddComponent<Image>();
        image.Sprite = i_sprite;
        image.Color = i_tint;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = image.RectTransform.Pivot = new Vector2(0.5f, 1f);
        image.RectTransform.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
        // Lowered by half the ribbon, 20 units, the 118-unit icon spans 20 to 138 from the top.
        // The ribbon covers its first 20 units, and the tag, starting at 170 - 46 = 124, meets its
        // last 14.
        image.RectTransform.AnchoredPosition = new Vector2(0f, -RIBBON_HEIGHT / 2f);
    }

    /// <summary>A rounded tag across the button's foot with a fixed text of the strings.</summary>
    private static void Tag(RectTransform i_state, string i_name, Color i_fill, Color i_text, string i_term)
    {
        var pill = Strip(i_state, i_name + "Tag", i_fill, new Vector2(0.5f, 0f), TAG_HEIGHT);
        Words(pill, i_name, i_text, i_term);
    }

    /// <summary>The sale ribbon across the button's top, hidden until a sale runs.</summary>
    private static Image Ribbon(RectTransform i_face)
    {
        var ribbon = Strip(i_face, "SaleBanner", StoreCellParts.m_badge, new Vector2(0.5f, 1f), RIBBON_HEIGHT);
        Words(ribbon, "LblSale", UiTheme.m_textPrimary, StoreLinkCells.SALE_ID);
        ribbon.GameObject.SetActive(false);
        return ribbon;
    }

    /// <summary>
    /// The pin is both anchor and pivot, so the strip grows inward from that edge: (0.5, 0) sits on
    /// the foot, (0.5, 1) hangs from the top.
    /// </summary>
    private static Image Strip(RectTransform i_parent, string i_name, Color i_fill, Vector2 i_pin, float i_height)
    {
        var runtime = i_parent.GameObject.Runtime;
        var strip = new GameObject(runtime, i_name, i_parent.Transform).AddComponent<Image>();
        strip.Sprite = UiTheme.Get(runtime).Tile;
        strip.Type = ImageType.Sliced;
        strip.Color = i_fill;
        strip.RaycastTarget = false;
        strip.RectTransform.AnchorMin = strip.RectTransform.AnchorMax = strip.RectTransform.Pivot = i_pin;
        strip.RectTransform.SizeDelta = new Vector2(WIDTH, i_height);
        return strip;
    }

    private static void Words(Image i_strip, string i_name, Color i_colour, string i_term)
    {
        var label = UiTheme.Label(i_strip.Transform, i_name, TAG_FONT_SIZE, i_colour, TextAnchor.MiddleCenter, FontStyle.Bold);
        label.RaycastTarget = false;
        label.GameObject.AddComponent<LocaliseText>().Term = i_term;
        UiTheme.Stretch(label.RectTransform);
    }
}
