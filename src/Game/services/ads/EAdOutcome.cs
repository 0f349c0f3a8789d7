namespace CorvaneShared.Ads;

/// <summary>How a rewarded advert ended: only a finished one earns its reward.</summary>
public enum EAdOutcome
{
    Finished = 0,
    Skipped = 1,
    Failed = 2,
}
