namespace Kestrune.Store;

/// <summary>The glows behind a store item or a receipt, by what the item is (a season's creatures glow orange and blue); <see cref="Noof"/> is none chosen.</summary>
public enum GlowType
{
    Gold = 0,
    Energy = 1,
    Generic = 2,
    Uncommon = 3,
    Rare = 4,
    Epic = 5,
    Legendary = 6,
    OrangeBlue = 7,
    Noof = 8,
}
