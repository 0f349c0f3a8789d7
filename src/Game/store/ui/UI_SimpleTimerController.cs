using System.Diagnostics.CodeAnalysis;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine.UI;

namespace Kestrune.Store;

/// <summary>
/// A countdown shown on a label in its two largest units. It counts down on the device clock, so it
/// keeps running while the game is paused; one never set up holds the largest span and never expires.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The store's catalogue and offers name this component")]
public sealed class UI_SimpleTimerController : TavrineBehaviour
{
    private DateTime? m_endsUtc;
    private bool m_bClampAtZero;

    public Text? Label { get; set; }

    /// <summary>What is left, clamped at zero when so set up; the largest span when never set up.</summary>
    public TimeSpan Remaining
    {
        get
        {
            if (m_endsUtc is not { } ends)
            {
                return TimeSpan.MaxValue;
            }

            var left = ends - Runtime.DeviceClock.UtcNow;
            return m_bClampAtZero && left < TimeSpan.Zero ? TimeSpan.Zero : left;
        }
    }

    public void SetupTimer(TimeSpan i_span, bool i_bClampAtZero)
    {
        m_bClampAtZero = i_bClampAtZero;
        var now = Runtime.DeviceClock.UtcNow;
        m_endsUtc = i_span >= DateTime.MaxValue - now ? DateTime.MaxValue : now + (i_bClampAtZero && i_span < TimeSpan.Zero ? TimeSpan.Zero : i_span);
        Refresh();
    }

    /// <summary>Forgets the countdown, as if never set up.</summary>
    public void ClearTimer() => m_endsUtc = null;

    public bool HasExpired() => m_endsUtc is not null && Remaining <= TimeSpan.Zero;

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Label is not null && m_endsUtc is not null)
        {
            var left = Remaining;
            Label.Value = TimeFormatter.CreateTimeFormatString(left < TimeSpan.Zero ? TimeSpan.Zero : left, ETimeFormat.TWO_ASPECT);
        }
    }
}
