namespace Kestrune.Store;

/// <summary>Where a notification's call to action leads: the part of its link before the colon.</summary>
public enum CTALinkType
{
    TribesScene = 0,
    TournamentsScene = 1,
    ShopScene = 2,
    SettingsScene = 3,
    XPScreen = 4,
    KindrelPopup = 5,
    PiggybankPopup = 6,
}
