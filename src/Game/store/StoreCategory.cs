namespace Kestrune.Store;

/// <summary>The store's sections, as its catalogue names them; <see cref="Noof"/> is no section.</summary>
public enum StoreCategory
{
    Gold = 0,
    Energy = 1,
    Booster = 2,
    Egg = 3,
    Bundle = 4,
    Offers = 5,
    Gimbol = 6,
    Tribe = 7,
    FeaturedTribe = 8,
    FavouriteGimbols = 10,
    Carousel = 11,
    Noof = 12,
}
