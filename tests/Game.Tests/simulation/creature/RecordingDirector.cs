using System.Numerics;
using Engine;
using Kestrune;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

/// <summary>A director for creatures on a stage: it answers nothing is in the way and records what creatures tell and ask it.</summary>
public sealed class RecordingDirector : IGimbolDirector
{
    public List<int> Passed { get; } = [];

    public List<string> Deaths { get; } = [];

    public List<GimbolDeathParameter> Explosions { get; } = [];

    public List<(GameObject Gimbol, float Delay)> Shots { get; } = [];

    public HashSet<int> Saved { get; } = [];

    public uint Gold { get; private set; }

    public Vector2 ReleasePoint { get; set; } = new(2f, 14f);

    public bool m_bPurchaseIsInProgress => false;

    public void GimbolPassedExit(int i_id) => Passed.Add(i_id);

    public void OnDeath(string i_cause, GimbolType i_type, Gimbol i_gimbol) => Deaths.Add(i_cause);

    public bool IsInRescureOrder(int i_id) => Saved.Contains(i_id);

    public void ExplodeGimbol(GimbolDeathParameter i_param) => Explosions.Add(i_param);

    public void ShotGimbol(GameObject i_gimbol, float i_delay) => Shots.Add((i_gimbol, i_delay));

    public uint GoldEarned(uint i_earned) => Gold += i_earned;

    public int MilliSecsSinceLevelStart() => 1234;

    public Vector2 GetRandomReleasePoint(GimbolType i_type) => ReleasePoint;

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

    public bool IsBlockBlocked(Vector2 i_position) => false;

    public void AddMeAsABlocker(Gimbol i_gimbol)
    {
    }

    public void RemoveMeAsABlocker(Gimbol i_gimbol)
    {
    }

    public void MakeGimbolsReactToBlockPickedUp(Vector2 i_position)
    {
    }

    public void AddMeAsAMusician(ReleaseManager.MusicianData i_musician)
    {
    }

    public void RemoveMeAsAMusician(Gimbol i_gimbol)
    {
    }

    public void BurnTheGimbol(GameObject i_gimbol)
    {
    }
}
