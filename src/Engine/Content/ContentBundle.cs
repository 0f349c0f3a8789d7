using System.Text;

namespace Engine.Content;

/// <summary>
/// A named set of assets held in memory. Assets are found by name ignoring case: by their path in the bundle
/// ("levels/Level1.xml"), by file name ("Level1.xml"), or by either without the extension ("Level1") when only
/// one asset answers to it.
/// </summary>
public sealed class ContentBundle
{
    private readonly Dictionary<string, byte[]> _assets;
    private readonly Dictionary<string, string?> _aliases = new(StringComparer.OrdinalIgnoreCase);
    private bool _unloaded;

    /// <param name="assets">Asset bytes by their path in the bundle, with '/' between folders.</param>
    internal ContentBundle(BundleManifest manifest, Dictionary<string, byte[]> assets)
    {
        Manifest = manifest;
        _assets = assets;
        foreach (string path in assets.Keys)
        {
            string fileName = path[(path.LastIndexOf('/') + 1)..];
            AddAlias(WithoutExtension(path), path);
            AddAlias(fileName, path);
            AddAlias(WithoutExtension(fileName), path);
        }
    }

    public string Name => Manifest.Name;

    public BundleManifest Manifest { get; }

    public IReadOnlyList<string> AssetNames => Manifest.AssetNames;

    public bool IsLoaded => !_unloaded;

    public bool Contains(string asset) => Find(asset) is not null;

    /// <summary>A copy of the asset's bytes (a PNG, a binary record, ...).</summary>
    public byte[] GetBytes(string asset) => (byte[])Require(asset).Clone();

    /// <summary>The asset as UTF-8 text, without the byte-order mark that XML files often start with.</summary>
    public string GetText(string asset)
    {
        ReadOnlySpan<byte> bytes = Require(asset);
        if (bytes.StartsWith(Encoding.UTF8.Preamble))
        {
            bytes = bytes[Encoding.UTF8.Preamble.Length..];
        }

        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Another bundle over the same assets, for another reader: unloading either leaves the other readable.</summary>
    public ContentBundle Share() => new(Manifest, new Dictionary<string, byte[]>(_assets, _assets.Comparer));

    /// <summary>Releases the assets; the bundle cannot be read afterwards.</summary>
    public void Unload()
    {
        _unloaded = true;
        _assets.Clear();
        _aliases.Clear();
    }

    private static string WithoutExtension(string path)
    {
        int dot = path.LastIndexOf('.');
        return dot > path.LastIndexOf('/') + 1 ? path[..dot] : path;
    }

    /// <summary>An alias that two assets answer to belongs to neither (stored as null).</summary>
    private void AddAlias(string alias, string path)
    {
        if (_assets.ContainsKey(alias))
        {
            return;
        }

        if (_aliases.TryGetValue(alias, out string? existing))
        {
            if (existing is not null && !existing.Equals(path, StringComparison.OrdinalIgnoreCase))
            {
                _aliases[alias] = null;
            }

            return;
        }

        _aliases[alias] = path;
    }

    private byte[]? Find(string asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        ObjectDisposedException.ThrowIf(_unloaded, this);
        if (_assets.TryGetValue(asset, out byte[]? bytes))
        {
            return bytes;
        }

        return _aliases.TryGetValue(asset, out string? path) && path is not null ? _assets[path] : null;
    }

    private byte[] Require(string asset) =>
        Find(asset) ?? throw new KeyNotFoundException(
            _aliases.TryGetValue(asset, out string? path) && path is null
                ? $"Bundle \"{Name}\" has more than one asset called \"{asset}\"; name it with its extension"
                : $"Bundle \"{Name}\" has no asset \"{asset}\"");
}
