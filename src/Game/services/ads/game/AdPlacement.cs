namespace CorvaneShared.Ads;

/// <summary>A placement id and the kind of advert it shows.</summary>
public readonly record struct AdPlacement(string PlacementID, EAdType AdType);
