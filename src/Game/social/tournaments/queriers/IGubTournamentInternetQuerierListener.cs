namespace Kestrune.Tournaments;

/// <summary>Told when the device gains or loses its network.</summary>
public interface IGubTournamentInternetQuerierListener
{
    string GetID();

    void OnGainedInternetConnection();

    void OnLostInternetConnection();
}
