namespace CorvaneShared.Ads;

/// <summary>How an advert offer is put before the player.</summary>
public enum EAdRevealMethod
{
    Invalid = -1,
    ButtonWidget = 0,
    Popup = 1,
    Noof = 2,
}
