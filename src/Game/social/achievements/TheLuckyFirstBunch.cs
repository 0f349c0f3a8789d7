/*
 * Defines a five-step achievement whose event name is only hashed and stored by the base, since
 * nothing in this class calls CountStepForItsEvent; clones keep that hash.
 */
using CorvaneShared.AchievementsSystem;

namespace Kestrune.Social;

/// <summary>Five steps; no event moves it on yet.</summary>
public sealed class TheLuckyFirstBunch : GimbolsAchievement
{
    public const string NAME = "TheLuckyFirstBunch";
    public const int STEPS = 5;
    public const string EVENT_NAME = "Game End";

    public TheLuckyFirstBunch()
        : base(NAME, STEPS, EVENT_NAME)
    {
    }

    private TheLuckyFirstBunch(TheLuckyFirstBunch i_other)
        : base(i_other)
    {
    }

    public override GenericAchievement CreateDeepCopyClone() => new TheLuckyFirstBunch(this);
}
