namespace CorvaneShared.Ads;

/// <summary>The marker of "no advert shown through an ad id is pending".</summary>
public enum EDummyEnum
{
    Invalid = -9001,
}
