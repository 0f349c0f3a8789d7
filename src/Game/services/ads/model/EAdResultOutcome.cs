namespace CorvaneShared.Ads;

/// <summary>How an advert ended: only a finished one earns its reward.</summary>
public enum EAdResultOutcome
{
    Finished = 0,
    Skipped = 1,
    Failed = 2,
}
