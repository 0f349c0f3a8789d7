using Engine.Randomness;

namespace Kestrune.Simulation;

/// <summary>
/// Kill-all and the level-wide destruct countdown: every creature armed or disarmed together, late
/// releases joining the count, and the seconds left as the offer's dial shows them. The director
/// says when it starts, stops and runs out.
/// </summary>
public sealed class DestructCountdown
{
    public const float DESTRUCTION_TIME = 5.0f;

    private const float KILL_ALL_COUNTDOWN_MIN = 4.7f;
    private const float KILL_ALL_COUNTDOWN_MAX = 5.3f;
    private const float BLOW_UP_MIN = 0.4f;
    private const float BLOW_UP_MAX = 0.6f;
    private const int LAST_COUNTDOWN_SECOND = 5;

    private float m_clock = DESTRUCTION_TIME;
    private bool m_active;
    private bool m_over;
    private bool m_killingAll;

    /// <summary>What a frame of the countdown shows: the whole seconds left, the dial's fill, and whether it has just run out.</summary>
    public readonly record struct Tick(int Seconds, float Fill, bool RanOut);

    public bool IsKillingAll => m_killingAll;

    public bool IsActive => m_active;

    /// <summary>Seconds left; the resurrection offer winds it up and down.</summary>
    public float Clock { get => m_clock; set => m_clock = value; }

    /// <summary>Nothing armed, nothing counting, a full countdown ready.</summary>
    public void Reset()
    {
        Stop();
        m_over = false;
        m_clock = DESTRUCTION_TIME;
    }

    /// <summary>Kill-all ends and the countdown stops where it stands.</summary>
    public void Stop()
    {
        m_killingAll = false;
        m_active = false;
    }

    /// <summary>A full countdown for the next kill-all.</summary>
    public void Rewind() => m_clock = DESTRUCTION_TIME;

    /// <summary>The countdown has run out; it does not end twice.</summary>
    public void End() => m_over = true;

    /// <summary>
    /// Every creature counts down to go off at about the same moment, or at once when the level's timer
    /// ran out. With no creature left nothing counts.
    /// </summary>
    public void ArmAll(IReadOnlyList<Gimbol> i_gimbols, bool i_timedOut, RandomGenerator i_random)
    {
        m_killingAll = true;
        m_clock = DESTRUCTION_TIME;
        m_active = true;
        foreach (var gimbol in i_gimbols)
        {
            if (i_timedOut)
            {
                gimbol.SelfDestructSequence(0f, true);
            }
            else
            {
                gimbol.SelfDestructSequence(i_random.Range(KILL_ALL_COUNTDOWN_MIN, KILL_ALL_COUNTDOWN_MAX), false);
            }
        }

        if (i_gimbols.Count == 0)
        {
            m_active = false;
        }
    }

    public void DisarmAll(IReadOnlyList<Gimbol> i_gimbols)
    {
        Stop();
        foreach (var gimbol in i_gimbols)
        {
            gimbol.DisarmSelfDestructSequence();
        }
    }

    /// <summary>A creature released while kill-all runs counts down with the others, to explode with the first.</summary>
    public void Join(Gimbol i_gimbol, IReadOnlyList<Gimbol> i_gimbols)
    {
        if (!m_killingAll)
        {
            return;
        }

        i_gimbol.SelfDestructSequence(DESTRUCTION_TIME, false);
        if (i_gimbols.Count > 1)
        {
            i_gimbol.DestructionClock = i_gimbols[0].DestructionClock;
        }
    }

    /// <summary>The player leaves: the countdown runs spent and every creature goes off within a split second.</summary>
    public void BlowUpAll(IReadOnlyList<Gimbol> i_gimbols, RandomGenerator i_random)
    {
        m_active = true;
        m_clock = 0f;
        BlowUp(i_gimbols, i_random);
    }

    /// <summary>Every creature goes off within a split second, as when the player leaves or declines the offer.</summary>
    public static void BlowUp(IReadOnlyList<Gimbol> i_gimbols, RandomGenerator i_random)
    {
        foreach (var gimbol in i_gimbols)
        {
            gimbol.SelfDestructSequence(i_random.Range(BLOW_UP_MIN, BLOW_UP_MAX), true);
        }
    }

    /// <summary>Takes a frame's real seconds off the countdown (none while it is held) and says what it shows.</summary>
    public Tick Advance(float i_realSeconds)
    {
        m_clock -= i_realSeconds;
        var seconds = Math.Clamp((int)(m_clock + 0.5f), 0, LAST_COUNTDOWN_SECOND);
        var fill = Math.Clamp(m_clock / DESTRUCTION_TIME, 0f, 1f);
        return new Tick(seconds, fill, fill <= 0f && !m_over);
    }
}
