/*
 * Runs a countdown on unscaled frame time and pushes the result into whatever labels and images
 * have been added to its two lists. CommonInit arms a countdown and can be called again to restart
 * it; Update does nothing before the first call. Each later frame subtracts the elapsed time,
 * stops at zero, notifies listeners, checks for the red tint and then rewrites the labels.
 * SetSettingsforAlmostOutOfTimeState has to follow CommonInit, which resets the values it sets.
 */
using CorvaneShared;
using CorvaneShared.Utils;
using Engine.Rendering;
using Engine.UI;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardRocket;

/// <summary>
/// A rocket's countdown in real time: every label shows the time left ("--:--" while it is unknown), the
/// labels and images turn red once when the time drops to the almost-out-of-time threshold, and
/// listeners hear each frame that the time stands at zero.
/// </summary>
public sealed class RewardRocketTimerWidget : TavrineBehaviour
{
    public const string UNKNOWN_TIME_TEXT = "--:--";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly Color Normal = new(1f, 1f, 1f, 1f);
    public static readonly Color m_almostOutOfTime = new(1f, 0f, 0f, 1f);

    private TimeSpan m_currentReading;
    private TimeSpan m_almostOutOfTimeThreshold;
    private bool m_bInitialised;
    /// <summary>
    /// One-shot latch: CommonInit sets it and Update clears it on turning red, so the colour is
    /// written once per countdown and not every frame.
    /// </summary>
    private bool m_bNeedToCheckIfAlmostOutOfTime;
    private bool m_bIgnoreOutOfTimeState;
    private ListenerCollection<IRewardRocketTimerWidgetListener>? m_listenerStore;

    public enum ERewardRocketTimerWidgetNotifyType
    {
        Invalid = 0,
        TimeReachedZero = 1,
    }

    public List<Text> LblTimeRemainingList { get; } = new();

    /// <summary>Images tinted with the text.</summary>
    public List<Image> ListOfImages { get; } = new();

    public TimeSpan CurrentReading => m_currentReading;

    /// <summary>Starts counting down from the time left; the largest span means the time is unknown.</summary>
    public void CommonInit(TimeSpan i_timeLeft)
    {
        m_currentReading = i_timeLeft;
        m_bNeedToCheckIfAlmostOutOfTime = true;
        m_bIgnoreOutOfTimeState = false;
        // With a zero threshold the red tint comes only when the time runs out, unless a higher
        // one is set afterwards.
        m_almostOutOfTimeThreshold = TimeSpan.Zero;
        // Clears the red left by an earlier countdown on the same widget.
        SetColour(Normal);
        if (IsUnknown)
        {
            // An unknown time shows at once, while a known one reaches the labels on the next
            // Update.
            SetLabels(UNKNOWN_TIME_TEXT);
        }

        // Keeps listeners that registered before this call or during an earlier countdown.
        m_listenerStore ??= new ListenerCollection<IRewardRocketTimerWidgetListener>();
        m_bInitialised = true;
    }

    public void InitAsCountdownWidget(TimeSpan i_timeLeft) => CommonInit(i_timeLeft);

    public void SetSettingsforAlmostOutOfTimeState(TimeSpan i_threshold, bool i_bIgnore)
    {
        m_almostOutOfTimeThreshold = i_threshold;
        m_bIgnoreOutOfTimeState = i_bIgnore;
    }

    public void SetColour(Color i_colour)
    {
        foreach (var label in LblTimeRemainingList)
        {
            label.Color = i_colour;
        }

        foreach (var image in ListOfImages)
        {
            image.Color = i_colour;
        }
    }

    public void SetVisibility(bool i_bVisible) => GameObject.SetActive(i_bVisible);

    public void RegisterListener(IRewardRocketTimerWidgetListener? i_listener)
    {
        if (i_listener is not null)
        {
            (m_listenerStore ??= new ListenerCollection<IRewardRocketTimerWidgetListener>()).RegisterListener(i_listener.GetID(), i_listener);
        }
    }

    public void UnregisterListener(IRewardRocketTimerWidgetListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listenerStore?.UnregisterListener(i_listener.GetID(), i_listener);
        }
    }

    public bool HasListeners() => m_listenerStore?.HasListeners() ?? false;

    public void NotifyListeners(ERewardRocketTimerWidgetNotifyType i_eType, object? i_data)
    {
        if (i_eType == ERewardRocketTimerWidgetNotifyType.TimeReachedZero)
        {
            m_listenerStore?.NotifyAll(static i_listener => i_listener.OnRewardRocketTimerWidget_TimeIsZero());
        }
    }

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        // An unknown time stays unknown: counting down from the largest span would show a made-up time.
        if (IsUnknown)
        {
            SetLabels(UNKNOWN_TIME_TEXT);
            return;
        }

        // With 10 ms left, a 16 ms frame gives -6 ms, which the clamp below turns into zero.
        m_currentReading -= TimeSpan.FromSeconds(Time.UnscaledDeltaTime);
        if (m_currentReading <= TimeSpan.Zero)
        {
            m_currentReading = TimeSpan.Zero;
            // Runs again on each frame at zero, before the labels are rewritten, so a listener
            // must tolerate repeated calls.
            NotifyListeners(ERewardRocketTimerWidgetNotifyType.TimeReachedZero, null);
        }

        // With a threshold of 5 minutes, the first frame at 5:00 or less turns the widget red.
        // While the state is ignored the latch stays set, so the tint can still come once ignoring
        // ends.
        if (m_bNeedToCheckIfAlmostOutOfTime && !m_bIgnoreOutOfTimeState && m_currentReading <= m_almostOutOfTimeThreshold)
        {
            m_bNeedToCheckIfAlmostOutOfTime = false;
            SetColour(m_almostOutOfTime);
        }

        SetLabels(TimeFormatter.CreateTimeFormatString(m_currentReading, ETimeFormat.TWO_ASPECT));
    }

    /// <summary>
    /// The largest span acts as a marker, not a duration; Update returns before subtracting from
    /// it, so it keeps matching.
    /// </summary>
    private bool IsUnknown => m_currentReading == TimeSpan.MaxValue;

    private void SetLabels(string i_text)
    {
        foreach (var label in LblTimeRemainingList)
        {
            label.Value = i_text;
        }
    }
}
