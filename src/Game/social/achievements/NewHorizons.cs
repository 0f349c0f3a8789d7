/*
 * Completes on a single matching event, leaving the comparison of event names and the step itself
 * to CountStepForItsEvent in the base class.
 */
using CorvaneShared.AchievementsSystem;
using CorvaneShared.Analytics;

namespace Kestrune.Social;

/// <summary>Unlocked by the first new world: one step per built "NewWorldUnlocked" event.</summary>
public sealed class NewHorizons : GimbolsAchievement
{
    /// <summary>
    /// The base constructor and Gimbols_AchievementTypeIDs both hash this constant, which is what
    /// makes the two types agree.
    /// </summary>
    public const string NAME = "NewHorizons";
    public const int STEPS = 1;
    public const string EVENT_NAME = "NewWorldUnlocked";

    public NewHorizons()
        : base(NAME, STEPS, EVENT_NAME)
    {
    }

    private NewHorizons(NewHorizons i_other)
        : base(i_other)
    {
    }

    public override bool AnalyticEventOccurred(AnalyticEvent i_event) => CountStepForItsEvent(i_event);

    public override GenericAchievement CreateDeepCopyClone() => new NewHorizons(this);
}
