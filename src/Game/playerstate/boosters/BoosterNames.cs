namespace Kestrune.GameData;

/// <summary>The booster names: the keys of the inventory and the names the rewards use, so the table's
/// names must be these exact texts.</summary>
public static class BoosterNames
{
    public const string BOOSTER_FREE_UMBRELLAS = "Free Umbrellas";
    public const string BOOSTER_FREE_DIGGING = "Free Digging";
    public const string BOOSTER_FREE_STAIRS = "Free Stairs";
    public const string BOOSTER_VALUABLE_GIMBOLS = "Valuable Gimbols";
    public const string BOOSTER_DOUBLE_GIMBOLS = "Double Gimbols";
    public const string BOOSTER_FREE_RESURRECT = "Free Resurrect";
    public const string BOOSTER_TRAP_DISABLE = "Trap Disable";
    public const string BOOSTER_FREE_BLOCKERS = "Free Blockers";
    public const string BOOSTER_INSURANCE_POLICY = "Insurance Policy";
    public const string BOOSTER_LIGHTS_ON = "Lights On";
    public const string BOOSTER_GOLD = "Gold";
}
