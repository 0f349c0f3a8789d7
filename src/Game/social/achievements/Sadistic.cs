/*
 * Defines a 300-step achievement that handles no events itself, so only its name, step count and
 * cloning set it apart from the base class.
 */
using CorvaneShared.AchievementsSystem;

namespace Kestrune.Social;

/// <summary>300 steps; no event moves it on yet.</summary>
public sealed class Sadistic : GimbolsAchievement
{
    public const string NAME = "Sadistic";
    public const int STEPS = 300;
    public const string EVENT_NAME = "";

    public Sadistic()
        : base(NAME, STEPS, EVENT_NAME)
    {
    }

    private Sadistic(Sadistic i_other)
        : base(i_other)
    {
    }

    public override GenericAchievement CreateDeepCopyClone() => new Sadistic(this);
}
