namespace Kestrune.Editor;

/// <summary>Each material kind's gradient file stem and the name of the materials its ramp colours.</summary>
public static class TextureTypes
{
    /// <summary>The stem a gradient of no known kind is saved under.</summary>
    public const string UNKNOWN_STEM = "unknownGrad";

    /// <summary>The seven kinds that have a file and a ramp, in value order.</summary>
    public static IReadOnlyList<TextureType> Kinds { get; } =
        [TextureType.Entrance, TextureType.Exit, TextureType.Portal, TextureType.Rocks, TextureType.Metal, TextureType.Grass, TextureType.Water];

    private static readonly (string Stem, string Material)[] s_rows =
    [
        ("EntranceGrad", "EntranceTileMat"),
        ("ExitGrad", "ExitTileMat"),
        ("PortalGrad", "PortalTileMat"),
        ("RocksGrad", "RockTileMat"),
        ("MetalGrad", "MetalTileMat"),
        ("GrassGrad", "GrassTileMat"),
        ("WaterGrad", "WaterTileMat"),
    ];

    public static bool HasRamp(this TextureType i_kind) => i_kind is >= TextureType.Entrance and <= TextureType.Water;

    /// <summary>"EntranceGrad" for <see cref="TextureType.Entrance"/>; "unknownGrad" for a kind without a file.</summary>
    public static string FileStem(this TextureType i_kind) => i_kind.HasRamp() ? s_rows[(int)i_kind].Stem : UNKNOWN_STEM;

    /// <summary>The exact name of the materials the kind colours; none for a kind without a ramp.</summary>
    public static string? MaterialName(this TextureType i_kind) => i_kind.HasRamp() ? s_rows[(int)i_kind].Material : null;
}
