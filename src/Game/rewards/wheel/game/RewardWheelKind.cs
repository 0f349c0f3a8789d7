namespace Kestrune.RewardSystem;

/// <summary>
/// One kind of reward wheel: the type id a screen opens it with, its data file, where its prizes say
/// they came from and the analytics source ids of its spins.
/// </summary>
public sealed record RewardWheelKind(string TypeID, string FileName, EGubRewardSource RewardSource, string AnalyticsSourceID)
{
    public const string DAILY = "DailyRewardWheel";
    public const string SUPER = "SuperRewardWheel";
    public const string PERFECT = "PerfectRewardWheel";
    public const string CHALLENGE = "ChallengeRewardWheel";
    public const string MAYHEM = "MayhemRewardWheel";
    public const string GOLD = "GoldRewardWheel";
    public const string DEFAULT = "DefaultRewardWheel";

    private const string CHALLENGE_FILE = "ChallengeRewardWheelStructure.bytes";

    private static readonly RewardWheelKind s_default = new(DEFAULT, CorvaneShared.RetentionSpinner.RewardWheelStructure.DEFAULT_FILE_NAME, EGubRewardSource.RewardWheel, "REWARD_WHEEL");

    private static readonly RewardWheelKind[] s_kinds =
    [
        new(DAILY, "DailyRewardWheelStructure.bytes", EGubRewardSource.DailySpinner, "DAILY_SPINNER"),
        new(SUPER, "SuperRewardWheelStructure.bytes", EGubRewardSource.SuperRewardWheel, "SUPER_SPINNER"),
        new(PERFECT, "PerfectRewardWheelStructure.bytes", EGubRewardSource.PerfectLevelSpinner, "REWARD_WHEEL_PERFECT"),
        new(CHALLENGE, CHALLENGE_FILE, EGubRewardSource.ChallengeRewardWheel, "REWARD_WHEEL_CHALLENGE"),
        new(MAYHEM, CHALLENGE_FILE, EGubRewardSource.MayhemRewardWheel, "REWARD_WHEEL_MAYHEM"),
        new(GOLD, "GoldRewardWheelStructure.bytes", EGubRewardSource.GoldRewardWheel, "REWARD_WHEEL"),
    ];

    /// <summary>The kind of a type id, compared exactly; any other id is the default wheel.</summary>
    public static RewardWheelKind Of(string? i_typeID) => Find(i_typeID) ?? s_default;

    /// <summary>The kind of a type id the table names; none for any other.</summary>
    public static RewardWheelKind? Find(string? i_typeID) => Array.Find(s_kinds, i_k => string.Equals(i_k.TypeID, i_typeID, StringComparison.Ordinal));

    /// <summary>
    /// The analytics source id of one spin: the daily wheel's later spins and the perfect wheel's
    /// later perfect spins have their own; a level that was not perfect spins the extra wheel.
    /// </summary>
    public string GetAnalyticsSourceID(int i_spinNumber, bool i_bPerfectSpinWasPerfect) => TypeID switch
    {
        DAILY => i_spinNumber != 0 ? "DAILY_SPINNER_2" : AnalyticsSourceID,
        PERFECT when !i_bPerfectSpinWasPerfect => "REWARD_WHEEL_EXTRA",
        PERFECT => i_spinNumber != 0 ? "REWARD_WHEEL_PERFECT_2" : AnalyticsSourceID,
        _ => AnalyticsSourceID,
    };
}
