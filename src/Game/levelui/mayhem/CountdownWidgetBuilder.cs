/*
 * Puts together the countdown's objects and wires them to a CountdownWidgetController, which
 * receives the seconds label and the clock's animator. The pill lives on the canvas but takes its
 * place from a separate anchor object in the cave through WorldAnchor. The stopwatch and its
 * animation come from CountdownClockLooks, and the result is returned inactive.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Levels;
using Kestrune.UI;

namespace Kestrune.LevelUI.Mayhem;

/// <summary>
/// Builds the countdown of a timed level on its own canvas: a dark pill with the stopwatch and the
/// seconds, centred over the cave's top row, clear of the top bar, hidden until a timed level shows it.
/// </summary>
public static class CountdownWidgetBuilder
{
    public const string NAME = "CountdownWidget";
    /// <summary>
    /// Tied to the top bar's order, so the countdown moves with it if that changes.
    /// </summary>
    public const int SORT_ORDER = CoreTopBarBuilder.SORT_ORDER;

    private const float WIDTH = 210f;
    private const float HEIGHT = 84f;
    private const float ICON_SIZE = 96f;
    private const int FONT_SIZE = 48;

    public static CountdownWidgetController Build(EngineRuntime i_runtime)
    {
        var canvas = new GameObject(i_runtime, "LevelCountdown").AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        canvas.MatchWidthOrHeight = 1f;

        var edge = new GameObject(i_runtime, "CountdownAnchor");
        // Halfway between the first and last column, on the last row. Dividing by 2f keeps the
        // half when the columns add up to an odd number.
        edge.Transform.Position = new Vector3((LevelCamera.FIRST_COLUMN + LevelCamera.LAST_COLUMN) / 2f, LevelCamera.LAST_ROW, 0f);
        var pill = new GameObject(i_runtime, NAME, canvas.Transform).AddComponent<Image>();
        pill.Sprite = TopBarLooks.Get(i_runtime)[TopBarLooks.PILL];
        pill.Color = UiTheme.m_listBackground.WithAlpha(0.92f);
        pill.RaycastTarget = false;
        pill.RectTransform.SizeDelta = new Vector2(WIDTH, HEIGHT);
        pill.GameObject.AddComponent<WorldAnchor>().Target = edge.Transform;

        var looks = CountdownClockLooks.Get(i_runtime);
        var icon = new GameObject(i_runtime, "Clock", pill.Transform).AddComponent<Image>();
        icon.Sprite = looks.Clock;
        icon.RaycastTarget = false;
        var iconRect = icon.RectTransform;
        // Both anchors are at the middle of the pill's left edge, so the position below is
        // measured from there. At 96 the icon is taller than the 84 of the pill and stands out
        // beyond it.
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
        iconRect.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
        iconRect.AnchoredPosition = new Vector2(ICON_SIZE * 0.4f, 4f);
        var animator = icon.GameObject.AddComponent<Animator>();
        animator.Controller = looks.Controller;

        var seconds = UiTheme.Label(pill.Transform, "Seconds", FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleCenter, FontStyle.Bold);
        seconds.RaycastTarget = false;
        var secondsRect = UiTheme.Stretch(seconds.RectTransform);
        // Insets of 76.8 on the left for the clock and 12 on the right leave 121.2 of the pill's
        // 210 for the digits.
        secondsRect.OffsetMin = new Vector2(ICON_SIZE * 0.8f, 0f);
        secondsRect.OffsetMax = new Vector2(-12f, 0f);

        var widget = pill.GameObject.AddComponent<CountdownWidgetController>();
        widget.m_text = seconds;
        widget.m_clockAnimator = animator;
        pill.GameObject.SetActive(false);
        return widget;
    }
}
