/*
 * Turns the seconds passed to UpdateTimer into a label, a one-off alert and a flash with a tick
 * for each low number. MayhemModifiersManager drives it: one UpdateTimer at setup,
 * ToggleClockAnimation when play starts, UpdateTimer on each frame the timer may advance, and
 * StopClock on the stop message. Setup runs once, from Start or the first UpdateTimer, whichever
 * comes first.
 */
using System.Collections;
using System.Globalization;
using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.LevelUI.Mayhem;

/// <summary>
/// The countdown clock of a timed level: whole seconds rounded up and never below zero. The first
/// time ten seconds or less are shown it sounds the alert; from then on every new number flashes
/// and ticks. Once stopped (the target reached) it ignores further values; it hides for the results.
/// </summary>
public sealed class CountdownWidgetController : TavrineBehaviour
{
    public const string m_kAnimatorTrigger = "mayhem_timer_anim";

    public Text? m_text { get; set; }

    public Text? m_textTmp { get; set; }

    public Animator? m_clockAnimator { get; set; }

    public float m_flashingThreshold { get; set; } = 10f;

    public Color m_flashingColor { get; set; } = new(0f, 0f, 0f, 1f);

    private Color m_defaultColor = Color.White;
    private float m_actualTimerValue;
    private string m_currentString = string.Empty;
    private bool m_bStopped;
    /// <summary>
    /// Set once the alert has sounded; ToggleClockAnimation(true) clears it, so the alert can sound
    /// again.
    /// </summary>
    private bool m_timeRunningOut;
    private bool m_bStarted;

    public string ShownText => m_currentString;

    public bool IsStopped => m_bStopped;

    private Text? Label => m_text ?? m_textTmp;

    protected override void Start() => EnsureStarted();

    protected override void OnDestroy() => StopListening();

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType is MessageInfo.Type.ShowPerfectResults or MessageInfo.Type.ShowResults)
        {
            GameObject.SetActive(false);
        }
    }

    public void UpdateTimer(float i_value)
    {
        if (m_bStopped)
        {
            return;
        }

        // The colour to flash back to is read before the first value can flash it.
        EnsureStarted();
        // Rounding comes before the threshold test: with the default of 10, a value of 10.4
        // becomes 11 and stays calm, while 9.2 becomes 10 and counts as low.
        m_actualTimerValue = Math.Max(0f, MathF.Ceiling(i_value));
        var text = ((int)m_actualTimerValue).ToString(CultureInfo.InvariantCulture);
        var low = m_actualTimerValue <= m_flashingThreshold;
        if (low && !m_timeRunningOut)
        {
            m_timeRunningOut = true;
            SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_AlertTime);
        }

        // Values arrive every frame, so 9.8 and 9.3 both give "10" and tick once. m_currentString
        // must still hold the previous number here.
        if (low && !string.Equals(text, m_currentString, StringComparison.Ordinal))
        {
            DoFlashingAnimationAndSound();
        }

        m_currentString = text;
        if (Label is { } label)
        {
            label.Value = text;
        }
    }

    public void ToggleClockAnimation(bool i_active)
    {
        if (i_active)
        {
            if (m_clockAnimator is { } animator)
            {
                animator.Speed = 1f;
                animator.SetTrigger(m_kAnimatorTrigger);
            }

            m_timeRunningOut = false;
        }
        else if (m_clockAnimator is { } animator)
        {
            // Clearing a pending trigger keeps it from firing later; speed 0 freezes the clock, so
            // starting it has to set the speed back to 1.
            animator.ResetTrigger(m_kAnimatorTrigger);
            animator.Speed = 0f;
        }
    }

    public void StopClock()
    {
        m_bStopped = true;
        ToggleClockAnimation(false);
    }

    public void DoFlashingAnimationAndSound()
    {
        // Only an active object can run the routine; the tick is sent either way.
        if (Label is { } label && GameObject.ActiveInHierarchy)
        {
            StartRoutine(Flash(label));
        }

        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.SFX_GP_KillCountdown);
    }

    private void EnsureStarted()
    {
        if (m_bStarted)
        {
            return;
        }

        m_bStarted = true;
        MessageGroup = MessageInfo.Group.UI;
        StartListening();
        if (Label is { } label)
        {
            m_defaultColor = label.Color;
        }
    }

    private IEnumerator Flash(Text i_label)
    {
        // The flash lasts until the second end of frame. It restores the colour saved by
        // EnsureStarted, not the one found here, so overlapping flashes still end on the default.
        i_label.Color = m_flashingColor;
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        i_label.Color = m_defaultColor;
    }
}
