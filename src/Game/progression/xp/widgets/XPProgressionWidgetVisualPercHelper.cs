using CorvaneShared.Progress;

namespace Kestrune.XPSystem;

/// <summary>Draws an XP bar as any bar, except that on the last XP level it is always drawn full.</summary>
public sealed class XPProgressionWidgetVisualPercHelper(XPProgressionWidget? i_widget) : BasicProgressWidgetVisualPercHelper<long>(i_widget)
{
    public override void SetWidgetVisualsToValue(long i_val)
    {
        if (GetWidgetRef() is not { } widget || !IXPSystemManager.Get.IsPlayerOnLastXPLevel())
        {
            base.SetWidgetVisualsToValue(i_val);
            return;
        }

        widget.SetIncreasedFillScale(1f);
        if (!widget.GetShowIncrementOffsetsSetting())
        {
            widget.SetNormalFillScale(1f);
        }

        widget.SetCurrentValueLabel(i_val);
    }
}
