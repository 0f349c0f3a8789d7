/*
 * Puts together two separate canvases, one for the popups and one for the pill. The pill hangs
 * from an anchor that targets a point in the level, and its slide positions are offsets from that
 * anchor. GoldWidgetCore, which is returned to the caller, drives the other parts: it triggers
 * GoldWidgetSlide to move and fade the pill, and counts through the NumericCounter that shares the
 * pill's label.
 */
using System.Numerics;
using CorvaneShared.UI;
using Engine;
using Engine.UI;
using Kestrune.Levels;
using Kestrune.RewardSystem;
using Kestrune.Simulation;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// Builds the level's gold widget on its own canvas: a dark pill with the coin and the count, kept
/// out of sight beside the cave's top right corner until gold arrives, then slid in under the top
/// band; and, hidden over it, the gold and advert popups.
/// </summary>
public static class GoldWidgetBuilder
{
    public const string NAME = "GoldWidgetCore";
    public const int SORT_ORDER = CoreTopBarBuilder.SORT_ORDER - 1;

    private const float WIDTH = 230f;
    private const float HEIGHT = 76f;
    private const float MARGIN = 16f;

    public const int POPUPS_SORT_ORDER = LevelPopups.SORT_ORDER + 1;

    public static GoldWidgetCore Build(EngineRuntime i_runtime, ReleaseManager? i_director)
    {
        var popups = new GameObject(i_runtime, "LevelGoldPopups").AddComponent<Canvas>();
        popups.SortOrder = POPUPS_SORT_ORDER;
        popups.MatchWidthOrHeight = 1f;
        // The top bar is looked up once, here, so it has to exist before Build runs; otherwise the
        // popup is handed null.
        GoldPopupsBuilder.BuildNotEnoughGold(popups.Transform, i_director, GameObject.FindObjectOfType<CoreTopBar>()?.GameObject);
        GoldPopupsBuilder.BuildNoAdvert(popups.Transform, i_director);
        GoldPopupsBuilder.BuildAdRewardCollected(popups.Transform, i_director);

        var canvas = new GameObject(i_runtime, "LevelGoldWidget").AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        canvas.MatchWidthOrHeight = 1f;

        var corner = new GameObject(i_runtime, "GoldWidgetCorner");
        corner.Transform.Position = new Vector3(LevelCamera.LAST_COLUMN + 0.5f, LevelCamera.LAST_ROW + 0.5f, 0f);
        var anchor = new GameObject(i_runtime, "GoldWidgetAnchor", canvas.Transform).AddComponent<RectTransform>();
        // With no size, the anchor is a single point, so the pill's offsets are measured from the
        // corner itself.
        anchor.SizeDelta = Vector2.Zero;
        anchor.GameObject.AddComponent<WorldAnchor>().Target = corner.Transform;

        var (pill, icon, count) = CoreTopBarBuilder.CounterPill(anchor.Transform, NAME, RewardIcons.Of(i_runtime).Get(RewardIconNames.COINS_ICON), 12f, 0f);
        var rect = pill.RectTransform;
        rect.Pivot = new Vector2(1f, 1f);
        rect.SizeDelta = new Vector2(WIDTH, HEIGHT);

        var slide = pill.GameObject.AddComponent<GoldWidgetSlide>();
        slide.Target = rect;
        slide.Group = pill.GameObject.AddComponent<CanvasGroup>();
        slide.ShownPosition = new Vector2(-MARGIN, -MARGIN);
        // The pivot is the pill's top right corner, so at 230 + 16 = 246 its left edge lies 16
        // right of the anchor, wholly past it. Both positions share the same height, which keeps
        // the slide horizontal.
        slide.HiddenPosition = new Vector2(WIDTH + MARGIN, -MARGIN);

        var widget = pill.GameObject.AddComponent<GoldWidgetCore>();
        widget.m_animator = slide;
        widget.m_numericCounter = pill.GameObject.AddComponent<NumericCounter>();
        widget.m_numericCounter.DisplayTextTmp = count;
        widget.m_goldIconGObj = icon.GameObject;
        return widget;
    }
}
