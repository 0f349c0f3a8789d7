using Engine;

namespace Kestrune.Simulation;

/// <summary>The stick a dynamite creature puts down; once placed, its fuse burns down to the blast.</summary>
public sealed class Dynamite : Behaviour
{
    public const string TAG = "Dynamite";

    private bool m_triggered;

    /// <summary>The placing is over and the fuse is counting.</summary>
    public bool IsPlaced { get; private set; }

    /// <summary>The stick has been set off; it goes off once only.</summary>
    public bool IsTriggered => m_triggered;

    /// <summary>Sets the stick off, once.</summary>
    public void TriggerDynamite()
    {
        if (m_triggered)
        {
            return;
        }

        m_triggered = true;
    }
}
