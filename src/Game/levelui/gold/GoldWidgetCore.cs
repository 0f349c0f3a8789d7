using CorvaneShared;
using CorvaneShared.UI;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.LevelUI;

/// <summary>
/// The level's gold counter: slides in, counts each queued gold change in turn, slides out. It runs
/// on real time, so it keeps counting while the level is paused. It only sends messages (to its
/// own counter); it never listens.
/// </summary>
public sealed class GoldWidgetCore : TavrineBehaviour
{
    public const float kAnimEnterTimeInSec = 1f;
    public const float kAnimExitTimeInSec = 3f;
    public const float COUNT_SECONDS = 0.2f;
    public const string ENABLE_TRIGGER = "enable";
    public const string DISABLE_TRIGGER = "disable";

    private readonly GenericTimer m_timer = new();
    private Queue<int>? m_valQueue;
    private readonly StepMachine<EStep> m_machine = new(EStep.INVALID, EReentry.Ignore);
    private bool m_bIsShown;
    private int m_valToApply;
    private bool m_bLoopInProgress;
    private bool m_bTickPending;

    public enum EStep
    {
        INVALID = -1,
        ENTER = 0,
        UPDATE_VALUE = 1,
        EXIT = 2,
        ALL_DONE = 3,
    }

    /// <summary>Slides the widget in on "enable" and out on "disable".</summary>
    public GoldWidgetSlide? m_animator { get; set; }

    public NumericCounter? m_numericCounter { get; set; }

    /// <summary>Where dug gold flies to.</summary>
    public GameObject? m_goldIconGObj { get; set; }

    public EStep State => m_machine.State;

    /// <summary>True while a change follows another without the widget leaving the count.</summary>
    public bool IsLoopInProgress => m_bLoopInProgress;

    /// <summary>The change being counted (or next to be).</summary>
    public int ValueToApply => m_valToApply;

    /// <summary>Queues a gold change to be shown.</summary>
    public void EnterApplyAndExit(int i_offsetToApply)
    {
        m_valQueue ??= new Queue<int>();
        if (m_valQueue.Count == 0)
        {
            m_valToApply = i_offsetToApply;
        }

        m_valQueue.Enqueue(i_offsetToApply);

        // A count under way takes the change next; so does an exit that has not begun to slide out,
        // whose start turns back to counting.
        if (State != EStep.UPDATE_VALUE && !(State == EStep.EXIT && m_machine.IsStateStartDue))
        {
            Show();
            if (State != EStep.ENTER)
            {
                GoToState(EStep.ENTER, false);
            }
        }

        GameObject.SetActive(true);
    }

    public void Show()
    {
        if (m_bIsShown)
        {
            return;
        }

        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
        }

        m_animator?.SetTrigger(ENABLE_TRIGGER);
        m_bIsShown = true;
    }

    public void Hide()
    {
        if (!m_bIsShown)
        {
            return;
        }

        m_animator?.SetTrigger(DISABLE_TRIGGER);
        m_bIsShown = false;
    }

    public bool IsShown() => m_bIsShown;

    public GameObject? GetGoldIconGObj() => m_goldIconGObj;

    /// <summary>Enters the step; the current one only when forced, as the count of a change that follows another is.</summary>
    public void GoToState(EStep i_step, bool i_bForce)
    {
        var left = State;
        if (m_machine.GoToState(i_step, i_bForce ? EReentry.RunEntryAgain : EReentry.Ignore) && left == EStep.UPDATE_VALUE)
        {
            m_bLoopInProgress = false;
        }
    }

    /// <summary>
    /// Stops the sequence and shows the player's gold at once. The player's gold already holds every
    /// change still queued, and the count under way is stopped, so neither is added a second time.
    /// </summary>
    public void ForceRefreshValueDisplay()
    {
        m_bLoopInProgress = false;
        m_machine.Reset(EStep.INVALID);
        m_valQueue?.Clear();
        m_timer.Reset();
        m_bTickPending = false;
        m_numericCounter?.StopCounter();
        WriteGold(Metagame.Instance?.Gold ?? 0);
    }

    protected override void Start()
    {
        // Only this widget writes its number, starting from the player's gold.
        if (GetComponent<CurrencyCounter>() is { } generic)
        {
            Destroy(generic);
        }

        // Changes queued before the first frame are already in the player's gold and are still to be counted.
        WriteGold((Metagame.Instance?.Gold ?? 0) - (m_valQueue?.Sum() ?? 0));
    }

    protected override void Update()
    {
        while (m_machine.TakeStateStart())
        {
            EnterState();
        }

        m_timer.Process(Time.UnscaledDeltaTime);
        m_bTickPending |= m_timer.IsTriggered();

        // A count's last step may come a frame after its time: the next count waits for it, or it
        // would start from a number short of the change.
        if (m_bTickPending && !(State == EStep.UPDATE_VALUE && m_numericCounter is { IsCounting: true }))
        {
            m_bTickPending = false;
            OnTick();
        }
    }

    private void EnterState()
    {
        switch (State)
        {
            case EStep.ENTER:
                Show();
                RestartTimer(kAnimEnterTimeInSec, 1);
                break;
            case EStep.UPDATE_VALUE:
                StartCount();
                RestartTimer(COUNT_SECONDS, -1);
                break;
            case EStep.EXIT when m_valQueue is { Count: > 0 }:
                GoToState(EStep.UPDATE_VALUE, false);
                break;
            case EStep.EXIT:
                Hide();
                RestartTimer(kAnimExitTimeInSec, 1);
                break;
            case EStep.ALL_DONE:
                GoToState(EStep.INVALID, false);
                break;
        }
    }

    private void OnTick()
    {
        switch (State)
        {
            case EStep.ENTER:
                GoToState(EStep.UPDATE_VALUE, false);
                break;
            case EStep.UPDATE_VALUE:
                m_valQueue?.TryDequeue(out _);
                if (m_valQueue is { Count: > 0 })
                {
                    m_valToApply = m_valQueue.Peek();
                    GoToState(EStep.UPDATE_VALUE, true);
                    m_bLoopInProgress = true;
                }
                else
                {
                    GoToState(EStep.EXIT, false);
                }

                break;
            case EStep.EXIT:
                GoToState(EStep.ALL_DONE, false);
                break;
        }
    }

    private void StartCount()
    {
        if (m_numericCounter is not { } counter)
        {
            return;
        }

        counter.Direction = m_valToApply < 0 ? NumericCounter.Dir.Subtract : NumericCounter.Dir.Add;
        counter.DeltaAmount = m_valToApply == int.MinValue ? int.MaxValue : Math.Abs(m_valToApply);
        SendMessage(MessageInfo.Group.UI, MessageInfo.Type.StartCounter, COUNT_SECONDS, counter);
    }

    private void WriteGold(int i_gold)
    {
        if (m_numericCounter?.DisplayTextTmp is { } label)
        {
            label.Value = NumericCounter.ConvertNumberToString(i_gold, NumericCounter.ENumericCounterValueFormat.PlainNumber);
        }
    }

    private void RestartTimer(float i_seconds, int i_ticks)
    {
        m_timer.Reset();
        m_bTickPending = false;
        m_timer.StartTimer_WithTickDelay(i_seconds, -1f, i_ticks);
    }
}
