/*
 * Assembles the page under the given layer and wires its animator, page label and tap hint to the
 * NewFeatureOnboardingPopup component, which drives them later. NewVersionPopupBuilder calls Build
 * and keeps the result on its own popup. The root is switched off last and waits for the popup's
 * Init to activate it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Universe.Milestones;

/// <summary>Builds the page of news that may follow the new-version popup, hidden: a ribbon, the news, the page number and the tap hint.</summary>
public static class NewFeatureOnboardingPopupBuilder
{
    public const string TITLE_ID = "NEW_FEATURE_ONBOARDING_TITLE";
    public const string MESSAGE_ID = "NEW_FEATURE_ONBOARDING_MESSAGE";

    private static readonly Vector2 s_cardSize = new(940f, 1000f);

    public static NewFeatureOnboardingPopup Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, NewFeatureOnboardingPopup.POPUP_ID, i_layer);
        UiTheme.Stretch(root.AddComponent<RectTransform>());
        var popup = root.AddComponent<NewFeatureOnboardingPopup>();
        CelebrationParts.Backdrop(root.Transform, null);
        var card = CelebrationParts.Card(root.Transform, s_cardSize);
        popup.MainAnimator = card.GameObject.GetComponent<Animator>();
        // Burst and star share the offset (0, 300), so the rays surround the picture; move both
        // together.
        CelebrationParts.Burst(card.Transform, 800f, new Vector2(0f, 300f), CelebrationLooks.m_coolGlow, CelebrationLooks.m_coolRays);
        CelebrationParts.Picture(card.Transform, "Star", CelebrationLooks.Of(runtime).Star, new Vector2(240f, 240f), new Vector2(0f, 300f), Color.White);
        CelebrationParts.Banner(card.Transform, TITLE_ID, 860f, new Vector2(0f, 80f));
        CelebrationParts.Caption(card.Transform, "LblNews", MESSAGE_ID, UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, new Vector2(0f, -110f), 820f);

        var page = UiTheme.Label(card.Transform, "LblPageNumber", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleRight);
        CelebrationParts.Place(page.RectTransform, new Vector2(200f, 60f), new Vector2(320f, -300f));
        popup.LblPageNumber = page;
        // Init hides the hint at each opening and WaitForTap shows it after TAP_LOCK_SECONDS, so
        // it needs no hiding here.
        popup.TapToContinueGObj = CelebrationParts.TapHint(card.Transform, new Vector2(0f, -390f));
        root.SetActive(false);
        return popup;
    }
}
