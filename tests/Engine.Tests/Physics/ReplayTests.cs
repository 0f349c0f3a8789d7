/*
 * Plays one busy scene twice and requires identical callback logs, so a step whose order varied
 * between runs would fail. Run builds the floor, walls, pads and walkers in a fixed order and
 * returns the shared log, while Pacer keeps each walker moving and turns it at the walls.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class ReplayTests
{
    /// <summary>Bodies dropped on a floor with trigger pads, walking back and forth; every
    /// contact callback in order.</summary>
    private static List<string> Run()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        for (var x = 0; x < 10; x++)
        {
            Record(Box(host.Runtime, $"floor{x}", new Vector2(x, 0f), Vector2.One), log);
        }

        Record(Box(host.Runtime, "wallL", new Vector2(-1f, 1f), Vector2.One), log);
        Record(Box(host.Runtime, "wallR", new Vector2(10f, 1f), Vector2.One), log);
        for (var x = 1; x < 10; x += 3)
        {
            // A pad spans y from 0.8 to 1.2 and a resting walker from 0.5 to 0.9, so walkers pass
            // through the pads' lower part.
            Record(Box(host.Runtime, $"pad{x}", new Vector2(x, 1f), new Vector2(0.4f), trigger: true), log);
        }

        for (var i = 0; i < 8; i++)
        {
            // Staggered heights and speeds spread the landings and crossings over many frames.
            var body = Body(host.Runtime, $"walker{i}", new Vector2(0.5f + i, 2f + (i * 0.37f)), new Vector2(0.4f), log);
            body.GameObject.AddComponent<Pacer>().Speed = 1f + (i * 0.25f);
        }

        host.RunFrames(240);
        return log;
    }

    [Fact]
    public void Two_runs_of_the_same_scene_give_the_same_callbacks_in_the_same_order()
    {
        var first = Run();
        var second = Run();

        // Two empty logs would also be equal, so the scene must first prove that it reached a wall
        // and left a pad.
        Assert.Contains(first, line => line.Contains(" enter wall"));
        Assert.Contains(first, line => line.Contains(" trigger-exit pad"));
        Assert.Equal(first, second);
    }

    /// <summary>Walks one way until it meets a wall, then the other.</summary>
    private sealed class Pacer : Behaviour
    {
        private float _direction = 1f;

        public float Speed { get; set; }

        protected internal override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody2D>()!;
            // Only X is set, which leaves falling and landing to the physics step.
            body.Velocity = new Vector2(_direction * Speed, body.Velocity.Y);
        }

        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            // Floor contacts have a normal with no X part and are ignored. A wall's normal points
            // back at the walker, so the right wall gives -1 and turns it left.
            if (collision.Normal.X != 0f)
            {
                _direction = collision.Normal.X;
            }
        }
    }
}
