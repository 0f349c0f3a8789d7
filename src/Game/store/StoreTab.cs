namespace Kestrune.Store;

/// <summary>The store's tab kinds; the player state keeps the last catalogue version seen per tab.</summary>
public enum StoreTab
{
    Featured = 0,
    Resources = 1,
    Items = 2,
    Noof = 3,
}
