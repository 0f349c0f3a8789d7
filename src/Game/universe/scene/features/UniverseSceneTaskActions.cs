using System.Collections;
using CorvaneShared;
using Engine;
using Kestrune.Universe;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>
/// Plays a completed task's actions on the current planet: the camera goes to the planet, the actions
/// wait for the task popup to close, then run one per frame, and the task button's mark is settled a
/// few seconds later. Routines run side by side; one never holds back the next.
/// </summary>
public sealed class UniverseSceneTaskActions : TavrineBehaviour
{
    public const float SEEN_NOTIFICATION_DELAY = 3f;

    private UniverseManager? m_manager;
    private UniverseSceneCameraUtils? m_cameraUtils;

    /// <summary>The scene's task popup; without one nothing waits.</summary>
    public ITaskPopupOpenState? TaskPopup { get; set; }

    public void Init(UniverseManager i_manager, UniverseSceneCameraUtils i_cameraUtils)
    {
        if (m_manager != null)
        {
            return;
        }

        m_manager = i_manager;
        m_cameraUtils = i_cameraUtils;
    }

    /// <summary>Starts playing the task's actions.</summary>
    public void DoTaskActions(StoryTask i_task) => StartRoutine(PlayTaskActions(i_task));

    /// <summary>The manager's per-frame step: the routines carry the work.</summary>
    public void ProcessFrame()
    {
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.TaskActions && i_msg.Data is StoryTask task && m_manager != null)
        {
            m_cameraUtils?.FocusOnCurrentPlanet();
            DoTaskActions(task);
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.MetaGame;
        StartListening();
    }

    protected override void OnDestroy() => StopListening();

    private IEnumerator PlayTaskActions(StoryTask i_task)
    {
        while (TaskPopup?.IsPopupActive == true)
        {
            yield return WaitForEndOfFrame.Instance;
        }

        if (m_manager?.GetCurrentPlanetManager() is { } planet)
        {
            foreach (var action in i_task.Actions)
            {
                planet.DoTaskAction(action.Name, action.Action, action.Extra, action.Delay);
                yield return WaitForEndOfFrame.Instance;
            }
        }

        yield return new WaitForSeconds(SEEN_NOTIFICATION_DELAY);
        if (Metagame.Instance is { } metagame)
        {
            metagame.SeenTaskNotification = true;
        }
    }
}
