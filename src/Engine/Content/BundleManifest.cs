namespace Engine.Content;

/// <summary>What a bundle is: its name, the hash that identifies this version, its CRC-32 and its assets.</summary>
public sealed record BundleManifest(string Name, string Hash, uint Crc, IReadOnlyList<string> AssetNames)
{
    /// <summary>The hash of the bundle's own content: <see cref="Hash"/> unless a manifest file gives another.</summary>
    public string ContentHash { get; init; } = Hash;

    /// <summary>Whether a manifest file gave the name; without one the name is the folder's or file's.</summary>
    public bool IsNamedByManifestFile { get; init; }
}
