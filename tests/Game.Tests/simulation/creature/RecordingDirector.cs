using System.Numerics;
using Engine;
using Kestrune;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

/// <summary>A director for creatures on a stage: nothing is in the way, and it records what creatures tell and ask it.</summary>
public sealed class RecordingDirector : StandInDirector
{
    public List<int> Passed { get; } = [];

    public List<string> Deaths { get; } = [];

    public List<GimbolDeathParameter> Explosions { get; } = [];

    public List<(GameObject Gimbol, float Delay)> Shots { get; } = [];

    public HashSet<int> Saved { get; } = [];

    public uint Gold { get; private set; }

    public Vector2 ReleasePoint { get; set; } = new(2f, 14f);

    public override void GimbolPassedExit(int i_id) => Passed.Add(i_id);

    public override void OnDeath(string i_cause, GimbolType i_type, Gimbol i_gimbol) => Deaths.Add(i_cause);

    public override bool IsInRescureOrder(int i_id) => Saved.Contains(i_id);

    public override void ExplodeGimbol(GimbolDeathParameter i_param) => Explosions.Add(i_param);

    public override void ShotGimbol(GameObject i_gimbol, float i_delay) => Shots.Add((i_gimbol, i_delay));

    public override uint GoldEarned(uint i_earned) => Gold += i_earned;

    public override int MilliSecsSinceLevelStart() => 1234;

    public override Vector2 GetRandomReleasePoint(GimbolType i_type) => ReleasePoint;
}
