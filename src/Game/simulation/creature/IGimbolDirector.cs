using System.Numerics;

namespace Kestrune.Simulation;

/// <summary>
/// What a walking creature asks of the level director each step: blockers and musicians ahead, and
/// crowding. The director implements it and hands itself to each creature it releases.
/// </summary>
public interface IGimbolDirector
{
    bool IsPositionBlocked(Vector2 i_position);

    /// <summary>The blocker standing at the position and its direction (-1 lets left-walkers pass, 0 blocks both ways, 1 lets right-walkers pass).</summary>
    Vector3 GetPositionBlocked(Vector2 i_position, out int o_blockerDirection);

    bool IsBlockOccupiedByMusician(Vector2 i_position);

    /// <summary>Adds the listener to the musician playing in the position's cell.</summary>
    void AddListenerToMusicianInBlock(Vector2 i_position, Gimbol i_listener);

    /// <summary>Whether the creature walks too close behind one released before it.</summary>
    bool CheckForGimbolClose(Gimbol i_gimbol);
}
