/*
 * Gives each achievement one shared type object, made by hashing the NAME constant of its class,
 * and lists them for the manager, which creates and looks up achievements by these types.
 */
using CorvaneShared.AchievementsSystem;
using CorvaneShared.Utils;

namespace Kestrune.Social;

/// <summary>The game's achievements, each keyed by the hash of its name, and the answer to which ones the code supports.</summary>
public sealed class Gimbols_AchievementTypeIDs : IMyGameSpecificAchievementTypes
{
    public static AchievementTypeID TheLuckyFirstBunch { get; } = Of(Social.TheLuckyFirstBunch.NAME);
    public static AchievementTypeID NewHorizons { get; } = Of(Social.NewHorizons.NAME);
    public static AchievementTypeID GimbolsSaviour { get; } = Of(Social.GimbolsSaviour.NAME);
    public static AchievementTypeID Fireworks { get; } = Of(Social.Fireworks.NAME);
    public static AchievementTypeID Sadistic { get; } = Of(Social.Sadistic.NAME);

    /// <summary>
    /// Must stay below the properties: static initialisers run in textual order, so an array placed
    /// above them would be filled before the types exist.
    /// </summary>
    private static readonly AchievementTypeID[] s_all = [TheLuckyFirstBunch, NewHorizons, GimbolsSaviour, Fireworks, Sadistic];

    public bool DoesCodeSupportAchievement(AchievementTypeID i_type) => i_type is not null && s_all.Contains(i_type);

    public IReadOnlyList<AchievementTypeID> GetAllAchievementTypes() => s_all;

    private static AchievementTypeID Of(string i_name) => new(HashUtils.Hash(i_name));
}
