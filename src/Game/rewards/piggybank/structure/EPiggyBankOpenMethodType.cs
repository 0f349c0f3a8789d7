namespace Kestrune.PiggyBank;

/// <summary>How a tier is opened: by watching an advert or by a purchase.</summary>
public enum EPiggyBankOpenMethodType
{
    INVALID = 0,
    AD = 1,
    IAP = 2,
}
