using Engine;

namespace Kestrune.Tournaments;

/// <summary>The popups' plaque of the tier the player is in now, as the profile's tournament statistics name it.</summary>
public static class TournamentPopupPlaques
{
    public static void FillWithPlayersTier(GameObject? i_plaque, int i_medalRank, bool i_bShowMedal)
    {
        if (TournamentModeManager.Instance is not { } tournaments)
        {
            return;
        }

        var tournamentID = TournamentModeManager.OwnProfile?.m_statsInfo.m_tournamentStats.GetTournamentID();
        tournaments.InitTournamentPlaque(i_plaque, tournaments.GetStructure().GetTournamentSpecByID(tournamentID), i_medalRank, i_bShowMedal);
    }
}
