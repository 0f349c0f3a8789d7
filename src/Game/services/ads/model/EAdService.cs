namespace CorvaneShared.Ads;

/// <summary>The advertising services; <see cref="AnyService"/> means the first one enabled.</summary>
public enum EAdService
{
    Invalid = -1,
    DummyCorvaneEditorAds = 0,
    CorvaneAds = 1,
    GoogleAdMob = 2,
    TapDaqAds = 3,
    IronSourceAds = 4,
    AnyService = 5,
    Noof = 6,
}
