/*
 * Lays out the season's chest track once, and leaves the state that changes to the
 * ChestRewardInfoPopup component it puts on the root. Build makes the frame, and its window
 * callback adds the labels, sizes the track and passes it to Track, which makes one step per chest
 * position and hands the finished arrays to the component. Targets and rewards are written here
 * from BonusRewardData, while stars, lines, chests and the gradient's height are set by
 * UpdatePopup when the component is enabled. The root is returned inactive, so activating it is
 * what brings the popup up to date.
 */
using System.Globalization;
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;
using static Kestrune.Tribes.TribesWidgetParts;

namespace Kestrune.Tribes;

/// <summary>
/// Builds the chest reward info popup closed in the standard frame over its layer: the season's stars
/// against the last target, how chests are earned, and a track climbing from the first chest to the last,
/// each step with its star and target, the line up to it, its chest and the chest's rewards.
/// </summary>
public static class ChestRewardInfoPopupBuilder
{
    public const string TITLE_ID = "CHEST_INFO_TITLE";
    public const string MESSAGE_ID = "CHEST_INFO_MESSAGE";

    private const float TRACK_WIDTH = 788f;
    /// <summary>
    /// Distance between step centres; chests 92 high keep a gap of 4.
    /// </summary>
    private const float STEP_HEIGHT = 96f;
    /// <summary>
    /// Centre of the lowest step above the track's bottom: half of a 92 high chest is 46, which
    /// leaves 6 below it.
    /// </summary>
    private const float FIRST_STEP_Y = 52f;
    private const float STAR_X = -300f;
    private const float STAR_SIZE = 72f;

    public static GameObject Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, nameof(ChestRewardInfoPopup), i_layer);
        ChestRewardInfoPopup? popup = null;
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            var stars = UiTheme.Label(i_window.Transform, "StarsLabel", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
            // STARS_FORMAT carries size tags, which would be shown as plain text without this.
            stars.SupportRichText = true;
            stars.RaycastTarget = false;
            stars.GameObject.AddComponent<LayoutElement>().PreferredHeight = 70f;
            var message = UiTheme.Label(i_window.Transform, "Message", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted);
            message.RaycastTarget = false;
            message.GameObject.AddComponent<LocaliseText>().Term = MESSAGE_ID;
            var track = Rect(i_window.Transform, "Track");
            var element = track.GameObject.AddComponent<LayoutElement>();
            // The highest chest ends at 96 times the positions plus 2, so the extra 10 leaves 8
            // above it. Five positions, for example, would need 490.
            element.PreferredHeight = (ChestArt.POSITIONS * STEP_HEIGHT) + 10f;
            element.PreferredWidth = TRACK_WIDTH;
            // Sits on the root, the object switched on and off, so that showing the popup runs its
            // OnEnable.
            popup = root.AddComponent<ChestRewardInfoPopup>();
            popup.m_starsLabel = stars;
            Track(track, popup);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        if (frame.CloseButton is { } close)
        {
            close.OnClick += frame.Transition.Hide;
        }

        root.SetActive(false);
        return root;
    }

    private static void Track(RectTransform i_track, ChestRewardInfoPopup i_popup)
    {
        var runtime = i_track.GameObject.Runtime;
        var icons = TribesSceneIcons.Get(runtime);
        var art = ChestArt.Of(runtime);
        var chests = BonusRewardData.Get;
        var gradient = new GameObject(runtime, "BottomGradient", i_track.Transform).AddComponent<Image>();
        gradient.Sprite = UiTheme.Get(runtime).Tile;
        gradient.Type = ImageType.Sliced;
        gradient.Color = UiTheme.m_accent with { A = 0.35f };
        gradient.RaycastTarget = false;
        // Starts with no height; PlaceGradient later sets it to the star's Y minus the gradient's
        // own Y, which is 0 here. For the third star that is 244.
        AtBottom(gradient.RectTransform, new Vector2(STAR_X, 0f), new Vector2(STAR_SIZE, 0f));
        // With the pivot at the bottom edge the gradient grows upwards only; from a centred pivot
        // half its height would fall below the track.
        gradient.RectTransform.Pivot = new Vector2(0.5f, 0f);
        i_popup.m_bottomGradient = gradient.RectTransform;
        i_popup.m_lineColor = UiTheme.m_accent;

        var count = ChestArt.POSITIONS;
        var starTuples = new ChestRewardInfoPopup.StarTuple[count];
        var chestTuples = new ChestRewardInfoPopup.ChestTuple[count];
        // Element 0 stays null, as the first step has no line below it; UpdatePopup starts its
        // lines at 1 to match.
        var lines = new Image?[count];
        for (var i = 0; i < count; i++)
        {
            // Step centres from the bottom up: 52, 148, 244 and so on.
            var y = FIRST_STEP_Y + (i * STEP_HEIGHT);
            if (i > 0)
            {
                var line = new GameObject(runtime, "ProgressLine" + i, i_track.Transform).AddComponent<Image>();
                // The unreached colour has to be given here, because UpdatePopup colours only the
                // lines of reached stars.
                line.Color = UiTheme.m_slotLocked;
                line.RaycastTarget = false;
                // Centred halfway between two stars and 36 high, so it runs 6 under each. Between
                // the first two it spans 82 to 118, where the stars end at 88 and begin at 112.
                AtBottom(line.RectTransform, new Vector2(STAR_X, y - (STEP_HEIGHT / 2f)), new Vector2(12f, STEP_HEIGHT - STAR_SIZE + 12f));
                lines[i] = line;
            }

            // Both looks share one spot; UpdatePopup shows one and hides the other.
            starTuples[i] = new ChestRewardInfoPopup.StarTuple
            {
                m_lockedStar = Star(i_track.Transform, "LockedStar" + i, icons.StarIncomplete, y),
                m_unlockedStar = Star(i_track.Transform, "UnlockedStar" + i, icons.StarComplete, y),
            };
            var target = Label(i_track.Transform, "Target" + i, UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, Vector2.Zero, new Vector2(90f, 50f), FontStyle.Bold);
            AtBottom(target.RectTransform, new Vector2(STAR_X + 90f, y), new Vector2(90f, 50f));
            target.Value = (chests?.GetTargetAtTier(i) ?? 0).ToString(CultureInfo.InvariantCulture);
            chestTuples[i] = new ChestRewardInfoPopup.ChestTuple
            {
                m_closedChest = ChestLook(i_track.Transform, "ClosedChest" + i, art.Closed(i), y),
                m_openedChest = ChestLook(i_track.Transform, "OpenedChest" + i, art.Open(i), y),
            };
            // A position beyond the season's tiers passes null and gets no rewards, though its
            // star and chest are still made. Without chest data the count is 0, so the right side
            // is never read.
            Rewards(i_track.Transform, i < (chests?.GetAllChestTierSpecs().Count ?? 0) ? chests!.GetAllChestTierSpecs()[i] : null, y);
        }

        // Index i means the same tier in all three arrays, which UpdatePopup relies on when it
        // compares targets.
        i_popup.m_starContainer = starTuples;
        i_popup.m_chestContainer = chestTuples;
        i_popup.m_progressLines = lines;
    }

    private static GameObject Star(Transform i_track, string i_name, Sprite i_sprite, float i_y)
    {
        var star = Picture(i_track, i_name, i_sprite, Vector2.Zero, Vector2.Zero);
        AtBottom(star.RectTransform, new Vector2(STAR_X, i_y), new Vector2(STAR_SIZE, STAR_SIZE));
        return star.GameObject;
    }

    private static GameObject ChestLook(Transform i_track, string i_name, Sprite i_sprite, float i_y)
    {
        var chest = Picture(i_track, i_name, i_sprite, Vector2.Zero, Vector2.Zero);
        AtBottom(chest.RectTransform, new Vector2(-70f, i_y), new Vector2(92f, 92f));
        return chest.GameObject;
    }

    /// <summary>The chest's rewards as icons with their amounts, in the order the chest gives them.</summary>
    private static void Rewards(Transform i_track, ChestTier? i_tier, float i_y)
    {
        var rewards = RewardManager.Get();
        // Filtered before the cut to three, so an empty or unknown entry does not use up a place.
        // A null tier gives an empty list.
        var shown = i_tier?.rewards.Where(i_r => i_r is not null && i_r.reward != ERewardType.Unknown).Take(3).ToList() ?? [];
        for (var j = 0; j < shown.Count; j++)
        {
            var reward = RewardManager.CreateReward(shown[j]!.reward, shown[j]!.amount, EGubRewardSource.TribeSceneChest);
            // Icons stand at 50, 180 and 310 right of the track's centre, each amount centred 64
            // further on.
            var x = 50f + (j * 130f);
            var icon = Picture(i_track, "RewardIcon", rewards?.GetRewardIcon(reward), Vector2.Zero, Vector2.Zero);
            AtBottom(icon.RectTransform, new Vector2(x, i_y), new Vector2(56f, 56f));
            var amount = Label(i_track, "RewardAmount", 28, UiTheme.m_textPrimary, Vector2.Zero, Vector2.Zero, FontStyle.Bold);
            AtBottom(amount.RectTransform, new Vector2(x + 64f, i_y), new Vector2(80f, 44f));
            amount.Value = RewardManager.GetFormattedRewardAmountString(reward);
        }
    }

    /// <summary>Placed from the track's bottom centre, so heights along the track compare directly.</summary>
    private static void AtBottom(RectTransform i_rect, Vector2 i_position, Vector2 i_size)
    {
        // Both anchors meet in one point, so the size given is the real size whatever the track
        // measures. The pivot is left as it was, which is why the gradient sets its own.
        i_rect.AnchorMin = i_rect.AnchorMax = new Vector2(0.5f, 0f);
        i_rect.AnchoredPosition = i_position;
        i_rect.SizeDelta = i_size;
    }
}
