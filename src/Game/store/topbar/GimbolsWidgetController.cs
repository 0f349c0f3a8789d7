using Engine.UI;

namespace Kestrune.Store;

/// <summary>
/// The player's stars on the top bar. Every change counts, and auto refresh off only slows the polling,
/// since nothing else counts this number.
/// </summary>
public sealed class GimbolsWidgetController : CounterWidgetController
{
    public Text? GimbolsText { get; set; }

    protected override Text? Label => GimbolsText;

    protected override int PlayerValue => Metagame.Instance?.Stars ?? 0;

    public void SetWidgetAutoRefresh(bool i_bOn) => m_bAutoRefreshOn = i_bOn;

    protected override void OnEnable()
    {
        ShowPlayerValue();
        StartPolling();
    }
}
