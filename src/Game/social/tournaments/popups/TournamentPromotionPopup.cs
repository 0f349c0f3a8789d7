using Engine;

namespace Kestrune.Tournaments;

/// <summary>The tier a claimed tournament prize promoted the player to.</summary>
public sealed class TournamentPromotionPopup : TournamentTierShiftPopup
{
    public GameObject? m_promotedPanelTournamentPlaque { get; set; }

    protected override GameObject? Plaque => m_promotedPanelTournamentPlaque;
}
