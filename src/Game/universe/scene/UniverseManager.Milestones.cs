using Kestrune.Universe.Milestones;

namespace Kestrune.SceneManagers;

public sealed partial class UniverseManager
{
    /// <summary>The popup that celebrates a finished story or planet.</summary>
    public MilestoneCompletedPopup? MilestonePopup { get; set; }

    /// <summary>The popup that shows a finished planet's reward during the travel to the next.</summary>
    public PlanetRewardPopupController? PlanetRewardPopup { get; set; }

    /// <summary>The popup that greets an updated game with gifts.</summary>
    public NewVersionPopup? NewVersionPopup { get; set; }

    public NewVersionPopup? GetNewVersionPopup() => NewVersionPopup;

    public MilestoneCompletedPopup? GetMilestonePopup() => MilestonePopup;
}
