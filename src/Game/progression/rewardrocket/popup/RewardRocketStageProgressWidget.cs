using System.Globalization;
using System.Numerics;
using CorvaneShared;
using Engine.UI;

namespace Kestrune.RewardRocket;

/// <summary>A level bar: the levels done of a target, as numbers and as a fill that never runs past full.</summary>
public sealed class RewardRocketStageProgressWidget : TavrineBehaviour
{
    public Text? LblCurrentVal { get; set; }

    public Text? LblTargetVal { get; set; }

    public Text? LblCombinedCurrentAndTarget { get; set; }

    /// <summary>Filled by its horizontal scale.</summary>
    public Image? ImgFillBarPercCompletion { get; set; }

    /// <summary>A target of 0 counts as 1, so the bar never divides by nothing.</summary>
    public void Init(uint i_current, uint i_target)
    {
        var target = Math.Max(1u, i_target);
        SetText(LblCurrentVal, Number(i_current));
        SetText(LblTargetVal, Number(target));
        SetText(LblCombinedCurrentAndTarget, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", i_current, target));
        if (ImgFillBarPercCompletion is { } fill)
        {
            var scale = fill.Transform.LocalScale;
            fill.Transform.LocalScale = new Vector2(Math.Min(1f, (float)i_current / target), scale.Y);
        }

        Show();
    }

    public void Show() => SetVisibility(true);

    public void Hide() => SetVisibility(false);

    public void SetVisibility(bool i_bVisible) => GameObject.SetActive(i_bVisible);

    private static string Number(uint i_value) => i_value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            i_label.Value = i_text;
        }
    }
}
