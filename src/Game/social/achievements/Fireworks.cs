using CorvaneShared.AchievementsSystem;

namespace Kestrune.Social;

/// <summary>Earned by the kill-all button of a level, which completes it; no event moves it on.</summary>
public sealed class Fireworks : GimbolsAchievement
{
    public const string NAME = "Fireworks";
    public const int STEPS = 1;
    public const string EVENT_NAME = "LevelFinished";

    public Fireworks()
        : base(NAME, STEPS, EVENT_NAME)
    {
    }

    private Fireworks(Fireworks i_other)
        : base(i_other)
    {
    }

    public override GenericAchievement CreateDeepCopyClone() => new Fireworks(this);
}
