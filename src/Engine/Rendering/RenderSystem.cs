namespace Engine.Rendering;

/// <summary>Draws the frame through the runtime's render backend.</summary>
public sealed class RenderSystem
{
    internal RenderSystem(EngineRuntime runtime, IRenderBackend backend)
    {
        Runtime = runtime;
        Backend = backend;
    }

    public IRenderBackend Backend { get; }

    internal EngineRuntime Runtime { get; }

    internal void Render()
    {
    }
}
