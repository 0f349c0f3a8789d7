using Engine;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;

namespace Kestrune.EnergySystem;

/// <summary>
/// A front-end strip of a gold counter ("Gold", its coin "Coin") and the energy widget, seen as a top
/// bar, so that rewards and purchases fly to and from it. The strip redraws its own numbers.
/// </summary>
public sealed class StripTopBar(Transform i_strip, EnergyBarWidget? i_energy) : ITopBar
{
    private readonly GameObject? m_gold = i_strip.Find("Gold")?.GameObject;
    private readonly GameObject? m_coin = i_strip.Find("Coin")?.GameObject;

    public WidgetInfo? GetWidgetInfo(EWidgetType i_type) => i_type switch
    {
        EWidgetType.Gold => new WidgetInfo(m_gold, m_coin),
        EWidgetType.EnergyBar => new WidgetInfo(i_energy?.GameObject, i_energy?.GameObject),
        _ => null,
    };

    public WidgetInfo? GetWidgetInfoByRewardType(ERewardType i_rewardType) => GetWidgetInfo(CoreTopBar.WidgetTypeOf(i_rewardType));

    public void HideWidget(EWidgetType i_type) => GetWidgetInfo(i_type)?.widgetGObj?.SetActive(false);

    public void ShowWidget(EWidgetType i_type) => GetWidgetInfo(i_type)?.widgetGObj?.SetActive(true);

    public void InteractableWidget(EWidgetType i_type, bool i_activate)
    {
    }

    public void RefreshWidget(EWidgetType i_type) => i_energy?.Refresh();

    public void SetWidgetAutoRefresh(bool i_bOnOff)
    {
    }

    public void EnableTopBar()
    {
    }

    public void DisableTopBar()
    {
    }

    public void RefreshTopBar() => i_energy?.Refresh();
}
