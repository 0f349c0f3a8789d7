/*
 * Forwards deaths, blasts, shots and the self-destruct countdown to m_deaths, which keeps the
 * clocks and the cause, so a value written here is the one that helper works with. Only the
 * countdown text lives elsewhere, in m_appearance. Both helpers must be set before use.
 */
using System.Numerics;
using Engine;

namespace Kestrune.Simulation;

// The deaths, blasts, shots and the self-destruct countdown, kept by the creature's GimbolDeaths.
public sealed partial class Gimbol
{
    public float SplatClock { get => m_deaths.SplatClock; set => m_deaths.SplatClock = value; }
    public CauseOfDeath CauseOfDeath { get => m_deaths.CauseOfDeath; set => m_deaths.CauseOfDeath = value; }
    public float DestructionClock { get => m_deaths.DestructionClock; set => m_deaths.DestructionClock = value; }
    /// <summary>
    /// Kept with the creature's looks rather than with DestructionClock, so replacing the text does
    /// not itself touch the clock.
    /// </summary>
    public CountdownText? CountdownText { get => m_appearance.CountdownText; set => m_appearance.CountdownText = value; }

    /// <summary>
    /// The object and the message may both be null; the cause is required.
    /// </summary>
    public void Kill(CauseOfDeath i_cause, GameObject? i_object, string? i_customCauseOfDeathMessage) => m_deaths.Kill(i_cause, i_object, i_customCauseOfDeathMessage);

    public void ExplosionDeath(Vector3 i_position) => m_deaths.ExplosionDeath(i_position);

    public void GetShot() => m_deaths.GetShot();

    public void ActivateGibs(Vector3 i_position, bool i_useSplats) => m_deaths.ActivateGibs(i_position, i_useSplats);

    public void AngelThisGimbol() => m_deaths.AngelThisGimbol();

    public bool CanIgnoreBoulder() => m_deaths.CanIgnoreBoulder();

    public void SelfDestructSequence(float i_time, bool i_hideCountdown) => m_deaths.SelfDestructSequence(i_time, i_hideCountdown);

    public void DisarmSelfDestructSequence() => m_deaths.DisarmSelfDestructSequence();

    public void ReactToExplosion(GimbolDeathParameter i_blast) => m_deaths.ReactToExplosion(i_blast);

    public void ReactToShooting(Vector3 i_position) => m_deaths.ReactToShooting(i_position);
}
