using Engine;

namespace Kestrune.Tournaments;

/// <summary>The tier a claimed tournament prize demoted the player to.</summary>
public sealed class TournamentDemotionPopup : TournamentTierShiftPopup
{
    public GameObject? m_demotedPanelTournamentPlaque { get; set; }

    protected override GameObject? Plaque => m_demotedPanelTournamentPlaque;
}
