/*
 * Holds toggle ids as constants; GetFeatureToggle finds one only if the tuning data spells its ID
 * identically, letter case included.
 */
namespace Kestrune.PiggyBank;

/// <summary>The feature toggles the game asks about.</summary>
public static class PiggyBankFeatureConstants
{
    public const string WORLD_COMPLETION_GOLD_TO_PIGGY_BANK = "WorldCompletion-GoldToPiggyBank";
    public const string TRIBE_DUPLICATES_GOLD_TO_PIGGY_BANK = "TribeDuplicates-GoldToPiggyBank";
    public const string UNIVERSE_PIGGY_BANK_BUTTON = "Universe-PiggyBankButton";
    public const string UNIVERSE_PIGGY_BANK_POPUP = "Universe-PiggyBankPopup";
}
