/*
 * Hears of an offerwall's opening, its closing and the credits it awards.
 */
namespace CorvaneShared.Ads;

public interface IOfferwallListener
{
    void OnOfferwallOpened();

    void OnOfferwallClosed();

    void OnOfferwallAwardedUserWithCredits(AdResult i_result, int i_numCreditsRewarded);
}
