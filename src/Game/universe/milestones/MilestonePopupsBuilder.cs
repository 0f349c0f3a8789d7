using Kestrune.SceneManagers;

namespace Kestrune.Universe.Milestones;

/// <summary>Puts the milestone, planet reward and new-version popups on the universe's popup layer and hands them to the scene's manager.</summary>
public static class MilestonePopupsBuilder
{
    public static void Build(UniverseManager i_manager, UniverseTopBar i_topBar)
    {
        if (i_topBar.PopupLayer is not { } layer)
        {
            return;
        }

        // The milestone's gold counts up with the top bar's own counter; the bar then finds the paid gold already shown.
        var goldWidget = i_topBar.Gold?.GameObject;
        i_manager.NewVersionPopup = NewVersionPopupBuilder.Build(layer, i_topBar.Bar, i_manager);
        i_manager.PlanetRewardPopup = PlanetRewardPopupBuilder.Build(layer);
        i_manager.MilestonePopup = MilestoneCompletedPopupBuilder.Build(layer, goldWidget);
    }
}
