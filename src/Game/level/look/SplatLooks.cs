using System.Numerics;
using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>The blood splat pictures, drawn once into one atlas at the tiles' scale (see <see cref="SplatArt"/>).</summary>
public sealed class SplatLooks
{
    public const int PICTURES = 5;

    private const string SPLAT = "Splat";

    private static readonly Lazy<SplatLooks> s_shared = new(() => new SplatLooks());

    private readonly TextureAtlas m_atlas = new("Splats", 256);

    public SplatLooks()
    {
        for (var i = 0; i < PICTURES; i++)
        {
            // Pivoted on the surface row, so a picture hangs into the tile from the edge it lands on.
            m_atlas.Add(SPLAT + i, SplatArt.Splat(31 + (7 * i)), new Vector2(0.5f, 1f), TileLooks.TILE_PIXELS);
        }

        m_atlas.Build(FilterMode.Bilinear);
        Pictures = Enumerable.Range(0, PICTURES).Select(i_i => m_atlas.GetSprite(SPLAT + i_i)).ToArray();
    }

    /// <summary>Drawn once for the whole process: the pictures never change.</summary>
    public static SplatLooks Shared => s_shared.Value;

    public IReadOnlyList<Sprite> Pictures { get; }
}
