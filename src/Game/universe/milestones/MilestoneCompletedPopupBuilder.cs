/*
 * Assembles the object tree that MilestoneCompletedPopup drives: one root carrying the popup
 * component, and under it a hidden full-screen variant for each kind of milestone. Build creates
 * the root and its timings first, because each variant's veil is bound to the popup's tap handler.
 * Variant then lays out a card and records its gold label, counter and hint in a MilestoneInfo,
 * which the popup reads when it opens. AddPlanetShare comes last, since it looks up the finished
 * card of the real-planet variant and adds the button row there.
 */
using System.Numerics;
using CorvaneShared.UI;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.SceneManagers;
using Kestrune.Social;
using Kestrune.UI;

namespace Kestrune.Universe.Milestones;

/// <summary>
/// Builds the milestone popup with its three variants, hidden: a card over a burst of rays and stars
/// with the milestone's emblem, a ribbon title, a line under it, the gold it pays and the tap hint.
/// </summary>
public static class MilestoneCompletedPopupBuilder
{
    public const string STORY_TITLE_ID = "MILESTONE_STORY_COMPLETE_TITLE";
    public const string STORY_MESSAGE_ID = "MILESTONE_STORY_COMPLETE_MESSAGE";
    public const string PLANET_TITLE_ID = "MILESTONE_PLANET_COMPLETE_TITLE";
    public const string PLANET_MESSAGE_ID = "MILESTONE_PLANET_COMPLETE_MESSAGE";
    public const string STEPPING_STONE_TITLE_ID = "MILESTONE_STEPPING_STONE_TITLE";
    public const string STEPPING_STONE_MESSAGE_ID = "MILESTONE_STEPPING_STONE_MESSAGE";
    public const string CONTINUE_ID = "CONTINUE";
    public const string CONTINUE_BUTTONS_NAME = "ContinueButtons";
    public const string CONTINUE_BUTTON_NAME = "BtnContinue";

    /// <summary>Seconds the gold takes to drain from the popup; the top bar counts it in over half that, after it.</summary>
    public const float GOLD_COUNT_SECONDS = 1.2f;
    /// <summary>
    /// The popup waits this long before it triggers the card's entrance, and ignores taps until the
    /// entrance has also played.
    /// </summary>
    public const float DELAY_IN_SECONDS = 0.6f;
    /// <summary>
    /// Longer than GOLD_COUNT_SECONDS, so the card's gold has drained before the card leaves: with
    /// 1.2 and 1.6 the empty amount stays for about 0.4 seconds.
    /// </summary>
    public const float DELAY_OUT_SECONDS = 1.6f;

    private static readonly Vector2 s_cardSize = new(960f, 1300f);
    /// <summary>
    /// Wider than the 960 card on purpose of layout: centred at 260 it reaches 260 + 625 = 885
    /// upwards, past the card's top edge at 650.
    /// </summary>
    private const float BURST_SIZE = 1250f;
    private const float EMBLEM_Y = 260f;
    /// <summary>
    /// Shared by the tap hint, the button row and the watermark, which take each other's place;
    /// move them together. With a card 1300 high it lies 140 above the bottom edge.
    /// </summary>
    private const float TAP_HINT_Y = -510f;
    private const float BUTTON_WIDTH = 380f;

    /// <param name="i_goldWidget">The top bar's gold display the gold counts into, with a counter on or under it.</param>
    public static MilestoneCompletedPopup Build(Transform i_layer, GameObject? i_goldWidget)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, MilestoneCompletedPopup.POPUP_ID, i_layer);
        UiTheme.Stretch(root.AddComponent<RectTransform>());
        var popup = root.AddComponent<MilestoneCompletedPopup>();
        popup.GoldWidget = i_goldWidget;
        popup.PopupDelayIn = DELAY_IN_SECONDS;
        popup.PopupDelayOut = DELAY_OUT_SECONDS;

        var looks = CelebrationLooks.Of(runtime);
        var story = Variant(root.Transform, popup, "StoryPopup", MilestoneInfo.Type.Story, UniverseSceneLooks.Get(runtime).Scroll, STORY_TITLE_ID, STORY_MESSAGE_ID, CelebrationLooks.m_warmGlow, CelebrationLooks.m_rayTint);
        var world = Variant(root.Transform, popup, "WorldPopup", MilestoneInfo.Type.World, looks.Planet, PLANET_TITLE_ID, PLANET_MESSAGE_ID, CelebrationLooks.m_warmGlow, CelebrationLooks.m_rayTint);
        // The type is World here too, so a stepping stone shows the same gold as a real planet and
        // closes with the same payload.
        var steppingStone = Variant(root.Transform, popup, "SteppingStonePopup", MilestoneInfo.Type.World, looks.Asteroid, STEPPING_STONE_TITLE_ID, STEPPING_STONE_MESSAGE_ID, CelebrationLooks.m_coolGlow, CelebrationLooks.m_coolRays);
        popup.StoryPopup = story.GameObject;
        popup.StoryPopupInfo = story;
        popup.WorldPopup = world.GameObject;
        popup.WorldPopupInfo = world;
        // No separate info is assigned for this variant: PreparePopup finds the MilestoneInfo on
        // the variant object before it falls back to WorldPopupInfo.
        popup.SteppingStonePopup = steppingStone.GameObject;
        AddPlanetShare(popup, world);
        return popup;
    }

    private static MilestoneInfo Variant(Transform i_root, MilestoneCompletedPopup i_popup, string i_name, MilestoneInfo.Type i_type, Sprite? i_emblem, string i_titleID, string i_messageID, Color i_glow, Color i_rays)
    {
        var runtime = i_root.GameObject.Runtime;
        var variant = new GameObject(runtime, i_name, i_root);
        UiTheme.Stretch(variant.AddComponent<RectTransform>());
        // Created before the card so that it lies behind it; the card's pictures and captions let
        // taps through to this veil.
        CelebrationParts.Backdrop(variant.Transform, i_popup.OnPopupTapped);
        var card = CelebrationParts.Card(variant.Transform, s_cardSize);
        CelebrationParts.Burst(card.Transform, BURST_SIZE, new Vector2(0f, EMBLEM_Y), i_glow, i_rays);
        CelebrationParts.Picture(card.Transform, "Emblem", i_emblem, new Vector2(400f, 400f), new Vector2(0f, EMBLEM_Y), Color.White);
        CelebrationParts.Banner(card.Transform, i_titleID, 880f, new Vector2(0f, -40f));
        CelebrationParts.Caption(card.Transform, "LblMessage", i_messageID, UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, new Vector2(0f, -170f), 860f);
        var gold = CelebrationParts.Amount(card.Transform, "Gold", CelebrationParts.Coin(runtime), new Vector2(0f, -350f), 440f);
        // Setup gives the label and the delta the same number, so subtracting runs the amount down
        // to zero while the top bar adds it.
        gold.Direction = NumericCounter.Dir.Subtract;

        var info = variant.AddComponent<MilestoneInfo>();
        info.MilestoneType = i_type;
        // The same label the counter changes. The popup reads its text for the top bar's delta
        // before it starts the drain, so that order matters.
        info.Reward = gold.DisplayTextTmp;
        info.Counter = gold;
        info.AnimationTime = GOLD_COUNT_SECONDS;
        info.TapToContinue = CelebrationParts.TapHint(card.Transform, new Vector2(0f, TAP_HINT_Y));
        variant.SetActive(false);
        return info;
    }

    /// <summary>
    /// A real planet's share: Share and Continue in place of the tap hint, which the popup shows while the
    /// share is on offer; the photo has the watermark where the buttons were.
    /// </summary>
    private static void AddPlanetShare(MilestoneCompletedPopup i_popup, MilestoneInfo i_world)
    {
        var runtime = i_popup.Runtime;
        // Found by the name CelebrationParts.Card gives it, as a direct child of the variant;
        // renaming it there breaks this lookup.
        var card = i_world.Transform.Find("Card")!;
        var row = new GameObject(runtime, CONTINUE_BUTTONS_NAME, card).AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = UiTheme.SPACING;
        // Exactly two buttons and the one gap between them: 380 * 2 plus the spacing.
        CelebrationParts.Place(row.GetComponent<RectTransform>()!, new Vector2((BUTTON_WIDTH * 2f) + UiTheme.SPACING, UiTheme.BUTTON_HEIGHT), new Vector2(0f, TAP_HINT_Y));
        var share = MessageBoxBuilder.AddButton(row, NativeShareButtonBuilder.SHARE_BUTTON_NAME, NativeShareButtonBuilder.SHARE_BUTTON_ID, i_bMain: false, static () => { });
        var continueButton = MessageBoxBuilder.AddButton(row, CONTINUE_BUTTON_NAME, CONTINUE_ID, i_bMain: true, i_popup.OnContinueButtonPressed);
        share.GameObject.AddComponent<LayoutElement>().PreferredWidth = BUTTON_WIDTH;
        continueButton.GameObject.AddComponent<LayoutElement>().PreferredWidth = BUTTON_WIDTH;
        // Stays hidden until PreparePopup chooses the continue buttons over the tap hint.
        row.GameObject.SetActive(false);

        var handler = i_popup.GameObject.AddComponent<WorldCompletedNativeSharePlacementHandler>();
        handler.SceneItemsToDisableForScreenshot.Add(row.GameObject);
        var watermark = NativeShareButtonBuilder.Watermark(card);
        CelebrationParts.Place(watermark.RectTransform, new Vector2(860f, UiTheme.BUTTON_HEIGHT), new Vector2(0f, TAP_HINT_Y));
        handler.SceneItemsToEnableForScreenshot.Add(watermark.GameObject);

        // PreparePopup needs both this group and the toggler to switch to the buttons; with either
        // missing, a tap remains the way on.
        i_popup.ContinueButtonGroup = row.GameObject;
        i_popup.WorldCompletedNativeShareButtonToggler =
            NativeShareButtonBuilder.Wire<WorldCompletedNativeShareCorvaneUIButtonToggler>(share, continueButton, handler, i_popup.GameObject);
    }
}
