using System.Globalization;
using CorvaneShared.Localisation;
using Engine.UI;

namespace CorvaneShared.UI;

/// <summary>
/// Makes a number label count up or down by an amount over a time. Each step reads the label
/// again and adds to what it shows, so a count carries on from whatever the label holds; a label in
/// the short form ("10.06K") cannot be read back, so the counter remembers the amount it shows. Counting
/// runs on real time, so it goes on while the game is paused. A count starts from
/// <see cref="Setup"/> or from a <see cref="MessageInfo.Type.StartCounter"/> message carrying the
/// seconds, often delayed until a flying icon arrives.
/// </summary>
public sealed class NumericCounter : TavrineBehaviour
{
    public enum Dir
    {
        Add = 0,
        Subtract = 1,
    }

    public enum ENumericCounterValueFormat
    {
        PlainNumber = 0,
        NumberWithCommas = 1,

        /// <summary>All digits up to 999, then the big-number short form: 1.05K, 10K, 1.23M.</summary>
        ShortForm = 2,
    }

    private Text? m_displayTextTmp;
    private Dir m_direction;
    private int m_originalAmount;
    private int m_changedAmount;
    private float m_timer;
    private float m_animationTime;
    private float m_timePerIncrease;
    private int m_newAmount;
    private int m_deltaAmount;
    private ENumericCounterValueFormat m_eNumberFormat = ENumericCounterValueFormat.PlainNumber;
    private int m_shownAmount;
    private bool m_bImmediatleyGoToFinalValue;

    public Dir Direction
    {
        get => m_direction;
        set => m_direction = value;
    }

    /// <summary>The label that shows the number; the counter reads its value back from it.</summary>
    public Text? DisplayTextTmp
    {
        get => m_displayTextTmp;
        set => m_displayTextTmp = value;
    }

    /// <summary>The total amount a count moves the label by.</summary>
    public int DeltaAmount
    {
        get => m_deltaAmount;
        set => m_deltaAmount = value;
    }

    public bool IsCounting => m_animationTime > 0f;

    /// <summary>Shows <paramref name="i_originalAmount"/> at once unless it is −1, and starts
    /// counting when <paramref name="i_time"/> is above 0.</summary>
    public void Setup(Dir i_direction, int i_delta, float i_time, int i_originalAmount)
    {
        m_direction = i_direction;
        m_deltaAmount = i_delta;
        if (i_originalAmount != -1)
        {
            Show(i_originalAmount);
        }

        if (i_time > 0f)
        {
            StartCounter(i_time);
        }
    }

    public void StartCounter(float i_time)
    {
        m_animationTime = i_time;
        m_timer = 0f;
        if (m_displayTextTmp is null)
        {
            Runtime.Log.ForComponent(GetType().FullName!).Error("DisplayTextTMP is null " + GameObject.Name);
            return;
        }

        // A reward amount is often shown as a multiplier ("x3"): the count works on the number.
        var shown = m_displayTextTmp.Value;
        if (shown.Length > 1)
        {
            shown = shown.Trim();
            if (shown.StartsWith('x') || shown.StartsWith('X'))
            {
                shown = shown[1..];
            }

            LocaliseText.SetText(m_displayTextTmp, shown);
        }

        m_originalAmount = ShownAmount();
        m_changedAmount = 0;
        m_timePerIncrease = i_time / m_deltaAmount;
    }

    /// <summary>Ends a count where it stands, for a label about to be written outright.</summary>
    public void StopCounter()
    {
        m_animationTime = 0f;
        m_bImmediatleyGoToFinalValue = false;
    }

    public void SetNumberFormatToNumberWithCommas() => m_eNumberFormat = ENumericCounterValueFormat.NumberWithCommas;

    public void SetNumberFormatToShortForm() => m_eNumberFormat = ENumericCounterValueFormat.ShortForm;

    /// <summary>Writes the amount into the label in the counter's format; a count goes on from it.</summary>
    public void Show(int i_amount)
    {
        m_shownAmount = i_amount;
        if (m_displayTextTmp is not null)
        {
            m_displayTextTmp.Value = ConvertNumberToString(i_amount, m_eNumberFormat);
        }
    }

    /// <summary>A purchase jumps a running count to its final number on the next frame.</summary>
    public void PurchaseStarted()
    {
        if (IsCounting)
        {
            m_bImmediatleyGoToFinalValue = true;
        }
    }

    public static string ConvertNumberToString(int i_value, ENumericCounterValueFormat i_format) => i_format switch
    {
        ENumericCounterValueFormat.NumberWithCommas => string.Format(CultureInfo.CurrentCulture, "{0:n0}", i_value),
        ENumericCounterValueFormat.ShortForm => ShortForm(i_value),
        _ => i_value.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The number a label shows, without its group separators; −1 (and an error in the log) when
    /// it holds no number. Besides "," and ".", the current culture's own group separator is
    /// removed, so a number this counter wrote with separators always reads back.
    /// </summary>
    public int ConvertStringToNumber(string i_text, ENumericCounterValueFormat i_format)
    {
        var digits = i_text.Replace(",", string.Empty, StringComparison.Ordinal).Replace(".", string.Empty, StringComparison.Ordinal);
        var groupSeparator = NumberFormatInfo.CurrentInfo.NumberGroupSeparator;
        if (groupSeparator.Length > 0)
        {
            digits = digits.Replace(groupSeparator, string.Empty, StringComparison.Ordinal);
        }

        if (int.TryParse(digits.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            return number;
        }

        Runtime.Log.ForComponent(GetType().FullName!).Error(
            "NumericCounter::ConvertStringToNumber attached to " + GameObject.Name + " failed on value " + i_text + " with format " + Enum.GetName(i_format));
        return -1;
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.StartCounter && i_msg.Data is float seconds)
        {
            StartCounter(seconds);
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.UI;
        StartListening();
    }

    protected override void OnDestroy() => StopListening();

    protected override void Update()
    {
        if (!IsCounting)
        {
            return;
        }

        var realDelta = Runtime.Clock.UnscaledDeltaTime;
        m_animationTime -= realDelta;
        m_timer += realDelta;

        int step;
        if (m_bImmediatleyGoToFinalValue)
        {
            step = m_deltaAmount - m_changedAmount;
            m_changedAmount = m_deltaAmount;
            m_bImmediatleyGoToFinalValue = false;
        }
        else
        {
            if (!(m_timer >= m_timePerIncrease))
            {
                return;
            }

            // Rounded up: a frame that covers 1.2 units shows 2, so the whole delta is shown in time.
            var units = Math.Ceiling(m_timer / (double)m_timePerIncrease);
            var left = m_deltaAmount - m_changedAmount;
            step = units >= left ? left : (int)units;
            m_changedAmount += step;
        }

        ShowStep(step);
    }

    private void ShowStep(int i_step)
    {
        if (m_displayTextTmp is null)
        {
            return;
        }

        long shown = ShownAmount();
        var next = m_direction == Dir.Add ? shown + i_step : shown - i_step;
        m_newAmount = (int)Math.Clamp(next, int.MinValue, int.MaxValue);
        Show(m_newAmount);
        m_timer = 0f;
    }

    private int ShownAmount() =>
        m_eNumberFormat == ENumericCounterValueFormat.ShortForm ? m_shownAmount : ConvertStringToNumber(m_displayTextTmp!.Value, m_eNumberFormat);

    /// <summary>Below zero, as gold may be, the minus goes before the short form of the amount.</summary>
    private static string ShortForm(int i_value)
    {
        var number = new BigNumber();
        number.CreateFromString(Math.Abs((long)i_value).ToString(CultureInfo.InvariantCulture));
        var text = number.FormatToUI(BigNumber.Multiplier.K);
        return i_value < 0 ? "-" + text : text;
    }
}
