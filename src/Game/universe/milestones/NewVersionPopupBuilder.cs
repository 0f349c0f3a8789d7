/*
 * Builds the object tree of the popup and hands its component the parts it works with: animator,
 * version label, plaque, collect button and news page. MilestonePopupsBuilder calls Build with the
 * top bar and the manager. The version text and the gifts are left for NewVersionPopup.Init, which
 * also activates the root. Pressing the button enters OnCollect, the same path the back button
 * takes.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers;
using Kestrune.UI;

namespace Kestrune.Universe.Milestones;

/// <summary>
/// Builds the new-version popup, hidden: a gift in a burst of rays, the "new version" ribbon, the version
/// and a word of thanks, the plaque of gifts and the collect button.
/// </summary>
public static class NewVersionPopupBuilder
{
    public const string TITLE_ID = "NEW_VERSION_TITLE";
    public const string MESSAGE_ID = "NEW_VERSION_MESSAGE";
    public const string COLLECT_ID = "COLLECT";

    private const float BURST_SIZE = 1100f;
    private const float GIFT_Y = 360f;
    private static readonly Vector2 s_cardSize = new(960f, 1400f);

    public static NewVersionPopup Build(Transform i_layer, ITopBar? i_topBar, UniverseManager? i_universe)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, NewVersionPopup.POPUP_ID, i_layer);
        UiTheme.Stretch(root.AddComponent<RectTransform>());
        var popup = root.AddComponent<NewVersionPopup>();
        popup.TopBar = i_topBar;
        // With no universe, OnCollect and DismissPopup skip switching the scene's buttons off and
        // back.
        popup.UniverseMangRef = i_universe;

        CelebrationParts.Backdrop(root.Transform, null);
        var card = CelebrationParts.Card(root.Transform, s_cardSize);
        popup.PopupAnimator = card.GameObject.GetComponent<Animator>();
        CelebrationParts.Burst(card.Transform, BURST_SIZE, new Vector2(0f, GIFT_Y), CelebrationLooks.m_warmGlow, CelebrationLooks.m_rayTint);
        CelebrationParts.Picture(card.Transform, "Gift", CelebrationLooks.Of(runtime).Gift, new Vector2(360f, 360f), new Vector2(0f, GIFT_Y), Color.White);
        CelebrationParts.Banner(card.Transform, TITLE_ID, 900f, new Vector2(0f, 110f));

        var version = UiTheme.Label(card.Transform, "LblGameVersion", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
        CelebrationParts.Place(version.RectTransform, new Vector2(860f, 70f), new Vector2(0f, -10f));
        // Only the plain label is set, so Init takes its first branch and writes the translated
        // version, or the bare version when no translation is to be had.
        popup.GameVersionLabel = version;
        CelebrationParts.Caption(card.Transform, "LblMessage", MESSAGE_ID, UiTheme.SMALL_FONT_SIZE + 4, UiTheme.m_textPrimary, new Vector2(0f, -100f), 860f);

        var plaque = RewardPlaqueBuilder.Build(card.Transform);
        CelebrationParts.Place(plaque.GetComponent<Image>()!.RectTransform, new Vector2(RewardPlaqueBuilder.WIDTH, RewardPlaqueBuilder.HEIGHT), new Vector2(0f, -330f));
        popup.RewardPlaqueObject = plaque.GameObject;

        var rowRect = CelebrationParts.Place(new GameObject(runtime, "Buttons", card.Transform).AddComponent<RectTransform>(), new Vector2(520f, UiTheme.BUTTON_HEIGHT), new Vector2(0f, -580f));
        var row = rowRect.GameObject.AddComponent<HorizontalLayoutGroup>();
        popup.CollectButton = MessageBoxBuilder.AddButton(row, "BtnCollect", COLLECT_ID, true, popup.OnCollect);

        // The page hangs on the layer beside the root, not under it: the popup deactivates its own
        // root before it opens the page, and a child would stay hidden with it. The page opens
        // only if ShowOnboardingPopup is set, which Build leaves false.
        popup.NewFeatureOnboardingPopup = NewFeatureOnboardingPopupBuilder.Build(i_layer);
        root.SetActive(false);
        return popup;
    }
}
