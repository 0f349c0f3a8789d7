using System.Numerics;
using CorvaneShared.Progress;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.XPSystem;

/// <summary>
/// Builds the XP bars on the shared progression bar: the progress text centred on the track in place
/// of the bar's value labels, level badges over the track's ends and the track's clips; the extended
/// bar and the mission's minimal bar show the earned amount above the track's right end. The minimal
/// bars also get the pending-rewards badge or the question mark beside them, and a button over the
/// whole. All come hidden until the XP system is revealed.
/// </summary>
public static class XPBarBuilder
{
    public const string EXTENDED_NAME = "XPBarExtendedWidget";
    public const string MINIMAL_NAME = "XPBarMinimalWidget";
    public const string MISSION_NAME = "MissionXPBarWidget";

    private static readonly ProgressionBarStyle s_extendedStyle = new()
    {
        Width = 640f,
        TrackHeight = 60f,
        TitleHeight = 0f,
        ValueFontSize = 32,
        NormalFill = XPBarLooks.m_fill,
        IncreasedFill = XPBarLooks.m_gain,
        ShowsMinValue = false,
    };

    private static readonly ProgressionBarStyle s_minimalStyle = s_extendedStyle with { Width = 340f, TrackHeight = 44f, ValueFontSize = 24 };

    private const float EXTENDED_MARK_SIZE = 84f;
    private const float MINIMAL_MARK_SIZE = 60f;
    private const float BADGE_SIZE = 52f;

    /// <summary>How far the badges stand out past the track's right end: a bar placed by its right edge leaves this much room.</summary>
    public const float BADGE_ROOM = BADGE_SIZE + (UiTheme.SPACING / 3f);
    private const float EARNED_HEIGHT = 48f;
    private const float PLATE_PADDING = 14f;

    public static XPBarExtendedWidget BuildExtended(Transform i_parent, string i_name = EXTENDED_NAME)
    {
        var parts = ProgressionWidgetBuilder.Layout(i_parent, i_name, s_extendedStyle);
        var widget = Wire<XPBarExtendedWidget>(parts, EXTENDED_MARK_SIZE, 30);
        widget.NextXPLevelMark = Mark(parts.Track, "NextXPLevelMark", EXTENDED_MARK_SIZE, 1f);
        EarnedOffsetAmount(parts.Track, widget, EXTENDED_MARK_SIZE / 2f);

        // In a layout it keeps room for the earned amount above it and the badges that stand out of the track.
        parts.Root.GameObject.AddComponent<LayoutElement>().PreferredHeight = EXTENDED_MARK_SIZE + EARNED_HEIGHT;
        return widget;
    }

    public static XPBarMinimalWidget BuildMinimal(Transform i_parent, string i_name = MINIMAL_NAME) => BuildMinimal(i_parent, i_name, false);

    /// <summary>
    /// The minimal bar with the earned amount above its track's right end: the bar a completed mission
    /// fills. It hangs over whatever planet lies below, so it stands on a plate like the mission bar's.
    /// </summary>
    public static XPBarMinimalWidget BuildMission(Transform i_parent, string i_name = MISSION_NAME)
    {
        var widget = BuildMinimal(i_parent, i_name, true);
        var plate = new GameObject(widget.GameObject.Runtime, "Plate", widget.Transform).AddComponent<Image>();
        plate.Sprite = UiTheme.Get(widget.GameObject.Runtime).Panel;
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        plate.Transform.SetAsFirstSibling();
        var rect = UiTheme.Stretch(plate.RectTransform);
        var markOverhang = (MINIMAL_MARK_SIZE - s_minimalStyle.TrackHeight) / 2f;
        rect.OffsetMin = new Vector2(-(MINIMAL_MARK_SIZE / 2f) - PLATE_PADDING, -markOverhang - PLATE_PADDING);
        rect.OffsetMax = new Vector2(BADGE_ROOM + PLATE_PADDING, EARNED_HEIGHT + PLATE_PADDING);
        return widget;
    }

    private static XPBarMinimalWidget BuildMinimal(Transform i_parent, string i_name, bool i_bShowsEarnedAmount)
    {
        var parts = ProgressionWidgetBuilder.Layout(i_parent, i_name, s_minimalStyle);
        var widget = Wire<XPBarMinimalWidget>(parts, MINIMAL_MARK_SIZE, 24);
        widget.PendingRewardsCTA = Badge(parts.Track, "PendingRewardsCTA", "!", XPBarLooks.Pending);
        widget.QuestionMarkContainer = Badge(parts.Track, "QuestionMarkContainer", "?", UiTheme.m_secondary);
        if (i_bShowsEarnedAmount)
        {
            EarnedOffsetAmount(parts.Track, widget, 0f);
        }

        var button = parts.Track.GameObject.AddComponent<Button>();
        button.TargetGraphic = parts.Track.GetComponent<Image>();
        widget.WidgetMainButton = button;
        return widget;
    }

    /// <summary>The "+n" of a gain, standing on the track's top edge, its right end that far in from the track's.</summary>
    private static void EarnedOffsetAmount(RectTransform i_track, XPProgressionWidget i_widget, float i_rightInset)
    {
        var earned = new GameObject(i_track.GameObject.Runtime, "EarnedOffsetAmount", i_track.Transform).AddComponent<RectTransform>();
        earned.AnchorMin = earned.AnchorMax = new Vector2(1f, 1f);
        earned.Pivot = new Vector2(1f, 0f);
        earned.SizeDelta = new Vector2(200f, EARNED_HEIGHT);
        earned.AnchoredPosition = new Vector2(-i_rightInset, 4f);
        var amount = UiTheme.Label(earned.Transform, "LblEarnedOffsetAmount", UiTheme.SMALL_FONT_SIZE, XPBarLooks.m_gain, TextAnchor.MiddleRight, FontStyle.Bold);
        amount.HorizontalOverflow = HorizontalWrapMode.Overflow;
        UiTheme.Stretch(amount.RectTransform);
        i_widget.EarnedOffsetAmountWidget = earned.GameObject;
        i_widget.LblEarnedOffsetAmount = amount;
    }

    /// <summary>The widget on the bar, its progress label in place of the value labels, the current level's badge and the clips.</summary>
    private static TWidget Wire<TWidget>(ProgressionBarParts i_parts, float i_markSize, int i_markFontSize)
        where TWidget : XPProgressionWidget, new()
    {
        var widget = ProgressionWidgetBuilder.Attach<TWidget, long>(i_parts);
        widget.LblCurrentValue = null;
        widget.LblMaxValue = null;
        i_parts.CurrentValue.Transform.Parent!.GameObject.SetActive(false);

        var progress = UiTheme.Label(i_parts.Track.Transform, "LblXPLevelCompletionPerc", i_parts.CurrentValue.FontSize, UiTheme.m_textPrimary, TextAnchor.MiddleCenter, FontStyle.Bold);
        progress.HorizontalOverflow = HorizontalWrapMode.Overflow;
        UiTheme.Stretch(progress.RectTransform);
        widget.LblXPLevelCompletionPerc = progress;
        widget.CurrentXPLevelMark = Mark(i_parts.Track, "CurrentXPLevelMark", i_markSize, 0f, i_markFontSize);

        var animator = i_parts.Track.GameObject.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = XPBarLooks.Of(i_parts.Root.GameObject.Runtime).Controller;
        widget.MainAnimator = animator;
        return widget;
    }

    /// <summary>A level badge centred on one end of the track.</summary>
    private static XPLevelMarkWidget Mark(RectTransform i_track, string i_name, float i_size, float i_end, int i_fontSize = 30)
    {
        var mark = XPLevelMarkWidgetBuilder.Build(i_track.Transform, i_name, i_size, i_fontSize);
        var rect = mark.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(i_end, 0.5f);
        return mark;
    }

    /// <summary>A round badge just past the track's right end.</summary>
    private static GameObject Badge(RectTransform i_track, string i_name, string i_glyph, Color i_face)
    {
        var badge = new GameObject(i_track.GameObject.Runtime, i_name, i_track.Transform).AddComponent<Image>();
        badge.Sprite = UiTheme.Get(i_track.GameObject.Runtime).Tile;
        badge.Type = ImageType.Sliced;
        badge.Color = i_face;
        badge.RaycastTarget = false;
        var rect = badge.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(BADGE_SIZE, BADGE_SIZE);
        rect.AnchoredPosition = new Vector2(BADGE_ROOM - BADGE_SIZE, 0f);
        var label = UiTheme.Label(badge.Transform, "Glyph", 34, UiTheme.m_textPrimary, TextAnchor.MiddleCenter, FontStyle.Bold);
        UiTheme.Stretch(label.RectTransform);
        label.Value = i_glyph;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
