/*
 * Animates one change of the energy number as a small state machine that the caller advances
 * through Process until IsDone. Each call handles one step: PREP takes the maximum and shows the
 * initial number, START sets the fill's end points and the effect, and APPLYING_INCREMENT counts
 * until the final number is reached. The label, fill and effects belong to the widget; this object
 * only tells it what to show.
 */
namespace Kestrune.EnergySystem;

/// <summary>
/// Counts the widget's value from one number to another over a time, the fill following the count.
/// An increment first sparkles for half a second; a decrement bounces the widget.
/// </summary>
public class EnergyBarIncOrDec : IEnergyBarWidgetAction
{
    public const float SPARKLE_SECONDS = 0.5f;

    public enum EStep
    {
        INVALID = -1,
        PREP = 0,
        START = 1,
        APPLYING_INCREMENT = 2,
        ALL_DONE = 3,
    }

    private readonly EnergyBarWidget m_widget;
    private readonly float m_totalAnimTime;
    private readonly int m_initialValue;
    private readonly int m_offset;
    private EStep m_eStep = EStep.PREP;
    private int m_finalValue;
    private int m_maxValue;
    private bool m_bIsIncrement;
    private float m_startPoint;
    private float m_endPoint;
    private float m_wait;
    private float m_elapsed;

    public EnergyBarIncOrDec(EnergyBarWidget i_widget, float i_totalAnimTime, int i_initialValue, int i_offset)
    {
        m_widget = i_widget;
        m_totalAnimTime = i_totalAnimTime;
        m_initialValue = i_initialValue;
        m_offset = i_offset;
    }

    public EStep Step => m_eStep;

    public float TotalAnimTime => m_totalAnimTime;

    public int InitialValue => m_initialValue;

    /// <summary>
    /// Computed from the inputs, so it is right before the first Process call, unlike m_finalValue,
    /// which PREP sets.
    /// </summary>
    public int FinalValue => m_initialValue + m_offset;

    /// <summary>The number the label shows at this moment of the count.</summary>
    public int ShownValue { get; private set; }

    public bool IsDone() => m_eStep == EStep.ALL_DONE;

    public void Process(float i_delta)
    {
        switch (m_eStep)
        {
            case EStep.PREP:
                // The maximum is read once here and kept for the whole count; the floor of 1 keeps
                // the divisions in START from dividing by zero.
                m_maxValue = Math.Max(1, m_widget.MaxValue);
                ShownValue = m_initialValue;
                m_widget.ShowValue(ShownValue);
                m_bIsIncrement = m_offset >= 0;
                m_finalValue = m_initialValue + m_offset;
                // A zero offset ends at once, which also keeps Count from dividing by a magnitude
                // of 0.
                m_eStep = m_offset == 0 ? EStep.ALL_DONE : EStep.START;
                break;
            case EStep.START:
                m_startPoint = (float)m_initialValue / m_maxValue;
                m_endPoint = (float)m_finalValue / m_maxValue;
                if (m_bIsIncrement)
                {
                    m_widget.ShowVFXIncrementSparkles();
                    m_wait = SPARKLE_SECONDS;
                }
                else
                {
                    m_wait = 0f;
                    m_widget.TriggerBounceAnimation();
                }

                m_elapsed = 0f;
                m_eStep = EStep.APPLYING_INCREMENT;
                break;
            case EStep.APPLYING_INCREMENT:
                Count(i_delta);
                break;
        }
    }

    private void Count(float i_delta)
    {
        m_elapsed += i_delta;
        // The sparkle wait is taken off first, so the count stands still during it. With no
        // animation time the count is complete on the first call, wait or not.
        var counted = m_totalAnimTime <= 0f ? 1f : Math.Clamp((m_elapsed - m_wait) / m_totalAnimTime, 0f, 1f);
        var magnitude = Math.Abs(m_offset);
        // Going from 10 by 5 over 1 second, 1 second elapsed less the 0.5 wait is half: 2.5 rounds
        // to the even 2, so 12 is shown.
        var shown = m_initialValue + (Math.Sign(m_offset) * (int)MathF.Round(magnitude * counted));
        ShownValue = shown;
        m_widget.ShowValue(shown);
        // Rounding reaches the final number before the time is up: an offset of 1 over 1 second
        // ends just past the half.
        var reached = m_bIsIncrement ? shown >= m_finalValue : shown <= m_finalValue;
        if (reached)
        {
            ShownValue = m_finalValue;
            m_widget.ShowValue(m_finalValue);
            m_widget.SetFill(m_endPoint);
            m_widget.HideAllVFX();
            m_eStep = EStep.ALL_DONE;
            return;
        }

        // The fill follows the rounded number, not the time, so bar and label agree: at 12 on the
        // way from 10 to 15, (5 - 3) / 5 = 0.4 of the way, which with a maximum of 60 is 12 / 60.
        m_widget.SetFill(m_startPoint + ((magnitude - Math.Abs(m_finalValue - shown)) / (float)magnitude * (m_endPoint - m_startPoint)));
    }
}
