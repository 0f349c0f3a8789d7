using Engine;

namespace Kestrune.Simulation;

/// <summary>Hands the warning clip's events, played on the emitter's housing, to the trap on the tile.</summary>
public sealed class LaserWarningEvents : Behaviour
{
    private LaserTrap? m_trap;

    public void Configure(LaserTrap i_trap) => m_trap = i_trap;

    public void onFireLaser() => m_trap?.onFireLaser();

    public void OnPlayAnticipationSFX() => m_trap?.OnPlayAnticipationSFX();
}
