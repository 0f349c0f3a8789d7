using System.Numerics;

namespace Engine.Rendering;

/// <summary>What a renderer draws with: the backend, the camera's view of the world and a shared
/// vertex buffer. One instance per render system, pointed at each camera in turn.</summary>
internal sealed class RenderPass
{
    public RenderPass(IRenderBackend backend)
    {
        Backend = backend;
    }

    public IRenderBackend Backend { get; }

    public CameraView View { get; set; }

    /// <summary>Scratch triangles; a renderer clears it, fills it and draws it.</summary>
    public VertexBuffer Vertices { get; } = new();

    public Vector2 ToScreen(Vector2 world) => View.WorldToScreen(world);
}
