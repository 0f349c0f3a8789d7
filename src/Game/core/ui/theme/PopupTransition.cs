using System.Collections;
using CorvaneShared;
using System.Numerics;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// The standard opening and closing of a popup: its window scales up with a slight overshoot while
/// the whole popup fades in, and shrinks a little while fading out before the popup's object is
/// hidden. Real time drives it, so popups still open while the game is paused.
/// </summary>
public sealed class PopupTransition : TavrineBehaviour
{
    private RectTransform? m_window;
    private CanvasGroup? m_group;

    /// <summary>Set by the popup frame's builder.</summary>
    public void Setup(RectTransform i_window, CanvasGroup i_group)
    {
        m_window = i_window;
        m_group = i_group;
    }

    /// <summary>Shows the popup's object and plays the opening from the start, cutting short a closing under way.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        if (!GameObject.ActiveInHierarchy)
        {
            // Under a hidden parent nothing can play: the popup simply waits, open, to be seen.
            SetScale(1f);
            SetGroup(1f, i_interactable: true);
            return;
        }

        StopAllRoutines();
        StartRoutine(Play(UiTheme.OPEN_SECONDS, UiTheme.OPEN_START_SCALE, 1f, 0f, 1f, EaseOutBack, i_hideAtEnd: false));
    }

    /// <summary>Plays the closing, then hides the popup's object; an already hidden popup stays hidden.</summary>
    public void Hide()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            GameObject.SetActive(false);
            return;
        }

        StopAllRoutines();
        StartRoutine(Play(UiTheme.CLOSE_SECONDS, 1f, UiTheme.CLOSE_END_SCALE, 1f, 0f, EaseInQuad, i_hideAtEnd: true));
    }

    private IEnumerator Play(float i_seconds, float i_fromScale, float i_toScale, float i_fromAlpha, float i_toAlpha, Func<float, float> i_ease, bool i_hideAtEnd)
    {
        // Nothing may be tapped while the popup moves.
        SetGroup(i_fromAlpha, i_interactable: false);
        for (var elapsed = 0f; elapsed < i_seconds; elapsed += Time.UnscaledDeltaTime)
        {
            var t = elapsed / i_seconds;
            SetScale(float.Lerp(i_fromScale, i_toScale, i_ease(t)));
            SetGroup(float.Lerp(i_fromAlpha, i_toAlpha, t), i_interactable: false);
            yield return null;
        }

        SetScale(i_toScale);
        SetGroup(i_toAlpha, i_interactable: true);
        if (i_hideAtEnd)
        {
            // Back to rest, so the next opening starts from the same pose.
            SetScale(1f);
            SetGroup(1f, i_interactable: true);
            GameObject.SetActive(false);
        }
    }

    private void SetScale(float i_scale)
    {
        if (m_window is not null)
        {
            m_window.Transform.LocalScale = new Vector2(i_scale, i_scale);
        }
    }

    private void SetGroup(float i_alpha, bool i_interactable)
    {
        if (m_group is not null)
        {
            m_group.Alpha = i_alpha;
            m_group.Interactable = i_interactable;
        }
    }

    private static float EaseOutBack(float i_t)
    {
        const float overshoot = 1.4f;
        var u = i_t - 1f;
        return 1f + (u * u * (((overshoot + 1f) * u) + overshoot));
    }

    private static float EaseInQuad(float i_t) => i_t * i_t;
}
