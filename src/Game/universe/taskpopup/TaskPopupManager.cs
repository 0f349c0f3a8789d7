using Kestrune.SceneManagers.UniverseManagerFeatures;
using System.Collections;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Universe;

/// <summary>
/// The task popup of the current planet: one task item and a bar of the story's progress. It opens
/// and closes on the bus (the task button asks), animating in and out; while it moves, nothing in it
/// can be pressed. The component sits on an object that stays on; <see cref="Panel"/> is what shows.
/// The scene's popup queue never opens it; a launcher may, through its button.
/// </summary>
public sealed class TaskPopupManager : TavrineBehaviour, IBackButtonListener, IPopup, ITaskPopupOpenState
{
    public const string POPUP_ID = "TaskPopup";
    public const float DEFAULT_PROGRESS_BAR_ANIM_DURATION = 0.6f;

    private Animator? m_anim;
    private float m_animOnLength;
    private float m_animOffLength;
    private bool m_interactable = true;
    private bool m_bPopupActive;
    private Routine? m_openClose;
    private Routine? m_barFill;

    /// <summary>What shows while the popup is open or moving: backdrop, window, item and bar.</summary>
    public GameObject? Panel { get; set; }

    /// <summary>Holds the popup's one <see cref="TaskPopupItem"/>.</summary>
    public GameObject? TaskItems { get; set; }

    /// <summary>Its horizontal scale is the story's progress, 0 to 1.</summary>
    public RectTransform? ProgressBar { get; set; }

    public Button? CloseButton { get; set; }

    public float ProgressBarAnimDuration { get; set; } = DEFAULT_PROGRESS_BAR_ANIM_DURATION;

    /// <summary>The popup's animator; its clip lengths are read as it is set.</summary>
    public Animator? Animator
    {
        get => m_anim;
        set
        {
            m_anim = value;
            m_animOnLength = TaskPopupClips.LengthOf(value?.Controller, TaskPopupClips.POPUP_ON_CLIP);
            m_animOffLength = TaskPopupClips.LengthOf(value?.Controller, TaskPopupClips.POPUP_OFF_CLIP);
        }
    }

    /// <summary>The button that opens it, set by the button's builder.</summary>
    public TaskButtonController? TaskButton { get; set; }

    public bool IsInteractable => m_interactable;

    public bool IsPopupActive => m_bPopupActive;

    private TaskPopupItem? Item => TaskItems?.GetComponentInChildren<TaskPopupItem>(true);

    private bool IsShown => Panel?.ActiveInHierarchy ?? false;

    public string GetID() => POPUP_ID;

    /// <summary>From the moment it starts opening until it has closed.</summary>
    public bool IPopup_IsActive() => IsShown;

    public bool IPopup_ShouldShow() => false;

    /// <summary>Opens it as a press of its button would, so the button follows; false when it cannot open now.</summary>
    public bool ShowByLauncher()
    {
        if (TaskButton is { } button)
        {
            button.OpenPopup();
        }
        else
        {
            SwitchState(true);
        }

        return IsShown;
    }

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.TaskPopupShow when i_msg.Data is bool open:
                TaskPopupOpen(open);
                break;
            case MessageInfo.Type.TaskPopupRefresh:
                TaskPopupRefresh();
                break;
            case MessageInfo.Type.TaskPopupBlocked when i_msg.Data is bool blocked:
                TaskPopupBlocked(blocked);
                break;
            case MessageInfo.Type.TaskPopupUpdateBar when i_msg.Data is bool animated:
                TaskPopupUpdateBar(animated);
                break;
        }
    }

    /// <summary>Shows the planet's first open task, or the claim once none is left; nothing once the game has ended.</summary>
    public void TaskPopupRefresh()
    {
        var metagame = Metagame.Instance;
        if (metagame is null || metagame.ReachedGameEnd() || Item is not { } item)
        {
            return;
        }

        var counted = 0;
        if (item.HasTask)
        {
            if (item.IsItemCompleted)
            {
                item.SetupItemAsCompleted(true);
                TaskPopupUpdateBar(true);
                return;
            }

            item.RefreshItem();
            counted++;
        }

        var world = metagame.GetCurrentWorldData();
        foreach (var task in world?.StoryTasks ?? [])
        {
            if (task is null || task.ID is 0 or 1)
            {
                continue;
            }

            if (ReferenceEquals(task, item.Task) || task.ID == item.Task?.ID)
            {
                item.RefreshItem();
            }
            else if (!item.HasTask)
            {
                item.SetupItemWithTask(task);
                counted++;
            }
        }

        // A story is over only once its timed tasks have finished too: until then there is nothing to claim.
        if (counted == 0 && world?.InProgressTasks.Keys.FirstOrDefault(i_t => i_t.ID > 1) is { } running)
        {
            item.SetupItemAsRunning(running);
            counted++;
        }

        if (counted == 0)
        {
            item.SetupItemAsReward();
        }

        TaskPopupUpdateBar(false);
    }

    /// <summary>Opens (true) or closes the popup, and reports the tap.</summary>
    public void TaskPopupOpen(bool i_popup)
    {
        StopRoutine(m_openClose);
        if (i_popup)
        {
            BackButtonManager.Get?.RegisterListener(this);
            m_openClose = StartRoutine(Opening());
        }
        else
        {
            BackButtonManager.Get?.UnregisterListener(this);
            m_openClose = StartRoutine(Closing());
        }

        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter("MeasureId_UI_NAME", "TASKPOPUP");
            analytics.SetStringParameter("MeasureId_UI_ACTION", "CLICK");
            analytics.SetStringParameter("MeasureId_UI_TYPE", "BUTTON");
            analytics.SendEvent("EventId_UiInteraction");
        }
    }

    /// <summary>Moves the bar to the story's progress, at once or over <see cref="ProgressBarAnimDuration"/>; only while the popup shows.</summary>
    public void TaskPopupUpdateBar(bool i_withAnimation)
    {
        if (!IsShown || ProgressBar is null)
        {
            return;
        }

        var target = MathF.Min(Metagame.Instance?.GetCurrentWorldProgress() ?? 0f, 1f);
        StopRoutine(m_barFill);
        m_barFill = null;
        if (target == 0f || !i_withAnimation || ProgressBarAnimDuration <= 0f)
        {
            SetBar(target);
            return;
        }

        m_barFill = StartRoutine(FillBar(target));
    }

    public void TaskPopupBlocked(bool i_blocked) => SetInteractable(!i_blocked);

    /// <summary>Opens or closes as asked, unless the popup is moving or already so.</summary>
    public void SwitchState(bool i_enable)
    {
        if (m_interactable && m_bPopupActive != i_enable)
        {
            TaskPopupOpen(i_enable);
        }
    }

    /// <summary>Closes the popup, except on the first planet, where the tutorial keeps it open.</summary>
    public void HandleBackButton()
    {
        if ((Metagame.Instance?.CurrentWorld ?? 0) != 0)
        {
            DoCloseTaskPopop();
        }
    }

    /// <summary>Closes through the bus, so the task button follows.</summary>
    public void DoCloseTaskPopop()
    {
        if (m_interactable && m_bPopupActive)
        {
            SendMessage(MessageInfo.Group.UI, MessageInfo.Type.TaskPopupShow, false);
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.UI;
        StartListening();
        if (CloseButton is not null)
        {
            CloseButton.OnClick += DoCloseTaskPopop;
        }
    }

    protected override void OnDestroy()
    {
        if (CloseButton is not null)
        {
            CloseButton.OnClick -= DoCloseTaskPopop;
        }

        BackButtonManager.Get?.UnregisterListener(this);
        StopListening();
    }

    private IEnumerator Opening()
    {
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_Map_OpenTasks);
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.ShowTaskNotification, false);
        Panel?.SetActive(true);
        TaskPopupRefresh();
        SetInteractable(false);
        m_anim?.ResetTrigger(TaskPopupClips.OFF_TRIGGER);
        m_anim?.SetTrigger(TaskPopupClips.ON_TRIGGER);
        yield return new WaitForSecondsRealtime(m_animOnLength);
        m_bPopupActive = true;
        SetInteractable(true);
        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.TaskButtonPressed, 0);
    }

    private IEnumerator Closing()
    {
        SetInteractable(false);
        m_anim?.ResetTrigger(TaskPopupClips.ON_TRIGGER);
        m_anim?.SetTrigger(TaskPopupClips.OFF_TRIGGER);
        yield return new WaitForSecondsRealtime(m_animOffLength);
        m_bPopupActive = false;
        Panel?.SetActive(false);
        if (Metagame.Instance is { } metagame)
        {
            metagame.SeenTaskNotification = true;
        }

        SetInteractable(true);
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.ShowTaskNotification, true);
    }

    private IEnumerator FillBar(float i_target)
    {
        var from = ProgressBar!.Transform.LocalScale.X;
        for (var elapsed = 0f; elapsed < ProgressBarAnimDuration; elapsed += Time.UnscaledDeltaTime)
        {
            SetBar(float.Lerp(from, i_target, elapsed / ProgressBarAnimDuration));
            yield return null;
        }

        SetBar(i_target);
        m_barFill = null;
    }

    private void SetBar(float i_value)
    {
        if (ProgressBar is not null)
        {
            ProgressBar.Transform.LocalScale = new Vector2(i_value, ProgressBar.Transform.LocalScale.Y);
        }
    }

    /// <summary>The flag, and the panel's input with it, so the close button waits for the animation too.</summary>
    private void SetInteractable(bool i_interactable)
    {
        m_interactable = i_interactable;
        if (Panel?.GetComponent<CanvasGroup>() is { } group)
        {
            group.Interactable = i_interactable;
        }
    }
}
