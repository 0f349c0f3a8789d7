using Engine;
using Engine.UI;
using Kestrune.SceneManagers;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.Tribes;

namespace Kestrune.RewardRocket;

/// <summary>
/// The rocket's part of the universe scene: its popup, the feature's introduction and the next-day
/// flow on the popup layer, wired to one another, and its button among the scene's widgets.
/// </summary>
public static class RewardRocketUniverseSceneBuilder
{
    public static void BuildPopups(UniverseManager i_manager, UniverseSceneUIWidgets i_widgets, Transform i_popupLayer)
    {
        var runtime = i_popupLayer.GameObject.Runtime;
        var popup = RewardRocketPopupBuilder.Build(i_popupLayer);
        i_widgets.RewardRocketPopup = popup;

        var intro = new GameObject(runtime, RewardRocketFeatureIntroSequence.POPUP_ID, i_popupLayer).AddComponent<RewardRocketFeatureIntroSequence>();
        intro.RRPopup = popup;
        i_widgets.RewardRocketFeatureIntro = intro;

        // The flow waits while the scene is busy, hands its eggs to the backlog handler and finishes on the popup.
        var newDay = RewardRocketNewDaySequenceBuilder.Build(i_popupLayer);
        newDay.TopBar = i_widgets.TopBar;
        newDay.m_backlogEggOpeningHandler = i_widgets.BacklogEggOpeningHandler ?? EggOpeningSceneBuilder.Build(i_popupLayer);
        newDay.IsUniverseSceneBusy = i_manager.IsBusyOrWillBeBusySoon;
        newDay.m_mainPopup = new RewardRocketPopupForNewDay(popup);
        newDay.m_viewSequence!.m_closeButton = popup.BtnClosePopup;
        i_widgets.RewardRocketNewDaySequence = newDay;
    }

    /// <summary>The button under the parent, for the scene to place; it shows itself once a rocket runs.</summary>
    public static RewardRocketUniverseButton BuildButton(UniverseSceneUIWidgets i_widgets, RectTransform i_parent)
    {
        var button = RewardRocketUniverseButtonBuilder.Build(i_parent, UniverseSceneLooks.Get(i_parent.GameObject.Runtime).Rocket);
        i_widgets.RewardRocketButton = button;
        return button;
    }
}
