using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>The sprites of the dig and blast effects, drawn once into one small atlas (see <see cref="DigArt"/>).</summary>
public sealed class DigEffectLooks
{
    public const string FLASH = "Flash";
    public const string PUFF = "Puff";
    public const string CHUNK = "Chunk";
    public const string COIN = "Coin";

    private readonly TextureAtlas m_atlas = new("DigEffects", 128);

    public DigEffectLooks()
    {
        Add(FLASH, DigArt.Flash());
        Add(PUFF, DigArt.Puff());
        Add(CHUNK, DigArt.Chunk());
        Add(COIN, DigArt.Coin());
        m_atlas.Build(FilterMode.Bilinear);
    }

    public Sprite Get(string i_look) => m_atlas.GetSprite(i_look);

    // Effect sprites are drawn at double density: half a cell across.
    private void Add(string i_look, TextureBuilder i_image) => m_atlas.Add(i_look, i_image, pixelsPerUnit: DigArt.EFFECT_PIXELS * 2);
}
