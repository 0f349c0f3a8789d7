namespace Engine.Rendering;

/// <summary>
/// A picture painted from constants, or from data such as a bundle's paint steps, comes out the same in
/// every runtime. A process that runs many runtimes, one after another or side by side (a test process
/// does), can keep what each painting made rather than paint it again: once <see cref="KeepAcrossRuntimes"/>
/// is called, a picture is painted the first time it is asked for, and every caller, the first one
/// included, gets pixels of its own copied from it. Until then, as in the game, which runs one runtime,
/// each call just paints.
/// <para>A picture painted from constants is kept by its name alone: two callers that paint different
/// pixels must not share a name. One painted from data is kept by its name and the exact data, so a
/// changed file under the same name is painted anew. Nothing that differs between runtimes (a setting,
/// the player, the time) may go into a painting.</para>
/// <para>A painting that fails is kept too: every caller gets the same exception, with the same message.</para>
/// </summary>
public sealed class PaintedPictures
{
    private readonly KeptAcrossRuntimes<(string Name, string? Data), TextureBuilder> _kept = new();

    internal PaintedPictures()
    {
    }

    /// <summary>The process's kept pictures; none until <see cref="KeepAcrossRuntimes"/>.</summary>
    public static PaintedPictures? Kept { get; private set; }

    /// <summary>From now on the process keeps its pictures; call it before the first runtime starts.</summary>
    public static void KeepAcrossRuntimes() => Kept ??= new PaintedPictures();

    /// <summary>The picture painted under the name, in a builder of the caller's own.</summary>
    public static TextureBuilder Paint(string name, Func<TextureBuilder> paint) => Kept is { } kept ? kept.CopyOf(name, paint) : paint();

    /// <summary>The picture painted under the name, as a texture of the caller's own of that name.</summary>
    public static Texture ToTexture(string name, Func<TextureBuilder> paint, FilterMode filter = FilterMode.Point) =>
        Read(name, paint).ToTexture(filter, name);

    /// <summary>The picture <paramref name="paint"/> makes of the data alone, as a texture of the caller's own of that name.</summary>
    public static Texture ToTexture(string name, string data, Func<string, TextureBuilder> paint, FilterMode filter = FilterMode.Point) =>
        (Kept is { } kept ? kept.PaintedFrom(name, data, paint) : paint(data)).ToTexture(filter, name);

    /// <summary>The picture for a reader that copies its pixels and never changes them: the kept painting itself.</summary>
    internal static TextureBuilder Read(string name, Func<TextureBuilder> paint) => Kept is { } kept ? kept.Painted(name, paint) : paint();

    internal TextureBuilder CopyOf(string name, Func<TextureBuilder> paint)
    {
        var painted = Painted(name, paint);
        var copy = new TextureBuilder(painted.Width, painted.Height);
        painted.Pixels.CopyTo(copy.Pixels);
        return copy;
    }

    /// <summary>Painted once whoever asks first, however many ask at once.</summary>
    internal TextureBuilder Painted(string name, Func<TextureBuilder> paint) => _kept.Get((name, null), _ => paint());

    /// <summary>Painted from the data once whoever asks first, however many ask at once.</summary>
    internal TextureBuilder PaintedFrom(string name, string data, Func<string, TextureBuilder> paint) => _kept.Get((name, data), key => paint(key.Data!));
}
