namespace CorvaneShared.Ads;

/// <summary>An advert's entry in the advert configuration: a disabled entry is never offered.</summary>
public sealed record AdInfo(EAdID ID, bool Enabled);
