/*
 * Steps particle systems through headless frames and checks how many particles live, when a system
 * counts as playing or emitting, and where its bounds lie. AddSystem builds each emitter, and
 * nothing is emitted until a frame runs or Emit is called. Time passes only through frames,
 * including the one that scene.Frame() runs, so the frame counts decide the results.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem AddSystem(RenderScene scene, int burst, float rate, float lifetime, bool looping = true)
    {
        var system = new GameObject(scene.Runtime, "particles").AddComponent<ParticleSystem>();
        system.BurstCount = burst;
        system.EmissionRate = rate;
        system.StartLifetime = lifetime;
        // Size and speed are ranges, so particles differ by random draw; a test that needs exact
        // bounds sets single values instead.
        system.StartSize = new FloatRange(0.1f, 0.3f);
        system.StartSpeed = new FloatRange(1f, 2f);
        system.Looping = looping;
        return system;
    }

    [Fact]
    public void Burst_emits_at_once_and_particles_die_at_the_end_of_their_life()
    {
        using var scene = new RenderScene();
        var system = AddSystem(scene, burst: 25, rate: 0f, lifetime: 1f, looping: false);
        system.Duration = 0.5f;

        scene.Host.RunFrame();
        Assert.Equal(25, system.ParticleCount);
        var drawn = Assert.Single(scene.Frame().Triangles);
        // Each particle is a quad of two triangles, so 25 particles give 150 vertices in a single
        // draw call.
        Assert.Equal(25 * 6, drawn.Vertices.Length);

        // This makes 29 frames in all, just short of the one-second life at about 1/30 s a frame.
        // The 0.5 s duration is over, so emission has ended, but living particles keep the system
        // playing.
        scene.Host.RunFrames(27);
        Assert.Equal(25, system.ParticleCount);
        Assert.True(system.IsPlaying);
        Assert.False(system.IsEmitting);

        scene.Host.RunFrames(4);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.Empty(scene.Frame().Triangles);
    }

    [Fact]
    public void Rate_emits_over_time_up_to_the_pool_and_stop_can_clear()
    {
        using var scene = new RenderScene();
        var system = AddSystem(scene, burst: 0, rate: 30f, lifetime: 100f);

        scene.Host.RunFrames(30);
        Assert.InRange(system.ParticleCount, 29, 30);

        // About 30 particles are alive and 30 more are due, so the pool limit of 40 cuts emission
        // short.
        system.MaxParticles = 40;
        scene.Host.RunFrames(30);
        Assert.Equal(40, system.ParticleCount);

        // A plain stop ends playing at once yet leaves the particles, which live 100 s, in place.
        system.Stop();
        Assert.False(system.IsPlaying);
        scene.Host.RunFrame();
        Assert.Equal(40, system.ParticleCount);
        system.Stop(clear: true);
        Assert.Equal(0, system.ParticleCount);

        // Emit works on a stopped system too.
        system.Emit(5);
        Assert.Equal(5, system.ParticleCount);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles()
    {
        RectF Run(int seed)
        {
            using var scene = new RenderScene();
            var system = AddSystem(scene, burst: 10, rate: 20f, lifetime: 3f);
            system.GravityModifier = 1f;
            system.SimulationSpace = ParticleSimulationSpace.World;
            // The seed is set before the first frame, since the burst draws its random values
            // there.
            system.Seed = seed;
            scene.Host.RunFrames(20);
            return system.Bounds;
        }

        Assert.Equal(Run(11), Run(11));
        Assert.NotEqual(Run(11), Run(12));
    }

    [Fact]
    public void Local_particles_move_with_the_emitter_and_world_particles_stay()
    {
        using var scene = new RenderScene();
        var local = AddSystem(scene, burst: 1, rate: 0f, lifetime: 10f);
        var world = AddSystem(scene, burst: 1, rate: 0f, lifetime: 10f);
        world.SimulationSpace = ParticleSimulationSpace.World;
        foreach (var system in new[] { local, world })
        {
            system.StartSpeed = 0f;
            system.StartSize = 1f;
        }

        scene.Host.RunFrame();
        local.Transform.LocalPosition = new Vector3(3, 0, 0);
        world.Transform.LocalPosition = new Vector3(3, 0, 0);

        // No frame runs after the move, so Bounds must read the transform now: 3 - 0.5 = 2.5 for
        // the local particle, while the world one stays around the origin.
        Assert.Equal(new RectF(2.5f, -0.5f, 1f, 1f), local.Bounds);
        Assert.Equal(new RectF(-0.5f, -0.5f, 1f, 1f), world.Bounds);
    }
}
