using System.Collections;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Ads;
using CorvaneShared.Localisation;
using CorvaneShared.NTPTimeUtils;
using CorvaneShared.UI;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.GameData;
using Kestrune.Store;

namespace Kestrune.Universe;

/// <summary>
/// The one entry of the task popup: the first open task of the planet with its star cost and
/// complete button; a timed task under way with its time left and its skip for gold (free once the
/// timer has run out); or, once the story's tasks are done, the claim of the milestone or world. A
/// press the player cannot pay for says what is missing. Its routines animate a task arriving and a
/// task leaving; while they play the buttons do nothing.
/// </summary>
public sealed partial class TaskPopupItem : TavrineBehaviour
{
    public const string STAR_COST_LABEL = "lbl_star_cost";
    public const string SKIP_PRICE_LABEL = "lbl_skip_price";
    public const string SKIP_COIN_ICON = "CoinIcon";
    public const string TIME_LEFT_ID = "TASK_POPUP_TIME_LEFT";
    public const string TIMER_DONE_ID = "TASK_POPUP_TIMER_DONE";
    public const string TIMER_OFFLINE_ID = "TASK_POPUP_TIMER_OFFLINE";
    public const string COMPLETE_FREE_ID = "TASK_POPUP_COMPLETE_FREE";
    public const string NEEDS_STARS_ID = "TASK_POPUP_NEEDS_STARS";
    public const string NEEDS_GOLD_ID = "TASK_POPUP_NEEDS_GOLD";
    public const string GET_GOLD_ID = "TASK_POPUP_GET_GOLD";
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
    private bool m_bNeedsGold;
    private long m_shownSecondsLeft = long.MinValue;

    /// <summary>The complete button (with its <see cref="STAR_COST_LABEL"/> child), the claim button and the skip
    /// button (with its <see cref="SKIP_COIN_ICON"/> and <see cref="SKIP_PRICE_LABEL"/>), by state; none for <see cref="TaskButtonState.None"/>.</summary>
    public GameObject?[] Buttons { get; set; } = new GameObject?[4];

    public Text? DescriptionText { get; set; }

    /// <summary>Under the description: a running task's time left, or what a refused press was short of.</summary>
    public Text? StatusText { get; set; }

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

    /// <summary>A timed task under way: its title, its time left and its skip, which turns free once the timer has run out.</summary>
    public void SetupItemAsRunning(StoryTask i_task)
    {
        m_linkedTask = i_task;
        m_buttonState = TaskButtonState.SkipTask;
        m_bCompleted = false;
        CommonSetup();
        if (IsShown)
        {
            StartRoutine(Added());
        }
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
        StatusText?.GameObject.SetActive(false);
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

    /// <summary>
    /// Skips the running task's timer for gold, or completes it once the timer has run out: the task
    /// manager charges and completes it. After a refusal for want of gold the button leads to the
    /// store's gold instead, which comes back to the universe.
    /// </summary>
    public void OnSkipTaskPressed()
    {
        if (!m_interactable || m_buttonState != TaskButtonState.SkipTask || m_linkedTask is null)
        {
            return;
        }

        if (m_bNeedsGold)
        {
            StoreManager.CategoryIntent = StoreCategory.Gold;
            TopBarWidgetController.PreviousScene = SceneHelpers.Scene.Universe;
            Game.TriggerNextScene(SceneHelpers.Scene.Store, 0f);
            return;
        }

        ActivateButton(false);
        SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.TaskProcess, m_linkedTask.ID);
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
                SetStatus(string.Format(CultureInfo.InvariantCulture, Translate(NEEDS_STARS_ID), Math.Max(LinkedTaskCost() - (Metagame.Instance?.Stars ?? 0), 1)));
                ActivateButton(true);
                break;
            case MessageInfo.Type.ShopOpen when m_buttonState == TaskButtonState.SkipTask && IsShown:
                m_bNeedsGold = true;
                ShowTimer(true);
                ActivateButton(true);
                break;
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.UI | MessageInfo.Group.MetaGame;
        StartListening();
    }

    /// <summary>The time left counts down while shown; the skip turns free the moment the timer runs out.</summary>
    protected override void Update()
    {
        if (m_buttonState == TaskButtonState.SkipTask && !m_bCompleted && IsShown)
        {
            ShowTimer(false);
        }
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

        // A timed task played its actions when its timer started.
        if (m_buttonState != TaskButtonState.SkipTask)
        {
            SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.TaskActions, i_task);
        }

        SetupItemAsCompleted(true);
    }

    private void CommonSetup()
    {
        m_bNeedsGold = false;
        m_shownSecondsLeft = long.MinValue;
        SetStatus(string.Empty);
        if (m_buttonState == TaskButtonState.ClaimReward)
        {
            SetDescription(Translate(Metagame.Instance?.IsStoryCompleted() ?? false ? WORLD_COMPLETED_TITLE : MILESTONE_COMPLETED_TITLE));
        }
        else
        {
            SetDescription(m_linkedTask?.Title ?? string.Empty);
            if (m_buttonState == TaskButtonState.CompleteTask && m_linkedTask is not null && StarCostLabel() is { } cost)
            {
                cost.Value = LinkedTaskCost().ToString(CultureInfo.InvariantCulture);
            }
        }

        HideAll();
        ButtonOf(m_buttonState)?.GameObject.SetActive(true);
        DescriptionText?.GameObject.SetActive(true);
        StatusText?.GameObject.SetActive(true);
        if (m_buttonState == TaskButtonState.SkipTask)
        {
            ShowTimer(true);
        }

        ActivateButton(true);
    }

    /// <summary>
    /// The running task's time left and its skip's price, redrawn when the whole seconds change (or
    /// when <paramref name="i_bForce"/>): once the timer has run out the button completes for free; short
    /// of gold after a refusal it says how much is missing and offers the store's gold.
    /// </summary>
    private void ShowTimer(bool i_bForce)
    {
        if (m_linkedTask is not { } task || Metagame.Instance?.GetCurrentWorldData() is not { } world
            || !world.InProgressTasks.TryGetValue(task, out var end))
        {
            return;
        }

        var left = TaskManager.SecondsLeft(task, end);
        if (!i_bForce && left == m_shownSecondsLeft)
        {
            return;
        }

        m_shownSecondsLeft = left;
        var bDone = left < 1;
        var price = bDone ? 0u : TaskManager.TaskRushCost((int)Math.Min(left, int.MaxValue));
        var gold = Metagame.Instance.Gold;
        if (bDone || gold >= price)
        {
            m_bNeedsGold = false;
        }

        var bUntimed = end < 0 || !(NTPTime.Instance?.IsValid() ?? false);
        SetStatus(m_bNeedsGold ? string.Format(CultureInfo.InvariantCulture, Translate(NEEDS_GOLD_ID), price - gold)
            : bDone ? Translate(TIMER_DONE_ID)
            : bUntimed ? Translate(TIMER_OFFLINE_ID)
            : string.Format(CultureInfo.InvariantCulture, Translate(TIME_LEFT_ID), UIUtilities.FormatDisplayTime(TimeSpan.FromSeconds(left))));

        var skip = ButtonOf(TaskButtonState.SkipTask);
        skip?.Transform.Find(SKIP_COIN_ICON)?.GameObject.SetActive(!bDone && !m_bNeedsGold);
        if (skip?.Transform.Find(SKIP_PRICE_LABEL)?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = m_bNeedsGold ? Translate(GET_GOLD_ID) : bDone ? Translate(COMPLETE_FREE_ID) : price.ToString(CultureInfo.InvariantCulture);
        }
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
        m_linkedTask is not null && Metagame.Instance is { } metagame && metagame.Stars >= LinkedTaskCost();

    private int LinkedTaskCost() =>
        m_linkedTask is { } task ? CurrencyData.GetTaskCostForWorld(Metagame.Instance?.CurrentWorld ?? 0, task.CostMultiplier) : 0;

    private static string Translate(string i_key) => Wordvane.Get()?.GetTranslation(i_key, true, false) ?? i_key;

    private void SetStatus(string i_text)
    {
        if (StatusText is not null)
        {
            StatusText.Value = i_text;
        }
    }

    private void SetDescription(string i_text)
    {
        if (DescriptionText is not null)
        {
            DescriptionText.Value = i_text;
        }
    }

    private Text? StarCostLabel() => Buttons[(int)TaskButtonState.CompleteTask]?.Transform.Find(STAR_COST_LABEL)?.GameObject.GetComponent<Text>();

    private Button? ButtonOf(TaskButtonState i_state) => (int)i_state < Buttons.Length ? Buttons[(int)i_state]?.GetComponent<Button>() : null;
}
