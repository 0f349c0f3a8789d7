/*
 * Describes one advert's history: its last shown time in UTC and its count for the session,
 * updated by separate calls for a watched advert and an expired offer.
 */
namespace CorvaneShared.Ads.ModelLayer;

public interface IAdInfoSaveData
{
    void Init(string i_id, DateTime i_lastShownTimestampUTC);

    string GetAdID();

    DateTime GetLastShownTimestampUTC();

    int GetNumShownThisSession();

    void OnNewSessionStart();

    void OnAdWatched(DateTime i_timestampUTC);

    void OnAdOfferExpired(DateTime i_timestampUTC);
}
