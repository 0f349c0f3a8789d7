namespace Engine.Physics;

/// <summary>The 2D collision world of a runtime.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(EngineRuntime runtime)
    {
        Runtime = runtime;
    }

    internal EngineRuntime Runtime { get; }

    /// <summary>One fixed step: move bodies, find contacts, then deliver callbacks.</summary>
    internal void Simulate(float deltaTime)
    {
    }
}
