namespace Engine.Content;

/// <summary>What a bundle is: its name, the hash that identifies this version, its CRC-32 and its assets.</summary>
public sealed record BundleManifest(string Name, string Hash, uint Crc, IReadOnlyList<string> AssetNames);
