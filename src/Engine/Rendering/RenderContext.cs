namespace Engine.Rendering;

/// <summary>What a drawing pass gets: the backend and the size of the frame in pixels.</summary>
public sealed class RenderContext
{
    internal RenderContext(IRenderBackend backend)
    {
        Backend = backend;
    }

    public IRenderBackend Backend { get; }

    public int Width { get; internal set; }

    public int Height { get; internal set; }
}
