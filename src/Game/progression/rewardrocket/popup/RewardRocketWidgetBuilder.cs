using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.RewardRocket;

/// <summary>The rocket's widgets that the popup and the universe button both show: the level bar and the countdown.</summary>
public static class RewardRocketWidgetBuilder
{
    /// <summary>A dark track with the green fill growing from its left and "done/target" over both, filling the rect.</summary>
    public static RewardRocketStageProgressWidget LevelBar(RectTransform i_rect, int i_fontSize)
    {
        var runtime = i_rect.GameObject.Runtime;
        var bar = i_rect.GameObject.AddComponent<RewardRocketStageProgressWidget>();
        var track = new GameObject(runtime, "Track", i_rect.Transform).AddComponent<Image>();
        track.Sprite = UiTheme.Get(runtime).Button;
        track.Type = ImageType.Sliced;
        track.Color = RewardRocketPopupLooks.m_barTrack;
        UiTheme.Stretch(track.RectTransform);
        var fill = new GameObject(runtime, "ImgFillBarPercCompletion", i_rect.Transform).AddComponent<Image>();
        fill.Sprite = UiTheme.Get(runtime).Button;
        fill.Type = ImageType.Sliced;
        fill.Color = RewardRocketPopupLooks.m_barFill;
        UiTheme.Stretch(fill.RectTransform);
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        bar.ImgFillBarPercCompletion = fill;
        var combined = UiTheme.Label(i_rect.Transform, "LblCombinedCurrentAndTarget", i_fontSize, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        UiTheme.Stretch(combined.RectTransform);
        bar.LblCombinedCurrentAndTarget = combined;
        foreach (var graphic in new Graphic[] { track, fill, combined })
        {
            graphic.RaycastTarget = false;
        }

        return bar;
    }

    /// <summary>A countdown whose one bold label fills the rect.</summary>
    public static RewardRocketTimerWidget Countdown(RectTransform i_rect, int i_fontSize, TextAnchor i_alignment)
    {
        var timer = i_rect.GameObject.AddComponent<RewardRocketTimerWidget>();
        var time = UiTheme.Label(i_rect.Transform, "LblTimeRemaining", i_fontSize, Color.White, i_alignment, FontStyle.Bold);
        time.RaycastTarget = false;
        UiTheme.Stretch(time.RectTransform);
        timer.LblTimeRemainingList.Add(time);
        return timer;
    }
}
