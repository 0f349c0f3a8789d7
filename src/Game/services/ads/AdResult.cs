namespace CorvaneShared.Ads;

/// <summary>What a rewarded advert reports when it closes.</summary>
public readonly record struct AdResult(EAdID Ad, EAdOutcome Outcome);
