using System.Numerics;
using Engine;

namespace Kestrune.Simulation;

// The deaths, blasts, shots and the self-destruct countdown, kept by the creature's GimbolDeaths.
public sealed partial class Gimbol
{
    public GimbolDeaths Deaths => m_deaths;

    public float SplatClock { get => m_deaths.SplatClock; set => m_deaths.SplatClock = value; }
    public float SplatYoffset => m_deaths.SplatYoffset;
    public CauseOfDeath CauseOfDeath { get => m_deaths.CauseOfDeath; set => m_deaths.CauseOfDeath = value; }

    public static Actions DeathActionResolver(CauseOfDeath i_cause) => GimbolDeaths.DeathActionResolver(i_cause);

    public static AnimState DeathAnimStateResolver(CauseOfDeath i_cause) => GimbolDeaths.DeathAnimStateResolver(i_cause);

    public static Sound DeathSoundResolver(CauseOfDeath i_cause) => GimbolDeaths.DeathSoundResolver(i_cause);

    public void Kill(CauseOfDeath i_cause, GameObject? i_object, string? i_customCauseOfDeathMessage) => m_deaths.Kill(i_cause, i_object, i_customCauseOfDeathMessage);

    public void ExplosionDeath(Vector3 i_position) => m_deaths.ExplosionDeath(i_position);

    public void GetShot() => m_deaths.GetShot();

    public void Die(float i_splatDelay, float i_splatYoffset) => m_deaths.Die(i_splatDelay, i_splatYoffset);

    public void ActivateGibs(Vector3 i_position, bool i_useSplats) => m_deaths.ActivateGibs(i_position, i_useSplats);

    public void AngelThisGimbol() => m_deaths.AngelThisGimbol();

    public bool CanIgnoreBoulder() => m_deaths.CanIgnoreBoulder();

    public void SelfDestructSequence(float i_time, bool i_hideCountdown) => m_deaths.SelfDestructSequence(i_time, i_hideCountdown);

    public void DisarmSelfDestructSequence() => m_deaths.DisarmSelfDestructSequence();

    public void HideCountdown() => m_appearance.HideCountdown();

    public void SelfDestruct(bool i_useAnimation) => m_deaths.SelfDestruct(i_useAnimation);

    public void ExplosionListener(Vector3 i_position, string i_customCause, float i_fatalRadius, float i_shockRadius) =>
        m_deaths.ExplosionListener(i_position, i_customCause, i_fatalRadius, i_shockRadius);

    public void ReactToExplosion(GimbolDeathParameter i_blast) => m_deaths.ReactToExplosion(i_blast);

    public void ReactToShooting(Vector3 i_position) => m_deaths.ReactToShooting(i_position);

    protected override void OnEnable()
    {
        TrapBase.OnTrapTriggered += m_deaths.KillByTrap;
        TrapBase.OnExplosionTriggered += m_deaths.ExplosionListener;
    }

    protected override void OnDisable()
    {
        TrapBase.OnTrapTriggered -= m_deaths.KillByTrap;
        TrapBase.OnExplosionTriggered -= m_deaths.ExplosionListener;
    }
}
