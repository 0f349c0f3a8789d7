/*
 * Counts progress towards one achievement through its base class, which adds a step when the hash
 * of a built event's name equals the hash kept from EVENT_NAME.
 */
using CorvaneShared.AchievementsSystem;
using CorvaneShared.Analytics;

namespace Kestrune.Social;

/// <summary>500 steps, one per built "GimbolDeath" event.</summary>
public sealed class GimbolsSaviour : GimbolsAchievement
{
    public const string NAME = "GimbolsSaviour";
    public const int STEPS = 500;
    public const string EVENT_NAME = "GimbolDeath";

    public GimbolsSaviour()
        : base(NAME, STEPS, EVENT_NAME)
    {
    }

    private GimbolsSaviour(GimbolsSaviour i_other)
        : base(i_other)
    {
    }

    public override bool AnalyticEventOccurred(AnalyticEvent i_event) => CountStepForItsEvent(i_event);

    /// <summary>
    /// The copy constructor carries over the base's state and event hash, so the clone doesn't
    /// restart from a fresh achievement.
    /// </summary>
    public override GenericAchievement CreateDeepCopyClone() => new GimbolsSaviour(this);
}
