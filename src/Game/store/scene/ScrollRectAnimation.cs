using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Kestrune.Store;

/// <summary>Eases a scroll view to a normalised position: fast at first, settling on the target, in 1 / speed seconds of real time.</summary>
public static class ScrollRectAnimation
{
    public static IEnumerator To(ScrollRect i_scrollView, Vector2 i_target, float i_speed)
    {
        var start = i_scrollView.NormalizedPosition;
        var time = i_scrollView.GameObject.Runtime.Clock;
        for (var t = 0f; t < 1f; t += i_speed * time.UnscaledDeltaTime)
        {
            var eased = 1f - ((1f - t) * (1f - t));
            i_scrollView.NormalizedPosition = start + ((i_target - start) * eased);
            yield return null;
        }

        i_scrollView.NormalizedPosition = i_target;
    }
}
