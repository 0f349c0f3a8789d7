using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Content;

namespace CorvaneShared.AssetServer;

/// <summary>
/// The bundles of one server folder: each name with its dependencies, its 128-bit hash (hex of the
/// zip bytes) and its CRC-32. It travels as the asset "AssetBundleManifest" of the folder's manifest
/// bundle, so the bundle's own checks cover it.
/// </summary>
public sealed class AssetBundleManifest
{
    public const string ASSET_NAME = "AssetBundleManifest";

    private static readonly JsonSerializerOptions s_json = new() { WriteIndented = true, PropertyNameCaseInsensitive = true };

    [JsonPropertyName("bundles")]
    public List<Entry> Bundles { get; set; } = new();

    /// <summary>The manifest inside a manifest bundle; an <see cref="InvalidDataException"/> when it is missing or unreadable.</summary>
    public static AssetBundleManifest FromBundle(ContentBundle i_manifestBundle)
    {
        if (!i_manifestBundle.Contains(ASSET_NAME))
        {
            throw new InvalidDataException($"The manifest bundle has no asset \"{ASSET_NAME}\"");
        }

        try
        {
            var manifest = JsonSerializer.Deserialize<AssetBundleManifest>(i_manifestBundle.GetText(ASSET_NAME), s_json);
            if (manifest?.Bundles is null || !manifest.Bundles.TrueForAll(IsWellFormed))
            {
                throw new InvalidDataException("The manifest has an empty entry, or names a bundle, hash or dependency that is not a plain word");
            }

            return manifest;
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException("The manifest is unreadable: " + ex.Message, ex);
        }
    }

    /// <summary>The text is outside input: a null entry or dependency is as unreadable as a bad name.</summary>
    private static bool IsWellFormed(Entry? i_entry) =>
        i_entry is not null
        && BundleCache.IsValidName(i_entry.Name)
        && BundleCache.IsValidName(i_entry.Hash)
        && i_entry.Dependencies is not null
        && i_entry.Dependencies.TrueForAll(BundleCache.IsValidName);

    public string ToJson() => JsonSerializer.Serialize(this, s_json);

    public IEnumerable<string> GetAllAssetBundles() => Bundles.Select(i_e => i_e.Name);

    public IReadOnlyList<string> GetAllDependencies(string i_bundleName) => Find(i_bundleName)?.Dependencies ?? [];

    public Entry? Find(string i_bundleName) => Bundles.FirstOrDefault(i_e => i_e.Name == i_bundleName);

    public sealed class Entry
    {
        [JsonPropertyName("name")]
        public string Name { get; set; } = string.Empty;

        [JsonPropertyName("hash")]
        public string Hash { get; set; } = string.Empty;

        [JsonPropertyName("crc")]
        public uint Crc { get; set; }

        [JsonPropertyName("dependencies")]
        public List<string> Dependencies { get; set; } = new();
    }
}
