using Kestrune.Levels;

namespace Kestrune.LevelUI;

/// <summary>What the intro scroll tells: the creature colours, the target and the kind of level.</summary>
/// <param name="Challenge">A challenge level that is not a mayhem one.</param>
public sealed record LevelGoal(int Colours, bool CommonTarget, int Target, bool Perfect, bool Mayhem, bool Challenge)
{
    public static LevelGoal FromConfiguration()
    {
        var configuration = LevelConfigurationManager.Get;
        var mayhem = configuration.IsMayhemLevel();
        return new LevelGoal(
            configuration.NumColorsOfGimbolsInCurrentLevel(),
            configuration.HasCurrentLevelColouredCommonTarget(),
            configuration.CurrentLevelTargetGimbols(),
            configuration.RequiresPerfect(),
            mayhem,
            configuration.IsChallengeLevel() && !mayhem);
    }
}
