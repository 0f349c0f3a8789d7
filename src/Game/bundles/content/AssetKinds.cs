using System.Text;
using Engine.Audio;
using Engine.Rendering;
using Kestrune.FestiveEvents;

namespace CorvaneShared.Utils;

/// <summary>
/// The asset types the game asks for by name, and which files can be each: pictures are PNG files or
/// painted pictures (".picture", the paint steps that draw one, painted when loaded), sounds are WAVE
/// files, and any other file is a text asset. Picking by type lets "icon.png" and "icon.bytes"
/// live side by side, as they do in the game's bundles.
/// </summary>
internal static class AssetKinds
{
    private const string PNG_EXTENSION = ".png";
    private const string PAINTED_EXTENSION = ".picture";
    private const string WAVE_EXTENSION = ".wav";

    /// <summary>The first path, in the given order, whose name (by <paramref name="i_nameOf"/>) equals
    /// <paramref name="i_name"/> ignoring case and whose file can be a <typeparamref name="T"/>.</summary>
    public static string? FindPath<T>(IReadOnlyList<string> i_paths, string i_name, Func<string, string> i_nameOf)
        where T : class
    {
        foreach (var path in i_paths)
        {
            if (string.Equals(i_nameOf(path), i_name, StringComparison.OrdinalIgnoreCase) && CanBe<T>(Extension(path)))
            {
                return path;
            }
        }

        return null;
    }

    /// <param name="i_path">The file the bytes are of, whose extension says how a picture is decoded.</param>
    public static T Decode<T>(string i_name, string i_path, byte[] i_bytes)
        where T : class
    {
        object asset = typeof(T) == typeof(TextAsset) ? new TextAsset(i_name, i_bytes)
            : typeof(T) == typeof(Texture) && IsPainted(Extension(i_path)) ? FestivePicture.PaintText(i_name, Encoding.UTF8.GetString(i_bytes))
            : typeof(T) == typeof(Texture) ? PngDecoder.Decode(i_bytes, name: i_name)
            : typeof(T) == typeof(AudioClip) ? WavDecoder.Decode(i_name, i_bytes)
            : throw new NotSupportedException($"Assets of type {typeof(T).Name} cannot be loaded by name");
        return (T)asset;
    }

    /// <summary>Releases what the engine holds for a loaded asset; text assets hold nothing.</summary>
    public static void Release(object i_asset)
    {
        switch (i_asset)
        {
            case Texture texture:
                texture.Dispose();
                break;
            case AudioClip clip:
                clip.UnloadData();
                break;
        }
    }

    /// <summary>"Sounds/click.wav" gives "click".</summary>
    public static string FileNameWithoutExtension(string i_path) => WithoutExtension(FileName(i_path));

    /// <summary>"Localisation/LocDB_Global.bytes" gives "Localisation/LocDB_Global".</summary>
    public static string WithoutExtension(string i_path)
    {
        var dot = i_path.LastIndexOf('.');
        return dot > LastSeparator(i_path) + 1 ? i_path[..dot] : i_path;
    }

    public static string FileName(string i_path) => i_path[(LastSeparator(i_path) + 1)..];

    public static bool HasExtension(string i_path) => WithoutExtension(i_path).Length != i_path.Length;

    private static string Extension(string i_path) => i_path[WithoutExtension(i_path).Length..];

    private static bool CanBe<T>(string i_extension)
    {
        var isPicture = i_extension.Equals(PNG_EXTENSION, StringComparison.OrdinalIgnoreCase) || IsPainted(i_extension);
        var isSound = i_extension.Equals(WAVE_EXTENSION, StringComparison.OrdinalIgnoreCase);
        return typeof(T) == typeof(Texture) ? isPicture
            : typeof(T) == typeof(AudioClip) ? isSound
            : !isPicture && !isSound;
    }

    private static bool IsPainted(string i_extension) => i_extension.Equals(PAINTED_EXTENSION, StringComparison.OrdinalIgnoreCase);

    private static int LastSeparator(string i_path) => Math.Max(i_path.LastIndexOf('/'), i_path.LastIndexOf('\\'));
}
