using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Draws the frame through the runtime's render backend: each enabled camera's view of the
/// enabled renderers (culled by layer mask and bounds, in sorting order), the world shapes, then
/// the screen layers in sort order and the screen shapes. Lists and buffers are kept between
/// frames, so a steady frame allocates nothing.
/// </summary>
public sealed class RenderSystem
{
    // What a frame may spend sending textures painted ahead to the GPU before it draws.
    private static readonly TimeSpan s_uploadBudget = TimeSpan.FromMilliseconds(4);

    private readonly ConcurrentQueue<Texture> _uploadAhead = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera2D> _cameras = new();
    private readonly List<IScreenLayer> _screenLayers = new();
    private readonly RenderPass _pass;
    private readonly RenderContext _context;
    private DrawItem[] _items = new DrawItem[64];
    private Renderer[] _emptyRenderers = new Renderer[64];
    private IScreenLayer[] _layerOrder = new IScreenLayer[8];
    private int _particleSeeds;

    internal RenderSystem(EngineRuntime runtime, IRenderBackend backend)
    {
        Runtime = runtime;
        Backend = backend;
        _pass = new RenderPass(backend);
        _context = new RenderContext(backend);
    }

    public IRenderBackend Backend { get; }

    public SortingLayers SortingLayers { get; } = new();

    /// <summary>Overlay shapes for this frame.</summary>
    public Shapes Shapes { get; } = new();

    /// <summary>The first camera enabled (and still enabled); its background clears the frame.</summary>
    public Camera2D? MainCamera => _cameras.Count > 0 ? _cameras[0] : null;

    /// <summary>Enabled cameras in the order they draw.</summary>
    public IReadOnlyList<Camera2D> Cameras => _cameras;

    public int RendererCount => _renderers.Count;

    internal EngineRuntime Runtime { get; }

    public void RegisterScreenLayer(IScreenLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (!_screenLayers.Contains(layer))
        {
            _screenLayers.Add(layer);
        }
    }

    public void UnregisterScreenLayer(IScreenLayer layer) => _screenLayers.Remove(layer);

    /// <summary>The pixels of the frame drawn last. In a window the frame can be read until it is
    /// shown: take it from a routine waiting for the end of the frame.</summary>
    public Texture CaptureScreen()
    {
        var pixels = Backend.ReadPixels(null, out var width, out var height);
        if (width <= 0 || height <= 0)
        {
            throw new InvalidOperationException("No frame has been drawn to capture");
        }

        return new Texture(width, height, pixels, FilterMode.Point, "screen capture");
    }

    /// <summary>The pixels of part of the frame drawn last, read as <see cref="CaptureScreen"/>
    /// reads them; the area (screen pixels, y down) is cut to the frame.</summary>
    public Texture CaptureArea(RectF area)
    {
        var pixels = Backend.ReadPixels(null, out var width, out var height);
        var x0 = Math.Clamp((int)MathF.Floor(area.X), 0, width);
        var y0 = Math.Clamp((int)MathF.Floor(area.Y), 0, height);
        var x1 = Math.Clamp((int)MathF.Ceiling(area.XMax), x0, width);
        var y1 = Math.Clamp((int)MathF.Ceiling(area.YMax), y0, height);
        if (x1 == x0 || y1 == y0)
        {
            throw new ArgumentException($"The area {area} lies outside the {width}x{height} frame", nameof(area));
        }

        var capture = new Texture(x1 - x0, y1 - y0, FilterMode.Point, "area capture");
        var target = capture.EditPixels();
        for (var y = y0; y < y1; y++)
        {
            pixels.AsSpan((y * width) + x0, x1 - x0).CopyTo(target[((y - y0) * capture.Width)..]);
        }

        capture.MarkChanged();
        return capture;
    }

    /// <summary>Draws the world as <paramref name="camera"/> sees it into a render target, whose
    /// size sets the aspect.</summary>
    public void RenderToTarget(RenderTarget target, Camera2D camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        RenderToTarget(target, [camera]);
    }

    /// <summary>Draws the world into a render target as several cameras see it, one over another
    /// as on screen: the first camera's background clears the target (transparent with none).</summary>
    public void RenderToTarget(RenderTarget target, IReadOnlyList<Camera2D> cameras)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(cameras);
        ObjectDisposedException.ThrowIf(target.IsDisposed, target);
        Backend.BeginRenderTarget(target, cameras.Count > 0 ? cameras[0].BackgroundColor : Color.Clear);
        try
        {
            var count = CollectSorted();
            for (var i = 0; i < cameras.Count; i++)
            {
                _pass.View = cameras[i].GetView(target.Width, target.Height);
                DrawWorld(count, cameras[i].CullingMask);
            }

            Array.Clear(_items, 0, count);
        }
        finally
        {
            Backend.EndRenderTarget();
        }
    }

    /// <summary>Draws one screen layer alone into a render target cleared to transparent. A layer
    /// lays itself out for the screen, so the target should have the screen's size.</summary>
    public void RenderToTarget(RenderTarget target, IScreenLayer layer)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(layer);
        ObjectDisposedException.ThrowIf(target.IsDisposed, target);
        Backend.BeginRenderTarget(target, Color.Clear);
        try
        {
            _context.Width = target.Width;
            _context.Height = target.Height;
            layer.Draw(_context);
        }
        finally
        {
            Backend.EndRenderTarget();
        }
    }

    /// <summary>Seeds handed to particle systems in creation order, so the same scene built the
    /// same way draws the same particles.</summary>
    internal int NextParticleSeed() => ++_particleSeeds;

    private void UploadQueued()
    {
        if (_uploadAhead.IsEmpty)
        {
            return;
        }

        var clock = Runtime.MonotonicClock;
        var start = clock.Elapsed;
        while (clock.Elapsed - start < s_uploadBudget && _uploadAhead.TryDequeue(out var texture))
        {
            if (!texture.IsDisposed)
            {
                Backend.Prepare(texture);
            }
        }
    }

    internal void AddRenderer(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0)
        {
            return;
        }

        renderer.RegistryIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void RemoveRenderer(Renderer renderer)
    {
        var index = renderer.RegistryIndex;
        if (index < 0)
        {
            return;
        }

        // Order in this list does not matter (the sort decides), so swap the last one in.
        var last = _renderers[^1];
        _renderers[index] = last;
        last.RegistryIndex = index;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.RegistryIndex = -1;
    }

    internal void AddCamera(Camera2D camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void RemoveCamera(Camera2D camera) => _cameras.Remove(camera);

    /// <summary>
    /// Queues textures painted off the frame's thread to be sent to the GPU a few a frame before they
    /// are first drawn, so the frame that first shows a scene does not upload its pictures all at once.
    /// Any thread.
    /// </summary>
    public void UploadAhead(IEnumerable<Texture> textures)
    {
        foreach (var texture in textures)
        {
            _uploadAhead.Enqueue(texture);
        }
    }

    internal void Render()
    {
        UploadQueued();
        var width = Runtime.Screen.Width;
        var height = Runtime.Screen.Height;
        Backend.BeginFrame(width, height, MainCamera?.BackgroundColor ?? Color.Black);
        try
        {
            // A minimised window has nothing to draw into.
            if (width <= 0 || height <= 0)
            {
                return;
            }

            var count = CollectSorted();
            for (var i = 0; i < _cameras.Count; i++)
            {
                var camera = _cameras[i];
                _pass.View = camera.GetView(width, height);
                DrawWorld(count, camera.CullingMask);
                Shapes.Draw(ShapeSpace.World, Backend, _pass.Vertices, _pass.View);
            }

            // Let go of this frame's renderers so destroyed ones are not kept alive.
            Array.Clear(_items, 0, count);

            _context.Width = width;
            _context.Height = height;
            DrawScreenLayers();
            Shapes.Draw(ShapeSpace.Screen, Backend, _pass.Vertices, default);
        }
        finally
        {
            Backend.EndFrame();
            Shapes.Clear();
        }
    }

    private int CollectSorted()
    {
        if (_items.Length < _renderers.Count)
        {
            _items = new DrawItem[Math.Max(_renderers.Count, _items.Length * 2)];
        }

        // Each item is checked against the one before as it is made, so a frame whose order did not
        // change reads its items once.
        var count = 0;
        var inOrder = true;
        var items = _items;
        var layers = SortingLayers;
        foreach (var renderer in _renderers)
        {
            if (!renderer.HasContent)
            {
                continue;
            }

            ref var item = ref items[count];
            item = new DrawItem(
                renderer,
                renderer.GetLayerOrder(layers),
                renderer.SortingOrder,
                renderer.Transform.Position.Z,
                renderer.InstanceId,
                renderer.Bounds);
            if (inOrder && count > 0 && DrawItem.Compare(items[count - 1], item) > 0)
            {
                inOrder = false;
            }

            count++;
        }

        if (!inOrder)
        {
            var sorted = items.AsSpan(0, count);
            sorted.Sort(default(DrawItem.Order));
            TakeDrawOrder(sorted);
        }

        return count;
    }

    /// <summary>Lays the registry out in the draw order just sorted, renderers with nothing to draw
    /// after, so the next frame collects its items in order already and, when nothing changed its
    /// place, sorts nothing.</summary>
    private void TakeDrawOrder(ReadOnlySpan<DrawItem> sorted)
    {
        if (_emptyRenderers.Length < _renderers.Count)
        {
            _emptyRenderers = new Renderer[Math.Max(_renderers.Count, _emptyRenderers.Length * 2)];
        }

        var empty = 0;
        foreach (var renderer in _renderers)
        {
            if (!renderer.HasContent)
            {
                _emptyRenderers[empty++] = renderer;
            }
        }

        for (var i = 0; i < sorted.Length; i++)
        {
            _renderers[i] = sorted[i].Renderer;
        }

        _emptyRenderers.AsSpan(0, empty).CopyTo(CollectionsMarshal.AsSpan(_renderers)[sorted.Length..]);
        Array.Clear(_emptyRenderers, 0, empty);
        for (var i = 0; i < _renderers.Count; i++)
        {
            _renderers[i].RegistryIndex = i;
        }
    }

    private void DrawWorld(int count, int cullingMask)
    {
        var visible = _pass.View.VisibleWorld;
        for (var i = 0; i < count; i++)
        {
            ref readonly var item = ref _items[i];
            if ((cullingMask & (1 << item.Renderer.GameObject.Layer)) == 0 || !item.Bounds.Overlaps(visible))
            {
                continue;
            }

            item.Renderer.Draw(_pass);
        }
    }

    private void DrawScreenLayers()
    {
        // Copy first: a layer's drawing may register or remove layers. Insertion sort keeps
        // layers with equal sort orders in registration order.
        var count = _screenLayers.Count;
        if (_layerOrder.Length < count)
        {
            _layerOrder = new IScreenLayer[Math.Max(count, _layerOrder.Length * 2)];
        }

        for (var i = 0; i < count; i++)
        {
            var layer = _screenLayers[i];
            var j = i;
            while (j > 0 && _layerOrder[j - 1].SortOrder > layer.SortOrder)
            {
                _layerOrder[j] = _layerOrder[j - 1];
                j--;
            }

            _layerOrder[j] = layer;
        }

        for (var i = 0; i < count; i++)
        {
            var layer = _layerOrder[i];
            _layerOrder[i] = null!;
            if (!layer.IsVisible)
            {
                continue;
            }

            try
            {
                layer.Draw(_context);
            }
            catch (Exception ex)
            {
                Runtime.ReportException(ex, $"Drawing screen layer {layer}");
            }
        }
    }
}
