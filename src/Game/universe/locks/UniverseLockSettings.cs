namespace Kestrune.Universe;

/// <summary>The universe scene's lockable buttons and the rules of the rules file that unlock them.</summary>
public static class UniverseLockSettings
{
    public const string TRIBES_RULE = "TribesButtonUnlocked";
    public const string TOURNAMENTS_RULE = "TournamentsButtonUnlocked";

    public static LockButtonSetting[] Create(UniverseButtonController i_tribes, UniverseButtonController i_tournaments) =>
        [new LockButtonSetting(i_tribes, TRIBES_RULE), new LockButtonSetting(i_tournaments, TOURNAMENTS_RULE)];
}
