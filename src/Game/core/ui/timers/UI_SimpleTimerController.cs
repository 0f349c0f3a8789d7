using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// A count-down text: while running, the remaining time falls by each frame's game time (so it
/// stands still while the game is paused) and the text shows it in the two-unit layout. It keeps
/// counting past zero; with the clamp it rests at zero.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Type name the offer screens look up")]
public sealed class UI_SimpleTimerController : Behaviour
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field name the offer screens set")]
    public Text? m_TimerText;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Field name the offer screens set")]
    public Text? m_TimerTextTmp;

    private bool m_bActive;
    private bool m_bClampAtZero = true;
    private TimeSpan m_tTimeSpan = TimeSpan.MaxValue;

    // The text changes once a second, so it is only rewritten when the whole second shown changes.
    private long m_shownSecond = long.MinValue;

    public bool IsRunning => m_bActive;

    public void SetupTimer(TimeSpan i_tSpan, bool i_bClampAtZero)
    {
        m_tTimeSpan = i_tSpan;
        m_bClampAtZero = i_bClampAtZero;
        m_shownSecond = long.MinValue;
        StartTimer();
    }

    /// <summary>The same, shown on a plain text.</summary>
    public void SetupTimer(Text i_tTimerText, TimeSpan i_tSpan, bool i_bClampAtZero)
    {
        m_TimerText = i_tTimerText;
        SetupTimer(i_tSpan, i_bClampAtZero);
    }

    /// <summary>The same, shown on a rich text (used when no plain text is set).</summary>
    public void SetupTimerTmp(Text i_tTimerTmp, TimeSpan i_tSpan, bool i_bClampAtZero)
    {
        m_TimerTextTmp = i_tTimerTmp;
        SetupTimer(i_tSpan, i_bClampAtZero);
    }

    public void StartTimer() => m_bActive = true;

    public void PauseTimer() => m_bActive = false;

    public TimeSpan GetRemainingTime() => m_tTimeSpan;

    public bool HasExpired() => m_tTimeSpan <= TimeSpan.Zero;

    protected override void Update()
    {
        if (!m_bActive)
        {
            return;
        }

        m_tTimeSpan -= TimeSpan.FromSeconds(Time.DeltaTime);
        if (m_bClampAtZero && m_tTimeSpan < TimeSpan.Zero)
        {
            m_tTimeSpan = TimeSpan.Zero;
        }

        var label = m_TimerText ?? m_TimerTextTmp;
        var second = (long)Math.Floor(m_tTimeSpan.TotalSeconds);
        if (label is not null && second != m_shownSecond)
        {
            m_shownSecond = second;
            label.Value = TimeFormatter.CreateTimeFormatString(m_tTimeSpan, ETimeFormat.TWO_ASPECT);
        }
    }
}
