namespace Engine.Rendering;

/// <summary>
/// Pixels the game owns (usually drawn by code at start-up). The CPU copy stays for read-back
/// and scaling; a backend uploads it once and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture : IDisposable
{
    private readonly Rgba32[] _pixels;

    public Texture(int width, int height, FilterMode filter = FilterMode.Point, string name = "", TextureWrapMode wrapMode = TextureWrapMode.Clamp)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size must be positive, was {width}x{height}");
        }

        Width = width;
        Height = height;
        Filter = filter;
        Name = name;
        WrapMode = wrapMode;
        _pixels = new Rgba32[width * height];
        TexturesMade.Note(this);
    }

    public Texture(int width, int height, ReadOnlySpan<Rgba32> pixels, FilterMode filter = FilterMode.Point, string name = "", TextureWrapMode wrapMode = TextureWrapMode.Clamp)
        : this(width, height, filter, name, wrapMode)
    {
        SetPixels(pixels);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public FilterMode Filter { get; }

    /// <summary>How coordinates outside 0..1 read.</summary>
    public TextureWrapMode WrapMode { get; }

    /// <summary>Bumped on each pixel change so backends know to upload again.</summary>
    public int Version { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Whatever the backend keeps for this texture (a GPU id). Owned by the backend.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Row-major pixels, row 0 at the top.</summary>
    public ReadOnlySpan<Rgba32> Pixels => _pixels;

    public event Action<Texture>? Disposed;

    public Rgba32 GetPixel(int x, int y) => _pixels[(y * Width) + x];

    public void SetPixel(int x, int y, Rgba32 color)
    {
        _pixels[(y * Width) + x] = color;
        Version++;
    }

    public void SetPixels(ReadOnlySpan<Rgba32> pixels)
    {
        if (pixels.Length != _pixels.Length)
        {
            throw new ArgumentException($"Expected {_pixels.Length} pixels, got {pixels.Length}", nameof(pixels));
        }

        pixels.CopyTo(_pixels);
        Version++;
    }

    /// <summary>Edits pixels in place; call <see cref="MarkChanged"/> afterwards.</summary>
    public Span<Rgba32> EditPixels() => _pixels;

    public void MarkChanged() => Version++;

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        Disposed?.Invoke(this);
    }
}
