using System.Collections;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.UI;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Kestrune.Store;

/// <summary>
/// A top-bar number that follows a value of the player state by polling it, rather than being told:
/// when the value moves, the number counts from what it shows to the new value with the
/// <see cref="NumericCounter"/> on the same object, and the widget bounces. A change that lands while a
/// count runs is taken up once it ends. The routine's waits are made once per run, so a cycle
/// allocates nothing but the bus message of a count.
/// </summary>
public abstract class CounterWidgetController : Behaviour
{
    public const string BOUNCE_TRIGGER = "bounce";
    public const float POLL_SECONDS = 0.1f;
    public const float SLOW_POLL_SECONDS = 0.25f;

    protected NumericCounter? m_numericCounter;
    protected Animator? m_animator;
    protected int m_currentValue = -1;
    protected bool m_bAutoRefreshOn = true;
    private Routine? m_polling;

    /// <summary>How long a count takes, in seconds.</summary>
    public float AnimationTime { get; set; } = 0.8f;

    /// <summary>The value the widget last showed; -1 before it showed one.</summary>
    public int ShownValue => m_currentValue;

    /// <summary>The label the number is written into.</summary>
    protected abstract Text? Label { get; }

    /// <summary>The player's value the number follows.</summary>
    protected abstract int PlayerValue { get; }

    /// <summary>Whether a change already showing in the label (counted there by someone else) is taken as it is.</summary>
    protected virtual bool TakesShownValue => false;

    protected override void Awake()
    {
        m_numericCounter = GetComponent<NumericCounter>();
        m_animator = GetComponent<Animator>();
    }

    protected override void OnDisable() => StopPolling();

    /// <summary>Writes the player's value at once, with no count, in the counter's format.</summary>
    protected void ShowPlayerValue()
    {
        m_currentValue = PlayerValue;
        if (m_numericCounter is not null)
        {
            m_numericCounter.Show(m_currentValue);
        }
        else if (Label is { } label)
        {
            label.Value = m_currentValue.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected void StartPolling()
    {
        StopPolling();
        m_polling = StartRoutine(Poll());
    }

    protected void StopPolling()
    {
        StopRoutine(m_polling);
        m_polling = null;
    }

    private IEnumerator Poll()
    {
        var poll = new WaitForSeconds(POLL_SECONDS);
        var slowPoll = new WaitForSeconds(SLOW_POLL_SECONDS);
        var counting = new WaitForSeconds(AnimationTime);
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            if (!m_bAutoRefreshOn)
            {
                yield return slowPoll;
            }

            while (m_numericCounter is { IsCounting: true })
            {
                yield return poll;
            }

            var value = PlayerValue;
            if (value != m_currentValue)
            {
                if (TakesShownValue && NumberShown() == value)
                {
                    m_currentValue = value;
                }
                else
                {
                    CountTo(value);
                    yield return counting;
                }
            }

            yield return poll;
        }
    }

    private void CountTo(int i_value)
    {
        m_animator?.SetTrigger(BOUNCE_TRIGGER);
        if (m_numericCounter is { } counter)
        {
            counter.DeltaAmount = (int)Math.Min(int.MaxValue, Math.Abs((long)m_currentValue - i_value));
            counter.Direction = m_currentValue >= i_value ? NumericCounter.Dir.Subtract : NumericCounter.Dir.Add;
            counter.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.StartCounter, AnimationTime, counter);
        }

        m_currentValue = i_value;
    }

    /// <summary>The number the label shows, with or without group separators; -1 when it shows none.</summary>
    private int NumberShown()
    {
        const NumberStyles STYLE = NumberStyles.AllowLeadingSign | NumberStyles.AllowThousands | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;
        var text = Label?.Value;
        return int.TryParse(text, STYLE, CultureInfo.CurrentCulture, out var shown) || int.TryParse(text, STYLE, CultureInfo.InvariantCulture, out shown) ? shown : -1;
    }
}
