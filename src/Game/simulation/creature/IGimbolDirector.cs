using System.Numerics;

namespace Kestrune.Simulation;

/// <summary>
/// What a creature asks of and tells the level director: blockers and musicians ahead, crowding, its
/// death and its way out. The director implements it and hands itself to each creature it releases.
/// </summary>
public interface IGimbolDirector
{
    /// <summary>The creature has walked out through an exit and leaves the level.</summary>
    void GimbolPassedExit(int i_id);

    /// <summary>The creature has been killed; the text names the cause.</summary>
    void OnDeath(string i_cause, GimbolType i_type, Gimbol i_gimbol);

    bool IsPositionBlocked(Vector2 i_position);

    /// <summary>The blocker standing at the position and its direction (-1 lets left-walkers pass, 0 blocks both ways, 1 lets right-walkers pass).</summary>
    Vector3 GetPositionBlocked(Vector2 i_position, out int o_blockerDirection);

    bool IsBlockOccupiedByMusician(Vector2 i_position);

    /// <summary>Adds the listener to the musician playing in the position's cell.</summary>
    void AddListenerToMusicianInBlock(Vector2 i_position, Gimbol i_listener);

    /// <summary>Whether the creature walks too close behind one released before it.</summary>
    bool CheckForGimbolClose(Gimbol i_gimbol);
}
