using System.Collections;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.GameData;

namespace Kestrune.Universe;

/// <summary>
/// The one entry of the task popup: the first open task of the planet with its star cost and
/// complete button, or, once the story's tasks are done, the claim of the milestone or world. Its
/// routines animate a task arriving and a task leaving; while they play the buttons do nothing.
/// </summary>
public sealed partial class TaskPopupItem : TavrineBehaviour
{
    public const string STAR_COST_LABEL = "lbl_star_cost";
    public const string WORLD_COMPLETED_TITLE = "WORLD_COMPLETED_TITLE";
    public const string MILESTONE_COMPLETED_TITLE = "MILESTONE_COMPLETED_TITLE";

    /// <summary>The sprite swap of a button that may be pressed: a darker face while held.</summary>
    private static readonly ColorBlock s_pressFeedback = new(Color.White, new Color(1f, 0.97f, 0.9f, 1f), new Color(0.8f, 0.76f, 0.7f, 1f), Color.White);

    /// <summary>A button switched off for an animation keeps its look.</summary>
    private static readonly ColorBlock s_noFeedback = new(Color.White, Color.White, Color.White, Color.White);

    private StoryTask? m_linkedTask;
    private Animator? m_anim;
    private float m_newAnimLength;
    private float m_completedAnimLength;
    private TaskButtonState m_buttonState = TaskButtonState.None;
    private bool m_interactable = true;
    private bool m_bCompleted;

    /// <summary>The complete button (with its <see cref="STAR_COST_LABEL"/> child) and the claim button, by state.</summary>
    public GameObject?[] Buttons { get; set; } = new GameObject?[2];

    public Text? DescriptionText { get; set; }

    /// <summary>The item's animator; its clip lengths are read as it is set.</summary>
    public Animator? Animator
    {
        get => m_anim;
        set
        {
            m_anim = value;
            m_newAnimLength = TaskPopupClips.LengthOf(value?.Controller, TaskPopupClips.ITEM_ON_CLIP);
            m_completedAnimLength = TaskPopupClips.LengthOf(value?.Controller, TaskPopupClips.ITEM_OFF_CLIP);
        }
    }

    public StoryTask? Task => m_linkedTask;

    public bool HasTask => m_linkedTask is not null;

    public bool IsItemCompleted => m_bCompleted;

    public TaskButtonState ButtonState => m_buttonState;

    private bool IsShown => GameObject.ActiveInHierarchy;

    public void SetupItemWithTask(StoryTask i_task)
    {
        m_linkedTask = i_task;
        m_buttonState = TaskButtonState.CompleteTask;
        m_bCompleted = false;
        CommonSetup();
        if (IsShown)
        {
            StartRoutine(Added());
        }
    }

    /// <summary>A task still under way: its title, nothing to press until it has finished.</summary>
    public void SetupItemAsRunning(StoryTask i_task)
    {
        m_linkedTask = i_task;
        m_buttonState = TaskButtonState.None;
        m_bCompleted = false;
        CommonSetup();
    }

    public void SetupItemAsReward()
    {
        m_buttonState = TaskButtonState.ClaimReward;
        m_bCompleted = true;
        CommonSetup();
        if (IsShown)
        {
            StartRoutine(Added());
        }
    }

    public void SetupItemAsCompleted(bool i_playAnim)
    {
        m_buttonState = TaskButtonState.CompleteTask;
        m_bCompleted = true;
        CommonSetup();
        if (i_playAnim && IsShown)
        {
            StartRoutine(Completed());
        }
    }

    public void RefreshItem() => CommonSetup();

    /// <summary>The item may be pressed, or not; the button of its state follows, with press feedback only while it may.</summary>
    public void ActivateButton(bool i_activateButton)
    {
        m_interactable = i_activateButton;
        if (m_buttonState != TaskButtonState.None && ButtonOf(m_buttonState) is { } button)
        {
            button.Interactable = i_activateButton;
            button.Colors = i_activateButton ? s_pressFeedback : s_noFeedback;
        }
    }

    public void HideAll()
    {
        foreach (var button in Buttons)
        {
            button?.SetActive(false);
        }

        DescriptionText?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Asks the task manager to charge and complete the task. The button stays off until the answer
    /// comes, so a quick second tap cannot pay for a timer's skip as well; too few stars turn it back on.
    /// </summary>
    public void OnTaskButtonPressed()
    {
        if (!m_interactable || m_buttonState != TaskButtonState.CompleteTask || m_linkedTask is null)
        {
            return;
        }

        ActivateButton(false);
        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.TaskProcess, m_linkedTask.ID);
        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.TaskPopupClosed, 0);
    }

    /// <summary>Claims the finished milestone or world, after the advert that may come first, whatever it did.</summary>
    public void OnClaimRewardPressed()
    {
        if (!m_interactable || m_buttonState != TaskButtonState.ClaimReward)
        {
            return;
        }

        ActivateButton(false);
        if (IAdManager.Instance is { } ads && ads.IsOkToShowAD(EAdID.TaskButtonPressed) && ads.ShowAd(EAdID.TaskButtonPressed, Claim))
        {
            return;
        }

        Claim();
    }

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.TaskComplete when i_msg.Data is int id && m_linkedTask is { } task && task.ID == id:
                OnLinkedTaskComplete(task);
                break;
            case MessageInfo.Type.StarsPopupShow when m_buttonState == TaskButtonState.CompleteTask && !m_bCompleted && IsShown:
                // The task stays open: it may be pressed again once the player has the stars.
                ActivateButton(true);
                break;
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.UI;
        StartListening();
    }

    protected override void OnDisable() => HideAll();

    protected override void OnDestroy() => StopListening();

    /// <summary>
    /// The task is done (or its timer has started): the planet plays its actions, and the item, marked
    /// done, plays its leaving now when it is shown or the next time the popup refreshes.
    /// </summary>
    private void OnLinkedTaskComplete(StoryTask i_task)
    {
        if (!IsShown)
        {
            m_bCompleted = true;
            return;
        }

        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.TaskActions, i_task);
        SetupItemAsCompleted(true);
    }

    private void CommonSetup()
    {
        var words = Wordvane.Get();
        if (m_buttonState == TaskButtonState.ClaimReward)
        {
            var key = Metagame.Instance?.IsStoryCompleted() ?? false ? WORLD_COMPLETED_TITLE : MILESTONE_COMPLETED_TITLE;
            SetDescription(words?.GetTranslation(key, true, false) ?? key);
        }
        else
        {
            SetDescription(m_linkedTask?.Title ?? string.Empty);
            if (m_buttonState == TaskButtonState.CompleteTask && m_linkedTask is { } task && StarCostLabel() is { } cost)
            {
                var world = Metagame.Instance?.CurrentWorld ?? 0;
                cost.Value = CurrencyData.GetTaskCostForWorld(world, task.CostMultiplier).ToString(CultureInfo.InvariantCulture);
            }
        }

        HideAll();
        if (m_buttonState != TaskButtonState.None)
        {
            Buttons[(int)m_buttonState]?.SetActive(true);
        }

        DescriptionText?.GameObject.SetActive(true);
        ActivateButton(true);
    }

    private IEnumerator Added()
    {
        ActivateButton(false);
        Play(TaskPopupClips.NEW_TRIGGER);
        yield return new WaitForSecondsRealtime(m_newAnimLength);
        if (m_buttonState == TaskButtonState.ClaimReward || CanAffordLinkedTask())
        {
            m_anim?.SetTrigger(TaskPopupClips.HIGHLIGHT_TRIGGER);
        }

        ActivateButton(true);
    }

    private IEnumerator Completed()
    {
        ActivateButton(false);
        Play(TaskPopupClips.COMPLETED_TRIGGER);
        yield return new WaitForSecondsRealtime(m_completedAnimLength);
        m_linkedTask = null;
        m_buttonState = TaskButtonState.None;
        m_bCompleted = false;
        m_interactable = true;
        HideAll();
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.TaskPopupRefresh);
    }

    private void Claim()
    {
        ActivateButton(false);
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.TaskPopupShow, false);
        if (Metagame.Instance?.GetCurrentWorldData()?.CompletedTasks is { Count: > 0 } completed && completed[^1] is { } last)
        {
            SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.MilestoneComplete, last);
        }
        else
        {
            Runtime.Log.ForComponent(nameof(TaskPopupItem)).Warning("A milestone was claimed on a world with no completed task; the story stays as it is");
        }

        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.PrizeCollected, 0);
    }

    /// <summary>Sets one trigger, dropping the others that a clip in play has not taken, so none fires late.</summary>
    private void Play(string i_trigger)
    {
        m_anim?.ResetTrigger(TaskPopupClips.NEW_TRIGGER);
        m_anim?.ResetTrigger(TaskPopupClips.COMPLETED_TRIGGER);
        m_anim?.ResetTrigger(TaskPopupClips.HIGHLIGHT_TRIGGER);
        m_anim?.SetTrigger(i_trigger);
    }

    private bool CanAffordLinkedTask() =>
        m_linkedTask is { } task && Metagame.Instance is { } metagame
        && metagame.Stars >= CurrencyData.GetTaskCostForWorld(metagame.CurrentWorld, task.CostMultiplier);

    private void SetDescription(string i_text)
    {
        if (DescriptionText is not null)
        {
            DescriptionText.Value = i_text;
        }
    }

    private Text? StarCostLabel() => Buttons[(int)TaskButtonState.CompleteTask]?.Transform.Find(STAR_COST_LABEL)?.GameObject.GetComponent<Text>();

    private Button? ButtonOf(TaskButtonState i_state) => Buttons[(int)i_state]?.GetComponent<Button>();
}
