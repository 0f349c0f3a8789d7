using Engine;

namespace Kestrune.Simulation;

/// <summary>Anything a trap or hazard can kill.</summary>
public interface IKillable
{
    void Kill(CauseOfDeath i_cause, GameObject? i_object, string? i_customCauseOfDeathMessage);
}
