using Kestrune.RewardSystem;

namespace Kestrune.LevelUI;

/// <summary>A bar of counters at the top of a screen, through which granted rewards arrive.</summary>
public interface ITopBar
{
    WidgetInfo? GetWidgetInfo(EWidgetType i_type);

    WidgetInfo? GetWidgetInfoByRewardType(ERewardType i_rewardType);

    void HideWidget(EWidgetType i_type);

    void ShowWidget(EWidgetType i_type);

    void InteractableWidget(EWidgetType i_type, bool i_activate);

    void RefreshWidget(EWidgetType i_type);

    /// <summary>While off, the bar leaves its numbers alone so a counting animation can run them.</summary>
    void SetWidgetAutoRefresh(bool i_bOnOff);

    void EnableTopBar();

    void DisableTopBar();

    void RefreshTopBar();
}
