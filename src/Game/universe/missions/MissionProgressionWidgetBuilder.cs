using System.Numerics;
using CorvaneShared.Progress;
using CorvaneShared.UI;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Universe;

/// <summary>
/// Builds a mission bar: the creature icon, the mission's title over a track with the settled fill and
/// the gain running ahead of it, "n/m" on the track, the mission's number in a badge, a "+n" bubble over
/// the fill's end and a glow round the track once full. Everything visible sits on one art object that
/// the bar's clips move, so the bar itself can be placed and scaled freely. The nebula's bar swaps the
/// badge for the tier's reward and adds the all-time total under the track.
/// </summary>
public static class MissionProgressionWidgetBuilder
{
    public const float WIDTH = 860f;
    public const float HEIGHT = 200f;
    public const string ART_NAME = "Art";

    private const float ICON_SIZE = 150f;
    private const float BAR_LEFT = 175f;
    private const float BAR_RIGHT = 140f;
    private const float TITLE_HEIGHT = 50f;
    private const float TRACK_HEIGHT = 64f;
    private const float BADGE_SIZE = 118f;
    private const int BADGE_FONT_SIZE = 38;

    /// <summary>The track's centre from the bar's, the title standing above it.</summary>
    private const float TRACK_Y = ((TITLE_HEIGHT + TRACK_HEIGHT) / 2f) - TITLE_HEIGHT - (TRACK_HEIGHT / 2f);

    private static readonly ProgressionBarStyle s_style = new()
    {
        Width = WIDTH - BAR_LEFT - BAR_RIGHT,
        TrackHeight = TRACK_HEIGHT,
        TitleHeight = TITLE_HEIGHT,
        TitleFontSize = UiTheme.SMALL_FONT_SIZE,
        ValueFontSize = 40,
        NormalFill = UiTheme.m_accent,
        IncreasedFill = new Color(0.36f, 0.74f, 0.42f, 1f),
        ShowsMinValue = false,
    };

    /// <summary>A bar of that kind under the parent, centred, not yet initialised.</summary>
    public static TWidget Build<TWidget>(Transform i_parent)
        where TWidget : MissionProgressionWidget, new()
    {
        var runtime = i_parent.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var root = new GameObject(runtime, typeof(TWidget).Name, i_parent).AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(WIDTH, HEIGHT);

        var art = new GameObject(runtime, ART_NAME, root.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(art);
        var animator = art.GameObject.AddComponent<Animator>();
        animator.Controller = MissionProgressionWidgetClips.Controller;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;

        var widget = root.GameObject.AddComponent<TWidget>();
        widget.MainAnimator = animator;

        // On the map the planets stand closer than a name plate and this bar need, so the bar may hang
        // over the planet below, and the nebula's over the last planet's crowd: each stands on a plate
        // like the names', which keeps it readable there.
        if (widget is UniverseSceneCurrentPlanetMissionProgressionWidget or UniverseSceneEOPMissionProgressionWidget)
        {
            UiTheme.Stretch(Tile(art.Transform, "Plate", theme.Panel, Color.White).RectTransform);
        }

        var icon = new GameObject(runtime, "GimbolIcon", art.Transform).AddComponent<Image>();
        icon.Sprite = RewardIcons.Of(runtime).Get(RewardIconNames.GIMBOLS_ICON);
        icon.RaycastTarget = false;
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        icon.RectTransform.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
        icon.RectTransform.AnchoredPosition = new Vector2(ICON_SIZE / 2f, 0f);
        widget.GimbolIcon = icon.GameObject;

        var bar = ProgressionWidgetBuilder.Layout(art.Transform, "Bar", s_style);
        // Between the icon and the badge, however wide a layout makes the mission bar.
        var barHeight = bar.Root.SizeDelta.Y;
        bar.Root.AnchorMin = new Vector2(0f, 0.5f);
        bar.Root.AnchorMax = new Vector2(1f, 0.5f);
        bar.Root.OffsetMin = new Vector2(BAR_LEFT, -barHeight / 2f);
        bar.Root.OffsetMax = new Vector2(-BAR_RIGHT, barHeight / 2f);
        bar.Title!.Alignment = TextAnchor.MiddleLeft;
        widget.LblTitle = bar.Title;
        widget.LblCurrentValue = bar.CurrentValue;
        widget.LblMaxValue = bar.MaxValue;
        widget.NormalFillBar = bar.NormalFill;
        widget.IncreasedFillBar = bar.IncreasedFill;
        widget.BarFullGlow = bar.Glow.GameObject;

        widget.EarnedOffsetAmountWidget = EarnedBubble(widget, art.Transform, theme);

        if (widget is UniverseSceneEOPMissionProgressionWidget nebula)
        {
            AddTierReward(nebula, art.Transform, theme);
            AddLifetimeTotal(nebula, art.Transform);
        }
        else
        {
            var badge = Tile(art.Transform, "MissionBadge", theme.Tile, UiTheme.m_secondary);
            Corner(badge.RectTransform);
            var number = UiTheme.Label(badge.Transform, "MissionNumber", BADGE_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
            UiTheme.Stretch(number.RectTransform);
            widget.LblPlanetCompletionPerc = number;
        }

        return widget;
    }

    /// <summary>The square at the bar's right end: the mission number, or the tier's reward.</summary>
    private static void Corner(RectTransform i_rect)
    {
        i_rect.AnchorMin = i_rect.AnchorMax = new Vector2(1f, 0.5f);
        i_rect.SizeDelta = new Vector2(BADGE_SIZE, BADGE_SIZE);
        i_rect.AnchoredPosition = new Vector2(-BADGE_SIZE / 2f, TRACK_Y + 8f);
    }

    /// <summary>"+n" in a bubble pointing at the track's right end.</summary>
    private static GameObject EarnedBubble(MissionProgressionWidget i_widget, Transform i_art, UiTheme i_theme)
    {
        var bubble = new GameObject(i_art.GameObject.Runtime, "EarnedOffsetAmount", i_art).AddComponent<Image>();
        bubble.Sprite = i_theme.Bubble;
        bubble.Type = ImageType.Sliced;
        bubble.RaycastTarget = false;
        bubble.RectTransform.AnchorMin = bubble.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        bubble.RectTransform.SizeDelta = new Vector2(150f, 72f);
        bubble.RectTransform.AnchoredPosition = new Vector2(-BAR_RIGHT - 70f, TRACK_Y + 82f);
        var tail = new GameObject(i_art.GameObject.Runtime, "Tail", bubble.Transform).AddComponent<Image>();
        tail.Sprite = i_theme.BubblePointer;
        tail.RaycastTarget = false;
        tail.RectTransform.AnchorMin = tail.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        tail.RectTransform.SizeDelta = new Vector2(44f, 26f);
        tail.RectTransform.AnchoredPosition = new Vector2(0f, -11f);
        var amount = UiTheme.Label(bubble.Transform, "Amount", UiTheme.SMALL_FONT_SIZE, UiTheme.m_bubbleText, i_style: FontStyle.Bold);
        UiTheme.Stretch(amount.RectTransform);
        i_widget.LblEarnedOffsetAmount = amount;
        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
    }

    private static void AddTierReward(UniverseSceneEOPMissionProgressionWidget i_widget, Transform i_art, UiTheme i_theme)
    {
        var group = Tile(i_art, "RewardIconGroup", i_theme.Tile, UiTheme.m_secondary);
        Corner(group.RectTransform);
        var image = new GameObject(i_art.GameObject.Runtime, "RewardIcon", group.Transform).AddComponent<Image>();
        image.RaycastTarget = false;
        UiTheme.Stretch(image.RectTransform, 12f);
        group.GameObject.SetActive(false);
        i_widget.RewardIconGroup = group.GameObject;
        i_widget.RewardIconImg = image;
    }

    /// <summary>The all-time total under the track, a number that counts along with the bar.</summary>
    private static void AddLifetimeTotal(UniverseSceneEOPMissionProgressionWidget i_widget, Transform i_art)
    {
        var total = UiTheme.Label(i_art, "TotalLifetimeGimbolsSaved", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleLeft);
        total.RectTransform.AnchorMin = new Vector2(0f, 0f);
        total.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        total.RectTransform.OffsetMin = new Vector2(BAR_LEFT + 6f, 0f);
        total.RectTransform.OffsetMax = new Vector2(-BAR_RIGHT, TRACK_Y - (TRACK_HEIGHT / 2f));
        total.Value = "0";
        var counter = total.GameObject.AddComponent<NumericCounter>();
        counter.DisplayTextTmp = total;
        i_widget.LblTotalLifetimeGimbolsSaved = total;
        i_widget.NumericCounterTotalLifetimeGimbolsSaved = counter;
    }

    private static Image Tile(Transform i_parent, string i_name, Sprite i_sprite, Color i_colour)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        image.Sprite = i_sprite;
        image.Type = ImageType.Sliced;
        image.Color = i_colour;
        image.RaycastTarget = false;
        return image;
    }
}
