using Kestrune.Universe.Milestones;

namespace Kestrune.SceneManagers;

public sealed partial class UniverseManager
{
    /// <summary>The popup that celebrates a finished story or planet.</summary>
    public MilestoneCompletedPopup? MilestonePopup { get; set; }

    /// <summary>The popup that shows a finished planet's reward during the travel to the next.</summary>
    public PlanetRewardPopupController? PlanetRewardPopup { get; set; }
}
