using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Kestrune.Simulation;

namespace Game.Bench;

/// <summary>
/// One trap report and one explosion broadcast to 200 subscribed creature-like listeners, each of
/// which rejects what is not about it as a creature does: a report by comparing the touched object
/// with its own, an explosion by its distance from the blast. The aim is no allocation.
/// </summary>
[MemoryDiagnoser]
public class TrapReportBenchmark
{
    private const int CREATURES = 200;

    private HeadlessHost m_host = null!;
    private Saw m_saw = null!;
    private GameObject m_touched = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost(configure: i_o => i_o with { LogToConsole = false });
        m_saw = new GameObject(m_host.Runtime, "Saw").AddComponent<Saw>();
        for (var i = 0; i < CREATURES; i++)
        {
            var creature = new GameObject(m_host.Runtime, $"Gimbol {i}").AddComponent<CreatureLike>();
            creature.Transform.Position = new Vector3(i % 8, i / 8, 0f);
            m_touched = creature.GameObject;
        }

        m_host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => m_host.Dispose();

    [Benchmark(Baseline = true)]
    public void One_trap_report() => m_saw.TrapTriggered(m_touched, string.Empty);

    [Benchmark]
    public void One_explosion_broadcast() => TrapBase.TriggerExplosionRemotely(new Vector3(3f, 3f, 0f), "MineExplosion", 0.7f, 1.5f);

    public sealed class Saw : TrapBase
    {
    }

    /// <summary>Listens while enabled, as a creature does, and counts what concerns it.</summary>
    public sealed class CreatureLike : Behaviour
    {
        public int Hits { get; private set; }

        protected override void OnEnable()
        {
            TrapBase.OnTrapTriggered += Kill;
            TrapBase.OnExplosionTriggered += ExplosionListener;
        }

        protected override void OnDisable()
        {
            TrapBase.OnTrapTriggered -= Kill;
            TrapBase.OnExplosionTriggered -= ExplosionListener;
        }

        private void Kill(CauseOfDeath i_cause, object i_collidingGimbol, string i_customCauseOfDeathMessage)
        {
            if (i_collidingGimbol != GameObject)
            {
                return;
            }

            Hits++;
        }

        private void ExplosionListener(Vector3 i_position, string i_customCauseMessage, float i_fatalRange, float i_shockRange)
        {
            var offset = new Vector2(Transform.Position.X - i_position.X, Transform.Position.Y - i_position.Y);
            if (offset.LengthSquared() >= i_shockRange * i_shockRange)
            {
                return;
            }

            Hits++;
        }
    }
}
