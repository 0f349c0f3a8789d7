namespace Kestrune.Tournaments;

/// <summary>Told when the player logs in to or out of the social network.</summary>
public interface IGubTournamentFacebookQuerierListener
{
    string GetID();

    void OnUserHasLoggedInToFacebook();

    void OnUserHasLoggedOutFromFacebook();
}
