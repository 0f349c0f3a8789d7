using Engine;
using Engine.UI;

namespace Kestrune.Tournaments;

/// <summary>
/// The scene's parts of the Tournament tab: its content, the plaques and labels it fills, the board, the
/// loading cover and the groups it shows or hides by whether a run is ongoing, the network and the top tier.
/// </summary>
public sealed class TournamentTabInspectorItems
{
    public GameObject? m_tabContent;
    public GameObject? m_activeTournamentPlaque;
    public GameObject? m_nonactiveTournamentPlaque;
    public Text? m_lblActiveTournamentDuration;
    public Text? m_lblNonActiveTournamentDuration;
    public GameObject? m_rewardPlaque_maxTierTrue;
    public GameObject? m_rewardPlaque_maxTierFalse;
    public TournamentTable? m_table;
    public GameObject? m_loadingPane;
    public GameObject? m_ongoingModeTrue_Base;
    public GameObject? m_ongoingModeFalse_Base;
    public GameObject? m_ongoingModeTrue_onlineModeTrue;
    public GameObject? m_ongoingModeTrue_onlineModeFalse;
    public GameObject? m_ongoingModeFalse_onlineModeTrue;
    public GameObject? m_ongoingModeFalse_onlineModeFalse;
    public GameObject? m_ongoingModeFalse_onlineModeTrue_maxTierTrue;
    public GameObject? m_ongoingModeFalse_onlineModeTrue_maxTierFalse;
    public GameObject? m_ongoingModeFalse_comingSoon;
    public Button? m_btnRefreshTable;
}
