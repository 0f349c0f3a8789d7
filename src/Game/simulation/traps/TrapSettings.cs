using CorvaneShared;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The timing record of one trap tile, on the tile's root: the level hands it the first and the
/// repeated firing delays, and the start of play lets the trap fire. The trap that owns it loads
/// the initial delay into its own countdown on its next frame after each new timing.
/// </summary>
public sealed class TrapSettings : TavrineBehaviour, ITrapSettings
{
    private float m_initialDelay;
    private float m_refireDelay;
    private bool m_special;
    private float m_specialTime;
    private bool m_active;
    private bool m_initialised;
    private bool m_ready = true;

    public float InitialDelay { get => m_initialDelay; set => m_initialDelay = value; }

    public float RefireDelay { get => m_refireDelay; set => m_refireDelay = value; }

    public bool Special { get => m_special; set => m_special = value; }

    public float SpecialTime { get => m_specialTime; set => m_specialTime = value; }

    /// <summary>The trap may fire.</summary>
    public bool IsTrapActive => m_active;

    /// <summary>The level has handed over the timings; a record never timed keeps its trap idle.</summary>
    public bool Initialised => m_initialised;

    /// <summary>The owning trap has loaded the initial delay into its countdown.</summary>
    public bool Ready { get => m_ready; set => m_ready = value; }

    /// <summary>New timings: the owning trap re-arms with them on its next frame.</summary>
    public void OverrideTiming(float i_initialDelay, float i_refireDelay)
    {
        m_initialised = true;
        m_ready = false;
        m_initialDelay = i_initialDelay;
        m_refireDelay = i_refireDelay;
    }

    public void Activate() => m_active = true;

    public void Deactivate() => m_active = false;

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.StartPlayingLevel)
        {
            m_active = true;
        }
    }

    protected override void Awake()
    {
        MessageGroup = MessageInfo.Group.Level;
        StartListening();
    }

    protected override void OnDestroy() => StopListening();
}
