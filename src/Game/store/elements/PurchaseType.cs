namespace Kestrune.Store;

/// <summary>How a store element is paid for; its member name is part of the receipt's source id.</summary>
public enum PurchaseType
{
    IAP = 0,
    Ad = 1,
    Gold = 2,
    Offerwall = 3,
    ExternalLink = 4,
    Noof = 5,
}
