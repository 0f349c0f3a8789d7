using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;
using Kestrune.XPSystem;

namespace Kestrune.SceneManagers.MissionUpdate;

/// <summary>What the universe scene's mission updates need of the scene: the tier rewards' fanfare, the task's start delay and the mission XP sequence with its bar.</summary>
public static class UniverseSceneMissionUpdateBuilder
{
    public const string FANFARE_NAME = "RewardFanfareObject";
    public const string FANFARE_TITLE_STRING_ID = "EOP_MISSION_REWARDS_TITLE";

    /// <summary>A beat after the bar's glow before the planet starts to change.</summary>
    private const float TASK_ANIMATION_START_DELAY_SEC = 0.3f;

    public static void Build(UniverseManager i_manager, Transform i_popupLayer)
    {
        i_manager.RewardFanfareObject = BuildFanfare(i_popupLayer);
        i_manager.PlanetTaskCompletedAnimStartDelayInSec = TASK_ANIMATION_START_DELAY_SEC;
        i_manager.m_xpWorldMissionCompletedXPEarnedSequence = BuildMissionXPSequence(i_manager);
    }

    /// <summary>The sequence on the manager's object, disabled, with its XP bar kept hidden on the planet info until a mission hangs it under its bar.</summary>
    private static WorldMissionCompletedXPEarnedSequence BuildMissionXPSequence(UniverseManager i_manager)
    {
        var sequence = i_manager.GameObject.AddComponent<WorldMissionCompletedXPEarnedSequence>();
        sequence.Enabled = false;
        // The planet info is built before the top bar, and the mission bar the XP bar goes under lives on it.
        var bar = XPBarBuilder.BuildMission(i_manager.WorldInfoParent!.Transform);
        bar.HideWidget();
        sequence.XPBarWidgetRef = bar;
        return sequence;
    }

    /// <summary>A popup window titled for the completed mission, holding the rewards' plaque; hidden until started.</summary>
    public static RewardFanfareObject BuildFanfare(Transform i_popupLayer)
    {
        var root = new GameObject(i_popupLayer.GameObject.Runtime, FANFARE_NAME, i_popupLayer);
        RewardPlaque? plaque = null;
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            plaque = RewardPlaqueBuilder.Build(i_window.Transform);
            plaque.GameObject.AddComponent<LayoutElement>().PreferredHeight = RewardPlaqueBuilder.HEIGHT;
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = FANFARE_TITLE_STRING_ID;
        var fanfare = root.AddComponent<RewardFanfareObject>();
        fanfare.Plaque = plaque;
        fanfare.Transition = frame.Transition;
        fanfare.Enabled = false;
        root.SetActive(false);
        return fanfare;
    }
}
