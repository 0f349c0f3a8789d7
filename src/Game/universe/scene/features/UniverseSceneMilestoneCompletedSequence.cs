using System.Collections;
using System.Globalization;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Analytics;
using Engine;
using Engine.Logging;
using Kestrune.GameData;
using Kestrune.Progress;
using Kestrune.Social;
using Kestrune.Universe;
using Kestrune.Universe.Milestones;
using Kestrune.Universe.Visuals;
using Kestrune.XPSystem;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>
/// Story and world completion. When the last task of a story is done, the story ends and pays gold once
/// its milestone popup has played out; when it was the planet's last story, the world is completed: the
/// player earns gold and the planet's reward, the next planet becomes the current world, and the camera
/// travels there, showing the reward half way. At the game's end the camera rises to the end marker
/// instead. One milestone runs at a time, and each closing step acts only for the milestone it awaits.
/// </summary>
public sealed class UniverseSceneMilestoneCompletedSequence : TavrineBehaviour, IWorldCompletedXPEarnedSequenceListener
{
    public const string ID = "UniverseMangFeatureMilestoneCompletedSequence";
    public const string STORY_COMPLETE_CURRENCY_SOURCE = "STORY_COMPLETE";
    public const string WORLD_COMPLETE_CURRENCY_SOURCE = "WORLD_COMPLETE";
    public const string GOLD_CURRENCY = "GOLD";
    public const string WORLD_ID_MEASURE = "MeasureId_WORLD_ID";
    public const string WORLD_COMPLETED_EVENT = "EventId_WorldCompleted";
    public const float SOUND_DELAY = 1f;
    public const float WORLD_COMPLETE_OVER_DELAY = 1f;
    public const float DEFAULT_WORLD_SWITCHING_DURATION = 3f;

    /// <summary>Seconds the end-of-universe banner stays after the camera has risen.</summary>
    public const float END_OF_UNIVERSE_PANEL_HOLD = 4f;

    /// <summary>Which milestone is under way.</summary>
    public enum EState
    {
        Idle = 0,
        AwaitingStoryPopup = 1,
        AwaitingWorldPopup = 2,
        ShowingWorldXP = 3,
    }

    private UniverseManager? m_mang;
    private UniverseScenePlanetVisuals? m_universePlanetVisuals;
    private UniverseSceneCameraUtils? m_universeCameraUtils;
    private bool m_bInitialised;
    private EState m_eState;
    private WorldSwitchTravel? m_travel;

    /// <summary>The camera is travelling to the next world (or rising to the end marker).</summary>
    public bool IsSwitchingWorlds => m_travel is not null;

    public EState State => m_eState;

    /// <summary>The journey under way; none between travels.</summary>
    public WorldSwitchTravel? Travel => m_travel;

    private ComponentLogger Log => Runtime.Log.ForComponent(nameof(UniverseSceneMilestoneCompletedSequence));

    public string GetID() => ID;

    public void Init(UniverseManager i_manager, UniverseScenePlanetVisuals i_planetVisuals, UniverseSceneCameraUtils i_cameraUtils)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_mang = i_manager;
        m_universePlanetVisuals = i_planetVisuals;
        m_universeCameraUtils = i_cameraUtils;
        m_travel = null;
        m_bInitialised = true;
    }

    /// <summary>The manager's per-frame step: the travel, on unscaled time.</summary>
    public void ProcessFrame()
    {
        if (m_travel is not { } travel)
        {
            return;
        }

        if (m_mang?.MainCamera is { } camera)
        {
            var position = travel.Position;
            camera.Transform.Position = new Vector3(position.X, position.Y, camera.Transform.Position.Z);
        }

        if (travel.TakeRewardMoment())
        {
            ShowPlanetRewardPopup(travel.OldPlanetIndex);
        }

        travel.Advance(Time.UnscaledDeltaTime);
        if (travel.IsOver)
        {
            EndSwitchWorld(travel);
        }
    }

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.MilestoneComplete when i_msg.Data is StoryTask task:
                MilestoneCompleted(task);
                break;
            case MessageInfo.Type.MilestonePopupComplete when i_msg.Data is MilestoneInfo.Type type:
                CloseMilestonePopup(type);
                break;
        }
    }

    /// <summary>
    /// The story's last task is done: the story is completed, and the world with it when it was the
    /// planet's last story. Nothing while the world still has open or running tasks, or while another
    /// milestone is under way.
    /// </summary>
    public void MilestoneCompleted(StoryTask i_task)
    {
        if (m_eState != EState.Idle || m_travel is not null || Metagame.Instance is not { } player
            || player.GetCurrentWorldData() is not { } world || world.StoryTasks.Count > 0 || world.InProgressTasks.Count > 0)
        {
            return;
        }

        m_universeCameraUtils?.FocusOnCurrentPlanet();
        var bWorldComplete = player.IsStoryCompleted();
        player.CompleteStory();
        if (bWorldComplete)
        {
            m_eState = EState.AwaitingWorldPopup;
            WorldCompleteStart(player);
            SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.WorldComplete, IsRealPlanet(player.CurrentWorld));
        }
        else
        {
            // The next story's opening tasks open with it, as the first story's do with a new world.
            WorldProgressRules.OfferStoryStartTasks(world);
            m_eState = EState.AwaitingStoryPopup;
            StoryCompleteStart();
            SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.StoryComplete, i_task.ID);
        }

        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.ShowTaskNotification, false);
    }

    /// <summary>The milestone popup has played out; it closes only the milestone it was opened for.</summary>
    public void CloseMilestonePopup(MilestoneInfo.Type i_type)
    {
        switch (i_type)
        {
            case MilestoneInfo.Type.Story when m_eState == EState.AwaitingStoryPopup:
                m_eState = EState.Idle;
                StoryCompleteEnd();
                break;
            case MilestoneInfo.Type.World when m_eState == EState.AwaitingWorldPopup:
                ShowWorldXP();
                break;
        }
    }

    /// <summary>The travel button's press: the world-complete end, when a completed world waits for it.</summary>
    public void OnTravelToWorldButtonPressed() => WorldCompleteEnd();

    public void OnWorldCompletedXPEarnedSequenceFinished()
    {
        if (m_eState == EState.ShowingWorldXP)
        {
            CreateWorldTravelPopup();
        }
    }

    private void StoryCompleteStart()
    {
        StartRoutine(PrepareView());
        SendDelayedMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_Map_WorldComplete, SOUND_DELAY);
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlayTrack, Track.WinTrack);
    }

    private void WorldCompleteStart(Metagame i_player)
    {
        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter(WORLD_ID_MEASURE, i_player.CurrentWorld.ToString(CultureInfo.InvariantCulture));
            analytics.SendEvent(WORLD_COMPLETED_EVENT);
        }

        m_mang?.FreezeUniverseScrolling();
        m_mang?.WorldInfoParent?.SetActive(false);
        m_mang?.PlayerLocationWidget?.SetActive(false);
        SendDelayedMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_Map_WorldComplete, SOUND_DELAY);
        StartRoutine(PrepareView());
        m_mang?.CurrentPlanetMissionProgressionWidget?.DetachFromParentPlanet();
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlayTrack, Track.WinTrack);
    }

    /// <summary>Once the task popup has closed, the camera settles on the planet and the scene's UI fades out.</summary>
    private IEnumerator PrepareView()
    {
        while (m_mang?.TaskPopup?.IsPopupActive == true)
        {
            yield return WaitForEndOfFrame.Instance;
        }

        m_universeCameraUtils?.SetCameraTarget(false);
        m_mang?.FadeOutUniverseSceneUI();
    }

    private void StoryCompleteEnd()
    {
        m_mang?.FadeInUniverseSceneUI();
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.ShowTaskNotification, true);
        m_universeCameraUtils?.SetCameraTarget(true);
        PayGold(CurrencyData.GetStoryCompleteValue, STORY_COMPLETE_CURRENCY_SOURCE);
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlayTrack, Track.TitleTrack);
    }

    /// <summary>The XP the world earned is shown first when there is any to show.</summary>
    private void ShowWorldXP()
    {
        m_eState = EState.ShowingWorldXP;
        var world = Metagame.Instance?.CurrentWorld ?? 0;
        if (m_mang?.m_xpWorldCompletedXPEarnedSequence is { } xpSequence && xpSequence.ShouldTriggerSequence(world))
        {
            xpSequence.Init(world, this);
        }
        else
        {
            CreateWorldTravelPopup();
        }
    }

    private void CreateWorldTravelPopup()
    {
        if (Metagame.Instance?.ReachedGameEnd() == true)
        {
            m_mang?.m_worldTravelEnd?.SetActive(true);
            WorldCompleteEnd();
            m_mang?.FadeInUniverseSceneUI();
        }
        else
        {
            WorldCompleteEnd();
        }
    }

    /// <summary>
    /// Moves the player on to the next world with the completed planet's reward, pays the world's gold,
    /// saves, and sets off the travel. The reward is granted here, with the world's advance, and saved
    /// before the camera moves: the travel only shows it, so an app closed on the way loses nothing.
    /// </summary>
    private void WorldCompleteEnd()
    {
        if (m_eState is not (EState.AwaitingWorldPopup or EState.ShowingWorldXP) || Metagame.Instance is not { } player)
        {
            return;
        }

        m_eState = EState.Idle;
        var bAtGameEnd = player.ReachedGameEnd();
        var completedPlanet = player.CurrentWorld;
        m_mang?.WorldInfoParent?.SetActive(true);
        m_mang?.PlayerLocationWidget?.SetActive(!bAtGameEnd);
        if (!bAtGameEnd)
        {
            player.UnlockWorld(completedPlanet + 1);
            WorldProgressRules.SetWorldToTravelTo(player.CurrentWorld);
            player.SpendAllStars();
            m_universePlanetVisuals?.ReloadPlanet(player.CurrentWorld);

            // The rebuilt planet takes the mission bar; it joins the planet when the camera gets there.
            m_mang?.CurrentPlanetMissionProgressionWidget?.DetachFromParentPlanet();
            PlacePlayerLocationWidget(player.CurrentWorld);
        }

        PlanetRewardCollector.Collect(completedPlanet, m_universePlanetVisuals, Log);
        m_mang?.UIWidgets?.OfferwallButton?.Show();
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.ShowTaskNotification, false);
        PayGold(CurrencyData.GetWorldCompleteValue, WORLD_COMPLETE_CURRENCY_SOURCE);
        SendMessage(MessageInfo.Group.Halcyra, MessageInfo.Type.UpdateProfile);
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlayTrack, Track.TitleTrack);
        if (bAtGameEnd)
        {
            player.SpendAllStars();
            MissionProgressWidgetDataSourceCollection.GetInstance().ResetAllSources();
            SendDelayedMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.WorldCompleteOver, null, WORLD_COMPLETE_OVER_DELAY);
        }

        Metagame.SaveMetagame();
        BeginSwitchWorld(player, completedPlanet, bAtGameEnd);
    }

    /// <summary>From the completed planet to the new current one; at the game's end, up from the planet to the end marker.</summary>
    private void BeginSwitchWorld(Metagame i_player, int i_completedPlanet, bool i_bAtGameEnd)
    {
        var newPlanet = i_player.CurrentWorld;
        Vector3 start;
        Vector3 end;
        if (i_bAtGameEnd)
        {
            end = CameraCentre(newPlanet);
            start = end with { Y = end.Y - ((m_mang?.NebulaYOffset ?? UniverseManager.DEFAULT_NEBULA_Y_OFFSET) + UniverseScenePlanetVisuals.CAMERA_CENTRE_DROP) };
        }
        else
        {
            start = CameraCentre(i_completedPlanet);
            end = CameraCentre(newPlanet);
            if (m_universePlanetVisuals?.IsLivePlanetInSimplifiedState(newPlanet) == true)
            {
                m_universePlanetVisuals.ReloadPlanet(newPlanet);
            }
        }

        IPlayerProfileManager.Get.OnNewPlanetUnlocked();
        IXPSystemManager.Registered?.OnPlayerCompletedNewWorld();
        var bHasReward = PlanetRewardCollector.HasReward(i_completedPlanet);
        TavrineLog($"World switch: game end reached {i_bAtGameEnd}, from planet {i_completedPlanet} to {newPlanet}, reward {bHasReward}");
        m_mang?.FrontEndCrowd?.FlyIntoPortal();
        var duration = UniverseSceneMissionProgressionSequenceDesignerTweakables.Get?.WorldSwitchingDurationInSec ?? DEFAULT_WORLD_SWITCHING_DURATION;
        m_travel = new WorldSwitchTravel(i_completedPlanet, newPlanet, new Vector2(start.X, start.Y), new Vector2(end.X, end.Y), duration, bHasReward);
    }

    /// <summary>The reward was granted before the travel; half way the popup only shows it.</summary>
    private void ShowPlanetRewardPopup(int i_planetIndex)
    {
        if (m_mang?.PlanetRewardPopup is { } popup)
        {
            popup.Show(PlanetRewardCollector.RewardOf(i_planetIndex));
        }
    }

    /// <summary>
    /// The camera lands on its goal, the path and the task mark catch up, and the mission bar moves to the
    /// new planet. The scene's UI, faded out for the milestone, fades back in, and the map scrolls again
    /// unless the scene's UI is switched off (whoever switched it off lets it scroll when switching it on).
    /// </summary>
    private void EndSwitchWorld(WorldSwitchTravel i_travel)
    {
        if (m_mang?.MainCamera is { } camera)
        {
            camera.Transform.Position = new Vector3(i_travel.End.X, i_travel.End.Y, camera.Transform.Position.Z);
        }

        m_mang?.m_tUniversePath?.RequestPathUpdate();
        m_travel = null;
        var player = Metagame.Instance;
        if (player is not null)
        {
            player.SeenTaskNotification = true;
        }

        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.ShowTaskNotification, true);
        SendDelayedMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.WorldCompleteOver, null, WORLD_COMPLETE_OVER_DELAY);
        if (m_mang?.CurrentPlanetMissionProgressionWidget is { } missionBar)
        {
            missionBar.NewTaskHasStarted();
            missionBar.AttachToCurrentPlanet();
            missionBar.Refresh();
        }

        m_mang?.m_xpBarMinimalWidget?.Refresh();
        if (m_mang?.m_worldTravelEnd is { ActiveSelf: true } endPanel)
        {
            StartRoutine(HideEndOfUniversePanel(endPanel));
        }

        if (player?.ReachedGameEnd() == true)
        {
            // The map's top was set before the game end, below the end marker the camera has risen to.
            m_universeCameraUtils?.CalculateScrollLimits();
            m_mang?.EOPMissionProgressionWidget?.AttachToEOPNebula();
        }
        else
        {
            m_mang?.FadeInUniverseSceneUI();
        }

        if (m_mang?.GetUIInteractableState() == true)
        {
            m_mang.AllowUniverseScrolling();
        }
    }

    /// <summary>The banner stays a while after the rise, so it can be read once the planet's reward has been shown.</summary>
    private IEnumerator HideEndOfUniversePanel(GameObject i_panel)
    {
        yield return new WaitForSecondsRealtime(END_OF_UNIVERSE_PANEL_HOLD);
        if (IsAlive(i_panel))
        {
            i_panel.SetActive(false);
        }
    }

    private void PayGold(uint i_amount, string i_source)
    {
        if (Metagame.Instance is not { } player)
        {
            return;
        }

        player.SeenTaskNotification = true;
        player.AddGold(i_amount);
        player.InGameCurrencyReceivedAnalyticEvent(i_source, GOLD_CURRENCY, i_amount);
        player.SetDirty();
    }

    private void PlacePlayerLocationWidget(int i_planetIndex)
    {
        if (m_mang?.PlayerLocationWidget is { } marker && m_universePlanetVisuals is { } visuals)
        {
            MapWidgetPlacement.Place(marker, visuals.GetPlanetPosition(i_planetIndex), m_mang.WorldPanel?.Transform, false);
        }
    }

    private Vector3 CameraCentre(int i_planetIndex) => m_universePlanetVisuals?.GetPlanetPositionForCameraCenter(i_planetIndex) ?? Vector3.Zero;

    private static bool IsRealPlanet(int i_planetIndex) =>
        UniverseData.Instance is not { } universe || i_planetIndex < 0 || i_planetIndex >= universe.NumPlanets() || universe.IsRealPlanet(i_planetIndex);

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.MetaGame;
        StartListening();
    }

    protected override void OnDestroy() => StopListening();
}
