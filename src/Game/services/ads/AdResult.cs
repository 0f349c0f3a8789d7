namespace CorvaneShared.Ads;

/// <summary>How a rewarded advert ended, as the service reports it when the advert closes; the game may mark a result it did not pay for as failed.</summary>
public sealed class AdResult(EAdID i_ad, EAdOutcome i_outcome)
{
    public EAdID Ad { get; } = i_ad;

    public EAdOutcome Outcome { get; set; } = i_outcome;
}
