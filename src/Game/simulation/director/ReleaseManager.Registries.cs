using System.Numerics;

namespace Kestrune.Simulation;

// The registries of blockers and musicians and the commands through which creatures and the
// instruction controls reach each other.
public sealed partial class ReleaseManager
{
    /// <summary>A creature has died; the payload says which and how.</summary>
    public void KillGimbol(object? i_deathParameter)
    {
    }

    /// <summary>A creature's death as it happens: one that was walking into an exit frees its place there.
    /// Counting the dead comes with the level's results.</summary>
    public void OnDeath(string i_cause, GimbolType i_type, Gimbol i_gimbol) => i_gimbol.UnstageGimbol();

    public void ReactToExplosion(object? i_deathParameter)
    {
    }

    public void SetGimbolToBuild(int i_gimbolId)
    {
    }

    public void SetGimbolToDig(int i_gimbolId)
    {
    }

    public bool IsPositionBlocked(Vector2 i_position) => false;

    public Vector3 GetPositionBlocked(Vector2 i_position, out int o_blockerDirection)
    {
        o_blockerDirection = 0;
        return Vector3.Zero;
    }

    public bool IsBlockOccupiedByMusician(Vector2 i_position) => false;

    public void AddListenerToMusicianInBlock(Vector2 i_position, Gimbol i_listener)
    {
    }

    public bool CheckForGimbolClose(Gimbol i_gimbol) => false;
}
