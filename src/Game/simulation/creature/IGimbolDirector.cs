using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;

namespace Kestrune.Simulation;

/// <summary>
/// What a creature asks and tells the level director: blockers and musicians ahead, crowding, the
/// registries it joins and leaves as it takes up and gives up a skill, and the deaths the director
/// dresses. The director implements it and hands itself to each creature it releases.
/// </summary>
public interface IGimbolDirector
{
    /// <summary>While the player buys something mid-level, self-destruct countdowns stand still.</summary>
    bool m_bPurchaseIsInProgress { get; }

    /// <summary>The creature has walked out through an exit and leaves the level.</summary>
    void GimbolPassedExit(int i_id);

    /// <summary>The creature has been killed; the text names the cause.</summary>
    void OnDeath(string i_cause, GimbolType i_type, Gimbol i_gimbol);

    /// <summary>The creature has been saved, so nothing may kill it any more.</summary>
    bool IsInRescureOrder(int i_id);

    /// <summary>Blows up the creature the report names, unless the level shows its results or it is no longer alive.</summary>
    void ExplodeGimbol(GimbolDeathParameter i_param);

    /// <summary>Shoots the creature after the delay, when it is still there and alive and the level still plays.</summary>
    void ShotGimbol(GameObject i_gimbol, float i_delay);

    /// <summary>Adds gold dug in the level to its total and returns the new total.</summary>
    uint GoldEarned(uint i_earned);

    /// <summary>Real time since the level started, in milliseconds.</summary>
    int MilliSecsSinceLevelStart();

    /// <summary>A release point of the colour's entrances, where a lost creature is put back.</summary>
    Vector2 GetRandomReleasePoint(GimbolType i_type);

    bool IsPositionBlocked(Vector2 i_position);

    /// <summary>The blocker standing at the position and its direction (-1 lets left-walkers pass, 0 blocks both ways, 1 lets right-walkers pass).</summary>
    Vector3 GetPositionBlocked(Vector2 i_position, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_blockerDirection);

    /// <summary>Some live creature in the position's cell is blocking.</summary>
    bool IsBlockBlocked(Vector2 i_position);

    bool IsBlockOccupiedByMusician(Vector2 i_position);

    /// <summary>Adds the listener to the musician playing in the position's cell.</summary>
    void AddListenerToMusicianInBlock(Vector2 i_position, Gimbol i_listener);

    /// <summary>Whether the creature walks too close behind one released before it.</summary>
    bool CheckForGimbolClose(Gimbol i_gimbol);

    void AddMeAsABlocker(Gimbol i_gimbol);

    void RemoveMeAsABlocker(Gimbol i_gimbol);

    /// <summary>A blocker has taken up its post in the cell: walkers there heading for its middle turn back.</summary>
    void MakeGimbolsReactToBlockPickedUp(Vector2 i_position);

    void AddMeAsAMusician(ReleaseManager.MusicianData i_musician);

    void RemoveMeAsAMusician(Gimbol i_gimbol);

    /// <summary>Every live creature with the id walks on, as at the end of a finished staircase or forward dig.</summary>
    void SetGimbolToWalk(int i_gimbolId);

    /// <summary>An electrocuted or burnt creature turns to its burnt look.</summary>
    void BurnTheGimbol(GameObject i_gimbol);
}
