namespace CorvaneShared.Ads;

/// <summary>How a rewarded advert ended: the service says whether it was watched to the end, the game records what it made of it.</summary>
public sealed class AdResult(EAdID i_ad, bool i_bWatchedToTheEnd)
{
    public enum EOutcome
    {
        None = 0,
        Finished = 1,
        Failed = 2,
    }

    public EAdID AdID { get; } = i_ad;

    public bool WatchedToTheEnd { get; } = i_bWatchedToTheEnd;

    public EOutcome Outcome { get; set; }
}
