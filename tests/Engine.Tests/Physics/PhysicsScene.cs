/*
 * Builds the objects the physics tests share. Body starts from Box, then adds a recorder and a
 * rigid body, while Record attaches a recorder to an object that already exists. Passing one list
 * to several calls gives the test a single log in callback order.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures.</summary>
internal static class PhysicsScene
{
    public static BoxCollider2D Box(EngineRuntime runtime, string name, Vector2 position, Vector2 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(runtime, name) { Layer = layer };
        go.Transform.Position = new Vector3(position, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A box with a body of the given type, and a recorder writing into the log.</summary>
    public static Rigidbody2D Body(EngineRuntime runtime, string name, Vector2 position, Vector2 size, List<string> log, RigidbodyType2D type = RigidbodyType2D.Dynamic, int layer = 0)
    {
        var box = Box(runtime, name, position, size, layer);
        // The recorder's own list is replaced before any frame runs, so the first contact already
        // lands in the shared log.
        box.GameObject.AddComponent<ContactRecorder>().Log = log;
        var body = box.GameObject.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        return body;
    }

    public static ContactRecorder Record(Component component, List<string> log)
    {
        var recorder = component.GameObject.AddComponent<ContactRecorder>();
        recorder.Log = log;
        return recorder;
    }

    /// <summary>
    /// Drops Z, so results compare directly with the 2D positions passed to the builders.
    /// </summary>
    public static Vector2 Position2D(Component component) => new(component.Transform.Position.X, component.Transform.Position.Y);
}
