namespace Kestrune.LevelUI;

/// <summary>What a tutorial level's skip button skips, and what the player watches for it.</summary>
public enum EFTUESkipType
{
    None = 0,
    SkipLevelNoAd = 1,
    SkipLevelIntersitial = 2,
    SkipLevelRewardAd = 3,
    SkipTutorialNoAd = 4,
    SkipTutorialInterstitial = 5,
    SkipTutorialRewardedAd = 6,
}
