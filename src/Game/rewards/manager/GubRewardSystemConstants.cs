/*
 * Holds the display texts that RewardFactory lists in a table indexed by the numeric value of a
 * reward source. A text is therefore found by its position in that table: reordering the constants
 * here changes nothing, while reordering the table shifts names onto other sources. Being const,
 * the values are copied into the assemblies that use them, so those need a rebuild after a text
 * changes.
 */
namespace Kestrune.RewardSystem;

/// <summary>Display names of reward sources, in the order of <see cref="EGubRewardSource"/> from 0.</summary>
public static class GubRewardSystemConstants
{
    public const string REWARDSOURCE_FREE_AD_REWARD = "Free Ad Reward";
    public const string REWARDSOURCE_REWARD_WHEEL = "Reward Wheel";
    public const string REWARDSOURCE_DAILY_SPINNER = "Daily Spinner";
    public const string REWARDSOURCE_PERFECT_LEVEL_SPINNER = "Perfect Level Spinner";
    public const string REWARDSOURCE_GOLD_REWARD_WHEEL = "Gold Reward Wheel";
    public const string REWARDSOURCE_SUPER_REWARD_WHEEL = "Super Reward Wheel";
    public const string REWARDSOURCE_CHALLENGE_REWARD_WHEEL = "Challenge Reward Wheel";
    public const string REWARDSOURCE_MAYHEM_REWARD_WHEEL = "Mayhem Reward Wheel";
    public const string REWARDSOURCE_STORE = "Store";
    public const string REWARDSOURCE_LEVEL = "Level";
    public const string REWARDSOURCE_LEVEL_FTUE = "Level FTUE";
    public const string REWARDSOURCE_METAGAME_FTUE = "Metagame FTUE";
    public const string REWARDSOURCE_DEEPLINK = "Deeplink";
    public const string REWARDSOURCE_TOURNAMENT_REWARD = "Tournament Reward";
    public const string REWARDSOURCE_TRIBE_SCENE_TRIBEEGG_BUTTON = "Tribe Scene Tribe Egg Button";
    public const string REWARDSOURCE_CHEATS = "Cheats";
    public const string REWARDSOURCE_EGGS_TO_CASH_POPUP = "Eggs to Cash Popup";
    public const string REWARDSOURCE_UNIVERSE_PLANET_REWARD = "Universe Planet Reward";
    public const string REWARDSOURCE_TRIBE_SCENE_CHEST = "Tribe Scene CHEST";
    /// <summary>
    /// The table in RewardFactory ends at the chest, index 18, so GetRewardSourceFriendlyName does
    /// not return this text.
    /// </summary>
    public const string REWARDSOURCE_REDEMPTION_CODE = "Promotional Code Redemption";
}
