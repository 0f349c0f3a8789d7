using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Packs many code-drawn images into one texture (shelves: tallest first, left to right, a new
/// shelf when a row is full) and hands back a sprite for each, so a frame that draws them all is
/// one batch. Add the images, call <see cref="Build"/> once, then look sprites up by name. Images
/// are read at build time.
/// </summary>
public sealed class TextureAtlas
{
    private readonly List<Entry> _entries = new();
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private Texture? _texture;

    /// <param name="padding">Transparent pixels between images, so neighbours never bleed in.</param>
    public TextureAtlas(string name, int maxWidth = 2048, int padding = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxWidth);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        Name = name;
        MaxWidth = maxWidth;
        Padding = padding;
    }

    public string Name { get; }

    public int MaxWidth { get; }

    public int Padding { get; }

    public Texture Texture => _texture ?? throw new InvalidOperationException($"Atlas '{Name}' has not been built");

    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;

    /// <param name="pivot">Normalised pivot; the centre when not given.</param>
    /// <param name="border">Nine-slice border in pixels (left, bottom, right, top).</param>
    public void Add(string spriteName, TextureBuilder image, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (_texture is not null)
        {
            throw new InvalidOperationException($"Atlas '{Name}' is built; add images before building");
        }

        if (_entries.Exists(e => e.Name == spriteName))
        {
            throw new ArgumentException($"Atlas '{Name}' already has an image named '{spriteName}'", nameof(spriteName));
        }

        if (image.Width + (2 * Padding) > MaxWidth)
        {
            throw new ArgumentException($"Image '{spriteName}' ({image.Width} px wide) does not fit atlas '{Name}' ({MaxWidth} px)", nameof(image));
        }

        _entries.Add(new Entry(spriteName, image, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border));
    }

    /// <summary>Adds an image painted from constants: a process that keeps <see cref="PaintedPictures"/> paints
    /// it once under the atlas's name and the sprite's, whichever runtime asks.</summary>
    public void Add(string spriteName, Func<TextureBuilder> paint, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default) =>
        Add(spriteName, PaintedPictures.Read($"{Name}/{spriteName}", paint), pivot, pixelsPerUnit, border);

    public Sprite GetSprite(string spriteName) =>
        _sprites.TryGetValue(spriteName, out var sprite) ? sprite : throw new KeyNotFoundException($"Atlas '{Name}' has no sprite '{spriteName}'");

    public Texture Build(FilterMode filter = FilterMode.Point)
    {
        if (_texture is not null)
        {
            throw new InvalidOperationException($"Atlas '{Name}' is built already");
        }

        if (_entries.Count == 0)
        {
            throw new InvalidOperationException($"Atlas '{Name}' has no images");
        }

        var order = _entries.OrderByDescending(e => e.Image.Height).ToList();
        var places = new Dictionary<Entry, (int X, int Y)>();
        int x = Padding, y = Padding, shelfHeight = 0, width = 0;
        foreach (var entry in order)
        {
            if (x + entry.Image.Width + Padding > MaxWidth)
            {
                x = Padding;
                y += shelfHeight + Padding;
                shelfHeight = 0;
            }

            places[entry] = (x, y);
            x += entry.Image.Width + Padding;
            width = Math.Max(width, x);
            shelfHeight = Math.Max(shelfHeight, entry.Image.Height);
        }

        var texture = new Texture(width, y + shelfHeight + Padding, filter, Name);
        var pixels = texture.EditPixels();
        foreach (var entry in _entries)
        {
            var (px, py) = places[entry];
            var image = entry.Image;
            for (var row = 0; row < image.Height; row++)
            {
                image.Pixels.Slice(row * image.Width, image.Width).CopyTo(pixels[(((py + row) * texture.Width) + px)..]);
            }

            _sprites[entry.Name] = new Sprite(texture, new RectF(px, py, image.Width, image.Height), entry.Pivot, entry.PixelsPerUnit, entry.Border, entry.Name);
        }

        texture.MarkChanged();
        _texture = texture;
        return texture;
    }

    private sealed record Entry(string Name, TextureBuilder Image, Vector2 Pivot, float PixelsPerUnit, Vector4 Border);
}
